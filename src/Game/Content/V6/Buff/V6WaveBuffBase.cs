/// <summary>
/// A V6 buff that lasts until the end of the wave: it listens from its set-up, and at the wave's end
/// asks half a second before the next screen, closes its popup, lets go and leaves the row at once.
/// </summary>
public abstract class V6WaveBuffBase : BuffBase
{
    public const float WaveEndDelay = 0.5f;

    [NotCopied] private BattleManager? subscribed;

    protected override void OnInit()
    {
        subscribed = BATTLE_MANAGER;
        subscribed.OnWaveFinish += waveFinish;
        Subscribe(subscribed);
    }

    protected virtual void Subscribe(BattleManager battle) { }
    protected virtual void Unsubscribe(BattleManager battle) { }

    protected override float OnRemove()
    {
        StopListening();
        return 0f;
    }

    private void StopListening()
    {
        if (subscribed is null) return;
        subscribed.OnWaveFinish -= waveFinish;
        Unsubscribe(subscribed);
        subscribed = null;
    }

    private void waveFinish(ref float delay)
    {
        delay = Math.Max(delay, WaveEndDelay);
        CloseInfo();
        StopListening();
        // Gone at once: nothing stacks onto it, the save skips it and the next activation never sees it.
        WaitDestory = true;
        BATTLE_MANAGER.BattleBuffManager?.Leave(this);
        GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }
}
