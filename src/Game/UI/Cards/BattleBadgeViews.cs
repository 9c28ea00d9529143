using V5Global = V5.Script.Common.Global;

namespace V1.Script.Battle;

/// <summary>
/// Attaches the badges to the battle's pieces from outside: once a frame it looks over the Minions
/// and Adventurers, gives each the badge it needs and replays onto it what the piece now shows
/// (countdown, ticks, HP, charges, Ki, wounds, seals, status counters). The rules keep the values;
/// this only draws them, so a headless battle without it plays the same.
/// </summary>
public sealed class BattleBadgeViews : Component
{
    private readonly Dictionary<TeammateBase, MinionView> _minions = new();
    private readonly Dictionary<EnemyBase, AdventurerView> _adventurers = new();
    private readonly List<TeammateBase> _goneMinions = new();
    private readonly List<EnemyBase> _goneAdventurers = new();
    private BattleManager? _battle;

    public int MinionBadges => _minions.Count;
    public int AdventurerBadges => _adventurers.Count;

    /// <summary>
    /// Whether the badges follow their pieces every frame. Null (the default): only in a world that
    /// is drawn (one with a picture provider), so a headless run such as the soak keeps its time
    /// jumps and plays exactly as it would without views.
    /// </summary>
    public bool? Follow { get; set; }

    protected override bool WantsUpdate => Follow ?? GameObject?.World?.Pictures is not null;

    protected override void LateUpdate()
    {
        _battle ??= GetComponent<BattleManager>();
        if (_battle is null || !_battle.Started) return;
        var board = _battle.BattleChessManager;
        _frame++;
        foreach (var t in board.TeammateList) if (t is not null && t.Exists) Minion(t);
        foreach (var e in board.EnemyList) if (e is not null && e.Exists) Adventurer(e);
        foreach (var item in _battle.MagicItemList) if (item is not null && item.Exists) Treasure(item);
        // A piece taken off the lists still plays its leaving until its object goes: its badges leave with its picture.
        foreach (var (t, v) in _minions)
            if (v.Seen != _frame && t.Exists) FadeWith(t, v.Renderers ??= BadgeParts.RenderersOf(v.Badge, v.Wounds), ref v.Alpha);
        foreach (var (e, v) in _adventurers)
            if (v.Seen != _frame && e.Exists) FadeWith(e, v.Renderers ??= BadgeParts.RenderersOf(v.Badge), ref v.Alpha);
        Prune();
    }

    private int _frame;

    private static void FadeWith(ChessBase piece, List<SpriteRenderer> renderers, ref float shown)
    {
        float alpha = piece.IsDead ? 0f : AlphaOf(piece);
        if (alpha == shown) return;
        BadgeParts.Fade(renderers, alpha);
        shown = alpha;
    }

    /// <summary>Brings every badge up to date now (tests call it between frames).</summary>
    public void Refresh() => LateUpdate();

    private void Prune()
    {
        _goneMinions.Clear();
        foreach (var t in _minions.Keys) if (!t.Exists) _goneMinions.Add(t);
        foreach (var t in _goneMinions) _minions.Remove(t);
        _goneAdventurers.Clear();
        foreach (var e in _adventurers.Keys) if (!e.Exists) _goneAdventurers.Add(e);
        foreach (var e in _goneAdventurers) _adventurers.Remove(e);
        _goneItems.Clear();
        foreach (var i in _itemSorting.Keys) if (!i.Exists) _goneItems.Add(i);
        foreach (var i in _goneItems) _itemSorting.Remove(i);
    }

    // ------------------------------------------------------------ Treasures

    private readonly Dictionary<MagicItemBase, (int Layer, int Order)> _itemSorting = new();
    private readonly List<MagicItemBase> _goneItems = new();

    // A Treasure's badge is made by its base before any picture is on it: once a picture is, the
    // digits move just above it.
    private void Treasure(MagicItemBase item)
    {
        if (item.Status is not { } badge || item.GetComponent<SpriteRenderer>() is not { } sprite) return;
        var sorting = (sprite.SortingLayerId, sprite.SortingOrder);
        if (_itemSorting.TryGetValue(item, out var known) && known == sorting) return;
        _itemSorting[item] = sorting;
        BadgeParts.Sort(badge.GameObject, sorting.SortingLayerId, sorting.SortingOrder + 1);
    }

