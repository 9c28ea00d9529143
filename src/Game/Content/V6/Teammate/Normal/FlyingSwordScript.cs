/// <summary>Flying Sword: strikes a second time at 3 Ki; with the Sword Edge it strikes from afar and turns all its Ki into damage.</summary>
[Template("Life/V6Teammate/Normal/FlyingSwordScript", Hints = "Minion Element Normal flying sword")]
public class FlyingSwordScript : TeammateV6AttackBase
{
    public FlyingSwordScript() => lifeKey = "FlyingSword";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.FlyingSword);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.FlyingSwordInfo);

    public const int SecondHitKi = 3;

    protected override void OnTeamRunning(Action<ILife>? finishAction) => Strike(() => runFinish(0, finishAction));

    /// <summary>The same strikes out of its turn (the Friar, the Sword Lord); the finish hears of it at once after.</summary>
    public override void ForceRunAction(Action<ILife>? finishAction) => Strike(() => finishAction?.Invoke(this));

    private void Strike(Action done)
    {
        bool edge = BATTLE_MANAGER.Owns<SwordEdgeScript>();
        var type = edge ? AttackTypeEnum.PhysicalRange : AttackTypeEnum.PhysicalMelee;
        var target = GetMainTarget(type);
        AttackTarget(this.NewAttack(V6Damage, type), target, _ =>
        {
            if (Ki >= SecondHitKi) AttackTarget(this.NewAttack(V6Damage, type), target, _ => Charge(edge, done), true);
            else Charge(edge, done);
        }, true);
    }

    // With the edge, all Ki becomes damage for good.
    private void Charge(bool edge, Action done)
    {
        int ki = Ki;
        if (edge && ki > 0 && UseKi(ki)) ChangeDamageAttr(ki);
        done();
    }
}
