using Gemward.Game.Art;

namespace Gemward.Game.BattleView;

/// <summary>
/// The battle's own scenery: the background, the board and its 25 cells, the Treasure slots, the
/// buff row's layout, the camera framing the board and the camera shake the battle asks for.
/// </summary>
public sealed class BattleSceneView : Component
{
    /// <summary>Half the height the camera shows, in units: the board, the Treasure columns and the buff row fit.</summary>
    public const float CameraHalfHeight = 4.3f;

    /// <summary>Half the width that must stay in view: the Treasure columns on both sides of the board.</summary>
    public const float CameraHalfWidth = 4.75f;

    public const float BuffSpacing = BattleBuffManager.Spacing;

    private const float BackgroundWidth = 17f, BackgroundHeight = 9.6f;

    private BattleManager _battle = null!;
    private GameObject _background = null!;
    private GameObject? _board;
    private GameObject? _buffRow;
    private readonly List<(ItemContainerData Slot, GameObject Empty)> _slots = new();
    private readonly List<IDisposable> _subscriptions = new();
    private Vector3 _shake;
    private int _buffCount;
    private bool _built;

    protected override void Awake()
    {
        _battle = GetComponent<BattleManager>()!;
        // The buff row is this view's: the battle lays its buffs out in it, the view fits it to the window.
        if (GetComponent<BattleBuffManager>() is { buffContainer: null } buffs)
        {
            _buffRow = World.CreateObject("BuffRow", GameObject);
            _buffRow.LocalPosition = new Vector3(BattleBuffManager.RowX, BattleBuffManager.RowY, 0);
            buffs.buffContainer = _buffRow;
        }
        _subscriptions.Add(_battle.Changes.Subscribe<ShakeShown>(c => _shake = c.Offset));
        _subscriptions.Add(_battle.Changes.Subscribe<BuffRowShown>(c => _buffCount = c.Count));
        _subscriptions.Add(_battle.Changes.Subscribe<TreasureSlotShown>(c => ShowSlot(c.Slot)));
    }

    private float _restSize;
    private Color _restColour;

    protected override void Start()
    {
        _restSize = World.Camera.OrthographicSize;
        _restColour = World.Camera.BackgroundColor;
        World.Camera.OrthographicSize = CameraHalfHeight;
        var ui = _battle.BattleUIManager;
        if (ui.Chooser is FirstChoiceChooser) ui.Chooser = new WindowChooser(ui.Chooser);
        World.Camera.BackgroundColor = Color.FromHex("#14101e");
        _background = World.CreateObject("BattleBackground", GameObject);
        BattleViews.AddSprite(_background, ArtKeys.BackgroundBattle, 1f, BattleViews.OrderBackground).Sprite =
            new Sprite(ArtKeys.BackgroundBattle, (int)(BackgroundWidth * Sprite.PixelsPerUnit), (int)(BackgroundHeight * Sprite.PixelsPerUnit));
    }

    /// <summary>The cells once the board has them, under their own object so nothing of the board's own children changes.</summary>
    private void BuildBoard()
    {
        var cells = _battle.ChessUnits;
        if (cells is null || cells.Length == 0) return;
        var boardObject = _battle.BattleChessManager.ChessBoard;
        _board = World.CreateObject("BoardView", GameObject);
        _board.Position = boardObject.Position;
        var frame = World.CreateObject("Board", _board);
        float span = BattleChessManager.CellSize * Global.ChessBoardXLen + 0.22f;
        BattleViews.AddSprite(frame, ArtKeys.Board, span, BattleViews.OrderBoard);
        foreach (var cell in cells)
        {
            var go = World.CreateObject($"Cell{cell.BattlePos.x}{cell.BattlePos.y}", _board);
            go.LocalPosition = new Vector3(cell.TransformPos.X, cell.TransformPos.Y, 0);
            BattleViews.AddSprite(go, ArtKeys.BoardCell, BattleViews.CellSize, BattleViews.OrderCell);
        }
    }

    /// <summary>A socket under every Treasure slot; a free one also shows what it waits for.</summary>
    private void BuildSlots()
    {
        foreach (var slot in _battle.BattleMagicItemManager.ItemContainerDatas)
        {
            if (slot.ItemPlace is not { Exists: true } place) continue;
            var go = World.CreateObject("SlotMark", place);
            BattleViews.AddSprite(go, ArtKeys.TreasureSlot, BattleViews.TreasureSize * 1.15f, BattleViews.OrderTreasure - 1);
            var empty = World.CreateObject("SlotEmpty", go);
            BattleViews.AddSprite(empty, ArtKeys.TreasureSlotEmpty, BattleViews.TreasureSize * 1.15f, BattleViews.OrderTreasure - 1);
            empty.SetActive(slot.IsFree);
            _slots.Add((slot, empty));
        }
    }

    private void ShowSlot(ItemContainerData slot)
    {
        foreach (var (shown, empty) in _slots)
            if (ReferenceEquals(shown, slot) && empty.Exists) empty.SetActive(slot.IsFree);
    }

