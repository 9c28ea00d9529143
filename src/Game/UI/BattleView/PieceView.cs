using Gemward.Game.Art;

namespace Gemward.Game.BattleView;

/// <summary>A board piece's picture: Adventurers face the Minions, and a Minion shows its mod avatar when it has one.</summary>
public sealed class PieceView : Component
{
    private ChessBase _piece = null!;
    private SpriteRenderer _sprite = null!;
    private IDisposable? _dealt;
    private Vector2 _origin;
    private bool _onBoard;

    protected override void Awake()
    {
        _piece = GetComponent<ChessBase>()!;
        _sprite = GetComponent<SpriteRenderer>()!;
        if (_piece is EnemyBase) _sprite.FlipX = true;
    }

    // Set up by now: the avatar is the Minion's for good, and its cell comes with each deal.
    protected override void Start()
    {
        if (_piece is TeammateBase { AvatorPicture: { } avatar } mate)
            _sprite.Sprite = BattleViews.SpriteOf(AvatarPictures.Register(World, mate.GetName(), avatar), BattleViews.PieceSize);
        Dealt();
        _dealt = _piece.BATTLE_MANAGER?.Changes.Subscribe<PieceDealt>(c => { if (ReferenceEquals(c.Piece, _piece)) Dealt(); });
    }

    private void Dealt()
    {
        _origin = _piece.CurrentOriginPos;
        _onBoard = _piece.OnChessBoard;
    }

    protected override void OnDestroy() => _dealt?.Dispose();

    /// <summary>How far above its neighbours a piece away from its cell (a lunge) draws, badge included.</summary>
    public const int AwayRaise = 3;

    protected override void LateUpdate()
    {
        // A lunging picture covers the neighbour it passes, digits and all, so no two pieces' numbers mix.
        var at = GameObject.Position;
        bool away = _onBoard && Vector2.DistanceSquared(new Vector2(at.X, at.Y), _origin) > 0.0025f;
        if (_sprite.SortingOrder is BattleViews.OrderPiece or BattleViews.OrderPiece + AwayRaise)
            _sprite.SortingOrder = away ? BattleViews.OrderPiece + AwayRaise : BattleViews.OrderPiece;
    }
}

/// <summary>A cell buff's picture follows its arrival fade and its activation flash, as the buff tells them.</summary>
public sealed class CellBuffView : Component
{
    private GroundBuffBase _buff = null!;
    private SpriteRenderer _sprite = null!;
    private IDisposable? _shown;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        _buff = GetComponent<GroundBuffBase>()!;
        _sprite = GetComponent<SpriteRenderer>()!;
    }

    protected override void Start()
    {
        Show();
        _shown = _buff.BATTLE_MANAGER?.Changes.Subscribe<CellBuffShown>(c => { if (ReferenceEquals(c.Buff, _buff)) Show(); });
    }

    protected override void OnDestroy() => _shown?.Dispose();

    private void Show()
    {
        _sprite.Color = _sprite.Color.WithAlpha(_buff.RenderAlpha * 0.85f);
        _sprite.SetMaterialColor(SpriteRenderer.FlashColorProperty, _buff.HitMaterialColor ?? new Color(0, 0, 0, 0));
    }
}

/// <summary>The one or two gems a thief carries off, fading with the effect.</summary>
public sealed class StolenGemsView : Component
{
    private DiamondStolenEffectScript _effect = null!;
    private SpriteRenderer _root = null!;
    private readonly List<SpriteRenderer> _gems = new();
    private Sprite? _gemSprite;

    protected override void Awake()
    {
        _effect = GetComponent<DiamondStolenEffectScript>()!;
        _root = GetComponent<SpriteRenderer>()!;
        _gemSprite = _root.Sprite;
    }

    // The effect is set up by now: its gems are drawn once, then only fade with it.
    protected override void Start()
    {
        var offsets = _effect.GemOffsets;
        if (offsets.Count > 1)
        {
            // Two gems: the root keeps the fade, its children show the gems.
            _root.Sprite = null;
            foreach (var x in offsets)
            {
                var go = World.CreateObject("Gem", GameObject);
                go.LocalPosition = new Vector3(x, 0, 0);
                _gems.Add(BattleViews.AddSprite(go, ArtKeys.Gem, _gemSprite?.WorldSize.X ?? 0.5f, BattleViews.OrderEffect));
            }
        }
    }

    protected override void LateUpdate()
    {
        foreach (var g in _gems) g.Color = g.Color.WithAlpha(_root.Color.A);
    }
}

/// <summary>Mod avatars in front of the world's pictures, keyed by the Minion's displayed name.</summary>
public sealed class AvatarPictures(IPictureProvider? inner) : IPictureProvider
{
    public const string KeyPrefix = "Mod/Avator/";

    private readonly Dictionary<string, Picture> _avatars = new(StringComparer.Ordinal);

    public IPictureProvider? Inner { get; } = inner;

    public Picture GetPicture(string key) =>
        _avatars.TryGetValue(key, out var p) ? p : Inner?.GetPicture(key) ?? throw new KeyNotFoundException(key);

    public (int Width, int Height) GetSize(string key) =>
        _avatars.TryGetValue(key, out var p) ? (p.Width, p.Height) : Inner?.GetSize(key) ?? throw new KeyNotFoundException(key);

    // An avatar cannot be made again, so only the inner provider's pictures are let go.
    public void Release(string key)
    {
        if (!_avatars.ContainsKey(key)) Inner?.Release(key);
    }

    /// <summary>The key the avatar is drawn under; the world's provider is wrapped on first use.</summary>
    public static string Register(World world, string name, Picture picture)
    {
        if (world.Pictures is not AvatarPictures overlay)
        {
            overlay = new AvatarPictures(world.Pictures);
            world.Pictures = overlay;
        }
        var key = KeyPrefix + name;
        overlay._avatars[key] = picture;
        return key;
    }
}
