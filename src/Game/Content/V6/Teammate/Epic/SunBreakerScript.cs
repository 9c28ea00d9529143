/// <summary>Sun Breaker: gains 1 damage for good after every attack, its own or one it is made to make.</summary>
[Template("Life/V6Teammate/Epic/SunBreakerScript", Hints = "Minion Element Epic sun breaker bow golden")]
public class SunBreakerScript : TeammateV6AttackBase
{
    public SunBreakerScript() => lifeKey = "SunBreaker";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SunBreaker);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SunBreakerInfo);

    protected override void OnTeamRunning(Action<ILife>? finishAction) => Shoot(() => runFinish(0, finishAction));

    public override void ForceRunAction(Action<ILife>? finishAction) => Shoot(() => finishAction?.Invoke(this));

    // Without a target the attack reports at once, and it still grows.
    private void Shoot(Action then) =>
        AttackTarget(this.NewAttack(V6Damage, AttackTypeEnum.PhysicalRange), GetMainTarget(AttackTypeEnum.PhysicalRange), _ =>
        {
            ChangeDamageAttr(1);
            then();
        }, true);
}
