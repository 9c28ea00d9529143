/// <summary>Cardiotonic: plain attacks of Nature Minions strike at least twice.</summary>
[Template(V3Treasures.Pool + nameof(CardiotonicScript), Hints = "Treasure Normal syringe cardiotonic heart green")]
public class CardiotonicScript : PoolEventTreasureBase
{
    public CardiotonicScript() : base(nameof(CardiotonicScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // A null source, or one that is not a ChessBase, fails this pattern as well.
        if (source is not ChessBase { LifeType: LifeTypeEnum.Nature }) return;
        // Only the two physical types count as plain attacks; the rest leave with their combo
        // values untouched.
        if (attackModel.AttackType is not (AttackTypeEnum.PhysicalMelee or AttackTypeEnum.PhysicalRange)) return;
        attackModel.IsCombo = true;
        // A minimum, not a bonus: 0 or 1 becomes 2, while 3 stays 3. The model is passed by ref,
        // so the caller sees the change.
        if (attackModel.ComboTimes <= 1) attackModel.ComboTimes = 2;
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.Cardiotonic);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.CardiotonicInfo);
}
