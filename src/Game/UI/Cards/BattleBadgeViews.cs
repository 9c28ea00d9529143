/*
 * Turns battle changes into badge updates by two routes. Changes to a Minion or Adventurer mostly
 * put the piece in _marked, which LateUpdate drains once a frame; Treasure, buff and counter
 * changes that find an existing view act on it at once. Both routes pass through Ready, which
 * holds them back until the battle has started and is followed, and which runs CatchUp the first
 * time. Minion and Adventurer compare what a piece shows with the values kept in its view and call
 * the badge on a difference. KeepWith then matches fade and sorting, and Prune drops entries whose
 * objects are gone.
 */
using V5Global = V5.Script.Common.Global;

namespace V1.Script.Battle;

/// <summary>
/// Attaches the badges to the battle's pieces from outside and keeps them in step. It follows the
/// battle's changes (<see cref="BattleChanges"/>): a change marks its piece, and once a frame the
/// marked pieces' badges are made or brought up to date from what the piece shows (countdown, ticks,
/// HP, charges, Ki, wounds, seals, status counters). Between changes it only keeps each badge with
/// its piece's picture (alpha and sorting), so a headless battle, which has none of this, plays the same.
/// </summary>
public sealed class BattleBadgeViews : Component
{
    /// <summary>
    /// An entry is made at the piece's first drained mark and stays after the piece leaves the
    /// lists; Prune removes it when the object no longer exists.
    /// </summary>
    private readonly Dictionary<TeammateBase, MinionView> _minions = new();
    private readonly Dictionary<EnemyBase, AdventurerView> _adventurers = new();
    /// <summary>
    /// Pieces now on the battle's lists. LateUpdate skips a marked piece that is missing here, so
    /// the numbers of a leaving piece stay as last drawn.
    /// </summary>
    private readonly HashSet<ChessBase> _listed = new();
    /// <summary>
    /// A set, so several changes to one piece within a frame cost one update.
    /// </summary>
    private readonly HashSet<ChessBase> _marked = new();
    /// <summary>
    /// Working copy of _marked: changing a HashSet while it is enumerated throws, and a mark may be
    /// added while the pieces are being drawn.
    /// </summary>
    private readonly List<ChessBase> _marking = new();
    /// <summary>
    /// Counters wait here until their Adventurer is next drained, because the badge that holds them
    /// is made in that step.
    /// </summary>
    private readonly Dictionary<EnemyBase, List<StatusCounterBase>> _arrivals = new();
    private readonly List<TeammateBase> _goneMinions = new();
    private readonly List<EnemyBase> _goneAdventurers = new();
    private readonly List<IDisposable> _subscriptions = new();
    private BattleManager? _battle;
    /// <summary>
    /// Set by CatchUp and not cleared, so the lists are read a single time.
    /// </summary>
    private bool _following;

    public int MinionBadges => _minions.Count;
    public int AdventurerBadges => _adventurers.Count;

    /// <summary>
    /// Whether the badges follow the battle. Null (the default): only in a world that is drawn (one
    /// with a picture provider); tests of a world without pictures set it.
    /// </summary>
    public bool? Follow { get; set; }

    protected override bool WantsUpdate => Following;

    /// <summary>
    /// An explicit Follow wins over the picture test: false keeps the badges off even in a drawn
    /// world. A missing object or world counts as not drawn.
    /// </summary>
    private bool Following => Follow ?? GameObject?.World?.Pictures is not null;

    protected override void Start()
    {
        _battle = GetComponent<BattleManager>();
        // With no BattleManager on the same object nothing is subscribed, and Ready keeps
        // returning false.
        if (_battle is not null) Subscribe(_battle.Changes);
    }

    // A world that is not followed (yet) hears the changes and lets them pass; once it is, what is on the lists is read once.
    private bool Ready()
    {
        if (!Following || _battle is null || !_battle.Started) return false;
        // Runs before the change that triggered it is handled, so that handler already finds the
        // listed pieces entered.
        if (!_following) CatchUp(_battle);
        return true;
    }

