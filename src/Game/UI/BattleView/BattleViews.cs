using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Gemward.Game.Art;

namespace Gemward.Game.BattleView;

/// <summary>
/// The view layer of the battle. Installed on a world that is drawn, it listens for components
/// entering the world and attaches pictures, colliders and pointer feedback to the battle's
/// pieces, Treasures, rings, buffs, cell buffs and effects from outside, so the rules' classes
/// hold no drawing and a headless world carries no view at all.
/// </summary>
public static class BattleViews
{
    // World sizes (units) of the pictures; the board's cells are 1.28 apart.
    public const float PieceSize = 1.1f;
    public const float CellSize = 1.22f;
    public const float TreasureSize = 0.9f;
    public const float RingSize = 0.5f;
    public const float BuffSize = 0.5f;
    public const float EffectSize = 0.8f;

    // Sorting orders on the default layer, back to front.
    public const int OrderBackground = -100;
    public const int OrderBoard = -50;
    public const int OrderCell = -40;
    public const int OrderCellBuff = -30;
    public const int OrderTreasure = 0;
    public const int OrderPiece = 10;
    public const int OrderEffect = 30;

    private static readonly ConditionalWeakTable<World, object> Installed = new();

    /// <summary>Attaches the views to everything the battle creates in <paramref name="world"/> from now on. Idempotent.</summary>
    public static void Install(World world)
    {
        if (Installed.TryGetValue(world, out _)) return;
        Installed.Add(world, new object());
        BattleInterface.Install(world);
        world.ComponentAwoken += Attach;
    }

    private static void Attach(Component c)
    {
        switch (c)
        {
            case BattleManager battle:
                battle.GameObject.AddComponent<BattleSceneView>();
                break;
            case ChessBase piece:
                AddSprite(piece.GameObject, PictureKey(piece), PieceSize, OrderPiece, alpha: 0f);
                piece.GameObject.AddComponent<PieceView>();
                break;
            case ChessController controller:
                controller.GameObject.AddComponent<CircleCollider2D>().Radius = controller.CircleRadius ?? 0.5f;
                controller.GameObject.AddComponent<PointerRelay>();
                break;
            case MagicItemBase item:
                AddSprite(item.GameObject, PictureKey(item), TreasureSize, OrderTreasure);
                break;
            case MagicRingBase ring:
                AddSprite(ring.GameObject, PictureKey(ring), RingSize, OrderTreasure);
                break;
            case BuffBase buff:
                AddSprite(buff.GameObject, PictureKey(buff), BuffSize, OrderTreasure);
                buff.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(BuffSize, BuffSize);
                buff.GameObject.AddComponent<PointerRelay>();
                break;
            case GroundBuffBase cellBuff:
                AddSprite(cellBuff.GameObject, PictureKey(cellBuff), CellSize * 0.9f, OrderCellBuff);
                cellBuff.GameObject.AddComponent<CellBuffView>();
                break;
            case DiamondStolenEffectScript stolen:
                AddSprite(stolen.GameObject, ArtKeys.Gem, 0.5f, OrderEffect);
                stolen.GameObject.AddComponent<StolenGemsView>();
                break;
            case TickScript tick:
                float size = TickScript.PicturePixels / Sprite.PixelsPerUnit;
                tick.render = AddSprite(tick.GameObject, ArtKeys.TickFlash, size, OrderPiece + 1, alpha: 0f);
                if (tick.animator is { } spread) AddSprite(spread.GameObject, ArtKeys.TickRing(0), size, OrderPiece + 1);
                break; // it sorts itself above its piece at Init
            case DmgShowScript number:
                number.GameObject.AddComponent<DamageDigitsView>();
                break;
            case Component v3 when V3Views.Attach(v3):
                break;
            case GroundBuffShowScript show:
                AddSprite(show.GameObject, PictureKey(show), CellSize, OrderCellBuff + 1, alpha: 0f);
                break; // it fades itself
            default:
                if (!IsEffect(c)) break;
                if (MovesItself(c))
                {
                    AddSprite(c.GameObject, PictureKey(c), EffectSizeOf(c), OrderEffect);
                    if (TrailOf(c) is { } colour) AddTrail(c.GameObject, colour);
                    if (c is HpChangeEffectScript) c.GameObject.AddComponent<EffectPlayback>().Animate = false;
                }
                else
                {
                    // Effects that only stand and vanish get their short animation from the view, on a child
                    // so the effect's own transform (aim, position) stays the rules'.
                    var picture = c.World.CreateObject("Picture", c.GameObject);
                    AddSprite(picture, PictureKey(c), EffectSizeOf(c), OrderEffect, alpha: 0f);
                    var play = c.GameObject.AddComponent<EffectPlayback>();
                    play.Duration = PlayTimeOf(c);
                }
                break;
        }
    }

