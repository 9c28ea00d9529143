/// <summary>
/// The floating damage number of one hit: scattered around the Adventurer (wider the more often it
/// was aimed at), coloured by the damage, larger and longer for a critical hit.
/// </summary>
[Template(TemplatePath)]
public sealed partial class DmgShowScript : Component
{
    public const string TemplatePath = "Effect/Common/DmgShow";

    /// <summary>The digit font of damage numbers.</summary>
    public const int DamageFont = 101;

    public float showTime = 0.1f;
    public float stayTime = 1f;
    public float hideTime = 0.3f;
    public Color c0 = Rgb(125, 125, 125);
    public Color c5 = Rgb(255, 255, 255);
    public Color c20 = Rgb(175, 241, 255);
    public Color c50 = Rgb(47, 183, 255);
    public Color critColor = Rgb(255, 190, 190);
    public float xshift = 0.15f;
    public float yshift = 0.2f;

    protected override bool WantsUpdate => false;

    // What the digit display shows.
    [NotCopied] public int Value;
    [NotCopied] public Color NumberColor;
    [NotCopied] public int SortingOrder;
    [NotCopied] public string SortingLayer = Global.SortingLayer_UI;
    [NotCopied] public Vector3 ScaleGoal;
    [NotCopied] public bool IsCrit;

    /// <summary>Seconds from <see cref="Init"/> to the number's destruction.</summary>
    public float LifeTime => IsCrit ? showTime + stayTime * 1.5f + hideTime * 2 : showTime + stayTime + hideTime;

    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>The colour of a normal hit's number by the damage dealt.</summary>
    public Color ColorFor(int totalDamage) => totalDamage <= 5 ? c0 : totalDamage <= 20 ? c5 : totalDamage <= 50 ? c20 : c50;

    public void Init(GameObject target, AttackResultModel attackResult, int attackedTimes)
    {
        GameObject.Position = Scatter(target.Position, attackedTimes, World.Random);
        Value = attackResult.TotalDamage;
        IsCrit = attackResult.IsCrit;
        Separate(target);
        if (IsCrit)
        {
            NumberColor = critColor;
            SortingOrder = 100;
            ScaleGoal = new Vector3(1.5f, 1.5f, 0);
        }
        else
        {
            NumberColor = ColorFor(Value);
            SortingOrder = Value;
            ScaleGoal = Vector3.One;
        }
        _changes?.Raise(new DamageNumberShown(this));
        GameObject.LocalScale = new Vector3(0.5f, 0.5f, 0);
        EffectBase.SetAlpha(GameObject, 0f);
        GameObject.Scale(ScaleGoal, showTime).SetEase(Ease.OutBack);
        GameObject.FadeAll(0f, 1f, showTime).OnComplete(Vanish);
    }

    /// <summary>Where a number over <paramref name="at"/> lands: scattered wider the more often its target was aimed at.</summary>
    public Vector3 Scatter(Vector3 at, int attackedTimes, IRandomSource random)
    {
        float a = 1f + Math.Min(0.1f * attackedTimes, 2f);
        return TransformHelper.Shift(at, a * xshift, a * yshift, random);
    }

    private BattleChanges? _changes;

    /// <summary>What the number tells its digits; made only when a view listens, so a headless hit allocates none.</summary>
    public BattleChanges Changes => _changes ??= new();

    // The numbers still standing over each target, so a new one never lands on top of another: a table per
    // world (side-by-side battles shared one table's lock), read without a lock once the world has one.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, StandingTable> Standing = new();

    private sealed class StandingTable
    {
        private readonly Dictionary<GameObject, List<DmgShowScript>> _byTarget = new(ReferenceEqualityComparer.Instance);
        private int _pruneAt = 16;

        public List<DmgShowScript> For(GameObject target)
        {
            if (_byTarget.TryGetValue(target, out var list)) return list;
            // Targets gone from the world are dropped once the table has doubled, so a long battle keeps no
            // numbers of Adventurers long gone.
            if (_byTarget.Count >= _pruneAt)
            {
                foreach (var gone in _byTarget.Keys.Where(t => !t.Exists).ToList()) _byTarget.Remove(gone);
                _pruneAt = Math.Max(16, _byTarget.Count * 2);
            }
            _byTarget[target] = list = new();
            return list;
        }
    }

    /// <summary>
    /// Half the width and height the number keeps to itself (world units): digits 0.24 apart, 0.22 tall with
    /// their dark copy, and a gap, wide enough sideways that two numbers side by side never read as one.
    /// </summary>
    public Vector2 HalfSize
    {
        get
        {
            int digits = Value >= 1000 || Value < 10 ? 1 : Value < 100 ? 2 : 3;
            float scale = IsCrit ? 1.5f : 1f;
            return new Vector2((digits * 0.24f / 2 + 0.08f) * scale, 0.145f * scale);
        }
    }

    /// <summary>
    /// Where the scatter put the number on top of one still standing over the target, it moves to the
    /// clear place nearest the target's centre just above or below one of them, so the numbers of a busy
    /// target pack around it rather than climbing out of its cell.
    /// </summary>
    private void Separate(GameObject target)
    {
        var standing = Standing.GetValue(World, static _ => new StandingTable()).For(target);
        standing.RemoveAll(StoodTime);
        var size = HalfSize;
        var at = GameObject.Position;
        if (OverlapsAny(standing, at, size))
        {
            float centre = target.Position.Y, best = float.MaxValue;
            foreach (var d in standing)
            {
                float gap = d.HalfSize.Y + size.Y, y = d.GameObject.Position.Y;
                // Above first: of two places as near, the one over the target.
                for (int side = 0; side < 2; side++)
                {
                    var place = new Vector3(at.X, side == 0 ? y + gap : y - gap, at.Z);
                    float distance = MathF.Abs(place.Y - centre) + (place.Y < centre ? 1e-3f : 0f);
                    if (distance < best && !OverlapsAny(standing, place, size)) (best, GameObject.Position) = (distance, place);
                }
            }
        }
        standing.Add(this);
    }

    private static readonly Predicate<DmgShowScript> StoodTime = static d => !d.Exists || d.Leaving;

    private static bool OverlapsAny(List<DmgShowScript> standing, Vector3 at, Vector2 size)
    {
        foreach (var d in standing)
            if (Overlaps(d, at, size)) return true;
        return false;
    }

    private static bool Overlaps(DmgShowScript other, Vector3 at, Vector2 size)
    {
        var o = other.GameObject.Position;
        var half = other.HalfSize + size;
        return MathF.Abs(o.X - at.X) < half.X - 1e-4f && MathF.Abs(o.Y - at.Y) < half.Y - 1e-4f;
    }

    private Tween? _leave;

    /// <summary>The number has stood its time and is rising away: a new one may land where it stood.</summary>
    public bool Leaving => _leave is { } t && (!t.IsActive || t.Elapsed >= 0);

    private void Vanish()
    {
        if (!GameObject.Exists) return;
        float delay = IsCrit ? stayTime * 1.5f : stayTime;
        float time = IsCrit ? hideTime * 2 : hideTime;
        _leave = GameObject.LocalMoveY(GameObject.LocalPosition.Y + 0.5f, time).SetDelay(delay);
        GameObject.FadeAll(1f, 0f, time).SetDelay(delay).OnComplete(() => { if (GameObject.Exists) GameObject.Destroy(); });
    }
}
