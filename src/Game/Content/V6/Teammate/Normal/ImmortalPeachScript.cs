/// <summary>Immortal Peach: when its countdown runs out the player gains a refresh charge and it leaves.</summary>
[Template("Life/V6Teammate/Normal/ImmortalPeachScript", Hints = "Minion Nature Normal immortal peach fruit")]
public class ImmortalPeachScript : TeammateV6CDBase
{
    public ImmortalPeachScript() => lifeKey = "ImmortalPeach";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // With a round of 1 the peach has the shortest countdown used among these Minions, against
        // 10 for the Armadillo.
        damage = 0; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.ImmortalPeach);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.ImmortalPeachInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The charge is given before the peach removes itself, so the gift is made by a Minion
        // still in play. The finish comes last and without delay, as there is nothing further to
        // wait for.
        this.GiveRefresh(1);
        this.RemoveSelf();
        runFinish(0, finishAction);
    }
}
