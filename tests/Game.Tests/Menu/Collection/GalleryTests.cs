/*
 * Checks the collection gallery: which minions and treasures each tab lists, how cells arrive over
 * several frames, the detail cards, the scroll bar and the way in from the boss selection. Most
 * tests call Open, which chooses the pools, loads a boss, opens the scene and waits for the first
 * tab to fill; then they press a tab and run frames until Filling ends before reading currentList.
 * Tests that need exact lists use the fixture pools under Root, and the others use the game's own
 * pools. PoolRoot and the CollectionCards hooks are static, so Dispose puts them back after each
 * test.
 */
using Gemward.Engine;
using Gemward.Game.Art;
using V1.Script.Common;
using V1.Script.Menu;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Menu.Collection;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they change
/// static state.
/// </summary>
[Collection("Global state")]
public sealed class GalleryTests : IDisposable
{
    public const string Root = "Tests/Gallery/";
    private readonly MenuFixture _f = new();

    public void Dispose()
    {
        GameManager.PoolRoot = "";
        CollectionCards.MinionCard = null;
        CollectionCards.TreasureCard = null;
        _f.Dispose();
    }

    /// <summary>
    /// PoolRoot has to be set before LoadSource, which builds the pools from it, and the boss has
    /// to be loaded before the scene opens and fills its first tab.
    /// </summary>
    private DefaultCollectionScript Open(ProcessText boss, bool fixtures = true)
    {
        GameManager.PoolRoot = fixtures ? Root : "";
        _f.Game.LoadSource(boss);
        var gallery = _f.Open<DefaultCollectionScript>(Global.Scene_Collection);
        _f.RunUntil(() => !gallery.Filling);
        return gallery;
    }

    /// <summary>
    /// Cuts the 14 characters of Root off each template path, so
    /// "Tests/Gallery/Life/Teammate/Rare/U1" becomes "Life/Teammate/Rare/U1". It fits only fixture
    /// cells, because the cut does not check the prefix.
    /// </summary>
    private static string[] Shown(DefaultCollectionScript g) =>
        g.currentList.Select(c => ((Component?)c.chess ?? c.item)!.GameObject.TemplatePath![Root.Length..]).ToArray();