    protected override void LateUpdate()
    {
        if (!Ready()) return;
        _marking.Clear();
        _marking.AddRange(_marked);
        // Cleared before drawing, not after: a mark added during the loop below survives and is
        // handled on the next pass.
        _marked.Clear();
        foreach (var piece in _marking)
        {
            if (!piece.Exists || !_listed.Contains(piece)) continue;
            if (piece is TeammateBase t) Minion(t);
            else if (piece is EnemyBase e) Adventurer(e);
        }
        // Goes through all views, not just marked ones, because a picture can fade or change its
        // order without a change being reported. It follows the marked updates since those may set
        // Renderers to null, which makes the list be gathered again here.
        foreach (var (t, v) in _minions) if (t.Exists) KeepWith(t, v.Renderers ??= BadgeParts.RenderersOf(v.Badge, v.Wounds), v);
        foreach (var (e, v) in _adventurers) if (e.Exists) KeepWith(e, v.Renderers ??= Digits(v.Badge), v);
        foreach (var item in _treasures) if (item.Exists) Treasure(item);
        Prune();
    }

    /// <summary>Brings every badge up to date now (tests call it between frames).</summary>
    public void Refresh() => LateUpdate();

    private void Subscribe(BattleChanges changes)
    {
        // Wraps each handler in Ready, so a change that comes too early is dropped, not queued;
        // CatchUp later reads the state itself. The subscription is kept for OnDestroy.
        void On<T>(Action<T> handler) => _subscriptions.Add(changes.Subscribe<T>(c => { if (Ready()) handler(c); }));
        On<PieceEntered>(c => Entered(c.Piece));
        On<PieceLeft>(c => Left(c.Piece));
        On<CountdownShown>(c => _marked.Add(c.Piece));
        On<HpShown>(c => _marked.Add(c.Adventurer));
        On<ChargeShown>(c => _marked.Add(c.Minion));
        On<KiShown>(c => _marked.Add(c.Minion));
        On<WoundsShown>(c => _marked.Add(c.Minion));
        On<BadgeShown>(c => _marked.Add(c.Piece));
        On<SealShown>(c => _marked.Add(c.Adventurer));
        On<PieceShown>(c => Shown(c.Piece, c.Shown));
        On<StatusCounterArrived>(Arrived);
        On<StatusCounterFaceShown>(c =>
        {
            if (c.Counter.Parent is { } e && _adventurers.TryGetValue(e, out var v)) v.Badge.statusCountersManager?.ShowFace(c.Counter, c.Face);
        });
        // A counter still waiting in _arrivals is not removed here; Adventurer passes over it if
        // its object no longer exists.
        On<StatusCounterGone>(c =>
        {
            if (c.Counter.Parent is { } e && _adventurers.TryGetValue(e, out var v)) v.Badge.statusCountersManager?.RemoveStatusCounter(c.Counter);
        });
        On<TreasureArrived>(c => TreasureArrived(c.Item));
        On<TreasureBadgeShown>(TreasureBadge);
        On<BuffArrived>(c => BuffArrived(c.Buff));
        On<BuffBadgeShown>(c =>
        {
            if (_buffs.TryGetValue(c.Badge.Buff, out var view) && view.Exists) view.ChangeRound(c.Badge.ShownRound);
        });
    }

    // Joining late (a world that became drawn): what is on the lists now is read once, then changes follow.
    private void CatchUp(BattleManager battle)
    {
        // Set before the lists are read, so a change reported meanwhile goes straight to its
        // handler instead of starting a second catch-up.
        _following = true;
        foreach (var t in battle.TeammateList) if (t is not null && t.Exists) { _listed.Add(t); _marked.Add(t); Shown(t, t.Shown); }
        foreach (var e in battle.EnemyList)
        {
            if (e is null || !e.Exists) continue;
            _listed.Add(e);
            _marked.Add(e);
            Shown(e, e.Shown);
            foreach (var c in e.StatusCounterList) if (c is not null && c.Exists) Arrived(new StatusCounterArrived(c, e));
        }
        foreach (var item in battle.MagicItemList) if (item is not null && item.Exists) TreasureArrived(item);
        foreach (var buff in battle.BuffList) if (buff is not null && buff.Exists) BuffArrived(buff);
    }

