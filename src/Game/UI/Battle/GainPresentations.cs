using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// A gained Minion: it joins the battle at once, then its card shows at a random spot and flies into
/// the bag button. The finish tells the content the presentation is over; it runs once, from the
/// presentation's own timed task, so never after the presentation or its scene is gone.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class GetSingleTeammateScript : Component
{
    public const string Path = "UI/Battle/GetSingleTeammate";
    public const float MaxWait = 0.3f;
    public const float HoldTime = 0.5f;

    public GameObject? canvas;
    public GameObject? container;
    [TemplateRef(FullTeammateInfoScript.Path)] public FullTeammateInfoScript? template;

    [NotCopied] public BattleManager? BATTLE_MANAGER;
    [NotCopied] public Action? Finish;

    public TeammateBase? Added { get; private set; }
    public FullTeammateInfoScript? Card { get; private set; }
    public bool Finished { get; private set; }

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var gain = prototype.GetComponent<GetSingleTeammateScript>()!;
        CardKit.Canvas(prototype, DialogKit.GainOrder);
        gain.canvas = prototype;
        gain.container = SceneUi.Child(prototype, "Container");
        SceneUi.Place(gain.container, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(600, 800));
    }

    public void Init(BattleManager battleManager, TeammateBase template, Action? finish)
    {
        BATTLE_MANAGER = battleManager;
        Finish = finish;
        Added = battleManager.AddTeammate(template);
        StartTask(Run());
    }

    private IEnumerator Run()
    {
        var battle = BATTLE_MANAGER!;
        // The wait decides when the content hears the end, so it comes from the battle's generator.
        yield return Wait.Seconds(World.Random.Range(0f, MaxWait));
        var jitter = DialogKit.Jitter(battle);
        if (template is not null && Added is { Exists: true } added)
        {
            Card = World.Instantiate(template, container);
            Card.GameObject.LocalScale = Vector3.One * DialogKit.CardScale;
            RectTransform.Of(Card.GameObject).AnchoredPosition = new Vector2(jitter.Range(-50f, 50f), jitter.Range(-50f, 50f));
            Card.Init(false, added, false, false, null, null);
            Card.Show(0.2f, 0, false);
        }
        yield return Wait.Seconds(HoldTime);
        if (Card is { Exists: true } card && battle.BattleUIManager.btnChessBag?.GameObject is { } bag)
        {
            var go = card.GameObject;
            DialogKit.Fly(go, bag.Position, DialogKit.FlightTime, DialogKit.FlightDelay, jitter);
            go.Scale(new Vector3(0.2f, 0.2f, 0), DialogKit.FlightTime).SetDelay(DialogKit.FlightDelay)
                .OnComplete(() => { if (go.Exists) go.Scale(0f, 0.1f); });
        }
        yield return Wait.Seconds(DialogKit.FlightDelay + DialogKit.FlightTime);
        Finished = true;
        var finish = Finish;
        Finish = null;
        GameObject.Destroy(1f);
        finish?.Invoke();
    }
}

/// <summary>
/// An arriving Adventurer's picture at the origin: it grows in, rises, shrinks away and calls the
/// continuation once, from its own timed task.
/// </summary>
public sealed class GetSingleEnemyScript : Component
{
    public const float GrowTime = 0.2f;
    public const float HoldTime = 0.5f;
    public const float ShrinkTime = 0.1f;

    [NotCopied] public SpriteRenderer? render;
    [NotCopied] public BattleManager? BATTLE_MANAGER;
    [NotCopied] public Action? Finish;

    public bool Finished { get; private set; }

    protected override bool WantsUpdate => false;

    public static GetSingleEnemyScript Create(World world, BattleManager battle)
    {
        var go = world.CreateObject("GetSingleEnemy");
        var show = go.AddComponent<GetSingleEnemyScript>();
        show.BATTLE_MANAGER = battle;
        var picture = world.CreateObject("Picture", go);
        show.render = picture.AddComponent<SpriteRenderer>();
        show.render.SortingLayerName = SortingLayers.Config;
        return show;
    }

    public void Init(GameObject origin, EnemyBase enemy, Action? finish)
    {
        Finish = finish;
        GameObject.Position = origin.Position;
        var picture = render!.GameObject;
        if (CardKit.PictureKeyOf(enemy) is { } key) render.Sprite = new Sprite(key, 110, 110);
        render.Color = render.Color.WithAlpha(0);
        render.Fade(1f, GrowTime);
        var rest = picture.LocalScale;
        picture.LocalScale = new Vector3(rest.X * 0.3f, rest.X * 0.3f, 0);
        picture.Scale(rest, GrowTime).SetEase(Ease.OutBack);
        picture.LocalMoveY(1f, GrowTime).SetEase(Ease.OutBack);
        StartTask(Run());
    }

    private IEnumerator Run()
    {
        yield return Wait.Seconds(GrowTime + HoldTime);
        render?.GameObject.Scale(0f, ShrinkTime);
        yield return Wait.Seconds(ShrinkTime);
        Finished = true;
        var finish = Finish;
        Finish = null;
        GameObject.Destroy();
        finish?.Invoke();
    }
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
        if (CardKit.ExistingBack(this) is { } back) GameObjectAudioHelper.PlayClipOneShot(this, back.GetDeleteRefreshClip(), true);
        DialogKit.Fly(GameObject, target, flyTime, 0, jitter);
        After(flyTime, () =>
        {
            if (render is not null) UI.AnimationHelper.Hide(render, 0.1f);
            GameObject.Destroy(0.1f);
        });
        return flyTime;
    }
}