    public TeammateStatusScript? BadgeOf(TeammateBase t) => _minions.TryGetValue(t, out var v) ? v.Badge : null;
    public DamageStackScript? WoundsOf(TeammateBase t) => _minions.TryGetValue(t, out var v) ? v.Wounds : null;
    public EnemyStatusScript? BadgeOf(EnemyBase e) => _adventurers.TryGetValue(e, out var v) ? v.Badge : null;

    // ------------------------------------------------------------ Minions

    private sealed class MinionView
    {
        public TeammateStatusScript? Badge;
        public DamageStackScript? Wounds;
        public int Round = int.MinValue, Ticks, Charge = int.MinValue, Ki = int.MinValue, Stack = int.MinValue, Heals, Seen;
        public float Alpha = -1;
        public int Layer = -1, Order = int.MinValue;
        public List<SpriteRenderer>? Renderers;

        // Pips and marks made after the first look are picked up on the next fade.
        public void Changed() { Alpha = -1; Layer = -1; Renderers = null; }
    }

    private void Minion(TeammateBase t)
    {
        if (!_minions.TryGetValue(t, out var v))
        {
            v = new MinionView { Ticks = t.TicksPlayed, Heals = t.HealsShown };
            _minions[t] = v;
        }
        v.Seen = _frame;
        var (layer, order) = SortingOf(t.GameObject);
        var v3 = t as TeammateV3Base;
        var v6 = t as TeammateV6Base;
        bool needsBadge = t.HasCountdownBadge || (v3 is not null && v3.ShownChargeCounter >= 0) || v6 is { ShownKi: >= 0 };
        if (needsBadge && v.Badge is null)
        {
            v.Badge = Adopt<TeammateStatusScript>(t.GameObject, Global.Path_TeammateStatus);
            v.Badge.Init(t.HasCountdownBadge ? t.ShownRound : -1, layer, order + 1);
            v.Badge.EnableRound(t.HasCountdownBadge);
            v.Round = t.ShownRound;
            if (v3 is not null && v3.ShownChargeCounter >= 0)
            {
                v.Badge.InitCharger(v3.ShownChargeCounter);
                v.Charge = v3.ShownChargeCounter;
            }
            v.Changed();
        }
        if (v.Badge is { } badge)
        {
            if (t.HasCountdownBadge && (t.ShownRound != v.Round || t.TicksPlayed != v.Ticks)) badge.ChangeRound(t.ShownRound);
            if (v3 is not null && v3.ShownChargeCounter >= 0 && v3.ShownChargeCounter != v.Charge) badge.ChangeCharger(v3.ShownChargeCounter);
            if (v6 is not null && v6.ShownKi != v.Ki)
            {
                bool first = badge.kiStatus is null;
                badge.SetKi(Math.Max(v6.ShownKi, 0));
                if (first) v.Changed();
            }
            if (v3 is not null) v.Charge = v3.ShownChargeCounter;
            if (v6 is not null) v.Ki = v6.ShownKi;
        }
        v.Round = t.ShownRound;
        v.Ticks = t.TicksPlayed;

        if (t.ShownDamageStack >= 0)
        {
            if (v.Wounds is null)
            {
                v.Wounds = Adopt<DamageStackScript>(t.GameObject, V5Global.V3_Path_TeammateDmgStack);
                v.Wounds.Init(t);
                v.Changed();
            }
            if (t.ShownDamageStack != v.Stack) v.Wounds.SetDmgStack(t.ShownDamageStack);
            if (t.HealsShown != v.Heals) v.Wounds.ShowHeal();
            v.Wounds.GameObject.SetActive(t.DamageStackBadgeActive);
        }
        v.Stack = t.ShownDamageStack;
        v.Heals = t.HealsShown;

        if (v.Badge is null && v.Wounds is null) return;
        v.Renderers ??= BadgeParts.RenderersOf(v.Badge, v.Wounds);
        if (layer != v.Layer || order != v.Order)
        {
            BadgeParts.Sort(v.Renderers, layer, order + 1);
            // The charge digits keep the interface's layer whatever the piece's.
            if (v.Badge?.chargerNum is { } charger) BadgeParts.Sort(charger.GameObject, SortingLayers.NameToId(Global.SortingLayer_UI), 1);
            v.Layer = layer;
            v.Order = order;
        }
        float alpha = AlphaOf(t);
        if (alpha != v.Alpha)
        {
            BadgeParts.Fade(v.Renderers, alpha);
            v.Alpha = alpha;
        }
    }

