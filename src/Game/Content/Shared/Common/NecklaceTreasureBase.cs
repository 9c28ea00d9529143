/// <summary>
/// The necklaces: whenever a Minion's countdown reaches 0, a random living Adventurer is healed,
/// with the necklace's chance.
/// </summary>
public abstract class NecklaceTreasureBase : LevelEventTreasureBase
{
    private readonly float chance;
    private readonly int heal;

    protected NecklaceTreasureBase(string itemKey, float chance, int heal) : base(itemKey)
    {
        this.chance = chance;
        this.heal = heal;
    }

    protected override void Subscribe() =>
        this.Listen(b => b.OnChessCountdownZero += countdownZero, b => b.OnChessCountdownZero -= countdownZero);

    private void countdownZero(ChessBase chess)
    {
        var target = this.RandomLivingAdventurer();
        if (target is null) return;
        if (chance >= 1f || World.Random.Value() <= chance) target.Heal(heal);
    }
}
