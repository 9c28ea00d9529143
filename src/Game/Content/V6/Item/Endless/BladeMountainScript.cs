/// <summary>Blade Mountain: whenever a Minion's countdown runs out, every Adventurer loses 1% of its most HP.</summary>
[Template(V6EndlessTreasures.Pool + nameof(BladeMountainScript), Hints = "Treasure Normal mountain blade sword peak")]
public class BladeMountainScript : PoolEventTreasureBase
{
    public BladeMountainScript() : base(nameof(BladeMountainScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnChessCountdownZero += countdownZero, b => b.OnChessCountdownZero -= countdownZero);

    private void countdownZero(ChessBase chess)
    {
        // The list is copied first because a strike can kill and so change it. The share is taken
        // from HPMax, not current HP, so a wounded Adventurer loses as much as a fresh one: 500
        // HPMax gives 5. AtLeastOne covers small values such as 0.4.
        foreach (var enemy in BATTLE_MANAGER.AliveAdventurers().ToList())
            this.StrikeV6(enemy, V6EndlessTreasures.AtLeastOne(enemy.HPMax * 0.01), AttackTypeEnum.NoTrailRange, modify: false);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.BladeMountain);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.BladeMountainInfo);
}
