/*
 * Checks where keyword panels go, first as pure geometry and then on real cards. The geometry
 * tests pass a window, an anchor and two column sizes to KeywordPlacement.Place and read back a
 * box, a side and a scale for each column. The card tests open a pop-up in an Arena, let two
 * frames run and compare the screen rectangles of the panels with the card or pop-up. Descriptions
 * reach those cards through static fields, so they must be set before the pop-up opens. The shared
 * collection keeps these tests from running in parallel with others that use the same global
 * state.
 */
using System.Numerics;
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using Box = V1.Script.Common.KeywordPlacement.Box;
using Side = V1.Script.Common.KeywordPlacement.Side;

namespace Gemward.Game.Tests.Cards;

/// <summary>Keyword panels stand beside what they explain, inside the window.</summary>
[Collection("Global state")]
public class KeywordPlacementTests
{
    // A 1920 by 1080 window in canvas units from its centre.
    private static readonly Box Window = new(-960, -540, 960, 540);
    /// <summary>
    /// Width by height of the two columns, in the same canvas units as the window.
    /// </summary>
    private static readonly Vector2 Tips = new(520, 400), Cards = new(300, 564);

    /// <summary>
    /// The 0.01 allowance keeps float rounding from failing a box that lies exactly on the window's
    /// edge.
    /// </summary>
    private static bool Inside(Box b, Box w) => b.XMin >= w.XMin - 0.01f && b.YMin >= w.YMin - 0.01f && b.XMax <= w.XMax + 0.01f && b.YMax <= w.YMax + 0.01f;

