/// <summary>Testing Stone: it never acts; when it leaves, every Minion on the board around it gains its damage.</summary>
[Template("Life/V6Teammate/Rare/TestingStoneScript", Hints = "Minion Element Rare testing stone whetstone")]
public class TestingStoneScript : TeammateV6AttackBase
{
    public TestingStoneScript() => lifeKey = "TestingStone";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.TestingStone);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.TestingStoneInfo);

    /// <summary>
    /// Gives the same answer for every step, which is what keeps this piece from acting.
    /// </summary>
    protected override int OnCheckAction(Step step) => -1;

    protected override float OnTeammateRemove()
    {
        // Uses the damage held at the moment of leaving, so earlier gains are passed on: a stone
        // raised from 2 to 4 gives each neighbour 4. The stone leaves itself out by instance key,
        // and zero damage skips the loop.
        if (Damage != 0)
            foreach (var mate in this.OperableAround().Where(t => t.LifeInstanceKey != LifeInstanceKey)) mate.ChangeDamageAttr(Damage);
        return 0;
    }
}