    protected override void OnDestroy()
    {
        // Ends the subscriptions so that the handlers no longer run for a destroyed component.
        foreach (var s in _subscriptions) s.Dispose();
        _subscriptions.Clear();
    }

    private void Entered(ChessBase piece)
    {
        _listed.Add(piece);
        _marked.Add(piece);
        // The view outlives a departure, so a returning piece gets its old badge back; clearing
        // Gone lets KeepWith take the picture's alpha again.
        if (piece is TeammateBase t && _minions.TryGetValue(t, out var mv)) mv.Gone = false;
        else if (piece is EnemyBase e && _adventurers.TryGetValue(e, out var av)) av.Gone = false;
    }

    private void Left(ChessBase piece)
    {
        _listed.Remove(piece);
        // A piece taken off the lists still plays its leaving until its object goes: a dead one's badges go at once.
        if (piece is TeammateBase t && _minions.TryGetValue(t, out var mv)) mv.Gone = t.IsDead;
        else if (piece is EnemyBase e && _adventurers.TryGetValue(e, out var av)) av.Gone = e.IsDead;
    }

    /// <summary>
    /// Fallback visibility for a piece without a SpriteRenderer; a piece with no entry counts as
    /// hidden.
    /// </summary>
    private readonly Dictionary<ChessBase, bool> _shown = new();

    private void Shown(ChessBase piece, bool shown) => _shown[piece] = shown;

    private void Arrived(StatusCounterArrived c)
    {
        if (!_arrivals.TryGetValue(c.Adventurer, out var list)) _arrivals[c.Adventurer] = list = new();
        list.Add(c.Counter);
        _marked.Add(c.Adventurer);
    }

    private abstract class BadgeView
    {
        /// <summary>
        /// Starts outside the 0 to 1 range, as Order starts at int.MinValue, so the first KeepWith
        /// differs and applies its values. Putting Alpha or Layer back to -1 later forces a new
        /// fade or sort.
        /// </summary>
        public float Alpha = -1;
        public int Layer = -1, Order = int.MinValue;
        public bool Gone;
        public List<SpriteRenderer>? Renderers;
    }

    // Badges fade with their piece and draw just above its picture.
    private void KeepWith(ChessBase piece, List<SpriteRenderer> renderers, BadgeView v)
    {
        var sprite = piece.GetComponent<SpriteRenderer>();
        // Gone comes first and gives 0 even while the dead piece's picture is still visible; then
        // the picture's alpha counts, and last the reported visibility as 1 or 0.
        float alpha = v.Gone ? 0f : sprite is not null ? sprite.Color.A : _shown.GetValueOrDefault(piece) ? 1f : 0f;
        if (alpha != v.Alpha)
        {
            BadgeParts.Fade(renderers, alpha);
            v.Alpha = alpha;
        }
        var (layer, order) = SortingOf(sprite);
        // Both must match to skip the work, so resetting Layer alone is enough to have new
        // renderers sorted.
        if (layer == v.Layer && order == v.Order) return;
        BadgeParts.Sort(renderers, layer, order + 1);
        // The charge digits keep the interface's layer whatever the piece's.
        if (v is MinionView { Badge.chargerNum: { } charger }) BadgeParts.Sort(charger.GameObject, SortingLayers.NameToId(Global.SortingLayer_UI), 1);
        v.Layer = layer;
        v.Order = order;
    }

