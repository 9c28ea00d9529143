/*
 * Hands out a batch of Minions when a wave whose number divides by four finishes. The wave handler
 * filters the wave, sets the wait through its ref parameter and starts a coroutine, which gives
 * one random Legendary and then the balloons one at a time.
 */
using System.Collections;

/// <summary>
/// Magic Vortex: after every fourth wave the player gets a random Legendary Minion and six Magic
/// Balloons; the Treasure choice waits for the cards.
/// </summary>
[Template(Global.Path_LevelMagicItem + nameof(MagicVortexScript), Hints = "Treasure Normal vortex magic purple")]
public class MagicVortexScript : LevelEventTreasureBase
{
    public const int EveryWaves = 4;
    public const int Balloons = 6;
    /// <summary>
    /// Has to outlast the pauses in gifts: 0.2 + 6 × 0.1 = 0.8 seconds, well inside 2.
    /// </summary>
    public const float Delay = 2f;

    [TemplateRef("Life/LevelLife/MagicBallonScript")] public MagicBallonScript? balloon;

    public MagicVortexScript() : base(nameof(MagicVortexScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnWaveFinish += waveFinish, b => b.OnWaveFinish -= waveFinish);

    private void waveFinish(ref float delay)
    {
        int wave = BATTLE_MANAGER.CurrentWave;
        // 0 % 4 is also 0, so wave 0 needs its own test; waves 4 and 8 pass, wave 5 returns.
        if (wave == 0 || wave % EveryWaves != 0) return;
        delay = Delay;
        StartTask(gifts());
    }

    private IEnumerator gifts()
    {
        var legendary = GameManager.Instance.TeammateData?.LegendaryChess;
        // A null or empty Legendary list skips only this gift; the balloons still follow.
        if (legendary is { Count: > 0 }) this.Give(legendary[World.Random.Range(0, legendary.Count)]);
        yield return Wait.Seconds(0.2f);
        for (int i = 0; i < Balloons; i++)
        {
            if (balloon is not null) this.Give(balloon);
            yield return Wait.Seconds(0.1f);
        }
    }

    public override string GetName() => Local.GetItemLocal(ItemText.MagicVortex);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MagicVortexInfo);
}
