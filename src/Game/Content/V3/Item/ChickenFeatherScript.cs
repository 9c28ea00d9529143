/// <summary>Chicken Feather: the Chicks' attacks hit the area.</summary>
[Template(V3Treasures.Pool + nameof(ChickenFeatherScript), Hints = "Treasure Normal chicken feather yellow")]
public class ChickenFeatherScript : PoolEventTreasureBase
{
    public ChickenFeatherScript() : base(nameof(ChickenFeatherScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The source alone decides, so any attack type coming from a Chick is marked, and a null
        // source fails the test. The flag is only ever set here, so an attack that already hits
        // the area keeps doing so.
        if (source is TeammateBase t && t is ChickScript) attackModel.IsAoe = true;
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.ChickenFeather);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.ChickenFeatherInfo);
}