    private void Prune()
    {
        _goneMinions.Clear();
        foreach (var t in _minions.Keys) if (!t.Exists) _goneMinions.Add(t);
        foreach (var t in _goneMinions) Forget(t, _minions);
        _goneAdventurers.Clear();
        foreach (var e in _adventurers.Keys) if (!e.Exists) _goneAdventurers.Add(e);
        // Waiting counters are dropped too, or the table would go on holding the destroyed
        // Adventurer.
        foreach (var e in _goneAdventurers) { Forget(e, _adventurers); _arrivals.Remove(e); }
        _treasures.RemoveWhere(i => !i.Exists);
        // The count test spares the query and its list on frames without buffs.
        if (_buffs.Count > 0) foreach (var b in _buffs.Keys.Where(b => !b.Exists).ToList()) _buffs.Remove(b);
        _goneItems.Clear();
        foreach (var i in _treasureViews.Keys) if (!i.Exists) _goneItems.Add(i);
        foreach (var i in _goneItems) { _itemSorting.Remove(i); _treasureViews.Remove(i); }
    }

    private void Forget<T, TView>(T piece, Dictionary<T, TView> views) where T : ChessBase
    {
        views.Remove(piece);
        _listed.Remove(piece);
        _shown.Remove(piece);
    }

    // ------------------------------------------------------------ Treasures and buffs

    private readonly Dictionary<MagicItemBase, MagicItemStatusScript> _treasureViews = new();
    private readonly HashSet<MagicItemBase> _treasures = new();
    /// <summary>
    /// The picture's sorting when the digits were last placed; Treasure sorts again when it
    /// differs.
    /// </summary>
    private readonly Dictionary<MagicItemBase, (int Layer, int Order)> _itemSorting = new();
    private readonly List<MagicItemBase> _goneItems = new();
    private readonly Dictionary<BuffBase, BuffStatusScript> _buffs = new();

    // A Treasure's badge draws what its MagicItemBadge holds, on that badge's object.
    private void TreasureArrived(MagicItemBase item)
    {
        // The key test makes a repeated arrival harmless, such as an item read by CatchUp and then
        // reported by the change that triggered it.
        if (item.Status is not { } state || _treasureViews.ContainsKey(item)) return;
        _treasures.Add(item);
        var view = World.Instantiate(Global.Pre_MagicItemStatus, state.GameObject);
        view.GameObject.LocalPosition = Vector3.Zero;
        view.GameObject.LocalScale = Vector3.One;
        view.Init(state.ShownRound, state.SortingLayer, state.SortingOrder);
        if (state.TagVisible) view.ChangeTag(state.ShownTag);
        _treasureViews[item] = view;
    }

    private void TreasureBadge(TreasureBadgeShown change)
    {
        // A change with no badge to show it is dropped; a badge made later starts from the round
        // and tag held at that time.
        if (!_treasureViews.TryGetValue(change.Badge.Item, out var view) || !view.Exists) return;
        if (change.Part == TreasureBadgePart.Round) view.ChangeRound(change.Badge.ShownRound);
        else view.ChangeTag(change.Badge.ShownTag);
    }

    private void BuffArrived(BuffBase buff)
    {
        if (buff.Status is not { } state || _buffs.ContainsKey(buff)) return;
        var view = World.Instantiate(Global.Pre_BuffStatus, state.GameObject);
        view.GameObject.LocalPosition = Vector3.Zero;
        view.GameObject.LocalScale = Vector3.One;
        view.Init(state.ShownRound, state.NumberColor);
        _buffs[buff] = view;
    }

    // A Treasure's badge is made before any picture is on it: once a picture is, the digits move just above it.
    private void Treasure(MagicItemBase item)
    {
        // Without a picture nothing is recorded, so the item is looked at again on the next frame.
        if (!_treasureViews.TryGetValue(item, out var badge) || item.GetComponent<SpriteRenderer>() is not { } sprite) return;
        var sorting = (sprite.SortingLayerId, sprite.SortingOrder);
        if (_itemSorting.TryGetValue(item, out var known) && known == sorting) return;
        _itemSorting[item] = sorting;
        BadgeParts.Sort(badge.GameObject, sorting.SortingLayerId, sorting.SortingOrder + 1);
    }

