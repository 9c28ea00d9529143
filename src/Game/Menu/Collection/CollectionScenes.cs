using Gemward.Game.Art;

namespace V1.Script.Menu;

/// <summary>Builds the gallery's two scenes: the boss choice ("CollectionSelect") and one boss's gallery ("DefaultCollection").</summary>
public static class CollectionScenes
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float GridSpacing = 18, GridPadding = 20;

    private static GameObject Backdrop(World world, string name)
    {
        world.Camera.BackgroundColor = Color.FromHex("#0e0a24");
        var canvas = SceneUi.Canvas(world.CreateObject(name), 10);
        SceneUi.Fill(SceneUi.Picture(canvas, "Backdrop", ArtKeys.BackgroundMenu, 640, 360).GameObject);
        SceneUi.Shade(canvas, "Dim", Color.FromHex("#06040c99")).RaycastTarget = false;
        return canvas;
    }

    private static Text Title(GameObject canvas, string content)
    {
        var title = SceneUi.Label(canvas, "Title", content, 64, TextAnchor.MiddleCenter, SceneUi.Gold);
        title.Bold = true;
        SceneUi.Place(title.GameObject, Centre, new Vector2(0, 440), new Vector2(1100, 90));
        return title;
    }

    public static CollectionSelectManager BuildSelect(World world)
    {
        var canvas = Backdrop(world, "CollectionSelectCanvas");
        Title(canvas, Local.GetUILocal(UIText.MainMenu_Collection));
        var m = new CollectionSelectManager();
        Button Boss(int boss, out Text name)
        {
            var x = -560 + 560 * (boss - 1);
            SceneUi.Panel(canvas, "Boss" + boss, ArtKeys.Panel, Centre, new Vector2(x, 20), new Vector2(500, 600)).RaycastTarget = false;
            var castle = SceneUi.Picture(canvas, "Castle" + boss, ArtKeys.Castle(boss), 320, 200);
            SceneUi.Place(castle.GameObject, Centre, new Vector2(x, 110), new Vector2(440, 275));
            var button = SceneUi.Button(canvas, "BtnBoss" + boss, "", Centre, new Vector2(x, -170), new Vector2(400, 110), out name);
            return button;
        }
        m.btnBoss1 = Boss(1, out m.bossName1!);
        m.btnBoss2 = Boss(2, out m.bossName2!);
        m.btnBoss3 = Boss(3, out m.bossName3!);
        m.btnBack = MenuText.Button(canvas, "BtnBack", Local.GetUILocal(UIText.BackMainMenu), new Vector2(0, 0), new Vector2(220, 80), new Vector2(340, 96));
        if (world.Pictures is not null) m.prewarmPictures = keys => world.Dispatcher.Track(GamePictures.Shared.Prewarm(keys));

        // The controller goes on last, so its references are set when it wakes.
        var holder = new GameObject("CollectionSelectManager");
        holder.AddComponent(m);
        holder.SetParent(canvas, worldPositionStays: false);
        // Names are set by the controller; fit them once they are there.
        foreach (var name in new[] { m.bossName1, m.bossName2, m.bossName3 }) MenuText.Fit(name!);
        return m;
    }

    public static DefaultCollectionScript BuildGallery(World world)
    {
        var canvas = Backdrop(world, "CollectionCanvas");
        var m = new DefaultCollectionScript();
        m.title = Title(canvas, "");

        // Tabs down the left.
        int row = 0;
        Button Tab(string name, string caption) =>
            MenuText.Button(canvas, name, caption, Centre, new Vector2(-760, 300 - 110 * row++), new Vector2(300, 96));
        m.btnNature = Tab("BtnNature", Local.GetKeywordLocal(KeywordText.Nature));
        m.btnElement = Tab("BtnElement", Local.GetKeywordLocal(KeywordText.Element));
        m.btnUndead = Tab("BtnUndead", Local.GetKeywordLocal(KeywordText.Undead));
        m.btnDemon = Tab("BtnDemon", Local.GetKeywordLocal(KeywordText.Demon));
        m.btnMagicItem = Tab("BtnMagicItem", Local.GetUILocal(UIText.OutMagicItem));
        m.btnEndlessMagicItem = Tab("BtnEndlessMagicItem", Local.GetUILocal(UIText.EndlessMagicItem));
        m.btnBack = MenuText.Button(canvas, "BtnBack", Local.GetUILocal(UIText.Back), new Vector2(0, 0), new Vector2(220, 80), new Vector2(340, 96));

        // The grid scrolls inside a masked frame four whole rows tall, with a bar at its right that shows there is more.
        float rowPitch = SingleCollectionScript.CellSize.Y + GridSpacing;
        var frameSize = new Vector2(1380, GridSpacing + 4 * rowPitch);
        var framePos = new Vector2(130, -20);
        SceneUi.Panel(canvas, "GridFrame", ArtKeys.PanelDark, Centre, framePos + new Vector2(20, 0), frameSize + new Vector2(80, 40));
        var view = SceneUi.Child(canvas, "Viewport");
        SceneUi.Place(view, Centre, framePos, frameSize);
        view.AddComponent<RectMask>();
        var hit = view.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 0);
        var content = SceneUi.Child(view, "Content");
        var crt = RectTransform.Of(content);
        crt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = Vector2.Zero;
        crt.AnchoredPosition = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = SingleCollectionScript.CellSize;
        grid.Spacing = new Vector2(GridSpacing, GridSpacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 9;
        // Rows are padded by one spacing above and below, so whole-row steps leave no sliver of a row at either edge.
        grid.Padding = new Padding(GridPadding, GridPadding, GridSpacing, GridSpacing);
        grid.ChildAlignment = TextAnchor.UpperLeft;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = crt;
        scroll.Viewport = RectTransform.Of(view);
        scroll.Horizontal = false;
        // The wheel and the bar move whole rows, so no row is left cut at the frame's edges.
        scroll.ScrollSensitivity = rowPitch;
        m.scrollBar = ScrollBarView.Create(canvas, scroll, framePos + new Vector2(frameSize.X / 2 + 22, 0), frameSize.Y);
        m.scrollBar.PageStep = 4 * rowPitch;
        m.container = content;
        m.collectionPrefab = SingleCollectionScript.Template;

        // The controller goes on last, so its references are set when it wakes.
        var holder = new GameObject("DefaultCollectionScript");
        holder.AddComponent(m);
        holder.SetParent(canvas, worldPositionStays: false);
        return m;
    }
}
