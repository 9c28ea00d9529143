/// <summary>Armadillo: when its countdown runs out it rolls away and leaves.</summary>
[Template("Life/V6Teammate/Normal/ArmadilloScript", Hints = "Minion Nature Normal armadillo")]
public class ArmadilloScript : TeammateV6CDBase
{
    public ArmadilloScript() => lifeKey = "Armadillo";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 10 is the countdown the summary speaks of; this action makes no attack, so the
        // damage of 2 plays no part in it.
        damage = 2; round = 10; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Armadillo);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.ArmadilloInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Removal comes first and the finish is still reported afterwards, with a 0.25 delay, so
        // the step ends even though the Armadillo has gone.
        this.RemoveSelf();
        runFinish(0.25f, finishAction);
    }
}
