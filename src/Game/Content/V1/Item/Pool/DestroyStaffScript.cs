using System.Collections;

/// <summary>
/// Destroy Staff: whenever a Minion's countdown runs out on the board, a bullet of 15% of its current
/// HP (at least 1) flies at a random living Adventurer. The step in which it flies ends once it has landed.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Legendary destroy staff")]
public class DestroyStaffScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(DestroyStaffScript);
    public const float Share = 0.15f;

    public DestroyStaffScript() : base("DestroyStaff", true) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnChessCountdownZero += countdownZero, b => b.OnChessCountdownZero -= countdownZero);

    private void countdownZero(ChessBase chess)
    {
        if (chess is not TeammateBase minion || !minion.Exists || !minion.OnChessBoard || minion.IsDead) return;
        var target = this.RandomLivingAdventurer();
        if (target is null) return;
        int damage = Math.Max(1, (int)(target.HP * Share));
        StartTask(shoot(target, damage, this.HoldStep()));
    }

    private IEnumerator shoot(EnemyBase target, int damage, Action release)
    {
        float delay = 0f;
        yield return this.ShootBullet(target, damage, AttackTypeEnum.PhysicalRange, d => delay = d);
        if (delay > 0) yield return Wait.Seconds(delay);
        release();
    }

    public override string GetName() => Local.GetItemLocal(ItemText.DestroyStaff);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DestroyStaffInfo);
}
