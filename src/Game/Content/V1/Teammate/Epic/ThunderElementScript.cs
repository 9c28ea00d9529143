/// <summary>Thunder Element: on the board, Thunder hits deal 2 more, and the Thunder buff discharges its whole stack.</summary>
[Template("Life/Teammate/Epic/ThunderElementScript", Hints = "Minion Element Epic thunder element lightning")]
public class ThunderElementScript : TeammateBase
{
    /// <summary>
    /// Added to the hit, not multiplied: a Thunder hit of 3 becomes 5 before other modifiers.
    /// </summary>
    public const int ThunderBonus = 2;

    public ThunderElementScript() => lifeKey = "ThunderElement";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.ThunderElement);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ThunderElementInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Subscribes to OnModifyAttack, where the model can still be changed, and not to an
    /// after-attack event. The add and remove lambdas must name the same handler, or the removal
    /// would detach nothing.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnModifyAttack += beforeAttack, b => b.OnModifyAttack -= beforeAttack);
    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>
    /// Source and target are ignored, so the bonus depends on the attack type and not on who
    /// strikes whom. The model is passed on without ref, so the helper can change it but not
    /// replace it.
    /// </summary>
    private void beforeAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel) =>
        this.AddTypeBonus(attackModel, AttackTypeEnum.Thunder, ThunderBonus);
}
