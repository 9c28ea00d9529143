/// <summary>Green Snail: on the board every Poison hit deals 2 more.</summary>
[Template("Life/Teammate/Rare/GreenSnailScript", Hints = "Minion Nature Rare green snail shell slime")]
public class GreenSnailScript : TeammateBase
{
    /// <summary>
    /// Added per snail: each one on the board has its own handler, so two of them turn a Poison hit
    /// of 3 into 7.
    /// </summary>
    public const int PosionBonus = 2;

    public GreenSnailScript() => lifeKey = "GreenSnail";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.GreenSnail);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GreenSnailInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Subscribed from the moment the Minion is set up, which may be before it stands on the board;
    /// the handler therefore checks OnChessBoard on every call.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnModifyAttack += beforeAttack, b => b.OnModifyAttack -= beforeAttack);
    protected override float OnTeammateRemove() => this.StopListening();

    private void beforeAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The model comes by ref, so the change reaches the hit that is being worked out. Neither
        // source nor target is looked at, so Poison from any origin gains the bonus, while other
        // attack types pass through untouched.
        if (OnChessBoard && attackModel.AttackType == AttackTypeEnum.Posion) attackModel.Damage += PosionBonus;
    }
}
