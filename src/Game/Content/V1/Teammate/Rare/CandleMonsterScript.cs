/// <summary>Candle Monster: every second round it throws two fireballs; it burns out after its fourth cast.</summary>
[Template("Life/Teammate/Rare/CandleMonsterScript", Hints = "Minion Element Rare candle monster flame wax")]
public class CandleMonsterScript : TeammateBase
{
    public const int FirstFireBall = 3;
    public const int SecondFireBall = 2;
    /// <summary>Casts it makes before it leaves; LifeTag counts them, so a resumed battle keeps its age.</summary>
    public const int Casts = 4;

    public CandleMonsterScript() => lifeKey = "CandleMonster";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.CandleMonster);
    public override string GetInfo() => Local.GetChessLocal(ChessText.CandleMonsterInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
        this.CastAttack(AttackTypeEnum.FireBall, FirstFireBall, _ =>
            this.CastAttack(AttackTypeEnum.FireBall, SecondFireBall, _ =>
            {
                LifeTag++;
                if (LifeTag >= Casts) this.RemoveSelf();
                runFinish(0, finishAction);
            })));
}
