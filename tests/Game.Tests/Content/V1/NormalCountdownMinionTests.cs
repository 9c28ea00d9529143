/*
 * Lets the countdown of Normal Minions run out on small boards and checks what follows: hits,
 * buffs, charges, changed damage, leaving, or turning into another Minion. Many tests go through
 * Cast, which sets Round to 0 and runs the TeamAfter step; those about forced casts or exact
 * timing call the Minion directly and count its callbacks. Hits and removals are collected by
 * listeners that have to be attached before the cast. Some Minions do not leave while they are the
 * last one, so tests that expect a departure put another Minion on the board.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The Normal Minions with a countdown skill, each rule on a small board.</summary>
public sealed class NormalCountdownMinionTests : OwnGameState
{
    private const string N = "Life/Teammate/Normal/";

    /// <summary>Casts the countdown skill of <paramref name="minion"/> once, as TeamAfter does when its countdown ran out.</summary>
    private static void Cast(Arena a, TeammateBase minion, float settle = 1.5f)
    {
        minion.Round = 0;
        // Exactly one report per cast: none would stall the battle step, and two would advance it
        // twice. Setting Round again each time lets a test cast repeatedly without playing the
        // rounds between.
        Assert.Equal(1, a.Act(minion, Step.TeamAfter, settle));
    }

    /// <summary>Every Minion the removal event names from now on.</summary>
    private static List<TeammateBase> Removed(Arena a)
    {
        // The list stays live: it fills as the event fires after this call. Turning into another
        // Minion does not raise the event, which the growth tests show by finding it empty.
        var removed = new List<TeammateBase>();
        a.Battle.OnRemoveTeammate += removed.Add;
        return removed;
    }

    [Theory]
    [InlineData("BeholderScript", 8, AttackTypeEnum.BloodBullet, false)]
    [InlineData("FireImpScript", 3, AttackTypeEnum.FireBall, false)]
    [InlineData("GhostBowScript", 8, AttackTypeEnum.BloodBullet, true)]
    public void A_striker_hits_an_adventurer_anywhere_only_when_its_countdown_ran_out(string name, int damage, AttackTypeEnum type, bool leaves)
    {
        var a = new Arena(1);
        // Company for the striker: a Minion that leaves at its cast may stay if it is the last
        // one.
        a.Add(N + "SkullDogScript", 2, 2);
        var minion = a.Add(N + name, 0, 0);
        var far = a.Adventurer(4, 4);
        var hits = a.RecordHits();

        // Above 0 the Minion still has to report, but must not strike.
        minion.Round = 1;
        Assert.Equal(1, a.Act(minion, Step.TeamAfter));
        Assert.Empty(hits);

        Cast(a, minion);
        var hit = Assert.Single(hits);
        Assert.Equal((far, damage, type), ((EnemyBase)hit.Target, hit.Damage, hit.Model.AttackType));
        Assert.Same(minion, hit.Model.TeammateSource);
        Assert.Equal(leaves, !a.Battle.TeammateList.Contains(minion));
    }

    [Fact]
    public void Ghost_fire_casts_a_death_nova_of_one_on_every_adventurer_around_it()
    {
        var a = new Arena(17);
        var fire = a.Add(N + "GhostFireScript", 0, 0);
        // One straight and one diagonal neighbour of (0, 0); the Adventurer at (4, 4) is out of
        // reach.
        var near = new[] { a.Adventurer(1, 0), a.Adventurer(1, 1) };
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        Cast(a, fire);

        Assert.Equal(near.ToHashSet<EnemyBase>(), hits.Select(h => h.Target).ToHashSet());
        Assert.All(hits, h => Assert.Equal((1, AttackTypeEnum.DeadNova), (h.Damage, h.Model.AttackType)));
        // The set comparison above ignores repeats, so the count makes sure that neither neighbour
        // was hit twice.
        Assert.Equal(2, hits.Count);
    }

    [Theory]
    [InlineData("BlueDevilScript", typeof(BuffSpeedUpScript))]
    [InlineData("LightningRodScript", typeof(BuffThunderScript))]
    [InlineData("SkullSwordManScript", typeof(BuffWarcryScript))]
    [InlineData("WaterElementScript", typeof(BuffWeaknessScript))]
    public void A_buff_caster_adds_one_round_of_its_buff_per_cast(string name, Type buff)
    {
        var a = new Arena(2);
        var minion = a.Add(N + name, 0, 0);
        var sources = new List<ChessBase?>();
        a.Battle.OnBuffAdd += (source, _, _) => sources.Add(source);

        // With rounds left the step reports and adds no buff.
        minion.Round = 2;
        Assert.Equal(1, a.Act(minion, Step.TeamAfter));
        Assert.Empty(a.Battle.BuffList);

        // Two casts must end in one buff of 2 rounds and not in two buffs, while the add event is
        // raised for each cast with the Minion as its source.
        Cast(a, minion);
        Cast(a, minion);
        var added = Assert.Single(a.Battle.BuffList);
        Assert.IsType(buff, added);
        Assert.Equal(2, added.Round);
        Assert.Equal([minion, minion], sources);
    }

    [Fact]
    public void Mummy_grows_by_one_and_scamp_shrinks_by_three_down_to_nothing()
    {
        var a = new Arena(3);
        var mummy = a.Add(N + "MummyScript", 0, 0);
        var scamp = a.Add(N + "ScampScript", 1, 0);
        Assert.Equal((3, 8, 6, 4), (mummy.Damage, mummy.OriginRound, scamp.Damage, scamp.OriginRound));

        Cast(a, mummy);
        Assert.Equal(4, mummy.Damage);
        // Starting from 6, the casts give 6 - 3 = 3, then 0, then 0 again: damage stops at zero
        // and does not go negative.
        var damages = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Cast(a, scamp);
            damages.Add(scamp.Damage);
        }
        Assert.Equal([3, 0, 0], damages);
    }

    [Fact]
    public void Dark_element_gives_a_removal_charge_and_leaves_but_stays_while_it_is_the_only_minion()
    {
        var a = new Arena(4);
        var alone = a.Add(N + "DarkElementScript", 0, 0);
        int start = a.Battle.DeleteTimes;

        // The charge does not depend on leaving: the only Minion stays both times and still gives
        // one charge per cast.
        Cast(a, alone);
        Cast(a, alone);
        Assert.Equal(start + 2, a.Battle.DeleteTimes);
        Assert.Contains(alone, a.Battle.TeammateList);

        // Now there is company, so this one gives its charge and goes.
        var second = a.Add(N + "DarkElementScript", 1, 0);
        Cast(a, second);
        Assert.Equal(start + 3, a.Battle.DeleteTimes);
        Assert.DoesNotContain(second, a.Battle.TeammateList);
    }

    /// <summary>
    /// The rule is exactly two, not at least two: 2 Minions give one charge each, 2 in all, while 1
    /// or 3 give none.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void Devil_hands_give_a_refresh_charge_each_only_while_exactly_two_are_on_the_board(int onBoard, int chargesEach)
    {
        var a = new Arena(5);
        var hands = Enumerable.Range(0, onBoard).Select(i => a.Add(N + "DevilHandScript", i, 0)).ToList();
        // Owned but off the board. If it counted, the row with one on the board would look like a
        // pair and give charges.
        a.Add(N + "DevilHandScript").SetChessOut();
        int start = a.Battle.RefreshTimes;

        foreach (var hand in hands) Cast(a, hand);

        Assert.Equal(start + chargesEach * onBoard, a.Battle.RefreshTimes);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 3)]
    public void A_doll_shoots_shadow_balls_only_beside_another_doll_on_the_board_three_with_bottle_blood(bool paired, bool bottleBlood, int shots)
    {
        var a = new Arena(6);
        var doll = a.Add<DollScript>(N + "DollScript", 0, 0);
        // Four cells away from the first doll, so a partner anywhere on the board is enough.
        var partner = a.Add(N + "DollScript", 4, 0);
        // The partner stays in the team and only leaves the board, which shows that owning two
        // dolls does not do.
        if (!paired) a.SitOut(partner);
        if (bottleBlood) a.Treasure<BottleBloodScript>();
        a.Adventurer(4, 4);
        a.Adventurer(2, 4);
        var hits = a.RecordHits();

        Cast(a, doll);

        Assert.Equal(shots, hits.Count);
        Assert.All(hits, h => Assert.Equal((2, AttackTypeEnum.ShadowBall), (h.Damage, h.Model.AttackType)));
        // With no partner there are no hits and so no target, hence at most one and not exactly
        // one.
        Assert.True(hits.Select(h => h.Target).Distinct().Count() <= 1, "one cast aims at one Adventurer");
        // No target may be left over after the cast, also when nothing was shot.
        Assert.Null(doll.afterTarget);
    }

    [Fact]
    public void Frog_man_sends_an_area_blade_wave_at_its_block_and_raises_a_forced_cast_each_time()
    {
        var a = new Arena(7);
        var frog = a.Add(N + "FrogManScript", 0, 0);
        var forced = new List<ChessBase>();
        a.Battle.OnTeammateForceCast += forced.Add;
        var far = a.Adventurer(4, 4);
        var hits = a.RecordHits();

        // The only Adventurer is outside the block around (0, 0), so the cast reports without a
        // wave and without the forced-cast event.
        Cast(a, frog);
        Assert.Empty(hits);
        Assert.Empty(forced);

        a.Adventurer(1, 1);
        Cast(a, frog);
        Assert.NotEmpty(hits);
        Assert.All(hits, h => Assert.Equal((2, AttackTypeEnum.BladeWave, 2, true), (h.Damage, h.Model.AttackType, h.Model.Tag1, h.Model.IsAoe)));
        // The wave starts on the neighbour at (1, 1), and from there (4, 4) must stay out of its
        // reach.
        Assert.DoesNotContain(hits, h => h.Target == far);
        Assert.Equal([frog], forced);

        // Forced from outside: the same cast, whatever the countdown says, and the countdown stays.
        hits.Clear();
        frog.Round = 2;
        int reports = 0;
        frog.ForceRunAction(_ => reports++);
        a.RunFor(3);
        // One report, Round still at the 2 set above, and a second forced-cast event: one came
        // from the countdown cast, one from this call.
        Assert.Equal((1, 2, 2), (reports, frog.Round, forced.Count));
        Assert.NotEmpty(hits);
    }

    [Theory]
    // A hop that starts a frame late lands after the wave's own report; some frame lengths show it.
    [InlineData(1f / 60f)]
    [InlineData(0.0157f)]
    [InlineData(0.0333f)]
    public void Every_hit_of_a_frog_mans_blade_wave_lands_before_it_reports_whatever_the_frame_length(float frame)
    {
        var a = new Arena(18);
        var frog = a.Add(N + "FrogManScript", 2, 2);
        // Four of the five touch the frog at (2, 2); (0, 0) is two cells away from it.
        foreach (var (x, y) in new[] { (1, 1), (3, 3), (1, 2), (0, 0), (3, 1) }) a.Adventurer(x, y);
        var hits = a.RecordHits();
        frog.Round = 0;
        int? hitsAtReport = null;

        // Captures the number of hits at the moment of the report; null means that it has not
        // reported yet.
        frog.RunAction(Step.TeamAfter, _ => hitsAtReport = hits.Count);
        // Waits at most 600 frames for the report, which is 10 seconds at 1/60. The 120 frames
        // after it let any late hit land, and such a hit would make the final count larger than
        // the one captured.
        for (int i = 0; i < 600 && hitsAtReport is null; i++) a.World.Step(frame);
        for (int i = 0; i < 120; i++) a.World.Step(frame);

        Assert.NotNull(hitsAtReport);
        // Guards the comparison below, which would hold trivially with no hits at all.
        Assert.True(hits.Count >= 4, $"only {hits.Count} hits");
        Assert.Equal(hits.Count, hitsAtReport);
    }

    [Fact]
    public void Frog_man_forced_with_no_adventurer_beside_it_reports_at_the_end_of_the_frame_and_raises_nothing()
    {
        var a = new Arena(8);
        var frog = a.Add(N + "FrogManScript", 0, 0);
        a.Adventurer(4, 4);
        int forced = 0;
        a.Battle.OnTeammateForceCast += _ => forced++;
        int reports = 0;

        frog.ForceRunAction(_ => reports++);
        // Nothing is reported inside the call itself; the callback comes with the next frame, so a
        // caller never gets it before ForceRunAction has returned.
        Assert.Equal(0, reports);
        a.Frames(1);
        Assert.Equal((1, 0), (reports, forced));
    }

    [Fact]
    public void Ghost_parrot_calls_a_skull_sailor_who_sits_out_and_leaves_even_as_the_only_minion()
    {
        var a = new Arena(9);
        var parrot = a.Add(N + "GhostParrotScript", 0, 0);

        Cast(a, parrot);

        // A single Minion proves both halves: the sailor joined, and the parrot left although
        // nothing else stood on the board.
        var sailor = Assert.Single(a.Battle.TeammateList);
        Assert.IsType<SkullSailorScript>(sailor);
        Assert.False(sailor.OnChessBoard);
        Assert.Equal((4, 2, ChessQulity.Rare), (sailor.Damage, sailor.OriginRound, sailor.Qulity));
    }

    [Fact]
    public void Needle_crystal_bursts_the_burst_worms_beside_it_and_waits_half_a_second_even_with_none()
    {
        var a = new Arena(10);
        var crystal = a.Add(N + "NeedleCrystalScript", 1, 1);
        // Both touch the crystal at (1, 1) diagonally. Each leaves 2 rounds of poison as it goes,
        // which makes the 4 checked below.
        var beside = new[] { a.Add(N + "BurstWormScript", 0, 0), a.Add(N + "BurstWormScript", 2, 2) };
        var far = a.Add(N + "BurstWormScript", 4, 4);
        // Stands beside the crystal too but is no Burst Worm, so it must survive.
        var dog = a.Add(N + "SkullDogScript", 1, 0);

        Cast(a, crystal);
        Assert.All(beside, w => Assert.DoesNotContain(w, a.Battle.TeammateList));
        Assert.Contains(far, a.Battle.TeammateList);
        Assert.Contains(dog, a.Battle.TeammateList);
        Assert.Equal(4, a.Buff<BuffPosionScript>()!.Round);

        // No worm is beside it any more, yet the half second has to pass all the same.
        crystal.Round = 0;
        double start = a.World.Time.Time, reported = -1;
        crystal.RunAction(Step.TeamAfter, _ => reported = a.World.Time.Time);
        Assert.True(a.RunUntil(() => reported >= 0, 5));
        // The lower bound is the fixed pause; the upper one adds room for the random start delay
        // and a few frames.
        Assert.InRange(reported - start, 0.5, 0.5 + Global.ChessRunningDelay * 1.5 + 0.05);
    }

    [Fact]
    public void Phantom_lancer_and_phantom_sword_leave_at_their_cast_and_the_sword_strengthens_its_block()
    {
        var a = new Arena(11);
        var lancer = a.Add(N + "PhantomLancerScript", 4, 4);
        var sword = a.Add(N + "PhantomSwordScript", 1, 1);
        var near = a.Add(N + "SkullDogScript", 2, 2);
        var far = a.Add(N + "SkullDogScript", 3, 3);
        Assert.Equal((5, 8), (lancer.OriginRound, sword.OriginRound));

        // The lancer goes first, while others are still on the board. Neither Phantom may be the
        // last one, or it could stay.
        Cast(a, lancer);
        Cast(a, sword);

        Assert.DoesNotContain(lancer, a.Battle.TeammateList);
        Assert.DoesNotContain(sword, a.Battle.TeammateList);
        // The dog at (2, 2) is in the block around (1, 1) and goes from 1 to 3; the one at (3, 3)
        // is two cells away and keeps 1.
        Assert.Equal((3, 1), (near.Damage, far.Damage));
    }

    [Fact]
    public void Phantom_sword_as_the_last_minion_keeps_its_own_bonus_and_stays()
    {
        var a = new Arena(12);
        var sword = a.Add(N + "PhantomSwordScript", 1, 1);

        Cast(a, sword);

        Assert.Contains(sword, a.Battle.TeammateList);
        // The block takes in the sword's own cell, so its bonus shows here, where it stays because
        // nobody else is left.
        Assert.Equal(4, sword.Damage);
    }

    /// <summary>
    /// An entry is a script name, with ":n" to set its damage and with a folder if it is not a
    /// Normal Minion. The Slim starts at 5, so a Murloc of 3 makes 5 + 3 = 8. A Goblin of 0 is
    /// eaten without changing the damage, which is why the number eaten is checked separately.
    /// </summary>
    public static TheoryData<string[], int, int> SlimMeals => new()
    {
        // Neighbours (all beside the Slim), the Slim's damage after the cast, Minions eaten.
        { ["SlimScript", "SlimScript"], 5, 0 },
        { ["Rare/VampireScript"], 5, 0 },
        { ["GoblinScript:0"], 5, 1 },
        { ["MurlocScript:3", "SlimScript"], 8, 1 },
    };

    [Theory]
    [MemberData(nameof(SlimMeals))]
    public void Slim_devours_one_normal_non_slim_neighbour_and_takes_its_damage(string[] neighbours, int damageAfter, int eaten)
    {
        var a = new Arena(13);
        var slim = a.Add(N + "SlimScript", 2, 2);
        // All three touch the Slim at (2, 2). A row can name at most three neighbours, as they
        // take these cells in order.
        var cells = new[] { (1, 1), (3, 3), (1, 3) };
        var mates = neighbours.Select((n, i) =>
        {
            var parts = n.Split(':');
            var m = a.Add(parts[0].Contains('/') ? "Life/Teammate/" + parts[0] : N + parts[0], cells[i].Item1, cells[i].Item2);
            if (parts.Length > 1) m.Damage = int.Parse(parts[1]);
            return m;
        }).ToList();
        // Would be food by its kind but is not beside the Slim, so it must remain.
        var far = a.Add(N + "GoblinScript", 4, 0);

        Cast(a, slim);

        Assert.Equal(damageAfter, slim.Damage);
        Assert.Equal(eaten, mates.Count(m => !a.Battle.TeammateList.Contains(m)));
        Assert.Contains(far, a.Battle.TeammateList);
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 0)]
    public void Swelling_zombie_bursts_in_death_novas_beside_it_twice_with_dirty_bread_and_always_leaves(bool dirtyBread, bool adventurerBeside, int novas)
    {
        var a = new Arena(14);
        // Keeps the zombie from being the last Minion when it leaves.
        a.Add(N + "SkullDogScript", 4, 0);
        var zombie = a.Add(N + "SwellingZombieScript", 0, 0);
        if (dirtyBread) a.Treasure<DirtyBreadScript>();
        a.Adventurer(4, 4);
        if (adventurerBeside) a.Adventurer(1, 1);
        var hits = a.RecordHits();

        Cast(a, zombie);

        // Only the Adventurer at (1, 1) is in reach, so the number of hits equals the number of
        // novas. With none beside it there are 0 hits, and the zombie still goes.
        Assert.Equal(novas, hits.Count);
        Assert.All(hits, h => Assert.Equal((1, AttackTypeEnum.DeadNova, 1, 1), (h.Damage, h.Model.AttackType, h.Target.BattlePos.x, h.Target.BattlePos.y)));
        Assert.DoesNotContain(zombie, a.Battle.TeammateList);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 2)]
    public void Young_tree_demon_attacks_with_area_for_black_manure_and_twice_for_gold_manure(bool black, bool gold, int hitsPerTarget)
    {
        var a = new Arena(15);
        var demon = a.Add(N + "YoungTreeDemonScript", 1, 1);
        if (black) a.Treasure<BlackManureScript>();
        if (gold) a.Treasure<GoldManureScript>();
        // Both touch the demon at (1, 1); the third Adventurer, at (4, 4), must never be hit.
        var targets = new[] { a.Adventurer(0, 0), a.Adventurer(2, 2) };
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        Assert.Equal(1, a.Act(demon, Step.TeamRunning));

        Assert.All(hits, h => Assert.Equal((black, gold), (h.Model.IsAoe, h.Model.IsCombo)));
        // The two manures work independently: black widens the attack from one target to both,
        // gold doubles the hits on each. With both, that is 2 targets with 2 hits, 4 in all.
        Assert.Equal(black ? 2 : 1, hits.Select(h => h.Target).Distinct().Count());
        Assert.All(hits.GroupBy(h => h.Target), g => Assert.Equal(hitsPerTarget, g.Count()));
        Assert.All(hits, h => Assert.Contains(h.Target, targets));
    }

    [Fact]
    public void Young_tree_demon_grows_in_its_cell_into_either_tree_demon_at_even_odds_without_a_removal()
    {
        var grown = new List<Type>();
        for (ulong seed = 1; seed <= 24; seed++)
        {
            var a = new Arena(seed);
            var demon = a.Add(N + "YoungTreeDemonScript", 3, 2);
            var removed = Removed(a);
            Cast(a, demon);
            var tree = Assert.Single(a.Battle.TeammateList);
            // The tree takes over the cell and stands on the board at once, and the change is not
            // reported as a removal.
            Assert.Equal((3, 2, true, ChessQulity.Epic, 0), (tree.BattlePos.x, tree.BattlePos.y, tree.OnChessBoard, tree.Qulity, removed.Count));
            grown.Add(tree.GetType());
            // Each pass builds a new Arena, so the global state of the last one is cleared first.
            Arena.ResetGlobals();
        }
        Assert.All(grown, t => Assert.True(t == typeof(TreeDemonScript) || t == typeof(PosionTreeDemonScript)));
        // Even odds over 24 seeds mean about 12 of each kind; 6 to 18 leaves room for chance but
        // rules out a strong lean to one side.
        Assert.InRange(grown.Count(t => t == typeof(TreeDemonScript)), 6, 18);
    }

    [Fact]
    public void Zombie_turns_into_a_fresh_swelling_zombie_in_its_cell()
    {
        var a = new Arena(16);
        var zombie = a.Add(N + "ZombieScript", 2, 3);
        // A value unlike the default, so the 1 found afterwards shows that damage is not carried
        // over. The countdown starts full as well, Round 3 of 3.
        zombie.Damage = 9;
        var removed = Removed(a);

        Cast(a, zombie);

        var swelling = Assert.IsType<SwellingZombieScript>(Assert.Single(a.Battle.TeammateList));
        Assert.Equal((2, 3, 1, 3, 3), (swelling.BattlePos.x, swelling.BattlePos.y, swelling.Damage, swelling.Round, swelling.OriginRound));
        Assert.Empty(removed);
    }
}
