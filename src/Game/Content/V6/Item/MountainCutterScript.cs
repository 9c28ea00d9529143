/// <summary>Mountain Cutter: every melee hit strikes once more.</summary>
[Template(V6Treasures.Pool + nameof(MountainCutterScript), Hints = "Treasure Legendary axe giant mountain stone")]
public class MountainCutterScript : PoolEventTreasureBase
{
    public MountainCutterScript() : base(nameof(MountainCutterScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterAttack, b => b.OnAfterSingleAttack -= afterAttack);

    private void afterAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // Only a hit that IsMelee accepts and that has a source gets an echo, because the source
        // is handed on to Echo as the striker.
        if (source is null || !attack.IsMelee()) return;
        BATTLE_MANAGER.Echo(attack, target, source, null, e =>
        {
            // The callback retypes the echoed attack to NoTrailRange and clears its treasure
            // source, so the second strike keeps neither the type nor the item of the hit that set
            // it off.
            e.AttackType = AttackTypeEnum.NoTrailRange;
            e.MagicItemSource = null;
        });
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.MountainCutter);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.MountainCutterInfo);
}
