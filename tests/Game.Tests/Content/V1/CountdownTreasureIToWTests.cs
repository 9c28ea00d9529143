/*
 * Checks countdown Treasures one at a time by putting one into a fresh Arena, setting up a small
 * board and driving the treasure step by hand. TreasureStep runs a single step and returns how
 * long it took, while StepsUntilItActs keeps stepping until the countdown has run out. The tests
 * then read the Minion list, the recorded hits, the buffs or the Treasure's own counters. Hits are
 * only seen if RecordHits is called before the step that causes them. Each test builds its own
 * Arena, so no board carries over from one to the next.
 */
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using static Gemward.Game.Tests.Content.V1.PoolTreasures;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The pool Treasures on a countdown, Imp Cannon to Wall Demon: their rhythm and each one's rule.</summary>
public sealed class CountdownTreasureIToWTests : OwnGameState
{
    [Theory]
    [InlineData(typeof(ImpCannonScript), 1)]
    [InlineData(typeof(MagicEyeScript), 4)]
    [InlineData(typeof(MiniBlackHoleScript), 5)]
    [InlineData(typeof(PhantomBoxScript), 1)]
    [InlineData(typeof(PhantomHourglassScript), 3)]
    [InlineData(typeof(SolarAxeScript), 2)]
    [InlineData(typeof(TitanPartsScript), 6)]
    [InlineData(typeof(TrainDummyScript), 2)]
    [InlineData(typeof(WallDemonScript), 2)]
    public void Each_counts_its_rounds_down_in_the_treasure_step_and_is_normal(Type type, int countdown)
    {
        // The rows give only a runtime Type, so the generic Own is closed over it by reflection.
        // It is static, hence the null target, with the Arena as its one argument. GetMethod looks
        // it up by name alone, so a second public overload of Own would make this lookup throw.
        var a = new Arena(1);
        var item = (MagicItemBase)typeof(PoolTreasures).GetMethod(nameof(PoolTreasures.Own))!.MakeGenericMethod(type).Invoke(null, [a])!;
        // A newly gained Treasure starts with its full count: Round equals OriginRound until the
        // first treasure step.
        Assert.Equal((countdown, countdown, Step.MagicItemReady, ItemQulityEnum.Normal), (item.OriginRound, item.Round, item.CountdownStep, item.ItemQulity));
        Assert.True(item.CheckAction(Step.MagicItemReady));
        Assert.False(item.CheckAction(Step.TeamRunning));
        Assert.False(item.CanClick());
    }

