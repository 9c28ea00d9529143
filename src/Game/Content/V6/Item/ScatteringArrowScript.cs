/// <summary>Scattering Arrow: a Siege Crossbow's attack strikes every Adventurer, 8% likelier for each one alive.</summary>
[Template(V6Treasures.Pool + nameof(ScatteringArrowScript), Hints = "Treasure Normal arrows scatter bundle")]
public class ScatteringArrowScript : PoolEventTreasureBase
{
    public ScatteringArrowScript() : base(nameof(ScatteringArrowScript)) { }

    public const float PerAdventurer = 0.08f;

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        if (source is not SiegeCrossbowScript) return;
        int alive = BATTLE_MANAGER.AliveAdventurers().Count();
        // With none alive the roll could still land on exactly 0.
        if (alive > 0 && World.Random.Value() <= PerAdventurer * alive) attack.IsAoe = true;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.ScatteringArrow);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.ScatteringArrowInfo);
}
