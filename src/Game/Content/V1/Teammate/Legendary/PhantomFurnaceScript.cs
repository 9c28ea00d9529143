/// <summary>Phantom Furnace: every second round the strongest Minion on the board gains 6 damage.</summary>
[Template(TemplatePath, Hints = "Minion Element Legendary phantom furnace forge fire")]
public class PhantomFurnaceScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/PhantomFurnaceScript";
    public const int Gain = 6;

    public PhantomFurnaceScript() => lifeKey = "PhantomFurnace";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.PhantomFurnace);
    public override string GetInfo() => Local.GetChessLocal(ChessText.PhantomFurnaceInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            Strongest()?.ChangeDamageAttr(Gain);
            runFinish(0, finishAction);
        });

    /// <summary>The Minion on the board with the most damage, itself included; of equal damage the first in the list.</summary>
    public TeammateBase? Strongest() =>
        BATTLE_MANAGER.TeammateList.Where(t => t.Exists && !t.IsDead && t.OnChessBoard).OrderByDescending(t => t.Damage).FirstOrDefault();
}
