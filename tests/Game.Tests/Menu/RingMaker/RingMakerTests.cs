/*
 * Checks the ring-making scene headless against a small ring table whose costs are known, so that
 * each expected number can be worked out by hand. The constructor puts that table into the running
 * game, Open writes a progress to memory and disk and then loads the scene, and Click sends input
 * through the window to reach nodes and cards. Tests compare what the scene shows with two states:
 * the progress in memory, which follows each choice at once, and the saved one, which the tests
 * read back to see when a choice or the end of the introduction is written.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Menu;
using V1.Script.Model.Item;

namespace Gemward.Game.Tests.Menu.RingMaker;

/// <summary>
/// The item key set by each subclass gives the ring its name and text, so two rings can't be mixed
/// up on a card.
/// </summary>
public abstract class MakerRing : MagicRingBase
{
    public override string GetName() => "Ring " + ItemKey;
    public override string GetInfo() => "About " + ItemKey;
}

/// <summary>
/// The template path is the ring prefab folder plus the same key that the constructor stores and
/// the test table lists as RingKey. All three must agree, or the table would name a ring that this
/// class doesn't stand for.
/// </summary>
[Template(Global.Path_RingPrefab + RingMakerTests.Keys + "R1")]
public sealed class MakerRing1 : MakerRing { public MakerRing1() => _itemKey = RingMakerTests.Keys + "R1"; }

[Template(Global.Path_RingPrefab + RingMakerTests.Keys + "R2")]
public sealed class MakerRing2 : MakerRing { public MakerRing2() => _itemKey = RingMakerTests.Keys + "R2"; }

[Template(Global.Path_RingPrefab + RingMakerTests.Keys + "R3")]
public sealed class MakerRing3 : MakerRing { public MakerRing3() => _itemKey = RingMakerTests.Keys + "R3"; }

[Template(Global.Path_RingPrefab + RingMakerTests.Keys + "R4")]
public sealed class MakerRing4 : MakerRing { public MakerRing4() => _itemKey = RingMakerTests.Keys + "R4"; }

/// <summary>
/// The shared collection keeps xUnit from running these tests in parallel with other classes of
/// that collection, which matters because the fixture works on the one GameManager.Instance. xUnit
/// builds a new instance, and so a new fixture and save folder, for each test case.
/// </summary>
[Collection("Global state")]
public sealed class RingMakerTests : IDisposable
{
    /// <summary>
    /// Prefix that sets the test rings' keys apart; it is public because the template attributes
    /// above build their paths from it.
    /// </summary>
    public const string Keys = "Tests/Maker/";
    private readonly MenuFixture _f = new();

    /// <summary>
    /// The field initializer has already booted the game by the time this body runs, so
    /// GameManager.Init comes before the table is replaced and can't overwrite it. The table gets
    /// its own Init before the game sees it.
    /// </summary>
    public RingMakerTests()
    {
        // Four rings costing 50, 60, 70 and 80 shards (totals 50, 110, 180, 260).
        var table = new RingDataManager
        {
            Datas = Enumerable.Range(1, 4).Select(l => new RingDataManager.SingleRingData { Level = l, SoulShardNum = 40 + 10 * l, RingKey = Keys + "R" + l }).ToArray(),
        };
        table.Init();
        _f.Game.RingData = table;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The progress is written before the scene loads, because the manager reads it while opening.
    /// Rings are passed by short name, so "R3" is saved as "Tests/Maker/R3". The window size is
    /// fixed first too, since Click aims at screen coordinates.
    /// </summary>
    private RingMakerManager Open(int ringLevel, int shards, bool intro = false, params string[] chosen)
    {
        _f.EditProgress(p =>
        {
            p.RingLevel = ringLevel;
            p.SoulShard = shards;
            p.ShowRingIntro = intro;
            p.SelectedRing = chosen.Select(c => Keys + c).ToList();
        });
        _f.World.Screen.SetSize(1920, 1080);
        return _f.Open<RingMakerManager>(Global.Scene_RingMaker);
    }

    /// <summary>A click in the window on the middle of <paramref name="target"/>: the press, the release, and a frame for the cards to see the touch end.</summary>
    private void Click(GameObject target)
    {
        _f.World.Input.QueueClick(RectTransform.Of(target).GetScreenRect().Center);
        _f.Scene.Host.Step(4);
    }

    /// <summary>
    /// Dots are numbered from 1 to 3, so the result runs from 0 to 3.
    /// </summary>
    private static int LitDots(RingNodePathScript path) => Enumerable.Range(1, 3).Count(path.IsLit);

    /// <summary>
    /// A path's dots follow the shards left after the previous ring's total. With 400 shards the
    /// path before node 4 has 400 - 260 = 140 and lights two; with 260 the one before node 2 has
    /// 260 - 110 = 150 and lights three, while the one before node 3 has 80 and lights one. At ring
    /// level 4 that last path is full all the same, as its node is open. The first path is full in
    /// each row, even with no shards.
    /// </summary>
    [Theory]
    // ring level, shards, lit dots before nodes 0..4, open nodes
    [InlineData(0, 0, new[] { 3, 0, 0, 0, 0 }, 0)]
    [InlineData(0, 400, new[] { 3, 3, 3, 3, 2 }, 0)]
    [InlineData(1, 120, new[] { 3, 1, 0, 0, 0 }, 1)]
    [InlineData(2, 260, new[] { 3, 3, 3, 1, 0 }, 2)]
    [InlineData(4, 260, new[] { 3, 3, 3, 3, 0 }, 4)]
    public void Nodes_open_below_the_ring_level_and_each_path_counts_the_shards_beyond_the_previous_ring(int ringLevel, int shards, int[] dots, int open)
    {
        var m = Open(ringLevel, shards);
        Assert.Equal(dots, m.nodeShows.Take(5).Select(s => LitDots(s.Path!)));
        Assert.Equal(open, m.nodeShows.Count(s => s.Node!.Unlocked));
        Assert.All(m.nodeShows.Take(4), s => Assert.NotNull(s.Node!.Ring));
        // Levels without a ring keep their scene look.
        Assert.All(m.nodeShows.Skip(4), s => Assert.Null(s.Node!.Ring));
        // Node 0 stands for the rest here: it is open from ring level 1 on, so the rows with level
        // 0 check the locked sprite and tint.
        var node = m.nodeShows[0].Node!;
        Assert.Equal(ringLevel > 0 ? node.unlockSprite : node.lockSprite, node.render!.Sprite);
        Assert.Equal(ringLevel > 0 ? Color.White : RingNodeScript.LockedTint, node.ringRender!.Color);
    }

    /// <summary>
    /// The range is the shard count less the previous ring's total, and it may go below zero: 120 -
    /// 50 = 70, 120 - 110 = 10 and 120 - 180 = -60. The first path has no previous ring and holds
    /// FullRange instead.
    /// </summary>
    [Fact]
    public void A_path_with_shards_beyond_the_previous_total_records_its_range()
    {
        var m = Open(1, 120);
        Assert.Equal(70, m.nodeShows[1].Path!.range);
        Assert.Equal(RingNodePathScript.FullRange, m.nodeShows[0].Path!.range);
        Assert.Equal(10, m.nodeShows[2].Path!.range);
        Assert.Equal(-60, m.nodeShows[3].Path!.range);
    }

    /// <summary>
    /// Only the digit counter is capped; the text beside it keeps the full 12345. That text is
    /// still shown at ring level 11 and hidden at 12, although the test table has just four rings,
    /// so the limit doesn't come from the table.
    /// </summary>
    [Theory]
    [InlineData(12345, 5, "9999", true)]
    [InlineData(12345, 12, "9999", false)]
    [InlineData(37, 11, "37", true)]
    public void The_shard_counter_stops_at_9999_and_the_shard_text_goes_once_every_ring_is_open(int shards, int ringLevel, string counter, bool textShown)
    {
        var m = Open(ringLevel, shards);
        Assert.Equal(counter, m.soulShard!.Shown);
        Assert.Equal(shards.ToString(), m.soulShardText!.Content);
        Assert.Equal(textShown, m.soulShardText.GameObject.ActiveSelf);
        Assert.Equal(("0", "3"), (m.selectNum!.Shown, m.maxNum!.Shown));
        // One child object is active for each digit shown, so "37" leaves two active and "9999"
        // four.
        Assert.Equal(counter.Length, m.soulShard.GameObject.Children.Count(c => c.ActiveSelf));
    }

    /// <summary>
    /// Walks one visit from start to end, and the order matters: three rings fill the places, the
    /// fourth is refused, one is taken off, and only then does the way out save the choice.
    /// </summary>
    [Fact]
    public void Open_rings_are_taken_once_at_most_three_taken_off_again_and_the_choice_is_saved_on_the_way_out()
    {
        var m = Open(4, 300);
        var nodes = m.nodeShows.Take(4).Select(s => s.Node!).ToArray();
        // Opens a node's card by a real click and hands it back, so every later step starts from a
        // card known to be open.
        SimpleMagicRingInfoScript Card(RingNodeScript node)
        {
            Click(node.GameObject);
            Assert.True(node.info!.IsOpen);
            return node.info!;
        }

        foreach (var node in nodes.Take(3))
        {
            var card = Card(node);
            Assert.Equal((SimpleMagicRingInfoScript.TakeMode, Local.GetUILocal(UIText.TakeRing), true), (card.Mode, card.TakeCaption, card.TakeButtonInteractable));
            // The click on the card's button takes the ring, and the end of that touch closes the card.
            Click(card.btnClick!.GameObject);
            Assert.False(card.IsOpen);
            Assert.True(node.Selected);
            Assert.True(node.selectBorder!.GameObject.ActiveSelf);
        }
        Assert.Equal([Keys + "R1", Keys + "R2", Keys + "R3"], _f.Progress.SelectedRing);
        Assert.Equal("3", m.selectNum!.Shown);
        Assert.False(m.selectNode(nodes[0].Ring!, true)); // never twice

        // A fourth: the card's button is off, and the choice itself is refused.
        var fourth = Card(nodes[3]);
        Assert.False(fourth.TakeButtonInteractable);
        Assert.False(fourth.btnClick!.Interactable);
        Assert.True(fourth.ButtonShown);
        // Calling the handler directly goes past the disabled button, and takeRing below goes past
        // the card as well, so the limit of three is checked at each level and not just in the
        // button's look.
        fourth.PressTake();
        Assert.True(fourth.IsOpen);
        nodes[3].takeRing(true);
        Assert.False(nodes[3].Selected);
        Assert.False(nodes[3].selectBorder!.GameObject.ActiveSelf);
        Assert.Equal(3, _f.Progress.SelectedRing.Count);
        // A click on the disabled button still counts as a touch, so it closes the card, but the
        // choice stays at three.
        Click(fourth.btnClick.GameObject);
        Assert.False(fourth.IsOpen);
        Assert.Equal(3, _f.Progress.SelectedRing.Count);

        // Taking one off frees a place.
        var second = Card(nodes[1]);
        Assert.Equal((SimpleMagicRingInfoScript.TakeOffMode, Local.GetUILocal(UIText.TakeoffRing)), (second.Mode, second.TakeCaption));
        Click(second.btnClick!.GameObject);
        Assert.False(nodes[1].Selected);
        // Taking off a ring that is no longer chosen is refused, just as taking a chosen one again
        // is.
        Assert.False(m.selectNode(nodes[1].Ring!, false));
        Assert.Equal("2", m.selectNum!.Shown);
        Assert.Empty(UserData.GetProcess().SelectedRing); // nothing is written before back

        // The back button is what writes the choice. R2 was taken off, so R1 and R3 are left, in
        // the order they were taken.
        m.btnBack!.Press();
        Assert.Equal([Keys + "R1", Keys + "R3"], UserData.GetProcess().SelectedRing);
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
    }

    /// <summary>
    /// Ring level 1 opens node 0 only, so node 2 is locked. Its card keeps the real icon but
    /// replaces both name and info with LockedText, and with no button to press, a second click on
    /// the node closes it.
    /// </summary>
    [Fact]
    public void A_locked_ring_shows_its_picture_then_question_marks_and_offers_nothing()
    {
        var m = Open(1, 0);
        var node = m.nodeShows[2].Node!;
        Click(node.GameObject);
        var card = node.info!;
        Assert.True(card.GameObject.ActiveInHierarchy, "the ring's own card is not what shows");
        Assert.True(card.icon!.GameObject.ActiveInHierarchy);
        Assert.Equal(MenuPictures.KeyOf(node.Ring!), card.icon.Sprite!.Key);
        Assert.Equal((SimpleMagicRingInfoScript.LockedText, SimpleMagicRingInfoScript.LockedText), (card.txtName!.Content, card.txtInfo!.Content));
        Assert.False(card.ButtonShown);
        Click(node.GameObject);
        Assert.False(card.IsOpen);
    }

    /// <summary>
    /// Being chosen and being open are separate: at ring level 1 the saved R3 is locked, yet
    /// opening the scene and going back must not drop it from the save.
    /// </summary>
    [Fact]
    public void A_chosen_ring_whose_node_is_locked_stays_chosen()
    {
        var m = Open(1, 0, false, "R3");
        Assert.True(m.nodeShows[2].Node!.Selected);
        Assert.False(m.nodeShows[2].Node!.Unlocked);
        m.back();
        Assert.Equal([Keys + "R3"], UserData.GetProcess().SelectedRing);
    }

    /// <summary>
    /// The introduction has two pages, and the saved ShowRingIntro flag is cleared only by the
    /// second press. Leaving the program after the first page would therefore show it again.
    /// </summary>
    [Fact]
    public void The_first_visit_runs_the_introduction_with_back_and_choices_blocked_until_its_second_button()
    {
        var m = Open(2, 0, intro: true);
        var intro = m.intro!;
        Assert.True(intro.GameObject.ActiveSelf);
        Assert.Equal(Local.GetUILocal(UIText.IntroRing1), intro.info!.Content);
        Assert.Equal(Local.GetUILocal(UIText.Continue), intro.btnTxt!.Content);
        Assert.False(m.btnBack!.Interactable);
        Assert.False(m.selectNode(m.nodeShows[0].Node!.Ring!, true));
        // back is called directly because the disabled button alone would not prove that the
        // manager itself refuses to leave.
        m.back();
        Assert.False(_f.Scene.MainBack.IsJumping);
        // Cards still open meanwhile.
        m.nodeShows[0].Node!.clickNode();
        Assert.True(m.nodeShows[0].Node!.info!.IsOpen);
        m.nodeShows[0].Node!.info!.Close();

        intro.btnConfirm!.Press();
        Assert.Equal(Local.GetUILocal(UIText.IntroRing2), intro.info.Content);
        Assert.Equal(Local.GetUILocal(UIText.Close), intro.btnTxt.Content);
        // The second page moves the panel to the spot marked by intro2.
        Assert.Equal(RectTransform.Of(intro.intro2!).AnchoredPosition, RectTransform.Of(intro.panel!).AnchoredPosition);
        Assert.True(UserData.GetProcess().ShowRingIntro);
        Assert.False(m.btnBack.Interactable);

        intro.btnConfirm.Press();
        Assert.False(intro.GameObject.ActiveSelf);
        Assert.False(UserData.GetProcess().ShowRingIntro);
        Assert.True(m.btnBack.Interactable);
        Assert.True(m.selectNode(m.nodeShows[0].Node!.Ring!, true));
    }

    /// <summary>
    /// The language is set before the scene opens, so the title is already sized for Spanish when
    /// it is read.
    /// </summary>
    [Fact]
    public void A_later_visit_hides_the_introduction_and_the_title_is_smaller_in_Spanish()
    {
        _f.Game.Config.Language = GameLanguage.Spanish;
        var m = Open(0, 0);
        Assert.False(m.intro!.GameObject.ActiveSelf);
        Assert.True(m.btnBack!.Interactable);
        Assert.Equal(RingMakerManager.Spanish_TitleSize, m.title!.FontSize);
    }
}