    public MagicItemStatusScript? BadgeOf(MagicItemBase item) => _treasureViews.TryGetValue(item, out var v) ? v : null;
    public BuffStatusScript? BadgeOf(BuffBase buff) => _buffs.TryGetValue(buff, out var v) ? v : null;

    public TeammateStatusScript? BadgeOf(TeammateBase t) => _minions.TryGetValue(t, out var v) ? v.Badge : null;
    public DamageStackScript? WoundsOf(TeammateBase t) => _minions.TryGetValue(t, out var v) ? v.Wounds : null;
    public EnemyStatusScript? BadgeOf(EnemyBase e) => _adventurers.TryGetValue(e, out var v) ? v.Badge : null;

    // ------------------------------------------------------------ Minions

    private sealed class MinionView : BadgeView
    {
        public TeammateStatusScript? Badge;
        public DamageStackScript? Wounds;
        /// <summary>
        /// The int.MinValue starts make a first comparison differ from any real value, so a wound
        /// stack of 0 is still drawn once.
        /// </summary>
        public int Round = int.MinValue, Ticks, Charge = int.MinValue, Ki = int.MinValue, Stack = int.MinValue, Heals;

        // Pips and marks made after the first look are picked up on the next fade.
        public void Changed() { Alpha = -1; Layer = -1; Renderers = null; }
    }

    private void Minion(TeammateBase t)
    {
        if (!_minions.TryGetValue(t, out var v))
        {
            // Seeded with the present totals so that earlier events are not replayed: a Minion
            // first seen with 3 heals shows its next heal at 4.
            v = new MinionView { Ticks = t.TicksPlayed, Heals = t.HealsShown };
            _minions[t] = v;
        }
        var (layer, order) = SortingOf(t.GetComponent<SpriteRenderer>());
        var v3 = t as TeammateV3Base;
        var v6 = t as TeammateV6Base;
        // Negative means the Minion has no such number: a charge of 0 earns a badge, -1 does not.
        bool needsBadge = t.HasCountdownBadge || (v3 is not null && v3.ShownChargeCounter >= 0) || v6 is { ShownKi: >= 0 };
        if (needsBadge && v.Badge is null)
        {
            v.Badge = Adopt<TeammateStatusScript>(t.GameObject, Global.Path_TeammateStatus);
            v.Badge.Init(t.HasCountdownBadge ? t.ShownRound : -1, layer, order + 1);
            v.Badge.EnableRound(t.HasCountdownBadge);
            // Recorded at once so that the comparison below does not take the round just drawn for
            // a change.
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
            // Ticks are compared as well, so a tick that leaves the number as it was (3 stays 3)
            // still reaches ChangeRound.
            if (t.HasCountdownBadge && (t.ShownRound != v.Round || t.TicksPlayed != v.Ticks)) badge.ChangeRound(t.ShownRound);
            if (v3 is not null && v3.ShownChargeCounter >= 0 && v3.ShownChargeCounter != v.Charge) badge.ChangeCharger(v3.ShownChargeCounter);
            if (v6 is not null && v6.ShownKi != v.Ki)
            {
                // Read before SetKi: if there was no Ki mark yet, the renderers are gathered
                // afresh afterwards so that a new mark fades and sorts with the rest.
                bool first = badge.kiStatus is null;
                badge.SetKi(Math.Max(v6.ShownKi, 0));
                if (first) v.Changed();
            }
            // Negative values are stored too, so a charge going 2, -1, 2 counts as changed on its
            // return.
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
            // HealsShown is a running count, but the test is for difference: going from 3 to 5
            // between two passes calls ShowHeal once.
            if (t.HealsShown != v.Heals) v.Wounds.ShowHeal();
            v.Wounds.GameObject.SetActive(t.DamageStackBadgeActive);
        }
        v.Stack = t.ShownDamageStack;
        v.Heals = t.HealsShown;
    }

