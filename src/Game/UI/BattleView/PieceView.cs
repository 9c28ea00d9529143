using Gemward.Game.Art;

namespace Gemward.Game.BattleView;

/// <summary>A board piece's picture: Adventurers face the Minions, and a Minion shows its mod avatar when it has one.</summary>
public sealed class PieceView : Component
{
    private ChessBase _piece = null!;
    private SpriteRenderer _sprite = null!;
    private Picture? _avatar;

    protected override void Awake()
    {
        _piece = GetComponent<ChessBase>()!;
        _sprite = GetComponent<SpriteRenderer>()!;
        if (_piece is EnemyBase) _sprite.FlipX = true;
    }

    /// <summary>How far above its neighbours a piece away from its cell (a lunge) draws, badge included.</summary>
    public const int AwayRaise = 3;

    protected override void LateUpdate()
    {
        // A lunging piece covers the neighbour it passes, digits and all, so no two pieces' numbers mix.
        var at = _piece.GameObject.Position;
        bool away = _piece.OnChessBoard && Vector2.DistanceSquared(new Vector2(at.X, at.Y), _piece.CurrentOriginPos) > 0.0025f;
        if (_sprite.SortingOrder is BattleViews.OrderPiece or BattleViews.OrderPiece + AwayRaise)
            _sprite.SortingOrder = away ? BattleViews.OrderPiece + AwayRaise : BattleViews.OrderPiece;
        if (_piece is TeammateBase { AvatorPicture: { } avatar } mate && !ReferenceEquals(avatar, _avatar))
        {
            _avatar = avatar;
            _sprite.Sprite = BattleViews.SpriteOf(AvatarPictures.Register(World, mate.GetName(), avatar), BattleViews.PieceSize);
        }
    }
}

/// <summary>A cell buff's picture follows its arrival fade and its activation flash.</summary>
public sealed class CellBuffView : Component
{
    private GroundBuffBase _buff = null!;
    private SpriteRenderer _sprite = null!;

    protected override void Awake()
    {
        _buff = GetComponent<GroundBuffBase>()!;
        _sprite = GetComponent<SpriteRenderer>()!;
    }

    protected override void LateUpdate()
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

    protected override void LateUpdate()
    {
        var offsets = _effect.GemOffsets;
        if (offsets.Count > 1 && _gems.Count == 0)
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
