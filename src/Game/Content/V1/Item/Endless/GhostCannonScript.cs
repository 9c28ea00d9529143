/// <summary>Ghost Cannon: every round one bullet of 1 + 24 per Undead Minion on the board at a random living Adventurer.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary ghost cannon skull")]
public class GhostCannonScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(GhostCannonScript);
    public const int PerUndead = 24;

    public GhostCannonScript() : base("GhostCannon", 1, true) { }

    /// <summary>
    /// Empty slots in the list are skipped before any member is read. With no Undead the shot still
    /// deals 1; with three it deals 1 + 24 * 3 = 73.
    /// </summary>
    public int ShotDamage() => 1 + PerUndead * BATTLE_MANAGER.TeammateList.Count(t =>
        t is not null && t.Exists && !t.IsDead && t.OnChessBoard && t.LifeType == LifeTypeEnum.Undead);

    protected override void Fire()
    {
        int damage = ShotDamage();
        var target = this.RandomLivingAdventurer();
        // Without a target no bullet flies to report back, so the action is finished here with no
        // delay.
        if (target is null)
        {
            runFinish(0);
            return;
        }
        // runFinish goes along as the callback of the shot, so this path must not call it a second
        // time.
        StartTask(this.ShootBullet(target, damage, AttackTypeEnum.PhysicalRange, runFinish));
    }

    public override string GetName() => Local.GetItemLocal(ItemText.GhostCannon);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GhostCannonInfo);
}
