/// <summary>Murloc Poison: each hit of a Murloc has an even chance to add a round of Poison.</summary>
[Template(TemplatePath, Hints = "Treasure Normal poison flask murloc fish")]
public class MurlocPosionScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(MurlocPosionScript);
    public const float Chance = 0.5f;

    [TemplateRef(BuffPosionScript.TemplatePath)] public BuffPosionScript? buffPrefab;

    public MurlocPosionScript() : base(nameof(MurlocPosionScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // The roll is tested last, so only a Murloc's hit with the buff template present uses one.
        // Hits from other sources, or with no source at all, end at the first test.
        if (source is not MurlocScript || buffPrefab is null || !this.Chance(Chance)) return;
        // Neither the Murloc nor the struck target is handed on: the call gets null, the template
        // and the 1 round to add.
        BATTLE_MANAGER.AddBuff(null, buffPrefab, 1);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.MurlocPosion);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MurlocPosionInfo);
}
