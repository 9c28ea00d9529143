/// <summary>Dark Element: every fourth round on the board it gives a removal charge and leaves (unless it is the last Minion).</summary>
[Template("Life/Teammate/Normal/DarkElementScript", Hints = "Minion Element Normal dark element shadow")]
public class DarkElementScript : TeammateBase
{
    public DarkElementScript() => lifeKey = "DarkElement";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.DarkElement);
    public override string GetInfo() => Local.GetChessLocal(ChessText.DarkElementInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            // The charge comes first and does not depend on what RemoveSelf does. A Dark Element
            // that stays as the last Minion has still given its charge in round 4, and can give
            // another in round 8.
            this.GiveRemoval(1);
            this.RemoveSelf();
            // The end must be reported even though the Minion has just been told to leave; here
            // that happens with a delay of 0.5, not at once.
            runFinish(0.5f, finishAction);
        });
}
