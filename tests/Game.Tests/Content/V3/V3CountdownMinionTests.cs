/*
 * Runs the countdown skills of single Minions and checks their effect, how long they take to
 * report and whether the Minion stays. A test places Minions with Put or PutByName, adds
 * Adventurers as targets and calls Cast, which makes the skill due, removes the random start delay
 * and returns the seconds until the report. InPlay then tells whether the Minion is still on the
 * team. Many tests place a SkullKillerScript as a companion, because a Minion that would leave
 * after its skill stays when it is the only one.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>Boss 2's countdown skills (Normal Minions and level-life tokens): what each skill does, when it reports, who leaves.</summary>
public sealed class V3CountdownMinionTests : OwnGameState
{
    /// <summary>
    /// Finds the class by its bare name in the game's assembly, so it works only for classes
    /// outside any namespace, and reads the resource path from its TemplateAttribute. A misspelt
    /// name gives null and fails the test on the next step.
    /// </summary>
    private static TeammateBase PutByName(Arena a, string className, int x, int y)
    {
        var type = typeof(BattleManager).Assembly.GetType(className)!;
        var path = ((TemplateAttribute)Attribute.GetCustomAttribute(type, typeof(TemplateAttribute))!).Path;
        return a.Add(path, x, y);
    }

    private static bool InPlay(Arena a, TeammateBase m) => m.Exists && a.Battle.TeammateList.Contains(m);

    /// <summary>Runs the countdown skill once (its countdown set to 0) and fails unless it reports exactly once.</summary>
    private static double Cast(Arena a, TeammateBase m)
    {
        // Zero makes the skill due. The random source is wrapped only once, and a FixedDraws set
        // by the test is left in place, so Cast can be called repeatedly without changing chosen
        // draws.
        m.Round = 0;
        // Times are measured from the skill's start, without the action's random start delay.
        if (a.World.Random is not (NoDelay or FixedDraws)) a.World.Random = new NoDelay(a.World.Random);
        return a.ActOnce(m, Step.TeamAfter, settle: 2f);
    }

    /// <summary>
    /// Each Minion appears once alone and once with a companion, and leaves only if another Minion
    /// remains on the board.
    /// </summary>
    [Theory]
    [InlineData("BurstBarrelScript", false, false)]
    [InlineData("BurstBarrelScript", true, true)]
    [InlineData("CrystalOreScript", false, false)]
    [InlineData("CrystalOreScript", true, true)]
    [InlineData("PhantomFiregunScript", false, false)]
    [InlineData("PhantomFiregunScript", true, true)]
    [InlineData("PhantomKnifeScript", false, false)]
    [InlineData("PhantomKnifeScript", true, true)]
    [InlineData("LanternFishScript", false, false)]
    [InlineData("LanternFishScript", true, true)]
    [InlineData("YellowSealScript", false, false)]
    [InlineData("YellowSealScript", true, true)]
    // The Golden Fish's gift makes two Minions, so even alone it may leave.
    [InlineData("GoldenFishScript", false, true)]
    [InlineData("GoldenFishScript", true, true)]
    public void A_skill_that_removes_its_Minion_leaves_it_alone_on_the_board_and_reports_once_either_way(string className, bool companion, bool leaves)
    {
        var a = new Arena(931);
        var m = PutByName(a, className, 1, 1);
        if (companion) a.Put<SkullKillerScript>(4, 4);
        a.Adventurer(2, 2);
        // The knife leaves at its third skill: two are behind it.
        m.LifeTag = 2;

        Cast(a, m);

        Assert.Equal(!leaves, InPlay(a, m));
        // The companion must be untouched: the skill may take away only its own Minion.
        Assert.Equal(companion ? 1 : 0, a.Battle.TeammateList.Count(t => t is SkullKillerScript));
    }

    [Fact]
    public void A_Golden_Fish_with_an_empty_Legendary_pool_gives_nothing_and_leaves_beside_another_Minion()
    {
        var a = new Arena(932);
        // Emptied before the cast, so the gift finds nothing to choose from.
        GameManager.Instance.TeammateData!.LegendaryChess.Clear();
        var fish = a.Put<GoldenFishScript>(1, 1);
        a.Put<SkullKillerScript>(4, 4);
        int before = a.Battle.TeammateList.Count;

        double reported = Cast(a, fish);

        Assert.False(InPlay(a, fish));
        // Exactly one fewer means the fish left and no gift was added in its place.
        Assert.Equal(before - 1, a.Battle.TeammateList.Count);
        Assert.InRange(reported, 0.2, 0.2 + 2 * Arena.Frame);
    }

    /// <summary>
    /// Each side counts the other: with one Positron and two Negatrons, the Positron fires two arcs
    /// and the Negatron gives one Flash stack. With either side missing, nothing happens.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 0, 0)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(1, 2, 2, 1)]
    [InlineData(2, 1, 1, 2)]
    public void Positrons_and_Negatrons_need_each_other(int positrons, int negatrons, int arcsOfTheFirstPositron, int flashOfTheFirstNegatron)
    {
        var a = new Arena(933);
        var ps = Enumerable.Range(0, positrons).Select(i => a.Put<PositronScript>(i, 0)).ToList();
        var ns = Enumerable.Range(0, negatrons).Select(i => a.Put<NegatronScript>(i, 1)).ToList();
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        if (ps.Count > 0)
        {
            Cast(a, ps[0]);
            // Each arc makes three hops on the lone Adventurer; its first hop carries the arc's own model.
            Assert.Equal(arcsOfTheFirstPositron, hits.Select(h => h.Model).Distinct().Count(m => m.AttackType == AttackTypeEnum.V3ElecArcBullet));
        }
        if (ns.Count > 0)
        {
            Cast(a, ns[0]);
            // With no Positron on the board no Flash buff is made at all, so a missing buff counts
            // as 0.
            Assert.Equal(flashOfTheFirstNegatron, a.Buff<BuffFlashScript>()?.Round ?? 0);
        }
    }

    [Fact]
    public void A_Burst_Barrel_with_no_Adventurer_beside_it_leaves_without_a_shot_and_reports_at_once()
    {
        var a = new Arena(934);
        var barrel = a.Put<BurstBarrelScript>(0, 0);
        a.Put<SkullKillerScript>(4, 0);
        a.Adventurer(3, 3);
        var hits = a.RecordHits();

        double reported = Cast(a, barrel);

        Assert.Empty(hits);
        Assert.False(InPlay(a, barrel));
        // With no shell in flight the 0.3 second wait is skipped, which sets this case apart from
        // the blast below.
        Assert.InRange(reported, 0, 2 * Arena.Frame);
    }

    [Fact]
    public void A_Burst_Barrel_blasts_every_living_Adventurer_beside_it_and_reports_after_the_shell()
    {
        var a = new Arena(935);
        var barrel = a.Put<BurstBarrelScript>(1, 1);
        a.Put<SkullKillerScript>(4, 4);
        // Both stand diagonally to the barrel at (1, 1), so corners count as beside it; (3, 1) is
        // two columns away and is not among the first hits.
        var near = new[] { a.Adventurer(0, 0), a.Adventurer(2, 2) };
        a.Adventurer(3, 1);
        var hits = a.RecordHits();

        double reported = Cast(a, barrel);

        // The shells land together on the two beside the barrel; the splashes come later.
        double landed = hits.Min(h => h.Time);
        Assert.Equal(near.ToHashSet<EnemyBase>(), hits.Where(h => h.Time == landed).Select(h => h.Target).ToHashSet());
        Assert.All(hits, h => Assert.Equal((5, AttackTypeEnum.V3BoomBullet), (h.Model.Damage, h.Model.AttackType)));
        Assert.InRange(reported, 0.3, 0.3 + 2 * Arena.Frame);
    }

    [Fact]
    public void A_Burst_Barrel_forced_while_it_is_the_only_Minion_fires_stays_and_calls_back_once()
    {
        var a = new Arena(936);
        var barrel = a.Put<BurstBarrelScript>(1, 1);
        a.Adventurer(2, 1);
        var hits = a.RecordHits();
        var calls = new List<ILife>();

        // A forced run reports through the given callback instead of the turn's step, so Cast is
        // not used here.
        barrel.ForceRunAction(calls.Add);
        // Two seconds are long enough for the shell to land and for a second call, if there were
        // one, to show up.
        a.RunFor(2);

        Assert.Same(barrel, Assert.Single(calls));
        Assert.Contains(hits, h => h.Model.AttackType == AttackTypeEnum.V3BoomBullet);
        Assert.True(InPlay(a, barrel));
    }

    [Fact]
    public void A_Charm_Mushroom_with_an_Energy_buff_of_forty_stacks_still_places_a_single_Pollute()
    {
        var a = new Arena(937);
        var mushroom = a.Put<CharmMushroomScript>(0, 0);
        var enemies = new[] { a.Adventurer(2, 2), a.Adventurer(3, 3) };
        // Forty stacks would show up as extra Pollutes if the skill scaled with the Energy buff.
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffEnergyScript.TemplatePath), 40);

        double reported = Cast(a, mushroom);

        // Summed over both Adventurers, so the check holds whichever one is picked.
        Assert.Equal(1, enemies.Sum(e => e.StatusCounterList.Count(c => c is StatusPolluteScript)));
        Assert.InRange(reported, 0.2, 0.2 + 2 * Arena.Frame);
    }

    /// <summary>
    /// Two Adventurers touch the flower at (1, 1), at (0, 1) and (2, 2); those at (4, 4) and (3, 0)
    /// are reached only with Smelly Socks.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void A_Stinky_Flower_hits_its_neighbours_or_with_Smelly_Socks_every_living_Adventurer(bool socks, int targets)
    {
        var a = new Arena(938);
        var flower = a.Put<StinkyFlowerScript>(1, 1);
        if (socks) a.Treasure<SmellySocksScript>();
        a.Adventurer(0, 1);
        a.Adventurer(2, 2);
        a.Adventurer(4, 4);
        a.Adventurer(3, 0);
        var hits = a.RecordHits();

        double reported = Cast(a, flower);

        Assert.Equal(targets, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V3CorruptBullet));
        Assert.All(hits, h => Assert.Equal(3, h.Damage));
        Assert.InRange(reported, 0.3, 0.3 + 2 * Arena.Frame);
    }

    /// <summary>
    /// Damage is divided by four and cut down: 5 gives 1, 12 gives 3 and 100 gives 25, while 3
    /// would give 0 and is raised to the minimum of 1.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(12, 3)]
    [InlineData(3, 1)]
    [InlineData(100, 25)]
    public void A_Machinegun_Madman_fires_a_salvo_for_every_four_damage_and_at_least_one(int damage, int salvos)
    {
        var a = new Arena(939);
        var madman = a.Put<MachinegunMadManScript>(0, 0);
        madman.Damage = damage;
        a.Adventurer(3, 3);
        var hits = a.RecordHits();

        Cast(a, madman);

        Assert.Equal(salvos, MachinegunMadManScript.Salvos(damage));
        Assert.Equal(salvos, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V3PhysicalBullet));
        // One arc strikes several times, so arcs are counted by their distinct models and not by
        // hits; there is one per salvo.
        Assert.Equal(salvos, hits.Select(h => h.Model).Distinct().Count(m => m.AttackType == AttackTypeEnum.V3ElecArcBullet));
    }

    [Fact]
    public void A_Machinegun_Madman_facing_no_Adventurer_still_reports_once()
    {
        var a = new Arena(940);
        var madman = a.Put<MachinegunMadManScript>(0, 0);
        // Enough for ten salvos, so a skill that waited for them without a target would overrun
        // the two frames allowed.
        madman.Damage = 40;

        Assert.InRange(Cast(a, madman), 0, 2 * Arena.Frame);
    }

    [Fact]
    public void A_Boom_Madman_burns_its_target_and_each_living_neighbour_once()
    {
        var a = new Arena(941);
        var madman = a.Put<BoomMadmanScript>(0, 0);
        var target = a.Adventurer(2, 2);
        var neighbours = new[] { a.Adventurer(3, 2), a.Adventurer(2, 3) };
        // Two columns and two rows from the target, so it is outside the burning area.
        var far = a.Adventurer(4, 0);
        var hits = a.RecordHits();

        Cast(a, madman);

        Assert.All(neighbours.Append(target), e => Assert.Equal(1, e.StatusCounterList.Count(c => c is StatusBurnScript)));
        Assert.Empty(far.StatusCounterList);
        // The target is struck twice for 5 yet carries a single Burn, so the Burn does not come
        // once per hit.
        Assert.Equal(2, hits.Count(h => h.Target == target && h.Model.AttackType == AttackTypeEnum.V3BoomBullet && h.Model.Damage == 5));
    }

    [Fact]
    public void A_Crystal_Fish_taken_away_with_a_removal_charge_pays_out_two_refreshes()
    {
        var a = new Arena(942);
        var fish = a.Put<CrystalFishScript>(0, 0);
        a.Put<SkullKillerScript>(4, 4);
        int before = a.Battle.RefreshTimes;

        // Removed directly and not through its countdown, so the payout must come from the removal
        // itself; the returned seconds are the time the caller has to wait for it.
        float seconds = a.Battle.RemoveTeammate(fish, false, null, null, null, null);
        a.RunFor(1);

        Assert.Equal(before + 2, a.Battle.RefreshTimes);
        Assert.True(seconds >= CrystalFishScript.RemoveTime);
    }

    /// <summary>
    /// The limit belongs to the Gnome Security: a draw of exactly 0.5 gives it, and 0.51 already
    /// gives the Miner.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "GnomeSecurityScript")]
    [InlineData(0.51f, "GnomeMinerScript")]
    public void A_Gnome_becomes_a_Gnome_Security_or_a_Gnome_Miner_on_its_draw(float draw, string becomes)
    {
        var a = new Arena(943);
        var gnome = a.Put<GnomeScript>(2, 2);
        // Cast leaves a FixedDraws alone, so the start delay has to be taken out here by wrapping
        // NoDelay inside it.
        a.World.Random = new FixedDraws(new NoDelay(a.World.Random), draw);

        Cast(a, gnome);

        // A single Minion on the same cell shows that the Gnome was replaced, not joined by a
        // second one.
        var now = Assert.Single(a.Battle.TeammateList);
        Assert.Equal(becomes, now.GetType().Name);
        Assert.Equal(new Vector2Int(2, 2), now.BattlePos);
    }

    [Fact]
    public void A_Tree_Seed_gives_a_refresh_and_grows_and_a_Strange_Fisher_dives()
    {
        var a = new Arena(944);
        var seed = a.Put<TreeSeedScript>(0, 0);
        var fisher = a.Put<StrangeFisherScript>(1, 0);
        int before = a.Battle.RefreshTimes;

        Cast(a, seed);
        Cast(a, fisher);

        Assert.Equal(before + 1, a.Battle.RefreshTimes);
        // Sorted by name, because the order in which replaced Minions stand in the list is not
        // part of the rule.
        Assert.Equal(["DeepDiverScript", "SmallTreeScript"], a.Battle.TeammateList.Select(t => t.GetType().Name).Order());
    }

    [Fact]
    public void Buff_Minions_add_their_stacks_and_the_ore_doubles_with_Energy_Gear()
    {
        var a = new Arena(945);
        var generator = a.Put<GeneratorScript>(0, 0);
        var devil = a.Put<ScaryDevilScript>(1, 0);
        var student = a.Put<StudentScript>(2, 0);
        var ore = a.Put<CrystalOreScript>(3, 0);
        a.Treasure<EnergyGearScript>();

        foreach (var m in new TeammateBase[] { generator, devil, student, ore }) Cast(a, m);

        // The Generator gives 1 and the ore gives EnergyGearStacks while the Treasure is held,
        // both into the same buff.
        Assert.Equal(1 + CrystalOreScript.EnergyGearStacks, a.Buff<BuffEnergyScript>()?.Round);
        Assert.Equal(1, a.Buff<BuffFlashScript>()?.Round);
        Assert.Equal(1, a.Buff<BuffHorrorScript>()?.Round);
        Assert.Equal(1, a.Buff<BuffInspirationScript>()?.Round);
        // The other three Minions are still there, so the ore is free to leave.
        Assert.False(InPlay(a, ore));
    }

    [Fact]
    public void A_Scarab_raises_every_Minion_that_can_act_and_a_Lantern_Fish_or_Yellow_Seal_another_one()
    {
        var a = new Arena(946);
        var scarab = a.Put<ScarabScript>(0, 0);
        var mate = a.Put<SkullKillerScript>(1, 0);
        var away = a.Put<SkullKillerScript>(2, 0);
        a.SitOut(away);

        Cast(a, scarab);
        // The Minion sitting out keeps its starting 2, while its twin on the board went from 2 to
        // 3.
        Assert.Equal((1, 3, 2), (scarab.Damage, mate.Damage, away.Damage));

        // The scarab leaves the board, so the only Minion the fish can pick is the killer beside it.
        a.SitOut(scarab);
        var fish = a.Put<LanternFishScript>(3, 0);
        Cast(a, fish);
        // The fish adds 2 to the 3 left by the scarab.
        Assert.Equal(5, mate.Damage);
    }

    [Fact]
    public void Single_skills_report_after_their_own_waits()
    {
        var a = new Arena(947);
        var burns = a.Put<BurnsCorpseScript>(0, 0);
        var cat = a.Put<MummyCatScript>(1, 0);
        var lucky = a.Put<LuckyCatScript>(2, 0);
        var old = a.Put<OldMummyScript>(3, 0);
        var enemy = a.Adventurer(4, 4);
        // Read before the first cast, so each later check sees only the gain of its own Minion.
        int refreshes = a.Battle.RefreshTimes, removals = a.Battle.DeleteTimes;

        Assert.InRange(Cast(a, burns), 0.2, 0.2 + 2 * Arena.Frame);
        // The only Adventurer on the board receives both Burns.
        Assert.Equal(2, enemy.StatusCounterList.Count(c => c is StatusBurnScript));
        Assert.InRange(Cast(a, cat), 0.2, 0.2 + 2 * Arena.Frame);
        Assert.Equal(removals + 1, a.Battle.DeleteTimes);
        Assert.InRange(Cast(a, lucky), 0.2, 0.2 + 2 * Arena.Frame);
        Assert.Equal(refreshes + 1, a.Battle.RefreshTimes);
        Cast(a, old);
        Assert.Equal(1, old.Damage);
        // Unlike the Minions that pay for their skill by leaving, the Lucky Cat stays, although
        // others are on the board.
        Assert.True(InPlay(a, lucky));
    }

    [Fact]
    public void A_Yellow_Seal_Follower_gives_a_Yellow_Seal()
    {
        var a = new Arena(948);
        var follower = a.Put<YellowSealFollowerScript>(0, 0);

        Cast(a, follower);

        Assert.Single(a.Battle.TeammateList.OfType<YellowSealScript>());
    }

    [Fact]
    public void A_Phantom_Knife_saved_after_two_skills_leaves_after_its_next_one()
    {
        var a = new Arena(949, boss: ProcessText.BossNameFrankenstein);
        // The companion lets the knife leave at its third skill; alone it would stay whatever its
        // count.
        a.Put<SkullKillerScript>(4, 4);
        var knife = a.Put<PhantomKnifeScript>(0, 0);
        a.Adventurer(1, 0);
        Cast(a, knife);
        Cast(a, knife);
        // LifeTag counts the skills used, and two are not yet enough to leave.
        Assert.Equal(2, knife.LifeTag);
        Assert.True(InPlay(a, knife));

        // The battle is continued in a second arena, so LifeTag must come through the save: if it
        // started again at 0, the next skill would be the first and the knife would stay.
        var b = a.Resumed(950, ProcessText.BossNameFrankenstein);
        var back = Assert.Single(b.Battle.TeammateList.OfType<PhantomKnifeScript>());
        Assert.Equal(2, back.LifeTag);
        // Set on a known cell with an Adventurer next to it, as in the first arena, before the
        // third skill.
        b.Place(back, 0, 0);
        b.Adventurer(1, 0);
        Cast(b, back);
        Assert.False(InPlay(b, back));
    }
}
