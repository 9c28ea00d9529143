/// <summary>Radiation Cola: energy attacks gain 1 damage, and 1 more for every 5 waves.</summary>
[Template(V3TreasureKit.Pool + nameof(RadiationColaScript), Hints = "Treasure Normal radiation cola bottle green")]
public class RadiationColaScript : PoolEventTreasureBase
{
    public RadiationColaScript() : base(nameof(RadiationColaScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // Integer division drops the remainder: waves 1 to 4 add 1, wave 5 adds 2 and wave 12 adds
        // 3 (12 / 5 + 1). The wave is read at each attack, so the bonus grows without subscribing
        // again.
        if (attack.AttackType == AttackTypeEnum.V3Energy) attack.Damage += BATTLE_MANAGER.CurrentWave / 5 + 1;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.RadiationCola);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.RadiationCola);
}
