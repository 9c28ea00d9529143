/// <summary>Phantom Sword: at the end of its eighth round on the board it gives itself and every Minion next to it 2 damage and leaves.</summary>
[Template("Life/Teammate/Normal/PhantomSwordScript", Hints = "Minion Element Normal phantom sword")]
public class PhantomSwordScript : TeammateBase
{
    public const int NeighbourBonus = 2;

    public PhantomSwordScript() => lifeKey = "PhantomSword";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 8; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.PhantomSword);
    public override string GetInfo() => Local.GetChessLocal(ChessText.PhantomSwordInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            this.ChangeNeighboursDamage(NeighbourBonus);
            this.RemoveSelf();
            runFinish(0, finishAction);
        });
}
