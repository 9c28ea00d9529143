using Gemward.Engine;
using Gemward.Game.Art;
using V1.Script.Common;
using V1.Script.Menu;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Menu.Collection;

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

    private DefaultCollectionScript Open(ProcessText boss, bool fixtures = true)
    {
        GameManager.PoolRoot = fixtures ? Root : "";
        _f.Game.LoadSource(boss);
        var gallery = _f.Open<DefaultCollectionScript>(Global.Scene_Collection);
        _f.RunUntil(() => !gallery.Filling);
        return gallery;
    }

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
        Assert.Equal([0, 0, 1, 3], g.currentList.Select(c => Array.IndexOf(c.qualityBorders, c.qualityShow!.Sprite)));

        g.btnUndead!.Press();
        _f.RunUntil(() => !g.Filling);
        Assert.Equal(["Life/Teammate/Rare/U1"], Shown(g));
        g.btnDemon!.Press();
        _f.RunUntil(() => !g.Filling);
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
        while (g.Filling)
        {
            counts.Add(g.currentList.Count);
            Assert.False(g.btnBack!.Interactable);
            Assert.All(new[] { g.btnNature!, g.btnElement, g.btnUndead!, g.btnMagicItem! }, b => Assert.True(b.Interactable));
            g.btnNature!.Press(); // ignored while filling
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

    [Fact]
    public void A_double_click_opens_one_card_and_the_cell_answers_again_a_tenth_of_a_second_after_it_closed()
    {
        var g = Open(ProcessText.BossNameDefualt);
        var cell = g.currentList[2];
        _f.Game.Config.AudioConfig = 5;
        int sounds = _f.Scene.Audio.History.Count;
        cell.OpenInfo();
        cell.OpenInfo();
        var hover = _f.Scene.Audio.History.Skip(sounds).Single();
        Assert.Equal((SoundKeys.Moveover, V1.Script.Common.MainBackManager.FirstMixVol / 2), (hover.Key, hover.Volume));
        var tiles = _f.World.FindAll<InfoTile>(includeInactive: true).Where(t => t.IsOpen).ToList();
        var tile = Assert.Single(tiles);
        Assert.Equal("Minion " + cell.chess!.GameObject.Name, tile.title!.Content);
        Assert.Contains(Local.GetKeywordLocal(KeywordText.Nature), tile.info!.Content);
        Assert.Equal(CollectionCards.QualityColor(cell.chess.Qulity), tile.title.Color);

        tile.Close();
        Assert.False(cell.canOperate);
        _f.Run(0.05);
        cell.OpenInfo();
        Assert.DoesNotContain(_f.World.FindAll<InfoTile>(includeInactive: true), t => t.IsOpen);
        _f.RunUntil(() => cell.canOperate);
        cell.OpenInfo();
        Assert.Single(_f.World.FindAll<InfoTile>(includeInactive: true), t => t.IsOpen);
    }

    [Fact]
    public void A_treasure_cell_opens_the_treasure_card_outside_battle_and_closing_the_tile_closes_the_card()
    {
        var g = Open(ProcessText.BossNameDefualt);
        g.btnMagicItem!.Press();
        _f.RunUntil(() => !g.Filling);
        var cell = g.currentList[0];
        cell.OpenInfo();
        var card = _f.World.FindAll<V1.Script.Battle.SimpleMagicItemInfoScript>(includeInactive: true).Single(c => c.IsOpen);
        Assert.Same(cell.item, card.Item);
        Assert.False(card.InBattle);
        Assert.False(card.UseButtonShown);
        var tile = (InfoTile)cell.itemInfo!;
        Assert.Equal(card.Title, tile.title!.Content);
        tile.OnPointerClick(null!);
        Assert.False(card.IsOpen);
    }

    [Fact]
    public void A_richer_card_replaces_the_plain_tile_through_its_hook()
    {
        var opened = new List<string>();
        CollectionCards.MinionCard = (caller, template, close) => { opened.Add(template.GetName()); close(); return caller; };
        var g = Open(ProcessText.BossNameDefualt);
        g.currentList[0].OpenInfo();
        Assert.Equal([g.currentList[0].chess!.GetName()], opened);
        Assert.Empty(_f.World.FindAll<InfoTile>(includeInactive: true));
    }

    [Fact]
    public void Two_quick_boss_presses_load_only_the_first_boss_and_open_its_gallery_once()
    {
        GameManager.PoolRoot = Root;
        var select = _f.Open<CollectionSelectManager>(Global.Scene_CollectionSelect);
        Assert.Equal(Local.GetProcessLocal(ProcessText.BossNameFrankenstein), select.bossName2!.Content);
        int opened = 0;
        _f.Scene.MainBack.SceneChanged += name => { if (name == Global.Scene_Collection) opened++; };
        select.btnBoss2!.Press();
        select.btnBoss1!.Press();
        select.back();
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_Collection);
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
        var all = pools.NormalChess.Concat(pools.RareChess).Concat(pools.EpicChess).Concat(pools.LegendaryChess).ToList();
        foreach (var (tab, race) in new[] { (g.btnNature!, LifeTypeEnum.Nature), (g.btnElement!, LifeTypeEnum.Element), (g.btnUndead!, LifeTypeEnum.Undead), (g.btnDemon!, LifeTypeEnum.Demon) })
        {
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
        Assert.All(g.currentList, c => Assert.True(c.nameText!.FontSize <= SingleCollectionScript.NameFontSize && c.nameText.Content.Length > 0));
    }
}
