using System.Collections;

/// <summary>
/// Super Auto Cannon: every round a bullet of 30 at a random living Adventurer, and after each shot
/// an even chance of another at a new random target.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Legendary auto cannon turret")]
public class SuperAutoCannonScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(SuperAutoCannonScript);
    public const int Damage = 30;
    public const float AgainAbove = 0.5f;

    public SuperAutoCannonScript() : base("SuperAutoCannon", 1, true) { }

    protected override void Fire() => StartTask(salvo());

    private IEnumerator salvo()
    {
        float delay = 0f;
        while (true)
        {
            var target = this.RandomLivingAdventurer();
            if (target is null) break;
            yield return this.ShootBullet(target, Damage, AttackTypeEnum.PhysicalRange, d => delay = Math.Max(delay, d));
            if (delay > 0) yield return Wait.Seconds(delay);
            else yield return null;
            if (World.Random.Value() <= AgainAbove) break;
        }
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.SuperAutoCannon);
    public override string GetInfo() => Local.GetItemLocal(ItemText.SuperAutoCannonInfo);
}
