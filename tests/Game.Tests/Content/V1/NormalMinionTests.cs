/*
 * Checks Normal Minions whose rules work in the ready or attack step, on removals or on offers,
 * without a countdown being set. Act runs one step for one Minion, and its result of 1 stands for
 * a single report. RecordHits collects the hits in one list, and each hit names its source Minion,
 * so tests with several attackers can split the list afterwards. Minions off the board serve as
 * controls for rules that count the board only, and random rules are checked by how often they
 * occur over many attacks.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

public sealed class NormalMinionTests : OwnGameState
{
    private const string N = "Life/Teammate/Normal/";

    [Theory]
    [InlineData(N + "BatManager", "Life/Teammate/Legendary/BloodPrinceScript", 3)]
    [InlineData(N + "BloodMinionScript", "Life/Teammate/Rare/VampireScript", 4)]
    public void A_feeder_strengthens_every_fed_minion_on_the_board_and_leaves_once(string feeder, string fed, int bonus)
    {
        var a = new Arena(1);
        var one = a.Add(fed, 0, 0);
        var two = a.Add(fed, 4, 4);
        var outside = a.Add(fed);
        // Owned but off the board, so it must get no bonus; its damage is compared with d3 below.
        outside.SetChessOut();
        var f = a.Add(feeder, 2, 2);
        var (d1, d2, d3) = (one.Damage, two.Damage, outside.Damage);
        int removals = 0;
        // Counts the feeder's own removals only: with two Minions to feed, it could leave once for
        // each if the feeding and the leaving were tied together.
        a.Battle.OnRemoveTeammate += t => { if (t == f) removals++; };

        Assert.Equal(1, a.Act(f, Step.TeamReady));

        Assert.Equal((d1 + bonus, d2 + bonus, d3), (one.Damage, two.Damage, outside.Damage));
        Assert.Equal(1, removals);
        Assert.DoesNotContain(f, a.Battle.TeammateList);
    }

    [Theory]
    [InlineData(N + "BatManager", "Life/Teammate/Legendary/BloodPrinceScript")]
    [InlineData(N + "BloodMinionScript", "Life/Teammate/Rare/VampireScript")]
    public void A_feeder_with_its_master_sitting_out_stays_and_attacks(string feeder, string fed)
    {
        var a = new Arena(2);
        var master = a.Add(fed);
        master.SetChessOut();
        var f = a.Add(feeder, 2, 2);
        var enemy = a.Adventurer(2, 3);
        var hits = a.RecordHits();

        // The ready step is where a feeder would feed and leave. With its master off the board it
        // only reports, and is still there to attack in the next step.
        Assert.Equal(1, a.Act(f, Step.TeamReady));
        Assert.Equal(1, a.Act(f, Step.TeamRunning));

        Assert.Contains(f, a.Battle.TeammateList);
        Assert.Equal(f.Damage, Assert.Single(hits).Damage);
        Assert.Same(enemy, hits[0].Target);
    }

    [Fact]
    public void Ghost_with_no_damage_still_strikes_the_weakest_adventurer_anywhere_for_1_without_counting_it_as_chosen()
    {
        var a = new Arena(3);
        var ghost = a.Add(N + "GhostScript", 0, 0);
        // The strike still does 1, so its damage has a floor and does not simply follow the
        // Minion's.
        ghost.Damage = 0;
        a.Adventurer(0, 1, hp: 50);
        // Ties with the Adventurer at (4, 4) on 5 hp and was added first, so it must be chosen.
        // The one next to the Ghost has 50 hp and is ignored: being near does not matter.
        var weakest = a.Adventurer(null, null, hp: 5);
        a.Adventurer(4, 4, hp: 5);
        var hits = a.RecordHits();

        Assert.Equal(1, a.Act(ghost, Step.TeamReady));

        var hit = Assert.Single(hits);
        Assert.Same(weakest, hit.Target);
        Assert.Equal(1, hit.Damage);
        Assert.Equal(0, weakest.AttackedTimes);
    }

    /// <summary>
    /// Each row gives the cells of the rats and, in the same order, whether each one has at least
    /// two rats beside it. In the line of three only the middle one has. In the last row the rat at
    /// (1, 2) touches only (0, 1), while (0, 1) touches all three others, so more than two also
    /// count.
    /// </summary>
    public static TheoryData<(int x, int y)[], bool[]> RatPacks => new()
    {
        { [(0, 1), (1, 1)], [false, false] },
        { [(0, 0), (1, 0), (2, 0)], [false, true, false] },
        { [(0, 0), (1, 0), (0, 1)], [true, true, true] },
        { [(0, 0), (1, 0), (0, 1), (1, 2)], [true, true, true, false] },
    };

    [Theory]
    [MemberData(nameof(RatPacks))]
    public void Giant_rats_hit_twice_and_in_the_area_only_with_two_other_rats_beside_them((int x, int y)[] cells, bool[] packed)
    {
        var a = new Arena(4);
        var rats = cells.Select(c => a.Add<GiantRatScript>(N + "GiantRatScript", c.x, c.y)).ToArray();
        // Fills the rest of the 5 by 5 board with Adventurers, so that every rat has something to
        // hit wherever it stands.
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++)
                if (!cells.Contains((x, y))) a.Adventurer(x, y);
        var hits = a.RecordHits();

        foreach (var rat in rats) Assert.Equal(1, a.Act(rat, Step.TeamRunning));

        for (int i = 0; i < rats.Length; i++)
        {
            var own = hits.Where(h => h.Model.TeammateSource == rats[i]).ToList();
            Assert.All(own, h => Assert.Equal(packed[i], h.Model.IsCombo && h.Model.IsAoe && h.Model.ComboTimes == 2));
            // Needed because Assert.All passes on an empty list: a rat that never hit would
            // otherwise go unnoticed.
            Assert.NotEmpty(own);
        }
    }

    [Fact]
    public void Goblin_without_goblin_tech_hits_its_melee_target_twice_and_never_reaches_far()
    {
        var a = new Arena(5);
        var goblin = a.Add(N + "GoblinScript", 0, 0);
        var near = a.Adventurer(1, 0);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        Assert.Equal(1, a.Act(goblin, Step.TeamRunning));

        // Two hits on the neighbour account for the whole attack, so none is left for the
        // Adventurer at (4, 4).
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Same(near, h.Target));
    }

    [Fact]
    public void Goblin_with_goblin_tech_shoots_twice_and_sometimes_at_the_whole_board()
    {
        var a = new Arena(6);
        a.Treasure<GoblinTechScript>();
        var goblin = a.Add(N + "GoblinScript", 0, 0);
        a.Adventurer(4, 4);
        a.Adventurer(4, 3);
        var hits = a.RecordHits();
        int areaAttacks = 0;
        const int attacks = 200;
        for (int i = 0; i < attacks; i++)
        {
            // Cleared for each attack, so the count tells its kind: two shots at one target make 2
            // hits, two shots at both Adventurers make 4.
            hits.Clear();
            Assert.Equal(1, a.Act(goblin, Step.TeamRunning, settle: 0.05f));
            Assert.All(hits, h => Assert.Equal(AttackTypeEnum.PhysicalRange, h.Model.AttackType));
            Assert.Contains(hits.Count, new[] { 2, 4 });
            if (hits.Count == 4) areaAttacks++;
        }
        // The band runs from 5 to 27.5 percent of the 200 attacks, so area attacks must occur but
        // stay the exception.
        Assert.InRange(areaAttacks, 10, 55);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    public void Murlocs_hit_twice_once_three_are_on_the_board(int murlocs, int hitsEach)
    {
        var a = new Arena(7);
        var all = Enumerable.Range(0, murlocs).Select(i => a.Add(N + "MurlocScript", i, 0)).ToList();
        // One more is always owned but off the board. With 2 on the board that makes three in the
        // team, and the row still expects a single hit each.
        var offBoard = a.Add(N + "MurlocScript");
        offBoard.SetChessOut();
        // Gives each Murloc an Adventurer right beside it, so all of them have a melee target.
        for (int i = 0; i < murlocs; i++) a.Adventurer(i, 1);
        var hits = a.RecordHits();

        foreach (var m in all) Assert.Equal(1, a.Act(m, Step.TeamRunning));

        Assert.All(all, m => Assert.Equal(hitsEach, hits.Count(h => h.Model.TeammateSource == m)));
    }

    [Fact]
    public void Poison_imp_adds_a_round_for_every_removal_next_to_it_its_own_included_but_not_while_sitting_out()
    {
        var a = new Arena(8);
        var imp = a.Add(N + "PosionImpScript", 1, 1);
        var near = a.Add(N + "SkullDogScript", 2, 2);
        var far = a.Add(N + "SkullDogScript", 4, 4);
        // Stays to the end, so that the imp is not the last Minion when it is removed.
        a.Add(N + "SkullDogScript", 4, 0);

        // (4, 4) is not next to the imp at (1, 1), so there is no poison at all yet; the removal
        // at (2, 2) then brings the first round.
        a.Battle.RemoveTeammate(far, false, null, null, null, null);
        Assert.Null(a.Buff<BuffPosionScript>());
        a.Battle.RemoveTeammate(near, false, null, null, null, null);
        Assert.Equal(1, a.Buff<BuffPosionScript>()!.Round);

        var other = a.Add(N + "SkullDogScript", 1, 2);
        // Off the board the imp ignores the removal of a neighbour, and the poison stays at 1.
        a.SitOut(imp);
        a.Battle.RemoveTeammate(other, false, null, null, null, null);
        Assert.Equal(1, a.Buff<BuffPosionScript>()!.Round);

        a.Place(imp, 1, 1);
        // Back on the board, its own removal counts as well and makes 2. After that it must no
        // longer listen to events, or later removals would still add poison.
        a.Battle.RemoveTeammate(imp, false, null, null, null, null);
        Assert.Equal(2, a.Buff<BuffPosionScript>()!.Round);
        Assert.Equal(0, imp.ListeningCount());
    }

    [Fact]
    public void Every_skull_dog_owned_raises_the_rare_rate_of_an_offer_on_the_board_or_not()
    {
        var a = new Arena(9);
        a.Add(N + "SkullDogScript", 0, 0);
        a.Add(N + "SkullDogScript").SetChessOut();
        // The rate is worked out when an offer is requested, so a new one is needed after each
        // change of the team. Two dogs give 0.02, one on the board and one off; with one gone it
        // is 0.01.
        a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);
        Assert.Equal(0.02f, a.Stage.LastOffer!.RareRateModify, 5);

        a.Battle.RemoveTeammate(a.Battle.TeammateList[0], false, null, null, null, null);
        a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);
        Assert.Equal(0.01f, a.Stage.LastOffer!.RareRateModify, 5);
    }

    [Fact]
    public void Skull_shooter_shoots_with_criticals_at_even_odds()
    {
        var a = new Arena(10);
        var shooter = a.Add(N + "SkullShooterManager", 0, 0);
        var far = a.Adventurer(4, 4, hp: 100000);
        int crits = 0, shots = 0;
        // Checks each shot as it lands. IsCirt on the model is set for all shots, while IsCrit on
        // the result tells whether this one was critical; a critical does exactly twice the
        // damage.
        a.Battle.OnAfterSingleAttack += (AttackModel model, ref AttackResultModel result, ref AttackModifyModel _, ILife _, EnemyBase target) =>
        {
            Assert.True(model.IsCirt);
            shots++;
            if (result.IsCrit) { crits++; Assert.Equal(2 * shooter.Damage, result.TotalDamage); }
            else Assert.Equal(shooter.Damage, result.TotalDamage);
        };
        for (int i = 0; i < 100; i++) Assert.Equal(1, a.Act(shooter, Step.TeamRunning, settle: 0.05f));
        Assert.Equal(100, shots);
        // Even odds give about 50 in 100 shots. The Adventurer's 100000 hp keep the one target
        // alive throughout.
        Assert.InRange(crits, 30, 70);
    }

    /// <summary>
    /// The normal attack gains 1 for each Tentacle on the board, itself included. A requested
    /// attack gains 2 for each full three: 1 gives 0, 3 give 2, 6 give 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 3, 2)]
    [InlineData(6, 6, 4)]
    public void Tentacles_count_every_tentacle_on_the_board_and_in_threes_for_a_requested_attack(int tentacles, int bonus, int requestedBonus)
    {
        var a = new Arena(12);
        // Fills a row of five, then the next: the sixth lands on (0, 1), which leaves (1, 1) free
        // for the Adventurer.
        var all = Enumerable.Range(0, tentacles).Select(i => a.Add<TentacleScript>(N + "TentacleScript", i % 5, i / 5)).ToList();
        a.Add(N + "TentacleScript").SetChessOut();
        a.Adventurer(1, 1);
        var hits = a.RecordHits();

        Assert.Equal(1, a.Act(all[0], Step.TeamRunning));
        Assert.Equal(all[0].Damage + bonus, Assert.Single(hits).Damage);

        hits.Clear();
        List<AttackResultModel>? results = null;
        // A requested attack passes its results to the callback some frames later, so the hit can
        // only be read once results is set.
        all[0].ActiveAttack(r => results = r, true);
        Assert.True(a.RunUntil(() => results is not null, 5));
        Assert.Equal(all[0].Damage + requestedBonus, Assert.Single(hits).Damage);
    }

    [Fact]
    public void Burst_worms_leave_two_rounds_of_poison_however_they_leave()
    {
        var a = new Arena(13);
        a.Add(N + "SkullDogScript", 4, 4);
        var first = a.Add(N + "BurstWormScript", 0, 0);
        var second = a.Add(N + "BurstWormScript", 1, 0);
        // The first worm is removed and the second turned into a Goblin. Each way adds 2 rounds to
        // the same buff, so it goes from 2 to 4.
        a.Battle.RemoveTeammate(first, true, null, null, null, null);
        Assert.Equal(2, a.Buff<BuffPosionScript>()!.Round);

        bool changed = false;
        a.Battle.ChangeTeammate(second, Resources.Load<TeammateBase>(N + "GoblinScript"), _ => changed = true, null, null, null, null);
        // The change takes time to finish; its callback marks the point from which the poison can
        // be read.
        Assert.True(a.RunUntil(() => changed, 5));
        Assert.Equal(4, a.Buff<BuffPosionScript>()!.Round);
    }
}
