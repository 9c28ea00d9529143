/*
 * Checks pool Treasures on a fresh Arena per test: the item is gained, a battle event is raised by
 * hand or the item is clicked, and its tag, the board, the buffs or the refresh count is read
 * back. The item has to be gained before the event, because it reacts through handlers hooked to
 * the battle. Reactions that finish inside the call are asserted straight away, while those that
 * play out over time need RunFor first. PickChooser answers for the player when an item asks for a
 * piece.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Attack;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using static Gemward.Game.Tests.Content.V1.PoolTreasures;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The pool Treasures that act on events, those the player uses up, and the Spike Trap at a theft.</summary>
public sealed class EventClickTrapTreasureTests : OwnGameState
{
    /// <summary>
    /// Answers a piece request with whatever the given function makes of the candidates; returning
    /// null plays the part of a player who cancels.
    /// </summary>
    private sealed class PickChooser(Func<IReadOnlyList<ChessBase>, ChessBase?> pick) : IBattleChooser
    {
        public ChessBase? ChoosePiece(BattleManager battle, IReadOnlyList<ChessBase> candidates, string info) => pick(candidates);
    }

    [Fact]
    public void None_counts_down_or_takes_part_in_a_step_and_the_ones_meant_to_say_rare_still_are_normal()
    {
        var a = new Arena(30);
        MagicItemBase[] items =
        [
            a.Own<MagicInjectionScript>(), a.Own<MagicMirrorScript>(), a.Own<NecromancyScript>(), a.Own<OdinEyeScript>(), a.Own<OldWandScript>(),
            a.Own<PosionArrowScript>(), a.Own<SkullCrownScript>(), a.Own<ThunderCollectorScript>(),
        ];
        Assert.All(items, i => Assert.Equal((-1, ItemQulityEnum.Normal, false), (i.Round, i.ItemQulity, i.CanClick())));
        // CheckAction serves as the predicate and is asked about each Step value; a single true
        // would mean that the item takes a turn in that step.
        Assert.All(items, i => Assert.DoesNotContain(Enum.GetValues<Step>(), i.CheckAction));
        Assert.All(items, i => Assert.True(a.HandlersOf(i) > 0));
        // Index 4 is OldWandScript, so the order of the array above matters to this line.
        Assert.Equal(Step.MagicItemReady, items[4].CountdownStep);
    }

    [Fact]
    public void Magic_injection_strengthens_minions_whose_countdown_ran_out_four_times_in_five()
    {
        var a = new Arena(31);
        var minion = a.Add(N + "SkullDogScript", 0, 0);
        var enemy = a.Adventurer(2, 2);
        a.Own<MagicInjectionScript>();
        int start = minion.Damage;
        for (int i = 0; i < 100; i++) a.Battle.TeammateCountdownZero(minion);
        a.Battle.TeammateCountdownZero(enemy);
        // At four in five, 100 countdowns are expected to add 80 at one damage each. The spread is
        // about 4 (the root of 100 × 0.8 × 0.2), so 65 to 95 leaves room for nearly four of those
        // either way.
        Assert.InRange(minion.Damage - start, 65, 95);
    }

    [Fact]
    public void Magic_mirror_raises_each_rate_and_odins_eye_offers_four_about_half_of_the_time()
    {
        var a = new Arena(32);
        a.Own<MagicMirrorScript>();
        a.Own<MagicMirrorScript>();
        a.Own<OdinEyeScript>();
        int four = 0;
        // The modifiers are checked on every offer, which also shows that they do not pile up: a
        // second offer reading 0.04 would fail.
        for (int i = 0; i < 100; i++)
        {
            a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);
            var offer = a.Stage.LastOffer!;
            Assert.Equal((0.02f, 0.02f, 0.02f), (offer.RareRateModify, offer.EpicRateModify, offer.LegendaryRateModify), new FloatTriple());
            if (offer.TotalSelectionNum == 4) four++;
        }
        // Half of 100 offers is 50 with a spread of 5, so the bounds lie four spreads away.
        Assert.InRange(four, 30, 70);
    }

    private sealed class FloatTriple : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            Math.Abs(x.Item1 - y.Item1) < 1e-5 && Math.Abs(x.Item2 - y.Item2) < 1e-5 && Math.Abs(x.Item3 - y.Item3) < 1e-5;
        /// <summary>
        /// Triples that differ by less than the tolerance count as equal and must share a hash
        /// code. A constant guarantees that, while hashing the values would split near neighbours.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    [Theory]
    [InlineData("Life/Teammate/Rare/DragonEggScript", true)]   // Rare Nature: a Rare Undead
    [InlineData(N + "FireImpScript", false)]                   // a Demon: nothing
    public void Necromancy_turns_a_removed_nature_minion_into_an_undead_one_of_its_quality(string removed, bool gives)
    {
        var a = new Arena(33);
        // A lone minion cannot be removed, so a second one has to be there for the removal to go
        // through.
        a.Add(N + "SkullDogScript", 0, 0);
        var victim = a.Add(removed, 0, 1);
        a.Own<NecromancyScript>();
        var added = new List<TeammateBase>();
        // Attached after the setup, so the list holds gifts and not the two starting minions.
        a.Battle.OnAddTeammate += added.Add;

        a.Battle.RemoveTeammate(victim, false, null, null, null, null);

        if (!gives)
        {
            Assert.Empty(added);
            return;
        }
        var gift = Assert.Single(added);
        Assert.Equal((ChessQulity.Rare, LifeTypeEnum.Undead), (gift.Qulity, gift.LifeType));
    }

    /// <summary>
    /// ItemTag is the wand's counter. Two Warlocks bring it to 2, the Skull Dog leaves it there,
    /// and the third Warlock countdown, from w1 again, sets it back to 0 and adds the minion.
    /// </summary>
    [Fact]
    public void Old_wand_counts_every_warlock_countdown_and_gives_a_hell_fire_on_the_third()
    {
        var a = new Arena(34);
        var w1 = a.Add("Life/Teammate/Epic/WarlockScript", 0, 0);
        var w2 = a.Add("Life/Teammate/Epic/WarlockScript", 0, 1);
        var dog = a.Add(N + "SkullDogScript", 0, 2);
        var wand = a.Own<OldWandScript>();
        int before = a.Battle.TeammateList.Count;

        a.Battle.TeammateCountdownZero(w1);
        a.Battle.TeammateCountdownZero(w2);
        a.Battle.TeammateCountdownZero(dog);
        Assert.Equal((2, before), (wand.ItemTag, a.Battle.TeammateList.Count));
        a.Battle.TeammateCountdownZero(w1);
        Assert.Equal((0, before + 1), (wand.ItemTag, a.Battle.TeammateList.Count));
        Assert.IsType<HellFireScript>(a.Battle.TeammateList[^1]);
    }

    [Fact]
    public void Poison_arrow_adds_a_round_of_poison_for_every_adventurer_that_dies()
    {
        var a = new Arena(35);
        a.Own<PosionArrowScript>();
        for (int i = 0; i < 3; i++) a.Battle.NotifyEnemyDead(a.Adventurer(i, 0));
        Assert.Equal(3, a.Buff<BuffPosionScript>()!.Round);
    }

    [Theory]
    [InlineData(N + "SkullDogScript", true)]
    [InlineData("Life/Teammate/Rare/VampireScript", false)]
    public void Skull_crown_passes_a_removed_normal_minions_damage_to_another_normal_one_on_the_board(string removed, bool passes)
    {
        var a = new Arena(36);
        var victim = a.Add(removed, 0, 0);
        victim.Damage = 6;
        // The heir is the one remaining minion that is Normal and on the board, so the outcome
        // does not depend on how the crown chooses among several.
        var heir = a.Add(N + "GoblinScript", 0, 1);
        var off = a.Add(N + "GoblinScript");
        off.SetChessOut();
        var rare = a.Add("Life/Teammate/Rare/VampireScript", 0, 2);
        (heir.Damage, off.Damage, rare.Damage) = (1, 1, 1);
        a.Own<SkullCrownScript>();

        a.Battle.RemoveTeammate(victim, false, null, null, null, null);

        Assert.Equal((passes ? 7 : 1, 1, 1), (heir.Damage, off.Damage, rare.Damage));
    }

    [Fact]
    public void Thunder_collector_completes_on_the_addition_that_reaches_five_gives_a_thunder_element_and_leaves_when_it_lands()
    {
        var a = new Arena(37);
        var collector = a.Own<ThunderCollectorScript>();
        var thunder = Resources.Load<BuffBase>(BuffThunderScript.TemplatePath);
        var added = new List<TeammateBase>();
        a.Battle.OnAddTeammate += added.Add;

        // Five rounds of another buff would be enough to complete the collector if it did not look
        // at the buff's type.
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffPosionScript.TemplatePath), 5);
        Assert.Equal(0, collector.ItemTag);
        a.Battle.AddBuff(null, thunder, 2);
        a.Battle.AddBuff(null, thunder, 2);
        Assert.Equal((4, 4, true), (collector.ItemTag, collector.Status!.ShownTag, collector.Status.TagVisible));
        a.Battle.AddBuff(null, thunder, 1);
        // The fifth round completes it inside the call: the gift is already added while the item
        // itself is still owned, until time runs.
        Assert.Equal(ThunderCollectorScript.Complete, collector.ItemTag);
        Assert.IsType<ThunderElementScript>(Assert.Single(added));
        Assert.Contains(collector, a.Battle.MagicItemList);

        a.RunFor(3);
        Assert.True(collector.IsRemoved);
        a.Battle.AddBuff(null, thunder, 3);
        Assert.Single(added);
    }

    [Fact]
    public void Obsolete_blade_removes_the_normal_minions_and_pays_one_refresh_for_each_collected_even_the_kept_last_one()
    {
        var a = new Arena(38);
        for (int i = 0; i < 3; i++) a.Add(N + "SkullDogScript", i, 0);
        var blade = a.Own<ObsoleteBladeScript>();
        int refresh = a.Battle.RefreshTimes;
        Assert.True(blade.CanClick());

        blade.Click();

        Assert.Single(a.Battle.TeammateList);
        // Three collected minions pay three refreshes although two leave the board: the last
        // cannot be removed, and the payment follows the number collected, not the number gone.
        Assert.Equal(refresh + 3, a.Battle.RefreshTimes);
        Assert.True(blade.IsRemoved);
    }

    [Fact]
    public void Phantom_pearl_copies_the_picked_minion_and_is_used_up()
    {
        var a = new Arena(39);
        a.Add(N + "SkullDogScript", 0, 0);
        var goblin = a.Add(N + "GoblinScript", 0, 1);
        goblin.Damage = 9;
        a.Battle.BattleUIManager.Chooser = new PickChooser(c => c.FirstOrDefault(p => p == goblin));
        var pearl = a.Own<PhantomPearlScript>();
        var added = new List<TeammateBase>();
        a.Battle.OnAddTeammate += added.Add;

        pearl.Click();
        a.RunFor(3);

        var copy = Assert.Single(added);
        Assert.Equal((goblin.LifeKey, false), (copy.LifeKey, ReferenceEquals(copy, goblin)));
        Assert.True(pearl.IsRemoved);
        Assert.False(a.Battle.isOperating);
    }

    [Fact]
    public void A_cancelled_pick_keeps_the_phantom_pearl_usable()
    {
        var a = new Arena(40);
        a.Add(N + "SkullDogScript", 0, 0);
        a.Battle.BattleUIManager.Chooser = new PickChooser(_ => null);
        var pearl = a.Own<PhantomPearlScript>();
        int count = a.Battle.TeammateList.Count;

        pearl.Click();
        a.RunFor(1);

        // A null pick changes nothing: the minion count is the same, the pearl is still owned, and
        // Clicked is false so that it can be used again.
        Assert.Equal((count, false, false), (a.Battle.TeammateList.Count, pearl.IsRemoved, pearl.Clicked));
        Assert.False(a.Battle.isOperating);
    }

    /// <summary>
    /// refreshes is kills / 2 rounded down: 5 kills pay 2, and 1 kill pays 0 yet still uses up the
    /// bank. With 0 kills the bank cannot be clicked, which -1 marks.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    public void Piggy_bank_counts_the_kills_and_pays_a_refresh_for_every_two_when_used(int kills, int refreshes)
    {
        var a = new Arena(41);
        var bank = a.Own<PiggyBankScript>();
        for (int i = 0; i < kills; i++) a.Battle.NotifyEnemyDead(a.Adventurer(i, 0));
        Assert.Equal(kills, bank.ItemTag);
        Assert.Equal(kills > 0, bank.CanClick());
        if (refreshes < 0) return;
        int before = a.Battle.RefreshTimes;
        bank.Click();
        Assert.Equal(before + refreshes, a.Battle.RefreshTimes);
        Assert.True(bank.IsRemoved);
    }

    [Fact]
    public void Hyper_shell_and_spike_trap_are_pool_templates_of_normal_quality_with_no_countdown()
    {
        var a = new Arena(42);
        var shell = a.Own<HyperShellScript>();
        var trap = a.Own<SpikeTrapScript>();
        Assert.Equal(("HyperShellScript", "SpikeTrapScript"), (shell.ItemKey, trap.ItemKey));
        Assert.All(new MagicItemBase[] { shell, trap }, i => Assert.Equal((-1, 0, ItemQulityEnum.Normal), (i.Round, i.ItemTag, i.ItemQulity)));
        Assert.Contains(a.Battle.MagicItemList, i => i is SpikeTrapScript);
    }

    // Traps gained in this order (S Spike Trap, H Hell Trap); what each theft in turn fires: the index of the
    // trap gained, or '-' for a gem stolen.
    [Theory]
    [InlineData("S", "0-")]
    [InlineData("SS", "10-")]
    [InlineData("SH", "011-")]
    [InlineData("HS", "100-")]
    [InlineData("SHS", "2011-")]
    [InlineData("HSS", "2100-")]
    public void Traps_catch_thieves_spike_traps_first_the_later_gained_first(string gained, string fired)
    {
        var a = new Arena(43);
        // ToList gains the traps once and in order; a lazy sequence would gain them again at each
        // enumeration. The cast gives both branches a common type.
        var traps = gained.Select(c => c == 'S' ? a.Own<SpikeTrapScript>() : (MagicItemBase)a.Treasure<HellTrapScript>()).ToList();
        // A Spike Trap fires once and a Hell Trap twice, so fired holds one theft more than the
        // traps can stop. For SHS, Spike Trap 2 goes first, then Spike Trap 0, then Hell Trap 1
        // twice, and the fifth theft takes a gem.
        Assert.Equal(fired, PoolTreasures.TrapsFired(a, traps, fired.Length));
        Assert.DoesNotContain(a.Battle.MagicItemList, i => i is SpikeTrapScript);
    }
}
