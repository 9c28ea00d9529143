using System.Collections;

/// <summary>
/// Destroy Staff: whenever a Minion's countdown runs out on the board, a bullet of 15% of its current
/// HP (at least 1) flies at a random living Adventurer. The countdown step does not wait for it.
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
        if (chess is TeammateBase minion && minion.Exists && minion.OnChessBoard && !minion.IsDead) StartTask(shoot());
    }

    private IEnumerator shoot()
    {
        var target = this.RandomLivingAdventurer();
        if (target is null) yield break;
        int damage = Math.Max(1, (int)(target.HP * Share));
        yield return this.ShootBullet(target, damage, AttackTypeEnum.PhysicalRange);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.DestroyStaff);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DestroyStaffInfo);
}