    /// <summary>
    /// Boxes are given as XMin, YMin, XMax, YMax with Y growing upwards. The card ending at 830
    /// leaves 130 units on its right, too few for either column, while the 1460 on its left hold
    /// 520 and 300 together. The bottom strip leaves 60 at each side but 840 above it, enough for
    /// the heights of 400 and 564.
    /// </summary>
    public static TheoryData<string, Box, Side, Side> Anchors() => new()
    {
        // A pop-up in the middle: the tips to its right, the cards to its left.
        { "centred pop-up", new Box(-400, -230, 400, 230), Side.Right, Side.Left },
        // An offer card at the right edge: no room on its right, so the tips go left and the cards right of nothing, beyond them.
        { "card at the right", new Box(500, -240, 830, 240), Side.Left, Side.Left },
        // A wide area along the bottom: the tips stand above it.
        { "bottom strip", new Box(-900, -520, 900, -300), Side.Above, Side.Above },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Columns_stand_beside_the_anchor_inside_the_window_without_covering_it_or_each_other(string _, Box anchor, Side tipsSide, Side cardsSide)
    {
        var (tips, cards) = KeywordPlacement.Place(Window, anchor, Tips, Cards);
        Assert.Equal((tipsSide, cardsSide), (tips.Side, cards.Side));
        // Being inside and clear of the anchor is checked for each column; being clear of each
        // other needs the separate check after the loop.
        foreach (var spot in new[] { tips, cards })
        {
            Assert.True(Inside(spot.Box, Window), $"{spot} leaves the window");
            Assert.False(spot.Box.Overlaps(anchor), $"{spot} covers the anchor");
        }
        Assert.False(tips.Box.Overlaps(cards.Box));
    }

    [Fact]
    public void A_column_taller_than_the_window_shrinks_to_fit_and_the_tips_align_with_the_anchors_top()
    {
        var anchor = new Box(-240, -100, 240, 455);
        // The column is 1140 high, more than the window's 1080, so it can't fit at full size on
        // any side.
        var twoCards = new Vector2(300, 2 * 564 + 12);
        var (tips, cards) = KeywordPlacement.Place(Window, anchor, Tips, twoCards);
        // The last argument is a float, so it is a tolerance of 3 units and not a number of
        // decimals.
        Assert.Equal(455f, tips.Box.YMax, 3f);
        Assert.Equal(1f, tips.Scale);
        Assert.True(cards.Scale < 1);
        // This box is the window drawn in by 16 on each side. It is 1048 high, so the 1140 column
        // must shrink to about 0.92 or less.
        Assert.True(Inside(cards.Box, new Box(-944, -524, 944, 524)));
        Assert.Equal(twoCards.Y * cards.Scale, cards.Box.Height, 3f);
    }

    [Fact]
    public void A_side_that_would_cover_what_must_stay_clear_is_passed_over_and_nothing_to_stand_beside_keeps_the_edges()
    {
        var replaceArea = new Box(-280, -515, 280, -345);
        // The hovered box lies where tips on the right would go. Tips 400 high that stay in the
        // window reach at least -140, above the hovered box's lower edge at -230, and from 280
        // rightwards they meet its 265 to 595.
        var hovered = new Box(265, -230, 595, 250);
        var (tips, _) = KeywordPlacement.Place(Window, replaceArea, Tips, Vector2.Zero, hovered);
        Assert.Equal(Side.Left, tips.Side);
        Assert.False(tips.Box.Overlaps(hovered));
        // Without the box to keep clear the same anchor gets its tips on the right, which shows
        // that the hovered box alone caused the move to the left.
        Assert.Equal(Side.Right, KeywordPlacement.Place(Window, replaceArea, Tips, Vector2.Zero).Tips.Side);

        // With no anchor the tips go to the right edge and the cards to the left edge, each one
        // margin in.
        var (edgeTips, edgeCards) = KeywordPlacement.Place(Window, null, Tips, Cards);
        Assert.Equal(Window.XMax - KeywordPlacement.Margin, edgeTips.Box.XMax, 3f);
        Assert.Equal(Window.XMin + KeywordPlacement.Margin, edgeCards.Box.XMin, 3f);
    }

    private static Rect ScreenRect(Component c) => RectTransform.Of(c.GameObject).GetScreenRect();

    /// <summary>
    /// Rectangles count as overlapping only when they share more than half a pixel both across and
    /// down, so panels that merely touch pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    [Theory]
    [InlineData(1024, 576)]
    [InlineData(1024, 768)]
    public void A_Minion_card_naming_two_Minions_keeps_its_panels_and_both_small_cards_beside_it_inside_the_window(int width, int height)
    {
        var a = new Arena(2330);
        a.World.Screen.SetSize(width, height);
        KeywordTables.ReloadKeyword();
        string Name(ChessText t) => Local.GetChessLocal(t);
        // The names in brackets come from the localised tables, so they match the keywords in
        // whatever language is set.
        CardMinion.Info = $"[{Local.GetKeywordLocal(KeywordText.Melee)}]: calls [{Name(ChessText.Vampire)}] and [{Name(ChessText.Bat)}].";
        var m = (CardMinion)a.Battle.AddTeammate(Resources.Load<TeammateBase>("Tests/Cards/Minion"));
        a.Place(m, 2, 2);
        m.Controller!.OnPointerEnter();
        a.Frames(2);
        var popup = Assert.IsType<SimpleChessInfoScript>(m.InfoCard);
        var card = ScreenRect(popup.Card!);
        // Three unrelated component types go into one list, so one loop can hold them all to the
        // same two rules.
        var panels = a.World.FindAll<KeywordInfoScript>().Cast<Component>()
            .Concat(a.World.FindAll<CommonKeywordInfoScript>()).Concat(a.World.FindAll<SamllTeammateInfoScript>()).ToList();
        // The count is needed because the loop below would pass without complaint if the small
        // cards had not opened.
        Assert.Equal(2, a.World.FindAll<SamllTeammateInfoScript>().Count());
        foreach (var panel in panels)
        {
            var r = ScreenRect(panel);
            Assert.True(r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{panel.GameObject.Name} at {r} leaves the window");
            Assert.False(Overlap(r, card), $"{panel.GameObject.Name} at {r} covers the card {card}");
        }
    }

    [Fact]
    public void A_Treasure_pop_ups_keyword_panels_leave_its_description_uncovered()
    {
        var a = new Arena(2331);
        a.World.Screen.SetSize(1024, 768);
        KeywordTables.ReloadKeyword();
        PlacementTreasure.Description = $"[{Local.GetKeywordLocal(KeywordText.Melee)}] and [{Local.GetKeywordLocal(KeywordText.Undead)}] strike.";
        var popup = a.World.Instantiate(Global.Pre_SimpleMagicItemInfo);
        popup.Init(Resources.Load<MagicItemBase>(PlacementTreasure.Path), false, null);
        a.Frames(2);
        var panel = RectTransform.Of(CardKit.PanelOf(popup.body)!).GetScreenRect();
        var tips = a.World.FindAll<KeywordInfoScript>();
        // Both keywords must have opened a panel, or the overlap check would have nothing to test.
        Assert.Equal(2, tips.Count());
        foreach (var tip in tips) Assert.False(Overlap(ScreenRect(tip), panel), $"a keyword panel at {ScreenRect(tip)} covers the pop-up {panel}");
    }
}

/// <summary>A Treasure whose description the test sets.</summary>
[Template(Path)]
public sealed class PlacementTreasure : MagicItemBase
{
    /// <summary>
    /// The template is registered under this path, and the test loads the Treasure by the same
    /// constant.
    /// </summary>
    public const string Path = "Tests/Cards/PlacementTreasure";
    /// <summary>
    /// Static because Resources.Load makes the instance, so the test has none to set it on
    /// beforehand. GetInfo reads it at each call, and the value stays until a test sets another.
    /// </summary>
    public static string Description = "";

    public PlacementTreasure() => _itemKey = "PlacementTreasure";

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1; qulity = ItemQulityEnum.Normal; countdownStep = Step.MagicItemReady;
    }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    public override string GetName() => "Placement";
    public override string GetInfo() => Description;
}
