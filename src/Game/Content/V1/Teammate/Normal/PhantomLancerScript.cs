/// <summary>Phantom Lancer: it attacks for five rounds on the board and vanishes at the end of the fifth.</summary>
[Template("Life/Teammate/Normal/PhantomLancerScript", Hints = "Minion Element Normal phantom lancer spear")]
public class PhantomLancerScript : TeammateBase
{
    public PhantomLancerScript() => lifeKey = "PhantomLancer";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The round value is the lifetime here: the cast that comes due at 5 is the one that takes
        // the Lancer away, so raising it gives more attacks.
        damage = 2; round = 5; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.PhantomLancer);
    public override string GetInfo() => Local.GetChessLocal(ChessText.PhantomLancerInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// Leaving and ending the action are one call, so finishAction goes to VanishAndFinish and
    /// nothing may follow it in the lambda. Phantom Sword does the same in two steps, with
    /// RemoveSelf and then runFinish.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.VanishAndFinish(finishAction));
}
