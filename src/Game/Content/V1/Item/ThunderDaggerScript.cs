/// <summary>Thunder Dagger: each hit of an Assassin adds a round of Thunder, and three more when it crits.</summary>
[Template(TemplatePath, Hints = "Treasure Normal dagger thunder lightning")]
public class ThunderDaggerScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(ThunderDaggerScript);
    public const int CritRounds = 3;

    [TemplateRef(BuffThunderScript.TemplatePath)] public BuffThunderScript? buffPrefab;

    public ThunderDaggerScript() : base(nameof(ThunderDaggerScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // The pattern also yields the Assassin, which is passed on below as the source of the
        // Thunder. The target is not tested.
        if (source is not AssassinScript assassin || buffPrefab is null) return;
        BATTLE_MANAGER.AddBuff(assassin, buffPrefab, 1);
        // IsCrit on the result tells what the hit did, unlike IsCirt on the attack model, which
        // only allows a crit. The rounds come on top of the one above, so a crit adds 1 + 3 = 4 in
        // two calls.
        if (resultModel.IsCrit) BATTLE_MANAGER.AddBuff(assassin, buffPrefab, CritRounds);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ThunderDagger);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ThunderDaggerInfo);
}
