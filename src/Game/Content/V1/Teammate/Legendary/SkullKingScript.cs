/// <summary>Skull King: while it is on the board, it gains 5 damage whenever a Minion is removed.</summary>
[Template(TemplatePath, Hints = "Minion Undead Legendary skull king crown bones")]
public class SkullKingScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/SkullKingScript";
    public const int Gain = 5;

    public SkullKingScript() => lifeKey = "SkullKing";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The -1 stands where casting Minions put their countdown; this one has no cast, and its
        // growth comes from the removal event alone.
        damage = 10; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SkullKing);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SkullKingInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The add and the remove lambda are handed over together so that StopListening in
    /// OnTeammateRemove can undo exactly this subscription. Change one and the other must follow.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnRemoveTeammate += onRemove, b => b.OnRemoveTeammate -= onRemove);
    protected override float OnTeammateRemove() => this.StopListening();

    private void onRemove(TeammateBase removed)
    {
        // The handler is attached from init on, hence the board check. The removed Minion is not
        // looked at, so its kind makes no difference: from 10 damage, two removals lead to 20.
        if (OnChessBoard) ChangeDamageAttr(Gain);
    }
}
