/// <summary>Poison Tree Demon: on the board, every Poison attack deals 3 more; the manures widen and double its own attack.</summary>
[Template(TemplatePath, Hints = "Minion Nature Epic poison tree demon")]
public class PosionTreeDemonScript : TeammateBase
{
    /// <summary>
    /// A constant because the Template attribute above the class uses it, and attribute arguments
    /// must be known at compile time.
    /// </summary>
    public const string TemplatePath = "Life/Teammate/Epic/PosionTreeDemonScript";

    public const int PoisonBonus = 3;

    public PosionTreeDemonScript() => lifeKey = "PosionTreeDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 6; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.PosionTreeDemon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.PosionTreeDemonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// Fertilise is passed as a method and not called here; StandardAttack applies it to the attack
    /// it builds.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, this.Fertilise);

    /// <summary>
    /// Hooks the event that lets listeners change an attack, and pairs it with the matching detach
    /// for StopListening.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnModifyAttack += beforeAttack, b => b.OnModifyAttack -= beforeAttack);
    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>
    /// Source and target are not looked at, so the bonus is not tied to this minion's own attacks;
    /// the type check is left to AddTypeBonus. The model is passed without ref and changed in
    /// place, so a Poison attack of 2 becomes 5.
    /// </summary>
    private void beforeAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel) =>
        this.AddTypeBonus(attackModel, AttackTypeEnum.Posion, PoisonBonus);
}
