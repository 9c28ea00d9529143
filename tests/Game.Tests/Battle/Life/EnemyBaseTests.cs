/*
 * Puts test Adventurers into seeded Arena battles and checks how they steal gems, run into traps,
 * take status and healing, die, and strike in blood mode. A typical test builds an Arena, triggers
 * one enemy action, steps frames until its callback or timer has run, and then reads probe
 * counters such as RemoveHooks and StolenCount. Both classes sit in the "Global state" collection,
 * so xUnit does not run them in parallel with each other; the blood mode test needs that because
 * it sets a static source.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Attack;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Life;

[Collection("Global state")]
public class TheftTests
{
    /// <summary>
    /// Sets the count to 0, runs the enemy's own step and waits for the finish callback; if that
    /// does not come within the limit, the assert fails the test here. The gems are the player's HP
    /// read after the callback, so a caller can compare them with the HP before.
    /// </summary>
    private static (bool Done, int Gems) Steal(Arena a, TestAdventurer e)
    {
        bool done = false;
        e.Round = 0;
        e.RunAction(Step.EnemyRunning, _ => done = true);
        Assert.True(a.RunUntil(() => done, 10));
        return (done, a.Battle.BattlePlayerManager.HP);
    }

    // Owned Treasures in list order: S spike, s fired spike, O a subclass of the spike, H hell, h hell fired once, x spent hell.
    [Theory]
    [InlineData("", "theft")]
    [InlineData("S", "S0")]
    [InlineData("O", "O0")]
    [InlineData("sH", "H1")]
    [InlineData("sh", "h1")]
    [InlineData("s", "theft")]
    [InlineData("sx", "theft")]
    [InlineData("Ss", "theft")]
    [InlineData("sS", "S1")]
    [InlineData("SH", "S0")]
    public void A_thief_is_caught_by_the_last_unfired_Spike_Trap_else_the_last_Hell_Trap_else_steals(string owned, string expected)
    {
        // Only the last Spike Trap in list order counts: "Ss" expects a theft because that last
        // one has fired, although an unfired one stands before it, while "sS" is caught at index
        // 1. A Spike Trap beats a Hell Trap later in the list ("SH"). A Hell Trap still catches
        // after firing once ("sh") but not when spent ("sx").
        var a = new Arena(301, probes: true);
        var traps = new List<MagicItemBase>();
        foreach (char c in owned)
        {
            MagicItemBase trap = c switch
            {
                'S' or 's' => a.Treasure<SpikeTrapScript>(),
                'O' => a.Treasure<OtherSpikeTrapScript>(),
                _ => a.Treasure<HellTrapScript>(),
            };
            trap.ItemTag = c switch { 's' => 1, 'h' => 1, 'x' => 2, _ => 0 };
            traps.Add(trap);
        }
        // Copied out first, because a trap that fires changes its own ItemTag; comparing by index
        // later shows which one did.
        var tagsBefore = traps.Select(t => t.ItemTag).ToArray();
        var e = a.Adventurer(2, 2);
        int dead = 0;
        a.Battle.OnEnemyDead += _ => dead++;
        int gemsBefore = a.Battle.BattlePlayerManager.HP;

        var (_, gems) = Steal(a, e);

        // Caught or successful, the thief leaves the same way: marked dead, off the list and the
        // board, its leaving hook run once, and OnEnemyDead not raised.
        Assert.True(e.IsDead);
        Assert.DoesNotContain(e, a.Battle.EnemyList);
        Assert.DoesNotContain(a.Battle.ChessUnits, c => c.Chess == e);
        Assert.Equal(1, e.RemoveHooks);
        Assert.Equal(0, dead);
        var changed = traps.Select((t, i) => (t, i)).Where(p => p.t.ItemTag != tagsBefore[p.i]).ToList();
        if (expected == "theft")
        {
            Assert.Equal(gemsBefore - 1, gems);
            Assert.Equal(1, e.StolenCount);
            Assert.Empty(changed);
        }
        else
        {
            Assert.Equal(gemsBefore, gems);
            var (trap, index) = Assert.Single(changed);
            // The letter of expected is turned into a position here: for "sH", the last 'H' is at
            // 1.
            Assert.Equal(owned.LastIndexOf(expected[0]), index);
            Assert.Equal(0, e.StolenCount);
        }
        // The object goes 5 s later; the leaving hook never runs again.
        a.Frames(60 * 6);
        Assert.False(e.Exists);
        Assert.Equal(1, e.RemoveHooks);
    }

    [Theory]
    [InlineData(ChessQulity.Normal, 3, 1)]
    [InlineData(ChessQulity.Legendary, 3, 2)]
    [InlineData(ChessQulity.Legendary, 1, 1)]
    public void A_theft_takes_one_gem_or_two_for_a_Legendary_thief(ChessQulity quality, int gemsLeft, int taken)
    {
        var a = new Arena(302, probes: true);
        // Takes 3 - gemsLeft gems away first. In the last row that leaves one, so a Legendary
        // thief that would take two gets one.
        for (int i = gemsLeft; i < 3; i++) a.Battle.DamagePlayer(out _);
        var e = a.Adventurer(2, 2);
        e.SetQuality(quality);
        var (_, gems) = Steal(a, e);
        Assert.Equal(gemsLeft - taken, gems);
        // StolenCount counts gems, not thefts: a single Legendary theft can make it 2.
        Assert.Equal(taken, e.StolenCount);
        Assert.DoesNotContain(e, a.Battle.EnemyList);
        Assert.Equal(1, e.RemoveHooks);
    }

    [Fact]
    public void With_no_gem_left_the_thief_stays_and_keeps_its_handlers()
    {
        var a = new Arena(303, probes: true);
        // Three hits empty the stock. The action still reports back, but the thief stays, with its
        // count at 0 and its leaving hook not run.
        for (int i = 0; i < 3; i++) a.Battle.DamagePlayer(out _);
        var e = a.Adventurer(2, 2);
        Steal(a, e);
        Assert.False(e.IsDead);
        Assert.Contains(e, a.Battle.EnemyList);
        Assert.Equal(0, e.RemoveHooks);
        Assert.Equal(0, e.Round);
    }
}

[Collection("Global state")]
public class EnemyBaseTests
{
    [Fact]
    public void HP_comes_from_the_factor_times_the_wave_HP_truncated()
    {
        var a = new Arena(310, probes: true);
        var template = Resources.Load<TestAdventurer>("Tests/Attack/Adventurer");
        var e = a.World.Instantiate(template, a.Battle.BattleChessManager.ChessBoard);
        // Factor must be in place before SetStatus uses it: 1.5 * 7 = 10.5 becomes 10. LoadData
        // later sets 4 HP and round 1, and with -1 as its last argument HPMax stays 10.
        e.Factor = 1.5f;
        e.Init(a.Battle);
        e.SetStatus(7, 3);
        Assert.Equal(10, e.HPMax);
        Assert.Equal(10, e.HP);
        Assert.Equal(3, e.OriginRound);
        Assert.Equal(LifeTypeEnum.Human, e.LifeType);
        e.LoadData(4, 1, -1);
        Assert.Equal((4, 1, 10), (e.HP, e.Round, e.HPMax));
    }

    [Fact]
    public void Heal_caps_at_full_HP_shows_one_marker_at_a_time_and_a_negative_heal_can_kill()
    {
        var a = new Arena(311, probes: true);
        var e = a.Adventurer(1, 1, hp: 10);
        e.HP = 8;
        e.Heal(5);
        Assert.Equal(10, e.HP);
        var marker = Assert.Single(a.World.FindAll<HpChangeEffectScript>());
        Assert.Equal(HpChangeEffectScript.GainColor, marker.MarkerColor);
        // The marker of the first heal is still showing, so this one adds none. After 70 frames it
        // has gone, and the next change can show its own.
        e.Heal(1);
        Assert.Single(a.World.FindAll<HpChangeEffectScript>());
        a.Frames(70);
        Assert.Empty(a.World.FindAll<HpChangeEffectScript>());
        // 10 - 20 stops at 0 and kills; the heal that follows cannot bring a dead enemy back.
        e.Heal(-20);
        Assert.True(e.IsDead);
        Assert.Equal(0, e.HP);
        Assert.Equal(HpChangeEffectScript.LossColor, Assert.Single(a.World.FindAll<HpChangeEffectScript>()).MarkerColor);
        e.Heal(5);
        Assert.Equal(0, e.HP);
    }

    [Fact]
    public void At_most_five_status_counters_attach()
    {
        var a = new Arena(312, probes: true);
        var e = a.Adventurer(1, 1);
        var template = Resources.Load<FixtureCounter>("Tests/Battle/Counter");
        // A count of 0 attaches nothing. 4 + 3 would make 7, so the second call attaches one
        // counter and then meets the limit.
        e.AddStatusCounter(template, 0);
        Assert.Empty(e.StatusCounterList);
        e.AddStatusCounter(template, 4);
        e.AddStatusCounter(template, 3);
        Assert.Equal(5, e.StatusCounterList.Count);
        Assert.All(e.StatusCounterList, c => Assert.Same(e.GameObject, c.GameObject.Parent));
    }

    [Fact]
    public void A_death_flashes_twice_leaves_particles_and_runs_the_leaving_hook_once()
    {
        var a = new Arena(313, probes: true);
        var e = a.Adventurer(1, 1, hp: 5);
        e.HP = 0;
        // Both hooks run inside this call, before a frame has passed. From here on HitFlash is
        // ignored, so it cannot disturb the death flash.
        float wait = e.ExcuteDead();
        Assert.Equal(0.5f, wait);
        Assert.Equal(1, e.RemoveHooks);
        Assert.Equal(1, e.DeadHooks);
        Assert.Equal(Global.HitColor, e.HitMaterialColor);
        e.HitFlash(true);
        Assert.Equal(0, e.FlashCount);
        // After 25 frames, about 0.42 s, the body is hidden and the particles are out, but the
        // object is destroyed later. The last check would catch a second hook run on that
        // destruction.
        a.Frames(25);
        Assert.False(e.GameObject.ActiveSelf);
        Assert.Single(a.World.FindAll<DeadEffectScript>());
        a.Frames(60 * 3);
        Assert.False(e.Exists);
        Assert.Equal(1, e.RemoveHooks);
    }

    [Fact]
    public void A_removed_Adventurer_and_one_dropped_by_its_object_run_the_leaving_hook_once()
    {
        var a = new Arena(314, probes: true);
        var removed = a.Adventurer(1, 1);
        a.Battle.RemoveEnemyWithoutDiamond(removed);
        Assert.Equal(1, removed.RemoveHooks);
        var destroyed = a.Adventurer(2, 2);
        // Destroying the object goes past the battle's removal, so the hook has to come from the
        // object's own end. The wait also gives a second run on the first enemy time to show up.
        destroyed.GameObject.Destroy();
        a.Frames(60 * 6);
        Assert.Equal(1, removed.RemoveHooks);
        Assert.Equal(1, destroyed.RemoveHooks);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 1)]
    public void runFinish_reports_after_its_delay_or_at_the_end_of_the_frame(float delay, int reports)
    {
        var a = new Arena(315, probes: true);
        var e = a.Adventurer(1, 1);
        int got = 0;
        double start = a.Now;
        double at = 0;
        e.FinishAction = _ => { got++; at = a.Now; };
        e.runFinish(delay);
        // Even a delay of 0 does not report inside the call. The five extra frames below would
        // reveal a second report.
        Assert.Equal(0, got);
        Assert.True(a.RunUntil(() => got > 0, 3));
        a.Frames(5);
        Assert.Equal(reports, got);
        Assert.InRange(at - start, delay, delay + 2 * Arena.Frame);
    }

    [Theory]
    [InlineData(4, ChessQulity.Epic, 0.9f, 2)]
    [InlineData(4, ChessQulity.Epic, 0.1f, 4)]
    [InlineData(4, ChessQulity.Normal, 0.9f, 1)]
    [InlineData(3, ChessQulity.Legendary, 0.2f, 2)]
    [InlineData(0, ChessQulity.Legendary, 0.1f, 1)]
    public void The_blood_mode_strike_hits_a_neighbouring_Minion(int bloodLv, ChessQulity quality, float roll, int wounds)
    {
        var a = new Arena(316, mode: GameMode.BloodGame, probes: true);
        // The fixed roll makes the strike predictable: at level 4 an Epic attacker deals 2 wounds
        // on 0.9 but 4 on 0.1, while at level 0 a Legendary one deals 1 even on 0.1.
        var rng = new FixedValueRandom(5) { NextValue = roll };
        a.World.Random = rng;
        // The source is static, so the finally block clears it; otherwise later tests would read
        // this level.
        EnemyBase.BloodLevelSource = () => bloodLv;
        try
        {
            var m = a.Minion(1, 1);
            // A Minion of default quality has a limit of 3 wounds, which would clamp the row that
            // expects 4.
            m.Qulity = ChessQulity.Legendary;
            var e = a.Adventurer(2, 2);
            e.SetQuality(quality);
            bool done = false;
            e.Attack(_ => done = true);
            Assert.True(a.RunUntil(() => done, 5));
            Assert.Equal(wounds, m.DamageStack);
            Assert.Single(a.World.FindAll<MeleeHitEffectScript>());

            // Sealed, or with no Minion next to it: no strike.
            e.Seal(true);
            // Reset so that the wait sees the second attack's own report: a sealed attacker hits
            // nothing but must still call back, or the battle would hang on it.
            done = false;
            e.Attack(_ => done = true);
            Assert.True(a.RunUntil(() => done, 5));
            Assert.Equal(wounds, m.DamageStack);
        }
        finally { EnemyBase.BloodLevelSource = null; }
    }
}
