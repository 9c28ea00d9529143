/*
 * Plays the battle's small gain and arrival animations: a gained card, an arriving enemy's picture
 * and a flying charge star. The first two are views attached to the object of a battle-side
 * component, which owns the progress; Finished only passes its state on. Each subscribes to the
 * battle's Changes in Attach, reacts to messages about its own component and drops the
 * subscription in OnDestroy. The star has no such component: a caller creates it, then calls Init,
 * which starts the flight and arranges its removal. Card and star share the curve of
 * DialogKit.Fly.
 */
using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The card of a gained Minion (<see cref="MinionGain"/>, to whose object it is attached): it shows
/// at a random spot when the battle says so and flies into the bag button.
/// </summary>
public sealed class GetSingleTeammateScript : Component
{
    public const float MaxWait = MinionGain.MaxWait;
    public const float HoldTime = MinionGain.HoldTime;

    public GameObject? canvas;
    public GameObject? container;
    public FullTeammateInfoScript? template;

    [NotCopied] public BattleManager? BATTLE_MANAGER;

    private BattleHud? _hud;
    private IDisposable? _subscription;
    private IRandomSource? _jitter;

    public MinionGain Gain { get; private set; } = null!;
    public TeammateBase? Added => Gain.Added;
    public FullTeammateInfoScript? Card { get; private set; }
    public bool Finished => Gain.Finished;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Needs a gain whose BATTLE_MANAGER is already set, since the subscription is made here. No
    /// card exists yet; only the canvas and an empty container are built.
    /// </summary>
    public static GetSingleTeammateScript Attach(MinionGain gain, BattleHud hud)
    {
        var view = gain.GameObject.AddComponent<GetSingleTeammateScript>();
        view.Gain = gain;
        view._hud = hud;
        view.BATTLE_MANAGER = gain.BATTLE_MANAGER;
        view.template = Resources.Load<FullTeammateInfoScript>(FullTeammateInfoScript.Path);
        CardKit.Canvas(view.GameObject, DialogKit.GainOrder);
        view.canvas = view.GameObject;
        view.container = SceneUi.Child(view.GameObject, "Container");
        SceneUi.Place(view.container, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(600, 800));
        // Changes can carry messages about other gains, so the reference check keeps this view to
        // its own.
        view._subscription = gain.BATTLE_MANAGER!.Changes.Subscribe<MinionGainShown>(c => { if (ReferenceEquals(c.Gain, gain)) view.Show(c.Step); });
        return view;
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    /// <summary>
    /// Card has to come before Flying, because Fly moves the card that ShowCard made; other steps
    /// change nothing here.
    /// </summary>
    private void Show(GainStep step)
    {
        if (step == GainStep.Card) ShowCard();
        else if (step == GainStep.Flying) Fly();
    }

    private void ShowCard()
    {
        // Kept in a field so that the later flight draws from the same generator as the position.
        _jitter = DialogKit.Jitter(BATTLE_MANAGER);
        if (template is null || Added is not { Exists: true } added) return;
        Card = World.Instantiate(template, container);
        Card.GameObject.LocalScale = Vector3.One * DialogKit.CardScale;
        // Up to 50 units either way on each axis from the container's centre, which itself sits 40
        // above the middle of the canvas.
        RectTransform.Of(Card.GameObject).AnchoredPosition = new Vector2(_jitter.Range(-50f, 50f), _jitter.Range(-50f, 50f));
        Card.Init(false, added, false, false, null, null);
        Card.Show(0.2f, 0, false);
    }

    private void Fly()
    {
        // Without a living card or a bag button there is no flight, and the card, if any, stays
        // where it is.
        if (Card is not { Exists: true } card || _hud?.btnChessBag?.GameObject is not { } bag) return;
        var go = card.GameObject;
        DialogKit.Fly(go, bag.Position, DialogKit.FlightTime, DialogKit.FlightDelay, _jitter ?? DialogKit.Jitter(BATTLE_MANAGER));
        // Shrinking uses the flight's delay and time, so both end together: 0.3 + 0.4 = 0.7 s
        // after the call. The last 0.1 s then takes the card from 0.2 to nothing at the bag.
        go.Scale(new Vector3(0.2f, 0.2f, 0), DialogKit.FlightTime).SetDelay(DialogKit.FlightDelay)
            .OnComplete(() => { if (go.Exists) go.Scale(0f, 0.1f); });
    }
}

/// <summary>
/// An arriving Adventurer's picture (<see cref="AdventurerArrival"/>, to whose object it is
/// attached): it grows in, rises and shrinks away when the battle says so.
/// </summary>
public sealed class GetSingleEnemyScript : Component
{
    public const float GrowTime = AdventurerArrival.GrowTime;
    public const float HoldTime = AdventurerArrival.HoldTime;
    public const float ShrinkTime = AdventurerArrival.ShrinkTime;

