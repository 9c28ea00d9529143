/// <summary>Murloc: with three or more Murlocs on the board each of them hits twice.</summary>
[Template("Life/Teammate/Normal/MurlocScript", Hints = "Minion Nature Normal murloc fish")]
public class MurlocScript : TeammateBase
{
    /// <summary>
    /// Inclusive threshold: two Murlocs leave the attack plain, three turn the double hit on.
    /// </summary>
    public const int ComboCount = 3;

    public MurlocScript() => lifeKey = "Murloc";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Murloc);
    public override string GetInfo() => Local.GetChessLocal(ChessText.MurlocInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // Counted once, before the attack is set up, so the lambda works from a fixed answer. Each
        // Murloc makes this count in its own action, so the bonus can come or go between two
        // Murlocs of the same round.
        bool combo = this.OperableOfKind() >= ComboCount;
        this.StandardAttack(finishAction, m =>
        {
            if (!combo) return;
            m.IsCombo = true;
            // This is the total number of hits, not the number of extra ones.
            m.ComboTimes = 2;
        });
    }
}
