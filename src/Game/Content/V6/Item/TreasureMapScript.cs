/// <summary>
/// Treasure Map: a Minion of the tomb group that attacks is taken off; at the fourth the player gets a
/// Tomb General and the map is used up.
/// </summary>
[Template(V6Treasures.Pool + nameof(TreasureMapScript), Hints = "Treasure Normal map treasure red parchment tomb")]
public class TreasureMapScript : PoolEventTreasureBase
{
    public const int Needed = 4;
    public const int TombWeight = -1;

    public TreasureMapScript() : base(nameof(TreasureMapScript)) { }

    /// <summary>The Tomb General it gives.</summary>
    [TemplateRef(TombGeneralScript.TemplatePath)] public TombGeneralScript? tombGeneralPrefab;

    protected override void OnTreasureInit() => ItemTag = 0;

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterAttack, b => b.OnAfterSingleAttack -= afterAttack);

    private void afterAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (IsRemoved || attack.TeammateSource is not { OnBoardWeight: TombWeight } tomb || !tomb.Exists || !tomb.CanOperateAndRemove()) return;
        var battle = BATTLE_MANAGER;
        // A refused removal (the last Minion) still counts.
        battle.RemoveTeammate(tomb, false, null, this, null, null);
        ItemTag++;
        if (ItemTag < Needed) return;
        if (tombGeneralPrefab is { } general) battle.ShowGetSingleTeammate(general, null);
        battle.RemoveMagicItem(this);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.TreasureMap);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.TreasureMapInfo);
}
