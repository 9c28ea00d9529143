using System.Collections;
using V1.Script.Battle;

namespace V1.Script.Model.Life;

/// <summary>The view of a board piece that the engine, the attack pipeline and content use.</summary>
public partial interface ILife
{
    string LifeKey { get; }
    string LifeInstanceKey { get; }
    LifeTypeEnum LifeType { get; }
    int HPMax { get; }
    int HP { get; }
    int ShieldMax { get; }
    int Shield { get; }
    bool IsDead { get; }
    int ActionPoint { get; }
    int CurrentAP { get; }
    int Damage { get; }
    int OriginRound { get; }
    int Round { get; }
    int LifeTag { get; }
    ChessRelationEnum RelationType { get; }
    GameObject GameObj { get; }
    Vector2Int BattlePos { get; }
    AttackResultModel? DirectDamage(AttackModel attackModel, bool playDefaultWound);
    int CheckAction(Step step);
    void RunAction(Step step, Action<ILife>? finishAction);
    float Countdown(int stopMin);
    void ResetCountdown();
    string GetName();
    string GetInfo();
    float Remove();
}

/// <summary>A piece on the 5 by 5 board: a Minion or an Adventurer.</summary>
public abstract partial class ChessBase : BattlePiece, ILife
{
    /// <summary>Where a piece stands while it sits out a round.</summary>
    public static readonly Vector2Int OffBoardPos = new(-100, -100);

    // Far off screen, so a piece sitting out is never under the pointer.
    private static readonly Vector3 OffScreen = new(-1000, -1000, 0);

    [Serialized] protected string lifeKey = "";
    private int _hp;
    private bool active = true;

    public string LifeKey => lifeKey;
    public string LifeInstanceKey { get; protected set; } = "";
    public int HPMax { get; set; }

    /// <summary>0 or less stores 0 and marks the piece dead for good.</summary>
    public int HP
    {
        get => _hp;
        set
        {
            if (value <= 0) { _hp = 0; IsDead = true; }
            else _hp = value;
        }
    }

    public int ShieldMax { get; set; }
    public int Shield { get; set; }
    public bool IsDead { get; set; }
    public int ActionPoint { get; set; }
    public int CurrentAP { get; set; }
    public int Damage { get; set; }
    public int Round { get; set; }
    public int OriginRound { get; set; } = -1;
    /// <summary>Where the piece stands on its cell (world units); a lunge goes out from it and comes back.</summary>
    public Vector2 CurrentOriginPos
    {
        get => currentOriginPos;
        set
        {
            currentOriginPos = value;
            Tell(new PieceDealt(this));
        }
    }

    private Vector2 currentOriginPos;
    public BattleManager BATTLE_MANAGER { get; protected set; } = null!;
    public GameObject GameObj { get; protected set; } = null!;
    public Vector2Int BattlePos { get; set; }
    public ChessRelationEnum RelationType { get; set; }
    public LifeTypeEnum LifeType { get; set; }
    public ChessController? Controller { get; protected set; }
    public bool OnChessBoard
    {
        get => onChessBoard;
        set
        {
            if (onChessBoard == value) return;
            onChessBoard = value;
            Tell(new PieceDealt(this));
        }
    }

    private bool onChessBoard;
    public SelectBorderScript? Selector { get; protected set; }
    public int LifeTag { get; set; }
    protected bool hasChangeHitMaterial;
    protected bool isShowHitFlash;