    /// <summary>
    /// With a countdown of 5, ten steps cover two full cycles, so the total rises at loop indexes 4
    /// and 9 and is flat in between.
    /// </summary>
    [Fact]
    public void Mini_black_hole_gives_a_removal_charge_in_the_fifth_step_after_it_was_gained_and_every_fifth_after()
    {
        var a = new Arena(2);
        var hole = a.Own<MiniBlackHoleScript>();
        int start = a.Battle.DeleteTimes;
        var seen = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            a.TreasureStep(hole);
            seen.Add(a.Battle.DeleteTimes - start);
        }
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1, 1, 2], seen);
        // The tenth step has just acted, so the count is back at its full 5 and not at 0.
        Assert.Equal(5, hole.Round);
    }

    /// <summary>
    /// Two Fire Imps on the board have damage 3 and 4, which makes 7 for each shot. With none the
    /// cannon still loads the Poison Imp and fires, so both living Adventurers take a recorded hit
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(2, 7)]
    [InlineData(0, 0)]
    public void Imp_cannon_loads_the_poison_imp_and_fires_the_fire_imps_damage_at_every_living_adventurer_one_after_the_other(int fireImps, int total)
    {
        var a = new Arena(3);
        var poison = a.Add(N + "PosionImpScript", 0, 0);
        var dog = a.Add(N + "SkullDogScript", 0, 1);
        for (int i = 0; i < fireImps; i++) a.Add(N + "FireImpScript", 1, i).Damage = 3 + i;
        var off = a.Add(N + "FireImpScript");
        off.Damage = 50; // off the board: not counted
        off.SetChessOut();
        var e1 = a.Adventurer(4, 0);
        var dead = a.Adventurer(4, 2);
        // The dead Adventurer stays on the board between the two living ones, so the expected hits
        // show that it is skipped and costs no shot.
        dead.HP = 0;
        dead.IsDead = true;
        var e2 = a.Adventurer(4, 4);
        var hits = a.RecordHits();
        var cannon = a.Own<ImpCannonScript>();

        double took = a.TreasureStep(cannon);

        Assert.DoesNotContain(poison, a.Battle.TeammateList);
        Assert.Equal([(e1, total), (e2, total)], hits.Select(h => (h.Target, h.Damage)));
        Assert.All(hits, h => Assert.Equal(AttackTypeEnum.PhysicalRange, h.Model.AttackType));
        Assert.All(hits, h => Assert.Null(h.Model.TeammateSource));
        // The second shot waits for the first one's flight time. The small tolerance absorbs
        // rounding in the summed frame times.
        Assert.True(hits[1].Time - hits[0].Time >= Global.Time_PhysicalRange - 1e-4);
        Assert.True(took >= 2 * Global.Time_PhysicalRange);
        Assert.Contains(dog, a.Battle.TeammateList);
    }

    [Fact]
    public void Imp_cannon_without_a_poison_imp_does_nothing_and_reports_at_once()
    {
        var a = new Arena(4);
        // A Fire Imp and a target are both present, so the missing Poison Imp is the only thing
        // that can hold the shot back.
        a.Add(N + "FireImpScript", 1, 1);
        a.Adventurer(4, 0);
        var hits = a.RecordHits();
        Assert.True(a.TreasureStep(a.Own<ImpCannonScript>()) < 0.2);
        Assert.Empty(hits);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Magic_eye_eats_a_random_tentacle_when_more_than_two_are_on_the_board_and_the_others_gain_its_damage(int count, bool eats)
    {
        var a = new Arena(5);
        var tentacles = Enumerable.Range(0, count).Select(i => a.Add(N + "TentacleScript", i, 0)).ToList();
        for (int i = 0; i < count; i++) tentacles[i].Damage = 2 + i;
        // With two tentacles the dog is a third Minion, so the false row also shows that only
        // tentacles count towards "more than two".
        a.Add(N + "SkullDogScript", 4, 4);
        var eye = a.Own<MagicEyeScript>();

        a.StepsUntilItActs(eye);

        var left = tentacles.Where(a.Battle.TeammateList.Contains).ToList();
        if (!eats)
        {
            Assert.Equal([2, 3], left.Select(t => t.Damage));
            return;
        }
        // The victim is random, so the expectation is worked out from whichever one is gone. If
        // the tentacle with damage 3 was eaten, those with 2 and 4 must now have 5 and 7.
        var eaten = Assert.Single(tentacles.Except(left));
        int eatenDamage = 2 + tentacles.IndexOf(eaten);
        Assert.All(left, t => Assert.Equal(2 + tentacles.IndexOf(t) + eatenDamage, t.Damage));
    }

    [Fact]
    public void Phantom_box_gives_a_minion_every_round_and_after_a_resume_at_three_gives_two_more_then_leaves()
    {
        var a = new Arena(6);
        a.Add(N + "SkullDogScript", 0, 0);
        var box = a.Own<PhantomBoxScript>();
        // Starts the box at a tag of 3, as after a resume. The next step raises it to 4 and the
        // box stays; the one after gives the last Minion and removes it.
        box.SetData(-1, 3);
        int before = a.Battle.TeammateList.Count;

        a.TreasureStep(box);
        Assert.Equal((4, before + 1), (box.ItemTag, a.Battle.TeammateList.Count));
        Assert.Contains(box, a.Battle.MagicItemList);

        a.TreasureStep(box);
        Assert.Equal(before + 2, a.Battle.TeammateList.Count);
        Assert.DoesNotContain(box, a.Battle.MagicItemList);
        Assert.True(box.IsRemoved);
        // New Minions are appended to the list, so skipping the earlier count leaves just the
        // gifts. Their type names are turned back into template paths to compare with the box's
        // pool.
        var given = a.Battle.TeammateList.Skip(before).Select(t => "Life/Teammate/Normal/" + t.GetType().Name).ToList();
        Assert.All(given, path => Assert.Contains(path, box.minionPaths));
    }

    [Fact]
    public void Phantom_hourglass_adds_a_round_of_speed_up_every_third_step_after_a_short_wait()
    {
        var a = new Arena(7);
        var glass = a.Own<PhantomHourglassScript>();
        a.TreasureStep(glass);
        a.TreasureStep(glass);
        // Two steps only count down; the buff must not exist before the third.
        Assert.Null(a.Buff<BuffSpeedUpScript>());
        double took = a.TreasureStep(glass);
        Assert.Equal(1, a.Buff<BuffSpeedUpScript>()!.Round);
        Assert.InRange(took, PhantomHourglassScript.Delay, PhantomHourglassScript.Delay + 0.2);
    }

    [Fact]
    public void Solar_axe_sacrifices_the_first_of_the_strongest_normal_minions_and_strikes_every_adventurer_for_four_times_its_damage()
    {
        var a = new Arena(8);
        var first = a.Add(N + "SkullDogScript", 0, 0);
        var second = a.Add(N + "GoblinScript", 0, 1);
        // The Vampire is the strongest of all but not of normal quality. Choosing it would give
        // hits of 4 × 20 = 80, while the right choice gives 4 × 5 = 20. The two normal Minions tie
        // at 5, and the one added first is taken.
        var rare = a.Add("Life/Teammate/Rare/VampireScript", 0, 2);
        (first.Damage, second.Damage, rare.Damage) = (5, 5, 20);
        var e1 = a.Adventurer(4, 0);
        var e2 = a.Adventurer(4, 4);
        var hits = a.RecordHits();
        var axe = a.Own<SolarAxeScript>();

        a.StepsUntilItActs(axe);

        Assert.DoesNotContain(first, a.Battle.TeammateList);
        Assert.Contains(second, a.Battle.TeammateList);
        Assert.Equal([(e1, 20), (e2, 20)], hits.Select(h => (h.Target, h.Damage)));
        Assert.All(hits, h => Assert.Equal(AttackTypeEnum.NoTrailRange, h.Model.AttackType));
    }

    [Fact]
    public void Solar_axe_without_a_normal_minion_only_counts_down_again()
    {
        var a = new Arena(9);
        a.Add("Life/Teammate/Rare/VampireScript", 0, 2);
        a.Adventurer(4, 0);
        var hits = a.RecordHits();
        var axe = a.Own<SolarAxeScript>();
        a.StepsUntilItActs(axe);
        Assert.Empty(hits);
        // The full count shows that the axe's turn came and was spent, even with nothing to
        // sacrifice.
        Assert.Equal(2, axe.Round);
    }

    [Fact]
    public void Titan_parts_give_their_colossus_in_the_sixth_step_report_when_the_card_lands_and_are_used_up()
    {
        var a = new Arena(10);
        var parts = a.Own<TitanPartsScript>();
        int before = a.Battle.TeammateList.Count;

        double took = a.StepsUntilItActs(parts);

        Assert.Equal(before + 1, a.Battle.TeammateList.Count);
        // The gift is appended, so the Colossus is the last entry.
        Assert.IsType<ColossusScript>(a.Battle.TeammateList[^1]);
        Assert.True(took > 0.5, "the step waits for the card");
        Assert.True(parts.IsRemoved);
    }

    [Fact]
    public void Titan_parts_without_a_colossus_template_stay_and_count_again()
    {
        var a = new Arena(11);
        var parts = a.Own<TitanPartsScript>();
        // Cleared after the gain and before the first step, so the whole countdown runs without a
        // template.
        parts.colossusPrefab = null;
        int before = a.Battle.TeammateList.Count;
        a.StepsUntilItActs(parts);
        Assert.Equal(before, a.Battle.TeammateList.Count);
        Assert.Equal((6, false), (parts.Round, parts.IsRemoved));
    }

    [Fact]
    public void Train_dummy_strengthens_the_first_of_the_strongest_minions_on_the_board()
    {
        var a = new Arena(12);
        var first = a.Add(N + "SkullDogScript", 0, 0);
        var second = a.Add(N + "GoblinScript", 0, 1);
        // The highest damage belongs to a Minion that is then taken off the board, so picking by
        // damage alone would raise its 9 and fail the last check.
        var off = a.Add(N + "GoblinScript");
        (first.Damage, second.Damage, off.Damage) = (4, 4, 9);
        off.SetChessOut();
        var dummy = a.Own<TrainDummyScript>();
        a.TreasureStep(dummy);
        // The first of two countdown steps changes nothing; the second adds 1 to the earlier of
        // the two tied at 4.
        Assert.Equal(4, first.Damage);
        a.TreasureStep(dummy);
        Assert.Equal((5, 4, 9), (first.Damage, second.Damage, off.Damage));
    }

    [Fact]
    public void Wall_demon_strikes_only_the_adventurers_in_the_outer_ring_of_the_board()
    {
        var a = new Arena(13);
        // The ring is every cell with x or y at 0 or 4. These four are a corner and one cell from
        // each of three sides; the inner ones include (1, 1) and (3, 3), which touch the ring
        // diagonally.
        var edges = new[] { a.Adventurer(0, 0), a.Adventurer(4, 2), a.Adventurer(2, 0), a.Adventurer(1, 4) };
        var inner = new[] { a.Adventurer(1, 1), a.Adventurer(2, 2), a.Adventurer(3, 3) };
        var hits = a.RecordHits();
        var demon = a.Own<WallDemonScript>();

        a.StepsUntilItActs(demon);

        // The count is checked apart from the set below, because a set would hide an Adventurer
        // struck twice. The set leaves the order of the strikes open.
        Assert.Equal(edges.Length, hits.Count);
        Assert.Equal(edges.Cast<EnemyBase>().ToHashSet(), hits.Select(h => h.Target).ToHashSet());
        Assert.All(hits, h => Assert.Equal((6, AttackTypeEnum.NoTrailRange), (h.Damage, h.Model.AttackType)));
        Assert.DoesNotContain(hits, h => inner.Contains(h.Target));
    }
}