    // ------------------------------------------------------------ Adventurers

    private sealed class AdventurerView
    {
        public EnemyStatusScript Badge = null!;
        public int Round, Ticks, Hp, SealFails, Counters, Seen;
        public bool Sealed;
        public float Alpha = -1;
        public int Layer = -1, Order = int.MinValue;
        public List<SpriteRenderer>? Renderers;
    }

    private void Adventurer(EnemyBase e)
    {
        var (layer, order) = SortingOf(e.GameObject);
        if (!_adventurers.TryGetValue(e, out var v))
        {
            var badge = Adopt<EnemyStatusScript>(e.GameObject, Global.Path_EnemyStatus);
            badge.Init(e.ShownRound, e.ShownHp, layer, order + 1);
            v = new AdventurerView { Badge = badge, Round = e.ShownRound, Ticks = e.TicksPlayed, Hp = e.ShownHp, SealFails = e.SealFails, Layer = layer, Order = order };
            _adventurers[e] = v;
        }
        v.Seen = _frame;
        var b = v.Badge;
        if (e.ShownRound != v.Round || e.TicksPlayed != v.Ticks) b.ChangeRound(e.ShownRound);
        if (e.ShownHp != v.Hp) b.ChangeHp(e.ShownHp);
        if (e.SealMarkShown && !v.Sealed) b.Sealed();
        if (e.SealFails != v.SealFails) b.SealFail();
        var counters = e.StatusCounterList;
        if (counters.Count != v.Counters)
        {
            foreach (var c in counters)
                if (c is not null && c.Exists && (b.statusCountersManager is null || !b.statusCountersManager.Counters.Contains(c)))
                    b.AddStatusCounter(c, e);
            v.Counters = counters.Count;
            v.Renderers = null;
        }
        v.Round = e.ShownRound;
        v.Ticks = e.TicksPlayed;
        v.Hp = e.ShownHp;
        v.Sealed = e.SealMarkShown;
        v.SealFails = e.SealFails;
        if (b.GameObject.ActiveSelf != e.StatusBarShown) b.GameObject.SetActive(e.StatusBarShown);
        if (v.Renderers is null)
        {
            v.Renderers = BadgeParts.RenderersOf(b);
            v.Layer = -1;
            v.Alpha = -1;
        }
        if (layer != v.Layer || order != v.Order)
        {
            BadgeParts.Sort(v.Renderers, layer, order + 1);
            v.Layer = layer;
            v.Order = order;
        }
        float alpha = AlphaOf(e);
        if (alpha != v.Alpha)
        {
            BadgeParts.Fade(v.Renderers, alpha);
            v.Alpha = alpha;
        }
    }

    // ------------------------------------------------------------ shared

    /// <summary>A badge the piece already carries, else one made from its template as the piece's child.</summary>
    private T Adopt<T>(GameObject piece, string templatePath) where T : Component
    {
        foreach (var child in piece.Children)
            if (child.GetComponent<T>() is { } own) return own;
        var badge = World.Instantiate(Resources.Load<T>(templatePath), piece);
        badge.GameObject.LocalPosition = Vector3.Zero;
        badge.GameObject.LocalScale = Vector3.One;
        return badge;
    }

    private static (int Layer, int Order) SortingOf(GameObject piece) =>
        piece.GetComponent<SpriteRenderer>() is { } sprite ? (sprite.SortingLayerId, sprite.SortingOrder) : (0, 10);

    // Badges fade with their piece: the piece's sprite when it has one, else whether it is shown.
    private static float AlphaOf(ChessBase piece) =>
        piece.GetComponent<SpriteRenderer>() is { } sprite ? sprite.Color.A : piece.Shown ? 1f : 0f;
}