    [NotCopied] public SpriteRenderer? render;
    private IDisposable? _subscription;

    public AdventurerArrival Arrival { get; private set; } = null!;
    public bool Finished => Arrival.Finished;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// The picture starts growing as soon as this is called; only the shrinking waits for a
    /// message.
    /// </summary>
    public static GetSingleEnemyScript Attach(AdventurerArrival arrival)
    {
        var view = arrival.GameObject.AddComponent<GetSingleEnemyScript>();
        view.Arrival = arrival;
        var picture = arrival.World!.CreateObject("Picture", arrival.GameObject);
        view.render = picture.AddComponent<SpriteRenderer>();
        view.render.SortingLayerName = SortingLayers.Config;
        // With no enemy or no picture key the renderer keeps no sprite, yet the tweens below still
        // run.
        if (arrival.Enemy is { } enemy && CardKit.PictureKeyOf(enemy) is { } key) view.render.Sprite = new Sprite(key, 110, 110);
        view.render.Color = view.render.Color.WithAlpha(0);
        view.render.Fade(1f, GrowTime);
        // Read before the scale is cut to 0.3 of it, as it is the value the tween grows back to; a
        // rest scale of 1 goes from 0.3 to 1.
        var rest = picture.LocalScale;
        picture.LocalScale = new Vector3(rest.X * 0.3f, rest.X * 0.3f, 0);
        picture.Scale(rest, GrowTime).SetEase(Ease.OutBack);
        picture.LocalMoveY(1f, GrowTime).SetEase(Ease.OutBack);
        view._subscription = arrival.BATTLE_MANAGER!.Changes.Subscribe<AdventurerArrivalShown>(c =>
        {
            if (ReferenceEquals(c.Arrival, arrival) && c.Shrinking) view.render?.GameObject.Scale(0f, ShrinkTime);
        });
        return view;
    }

    protected override void OnDestroy() => _subscription?.Dispose();
}

/// <summary>
/// A charge star flying between a board object and the refresh or removal counter: the charge sound,
/// a 0.6 s curve, a short fade, gone. Its flight time is fixed, whatever the distance, so the counter
/// is rewritten 0.6 s after the request.
/// </summary>
public sealed class RefreshStarScript : Component
{
    public const float StarSize = 40;

    [NotCopied] public SpriteRenderer? render;
    public float flyTime = BattleUIManager.StarFlightTime;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// The star has no position of its own until Init places it at the origin.
    /// </summary>
    public static RefreshStarScript Create(World world)
    {
        var go = world.CreateObject("ChargeStar");
        var star = go.AddComponent<RefreshStarScript>();
        star.render = go.AddComponent<SpriteRenderer>();
        star.render.Sprite = new Sprite(ArtKeys.Charge, (int)StarSize, (int)StarSize);
        star.render.SortingLayerName = SortingLayers.Config;
        return star;
    }

    /// <summary>Starts the flight from <paramref name="origin"/> to <paramref name="target"/>; the flight time.</summary>
    public float Init(Vector3 origin, Vector3 target, IRandomSource jitter)
    {
        GameObject.Position = origin;
        // The clip comes from the card back; when none exists the star flies silently.
        if (CardKit.ExistingBack(this) is { } back) GameObjectAudioHelper.PlayClipOneShot(this, back.GetDeleteRefreshClip(), true);
        DialogKit.Fly(GameObject, target, flyTime, 0, jitter);
        // The flight has no delay, so this runs as the star arrives. Destruction waits the same
        // 0.1 s as the fade, which would otherwise be cut off.
        After(flyTime, () =>
        {
            if (render is not null) UI.AnimationHelper.Hide(render, 0.1f);
            GameObject.Destroy(0.1f);
        });
        // Returned at once, while the star is still in the air, so a caller can time its own
        // follow-up.
        return flyTime;
    }
}
