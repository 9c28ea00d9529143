/// <summary>Boiling Crane: every third Nature Minion removed makes each demon slash deal 1 more.</summary>
[Template(V6Treasures.Pool + nameof(BoilingCraneScript), Hints = "Treasure Normal crane boiling pot feather white")]
public class BoilingCraneScript : PoolEventTreasureBase
{
    public BoilingCraneScript() : base(nameof(BoilingCraneScript)) { }

    public int Bonus => ItemTag / 3;

    protected override void Subscribe()
    {
        this.Listen(b => b.OnRemoveTeammate += onRemove, b => b.OnRemoveTeammate -= onRemove);
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);
    }

    private void onRemove(TeammateBase teammate)
    {
        if (teammate is { LifeType: LifeTypeEnum.Nature }) ItemTag++;
    }

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        if (attack.AttackType == AttackTypeEnum.V6MoKill) attack.Damage += Bonus;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.BoilingCrane);

    // Outside a battle (the gallery) there is no count to show.
    public override string GetInfo() => string.Format(Local.GetV6ItemLocal(V6ItemText.BoilingCraneInfo), BATTLE_MANAGER is null ? "x" : Bonus.ToString());
}
