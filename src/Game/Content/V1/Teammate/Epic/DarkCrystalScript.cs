/// <summary>Dark Crystal: on the board, every Minion next to it whose countdown runs out gains 1 damage.</summary>
[Template("Life/Teammate/Epic/DarkCrystalScript", Hints = "Minion Element Epic dark crystal")]
public class DarkCrystalScript : TeammateBase
{
    public DarkCrystalScript() => lifeKey = "DarkCrystal";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.DarkCrystal);
    public override string GetInfo() => Local.GetChessLocal(ChessText.DarkCrystalInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnChessCountdownZero += countdownZero, b => b.OnChessCountdownZero -= countdownZero);

    /// <summary>
    /// Ends the listening begun in OnTeammateInit and passes on the float that StopListening
    /// returns.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    private void countdownZero(ChessBase chess)
    {
        // OnChessBoard is the Crystal's own state, so one off the board gives nothing even while
        // it listens. The event carries any ChessBase, hence the type test, and Exists guards
        // against a Minion already gone. Each Crystal listens for itself: a Minion near two of
        // them gains 2 when its countdown runs out, and again the next time.
        if (OnChessBoard && chess is TeammateBase mate && mate.Exists && mate.CanOperate() && this.IsNear(mate)) mate.ChangeDamageAttr(1);
    }
}