    [Fact]
    public void The_race_tabs_list_the_Minions_of_that_race_by_quality_and_the_treasure_tabs_their_pools()
    {
        var g = Open(ProcessText.BossNameDefualt);
        Assert.Equal(LifeTypeEnum.Nature, g.currentLifeType);
        Assert.Equal(["Life/Teammate/Normal/N1", "Life/Teammate/Normal/N2", "Life/Teammate/Rare/N3", "Life/Teammate/Legendary/N4"], Shown(g));
        Assert.Equal(Local.GetKeywordLocal(KeywordText.Nature) + Local.GetUILocal(UIText.MainMenu_Collection_GallaryTitle), g.title!.Content);
        Assert.Equal([ChessQulity.Normal, ChessQulity.Normal, ChessQulity.Rare, ChessQulity.Legendary], g.currentList.Select(c => c.quality));
        // The border's place in qualityBorders follows the quality: Normal 0, Rare 1, Legendary 3.
        // Index 2 is missing because this boss has no Epic Nature fixture.
        Assert.Equal([0, 0, 1, 3], g.currentList.Select(c => Array.IndexOf(c.qualityBorders, c.qualityShow!.Sprite)));

        g.btnUndead!.Press();
        _f.RunUntil(() => !g.Filling);
        Assert.Equal(["Life/Teammate/Rare/U1"], Shown(g));
        g.btnDemon!.Press();
        _f.RunUntil(() => !g.Filling);
        // An empty race must still finish filling: its tab counts as chosen and the back button
        // works again.
        Assert.Empty(g.currentList);
        Assert.False(g.btnDemon.Interactable);
        Assert.True(g.btnBack!.Interactable);

        g.btnMagicItem!.Press();
        _f.RunUntil(() => !g.Filling);
        Assert.Equal(Enumerable.Range(1, 25).Select(i => $"Item/MagicItem/T{i:D2}"), Shown(g));
        Assert.Equal(Local.GetUILocal(UIText.OutMagicItem), g.title!.Content);
        Assert.All(g.currentList, c => Assert.False(c.qualityShow!.GameObject.ActiveSelf));
        Assert.All(g.currentList, c => Assert.Equal(MenuPictures.KeyOf(c.item!), c.show!.Sprite!.Key));

        g.btnEndlessMagicItem!.Press();
        _f.RunUntil(() => !g.Filling);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"Item/EndlessItem/E{i:D2}"), Shown(g));
        Assert.Equal(Local.GetUILocal(UIText.EndlessMagicItem), g.title!.Content);
        Assert.False(g.btnEndlessMagicItem.Interactable);
        Assert.True(g.btnMagicItem.Interactable);
    }

    /// <summary>
    /// The fixtures hold ten endless treasures for the default boss and nine for Frankenstein. The
    /// count check in the body shows that Frankenstein's tab is hidden for being one short and not
    /// because the pool failed to load.
    /// </summary>
    [Theory]
    [InlineData(ProcessText.BossNameDefualt, true)]
    [InlineData(ProcessText.BossNameFrankenstein, false)]
    [InlineData(ProcessText.BossChinese, false)]
    public void The_endless_tab_shows_only_with_ten_endless_treasures(ProcessText boss, bool shown)
    {
        var g = Open(boss);
        Assert.Equal(shown, g.btnEndlessMagicItem!.GameObject.ActiveSelf);
        if (boss == ProcessText.BossNameFrankenstein) Assert.Equal(9, _f.Game.UnlimitMagicItemData.Count);
    }

    [Fact]
    public void The_element_tab_fills_one_quality_a_frame_with_every_tab_waiting_and_stays_chosen_after()
    {
        var g = Open(ProcessText.BossNameDefualt);
        g.btnElement!.Press();
        var counts = new List<int>();
        // The count is taken before each step. The press itself adds E1, so the samples run 1,
        // then 1 after the empty Rare group, 3 after Epic and 4 after Legendary; Filling is still
        // true at 4 and ends with the step after it.
        while (g.Filling)
        {
            counts.Add(g.currentList.Count);
            Assert.False(g.btnBack!.Interactable);
            Assert.All(new[] { g.btnNature!, g.btnElement, g.btnUndead!, g.btnMagicItem! }, b => Assert.True(b.Interactable));
            g.btnNature!.Press(); // ignored while filling
            // Called directly because the back button is disabled here; the IsJumping check at the
            // end shows that the call was ignored as well.
            g.back();
            _f.Scene.Host.Step();
        }
        // Normal E1 at once, no Rare, Epic E2 and E3, Legendary E4: a frame after each group.
        Assert.Equal([1, 1, 3, 4], counts);
        Assert.Equal(4, g.currentList.Count);
        Assert.Equal(LifeTypeEnum.Element, g.currentLifeType);
        Assert.False(g.btnElement.Interactable);
        Assert.True(g.btnNature!.Interactable);
        Assert.False(_f.Scene.MainBack.IsJumping);
    }

    /// <summary>
    /// The press adds the first ten at once, and two steps bring 20 and 25. Distinct alone would
    /// hide a repeated count, so the total of three also shows that no idle frame follows the last
    /// batch.
    /// </summary>
    [Fact]
    public void Twenty_five_treasures_fill_ten_a_frame()
    {
        var g = Open(ProcessText.BossNameDefualt);
        g.btnMagicItem!.Press();
        var counts = new List<int> { g.currentList.Count };
        while (g.Filling)
        {
            _f.Scene.Host.Step();
            counts.Add(g.currentList.Count);
        }
        Assert.Equal([10, 20, 25], counts.Distinct());
        Assert.Equal(3, counts.Count);
    }

    /// <summary>The end of a touch somewhere on the screen, and the frames that see it.</summary>
    private void Touch()
    {
        _f.World.Input.QueueClick(new System.Numerics.Vector2(3, 3));
        _f.Scene.Host.Step(4);
    }

    /// <summary>
    /// A minion card counts when IsOpen is set; a treasure card must also be active in the
    /// hierarchy.
    /// </summary>
    private List<Component> OpenPopups() =>
        _f.World.FindAll<V1.Script.Battle.SimpleChessInfoScript>().Where(c => c.IsOpen).Cast<Component>()
            .Concat(_f.World.FindAll<V1.Script.Battle.SimpleMagicItemInfoScript>().Where(c => c.IsOpen && c.GameObject.ActiveInHierarchy)).ToList();

    [Fact]
    public void A_minion_cell_opens_the_battles_detail_card_with_its_keyword_panels_once_and_answers_again_after_it_closed()
    {
        KeywordTables.ReloadKeyword();
        var g = Open(ProcessText.BossNameDefualt);
        var cell = g.currentList[2];
        _f.Game.Config.AudioConfig = 5;
        // Remembering the history length leaves only the sounds made by the two OpenInfo calls.
        // Single then proves that the second call, made while the card is open, stays silent. With
        // AudioConfig at 5 the expected volume is half of FirstMixVol.
        int sounds = _f.Scene.Audio.History.Count;
        cell.OpenInfo();
        cell.OpenInfo();
        var hover = _f.Scene.Audio.History.Skip(sounds).Single();
        Assert.Equal((SoundKeys.Moveover, V1.Script.Common.MainBackManager.FirstMixVol / 2), (hover.Key, hover.Volume));
        var card = (V1.Script.Battle.SimpleChessInfoScript)Assert.Single(OpenPopups());
        Assert.Same(cell.chess, card.teammate);
        Assert.Equal("Minion " + cell.chess!.GameObject.Name, card.Card!.txtName!.Content);
        // The race and attack-kind panel opens beside it, as over the board.
        var group = Assert.Single(_f.Scene.MainBack.KeywordList, k => k.InstanceID == card.Card.infoKeywordID);
        Assert.NotNull(group.CommonKeyword);

        Touch();
        Assert.False(card.IsOpen);
        Assert.Empty(_f.Scene.MainBack.KeywordList);
        // Closing the card does not free the cell at once. Until canOperate comes back, OpenInfo
        // does nothing, so the touch that closes a card cannot open it again.
        Assert.False(cell.canOperate);
        cell.OpenInfo();
        Assert.Empty(OpenPopups());
        _f.RunUntil(() => cell.canOperate);
        cell.OpenInfo();
        Assert.Single(OpenPopups());
    }

    [Fact]
    public void A_treasure_cell_opens_one_card_outside_battle_that_one_touch_closes_and_the_next_click_opens_again()
    {
        var g = Open(ProcessText.BossNameDefualt);
        g.btnMagicItem!.Press();
        _f.RunUntil(() => !g.Filling);
        var cell = g.currentList[0];
        cell.OpenInfo();
        var card = (V1.Script.Battle.SimpleMagicItemInfoScript)Assert.Single(OpenPopups());
        Assert.Same(cell.item, card.Item);
        Assert.Same(card, cell.itemInfo);
        Assert.False(card.InBattle);
        Assert.False(card.UseButtonShown);
        Touch();
        Assert.False(card.IsOpen);
        Assert.Empty(OpenPopups());
        _f.RunUntil(() => cell.canOperate);
        g.currentList[1].OpenInfo();
        Assert.Single(OpenPopups());
    }

    [Fact]
    public void A_grid_taller_than_its_frame_shows_whole_rows_and_a_scroll_bar_that_follows_it()
    {
        // The size is set before the scene opens so that the grid is laid out for it. The game's
        // own pools are used because the 25 fixture treasures would not reach a fifth row.
        _f.World.Screen.SetSize(1024, 768);
        var g = Open(ProcessText.BossNameDefualt, fixtures: false);
        var bar = g.scrollBar!;
        _f.Scene.Host.Step(2);
        Assert.False(bar.Shown, $"the Nature tab fits its frame and needs no bar ({g.currentList.Count} cells, {RectTransform.Of(g.container!).Rect.Height})");

        g.btnMagicItem!.Press();
        _f.RunUntil(() => !g.Filling);
        _f.Scene.Host.Step(2);
        // Four rows hold 36 cells, nine to a row, so a 37th starts the fifth row that makes the
        // grid overflow. With a smaller pool the rest of this test would prove nothing.
        Assert.True(g.currentList.Count > 36, "the Treasure pool no longer needs a fifth row");
        Assert.True(bar.Shown);
        Assert.InRange(bar.VisibleShare, 0.05f, 0.95f);
        var scroll = g.container!.Parent!.GetComponent<ScrollRect>()!;
        var view = RectTransform.Of(scroll.GameObject).GetScreenRect();
        // No row is cut by the frame's edge: each cell shows whole or not at all.
        void WholeRows()
        {
            foreach (var cell in g.currentList)
            {
                var r = RectTransform.Of(cell.GameObject).GetScreenRect();
                // Half a pixel of slack absorbs rounding: a cell reaching 0.3 past the edge still
                // counts as inside, while one that straddles the edge by several pixels is neither
                // inside nor outside and fails.
                bool inside = r.YMin >= view.YMin - 0.5f && r.YMax <= view.YMax + 0.5f;
                bool outside = r.YMax <= view.YMin + 0.5f || r.YMin >= view.YMax - 0.5f;
                Assert.True(inside || outside, $"a cell at {r} is cut by the frame {view}");
            }
        }
        WholeRows();
        var thumb = RectTransform.Of(bar.thumb!.GameObject);
        var track = RectTransform.Of(bar.track!.GameObject).GetScreenRect();
        Assert.Equal(track.YMax, thumb.GetScreenRect().YMax, 1f);

        // A click on the track below the thumb pages down; at the end the thumb reaches the bottom.
        for (int i = 0; i < 20; i++)
        {
            // Aims two units above the track's lower end, so the click lands below the thumb until
            // the thumb gets there. Twenty rounds are meant to outlast the pages, and the rows are
            // checked at each stop.
            _f.World.Input.QueueClick(new System.Numerics.Vector2(track.Center.X, track.YMin + 2));
            _f.Scene.Host.Step(3);
            WholeRows();
        }
        // A notch of the wheel moves a whole row.
        scroll.OnScroll(new PointerEventData { ScrollDelta = new System.Numerics.Vector2(0, 1) });
        WholeRows();
        // The notch up left the bottom by one row and this one returns to it. NormalizedPosition.Y
        // is 0 at the bottom and 1 at the first row.
        scroll.OnScroll(new PointerEventData { ScrollDelta = new System.Numerics.Vector2(0, -1) });
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 0.01f);
        Assert.Equal(track.YMin, thumb.GetScreenRect().YMin, 1f);
        // Another tab starts again at its first row.
        g.btnNature!.Press();
        _f.RunUntil(() => !g.Filling);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 0.01f);
    }

    [Fact]
    public void A_richer_card_replaces_the_plain_tile_through_its_hook()
    {
        var opened = new List<string>();
        // The hook is set before the cell is opened, and it takes the place of the built-in card:
        // it notes the template's name, calls close at once and hands back the caller, so no popup
        // is left open.
        CollectionCards.MinionCard = (caller, template, close) => { opened.Add(template.GetName()); close(); return caller; };
        var g = Open(ProcessText.BossNameDefualt);
        g.currentList[0].OpenInfo();
        Assert.Equal([g.currentList[0].chess!.GetName()], opened);
        Assert.Empty(OpenPopups());
    }

    [Fact]
    public void Two_quick_boss_presses_load_only_the_first_boss_and_open_its_gallery_once()
    {
        // Set by hand because Open would load a boss itself, and here the selection screen has to
        // do that.
        GameManager.PoolRoot = Root;
        var select = _f.Open<CollectionSelectManager>(Global.Scene_CollectionSelect);
        Assert.Equal(Local.GetProcessLocal(ProcessText.BossNameFrankenstein), select.bossName2!.Content);
        int opened = 0;
        _f.Scene.MainBack.SceneChanged += name => { if (name == Global.Scene_Collection) opened++; };
        select.btnBoss2!.Press();
        select.btnBoss1!.Press();
        select.back();
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_Collection);
        // Runs on after the gallery has opened, so that a second jump caused by the later presses
        // would still be counted.
        _f.Run(1);
        Assert.Equal(1, opened);
        Assert.Equal(["Life/V3Teammate/Epic/N5"], _f.Game.TeammateData!.EpicChess.Select(t => t.GameObject.TemplatePath![Root.Length..]));
        var g = _f.Scene.Find<DefaultCollectionScript>();
        _f.RunUntil(() => !g.Filling);
        Assert.Equal(["Life/V3Teammate/Epic/N5"], Shown(g));

        g.btnBack!.Press();
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_CollectionSelect);
    }

    [Theory]
    [InlineData(ProcessText.BossNameDefualt)]
    [InlineData(ProcessText.BossNameFrankenstein)]
    [InlineData(ProcessText.BossChinese)]
    public void Every_registered_template_of_a_boss_appears_under_its_tab(ProcessText boss)
    {
        var g = Open(boss, fixtures: false);
        var pools = _f.Game.TeammateData!;
        // Joined from Normal to Legendary because a tab lists its race in that order; the
        // comparison below checks the order as well as the members.
        var all = pools.NormalChess.Concat(pools.RareChess).Concat(pools.EpicChess).Concat(pools.LegendaryChess).ToList();
        foreach (var (tab, race) in new[] { (g.btnNature!, LifeTypeEnum.Nature), (g.btnElement!, LifeTypeEnum.Element), (g.btnUndead!, LifeTypeEnum.Undead), (g.btnDemon!, LifeTypeEnum.Demon) })
        {
            // The Nature tab is already chosen when the gallery opens, so its button is disabled
            // and needs no press.
            if (tab.Interactable) tab.Press();
            _f.RunUntil(() => !g.Filling);
            Assert.Equal(all.Where(t => t.LifeType == race), g.currentList.Select(c => c.chess!));
        }
        g.btnMagicItem!.Press();
        _f.RunUntil(() => !g.Filling);
        Assert.Equal(_f.Game.MagicItemData, g.currentList.Select(c => c.item!));
    }

    [Fact]
    public void A_minion_cell_shows_its_name_damage_and_countdown_on_the_frame()
    {
        var g = Open(ProcessText.BossNameDefualt, fixtures: false);
        var tree = g.currentList.Single(c => c.chess is YoungTreeDemonScript);
        Assert.Equal(tree.chess!.GetName(), tree.nameText!.Content);
        Assert.Equal(V1.Script.Battle.CardKit.QualityColor(ChessQulity.Normal), tree.nameText.Color);
        Assert.Equal(("1", "18"), (tree.damageText!.Content, tree.roundText!.Content));
        // No countdown: the socket stays empty rather than showing -1.
        var plain = g.currentList.First(c => c.chess!.Round <= 0);
        Assert.Equal("", plain.roundText!.Content);
        // A long name may be drawn smaller than NameFontSize but never larger, and no cell may be
        // left without a name.
        Assert.All(g.currentList, c => Assert.True(c.nameText!.FontSize <= SingleCollectionScript.NameFontSize && c.nameText.Content.Length > 0));
    }
}
