/// <summary>Skull Dog: every one owned, on the board or not, makes Rare Minions a little likelier in recruit offers.</summary>
[Template("Life/Teammate/Normal/SkullDogScript", Hints = "Minion Undead Normal skull dog")]
public class SkullDogScript : TeammateBase
{
    /// <summary>
    /// Added once per Skull Dog, so three of them raise the modifier by 0.03.
    /// </summary>
    public const float RareRateBonus = 0.01f;

    public SkullDogScript() => lifeKey = "SkullDog";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SkullDog);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SkullDogInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Subscribes when the Minion is set up, not when it is placed, and the handler does not look
    /// at the board; that is why a Skull Dog off the board counts too. Both lambdas must name the
    /// same method, or the unsubscribing would miss the handler.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnBeforeTeammateSelection += beforeSelection, b => b.OnBeforeTeammateSelection -= beforeSelection);

    /// <summary>
    /// Without this a removed Skull Dog would stay subscribed and keep raising the rate.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>
    /// The model comes by ref, so the change reaches the code that raised the event. Adding instead
    /// of assigning lets several Skull Dogs and other listeners stack.
    /// </summary>
    private void beforeSelection(ref SelectionModifyModel modifyModel) => modifyModel.RareRateModify += RareRateBonus;
}
