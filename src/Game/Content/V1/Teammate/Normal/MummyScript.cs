/// <summary>Mummy: every eighth round on the board it gains 1 damage for good.</summary>
[Template("Life/Teammate/Normal/MummyScript", Hints = "Minion Undead Normal mummy")]
public class MummyScript : TeammateBase
{
    public MummyScript() => lifeKey = "Mummy";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // With nothing else changing it, damage goes from 3 to 4 at the first growth and to 5 at
        // the second.
        damage = 3; round = 8; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Mummy);
    public override string GetInfo() => Local.GetChessLocal(ChessText.MummyInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// AttackOrCast gets finishAction for the attack, and the lambda hands the same callback to
    /// ChangeDamageAndFinish for the growth. Adding a runFinish call to the lambda would report the
    /// end of the action twice.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.ChangeDamageAndFinish(1, 0.2f, finishAction));
}
