/// <summary>Tornado: a blade wave hops 2 more times for every Wind Element on the board.</summary>
[Template(TemplatePath, Hints = "Treasure Normal tornado wind swirl")]
public class TornadoScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(TornadoScript);
    public const int HopsPerElement = 2;

    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // Must come first: Tag1 is raised below as the hop count of a blade wave, and other attack
        // types must not have theirs changed.
        if (attackModel.AttackType != AttackTypeEnum.BladeWave) return;
        // Counted at the moment of the attack from the operable Minions, so Wind Elements gained
        // or lost since the last wave are taken into account.
        int elements = this.OperableMinions().Count(t => t is WindElementScript);
        // Adds to the hops the wave already has; three Wind Elements give 6 more.
        if (elements > 0) attackModel.Tag1 += HopsPerElement * elements;
    }

    public TornadoScript() : base("Tornado", false) { }

    public override string GetName() => Local.GetItemLocal(ItemText.Tornado);
    public override string GetInfo() => Local.GetItemLocal(ItemText.TornadoInfo);
}
