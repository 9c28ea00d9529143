using System.Collections;
using V6Global = V6.Script.Common.Global;

namespace V6.Script.Model.Buff;

/// <summary>
/// A buff lying on one board cell, acting every MagicItemReady on whatever stands there. The battle
/// places, replaces, removes and saves cell buffs; a buff for a position off the board destroys
/// itself while it is set up.
/// </summary>
public abstract partial class GroundBuffBase : BattlePiece
{
    public const float ActiveAnimTime = 0.4f;

    [Serialized] protected string buffKey = "";
    public string BuffKey => buffKey;

    [Serialized] protected Picture? render;
    public Picture? Render => render;

    [Serialized] protected bool isPositive;

    public string BuffInstanceKey { get; protected set; } = "";
    public BattleManager BATTLE_MANAGER { get; protected set; } = null!;
    public bool WaitDestory { get; set; }
    public Action<string>? ActiveFinish { get; set; }
    public Vector2Int BattlePos { get; protected set; }
    public int Tag { get; set; }

    [Serialized] protected List<Picture> showList = new();
    [Serialized] protected Picture? showSprite;
    public Picture? ShowSprite => showSprite;

    private bool isShowAnim;
    private bool hasChangeMaterial;

    /// <summary>The alpha of the buff's picture (0 while its arrival plays).</summary>
    public float RenderAlpha
    {
        get => renderAlpha;
        private set
        {
            renderAlpha = value;
            BATTLE_MANAGER?.Changes.Raise(new CellBuffShown(this));
        }
    }

    /// <summary>The hit material's colour while the activation flash runs; null before the material is put on.</summary>
    public Color? HitMaterialColor
    {
        get => hitMaterialColor;
        private set
        {
            hitMaterialColor = value;
            BATTLE_MANAGER?.Changes.Raise(new CellBuffShown(this));
        }
    }

    private float renderAlpha = 1f;
    private Color? hitMaterialColor;

    public bool IsShowAnim => isShowAnim;

    protected override bool WantsUpdate => false;

    // ------------------------------------------------------------ hooks

    protected abstract void OnInit();
    public abstract string GetName();
    public abstract string GetInfo();

    /// <summary>The buff's action on its cell; true when it acted (the flash plays). The base reports in both cases.</summary>
    protected abstract bool OnActive(Action finishAction);

    protected abstract void OnRemove();

    // ------------------------------------------------------------ operations

    public void Init(BattleManager battleManager, Vector2Int battlePos, bool needInitAnim)
    {
        if (showList is { Count: > 0 }) render = showList[World.Random.Range(0, showList.Count)];
        BATTLE_MANAGER = battleManager;
        BuffInstanceKey = World.Random.NewGuid();
        BattlePos = battlePos;
        var cell = battleManager.ChessUnits.FirstOrDefault(c => c.BattlePos == battlePos);
        if (cell is null)
        {
            GameObject.DestroyImmediate();
            return;
        }
        GameObject.LocalPosition = new Vector3(cell.TransformPos.X, cell.TransformPos.Y, 0);
        Show(needInitAnim);
        OnInit();
    }

    /// <summary>The arrival: the show effect at the buff, and the buff's own picture fading in after it.</summary>
    public void Show(bool needInitAnim)
    {
        if (!needInitAnim)
        {
            RenderAlpha = 1f;
            return;
        }
        if (Resources.Has(V6Global.v6Path_GroundBuffShow))
        {
            var show = World.Instantiate(V6Global.V6Pre_GroundBuffShow, GameObject.Position, GameObject.Parent);
            show.Init(this);
        }
        RenderAlpha = 0f;
        World.Tweens.Float(0f, 1f, 0.1f, a => RenderAlpha = a).SetDelay(0.5f).SetTarget(GameObject);
    }

    /// <summary>
    /// Acts once; reports exactly once to the callback of this activation, through a timed task,
    /// never inside this call (an activation overlapping an earlier one never takes its report).
    /// </summary>
    public void Active(Action<string> activeFinish)
    {
        ActiveFinish = activeFinish;
        bool reported = false;
        void reportOnce()
        {
            if (reported) return;
            reported = true;
            ReportAfter(0, () => activeFinish?.Invoke(BuffInstanceKey));
        }
        if (!WaitDestory && OnActive(reportOnce)) StartTask(ActiveAnim(reportOnce));
        else reportOnce();
    }

    private IEnumerator ActiveAnim(Action report)
    {
        if (!hasChangeMaterial)
        {
            hasChangeMaterial = true;
            HitMaterialColor = V1.Script.Common.Global.NormalColor;
        }
        if (isShowAnim)
        {
            report();
            yield break;
        }
        isShowAnim = true;
        var normal = V1.Script.Common.Global.NormalColor;
        var hit = V1.Script.Common.Global.HitColor;
        HitMaterialColor = normal;
        World.Tweens.Float(0f, 1f, 0.2f, t => HitMaterialColor = Lerp(normal, hit, t)).SetTarget(GameObject)
            .OnComplete(() => World.Tweens.Float(0f, 1f, 0.2f, t => HitMaterialColor = Lerp(hit, normal, t)).SetTarget(GameObject));
        yield return Wait.Seconds(ActiveAnimTime);
        isShowAnim = false;
        report();
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public bool CanOperate() => !WaitDestory;

    public void Remove()
    {
        OnRemove();
        GameObject.Destroy(0.1f);
    }
}
