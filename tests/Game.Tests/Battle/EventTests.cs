/*
 * Checks how BattleManager raises its events: what comes back with no subscriber, how changes made
 * by reference reach the caller, and what happens when a handler unsubscribes or throws. Each test
 * brings an arena to a known point, subscribes handlers that log their calls or alter values, then
 * either calls the raising method directly or lets the battle run. The order of subscription
 * matters, since handlers run in that order and build on each other's changes.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle;

public class EventTests : OwnGameState
{
    private static Arena AtFirstTurn(ulong seed)
    {
        var t = Arena.Probes(seed, stage: s => { s.Hp = 1000; s.Round = 9; }, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        return t;
    }

    [Fact]
    public void With_no_subscriber_the_raisers_keep_their_values()
    {
        var b = AtFirstTurn(101).Battle;
        var model = new AttackModel { Damage = 2 };
        var e = b.EnemyList[0];
        Assert.Equal(0f, b.ModifyAttackModel(b.TeammateList[0], e, ref model, e).ModifyDelay);
        Assert.True(b.CanSkipChessSelect());
        Assert.Equal(0.25f, b.HoldRateModify(0.25f));
        Assert.Equal(3, b.HoldModify(3));
    }

    [Fact]
    public void Handlers_change_by_reference_and_a_critical_flag_raises_the_critical_event()
    {
        var b = AtFirstTurn(102).Battle;
        var order = new List<string>();
        b.OnModifyAttack += (ILife s, ILife t, ref AttackModel m, ref AttackModifyModel mod) => { order.Add("modify"); m.IsCirt = true; mod.ModifyDelay = 0.5f; };
        // Replaces the model instead of editing it, so the damage of 10 seen by the caller proves
        // that the reference itself is passed through.
        b.OnCirtAttack += (ILife s, ILife t, ref AttackModel m, ref AttackModifyModel mod) => { order.Add("cirt"); m = m.Copy(); m.Damage = 10; };
        b.OnComboAttack += (ILife s, ILife t, ref AttackModel m, ref AttackModifyModel mod) => order.Add("combo");
        b.OnHoldModifyRate += (ref float r) => r += 0.1f;
        // Runs after the addition: (0.2 + 0.1) * 2 is 0.6, whereas the reverse order would give
        // 0.5.
        b.OnHoldModifyRate += (ref float r) => r *= 2;
        b.OnBeforeSkipSelection += (ref SelectionModifyModel m) => m.CanSkipSelect = false;
        var model = new AttackModel { Damage = 2 };
        var e = b.EnemyList[0];
        var modify = b.ModifyAttackModel(b.TeammateList[0], e, ref model, e);
        // The critical event follows because the first handler set the flag; no combo flag was
        // set, so that handler stays silent.
        Assert.Equal(["modify", "cirt"], order);
        Assert.Equal(10, model.Damage);
        Assert.Equal(0.5f, modify.ModifyDelay);
        Assert.Equal(0.6f, b.HoldRateModify(0.2f), 5);
        Assert.False(b.CanSkipChessSelect());
    }

    [Fact]
    public void A_handler_that_unsubscribes_or_throws_during_a_raise_leaves_the_rest_of_that_raise_intact()
    {
        var t = AtFirstTurn(103);
        var b = t.Battle;
        var calls = new List<string>();
        // Declared before it is assigned because the first handler's lambda refers to it; it has
        // its value by the time the event is raised.
        BattleManager.teammateChangeDelegate? second = null;
        BattleManager.teammateChangeDelegate first = m => { calls.Add("first"); b.OnAddTeammate -= second; b.OnAddTeammate += _ => calls.Add("late"); };
        second = m => calls.Add("second");
        b.OnAddTeammate += first;
        b.OnAddTeammate += _ => throw new InvalidOperationException("boom");
        b.OnAddTeammate += second;
        using var log = Log.Capture();
        b.AddTeammate(Resources.Load<TeammateBase>("Tests/Battle/Minion"));
        // The running raise keeps its handlers: the second still runs though just unsubscribed and
        // despite the exception before it, and the late one waits for the next raise. The
        // exception ends up as one logged error.
        Assert.Equal(["first", "second"], calls);
        Assert.Single(log.Errors);
        calls.Clear();
        // Otherwise the next raise would add yet another late handler.
        b.OnAddTeammate -= first;
        b.AddTeammate(Resources.Load<TeammateBase>("Tests/Battle/Minion"));
        Assert.Equal(["late"], calls.Where(c => c != "first"));
    }

    [Fact]
    public void A_hit_raises_the_single_hit_events_around_the_damage()
    {
        var t = AtFirstTurn(104);
        var b = t.Battle;
        var order = new List<string>();
        b.OnBeforeSingleAttack += (AttackModel m, ref AttackModifyModel mod, ILife s, EnemyBase e) => order.Add("before:" + e.HP);
        b.OnAfterSingleAttack += (AttackModel m, ref AttackResultModel r, ref AttackModifyModel mod, ILife s, EnemyBase e) => order.Add("after:" + r.TotalDamage);
        b.OnAfterPhysicalAttack += (AttackModel m, ref AttackResultModel r, ref AttackModifyModel mod, ILife s, EnemyBase e) => order.Add("physical");
        var target = b.EnemyList[0];
        var result = new AttackResultModel();
        b.AttackTarget(ref result, new AttackModel { Damage = 4, AttackType = AttackTypeEnum.PhysicalMelee }, b.TeammateList[0], null, null, target, true, null, null);
        // Reuses the result object, yet the event must report 1 and not 5, so its total is that of
        // the single hit. The HP before it is 1000 - 4 = 996, and a FireBall raises no physical
        // event.
        b.AttackTarget(ref result, new AttackModel { Damage = 1, AttackType = AttackTypeEnum.FireBall }, b.TeammateList[0], null, null, target, true, null, null);
        Assert.Equal(["before:1000", "after:4", "physical", "before:996", "after:1"], order);
        Assert.Equal(2, b.BattleUIManager.DamageShown.Count);
    }

    [Fact]
    public void The_damage_numbers_shown_are_kept_until_the_next_turn_only()
    {
        var t = AtFirstTurn(106);
        int hits = 0;
        // Counts the hits shown, since an empty list at the end proves nothing if no number ever
        // appeared.
        using var heard = t.Battle.Changes.Subscribe<HitShown>(_ => hits++);
        t.Play(2);
        Assert.True(hits > 0, "the fights showed no damage number");
        Assert.Equal(Step.PlayerOperate, t.Battle.CurrentStep);
        Assert.Empty(t.Battle.BattleUIManager.DamageShown);
    }

    [Fact]
    public void The_wave_finish_delay_is_the_one_its_handlers_leave()
    {
        var t = Arena.Probes(105, stage: s => { s.Hp = 1; s.Round = 9; s.Waves = 2; s.EnemiesPerWave = 1; });
        t.Battle.OnWaveFinish += (ref float d) => d = 1.5f;
        double? finished = null;
        // Subscribed after the handler that sets 1.5, it leaves the delay alone and only notes
        // when the wave finished; wave 2 must not begin sooner than 1.5 seconds later.
        t.Battle.OnWaveFinish += (ref float d) => finished = t.World.Time.Time;
        Assert.True(t.RunUntil(() => t.Battle.Started && t.Battle.CurrentWave == 2, 60));
        double nextWave = t.World.Time.Time;
        Assert.NotNull(finished);
        Assert.True(nextWave - finished!.Value >= 1.5);
        Assert.True(t.RunToPlayerOperate(2));
    }
}
