/*
 * Puts Legendary minions on an Arena, makes them act or raises the battle event they answer, and
 * checks the hits, buffs, charges and the time until the minion reports. RecordHits has to be
 * called before the action, since it hands out a list that fills as attacks land; By then narrows
 * that list to one attacker. ActOnce runs a minion through a single step and returns how long its
 * report took, which several tests hold against Global.ChessRunningDelay. Save tests build a
 * second arena and compare it with the first, so an effect granted again on loading would show.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>
/// Step.TeamRunning makes a minion attack and Step.TeamAfter makes it cast, the latter once its
/// countdown Round is 0. Tests that cast more than once set Round to 0 again before each cast, so a
/// cast does not depend on where the last one left the countdown.
/// </summary>
public sealed class LegendaryMinionTests : OwnGameState
{
    /// <summary>
    /// The trailing slash matters: the registration test cuts this prefix off a path and expects
    /// the bare class name to remain.
    /// </summary>
    private const string L = "Life/Teammate/Legendary/";
    private const string R = "Life/Teammate/Rare/";
    private const string N = "Life/Teammate/Normal/";

    /// <summary>
    /// The filter is lazy and reads the recorded list anew at each enumeration, so callers that
    /// look at one result more than once copy it with ToList first.
    /// </summary>
    private static IEnumerable<(EnemyBase Target, int Damage, AttackModel Model, double Time)> By(
        IEnumerable<(EnemyBase Target, int Damage, AttackModel Model, double Time)> hits, TeammateBase source) =>
        hits.Where(h => h.Model.TeammateSource == source);

    // ------------------------------------------------------------ passives on attacks

    [Theory]
    [InlineData(true, AttackTypeEnum.ShadowBall, 6)]
    [InlineData(true, AttackTypeEnum.FireBall, 3)]
    [InlineData(false, AttackTypeEnum.ShadowBall, 3)]
    public void Big_demon_on_the_board_adds_three_to_every_shadow_ball_of_anyone(bool onBoard, AttackTypeEnum type, int dealt)
    {
        var a = new Arena(1);
        var demon = a.Add(L + "BigDemonScript", 0, 0);
        if (!onBoard) a.SitOut(demon);
        var shooter = a.Minion(4, 0);
        var target = a.Adventurer(4, 4);
        var hits = a.RecordHits();

        // A shadow ball from another minion deals 3 + 3 = 6 while the demon is on the board; a
        // fire ball, or a demon sitting out, leaves the 3 as it is.
        a.Hit(shooter, target, type, damage: 3);

        Assert.Equal(dealt, Assert.Single(hits).Damage);
    }

    [Fact]
    public void Greymons_attack_also_hits_the_neighbours_of_its_target()
    {
        var a = new Arena(2);
        var greymon = a.Add(L + "GreymonScript", 1, 1);
        a.Adventurer(1, 2);
        a.Adventurer(2, 2);
        // Too far from the target at (1, 2) to be caught; a third hit would fail the count.
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        a.ActOnce(greymon, Step.TeamRunning);

        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Equal((9, true), (h.Damage, h.Model.IsAoe)));
    }

    // ------------------------------------------------------------ countdown skills

    [Fact]
    public void Black_goat_with_no_tentacle_summons_one_that_sits_out_and_reports_when_its_card_has_flown()
    {
        var a = new Arena(3);
        var goat = a.Add(L + "BlackGoatScript", 0, 0);
        a.Adventurer(1, 1);
        goat.Round = 0;

        // Without the random wait the steps take 0.1 + 0.5 + 0.4 = 1.0 s, so the lower bound
        // leaves 0.05 s of slack; the upper one adds the longest wait, the running delay and a
        // margin.
        double seconds = a.ActOnce(goat, Step.TeamAfter);

        var tentacle = Assert.Single(a.Battle.TeammateList.OfType<TentacleScript>());
        Assert.False(tentacle.OnChessBoard);
        // 0.1 s, then the card: held 0.5 s and flown 0.4 s after a wait of up to 0.3 s.
        Assert.InRange(seconds, 0.95, 1.0 + 0.3 + Global.ChessRunningDelay + 0.1);
    }

    [Fact]
    public void Black_goat_makes_every_tentacle_on_the_board_attack_before_it_summons()
    {
        var a = new Arena(4);
        var goat = a.Add(L + "BlackGoatScript", 2, 2);
        var t1 = a.Add(N + "TentacleScript", 0, 0);
        var t2 = a.Add(N + "TentacleScript", 4, 4);
        var outside = a.Add(N + "TentacleScript");
        // This one must neither attack nor count towards the bonus that starts at three tentacles;
        // if it counted, the two on the board would deal more than 1.
        a.SitOut(outside);
        a.Adventurer(1, 0, hp: 1000);
        a.Adventurer(3, 4, hp: 1000);
        var hits = a.RecordHits();
        goat.Round = 0;

        a.ActOnce(goat, Step.TeamAfter);

        // Two on the board: 1 damage each, no bonus below three.
        Assert.Equal([1], By(hits, t1).Select(h => h.Damage).ToArray());
        Assert.Equal([1], By(hits, t2).Select(h => h.Damage).ToArray());
        Assert.Empty(By(hits, outside));
        Assert.Equal(4, a.Battle.TeammateList.OfType<TentacleScript>().Count());
    }

    /// <summary>
    /// The lord is an element minion too and counts itself: rounds = 1 + (others + 1) / 3 in whole
    /// numbers, so 0 others give 1, 2 give 1 + 3 / 3 = 2 and 5 give 1 + 6 / 3 = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void Chaos_lord_adds_a_thunder_round_and_one_more_for_every_three_element_minions_on_the_board(int otherElements, int rounds)
    {
        var a = new Arena(5);
        var lord = a.Add(L + "ChaosLordScript", 0, 0);
        for (int i = 0; i < otherElements; i++) a.Add(R + "SolarDebrisScript", i % 5, 1 + i / 5);
        a.SitOut(a.Add(R + "SolarDebrisScript"));
        a.Add(N + "SkullDogScript", 4, 4);
        lord.Round = 0;

        a.ActOnce(lord, Step.TeamAfter);

        Assert.Equal(rounds, a.Buff<BuffThunderScript>()!.Round);
    }

    [Fact]
    public void Colossus_fires_two_blood_bullets_of_eight_and_with_no_adventurer_still_reports()
    {
        var a = new Arena(6);
        var colossus = a.Add(L + "ColossusScript", 0, 0);
        colossus.Round = 0;
        // There is nothing to shoot at yet: getting through ActOnce is the check that the cast
        // still reports.
        a.ActOnce(colossus, Step.TeamAfter);

        a.Adventurer(3, 3);
        var hits = a.RecordHits();
        colossus.Round = 0;
        a.ActOnce(colossus, Step.TeamAfter);

        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Equal((8, AttackTypeEnum.BloodBullet), (h.Damage, h.Model.AttackType)));
    }

    [Fact]
    public void Lich_gives_a_removal_and_a_refresh_when_it_casts_and_at_once_when_forced_without_moving_its_countdown()
    {
        var a = new Arena(7);
        var lich = a.Add(L + "LichScript", 0, 0);
        int removals = a.Battle.DeleteTimes, refreshes = a.Battle.RefreshTimes;

        lich.Round = 2;
        a.ActOnce(lich, Step.TeamAfter);
        Assert.Equal((removals, refreshes), (a.Battle.DeleteTimes, a.Battle.RefreshTimes));

        lich.Round = 0;
        double seconds = a.ActOnce(lich, Step.TeamAfter);
        Assert.Equal((removals + 1, refreshes + 1), (a.Battle.DeleteTimes, a.Battle.RefreshTimes));
        Assert.InRange(seconds, 0.49, 0.5 + Global.ChessRunningDelay + 0.05);

        lich.Round = 2;
        ILife? told = null;
        // A forced cast pays inside the call, but the callback comes a frame later; told still
        // being null shows that the caller is not called back in the middle of its own call. Round
        // stays at 2, so a forced cast leaves the normal countdown where it was.
        lich.ForceRunAction(l => told = l);
        Assert.Equal((removals + 2, refreshes + 2), (a.Battle.DeleteTimes, a.Battle.RefreshTimes));
        Assert.Null(told);
        a.Frames(1);
        Assert.Same(lich, told);
        Assert.Equal(2, lich.Round);
        lich.ForceRunAction(null);
        Assert.Equal(removals + 3, a.Battle.DeleteTimes);
    }

    [Fact]
    public void Marsh_worm_hits_every_living_adventurer_for_the_poisons_rounds_and_without_poison_only_reports()
    {
        var a = new Arena(8);
        var worm = a.Add(L + "MarshWormScript", 0, 0);
        var near = a.Adventurer(1, 1);
        var far = a.Adventurer(4, 4);
        // Has no cell, yet the worm's cast reaches it as well as the two on the board.
        var waiting = a.Adventurer(null, null);
        var hits = a.RecordHits();

        worm.Round = 0;
        a.ActOnce(worm, Step.TeamAfter);
        Assert.Empty(hits);

        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffPosionScript.TemplatePath), 7);
        worm.Round = 0;
        a.ActOnce(worm, Step.TeamAfter);

        Assert.Equal(new EnemyBase[] { near, far, waiting }, hits.Select(h => h.Target).ToArray());
        Assert.All(hits, h => Assert.Equal((7, AttackTypeEnum.Posion), (h.Damage, h.Model.AttackType)));
        // The worm reads the poison's rounds as its damage and does not use them up: 7 before and
        // 7 after.
        Assert.Equal(7, a.Buff<BuffPosionScript>()!.Round);
    }

    [Fact]
    public void Phantom_furnace_gives_six_to_the_strongest_minion_on_the_board_the_earlier_of_equals()
    {
        var a = new Arena(9);
        var furnace = a.Add(L + "PhantomFurnaceScript", 0, 0);
        var first = a.Add(N + "SkullDogScript", 1, 0);
        var second = a.Add(N + "GoblinScript", 2, 0);
        var outside = a.Add(N + "ZombieScript");
        a.SitOut(outside);
        // A tie at 9, which goes to the minion added first: 9 + 6 = 15. The one with 50 is
        // stronger but sits out, so it is passed over.
        first.Damage = second.Damage = 9;
        outside.Damage = 50;
        furnace.Round = 0;

        a.ActOnce(furnace, Step.TeamAfter);

        Assert.Equal((15, 9, 50, 2), (first.Damage, second.Damage, outside.Damage, furnace.Damage));
    }

    [Fact]
    public void Sand_worm_gains_one_per_cast_and_attacks_the_area_from_its_third_cast_on_also_after_a_resume()
    {
        var a = new Arena(10);
        var worm = a.Add(L + "SandWormScript", 2, 2);
        a.Adventurer(2, 3);
        a.Adventurer(3, 3);
        var hits = a.RecordHits();

        var aoe = new List<bool>();
        // The attack comes before the cast in each pass, so the three attacks happen after 0, 1
        // and 2 casts and none of them covers an area. The third cast brings the worm from its
        // initial 6 to 9 damage and LifeTag to 3, and the first attack with that tag is the one in
        // the resumed arena.
        for (int cast = 0; cast < 3; cast++)
        {
            hits.Clear();
            a.ActOnce(worm, Step.TeamRunning);
            aoe.Add(hits.Count > 1);
            worm.Round = 0;
            a.ActOnce(worm, Step.TeamAfter);
        }
        Assert.Equal([false, false, false], aoe);
        Assert.Equal((9, 3), (worm.Damage, worm.LifeTag));

        var b = a.Resumed(11);
        var back = Assert.Single(b.Battle.TeammateList.OfType<SandWormScript>());
        b.Place(back, 2, 2);
        var near = new[] { b.Adventurer(2, 3), b.Adventurer(3, 3) };
        var after = b.RecordHits();
        b.ActOnce(back, Step.TeamRunning);
        Assert.Equal(near.Length, By(after, back).Count(h => near.Contains(h.Target)));
        Assert.All(By(after, back), h => Assert.True(h.Model.IsAoe));
    }

    [Fact]
    public void Wendigo_adds_one_round_of_disaster()
    {
        var a = new Arena(12);
        var wendigo = a.Add(L + "WendigoScript", 0, 0);
        wendigo.Round = 0;
        a.ActOnce(wendigo, Step.TeamAfter);
        wendigo.Round = 0;
        a.ActOnce(wendigo, Step.TeamAfter);
        Assert.Equal(2, a.Buff<BuffDisasterScript>()!.Round);
    }

    /// <summary>
    /// attacks is damage / 3 rounded down: 8 gives 2, 9 gives 3 and 2 gives 0, in which case the
    /// cast still has to report. The division sets the number of attacks and not their strength:
    /// each attack carries the full damage.
    /// </summary>
    [Theory]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    [InlineData(2, 0)]
    public void Wild_hunt_attacks_once_for_every_three_damage_with_a_chance_of_critical_and_reports_after_the_last(int damage, int attacks)
    {
        var a = new Arena(13);
        var hunt = a.Add(L + "WildHuntScript", 0, 0);
        a.Adventurer(1, 1, hp: 100000);
        var hits = a.RecordHits();
        hunt.Damage = damage;
        hunt.Round = 0;

        double start = a.Now;
        double seconds = a.ActOnce(hunt, Step.TeamAfter);

        Assert.Equal(attacks, hits.Count);
        // Model.Damage is the value before a critical; the damage dealt may be doubled by chance,
        // so it cannot be compared with a fixed number.
        Assert.All(hits, h => Assert.Equal((damage, true, 0.5f, 2f), (h.Model.Damage, h.Model.IsCirt, h.Model.CirtRate, h.Model.CirtDamageRate)));
        // Max throws on an empty sequence, hence the guard for the case with no attacks.
        if (attacks > 0) Assert.True(hits.Max(h => h.Time) <= start + seconds, "the report came before the last attack landed");
    }

    [Fact]
    public void Wild_hunt_with_no_adventurer_in_reach_ends_at_once()
    {
        var a = new Arena(14);
        var hunt = a.Add(L + "WildHuntScript", 0, 0);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        hunt.Round = 0;

        double seconds = a.ActOnce(hunt, Step.TeamAfter);

        Assert.Empty(hits);
        Assert.InRange(seconds, 0, Global.ChessRunningDelay + 0.05);
    }

    // ------------------------------------------------------------ passives on removals and casts

    [Fact]
    public void Shoggoth_on_the_board_gives_one_to_every_other_nature_minion_on_the_board_at_each_removal()
    {
        var a = new Arena(15);
        var shoggoth = a.Add(L + "ShoggothScript", 0, 0);
        var other = a.Add(L + "ShoggothScript", 1, 0);
        var nature = a.Add(L + "GreymonScript", 2, 0);
        var natureOut = a.Add(L + "SandWormScript");
        a.SitOut(natureOut);
        var undead = a.Add(N + "SkullDogScript", 3, 0);
        var victim = a.Add(N + "GoblinScript", 4, 0);

        // Greymon goes from 9 to 9 + 1 + 1 = 11. The two Shoggoths feed one another but not
        // themselves, so they gain 1 apiece, and the Sand Worm off the board stays at 6.
        a.Battle.RemoveTeammate(victim, false, null, null, null, null);
        // Each Shoggoth on the board gives its own 1.
        Assert.Equal((11, 6, 4, 4), (nature.Damage, natureOut.Damage, shoggoth.Damage, other.Damage));

        a.SitOut(shoggoth);
        a.SitOut(other);
        a.Battle.RemoveTeammate(undead, false, null, null, null, null);
        Assert.Equal(11, nature.Damage);
    }

    [Fact]
    public void Skull_king_on_the_board_gains_five_per_removal_and_nothing_for_a_refused_one()
    {
        var a = new Arena(16);
        var king = a.Add(L + "SkullKingScript", 0, 0);
        var dog = a.Add(N + "SkullDogScript", 1, 0);

        // This removal takes the king from 10 to 15 and leaves it alone, which sets up the refused
        // removal that follows.
        a.Battle.RemoveTeammate(dog, true, null, null, null, null);
        Assert.Equal(15, king.Damage);
        // Alone, it cannot be removed: no event and no gain.
        a.Battle.RemoveTeammate(king, false, null, null, null, null);
        Assert.Equal(15, king.Damage);
        Assert.Contains(king, a.Battle.TeammateList);

        var goblin = a.Add(N + "GoblinScript");
        a.SitOut(king);
        a.Battle.RemoveTeammate(goblin, false, null, null, null, null);
        Assert.Equal(15, king.Damage);
    }

    /// <summary>
    /// dealt is 35 percent of the strongest adventurer's HP with the fraction dropped: 20 gives 7,
    /// and 2 gives 0.7, which becomes 0 but still lands as a hit. -1 stands for no strike: the
    /// caster is no Frog Man, or the god sits out.
    /// </summary>
    [Theory]
    [InlineData(20, true, true, 7)]
    [InlineData(2, true, true, 0)]
    [InlineData(20, false, true, -1)]
    [InlineData(20, true, false, -1)]
    public void Frog_god_answers_a_frog_mans_cast_with_35_percent_of_the_strongest_adventurers_hp(int strongestHp, bool frogMan, bool godOnBoard, int dealt)
    {
        var a = new Arena(17);
        var god = a.Add(L + "FrogGodScript", 0, 0);
        if (!godOnBoard) a.SitOut(god);
        var caster = a.Add(frogMan ? N + "FrogManScript" : N + "SkullDogScript", 4, 0);
        var strongest = a.Adventurer(null, null, hp: 100);
        strongest.HP = strongestHp;
        a.Adventurer(4, 4, hp: 100).HP = strongestHp - 1;
        var hits = a.RecordHits();

        a.Battle.TeammateForceCast(caster);
        a.RunFor(0.5f);

        var strikes = By(hits, god).ToList();
        if (dealt < 0) Assert.Empty(strikes);
        else
        {
            var strike = Assert.Single(strikes);
            Assert.Equal(((EnemyBase)strongest, dealt, AttackTypeEnum.NoTrailRange), (strike.Target, strike.Damage, strike.Model.AttackType));
        }
    }

    // ------------------------------------------------------------ Hell Fire

    [Fact]
    public void Hell_fire_brings_five_disaster_rounds_once_each_and_nothing_more_after_a_resume()
    {
        var a = new Arena(18);
        int Disaster(Arena x) => x.Buff<BuffDisasterScript>()?.Round ?? 0;

        var fire = a.Add(L + "HellFireScript", 0, 0);
        Assert.Equal((5, 1), (Disaster(a), fire.LifeTag));
        a.Add(L + "HellFireScript", 1, 0);
        Assert.Equal(10, Disaster(a));

        // Both Hell Fires come back with LifeTag 1, the mark that their rounds were brought. The
        // buff itself is restored with its 10 rounds, so a second grant would raise it to 20.
        var b = a.Resumed(19);
        b.Frames(2);
        Assert.Equal(2, b.Battle.TeammateList.OfType<HellFireScript>().Count(h => h.Restored && h.LifeTag == 1));
        Assert.Equal(10, Disaster(b));
    }

    [Fact]
    public void A_minion_changed_into_a_hell_fire_brings_its_disaster()
    {
        var a = new Arena(20);
        var dog = a.Add(N + "SkullDogScript", 0, 0);
        a.Add(N + "GoblinScript", 1, 0);
        HellFireScript? fire = null;
        // The change takes time and hands over the new minion through the callback, so the buff is
        // read after fire is set. A minion made by a change is not Restored, and it brings its 5
        // rounds like one that was added.
        a.Battle.ChangeTeammate(dog, Resources.Load<TeammateBase>(L + "HellFireScript"), t => fire = (HellFireScript)t, null, null, null, null);
        Assert.True(a.RunUntil(() => fire is not null, 10));
        Assert.Equal(5, a.Buff<BuffDisasterScript>()!.Round);
        Assert.False(fire!.Restored);
    }

    // ------------------------------------------------------------ save and resume

    public static TheoryData<string> Legendaries() =>
        Sweep.Of(Arena.MinionPaths().Where(p => p.StartsWith(L, StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(Legendaries))]
    public void A_resumed_legendary_keeps_its_state_and_grants_nothing_twice(string path)
    {
        var a = new Arena(40);
        a.Add(N + "GoblinScript", 0, 1);
        var minion = a.Add(path, 0, 0);
        // Moves the minion off its template values, so a resume that rebuilt it from the template
        // would be noticed. Round is lowered by one where that leaves it above 0: an OriginRound
        // of 3 becomes 2, while 1 is left alone.
        minion.Damage += 3;
        if (minion.OriginRound > 1) minion.Round = minion.OriginRound - 1;
        // Gives effects on entering the board time to land before the snapshot; the second arena
        // runs just as long, so a repeated grant would show in the comparison.
        a.RunFor(0.5f);
        var buffs = a.Battle.BuffList.Where(x => x.Exists).Select(x => (x.GetType().Name, x.Round)).OrderBy(x => x.Name).ToList();
        var charges = (a.Battle.RefreshTimes, a.Battle.DeleteTimes);
        int minions = a.Battle.TeammateList.Count;
        var state = (minion.Damage, minion.Round, minion.LifeTag);

        var b = a.Resumed(41);
        b.RunFor(0.5f);

        var back = Assert.Single(b.Battle.TeammateList, t => t.LifeKey == minion.LifeKey);
        Assert.Equal(state, (back.Damage, back.Round, back.LifeTag));
        Assert.Equal(buffs, b.Battle.BuffList.Where(x => x.Exists).Select(x => (x.GetType().Name, x.Round)).OrderBy(x => x.Name).ToList());
        Assert.Equal(charges, (b.Battle.RefreshTimes, b.Battle.DeleteTimes));
        Assert.Equal(minions, b.Battle.TeammateList.Count);
    }

    [Fact]
    public void Every_legendary_of_the_base_game_is_registered()
    {
        var names = Arena.MinionPaths().Where(p => p.StartsWith(L, StringComparison.Ordinal)).Select(p => p[L.Length..]).ToHashSet();
        // The count is checked as well because Assert.All passes on an empty set. A Legendary
        // added to the base game has to raise this number, and the same number in the soak pool
        // test below.
        Assert.Equal(21, names.Count);
        Assert.All(names, n => Assert.Equal(ChessQulity.Legendary, Resources.Load<TeammateBase>(L + n).InfoInitQuality()));
    }
    // ------------------------------------------------------------ Solar Core

    [Fact]
    public void Solar_core_with_no_solar_debris_on_the_board_plays_nothing_and_reports_at_once()
    {
        var a = new Arena(21);
        var core = a.Add<SolarCoreScript>(L + "SolarCoreScript", 0, 0);
        a.SitOut(a.Add(R + "SolarDebrisScript"));
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        core.Round = 0;

        double seconds = a.ActOnce(core, Step.TeamAfter, settle: 0);

        Assert.Empty(hits);
        Assert.Empty(a.World.FindAll<SalorEffectScript>(includeInactive: true));
        Assert.InRange(seconds, 0, Global.ChessRunningDelay + 0.05);
    }

    /// <summary>
    /// With n debris on the board, each strikes 2n times: one debris strikes twice, three strike 6
    /// times each, 18 hits in total.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Solar_core_makes_every_solar_debris_on_the_board_strike_twice_per_debris_in_rounds_and_reports_after_the_last(int debrisCount)
    {
        var a = new Arena(22);
        var core = a.Add<SolarCoreScript>(L + "SolarCoreScript", 0, 0);
        var debris = Enumerable.Range(0, debrisCount).Select(i => a.Add(R + "SolarDebrisScript", 1 + i, 0)).ToList();
        var outside = a.Add(R + "SolarDebrisScript");
        a.SitOut(outside);
        a.Adventurer(4, 4, hp: 100000).HP = 500;
        EnemyBase strong = a.Adventurer(null, null, hp: 100000);
        var hits = a.RecordHits();
        core.Round = 0;

        double start = a.Now, at = 0;
        int reports = 0;
        // RunAction is called directly, not through ActOnce, because the test needs the number of
        // reports and a look at the effect on the way. at keeps the time of the first report, and
        // the extra run below would reveal a second.
        core.RunAction(Step.TeamAfter, _ => { if (reports++ == 0) at = a.Now; });
        Assert.True(a.RunUntil(() => a.World.FindAll<SalorEffectScript>(includeInactive: true).Any(), 1), "no sun effect");
        Assert.True(a.RunUntil(() => reports > 0, 20), "the Solar Core never reported");
        a.RunFor(3f);
        Assert.Equal(1, reports);
        double seconds = at - start;

        Assert.Equal("SolarDebris", core.debrisName);
        foreach (var d in debris)
        {
            var strikes = By(hits, d).ToList();
            Assert.Equal(2 * debrisCount, strikes.Count);
            Assert.All(strikes, h => Assert.Equal((strong, SolarDebrisScript.StrikeDamage), (h.Target, h.Damage)));
            // One strike per round, a ranged attack's time apart.
            var times = strikes.Select(h => h.Time).ToArray();
            for (int i = 1; i < times.Length; i++) Assert.InRange(times[i] - times[i - 1], Global.Time_PhysicalRange - Arena.Frame, Global.Time_PhysicalRange + 2 * Arena.Frame);
        }
        Assert.Empty(By(hits, outside));
        Assert.Empty(By(hits, core));
        Assert.True(hits.Max(h => h.Time) <= start + seconds, "the report came before the last strike landed");
        // One interval more than there are strikes per debris: 2 × 1 + 1 = 3 for one debris, 2 × 3
        // + 1 = 7 for three. The report thus comes after the last round has had time to land.
        double rounds = (2 * debrisCount + 1) * Global.Time_PhysicalRange;
        Assert.InRange(seconds, rounds - 0.01, rounds + Global.ChessRunningDelay + 0.2);
    }

    [Fact]
    public void Solar_core_attacks_in_team_running_and_casts_only_when_its_countdown_ran_out()
    {
        var a = new Arena(23);
        var core = a.Add(L + "SolarCoreScript", 0, 0);
        a.Add(R + "SolarDebrisScript", 1, 0);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        a.ActOnce(core, Step.TeamRunning);
        var hit = Assert.Single(hits);
        Assert.Equal((5, AttackTypeEnum.PhysicalRange), (hit.Damage, hit.Model.AttackType));

        // With a Solar Debris and an adventurer present, the countdown at 1 is what holds the cast
        // back.
        core.Round = 1;
        hits.Clear();
        a.ActOnce(core, Step.TeamAfter);
        Assert.Empty(hits);
    }

    // ------------------------------------------------------------ War Knight

    private static string[] Keys(IEnumerable<EnemyBase> enemies) => enemies.Select(e => e.LifeInstanceKey).Order().ToArray();

    /// <summary>
    /// dealt equals the knight's damage but is at least 1, as the case with 0 damage shows; -1
    /// means no strike, with the knight off the board or another attack type cast.
    /// </summary>
    [Theory]
    [InlineData(15, true, AttackTypeEnum.DeadNova, 15)]
    [InlineData(0, true, AttackTypeEnum.DeadNova, 1)]
    [InlineData(15, false, AttackTypeEnum.DeadNova, -1)]
    [InlineData(15, true, AttackTypeEnum.ShadowBall, -1)]
    public void War_knight_strikes_every_adventurer_next_to_it_when_anyone_casts_a_death_nova(int damage, bool onBoard, AttackTypeEnum cast, int dealt)
    {
        var a = new Arena(24);
        var knight = a.Add<WarKnightScript>(L + "WarKnightScript", 2, 2);
        knight.Damage = damage;
        if (!onBoard) a.SitOut(knight);
        // Cells next to (2, 2), one of them diagonal. The nova's target at (4, 4) and the
        // adventurer without a cell are not next to the knight and must be spared.
        EnemyBase[] near = [a.Adventurer(1, 1), a.Adventurer(3, 2)];
        var far = a.Adventurer(4, 4);
        a.Adventurer(null, null);
        var caster = a.Minion(0, 4);
        var hits = a.RecordHits();

        a.Hit(caster, far, cast, damage: 1);

        var strikes = By(hits, knight).ToList();
        if (dealt < 0)
        {
            Assert.Empty(strikes);
            return;
        }
        Assert.Equal(Keys(near), Keys(strikes.Select(h => h.Target)));
        Assert.All(strikes, h => Assert.Equal((dealt, AttackTypeEnum.NoTrailRange), (h.Damage, h.Model.AttackType)));
        Assert.Equal(2 * dealt, knight.DmgOnRound);
    }

    [Fact]
    public void War_knight_counts_its_damage_from_each_team_ready_and_earns_the_war_lord_at_a_hundred()
    {
        var a = new Arena(25);
        var knight = a.Add<WarKnightScript>(L + "WarKnightScript", 2, 2);
        a.Adventurer(2, 3, hp: 100000);
        a.Adventurer(1, 1, hp: 100000);
        var heard = new List<AchievementEnum>();
        a.Battle.AchievementReported += heard.Add;

        // CheckAction answers -1, no action in this step, and also sets DmgOnRound back to 0, so
        // the call cannot be dropped as a mere query.
        Assert.Equal(-1, knight.CheckAction(Step.TeamReady));
        a.ActOnce(knight, Step.TeamRunning);
        Assert.Equal(15, knight.DmgOnRound);
        a.Hit(a.Minion(0, 4), a.Adventurer(4, 4), AttackTypeEnum.DeadNova, damage: 1);
        Assert.Equal(45, knight.DmgOnRound);
        Assert.Empty(heard);

        Assert.Equal(-1, knight.CheckAction(Step.TeamReady));
        Assert.Equal(0, knight.DmgOnRound);
        knight.Damage = 60;
        a.ActOnce(knight, Step.TeamRunning);
        // The earlier 45 plus this 60 would pass a hundred, so the silence shows that the count
        // restarted at TeamReady. The nova then adds 2 × 60 for a total of 180 and earns the
        // achievement.
        Assert.Empty(heard);
        a.Hit(a.Minion(0, 3), a.Adventurer(4, 3), AttackTypeEnum.DeadNova, damage: 1);
        Assert.Equal(180, knight.DmgOnRound);
        Assert.Contains(AchievementEnum.WarLord, heard);
    }

    [Theory]
    [InlineData(GameMode.NormalGame)]
    [InlineData(GameMode.UnlimitGame)]
    [InlineData(GameMode.BloodGame)]
    public void The_soaks_boss_1_runs_draw_legendaries_from_the_real_pool(GameMode mode)
    {
        var pools = Gemward.Soak.SoakPools.For(ProcessText.BossNameDefualt, mode);
        Assert.Equal(0, pools.StandInMinions);
        Assert.Equal(21, pools.Minions.LegendaryChess.Count);
        // Types from the assembly of BattleManager are the game's own, so a minion class defined
        // elsewhere would fail here.
        Assert.All(pools.Minions.LegendaryChess, t => Assert.Equal(typeof(BattleManager).Assembly, t.GetType().Assembly));
    }

    [Fact]
    public void A_saved_greymon_the_pools_do_not_hold_comes_back_from_the_boards_own_template()
    {
        var a = new Arena(42);
        a.Add(N + "GoblinScript", 0, 1);
        var greymon = a.Add(L + "GreymonScript", 0, 0);
        // Differs from a fresh Greymon's 9, so reading 12 at the end shows that the saved state
        // was applied.
        greymon.Damage = 12;
        a.Battle.SaveGame();
        // Filed under a quality whose pool has no Greymon.
        a.Saved!.Teammates.Single(t => t.TeammateName == "Greymon").Qulity = ChessQulity.Epic;

        var b = new Arena(43, a.Saved, clear: false);

        var back = Assert.Single(b.Battle.TeammateList.OfType<GreymonScript>());
        Assert.Equal(12, back.Damage);
    }

}

internal static class LegendaryFixtures
{
    /// <summary>
    /// Calls InfoInit before reading Qulity, so the answer is the quality the class sets for itself
    /// and not what the loaded template happened to hold.
    /// </summary>
    public static ChessQulity InfoInitQuality(this TeammateBase template)
    {
        template.InfoInit();
        return template.Qulity;
    }
}
