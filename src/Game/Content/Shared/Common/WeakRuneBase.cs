/// <summary>
/// The runes: when the countdown runs out they lower the damage of the strongest operable Minion by
/// 1, once before wave 10 and a number of times from wave 10 on, choosing anew each time.
/// </summary>
public abstract class WeakRuneBase : LevelCountdownTreasureBase
{
    public const int LateWave = 10;

    private readonly int lateTimes;

    protected WeakRuneBase(string itemKey, int countdown, int lateTimes) : base(itemKey, countdown) => this.lateTimes = lateTimes;

    protected override void Fire()
    {
        this.WeakenStrongest(BATTLE_MANAGER.CurrentWave < LateWave ? 1 : lateTimes);
        runFinish(0);
    }
}
