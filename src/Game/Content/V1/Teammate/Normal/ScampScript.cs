/// <summary>Scamp: it starts strong and loses 3 damage every fourth round on the board.</summary>
[Template("Life/Teammate/Normal/ScampScript", Hints = "Minion Demon Normal scamp imp")]
public class ScampScript : TeammateBase
{
    public ScampScript() => lifeKey = "Scamp";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Left alone, the damage of 6 drops to 3 at the first cast and to 0 at the second, eight
        // rounds in.
        damage = 6; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Scamp);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ScampInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// Uses the same helper as the Mummy's growth, with a negative amount to make it a loss. The
    /// helper also receives finishAction, so the lambda does not end the action itself.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.ChangeDamageAndFinish(-3, 0, finishAction));
}
