/*
 * Covers using a Treasure or ring by hand, from the tap to the spent item. A tap on the controller
 * opens an info card and sets the battle's isOperating; closing the card, pressing use or removing
 * the item clears it again. PressUse on a Treasure closes the card first and lets the use run at
 * the end of the frame. Clicked then blocks further uses of the Treasure until ResetClick or the
 * next MagicItemReady step.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Item;

public class TreasureClickTests : OwnGameState
{
    /// <summary>
    /// Takes the player's route with its checks, unlike item.Click, which starts the use without a
    /// card.
    /// </summary>
    private static void Tap(MagicItemBase item) => item.Controller!.OnPointerClick();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_in_the_players_turn_opens_the_card_with_a_use_button_only_when_the_Treasure_can_be_used(bool clickable)
    {
        var t = ItemBattles.AtFirstTurn(30);
        // Clickable decides just the use button; the card opens either way.
        var item = ItemBattles.Add(t, p => p.Clickable = clickable);
        Tap(item);
        Assert.True(t.Battle.isOperating);
        Assert.NotNull(item.Info);
        Assert.Equal("Probe", item.Info!.Title);
        Assert.Equal(clickable, item.Info.UseButtonShown);

        item.Info.Close();
        Assert.False(t.Battle.isOperating);
        Assert.Null(item.Info);
    }

    [Fact]
    public void No_card_opens_outside_the_players_turn_or_while_another_interaction_is_open()
    {
        var t = ItemBattles.AtFirstTurn(31);
        var item = ItemBattles.Add(t, p => p.Clickable = true);
        // Plays the part of another open interaction, so it must be cleared by hand before the
        // next case.
        t.Battle.isOperating = true;
        Tap(item);
        Assert.Null(item.Info);
        t.Battle.isOperating = false;

        Assert.True(t.Battle.StartFight());
        Tap(item);
        Assert.Null(item.Info);
        Assert.False(t.Battle.isOperating);
    }

    [Fact]
    public void The_use_runs_at_the_end_of_the_frame_after_the_card_closed_and_the_battle_is_free()
    {
        var t = ItemBattles.AtFirstTurn(32);
        var item = ItemBattles.Add(t, p => p.Clickable = true);
        // Null until the use runs, so a use that never came would fail the asserts below instead
        // of passing as false.
        bool? busyDuringUse = null;
        bool? cardOpenDuringUse = null;
        // Filled in after the tap and before PressUse, in time for the callback that reads it at
        // the end of the frame.
        SimpleMagicItemInfoScript? card = null;
        item.OnUse = _ => { busyDuringUse = t.Battle.isOperating; cardOpenDuringUse = card!.IsOpen; };
        Tap(item);
        card = item.Info!;
        card.PressUse();
        Assert.Equal(0, item.Uses);
        Assert.False(t.Battle.isOperating);
        t.Frames(1);
        Assert.Equal(1, item.Uses);
        Assert.False(busyDuringUse);
        Assert.False(cardOpenDuringUse);
    }

    [Fact]
    public void A_use_under_way_is_never_granted_or_removed_twice()
    {
        var t = ItemBattles.AtFirstTurn(33);
        int granted = 0;
        var item = ItemBattles.Add(t, p => p.Clickable = true);
        // A use that ends a second later, like a gift whose card has to arrive first.
        item.OnUse = self => self.After(1f, () => { granted++; t.Battle.RemoveMagicItem(self); });
        Tap(item);
        item.Info!.PressUse();
        // Long enough for the use to start but short of its one second, so the item is caught
        // between use and removal.
        t.Frames(2);
        Assert.True(item.Clicked);

        Tap(item);
        Assert.Null(item.Info);
        item.Click();
        // Runs past the one-second delay; a second accepted use would have made granted 2.
        t.RunUntil(() => false, 1.5f);
        Assert.Equal(1, item.Uses);
        Assert.Equal(1, granted);
        Assert.Equal(1, item.Removals);
        item.Click();
        Assert.Equal(1, item.Uses);
    }

    [Fact]
    public void A_reset_or_the_Treasure_step_makes_the_Treasure_usable_again()
    {
        var t = ItemBattles.AtFirstTurn(34);
        var item = ItemBattles.Add(t, p => p.Clickable = true);
        item.Click();
        // Ignored, because the first click left Clicked set.
        item.Click();
        Assert.Equal(1, item.Uses);
        item.Reset();
        item.Click();
        Assert.Equal(2, item.Uses);

        // The round passes through MagicItemReady, which clears Clicked without a reset.
        ItemBattles.PlayRound(t);
        Assert.False(item.Clicked);
        Tap(item);
        Assert.NotNull(item.Info);
    }

    [Fact]
    public void Removing_a_Treasure_with_its_card_open_closes_the_card_and_frees_the_battle()
    {
        var t = ItemBattles.AtFirstTurn(35);
        var item = ItemBattles.Add(t);
        Tap(item);
        var card = item.Info!;
        // If the card stayed open here, isOperating would remain true and lock the player out of
        // other taps.
        t.Battle.RemoveMagicItem(item);
        Assert.False(card.IsOpen);
        Assert.False(t.Battle.isOperating);
        Assert.False(item.Controller!.GameObject.ActiveSelf);
        Assert.False(item.Status!.GameObject.ActiveSelf);
        Tap(item);
        Assert.Null(item.Info);
    }

    [Fact]
    public void Chosen_rings_are_created_in_order_and_a_missing_one_leaves_its_place_empty()
    {
        using var log = Log.Capture();
        var t = ItemBattles.AtFirstTurn(36, rings: ["Tests/RingA", "Tests/Nothing", "Tests/RingC"]);
        var rings = t.Battle.MagicRingList;
        Assert.Equal(2, rings.Count);
        Assert.IsType<ProbeRingA>(rings[0]);
        Assert.IsType<ProbeRingC>(rings[1]);
        Assert.Equal(0f, rings[0].GameObject.LocalPosition.X, 3);
        // Place follows the index in the chosen names, not in MagicRingList: the third name sits
        // at 1.12 although its ring is second in the list.
        Assert.Equal(1.12f, rings[1].GameObject.LocalPosition.X, 3);
        Assert.All(rings, r => Assert.Equal(MagicRingBase.ControllerRadius, r.Controller!.CircleRadius));
        Assert.All(rings, r => Assert.Equal(ItemTypeEnum.MagicRing, r.ItemType));
        Assert.Contains(log.Entries, e => e.Message.Contains("Tests/Nothing"));
    }

    [Fact]
    public void A_ring_card_offers_its_use_in_the_players_turn_and_the_save_and_resume_keep_its_tag()
    {
        var t = ItemBattles.AtFirstTurn(37, rings: ["Tests/RingA"]);
        var ring = (ProbeRing)t.Battle.MagicRingList[0];
        ring.Controller!.OnPointerClick();
        Assert.True(t.Battle.isOperating);
        Assert.True(ring.Info!.UseButtonShown);
        ring.Info.PressUse();
        // A ring's use has run by the time PressUse returns, with no frame in between as for a
        // Treasure.
        Assert.Equal(1, ring.Uses);
        Assert.True(ring.Clicked);
        Assert.False(t.Battle.isOperating);
        Assert.Null(ring.Info);

        t.Battle.SaveGame();
        Assert.Equal(1, t.Saved!.MagicRings.Single().Tag);
        var resumed = ItemBattles.AtFirstTurn(38, record: t.Saved);
        var back = (ProbeRing)resumed.Battle.MagicRingList.Single();
        Assert.Equal((1, 0, 1), (back.InitCalls, back.TagSeenAtInit, back.ItemTag));
        back.Controller!.OnPointerClick();
        // Tag 1 makes CanClick false, so the card still opens but offers no use.
        Assert.False(back.Info!.UseButtonShown);
    }
}
