/*
 * Checks treasures that act by themselves when their countdown ends, along with a few that act in
 * every step. A test opens an arena, places Minions, Adventurers or ground cells, and calls
 * TreasureStep, which runs one step for the treasure and returns the time it took to report. That
 * time is compared through Reported when the count ran out and through Idle when it did not. A
 * treasure with a count of n therefore needs n - 1 quiet steps before the one under test. Damage
 * is read from RecordHits, which has to be started before the step that strikes.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Battle.Attack;
using Gemward.Game.Tests.Content.V1;
using Gemward.Game.Tests.Content.V6.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;
using V6.Script.Model.Life;
using static Gemward.Game.Tests.Content.V6.StandIns.V6Arena;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>
/// Arena helpers for these tests. They differ from the click tests in loading from the treasure
/// pool path.
/// </summary>
internal static class V6TreasureKit
{
    public static T OwnV6<T>(this Arena a) where T : MagicItemBase =>
        (T)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V6Treasures.Pool + typeof(T).Name), a.Battle.GetMagicItemPlace());

    /// <summary>
    /// Moves forward one wave at a time and does nothing if the arena is already at or past the
    /// wanted wave.
    /// </summary>
    public static void ToWave(this Arena a, int wave)
    {
        while (a.Battle.CurrentWave < wave) a.Battle.BattleWaveManager.NextWave();
    }
}

public sealed class V6CountdownTreasureTests : OwnGameState
{
    // A step in which the count ran out reports after the finish delay and the 0.1 s reload of the count.
    private static void Reported(double delay, double took) => PoolTreasureKit.ReportedAfter(delay + 0.1, took);

    // A step with the count still running, or of a Treasure without one, reports at once.
    private static void Idle(double took) => PoolTreasureKit.ReportedAfter(0, took);

    /// <summary>
    /// Fills the first free cells with one kind of ground buff. Calls can follow each other, as
    /// each skips cells that are already covered.
    /// </summary>
    private static void Cells<T>(Arena a, int count) where T : GroundBuffBase
    {
        var template = Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + typeof(T).Name);
        // ToList fixes the chosen cells before the first buff is added. The filter reads
        // GroundBuffs, which the loop body changes.
        foreach (var cell in a.Battle.ChessUnits.Where(c => !a.Battle.GroundBuffs.Any(b => b.BattlePos == c.BattlePos)).Take(count).ToList())
            a.Battle.AddGroundBuff(template, cell.BattlePos, true, false);
        // Gives the new buffs time to settle, since Count only takes those that exist and can
        // operate.
        a.RunFor(0.5f);
    }

    /// <summary>
    /// Counts the live cells of each kind. A buff that is still starting or already leaving is left
    /// out.
    /// </summary>
    private static (int Mountains, int Seas) Count(Arena a) =>
        (a.Battle.GroundBuffs.Count(b => b.Exists && b.CanOperate() && b is MountainScript),
         a.Battle.GroundBuffs.Count(b => b.Exists && b.CanOperate() && b is SeaBuffScript));

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(5, 0, true)]
    [InlineData(0, 3, false)]
    public void Sky_stone_grows_the_kind_that_already_holds_more_cells(int mountains, int seas, bool mountainGrows)
    {
        var a = Open(7301);
        Cells<MountainScript>(a, mountains);
        Cells<SeaBuffScript>(a, seas);
        var stone = a.OwnV6<SkyStoneScript>();
        Assert.Equal((2, ItemQulityEnum.Legendary), (stone.OriginRound, stone.ItemQulity));

        // The count is 2, so the first step only lowers it: the report is immediate and the board
        // unchanged.
        Idle(a.TreasureStep(stone));
        Assert.Equal((mountains, seas), Count(a));
        // The second step acts and reports after 0.25 + 0.1 = 0.35 seconds.
        Reported(0.25, a.TreasureStep(stone));
        a.RunFor(1);

        Assert.Equal(mountainGrows ? (mountains + 1, seas) : (mountains, seas + 1), Count(a));
        // Counts distinct positions, so a new cell laid over an existing one would fall one short.
        // With 2 mountains and 1 sea there must be 4.
        Assert.Equal(mountains + seas + 1, a.Battle.GroundBuffs.Select(b => b.BattlePos).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Sky_stone_on_an_even_board_places_either_kind(int each)
    {
        // Holds true for a run that grew a mountain and false for a sea, so two entries mean both
        // outcomes were seen.
        var placed = new HashSet<bool>();
        // On a tie the kind is drawn at random, so seeds are tried until both kinds have come up.
        // The search stops early then, and fails after sixteen seeds.
        for (ulong seed = 1; seed <= 16 && placed.Count < 2; seed++)
        {
            var a = Open(seed);
            Cells<MountainScript>(a, each);
            Cells<SeaBuffScript>(a, each);
            var stone = a.OwnV6<SkyStoneScript>();
            a.StepsUntilItActs(stone);
            a.RunFor(1);
            var (m, s) = Count(a);
            // Exactly one cell is added to the even board: 0 + 0 becomes 1, and 2 + 2 becomes 5.
            Assert.Equal(2 * each + 1, m + s);
            placed.Add(m > s);
        }
        Assert.Equal(2, placed.Count);
    }

    [Fact]
    public void Sky_stone_with_every_cell_taken_places_nothing_and_reports_at_once()
    {
        var a = Open(7302);
        // Twelve mountains and thirteen seas cover all 25 cells, so CheckPos has nowhere left to
        // offer.
        Cells<MountainScript>(a, 12);
        Cells<SeaBuffScript>(a, 13);
        var stone = a.OwnV6<SkyStoneScript>();
        Assert.Null(stone.CheckPos());
        a.TreasureStep(stone);
        // The count still runs out, so the 0.1 second reload remains, but the finish delay falls
        // away because nothing was placed.
        Reported(0, a.TreasureStep(stone));
        Assert.Equal((12, 13), Count(a));
    }

    [Fact]
    public void Kun_eats_a_Minion_that_is_not_Legendary_keeps_its_damage_and_strikes_every_Adventurer_for_all_it_kept()
    {
        var a = Open(7303);
        // The Legendary has far more damage than the meal. If it were eaten, the stored total
        // would be 54 and not 11.
        var legend = a.Put<PlainV6Minion>(0, 0, m => { m.Quality = ChessQulity.Legendary; m.StartDamage = 50; });
        var meal = a.Put<PlainV6Minion>(1, 0, m => m.StartDamage = 7);
        var e1 = a.Adventurer(3, 3);
        var e2 = a.Adventurer(4, 4);
        var kun = a.OwnV6<KunScript>();
        // Damage kept from earlier meals. With the meal's 7 it makes 4 + 7 = 11, the number
        // expected for the store, each hit and the text.
        kun.ItemTag = 4;
        var hits = a.RecordHits();

        a.TreasureStep(kun);
        Assert.Empty(hits);
        Reported(0.5, a.TreasureStep(kun, settle: 1));

        Assert.Equal(11, kun.ItemTag);
        // The eaten Minion may still be on its way out when the step ends, so being marked for
        // removal counts as gone.
        Assert.True(meal.WaitRemove || !a.Battle.TeammateList.Contains(meal));
        Assert.Contains(legend, a.Battle.TeammateList);
        // The order of hits is not part of the rule, so they are sorted by column before being
        // compared with the Adventurers at 3 and 4.
        Assert.Equal(new EnemyBase[] { e1, e2 }, hits.Select(h => h.Target).OrderBy(t => t.BattlePos.x));
        Assert.All(hits, h => Assert.Equal(11, h.Damage));
        Assert.All(hits, h => Assert.Equal(AttackTypeEnum.NoTrailRange, h.Model.AttackType));
        Assert.Equal(string.Format(Local.GetV6ItemLocal(V6ItemText.KunInfo), 11), kun.GetInfo());
    }

    [Fact]
    public void Kun_with_its_last_Minion_is_refused_the_removal_but_still_stores_and_strikes()
    {
        var a = Open(7304);
        var only = a.Put<PlainV6Minion>(0, 0, m => m.StartDamage = 5);
        a.Adventurer(2, 2);
        var kun = a.OwnV6<KunScript>();
        // Close to the limit on purpose: adding the Minion's 5 would give 10,000,003, so the store
        // must stop at MaxStored and the strike must use the capped number.
        kun.ItemTag = 9_999_998;
        var hits = a.RecordHits();
        a.StepsUntilItActs(kun);
        a.RunFor(1);
        Assert.Contains(only, a.Battle.TeammateList);
        // The battle refuses to remove the last Minion, so it must not be left marked for removal
        // either. Its damage is stored nonetheless.
        Assert.False(only.WaitRemove);
        Assert.Equal(KunScript.MaxStored, kun.ItemTag);
        Assert.Equal(KunScript.MaxStored, Assert.Single(hits).Damage);
    }

    [Fact]
    public void Kun_among_only_Legendary_Minions_eats_nothing()
    {
        var a = Open(7305);
        a.Put<PlainV6Minion>(0, 0, m => m.Quality = ChessQulity.Legendary);
        a.Put<PlainV6Minion>(1, 0, m => m.Quality = ChessQulity.Legendary);
        a.Adventurer(2, 2);
        var kun = a.OwnV6<KunScript>();
        var hits = a.RecordHits();
        a.TreasureStep(kun);
        // With nothing to eat there is no strike and no finish delay, only the reload of the
        // count.
        Reported(0, a.TreasureStep(kun));
        Assert.Equal((0, 2), (kun.ItemTag, a.Battle.TeammateList.Count));
        Assert.Empty(hits);
    }

    [Fact]
    public void Fantian_seal_counts_every_removal_and_strikes_for_three_more()
    {
        var a = Open(7306);
        var minions = Enumerable.Range(0, 4).Select(i => a.Put<PlainV6Minion>(i, 0)).ToList();
        var target = a.Adventurer(2, 3);
        var seal = a.OwnV6<FantianSealScript>();
        var hits = a.RecordHits();

        // Acts in its first step, before any removal, so the strike carries the base damage alone.
        Reported(0.5, a.TreasureStep(seal));
        Assert.Equal(FantianSealScript.BaseDamage, Assert.Single(hits).Damage);

        // The two removals pass different flags and both count. The repeat on a Minion that is
        // already leaving does not, so the tag ends at 2.
        a.Battle.RemoveTeammate(minions[0], true, null, null, null, null);
        a.Battle.RemoveTeammate(minions[1], false, null, null, null, null);
        a.Battle.RemoveTeammate(minions[1], false, null, null, null, null); // already leaving: no removal
        a.RunFor(1);
        Assert.Equal(2, seal.ItemTag);
        a.TreasureStep(seal);
        // Base damage 3 plus two counted removals gives 5. Index 1 is the second strike, as the
        // first one is already in the list.
        Assert.Equal((target, 5, AttackTypeEnum.NoTrailRange), (hits[1].Target as TestAdventurer, hits[1].Damage, hits[1].Model.AttackType));
        Assert.Contains("2", seal.GetInfo());

        // Once the seal has left the battle it must stop listening, so a later removal leaves its
        // tag at 2.
        a.Battle.RemoveMagicItem(seal);
        a.Battle.RemoveTeammate(minions[2], false, null, null, null, null);
        Assert.Equal(2, seal.ItemTag);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 1, 4)]
    public void Xylophone_strikes_once_plus_once_per_qin_devil_and_tomb_bandsman_for_the_wave(int devils, int bandsmen, int strikes)
    {
        var a = Open(7307);
        // The wave sets the damage of each strike, so every hit below must be for 6.
        a.ToWave(6);
        for (int i = 0; i < devils; i++) a.Put<QinDevilScript>(i, 0);
        for (int i = 0; i < bandsmen; i++) a.Put<TombBandsmanScript>(i, 1);
        a.Put<QinDevilScript>(4, 0).SetChessOut(); // off the board: no strike
        a.Adventurer(3, 3);
        a.Adventurer(4, 4);
        var xylophone = a.OwnV6<XylophoneScript>();
        var hits = a.RecordHits();
        double took = a.TreasureStep(xylophone);
        // One basic strike plus one per matching Minion on the board: 2 devils and 1 bandsman give
        // 4. Two Adventurers are present, so the count also shows that a strike hits one target
        // and not both.
        Assert.Equal(strikes, hits.Count);
        Assert.All(hits, h => Assert.Equal((6, AttackTypeEnum.V6StringSharp), (h.Damage, h.Model.AttackType)));
        // The time grows by 0.2 seconds per strike. With the reload, one strike takes 0.6 seconds
        // and four take 1.2.
        Reported(0.2 * strikes + 0.3, took);
    }

    [Fact]
    public void Xylophone_and_firecracker_with_no_Adventurer_report_once()
    {
        var a = Open(7308);
        // Without a target no strike time is added, leaving the 0.3 second ending and the reload.
        Reported(0.3, a.TreasureStep(a.OwnV6<XylophoneScript>()));
        Reported(0.3, a.TreasureStep(a.OwnV6<FirecrackerScript>()));
    }

    [Fact]
    public void Firecracker_always_fires_one_flame_of_one_and_sometimes_more()
    {
        var counts = new HashSet<int>();
        for (ulong seed = 1; seed <= 12; seed++)
        {
            var a = Open(seed);
            // The large health pool keeps the Adventurer alive through all flames, so the number
            // of hits is the number of flames.
            a.Adventurer(2, 2, hp: 100000);
            var hits = a.RecordHits();
            a.TreasureStep(a.OwnV6<FirecrackerScript>(), settle: 1);
            Assert.NotEmpty(hits);
            Assert.All(hits, h => Assert.Equal((1, AttackTypeEnum.V6FlowFire), (h.Damage, h.Model.AttackType)));
            counts.Add(hits.Count);
        }
        Assert.Contains(1, counts);
        // No run is empty and one run had a single flame, so a second distinct count can only be a
        // higher one.
        Assert.True(counts.Count > 1);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    public void World_sprite_raises_only_Minions_with_one_Ki_or_less(int ki, int after)
    {
        var a = Open(7309);
        var m = a.Put<PlainV6Minion>(0, 0);
        m.SetKi(ki);
        var benched = a.Put<PlainV6Minion>(1, 0);
        benched.SetChessOut();
        var sprite = a.OwnV6<WorldSpriteScript>();
        // A round of -1 means there is no count to run out, so the step below is expected to
        // report with no reload time.
        Assert.Equal((-1, ItemQulityEnum.Legendary), (sprite.OriginRound, sprite.ItemQulity));
        Idle(a.TreasureStep(sprite));
        // A Minion at 0 or 1 gains one Ki, and one at 2 or more keeps what it has. The benched
        // Minion has 0 and would qualify, but it is off the board.
        Assert.Equal((after, 0), (m.Ki, benched.Ki));
    }

    [Fact]
    public void Kung_fu_secrets_gives_each_Minion_a_Ki_per_wood_child_beside_it()
    {
        var a = Open(7310);
        var w1 = a.Put<WoodChildScript>(0, 0);
        var w2 = a.Put<WoodChildScript>(1, 0);
        var between = a.Put<PlainV6Minion>(1, 1);
        var far = a.Put<PlainV6Minion>(4, 4);
        var secrets = a.OwnV6<KungFuSecretsScript>();
        Reported(0.25, a.TreasureStep(secrets));
        // Diagonal cells count as beside: the Minion at (1,1) touches both wood children and gets
        // 2. The children give one to each other but none to themselves.
        Assert.Equal((1, 1, 2, 0), (w1.Ki, w2.Ki, between.Ki, far.Ki));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Siege_kill_needs_four_mo_sprites_around_an_Adventurer_and_more_than_three_in_all(int sprites, bool kills)
    {
        var a = Open(7311);
        // Four of the cells around (2,2), in the order they are filled. None of them touches the
        // Adventurer at (4,4).
        var cells = new[] { (1, 1), (2, 1), (3, 1), (1, 2) };
        foreach (var (x, y) in cells.Take(sprites)) a.Put<MoSpriteScript>(x, y);
        var ringed = a.Adventurer(2, 2, hp: 400);
        var apart = a.Adventurer(4, 4, hp: 300);
        var hits = a.RecordHits();
        double took = a.TreasureStep(a.OwnV6<SiegeKillScript>(), settle: 1);
        if (!kills)
        {
            Assert.Empty(hits);
            // Too few sprites: the one-step count still runs out and reloads, but there is no
            // finish delay.
            Reported(0, took);
            return;
        }
        Reported(1, took);
        var hit = Assert.Single(hits);
        // The damage equals the ringed Adventurer's full 400 health, while the other one must not
        // lose any.
        Assert.Equal((ringed, 400), (hit.Target as TestAdventurer, hit.Damage));
        Assert.Equal(0, apart.HPMax - apart.HP);
    }

    [Fact]
    public void Demon_tower_adds_an_evil_sprite_round_per_Minion_in_the_bag_and_nothing_without_one()
    {
        var a = Open(7312);
        a.Put<PlainV6Minion>(0, 0);
        var tower = a.OwnV6<DemonTowerScript>();
        a.TreasureStep(tower);
        // One Minion on the board does not count. The bag is empty, so the step that runs out adds
        // no buff and reports after the reload alone.
        Reported(0, a.TreasureStep(tower));
        Assert.Null(a.Buff<BuffEvilSpriteScript>());

        a.Put<PlainV6Minion>(1, 0).SetChessOut();
        a.Put<PlainV6Minion>(2, 0).SetChessOut();
        a.TreasureStep(tower);
        Reported(0.25, a.TreasureStep(tower));
        // The two benched Minions give two rounds of one buff, again only in the second step of
        // the new count.
        Assert.Equal(2, a.Buff<BuffEvilSpriteScript>()!.Round);
    }

    [Theory]
    [InlineData(typeof(CharcoalScript), typeof(BuffYanScript), 1)]
    [InlineData(typeof(DykeDamScript), typeof(BuffFloodScript), 2)]
    [InlineData(typeof(SomersaultCloudScript), typeof(BuffSpeedUpScript), 3)]
    public void Buff_treasures_add_one_round_of_their_buff_when_the_count_runs_out(Type treasure, Type buff, int countdown)
    {
        var a = Open(7313);
        var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V6Treasures.Pool + treasure.Name), a.Battle.GetMagicItemPlace());
        Assert.Equal(countdown, item.OriginRound);
        // Uses up all but the last step of the count. For a count of 1 the loop does not run, and
        // the very next step acts.
        for (int i = 1; i < countdown; i++) a.TreasureStep(item);
        Assert.DoesNotContain(a.Battle.BuffList, b => b.GetType() == buff);
        Reported(0.25, a.TreasureStep(item));
        Assert.Contains(a.Battle.BuffList, b => b.GetType() == buff && b.Exists);
    }

    [Fact]
    public void Broken_bowl_never_acts_while_a_removal_is_left()
    {
        var a = Open(7314);
        var bowl = a.OwnV6<BrokenBowlScript>();
        // Cancels whatever the battle started with and leaves exactly one removal.
        a.Battle.AddDeleteTimes(-a.Battle.DeleteTimes + 1);
        // Ten steps are taken because the bowl acts by chance, so one quiet step would prove
        // little.
        for (int i = 0; i < 10; i++) Reported(0, a.TreasureStep(bowl));
        Assert.Equal(1, a.Battle.DeleteTimes);

        a.Battle.AddDeleteTimes(-1);
        int gained = 0;
        for (int i = 0; i < 40; i++)
        {
            a.TreasureStep(bowl);
            // A gained removal is spent at once, so each of the forty steps starts from zero and
            // counts as a separate try.
            if (a.Battle.DeleteTimes > 0) { gained++; a.Battle.AddDeleteTimes(-1); }
        }
        // The result is random, so only a wide band is checked: the bowl must act sometimes, but
        // not nearly every time.
        Assert.InRange(gained, 6, 28);
    }

    [Fact]
    public void Bone_dice_rolls_one_to_six_refreshes_in_its_fourteenth_step_and_the_telescope_one_in_its_fifth()
    {
        var a = Open(7315);
        var dice = a.OwnV6<BoneDiceScript>();
        var scope = a.OwnV6<TelescopeScript>();
        int start = a.Battle.RefreshTimes;
        // Both treasures take their first four steps together, which must leave the refreshes
        // untouched.
        for (int i = 1; i < 5; i++) { a.TreasureStep(dice); a.TreasureStep(scope); }
        Assert.Equal(start, a.Battle.RefreshTimes);
        a.TreasureStep(scope);
        Assert.Equal(start + 1, a.Battle.RefreshTimes);
        // Nine more steps bring the dice to thirteen, still without a roll. Only the telescope's
        // one refresh has been added so far.
        for (int i = 5; i < 14; i++) a.TreasureStep(dice);
        Assert.Equal(start + 1, a.Battle.RefreshTimes);
        Reported(0.3, a.TreasureStep(dice));
        // The telescope's refresh is taken off, so the range covers the roll alone.
        Assert.InRange(a.Battle.RefreshTimes - start - 1, 1, 6);
    }

    [Fact]
    public void Waterwheel_forces_the_skills_of_its_three_crafts_on_the_board()
    {
        var a = Open(7316);
        // The carver is loaded from its real template, as its forced skill is checked by the golem
        // it makes. The other two crafts are classes that count how often they are forced.
        a.Add<JadeCarverScript>("Life/V6Teammate/Epic/JadeCarverScript", 0, 0);
        var smith = a.Put<CountingSwordsmith>(1, 0);
        var farmer = a.Put<CountingRiceFarmer>(2, 0);
        var other = a.Put<PlainV6Minion>(3, 0);
        var benched = a.Put<CountingRiceFarmer>(4, 0);
        benched.SetChessOut();
        var wheel = a.OwnV6<WaterwheelScript>();
        a.TreasureStep(wheel);
        Reported(0.5, a.TreasureStep(wheel));
        // Each craft on the board is forced exactly once. The plain Minion has no matching craft,
        // and the second farmer is benched.
        Assert.Equal((1, 1, 0, 0), (smith.Forced, farmer.Forced, other.Forced, benched.Forced));
        Assert.Single(a.Battle.TeammateList, t => t.Exists && t is JadeGolemScript);
    }
}