    // ------------------------------------------------------------ Adventurers

    private sealed class AdventurerView : BadgeView
    {
        public EnemyStatusScript Badge = null!;
        public int Round, Ticks, Hp, SealFails;
        public bool Sealed;
    }

    private void Adventurer(EnemyBase e)
    {
        var (layer, order) = SortingOf(e.GetComponent<SpriteRenderer>());
        if (!_adventurers.TryGetValue(e, out var v))
        {
            var badge = Adopt<EnemyStatusScript>(e.GameObject, Global.Path_EnemyStatus);
            badge.Init(e.ShownRound, e.ShownHp, layer, order + 1);
            // Sealed is left false on purpose of the test below: an Adventurer already sealed at
            // first sight gets its mark in this same pass.
            v = new AdventurerView { Badge = badge, Round = e.ShownRound, Ticks = e.TicksPlayed, Hp = e.ShownHp, SealFails = e.SealFails, Layer = layer, Order = order };
            _adventurers[e] = v;
        }
        var b = v.Badge;
        if (e.ShownRound != v.Round || e.TicksPlayed != v.Ticks) b.ChangeRound(e.ShownRound);
        if (e.ShownHp != v.Hp) b.ChangeHp(e.ShownHp);
        if (e.SealMarkShown && !v.Sealed) b.Sealed();
        if (e.SealFails != v.SealFails) b.SealFail();
        // Takes the list out of the table while reading it, so each waiting counter is handed to
        // the badge once.
        if (_arrivals.Remove(e, out var arrived))
        {
            foreach (var c in arrived) if (c.Exists) b.AddStatusCounter(c, e);
            v.Renderers = null;
        }
        v.Round = e.ShownRound;
        v.Ticks = e.TicksPlayed;
        v.Hp = e.ShownHp;
        v.Sealed = e.SealMarkShown;
        v.SealFails = e.SealFails;
        if (b.GameObject.ActiveSelf != e.StatusBarShown) b.GameObject.SetActive(e.StatusBarShown);
        // True for a new view and after counters were added; the resets make KeepWith fade and
        // sort the fresh list in the same frame.
        if (v.Renderers is null)
        {
            v.Renderers = Digits(b);
            v.Layer = -1;
            v.Alpha = -1;
        }
    }

    // The counter icons in the row keep their own colour and sorting (their views follow the piece themselves).
    private static List<SpriteRenderer> Digits(EnemyStatusScript badge)
    {
        var all = BadgeParts.RenderersOf(badge);
        // Without this filter Fade and Sort would overwrite the alpha and order that the icons
        // manage themselves.
        all.RemoveAll(r => r.GetComponent<Gemward.Game.BattleView.StatusCounterView>() is not null);
        return all;
    }

    // ------------------------------------------------------------ shared

    /// <summary>A badge the piece already carries, else one made from its template as the piece's child.</summary>
    private T Adopt<T>(GameObject piece, string templatePath) where T : Component
    {
        // Searches direct children only. A badge found there keeps its position and scale; the
        // reset below is for a newly made one.
        foreach (var child in piece.Children)
            if (child.GetComponent<T>() is { } own) return own;
        var badge = World.Instantiate(Resources.Load<T>(templatePath), piece);
        badge.GameObject.LocalPosition = Vector3.Zero;
        badge.GameObject.LocalScale = Vector3.One;
        return badge;
    }

    /// <summary>
    /// A piece without a picture gets layer 0 and order 10, which puts its digits at 11.
    /// </summary>
    private static (int Layer, int Order) SortingOf(SpriteRenderer? sprite) =>
        sprite is not null ? (sprite.SortingLayerId, sprite.SortingOrder) : (0, 10);
}
