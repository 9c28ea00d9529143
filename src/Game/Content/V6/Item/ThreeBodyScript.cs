/// <summary>
/// Three Body: every third countdown of a Flying Star strikes the first living Adventurer for 60% of
/// its HP (at least 1). The count toward the next strike is saved and shown.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal orbit three body suns")]
public class ThreeBodyScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(ThreeBodyScript);
    public const int Strikes = 3;
    public const float Share = 0.6f;

    public ThreeBodyScript() : base(nameof(ThreeBodyScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnChessCountdownZero += countZero, b => b.OnChessCountdownZero -= countZero);

    private void countZero(ChessBase chess)
    {
        if (chess is not FlyStarScript) return;
        ItemTag++;
        if (ItemTag >= Strikes)
        {
            ItemTag = 0;
            var target = BATTLE_MANAGER.EnemyList.FirstOrDefault(e => e is not null && e.Exists && !e.IsDead);
            if (target is not null) this.Hit(target, this.TreasureAttack(Math.Max(1, (int)(target.HP * Share)), AttackTypeEnum.NoTrailRange), out _);
        }
        Status?.ChangeTag(ItemTag);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.ThreeBody);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.ThreeBodyInfo);
}
