/*
 * Lays out the ring maker in code and fills the fields of a RingMakerManager with the results.
 * Build places the counters, then makes a Path and a Node for each index, both positioned from
 * NodePosition, and finally the back button and the introduction. Ring data and progress are read
 * from GameManager during the build, so it must be ready beforehand. Nodes and paths are created
 * in a locked look; the manager's Awake then applies the player's progress through loadNode.
 */
using Gemward.Game.Art;

namespace V1.Script.Menu;

/// <summary>Builds the "RingMaker" scene: twelve ring nodes on a winding path, the counters, back and the introduction.</summary>
public static class RingMakerScene
{
    /// <summary>
    /// NodePosition has room for exactly twelve: index 12 would give (-625, -210), the place of
    /// node 11.
    /// </summary>
    public const int NodeCount = 12;
    public const float NodeSize = 130;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Where node i stands: two rows of six, the second walked back from the right.</summary>
    public static Vector2 NodePosition(int i)
    {
        // Node 5 stands at (625, 130). Node 6 has row 1 and column 0, mirrored to 5, so it stands
        // right below at (625, -210), and node 11 ends at (-625, -210).
        int row = i / 6, col = i % 6;
        if (row == 1) col = 5 - col;
        return new Vector2(-625 + 250 * col, row == 0 ? 130 : -210);
    }

    /// <summary>
    /// Node 0 has no predecessor, so its path starts at a made-up point, x = -875 - 65 = -940. Path
    /// adds half a node again, which puts the start of the dots at -875.
    /// </summary>
    private static Vector2 PathStart(int i) => i == 0 ? new Vector2(-875 - NodeSize / 2, 130) : NodePosition(i - 1);

    public static RingMakerManager Build(World world)
    {
        world.Camera.BackgroundColor = Color.FromHex("#0e0a24");
        var canvas = SceneUi.Canvas(world.CreateObject("RingMakerCanvas"), 10);
        SceneUi.Fill(SceneUi.Picture(canvas, "Backdrop", ArtKeys.BackgroundMenu, 640, 360).GameObject);
        SceneUi.Shade(canvas, "Dim", Color.FromHex("#06040c99")).RaycastTarget = false;
        var m = new RingMakerManager();

        m.title = SceneUi.Label(canvas, "Title", Local.GetUILocal(UIText.MainMenu_MakeRing), 64, TextAnchor.MiddleCenter, SceneUi.Gold);
        m.title.Bold = true;
        SceneUi.Place(m.title.GameObject, Centre, new Vector2(0, 440), new Vector2(900, 90));

        // Counters: soul shards, and rings chosen out of the most.
        SceneUi.Panel(canvas, "CounterPlate", ArtKeys.PanelDark, Centre, new Vector2(700, 400), new Vector2(440, 170)).RaycastTarget = false;
        var shardCaption = SceneUi.Label(canvas, "SoulShardCaption", Local.GetKeywordLocal(KeywordText.SoulShard), 32, TextAnchor.MiddleLeft, SceneUi.Ink);
        SceneUi.Place(shardCaption.GameObject, Centre, new Vector2(610, 440), new Vector2(220, 50));
        MenuText.Fit(shardCaption);
        m.soulShard = DigitCounter.Create(canvas, "SoulShard", Centre, new Vector2(820, 440));
        var chosenCaption = SceneUi.Label(canvas, "SelectCaption", Local.GetUILocal(UIText.RingsEquipped), 32, TextAnchor.MiddleLeft, SceneUi.Ink);
        SceneUi.Place(chosenCaption.GameObject, Centre, new Vector2(610, 360), new Vector2(220, 50));
        MenuText.Fit(chosenCaption);
        // The two counters stand 60 to either side of the slash. Their rects are 132 wide and
        // reach over it, but centred numbers of one or two digits stay clear; a higher limit on
        // chosen rings would need more room.
        m.selectNum = DigitCounter.Create(canvas, "SelectNum", Centre, new Vector2(760, 360));
        var slash = SceneUi.Label(canvas, "Slash", "/", 40, TextAnchor.MiddleCenter, SceneUi.Ink);
        SceneUi.Place(slash.GameObject, Centre, new Vector2(820, 360), new Vector2(30, 50));
        m.maxNum = DigitCounter.Create(canvas, "MaxNum", Centre, new Vector2(880, 360));

        var table = GameManager.Instance.RingData;
        var info = Resources.TryLoad<SimpleMagicRingInfoScript>(Global.Path_SimpleMagicRingInfo);
        var shows = new RingMakerManager.RingNodeShow[NodeCount];
        // Ring levels count from 1 and nodes from 0, hence i + 1. Without a table the row is null,
        // and Node falls back to the lock picture.
        for (int i = 0; i < NodeCount; i++)
            shows[i] = new RingMakerManager.RingNodeShow { Path = Path(canvas, i), Node = Node(canvas, i, table?.GetRing(i + 1), info) };
        m.nodeShows = shows;

        // The shard count stands over the next ring to open.
        int next = Math.Clamp(GameManager.Instance.GameProcess.RingLevel, 0, NodeCount - 1);
        m.soulShardText = SceneUi.Label(canvas, "SoulShardText", "", 34, TextAnchor.MiddleCenter, Color.FromHex("#7cf07c"));
        m.soulShardText.Bold = true;
        SceneUi.Place(m.soulShardText.GameObject, Centre, NodePosition(next) + new Vector2(0, NodeSize / 2 + 30), new Vector2(200, 50));

        m.btnBack = MenuText.Button(canvas, "BtnBack", Local.GetUILocal(UIText.BackMainMenu), new Vector2(0, 0), new Vector2(220, 80), new Vector2(340, 96));
        m.intro = Intro(canvas);

        // The controller goes on last, so its references are set when it wakes.
        var holder = new GameObject("RingMakerManager");
        holder.AddComponent(m);
        holder.SetParent(canvas, worldPositionStays: false);
        return m;
    }

