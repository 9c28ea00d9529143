/// <summary>Power Glove: each attack of a Minion with Hold makes it stronger by its hold number.</summary>
[Template(V3TreasureKit.Pool + nameof(PowerGloveScript), Hints = "Treasure Normal power glove gauntlet red")]
public class PowerGloveScript : PoolEventTreasureBase
{
    public PowerGloveScript() : base(nameof(PowerGloveScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        if (source is TeammateV3Base { IsHold: true } holder) holder.ChangeDamageAttr(BATTLE_MANAGER.HoldModify(1));
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.PowerGlove);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.PowerGlove);
}
