/// <summary>Solar Debris: every round it strikes the Adventurer with the most HP for 5.</summary>
[Template("Life/Teammate/Rare/SolarDebrisScript", Hints = "Minion Element Rare solar debris sun rock fire")]
public class SolarDebrisScript : TeammateBase
{
    public const int StrikeDamage = 5;

    public SolarDebrisScript() => lifeKey = "SolarDebris";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SolarDebris);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SolarDebrisInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
        Strike(() => runFinish(0, finishAction)));

    /// <summary>The same strike at once, whatever its countdown (the Solar Core); <paramref name="finishAction"/> gets it when it landed.</summary>
    public override void ForceRunAction(Action<ILife>? finishAction) => Strike(() => finishAction?.Invoke(this));

    private void Strike(Action done)
    {
        var strongest = this.StrongestEnemy();
        if (strongest is null) done();
        else this.SkillAttack(this.NewAttack(StrikeDamage, AttackTypeEnum.PhysicalRange), strongest, _ => done());
    }
}