    /// <summary>Sets the flag and shows or hides the piece's object to match.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            GameObject.SetActive(value);
        }
    }

    /// <summary>Whether the piece's sprite is shown (faded in) right now.</summary>
    public bool Shown
    {
        get => shown;
        private set
        {
            if (shown == value) return;
            shown = value;
            Tell(new PieceShown(this, value));
        }
    }

    private bool shown;

    /// <summary>Tells the views of a change (see <see cref="BattleChanges"/>); nothing before the piece joins a battle.</summary>
    protected void Tell<T>(T change)
    {
        if (BATTLE_MANAGER is { } battle) battle.Changes.Raise(change);
    }

    // ------------------------------------------------------------ hooks

    protected abstract void OnComponentShow(bool isShow);
    public virtual void ControllerAction(ChessController.ControlTypeEnum controlType) { }
    protected abstract void OnInit();
    protected abstract void OnInfoInit();
    public abstract string GetName();
    public abstract string GetInfo();
    protected abstract void OnMoveOut();
    protected virtual float OnShow()
    {
        float delay = World.Random.Range(0f, 0.3f);
        ShowSelf(0.3f, delay);
        _scaleIn?.Kill();
        _scaleIn = null;
        if (World.Headless && Controller is null)
        {
            // The pop only shows, and with no pointer target its end has nothing to hand back.
            GameObject.LocalScale = Vector3.One;
        }
        else
        {
            GameObject.LocalScale = new Vector3(0.5f, 0.5f, 0);
            _scaleIn = GameObject.Scale(Vector3.One, 0.3f).SetDelay(delay).SetEase(Ease.OutBack)
                .OnComplete(() => Controller?.GameObject.SetActive(true));
        }
        GameObject.SetActive(true);
        return delay + 0.3f;
    }
    public abstract AttackResultModel? DirectDamage(AttackModel attackModel, bool playDefaultWound);
    public int CheckAction(Step step) => OnCheckAction(step);
    protected abstract int OnCheckAction(Step step);
    protected abstract void OnRunAction(Step step, Action<ILife>? finishAction);

    /// <summary>The base countdown rule (Adventurers): -1 never ticks, 0 stays 0 and still ticks.</summary>
    public virtual float Countdown(int stopMin)
    {
        if ((stopMin > 0 && Round <= stopMin) || Round == -1) return 0f;
        Round = Math.Max(Round - 1, 0);
        StartTask(OnCountdown());
        return 0.6f;
    }

    protected abstract IEnumerator OnCountdown();

    public virtual void ResetCountdown()
    {
        if (OriginRound > 0 && Round <= 0) Round = OriginRound;
    }

    protected abstract float OnRemove();
    public virtual void HideInfo() { }

    // ------------------------------------------------------------ life cycle

    public void Init(BattleManager battleManager)
    {
        BATTLE_MANAGER = battleManager;
        GameObj = GameObject;
        LifeInstanceKey = World.Random.NewGuid();
        GameObject.SetActive(false);
        Controller = ChessController.On(GameObject, ControllerAction, GameObject.GetComponentInChildren<ChessController>(includeInactive: true));
        OnInit();
    }

    public void InfoInit() => OnInfoInit();

    /// <summary>The first child carrying a <typeparamref name="T"/>, else a new one from the template; placed on the piece at scale 1.</summary>
    protected T FindOrMakeChild<T>(T template) where T : Component
    {
        T? part = null;
        foreach (var child in GameObject.Children)
            if (child.GetComponent<T>() is { } own) { part = own; break; }
        part ??= World.Instantiate(template, GameObject);
        part.GameObject.LocalPosition = Vector3.Zero;
        part.GameObject.LocalScale = Vector3.One;
        return part;
    }

    /// <summary>The piece's countdown flash, made on the piece; display only, so a headless battle makes none.</summary>
    protected TickScript? MakeTick()
    {
        if (World.Headless) return null;
        var tick = FindOrMakeChild(Global.Pre_Tick);
        tick.Init();
        return tick;
    }

    public void HideSelf(float hideTime, float delay)
    {
        Controller?.GameObject.SetActive(false);
        ChangeShown(false, hideTime, delay);
    }

    public void ShowSelf(float showTime, float delay)
    {
        Controller?.GameObject.SetActive(true);
        OnComponentShow(true);
        ChangeShown(true, showTime, delay);
    }

    private TaskHandle? _shownChange;
    private Tween? _fade;
    private Tween? _scaleIn;

    // The latest show or hide wins: one still under way is dropped, so a piece hidden during its
    // show does not come back into view when that show would have ended.
    private void ChangeShown(bool shown, float time, float delay)
    {
        _shownChange?.Stop();
        _shownChange = null;
        _fade?.Kill();
        _fade = null;
        if (!shown && _scaleIn is not null)
        {
            // A piece leaving during its deal-in pop does not get its controller back when the pop would end.
            _scaleIn.Kill();
            _scaleIn = null;
            GameObject.LocalScale = Vector3.One;
        }
        var sprite = GetComponent<SpriteRenderer>();
        if (time <= 0 && delay <= 0)
        {
            Shown = shown;
            if (sprite is not null) sprite.Color = sprite.Color.WithAlpha(shown ? 1f : 0f);
            return;
        }
        if (sprite is not null) _fade = shown ? AnimationHelper.Show(sprite, time, delay) : AnimationHelper.Hide(sprite, time, delay);
        _shownChange = StartTask(SetShownAfter(shown, delay + time));
    }

    private IEnumerator SetShownAfter(bool shown, float seconds)
    {
        yield return Wait.Seconds(seconds);
        Shown = shown;
    }

    /// <summary>Fades the piece out for a re-deal; the seconds it takes (0 for a dead piece).</summary>
    public float MoveOut()
    {
        if (IsDead) return 0f;
        hasChangeHitMaterial = true;
        float delay = World.Random.Range(0f, 0.2f);
        OnComponentShow(false);
        StartTask(MoveOutRoutine(delay));
        return delay + 0.1f;
    }

    private IEnumerator MoveOutRoutine(float delay)
    {
        Controller?.GameObject.SetActive(false);
        yield return Wait.Seconds(delay);
        SetHitColor(Global.HitColor);
        // The flash only shows: a headless battle makes none.
        if (!World.Headless)
        {
            var effect = World.Instantiate(Global.Pre_MoveOutEffect, GameObject.Position);
            effect.Init(this);
            effect.GameObject.Destroy(5f);
        }
        yield return Wait.Seconds(0.05f);
        HideSelf(0, 0);
        SetHitColor(Global.NormalColor);
    }

    /// <summary>Writes the hit material's flash colour and keeps it as <see cref="HitMaterialColor"/>.</summary>
    protected void SetHitColor(Color colour) => HitMaterialColor = colour;

    public void ClearOnBoard() => OnChessBoard = false;

    public float SetChess(Vector2Int battlePos, Vector2 transformPos)
    {
        SetChessPos(battlePos, transformPos);
        OnChessBoard = true;
        return OnShow();
    }

    public void SetChessPos(Vector2Int battlePos, Vector2 transformPos)
    {
        BattlePos = battlePos;
        GameObject.LocalPosition = new Vector3(transformPos.X, transformPos.Y, 0);
        var world = GameObject.Position;
        CurrentOriginPos = new Vector2(world.X, world.Y);
    }

    public void SetChessOut()
    {
        BattlePos = OffBoardPos;
        GameObject.LocalPosition = OffScreen;
        OnChessBoard = false;
        OnComponentShow(false);
    }

    /// <summary>Starts the piece's action after its own random wait, so it never reports inside this call.</summary>
    public void RunAction(Step step, Action<ILife>? finishAction) => StartTask(RunActionRoutine(step, finishAction));

    private IEnumerator RunActionRoutine(Step step, Action<ILife>? finishAction)
    {
        yield return Wait.Seconds(World.Random.Range(0f, Global.ChessRunningDelay));
        OnRunAction(step, finishAction);
    }

    public float Remove()
    {
        IsDead = true;
        OnChessBoard = false;
        Controller?.GameObject.SetActive(false);
        return OnRemove();
    }

    public void ShowSelector(Action<ChessBase> clickAction)
    {
        if (Selector is null)
        {
            var go = World.CreateObject("SelectBorder", GameObject);
            go.LocalPosition = Vector3.Zero;
            go.LocalScale = Vector3.One;
            Selector = go.AddComponent<SelectBorderScript>();
            Selector.Init(this);
        }
        Selector.Show(clickAction);
        Controller?.Restart();
    }

    public void HideSelector() => Selector?.Hide();
}
