using System.Collections;

/// <summary>Crystal Ball: every <see cref="defaultRound"/> Treasure steps one refresh charge.</summary>
[Template("Item/MagicItem/" + nameof(CrystalBallScript), Hints = "Treasure Normal ball orb crystal purple glow")]
public class CrystalBallScript : PoolCountdownTreasureBase
{
    public const int UnsetRound = 6;

    /// <summary>The countdown, set in the template; 0 means unset.</summary>
    public int defaultRound;

    public CrystalBallScript() : base(nameof(CrystalBallScript), UnsetRound) { }

    protected override int Countdown => defaultRound > 0 ? defaultRound : UnsetRound;

    protected override void Fire() => StartTask(charge());

    // It reloads its own countdown before reporting, so the base's reload has nothing to do.
    private IEnumerator charge()
    {
        yield return Wait.Seconds(0.3f);
        BATTLE_MANAGER.AddRefreshTimes(1);
        BATTLE_MANAGER.ShowRefreshStar(GameObject);
        Round = Countdown;
        Status?.ChangeRound(Round);
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.CrystalBall);
    public override string GetInfo() => Local.GetItemLocal(ItemText.CrystalBallInfo);
}
