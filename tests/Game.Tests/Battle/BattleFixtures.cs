/*
 * Provides a small cast of battle pieces whose turns can be scripted and logged by tests. Most
 * pieces fetch the BattleProbe from the battle manager's own object, so it has to be attached
 * there before they act; FixtureCounter is handed its probe instead. A typical action records
 * "act", does its effect at once, then gives its finish callback to Finish, which asks Policy how
 * to end and schedules the outcome. The resulting Events list lets a test compare the step an
 * action started in with the step its report arrived in.
 */
using System.Numerics;
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V1.Script.Model.Stage;
using V3.Script.Model;
using V6.Script.Model.Buff;

namespace Gemward.Game.Tests.Battle;

/// <summary>How a fixture participant ends its action.</summary>
public enum ReportMode { Normal, Twice, Late, DestroyInstead, RemovedInstead, Never }

/// <summary>One thing a fixture participant did.</summary>
public sealed record ProbeEvent(string Who, string What, Step StartedIn, Step StepNow, long Frame, double Time);

/// <summary>Sits beside the battle; the fixture cast records what they do here and read their orders from it.</summary>
public sealed class BattleProbe : Component
{
    public List<ProbeEvent> Events { get; } = new();
    /// <summary>
    /// Upper bound of the random wait before an action ends. Finish draws one delay per call
    /// whatever the mode, even for Never, so switching modes does not change how many numbers that
    /// call takes from World.Random.
    /// </summary>
    public float MaxDelay = 0.4f;
    public Func<Component, Step, ReportMode> Policy = static (_, _) => ReportMode.Normal;
    /// <summary>
    /// Invoked by FixtureMinion before it answers a step check, so a hook sees the steps it
    /// declines too.
    /// </summary>
    public Action<ChessBase, Step>? OnCheck;
    /// <summary>
    /// Copied into a minion when its attributes are initialised; a later change reaches only
    /// minions initialised afterwards. MinionRound works the same way.
    /// </summary>
    public int MinionDamage = 3;
    public int MinionRound = 2;

    protected override bool WantsUpdate => false;

    public BattleManager Battle => GetComponent<BattleManager>()!;

    /// <summary>
    /// The caller supplies startedIn because a delayed report may run after the battle has moved
    /// on, while the current step, frame and time are read at the moment of recording.
    /// </summary>
    public void Record(Component who, string what, Step startedIn) =>
        Events.Add(new ProbeEvent(Name(who), what, startedIn, Battle.CurrentStep, World.Time.FrameCount, World.Time.Time));

    /// <summary>
    /// Pieces are named by instance key, so two of the same kind stay apart in the log. The
    /// fallback uses the hash code, which should not be compared between runs.
    /// </summary>
    public static string Name(Component c) => c switch
    {
        ChessBase p => p.LifeInstanceKey,
        MagicItemBase i => i.ItemInstanceKey,
        BuffBase b => b.BuffInstanceKey,
        GroundBuffBase g => g.BuffInstanceKey,
        _ => c.GetType().Name + "#" + c.GetHashCode(),
    };

    public float Delay() => World.Random.Range(0f, MaxDelay);

    /// <summary>Runs <paramref name="report"/> as the policy says, after a random delay.</summary>
    public void Finish(Component who, Step step, Action report)
    {
        // The mode is settled before the wait begins, so changing Policy during the delay does not
        // affect an action already under way.
        var mode = Policy(who, step);
        float delay = Delay();
        switch (mode)
        {
            case ReportMode.Never:
                return;
            case ReportMode.DestroyInstead:
                who.After(delay, () => who.GameObject.Destroy());
                return;
            // Meant for teammates only: the cast sits inside the delayed callback, so any other
            // piece fails when the delay expires, not when Finish is called.
            case ReportMode.RemovedInstead:
                // Another piece's rule takes it out of play while it acts (a sacrifice).
                who.After(delay, () => Battle.RemoveTeammate((TeammateBase)who, false, null, null, null, null));
                return;
        }
        who.After(delay, () =>
        {
            // Logged before the callback runs, so this event precedes whatever the report itself
            // sets off.
            Record(who, "report", step);
            report();
            if (mode == ReportMode.Twice) { Record(who, "report-again", step); report(); }
        });
        // Late adds a second report to the ordinary one. With a delay of 0.3 the callback runs at
        // 0.3 and again at 1.8.
        if (mode == ReportMode.Late) who.After(delay + 1.5f, () => { Record(who, "late-report", step); report(); });
    }
}

