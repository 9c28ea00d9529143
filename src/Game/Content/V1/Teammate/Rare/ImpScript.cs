/// <summary>Imp: on the board every attack of a Demon, its own included, deals 1 more.</summary>
[Template("Life/Teammate/Rare/ImpScript", Hints = "Minion Demon Rare imp small devil")]
public class ImpScript : TeammateBase
{
    /// <summary>
    /// Each Imp on the board adds its own 1, so with two of them a Demon's attack of 5 becomes 7.
    /// </summary>
    public const int DemonBonus = 1;

    public ImpScript() => lifeKey = "Imp";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Imp);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ImpInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void OnTeammateInit() => this.Listen(b => b.OnModifyAttack += beforeAttack, b => b.OnModifyAttack -= beforeAttack);
    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>
    /// Called for attacks from both sides of the battle, so the handler filters by source and
    /// ignores the target and the attack type.
    /// </summary>
    private void beforeAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // ILife is an interface, so a plain null test does not notice a Component that has already
        // been destroyed; the Exists pattern catches that case before LifeType is read.
        if (source is null || source is Component { Exists: false } || !OnChessBoard) return;
        // The Imp is a Demon itself, so its own attack of 2 goes out as 3.
        if (source.LifeType == LifeTypeEnum.Demon) attackModel.Damage += DemonBonus;
    }
}
