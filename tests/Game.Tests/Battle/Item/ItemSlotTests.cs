/*
 * Pins down how Treasures are bound to slots and how the list, the slots and the save stay in
 * step. Slots are numbered across the left anchors and then the right ones, and a new Treasure
 * takes the lowest free number, while the list keeps the order of arrival, so the two orders drift
 * apart after a removal or a replacement. Apart from the default-slot test, the battles come from
 * ItemBattles.AtFirstTurn, and items are matched to slots by ItemInstanceKey. Restore tests pass
 * in a PlayingRecordModel, which is read on the way to the first turn.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;

namespace Gemward.Game.Tests.Battle.Item;

public class ItemSlotTests : OwnGameState
{
    [Fact]
    public void Slots_come_from_the_anchors_left_group_first_and_a_freed_slot_is_taken_again()
    {
        var t = ItemBattles.AtFirstTurn(1, left: 4, right: 3);
        var items = t.Battle.BattleMagicItemManager;
        Assert.Equal(Enumerable.Range(0, 7), items.ItemContainerDatas.Select(c => c.Index));
        Assert.Equal(items.itemContainerRight!.Children[0], items.ItemContainerDatas[4].ItemPlace);

        var a = ItemBattles.Add(t);
        var b = ItemBattles.Add(t);
        var c = ItemBattles.Add(t);
        Assert.Equal(1, items.GetItemContainer(b.ItemInstanceKey)!.Index);
        Assert.Equal(items.ItemContainerDatas[1].ItemPlace!.Position, b.GameObject.Position);

        // Slot 1 opens up while the list closes its gap, leaving a in slot 0 and c in slot 2.
        t.Battle.RemoveMagicItem(b);
        var freed = items.ItemContainerDatas[1];
        Assert.False(freed.Placed);
        Assert.Equal("", freed.ItemInstanceID);
        Assert.Equal([a, c], items.MageicItemList.Cast<ProbeTreasure>());

        // Takes slot 1 between a and c, but stands last in the list.
        var d = ItemBattles.Add(t);
        Assert.Equal(1, items.GetItemContainer(d.ItemInstanceKey)!.Index);
        Assert.Equal([a, c, d], items.MageicItemList.Cast<ProbeTreasure>());
    }

    [Fact]
    public void A_scene_without_anchors_gets_the_default_slots_and_a_full_row_has_no_place()
    {
        // Built without ItemBattles.New, which would supply anchors and so hide the default slots.
        var t = Arena.Probes(2, stage: s => { s.Hp = 1000; s.Round = 9; }, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        var items = t.Battle.BattleMagicItemManager;
        int slots = BattleMagicItemManager.DefaultLeftSlots + BattleMagicItemManager.DefaultRightSlots;
        Assert.Equal(slots, items.ItemContainerDatas.Count);
        for (int i = 0; i < slots; i++) ItemBattles.Add(t);
        Assert.Null(t.Battle.GetMagicItemPlace());
    }

    [Fact]
    public void Restore_keeps_saved_round_and_tag_and_new_run_entries_keep_their_set_up()
    {
        // A saved Round of -99 leaves both values as OnInit set them, so the first entry's tag 7
        // is ignored and stays 0. A saved Round of -1 still applies the tag, giving (-1, 5).
        var record = new PlayingRecordModel
        {
            Mode = GameMode.NormalGame, Level = 1, CurrentBossName = ProcessText.BossNameDefualt,
            MagicItems =
            [
                new MagicItemStatus { MagicItemName = "ProbeTreasure", Round = -99, Tag = 7 },
                new MagicItemStatus { MagicItemName = "Missing", Round = 1, Tag = 1 },
                new MagicItemStatus { MagicItemName = "ProbeTreasure", Round = 2, Tag = 7 },
                new MagicItemStatus { MagicItemName = "ProbeTreasure", Round = -1, Tag = 5 },
            ],
        };
        // Capture has to begin before the battle runs, as the restore logs the missing name on the
        // way to the first turn.
        using var log = Log.Capture();
        var t = ItemBattles.AtFirstTurn(3, record: record);
        var list = t.Battle.MagicItemList.Cast<ProbeTreasure>().ToList();
        Assert.Equal(3, list.Count);
        // The template's own countdown is -1; the first keeps what its set-up gave.
        Assert.Equal((-1, 0), (list[0].Round, list[0].ItemTag));
        Assert.Equal((2, 7), (list[1].Round, list[1].ItemTag));
        Assert.Equal((-1, 5), (list[2].Round, list[2].ItemTag));
        Assert.Contains(log.Entries, e => e.Message.Contains("'Missing'"));
        // The unknown name uses up no slot, so the entry after it lands in slot 1.
        Assert.Equal([0, 1, 2], list.Select(i => t.Battle.GetItemContainer(i.ItemInstanceKey)!.Index));
    }

    [Fact]
    public void More_saved_Treasures_than_slots_skip_the_extras_with_a_warning()
    {
        var record = new PlayingRecordModel
        {
            Mode = GameMode.NormalGame, Level = 1, CurrentBossName = ProcessText.BossNameDefualt,
            MagicItems = Enumerable.Range(0, 4).Select(i => new MagicItemStatus { MagicItemName = "ProbeTreasure", Round = -99, Tag = i }).ToList(),
        };
        using var log = Log.Capture();
        var t = ItemBattles.AtFirstTurn(4, left: 2, right: 1, record: record);
        Assert.Equal(3, t.Battle.MagicItemList.Count);
        Assert.Equal(1, log.Entries.Count(e => e.Kind == LogKind.Warning && e.Message.Contains("No free Treasure slot")));
        Assert.All(t.Battle.BattleMagicItemManager.ItemContainerDatas, c => Assert.True(c.Placed));
    }

    [Fact]
    public void The_save_writes_every_Treasure_in_list_order_and_a_resume_gets_them_back()
    {
        var t = ItemBattles.AtFirstTurn(5);
        // The shared template has a countdown of -1, so a resumed Round of 3 can come from the
        // save alone.
        var a = ItemBattles.Add(t, p => p.Countdown = 3);
        a.ItemTag = 4;
        ItemBattles.Add(t, path: "Tests/Items/LegendaryTreasure");
        t.Battle.SaveGame();
        var saved = t.Saved!.MagicItems;
        Assert.Equal(["ProbeTreasure", "LegendaryProbeTreasure"], saved.Select(s => s.MagicItemName));
        Assert.Equal((3, 4), (saved[0].Round, saved[0].Tag));

        var resumed = ItemBattles.AtFirstTurn(6, record: t.Saved);
        var list = resumed.Battle.MagicItemList;
        Assert.Equal(2, list.Count);
        Assert.Equal((3, 4), (list[0].Round, list[0].ItemTag));
        Assert.IsType<LegendaryProbeTreasure>(list[1]);
    }

    [Fact]
    public void Replacing_keeps_the_slot_puts_the_new_Treasure_last_and_fades_the_old_one_out()
    {
        var t = ItemBattles.AtFirstTurn(7);
        var items = t.Battle.BattleMagicItemManager;
        ItemBattles.Add(t);
        ItemBattles.Add(t);
        var old = ItemBattles.Add(t);
        ItemBattles.Add(t);
        var slot = t.Battle.GetItemContainer(old.ItemInstanceKey)!;
        Assert.Equal(2, slot.Index);

        // The slot object stays the same, and its ItemInstanceID changes to the new Treasure's
        // key.
        t.Battle.ReplaceMagicItem(slot, old, Resources.Load<MagicItemBase>("Tests/Items/LegendaryTreasure"));
        var added = items.MageicItemList[^1];
        Assert.IsType<LegendaryProbeTreasure>(added);
        Assert.Equal(added.ItemInstanceKey, slot.ItemInstanceID);
        Assert.DoesNotContain(old, items.MageicItemList);
        // The leave hook runs at the replacement, not when the faded object is destroyed.
        Assert.Equal(1, old.Removals);
        Assert.True(old.Exists, "the old Treasure fades before it goes");
        // The condition is never true, so this just lets 2.3 seconds pass.
        t.RunUntil(() => false, 2.3f);
        Assert.False(old.Exists);
    }

    [Fact]
    public void Replacing_a_Treasure_that_stood_in_another_slot_frees_that_slot()
    {
        var t = ItemBattles.AtFirstTurn(8);
        var first = ItemBattles.Add(t);
        ItemBattles.Add(t);
        // The old Treasure stands in slot 0, so the new one goes to 5 and 0 must come free again.
        var target = t.Battle.BattleMagicItemManager.ItemContainerDatas[5];
        t.Battle.ReplaceMagicItem(target, first, Resources.Load<MagicItemBase>(ProbeTreasure.Path));
        Assert.True(t.Battle.BattleMagicItemManager.ItemContainerDatas[0].ItemInstanceID is "");
        Assert.Equal(0, t.Battle.GetMagicItemPlace()!.Index);
    }

    [Fact]
    public void Removing_twice_runs_the_leave_hook_once_and_frees_nothing_else()
    {
        var t = ItemBattles.AtFirstTurn(9);
        var a = ItemBattles.Add(t);
        var b = ItemBattles.Add(t);
        t.Battle.RemoveMagicItem(a);
        var c = ItemBattles.Add(t); // takes slot 0 again
        // Slot 0 now belongs to c. A removal that went by the slot a once had would throw c out,
        // so a second call for a must change nothing.
        t.Battle.RemoveMagicItem(a);
        Assert.Equal(1, a.Removals);
        Assert.Equal(c.ItemInstanceKey, t.Battle.BattleMagicItemManager.ItemContainerDatas[0].ItemInstanceID);
        Assert.Equal([b, c], t.Battle.MagicItemList.Cast<ProbeTreasure>());
    }

    [Theory]
    [InlineData(ProbeTreasure.Path, ItemQulityEnum.Normal)]
    [InlineData("Tests/Items/LegendaryTreasure", ItemQulityEnum.Legendary)]
    public void Quality_comes_from_the_quality_hook_alone_also_on_a_template(string path, ItemQulityEnum expected)
    {
        var t = ItemBattles.AtFirstTurn(10);
        // OnInit reports Rare in both cases, so Normal or Legendary here shows that the reported
        // value does not decide ItemQulity.
        var item = ItemBattles.Add(t, path: path);
        Assert.Equal(expected, item.ItemQulity);
        Assert.Equal(ItemTypeEnum.MagicItem, item.ItemType);
        // Called directly, the hook must set the quality without the item being added to a battle.
        var template = Resources.Load<MagicItemBase>(path);
        template.QualityInfoInit();
        Assert.Equal(expected, template.ItemQulity);
    }
}