[Template("Tests/Battle/Minion")]
public sealed class FixtureMinion : TeammateBase
{
    public FixtureMinion() => lifeKey = "FixtureMinion";

    private BattleProbe Probe => BATTLE_MANAGER.GetComponent<BattleProbe>()!;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Initialisation tolerates a missing manager or probe and then uses 3 damage and 2 rounds,
        // the same numbers as the probe's defaults.
        var probe = BATTLE_MANAGER?.GetComponent<BattleProbe>();
        damage = probe?.MinionDamage ?? 3;
        round = probe?.MinionRound ?? 2;
        attackType = AttackTypeEnum.PhysicalMelee;
        qulity = ChessQulity.Normal;
        lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => "Fixture Minion";
    public override string GetInfo() => "";

    protected override int OnCheckAction(Step step)
    {
        Probe.OnCheck?.Invoke(this, step);
        return step is Step.TeamReady or Step.TeamRunning or Step.TeamAfter ? 0 : -1;
    }

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        Probe.Record(this, "act", step);
        // The other two team steps only record and report; the attack belongs to TeamRunning.
        if (step == Step.TeamRunning)
        {
            // Picks the first living enemy in list order. With none left the attack is skipped,
            // but Finish is still called, so the turn ends as usual.
            var target = BATTLE_MANAGER.EnemyList.FirstOrDefault(e => e.Exists && !e.IsDead);
            if (target is not null)
            {
                var result = new AttackResultModel();
                var model = new AttackModel { Damage = Damage, TeammateSource = this, AttackType = AttackType };
                // The model goes in by reference ahead of AttackTarget, so that adjustments made
                // here count in the hit.
                BATTLE_MANAGER.ModifyAttackModel(this, target, ref model, target);
                BATTLE_MANAGER.AttackTarget(ref result, model, this, null, null, target, true, null, null);
            }
        }
        Probe.Finish(this, step, () => finishAction?.Invoke(this));
    }
}

/// <summary>The same Minion under a second key (restores by key).</summary>
[Template("Tests/Battle/OtherMinion")]
public sealed class OtherFixtureMinion : TeammateBase
{
    public OtherFixtureMinion() => lifeKey = "OtherFixtureMinion";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Constants, unlike FixtureMinion, so the probe's settings have no influence on this
        // piece.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => "Other";
    public override string GetInfo() => "";
    protected override int OnCheckAction(Step step) => -1;
    /// <summary>
    /// Finishes through runFinish directly, leaving no probe events and ignoring Policy.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => runFinish(0, finishAction);
}

[Template("Life/Enemy/FixtureAdventurer")]
public sealed class FixtureAdventurer : EnemyBase
{
    public FixtureAdventurer() => lifeKey = "FixtureAdventurer";

    private BattleProbe Probe => BATTLE_MANAGER.GetComponent<BattleProbe>()!;

    public override string GetName() => "Fixture Adventurer";
    public override string GetInfo() => "";