    private static Sprite Sliced(string look, int w, int h) => new(SlicedPictures.Key(look, w, h), w, h);

    private static RingNodePathScript Path(GameObject canvas, int i)
    {
        var go = SceneUi.Child(canvas, "Path" + i);
        SceneUi.Fill(go);
        var path = go.AddComponent<RingNodePathScript>();
        path.unlockSprite = new Sprite(ArtKeys.Gem, 32, 32);
        path.lockSprite = new Sprite(ArtKeys.GemLost, 32, 32);
        // The dots share the gap between the two nodes' edges.
        Vector2 to = NodePosition(i), dir = Vector2.Normalize(to - PathStart(i));
        // Moves both ends in by half a node, from centre to edge. Between neighbours in a row, 250
        // apart, this leaves a gap of 120.
        Vector2 from = PathStart(i) + dir * (NodeSize / 2), end = to - dir * (NodeSize / 2);
        Image Dot(int n)
        {
            var dot = SceneUi.Picture(go, "Dot" + n, ArtKeys.GemLost, 32, 32);
            dot.Sprite = path.lockSprite;
            // Dots 1 to 3 stand at a quarter, half and three quarters of the gap; in a gap of 120
            // they are 30 apart, which is just their width.
            SceneUi.Place(dot.GameObject, Centre, Vector2.Lerp(from, end, n / 4f), new Vector2(30, 30));
            return dot;
        }
        path.dot1 = Dot(1);
        path.dot2 = Dot(2);
        path.dot3 = Dot(3);
        return path;
    }

    /// <summary>
    /// loadNode calls Init only on nodes whose ring it finds, so the look set here must also do for
    /// a node that is never initialised.
    /// </summary>
    private static RingNodeScript Node(GameObject canvas, int i, RingDataManager.SingleRingData? row, SimpleMagicRingInfoScript? info)
    {
        // The plate pictures are made at half the node's size, 130 / 2 = 65, and stretched to the
        // node's rect.
        int px = (int)(NodeSize / 2);
        var go = SceneUi.Child(canvas, "Node" + i);
        SceneUi.Place(go, Centre, NodePosition(i), new Vector2(NodeSize, NodeSize));
        var node = go.AddComponent<RingNodeScript>();
        node.unlockSprite = Sliced(ArtKeys.Panel, px, px);
        node.lockSprite = Sliced(ArtKeys.PanelDark, px, px);
        node.render = go.AddComponent<Image>();
        node.render.Sprite = node.lockSprite;
        node.render.RaycastTarget = true;
        // The scene look of a node whose ring is not in the game: the ring's picture by its key, dimmed.
        var key = row is null || string.IsNullOrEmpty(row.RingKey) ? ArtKeys.Lock : Global.Path_RingPrefab + row.RingKey;
        node.ringRender = SceneUi.Picture(go, "Ring", key, 64, 64);
        node.ringRender.Color = RingNodeScript.LockedTint;
        SceneUi.Place(node.ringRender.GameObject, Centre, Vector2.Zero, new Vector2(96, 96));
        node.selectBorder = SceneUi.Picture(go, "SelectBorder", ArtKeys.BoardCellHighlight, 64, 64);
        // The border is 154 wide against the node's 130, so 12 shows on each side.
        SceneUi.Place(node.selectBorder.GameObject, Centre, Vector2.Zero, new Vector2(NodeSize + 24, NodeSize + 24));
        node.selectBorder.GameObject.SetActive(false);
        var level = SceneUi.Label(go, "Level", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26, TextAnchor.MiddleCenter, SceneUi.Muted);
        // The label's centre lies 22 below the node's lower edge: -65 - 22 = -87.
        SceneUi.Place(level.GameObject, Centre, new Vector2(0, -NodeSize / 2 - 22), new Vector2(80, 36));
        node.infoPrefab = info;
        return node;
    }

    private static RingIntroScript Intro(GameObject canvas)
    {
        var go = SceneUi.Child(canvas, "Intro");
        SceneUi.Fill(go);
        // The dim lets clicks through: ring cards still open while the introduction runs.
        SceneUi.Shade(go, "Shade", Color.FromHex("#05030a88")).RaycastTarget = false;
        var intro = go.AddComponent<RingIntroScript>();
        // Intro1 and Intro2 are empty markers whose positions RingIntroScript copies to the panel:
        // low on the screen for the first text, high for the second. They share the panel's parent
        // and anchor, without which the copied position would mean another place.
        intro.intro1 = SceneUi.Child(go, "Intro1");
        SceneUi.Place(intro.intro1, Centre, new Vector2(0, -360), new Vector2(10, 10));
        intro.intro2 = SceneUi.Child(go, "Intro2");
        SceneUi.Place(intro.intro2, Centre, new Vector2(0, 300), new Vector2(10, 10));
        var panel = SceneUi.Panel(go, "Panel", ArtKeys.PanelParchment, Centre, new Vector2(0, -360), new Vector2(1100, 260)).GameObject;
        intro.panel = panel;
        intro.info = SceneUi.Label(panel, "Info", "", 34, TextAnchor.MiddleCenter, Color.FromHex("#2a1608"));
        intro.info.Wrap = true;
        SceneUi.Place(intro.info.GameObject, Centre, new Vector2(-120, 0), new Vector2(780, 220));
        // The caption and the info text start empty; RingIntroScript.Init fills them when the
        // introduction is shown.
        intro.btnConfirm = SceneUi.Button(panel, "BtnConfirm", "", Centre, new Vector2(410, 0), new Vector2(220, 90), out var caption);
        intro.btnTxt = caption;
        return intro;
    }
}
