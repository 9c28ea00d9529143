/// <summary>Tiger Seal: Terracotta Warriors strike every Adventurer while a Terracotta General stands on the board.</summary>
[Template(V6Treasures.Pool + nameof(TigerSealScript), Hints = "Treasure Normal tally tiger seal bronze")]
public class TigerSealScript : PoolEventTreasureBase
{
    public TigerSealScript() : base(nameof(TigerSealScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modifyModel)
    {
        // Other attackers leave with their attack unchanged.
        if (source is null || source is not TerraCottaWarriorsScript) return;
        // The board is searched at each attack, so the effect ends with the last operable General.
        // The flag is only ever raised here: without a General, an attack that already strikes all
        // stays that way.
        if (this.Operable<TerraCottaGeneralScript>().Count > 0) attack.IsAoe = true;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.TigerSeal);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.TigerSealInfo);
}