    /// <summary>
    /// In EnemyRunning the answer is 0 only for a living adventurer whose Round has reached 0; with
    /// Round 1 it is -1.
    /// </summary>
    protected override int OnCheckAction(Step step) => step switch
    {
        Step.EnemyReady => 0,
        Step.EnemyRunning => Round == 0 && !IsDead ? 0 : -1,
        _ => -1,
    };

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        Probe.Record(this, "act", step);
        if (step == Step.EnemyRunning)
        {
            // A theft: one gem, and the thief leaves the board.
            BATTLE_MANAGER.DamagePlayer(out _);
            // Marked dead before removal, so code reached from the removal already sees it as
            // dead. The object itself lingers for 2: with MaxDelay at 0.4 the last report Finish
            // can schedule falls at 0.4 + 1.5 = 1.9, just before it goes.
            IsDead = true;
            BATTLE_MANAGER.RemoveEnemyWithoutEffect(this);
            GameObject.Destroy(2f);
        }
        Probe.Finish(this, step, () => finishAction?.Invoke(this));
    }
}

[Template("Tests/Battle/Treasure")]
public sealed class FixtureTreasure : MagicItemBase
{
    public FixtureTreasure() => _itemKey = "FixtureTreasure";

    private BattleProbe Probe => BATTLE_MANAGER.GetComponent<BattleProbe>()!;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = 2;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.MagicItemReady;
    }

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        Probe.Record(this, "act", step);
        var probe = Probe;
        // No finish callback is passed to a treasure, so the inherited runFinish serves as the
        // report.
        probe.Finish(this, step, () => runFinish(0));
    }

    public override string GetName() => "Fixture Treasure";
    public override string GetInfo() => "";
}

[Template("Buff/FixtureBuff")]
public sealed class FixtureBuff : BuffBase
{
    public FixtureBuff() => buffKey = "FixtureBuff";

    private BattleProbe Probe => BATTLE_MANAGER.GetComponent<BattleProbe>()!;

    protected override void OnInit() { }
    public override string GetName() => "Fixture Buff";
    public override string GetInfo() => "";

    /// <summary>
    /// Returns true straight away while finishAction is still waiting out the probe's delay.
    /// </summary>
    protected override bool OnActive(Action finishAction)
    {
        Probe.Record(this, "act", BATTLE_MANAGER.CurrentStep);
        Probe.Finish(this, BATTLE_MANAGER.CurrentStep, finishAction);
        return true;
    }
}

[Template("Tests/Battle/Counter")]
public sealed class FixtureCounter : StatusCounterBase
{
    /// <summary>
    /// Has to be assigned before MagicItemReady runs; OnRunAction dereferences it without a check.
    /// </summary>
    public BattleProbe? Probe;

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        Probe!.Record(this, "act", step);
        Probe.Finish(this, step, () => runFinish(0));
    }
}

[Template(GroundBuffPath)]
public sealed class FixtureGroundBuff : GroundBuffBase
{
    /// <summary>
    /// A constant because the Template attribute needs one; building it on the manager's prefix
    /// keeps both paths in step.
    /// </summary>
    public const string GroundBuffPath = BattleManager.GroundBuffPath + "FixtureGroundBuff";

    public FixtureGroundBuff() => buffKey = "FixtureGroundBuff";

    protected override void OnInit() { }
    public override string GetName() => "Fixture cell buff";
    public override string GetInfo() => "";

    /// <summary>
    /// Records the activation without going through Finish, so Policy and MaxDelay do not apply to
    /// cell buffs.
    /// </summary>
    protected override bool OnActive(Action finishAction)
    {
        BATTLE_MANAGER.GetComponent<BattleProbe>()!.Record(this, "act", BATTLE_MANAGER.CurrentStep);
        return true;
    }

    protected override void OnRemove() { }
}

/// <summary>
/// A neutral level: hit points pass through unchanged at any level or wave, so 50 stays 50, and no
/// items are granted.
/// </summary>
public sealed class FixtureLevel : LevelBase
{
    public override string GetLevelInfo(int level) => "";
    public override int GetLevelMax() => 10;
    public override int GetNewLevel(int currentLv) => currentLv + 1;
    public override int ModifyHp(int originHP, int levelIndex, int waveIndex) => originHP;
    public override MagicItemBase[] GetLevelItem(int level) => [];
}
