/// <summary>Phantom Dart: a ranged token that weakens at every fourth round on the board and leaves at its third cast.</summary>
[Template("Life/LevelLife/PhantomDartScript", Hints = "Minion Element Normal phantom dart blade")]
public class PhantomDartScript : TeammateBase
{
    public const int CastsBeforeLeaving = 3;

    public PhantomDartScript() => lifeKey = "PhantomDart";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 4; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.PhantomDart);
    public override string GetInfo() => Local.GetChessLocal(ChessText.PhantomDartInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    // LifeTag counts the casts, so a resumed battle keeps the Dart's age.
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            LifeTag++;
            if (LifeTag >= CastsBeforeLeaving) this.RemoveSelf();
            else ChangeDamageAttr(-1);
            runFinish(0.2f, finishAction);
        });
}