    // Escape cancels a pick waiting for the player's click.
    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape) && _battle.BattleUIManager is { Chooser: WindowChooser, OpenPiece: { } pick }) pick.Answer(null);
    }

    // The camera outlives the scene: the next scene finds it as the battle found it.
    protected override void OnDestroy()
    {
        foreach (var s in _subscriptions) s.Dispose();
        if (_restSize <= 0 || World.Camera is not { } camera) return;
        camera.OrthographicSize = _restSize;
        camera.BackgroundColor = _restColour;
        camera.GameObject.Position = new Vector3(0, 0, -10);
    }

    protected override void LateUpdate()
    {
        // The board and the slots are there once the battle has started; they are drawn once.
        if (!_built && _battle.Started)
        {
            _built = true;
            BuildBoard();
            BuildSlots();
        }

        // A narrow window shows more height rather than cutting the Treasure columns off, and a squarer one
        // draws the board smaller rather than under the HUD.
        float size = FittedSize(MathF.Max(CameraHalfHeight, CameraHalfWidth / MathF.Max(World.Screen.Aspect, 0.1f)));
        if (World.Camera.OrthographicSize != size) World.Camera.OrthographicSize = size;

        // Shake: the battle tells the offset from the camera's rest position.
        World.Camera.GameObject.Position = new Vector3(_shake.X, _shake.Y, -10);

        // The background covers whatever the window's shape shows.
        var view = World.Camera.ViewRect;
        float cover = MathF.Max(view.Width / BackgroundWidth, view.Height / BackgroundHeight) * 1.04f;
        _background.Position = new Vector3(view.Center.X, view.Center.Y, 0);
        _background.LocalScale = new Vector3(cover, cover, 1);

        // The buffs stand in one row under the board, in the order they came; a long row shrinks to the board's width.
        int i = _buffCount;
        if (i > 0 && _buffRow is { } row)
        {
            // On a squarer window the button bar reaches in over the board's corner: the row stops short of it.
            float right = BuffRowRight;
            if (GetComponent<BattleHud>()?.btnContainer is { } bar && bar.ActiveInHierarchy)
                right = MathF.Min(right, World.Camera.ScreenToWorld(new Vector2(RectTransform.Of(bar).GetScreenRect().XMin, 0)).X - BuffSpacing * 0.6f);
            float scale = BuffRowScale(i, right);
            if (row.LocalScale.X != scale) row.LocalScale = new Vector3(scale, scale, 1);
            if (row.LocalPosition.X != BuffRowLeft) row.LocalPosition = new Vector3(BuffRowLeft, row.LocalPosition.Y, row.LocalPosition.Z);
        }
    }

    /// <summary>Screen pixels kept between the board or a Treasure slot and the HUD.</summary>
    public const float HudMargin = 6f;

    private Vector2 _fittedScreen;
    private float _fittedLeast, _fittedSize;
    private int _fittedShape = -1;

    // Worked out again only when the window or the HUD's shown parts change; until the HUD and the slots are laid out, the least size.
    private float FittedSize(float least)
    {
        var screen = World.Screen.Size;
        var battleHud = GetComponent<BattleHud>();
        int shape = HudLayout.KeepClearShape(battleHud);
        if (screen == _fittedScreen && least == _fittedLeast && shape == _fittedShape) return _fittedSize;
        if (HudLayout.KeepClear(battleHud, screen) is not { } hud) return least;
        var boxes = ContentBoxes();
        if (boxes.Count < 2) return least;
        (_fittedScreen, _fittedLeast, _fittedShape) = (screen, least, shape);
        _fittedSize = FitAround(screen, least, boxes, hud, HudMargin);
        return _fittedSize;
    }

    /// <summary>What the HUD must not cover, in world units around the camera's rest position: the board and every Treasure slot.</summary>
    private List<Rect> ContentBoxes()
    {
        var boxes = new List<Rect>();
        if (_battle.BattleChessManager.ChessBoard is { Exists: true } board && _battle.ChessUnits is { Length: > 0 })
        {
            float span = BattleChessManager.CellSize * Global.ChessBoardXLen + 0.22f;
            boxes.Add(new Rect(board.Position.X - span / 2, board.Position.Y - span / 2, span, span));
        }
        float slot = BattleViews.TreasureSize * 1.15f;
        foreach (var data in _battle.BattleMagicItemManager.ItemContainerDatas)
            if (data.ItemPlace is { Exists: true } place)
                boxes.Add(new Rect(place.Position.X - slot / 2, place.Position.Y - slot / 2, slot, slot));
        return boxes;
    }

    /// <summary>
    /// The least camera half height from <paramref name="least"/> up at which none of the world boxes (units,
    /// the camera at the origin) meets any of the screen rects (pixels), each widened by <paramref name="margin"/>.
    /// </summary>
    public static float FitAround(Vector2 screen, float least, IReadOnlyList<Rect> world, IReadOnlyList<Rect> hud, float margin)
    {
        for (float size = least; size < least * 2; size *= 1.01f)
        {
            float ppu = screen.Y / (2 * size);
            bool clear = true;
            foreach (var box in world)
            {
                var px = new Rect(screen.X / 2 + box.X * ppu, screen.Y / 2 + box.Y * ppu, box.Width * ppu, box.Height * ppu);
                foreach (var r in hud)
                    if (px.XMax > r.XMin - margin && px.XMin < r.XMax + margin && px.YMax > r.YMin - margin && px.YMin < r.YMax + margin) { clear = false; break; }
                if (!clear) break;
            }
            if (clear) return size;
        }
        return least * 2;
    }

    /// <summary>Centre of the first and of the last buff at most: the board's width, clear of the fight button.</summary>
    public const float BuffRowLeft = -3.05f, BuffRowRight = 3.1f;

    /// <summary>The row's scale for <paramref name="count"/> buffs: 1 while they fit, smaller beyond.</summary>
    public static float BuffRowScale(int count, float right = BuffRowRight) =>
        count <= 1 ? 1f : Math.Clamp((right - BuffRowLeft) / (BuffSpacing * (count - 1)), 0.3f, 1f);
}
