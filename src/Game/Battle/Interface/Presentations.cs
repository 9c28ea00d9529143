using System.Collections;

namespace V1.Script.Battle;

/// <summary>What the battle's short presentations share: a finish that runs once, from the object's own timed task, and the object's end.</summary>
public abstract class BattlePresentation : Component
{
    public BattleManager? BATTLE_MANAGER;

    public bool Finished { get; private set; }

    protected override bool WantsUpdate => false;

    /// <summary>Marks the presentation done, lets its object go after <paramref name="destroyDelay"/> and runs the finish once.</summary>
    protected void Complete(ref Action? finish, float destroyDelay)
    {
        Finished = true;
        var then = finish;
        finish = null;
        GameObject.Destroy(destroyDelay);
        then?.Invoke();
    }
}

/// <summary>
/// A gained Minion: it joins the battle at once; after the battle's own random wait its card shows,
/// then flies into the bag, and the finish tells the content the presentation is over. The finish runs
/// once, from this object's own timed task, so never after the object or its scene is gone.
/// </summary>
public sealed class MinionGain : BattlePresentation
{
    public const float MaxWait = 0.3f;
    public const float HoldTime = 0.5f;
    public const float FlightDelay = 0.3f;
    public const float FlightTime = 0.4f;

    public Action? Finish;

    public TeammateBase? Added { get; private set; }

    internal void Init(BattleManager battleManager, TeammateBase template, Action? finish)
    {
        BATTLE_MANAGER = battleManager;
        Finish = finish;
        Added = battleManager.AddTeammate(template);
        battleManager.Changes.Raise(new MinionGainShown(this, GainStep.Started));
        StartTask(Run());
    }

    private IEnumerator Run()
    {
        // The wait decides when the content hears the end, so it comes from the battle's generator.
        yield return Wait.Seconds(World.Random.Range(0f, MaxWait));
        BATTLE_MANAGER?.Changes.Raise(new MinionGainShown(this, GainStep.Card));
        yield return Wait.Seconds(HoldTime);
        BATTLE_MANAGER?.Changes.Raise(new MinionGainShown(this, GainStep.Flying));
        yield return Wait.Seconds(FlightDelay + FlightTime);
        Complete(ref Finish, 1f);
    }
}

/// <summary>An arriving Adventurer's picture at its origin: it grows in, rises and shrinks away; then the continuation runs once.</summary>
public sealed class AdventurerArrival : BattlePresentation
{
    public const float GrowTime = 0.2f;
    public const float HoldTime = 0.5f;
    public const float ShrinkTime = 0.1f;

    public Action? Finish;

    public GameObject? Origin { get; private set; }
    public EnemyBase? Enemy { get; private set; }

    internal void Init(BattleManager battle, GameObject origin, EnemyBase enemy, Action? finish)
    {
        BATTLE_MANAGER = battle;
        Finish = finish;
        Origin = origin;
        Enemy = enemy;
        GameObject.Position = origin.Position;
        battle.Changes.Raise(new AdventurerArrivalShown(this, Shrinking: false));
        StartTask(Run());
    }

    private IEnumerator Run()
    {
        yield return Wait.Seconds(GrowTime + HoldTime);
        BATTLE_MANAGER?.Changes.Raise(new AdventurerArrivalShown(this, Shrinking: true));
        yield return Wait.Seconds(ShrinkTime);
        Complete(ref Finish, 0f);
    }
}

/// <summary>
/// The new-wave banner: the wave's Adventurers, highest quality first, for 1.5 s, then a short fade.
/// Its finish continues the battle's steps; it runs once, from this object's own timed task.
/// </summary>
public sealed class NewWaveBanner : BattlePresentation
{
    public const float ShowTime = 1.5f;
    public const float HideTime = 0.2f;
    public const float HideDelay = 0.1f;

    public Action? FinishAction;

    /// <summary>The wave shown and its Adventurers in the order shown.</summary>
    public int Wave { get; private set; }
    public IReadOnlyList<EnemyBase> Shown { get; private set; } = Array.Empty<EnemyBase>();

    public bool Boss => Shown.Any(e => e.Qulity == ChessQulity.Legendary);
    public bool Elite => !Boss && Shown.Any(e => e.Qulity == ChessQulity.Epic);

    internal void Init(BattleManager battleManager, Action finishAction, int waveIndex, IReadOnlyList<EnemyBase> enemies)
    {
        var list = enemies.Where(e => e is not null).ToList();
        foreach (var e in list) e.OnQulityInit();
        // A stable order: equal qualities keep their wave order.
        Shown = list.OrderByDescending(e => (int)e.Qulity).ToList();
        Wave = waveIndex;
        BATTLE_MANAGER = battleManager;
        FinishAction = finishAction;
        // The boss's own music comes in with its wave.
        if (Boss) MainBackHelper.Existing(World)?.PlayBossMusic();
        battleManager.Changes.Raise(new NewWaveShown(this, Closing: false));
        StartTask(Run());
    }

    private IEnumerator Run()
    {
        yield return Wait.Seconds(ShowTime);
        BATTLE_MANAGER?.Changes.Raise(new NewWaveShown(this, Closing: true));
        yield return Wait.Seconds(HideDelay + HideTime);
        Complete(ref FinishAction, 1f);
    }
}
