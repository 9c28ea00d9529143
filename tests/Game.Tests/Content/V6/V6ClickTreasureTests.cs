/*
 * Exercises the treasures that a player spends by clicking. Each test builds an Arena, gives it a
 * treasure through Own or AddMagicItem, and drives it with Use, which walks the real path of
 * click, card, use button and one frame. Treasures that need a Minion picked read their answer
 * from the battle's Chooser, so a test installs that before calling Use. Minions that a treasure
 * hands out come later, so tests start recording with Arrivals before the use and run the arena on
 * before counting.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V1;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>The third boss's Treasures the player uses by a click, each through the card a click opens.</summary>
public sealed class V6ClickTreasureTests : OwnGameState
{
    private const string Dog = "Life/Teammate/Normal/SkullDogScript";
    private const string Goblin = "Life/Teammate/Normal/GoblinScript";
    private const string Legendary = "Life/Teammate/Legendary/HellFireScript";

    private static Arena Turn(ulong seed) => new(seed, stage: s => s.OfferPath = "Life/Teammate/Normal/GiantRatScript");

    /// <summary>
    /// The template is found by the class name of T, so a treasure class and its template must
    /// share one name. The instance goes through the battle like any owned treasure, which is why
    /// removal and resuming can be checked on it.
    /// </summary>
    private static T Own<T>(Arena a) where T : MagicItemBase => a.OwnFrom<T>(V6Treasures.Folder + typeof(T).Name);

    /// <summary>The player's use: a click opens the card, its use button closes it and runs the use at the end of the frame.</summary>
    private static void Use(Arena a, MagicItemBase item)
    {
        // The click path is exercised only in the player's own step. After an earlier use, the
        // arena must have run back to this step before Use is called again.
        Assert.Equal(Step.PlayerOperate, a.Battle.CurrentStep);
        item.ControllerAction(ChessController.ControlTypeEnum.Click);
        var card = Assert.IsType<SimpleMagicItemInfoScript>(item.Info);
        Assert.True(card.UseButtonShown);
        card.PressUse();
        Assert.False(a.Battle.isOperating); // the card is closed before the use asks for anything
        // The use has not run until this frame ends. Without it, callers would check tags, damage
        // and removal against the state from before the use.
        a.Frames(1);
    }

    /// <summary>
    /// Answers a treasure's question from a lambda, so each test decides the pick from the
    /// candidates it is really offered. A null answer stands for the player cancelling.
    /// </summary>
    private sealed class PickChooser(Func<IReadOnlyList<ChessBase>, ChessBase?> pick) : IBattleChooser
    {
        /// <summary>
        /// Raised before the lambda runs, so a cancelled question counts as asked too. This lets a
        /// test tell a cancelled pick from one that was not requested.
        /// </summary>
        public int Asked;
        public ChessBase? ChoosePiece(BattleManager battle, IReadOnlyList<ChessBase> candidates, string info)
        {
            Asked++;
            return pick(candidates);
        }
    }

    /// <summary>
    /// Replaces the battle's chooser, so it has to run before the treasure asks. The chooser is
    /// returned for tests that also check how often it was asked.
    /// </summary>
    private static PickChooser Picking(Arena a, Func<IReadOnlyList<ChessBase>, ChessBase?> pick)
    {
        var chooser = new PickChooser(pick);
        a.Battle.BattleUIManager.Chooser = chooser;
        return chooser;
    }

    /// <summary>
    /// Thirteen treasure types, passed as Type values because the theory finds the template by name
    /// at run time.
    /// </summary>
    public static TheoryData<Type> ClickTypes() => new(
        typeof(AwingRodScript), typeof(BronzeMirrorScript), typeof(CarpHonorScript), typeof(DoubleFishScript), typeof(DoubleHarberdScript),
        typeof(GamblerMiddleScript), typeof(GoldenCudgelScript), typeof(JadeRuyiScript), typeof(MonkeyFurScript), typeof(PowerfulPillScript),
        typeof(StrangeStoryScript), typeof(UniverseBagScript), typeof(WoodTokenScript));

    [Theory]
    [MemberData(nameof(ClickTypes))]
    public void Each_offers_its_use_only_on_the_card_a_click_opens_and_never_counts_down(Type type)
    {
        var a = Turn(1);
        // The type is known only at run time here, so the generic Own cannot be used. The load and
        // add steps are the same as in that helper.
        var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V6Treasures.Folder + type.Name), a.Battle.GetMagicItemPlace());
        // Round -1 together with countdown step None marks a treasure without a countdown, so the
        // click is its only way to act.
        Assert.Equal((-1, Step.None, true), (item.Round, item.CountdownStep, item.CanClick()));
        Assert.Equal(type == typeof(MonkeyFurScript) ? ItemQulityEnum.Legendary : ItemQulityEnum.Normal, item.ItemQulity);
        // CheckAction is tried with each value of Step, and none may trigger the treasure. A new
        // Step member is covered without touching this test.
        Assert.DoesNotContain(Enum.GetValues<Step>(), item.CheckAction);
        // Hovering opens a card as well, but without the use button. Exit closes it before the
        // click, so the second card is the one the click made.
        item.ControllerAction(ChessController.ControlTypeEnum.Enter);
        Assert.False(item.Info!.UseButtonShown);
        item.ControllerAction(ChessController.ControlTypeEnum.Exit);
        item.ControllerAction(ChessController.ControlTypeEnum.Click);
        Assert.True(item.Info!.UseButtonShown);
        Assert.True(a.Battle.isOperating);
        Assert.NotEqual(item.GetName(), item.GetInfo());
    }

    [Theory]
    [InlineData(typeof(AwingRodScript))]
    [InlineData(typeof(BronzeMirrorScript))]
    [InlineData(typeof(DoubleHarberdScript))]
    [InlineData(typeof(MonkeyFurScript))]
    [InlineData(typeof(PowerfulPillScript))]
    public void A_cancelled_pick_leaves_the_treasure_its_uses_and_the_board_as_they_were(Type type)
    {
        // Both Minions get known damage, and the charge and Adventurer counts are read before the
        // use, so a treasure that pays its cost before the pick is answered would show up below.
        var a = Turn(2);
        a.Add(Dog, 0, 0).Damage = 4;
        a.Add(Goblin, 0, 1).Damage = 2;
        int refresh = a.Battle.RefreshTimes, enemies = a.Battle.EnemyList.Count;
        var chooser = Picking(a, _ => null);
        var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V6Treasures.Folder + type.Name), a.Battle.GetMagicItemPlace());
        var arrivals = a.Arrivals();

        Use(a, item);
        a.RunFor(2);

        Assert.Equal(1, chooser.Asked);
        Assert.Empty(arrivals);
        // ItemTag 0 means no use was spent and Clicked false means the treasure is not left
        // locked, so the player can press it again.
        Assert.Equal((false, false, 0), (item.IsRemoved, item.Clicked, item.ItemTag));
        Assert.Equal(new[] { 4, 2 }, a.Battle.TeammateList.Select(t => t.Damage));
        Assert.Equal((refresh, enemies), (a.Battle.RefreshTimes, a.Battle.EnemyList.Count));
        Assert.False(a.Battle.isOperating);
    }

    [Fact]
    public void Awing_rod_spends_its_four_uses_in_one_turn_showing_the_uses_left_and_a_second_press_in_flight_grants_nothing()
    {
        var a = Turn(3);
        a.Add(Dog, 0, 0);
        a.Add(Goblin, 0, 1);
        a.Add(Goblin, 0, 2);
        a.Add(Legendary, 0, 3);
        // Candidates are filtered to Minions and the last is taken. In the first round that is the
        // Legendary at column 3, which fixes the quality expected of its replacement.
        Picking(a, c => c.OfType<TeammateBase>().LastOrDefault()); // the new ones wait in the bag, off the board
        var rod = Own<AwingRodScript>(a);
        a.Frames(1);
        Assert.Equal((4, true), (rod.Status!.ShownTag, rod.Status.TagVisible));
        var arrivals = a.Arrivals();

        Use(a, rod);
        // This click comes before the first use has finished. The single arrival checked below
        // shows that it neither costs a second use nor brings a second Minion.
        rod.Click(); // pressed again while the new Minion is on its way
        Assert.False(a.Battle.BattleUIManager.UseMagicItem(rod) && arrivals.Count > 1);
        // ItemTag counts uses spent and moves only once the new Minion is there, so the wait is on
        // the tag and not on a fixed time. The message prints the state if the five seconds run
        // out.
        Assert.True(a.RunUntil(() => rod.ItemTag == 1, 5), $"tag {rod.ItemTag} arrivals {arrivals.Count} clicked {rod.Clicked} minions {a.Battle.TeammateList.Count}");
        a.RunFor(1);
        var first = Assert.Single(arrivals);
        Assert.Equal(ChessQulity.Legendary, first.Qulity); // the picked (last) one was Legendary
        // The shown number is four minus the uses spent, here 4 - 1 = 3. The Minion count stays at
        // 4 because the picked one left and one came in its place.
        Assert.Equal((3, 4), (rod.Status.ShownTag, a.Battle.TeammateList.Count));

        for (int use = 2; use <= 4; use++)
        {
            Use(a, rod);
            // The fourth use may remove the rod, so the wait accepts either the tag or the
            // removal.
            Assert.True(a.RunUntil(() => rod.ItemTag == use || rod.IsRemoved, 5), $"use {use} tag {rod.ItemTag} arrivals {arrivals.Count} clicked {rod.Clicked} minions {a.Battle.TeammateList.Count} step {a.Battle.CurrentStep}");
            a.RunFor(1);
            // After uses 2 and 3 the label must read 2 and 1. The last use is left out because the
            // rod is gone by then.
            if (use < 4) Assert.Equal(4 - use, rod.Status.ShownTag);
        }
        Assert.True(rod.IsRemoved);
        Assert.Equal(4, arrivals.Count);
        Assert.Equal(4, rod.ItemTag);
        Assert.Equal(4, a.Battle.TeammateList.Count);
        // Four Minions remain and none is on the board, so the four placed at the start were all
        // given up and the rest are the arrivals waiting in the bag.
        Assert.DoesNotContain(a.Battle.TeammateList, t => t.OnChessBoard);
    }

    [Fact]
    public void A_resumed_awing_rod_shows_the_uses_left_it_saved()
    {
        var a = new Arena(4, boss: ProcessText.BossChinese);
        var rod = Own<AwingRodScript>(a);
        // Only the spent count is set. After resuming, the label has to be worked out from it
        // again: four uses minus 3 leaves 1.
        rod.ItemTag = 3;
        var b = a.Resumed(5, ProcessText.BossChinese);
        var back = Assert.Single(b.Battle.MagicItemList.OfType<AwingRodScript>());
        b.Frames(1);
        Assert.Equal((3, 1), (back.ItemTag, back.Status!.ShownTag));
    }

    [Fact]
    public void Powerful_pill_shows_two_then_one_then_is_gone_with_six_damage_given()
    {
        var a = Turn(6);
        var dog = a.Add(Dog, 0, 0);
        // The starting damage is read from the template's Minion, so the gains of 3 and 6 hold
        // whatever value the template has.
        int start = dog.Damage;
        Picking(a, c => c[0]);
        var pill = Own<PowerfulPillScript>(a);
        a.Frames(1);
        Assert.Equal(2, pill.Status!.ShownTag);
        Use(a, pill);
        a.RunFor(0.5f);
        // The first of two uses adds 3 and leaves the pill in place with 1 shown. The second
        // brings the total to 6 and removes it.
        Assert.Equal((start + 3, 1, false), (dog.Damage, pill.Status.ShownTag, pill.IsRemoved));
        Use(a, pill);
        a.RunFor(0.5f);
        Assert.Equal((start + 6, true), (dog.Damage, pill.IsRemoved));
    }

    [Fact]
    public void Bronze_mirror_copies_the_pick_once_and_leaves_when_the_copy_lands()
    {
        var a = Turn(7);
        a.Add(Dog, 0, 0);
        var goblin = a.Add(Goblin, 0, 1);
        goblin.Damage = 9;
        // The goblin is matched by identity among the offered candidates. If the mirror did not
        // offer it, the answer would be null and no copy would come.
        Picking(a, c => c.FirstOrDefault(p => p == goblin));
        var mirror = Own<BronzeMirrorScript>(a);
        var arrivals = a.Arrivals();

        Use(a, mirror);
        // A second click while the copy is on its way. The mirror is still owned at this point, so
        // only its own state keeps a second copy from being made.
        mirror.Click();
        Assert.Contains(mirror, a.Battle.MagicItemList);
        Assert.True(a.RunUntil(() => mirror.IsRemoved, 5));
        a.RunFor(1);

        var copy = Assert.Single(arrivals);
        Assert.Equal(goblin.LifeKey, copy.LifeKey);
        // The goblin's damage was set to 9 by hand, so a copy carrying 9 would mean the live
        // Minion was cloned and not its kind.
        Assert.NotEqual(9, copy.Damage); // a fresh one of its kind
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Double_halberd_gives_the_pick_all_damage_and_spends_the_charges(bool alone)
    {
        var a = Turn(8);
        var chosen = a.Add(Dog, 0, 0);
        chosen.Damage = 3;
        var others = alone ? [] : new[] { a.Add(Goblin, 0, 1), a.Add(Goblin, 0, 2) };
        foreach (var o in others) o.Damage = 5;
        // A Minion in the bag with its own damage, to show that only Minions on the board are
        // drained.
        var benched = a.Benched(Goblin);
        benched.Damage = 7;
        a.Battle.AddRefreshTimes(4);
        a.Battle.AddDeleteTimes(2);
        Picking(a, c => chosen);
        var halberd = Own<DoubleHarberdScript>(a);

        Use(a, halberd);
        a.RunFor(1);

        // With others present the pick ends at 3 + 5 + 5 = 13. The benched 7 and the charges add
        // nothing, and alone it keeps its 3.
        Assert.Equal(alone ? 3 : 13, chosen.Damage);
        Assert.All(others, o => Assert.Equal(0, o.Damage));
        Assert.Equal(7, benched.Damage);
        // The four refreshes and two removals added above, and any held before, must all be gone,
        // even when there was no other Minion to drain.
        Assert.Equal((0, 0, true), (a.Battle.RefreshTimes, a.Battle.DeleteTimes, halberd.IsRemoved));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Double_fish_doubles_the_normal_minions_on_the_board_and_is_used_up(bool normals, int copies)
    {
        var a = Turn(9);
        // The Legendary is there in both cases, so the run without normal Minions still has a
        // board to look at and must yield no copy.
        a.Add(Legendary, 0, 0);
        if (normals)
        {
            a.Add(Dog, 0, 1);
            a.Add(Goblin, 0, 2);
            a.Benched(Goblin);
        }
        var fish = Own<DoubleFishScript>(a);
        var arrivals = a.Arrivals();
        Use(a, fish);
        // The fish goes with the use itself, before its copies land. That differs from the mirror,
        // which stays until its copy has arrived.
        Assert.True(fish.IsRemoved);
        a.RunFor(2);
        // Dog and Goblin on the board give two copies. The benched Goblin is of the same kind but
        // is not doubled.
        Assert.Equal(copies, arrivals.Count);
        Assert.All(arrivals, m => Assert.Equal(ChessQulity.Normal, m.Qulity));
    }

    [Theory]
    [InlineData(typeof(CarpHonorScript), 3)]
    [InlineData(typeof(JadeRuyiScript), 5)]
    public void The_minion_givers_bring_their_count_and_leave_with_the_last_card(Type type, int count)
    {
        var a = Turn(10);
        a.Add(Dog, 0, 0);
        var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V6Treasures.Folder + type.Name), a.Battle.GetMagicItemPlace());
        // Both givers are pointed at the same known template, so the arrivals can be checked by
        // its LifeKey.
        var given = Resources.Load<TeammateBase>(Goblin);
        if (item is CarpHonorScript carp) carp.koiPrefab = given;
        if (item is JadeRuyiScript ruyi) ruyi.jadeGolemPrefab = given;
        var arrivals = a.Arrivals();

        Use(a, item);
        // Clicked again while the cards are still coming. The exact count below shows that the
        // second click adds none.
        item.Click();
        Assert.False(item.IsRemoved);
        Assert.True(a.RunUntil(() => item.IsRemoved, 5));
        a.RunFor(1);
        Assert.Equal(count, arrivals.Count);
        Assert.All(arrivals, m => Assert.Equal(given.LifeKey, m.LifeKey));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Gamblers_middle_finger_brings_the_pick_three_times_and_a_skip_uses_it_up(bool skip, int copies)
    {
        var a = Turn(11);
        var chooser = PickAnswers.On(a, skip);
        var arrivals = a.Arrivals();
        var finger = Own<GamblerMiddleScript>(a);
        Use(a, finger);
        Assert.True(a.RunUntil(() => finger.IsRemoved, 10));
        a.RunFor(1);
        // One question serves all three copies, and a skipped question still removes the treasure
        // but brings nothing.
        Assert.Equal((1, copies, false), (chooser.Asked, arrivals.Count, a.Battle.isOperating));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Wood_token_asks_three_picks_and_leaves_after_the_third_answer(bool skip, int minions)
    {
        var a = Turn(12);
        var chooser = PickAnswers.On(a, skip);
        var arrivals = a.Arrivals();
        var token = Own<WoodTokenScript>(a);
        Use(a, token);
        Assert.True(a.RunUntil(() => token.IsRemoved, 20));
        a.RunFor(1);
        // Each answer brings at most one Minion. Skips count as answers, so the token leaves after
        // three questions even when it has brought none.
        Assert.Equal((3, minions, false), (chooser.Asked, arrivals.Count, a.Battle.isOperating));
    }

    [Fact]
    public void Golden_cudgel_turns_monkey_kings_into_wukongs_with_their_damage_without_a_removal()
    {
        var a = Turn(13);
        var dog = a.Add(Dog, 0, 0);
        var king = a.Battle.AddTeammate(Resources.Load<TeammateBase>(MonkeyKingScript.TemplatePath));
        // A fixed cell away from the dog, so the changed Minion can be found again by position
        // after the king object is gone.
        a.Place(king, 2, 2);
        king.Damage = 11;
        var cudgel = Own<GoldenCudgelScript>(a);
        var wukong = Resources.Load<TeammateBase>(Goblin);
        cudgel.wukongPrefab = wukong;
        int removals = 0;
        // Subscribed before the use, so a swap that went through the ordinary removal would be
        // counted. The king must vanish from the list without raising this event.
        a.Battle.OnRemoveTeammate += _ => removals++;

        Use(a, cudgel);
        Assert.True(cudgel.IsRemoved);
        a.RunFor(2);

        var changed = Assert.Single(a.Battle.TeammateList, t => t.BattlePos == new Vector2Int(2, 2));
        Assert.Equal((wukong.LifeKey, 11), (changed.LifeKey, changed.Damage));
        Assert.DoesNotContain(king, a.Battle.TeammateList);
        Assert.Equal(0, removals);
        Assert.Contains(dog, a.Battle.TeammateList);
    }

    [Fact]
    public void Golden_cudgel_without_a_monkey_king_is_used_up_for_nothing()
    {
        var a = Turn(14);
        a.Add(Dog, 0, 0);
        var cudgel = Own<GoldenCudgelScript>(a);
        int count = a.Battle.TeammateList.Count;
        Use(a, cudgel);
        a.RunFor(1);
        // The unchanged Minion count shows that the dog is not taken as a substitute, while the
        // treasure is still spent.
        Assert.Equal((true, count), (cudgel.IsRemoved, a.Battle.TeammateList.Count));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(8, 5)]
    [InlineData(9, 5)]
    [InlineData(12, 5)]
    public void Monkey_fur_gives_copies_and_adventurers_by_the_wave(int wave, int n)
    {
        // The count grows with the wave and stays at 5 for waves 8, 9 and 12. The rest of the test
        // checks that the use and the text follow the same number.
        Assert.Equal(n, MonkeyFurScript.CountFor(wave));
        var a = Turn((ulong)(20 + wave));
        // The waves are advanced before the fur is owned and used, as both its text and its effect
        // depend on the current wave.
        var dog = a.Add(Dog, 0, 0);
        while (a.Battle.CurrentWave < wave) a.Battle.BattleWaveManager.NextWave();
        Picking(a, c => dog);
        var fur = Own<MonkeyFurScript>(a);
        Assert.Contains(n.ToString(), fur.GetInfo());
        int enemies = a.Battle.EnemyCacheList.Count;
        var arrivals = a.Arrivals();

        Use(a, fur);
        a.RunFor(2);

        Assert.True(fur.IsRemoved);
        Assert.Equal(n, arrivals.Count);
        Assert.All(arrivals, m => Assert.Equal(dog.LifeKey, m.LifeKey));
        // The price matches the gain: wave 3 brings two copies of the dog and also puts two more
        // Adventurers into the cache.
        Assert.Equal(enemies + n, a.Battle.EnemyCacheList.Count);
    }

    [Fact]
    public void Monkey_fur_outside_a_battle_says_x()
    {
        // The template is read without being added to a battle, so there is no wave to count from.
        // The placeholder has to be filled all the same.
        var fur = Resources.Load<MonkeyFurScript>(MonkeyFurScript.TemplatePath);
        Assert.Contains("x", fur.GetInfo());
        Assert.DoesNotContain("{0}", fur.GetInfo());
    }

    [Fact]
    public void Strange_stories_and_the_universe_bag_give_their_charges()
    {
        var a = Turn(15);
        a.Add(Dog, 0, 0);
        int delete = a.Battle.DeleteTimes, refresh = a.Battle.RefreshTimes;
        var story = Own<StrangeStoryScript>(a);
        story.mohistPrefab = Resources.Load<TeammateBase>(Goblin);
        story.fairyFoxPrefab = Resources.Load<TeammateBase>(Dog);
        var bag = Own<UniverseBagScript>(a);
        var arrivals = a.Arrivals();

        Use(a, story);
        // The three removals are granted at once, but the story stays until its two Minions have
        // landed.
        Assert.Equal((delete + 3, false), (a.Battle.DeleteTimes, story.IsRemoved));
        Assert.True(a.RunUntil(() => story.IsRemoved, 5));
        Assert.Equal(2, arrivals.Count);
        Use(a, bag);
        // The bag adds three removals to the story's three, hence 6, and three refreshes. It
        // brings no Minions, so it is gone straight away.
        Assert.Equal((delete + 6, refresh + 3, true), (a.Battle.DeleteTimes, a.Battle.RefreshTimes, bag.IsRemoved));
    }
}