    private static bool IsEffect(Component c) =>
        c is EffectBase || (TemplateOf(c) is { } t && t.Path.StartsWith("Effect/", StringComparison.Ordinal));

    /// <summary>Effects that fly, fade or grow by their own tweens; the view only gives them a picture.</summary>
    private static bool MovesItself(Component c) => c is IFlyingEffect or BulletEffectScript or EnemyBulletEffectScript or BloodBulletEffectScript
        or ShadowBallEffectScript or BloodBallEffectScript or FireBallEffectScript or BladeWaveEffectScript
        or AttackUpEffectScript or AttackDownEffectScript or HpChangeEffectScript;

    /// <summary>The three bullets draw a trail behind them.</summary>
    private static Color? TrailOf(Component c) => c switch
    {
        BulletEffectScript => new Color(0.85f, 0.9f, 1f, 0.8f),
        EnemyBulletEffectScript => new Color(1f, 0.55f, 0.4f, 0.8f),
        BloodBulletEffectScript => new Color(0.9f, 0.1f, 0.15f, 0.8f),
        _ => null,
    };

    private static void AddTrail(GameObject go, Color colour)
    {
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.15f;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0f;
        trail.StartColor = colour;
        trail.EndColor = colour.WithAlpha(0);
        trail.SortingOrder = OrderEffect - 1;
    }

    private static float PlayTimeOf(Component c) => c switch
    {
        MoveOutEffectScript => 0.35f,
        DeadWaveEffectScript or DeadEffectScript or RedHeartEffectScript => 0.8f,
        ThunderEffectScript or DisasterEffectScript => 0.6f,
        _ => 0.5f,
    };

    private static float EffectSizeOf(Component c) => c switch
    {
        BulletEffectScript or EnemyBulletEffectScript or BloodBulletEffectScript => 0.45f,
        ShadowBallEffectScript or BloodBallEffectScript or FireBallEffectScript => 0.6f,
        DeadWaveEffectScript or DisasterEffectScript => 1.6f,
        ThunderEffectScript => 1.2f,
        FloodEffectScript => 3.2f,
        FallenStarEffectScript or FantianSealEffectScript => 1.2f,
        _ => EffectSize,
    };

    // ------------------------------------------------------------ pictures

    private static readonly ConcurrentDictionary<Type, TemplateAttribute[]> Templates = new();

    private static TemplateAttribute? TemplateOf(Component c)
    {
        var all = Templates.GetOrAdd(c.GetType(), static t => t.GetCustomAttributes<TemplateAttribute>(false).ToArray());
        if (all.Length == 0) return null;
        // A class with several templates (three melee-hit sizes) is told apart by the object's name.
        foreach (var a in all)
            if (a.Path.EndsWith("/" + c.GameObject.Name, StringComparison.Ordinal) || a.Path == c.GameObject.Name) return a;
        return all[0];
    }

    /// <summary>The picture key of a component's template: its declared picture, else its path, else the class name.</summary>
    public static string PictureKey(Component c) => TemplateOf(c) is { } t ? t.Picture ?? t.Path : c.GetType().Name;

    /// <summary>Sprites by key and size, shared by every copy.</summary>
    private static readonly ConcurrentDictionary<(string Key, int Pixels), Sprite> Sprites = new();

    public static Sprite SpriteOf(string key, float size)
    {
        int px = (int)MathF.Round(size * Sprite.PixelsPerUnit);
        return Sprites.GetOrAdd((key, px), static k => new Sprite(k.Key, k.Pixels, k.Pixels));
    }

    public static SpriteRenderer AddSprite(GameObject go, string key, float size, int order, float alpha = 1f)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = SpriteOf(key, size);
        sr.SortingOrder = order;
        sr.Color = Color.White.WithAlpha(alpha);
        return sr;
    }
}
