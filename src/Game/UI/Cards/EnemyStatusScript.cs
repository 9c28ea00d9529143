using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>The badge over an Adventurer: countdown, HP, the row of status counters and the blood-mode seal marks.</summary>
[Template(Global.Path_EnemyStatus)]
public sealed class EnemyStatusScript : Component
{
    public const float PulseTime = 0.1f;
    public const float MarkPulseScale = 1.2f;

    public NumberScript? roundNum;
    public NumberScript? hpNum;
    public StatusCountersManager? statusCountersManager;
    public SpriteRenderer? seal;
    public SpriteRenderer? sealFail;

    private readonly ScalePulse _roundPulse = new();
    private readonly ScalePulse _sealPulse = new();
    private readonly ScalePulse _sealFailPulse = new();

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var badge = prototype.GetComponent<EnemyStatusScript>()!;
        badge.roundNum = BadgeParts.Number(prototype, "roundNum", BadgeParts.LowerLeft, cornerSide: BadgeParts.LeftCorner);
        badge.hpNum = BadgeParts.Number(prototype, "hpNum", BadgeParts.LowerRight, cornerSide: BadgeParts.RightCorner);
        badge.seal = BadgeParts.Mark(prototype, "seal", ArtKeys.Seal, BadgeParts.MarkPixels, new Vector3(0, 0.05f, 0), shown: false);
        badge.sealFail = BadgeParts.Mark(prototype, "sealFail", ArtKeys.Seal, BadgeParts.MarkPixels, new Vector3(0, 0.05f, 0), shown: false);
        badge.sealFail.Color = new Color(0.55f, 0.55f, 0.6f, 1f);
    }

    public void Init(int round, int hp, int sortingLayer, int sortingOrder)
    {
        roundNum?.Init(NumberFontTypeEnum.Damage, BadgeParts.Yellow, sortingLayer, sortingOrder, round);
        hpNum?.Init(NumberFontTypeEnum.Damage, BadgeParts.Green, sortingLayer, sortingOrder, hp);
    }

    public void ChangeHp(int hp) => hpNum?.SetNumber(hp);

    /// <summary>Every call pulses: a countdown that moves twice in a row pulses twice.</summary>
    public void ChangeRound(int round)
    {
        if (roundNum is null) return;
        roundNum.SetNumber(round);
        _roundPulse.Play(roundNum.GameObject, BadgeParts.PulseScale, PulseTime);
    }

    public void AddStatusCounter(StatusCounterBase counter, EnemyBase parent)
    {
        if (statusCountersManager is null)
        {
            statusCountersManager = World.CreateObject("StatusCounters", GameObject).AddComponent<StatusCountersManager>();
            statusCountersManager.Init(this, parent);
        }
        statusCountersManager.AddStatusCounter(counter);
    }

    public void Sealed()
    {
        if (seal is null) return;
        seal.GameObject.SetActive(true);
        _sealPulse.Play(seal.GameObject, MarkPulseScale, PulseTime);
    }

    public void SealFail()
    {
        if (sealFail is null) return;
        var mark = sealFail.GameObject;
        mark.SetActive(true);
        _sealFailPulse.Play(mark, MarkPulseScale, PulseTime, () => { if (mark.Exists) mark.SetActive(false); });
    }
}

/// <summary>
/// The row of an Adventurer's status counters inside the top edge of its card: one coin for each
/// counter, its own object, laid out here. The counters themselves stay where the rules keep them.
/// </summary>
public sealed class StatusCountersManager : Component
{
    public const float Spacing = 0.25f;

    /// <summary>A counter's coin across (units).</summary>
    public const float CounterSize = 0.24f;

    // A card is drawn 0.95 to 1.1 units wide (whole-pixel scaling): the row keeps inside the smallest.

    /// <summary>The widest the row may be (outer edges of its end counters): the card's width inside its frame.</summary>
    public const float RowWidth = 0.88f;

    /// <summary>Height of the row's centre over the card's: the coins stand inside its top edge.</summary>
    public const float RowY = 0.32f;

    public EnemyStatusScript? Container;
    public EnemyBase? Parent;
    private readonly List<Gemward.Game.BattleView.StatusCounterView> _icons = new();

    /// <summary>The counters shown in the row, in arrival order.</summary>
    public List<StatusCounterBase> Counters { get; } = new();

    protected override bool WantsUpdate => false;

    public void Init(EnemyStatusScript container, EnemyBase parent)
    {
        Container = container;
        Parent = parent;
        GameObject.LocalPosition = new Vector3(0, RowY, 0);
        GameObject.LocalScale = Vector3.One;
    }

    /// <summary>Puts an icon of the counter into the row and plays its arrival.</summary>
    public void AddStatusCounter(StatusCounterBase counter)
    {
        if (Counters.Contains(counter)) return;
        for (int i = Counters.Count - 1; i >= 0; i--)
        {
            if (Counters[i].Exists && _icons[i].Exists) continue;
            if (_icons[i].Exists) _icons[i].GameObject.Destroy();
            Counters.RemoveAt(i);
            _icons.RemoveAt(i);
        }
        Counters.Add(counter);
        _icons.Add(Gemward.Game.BattleView.StatusCounterView.Create(this, counter));
        Arrange();
    }

    /// <summary>The icon of a counter whose object went leaves with it; the others keep their places until the next arrival.</summary>
    public void RemoveStatusCounter(StatusCounterBase counter)
    {
        int i = Counters.IndexOf(counter);
        if (i >= 0 && _icons[i].Exists) _icons[i].GameObject.Destroy();
    }

    public void ShowFace(StatusCounterBase counter, Color face)
    {
        int i = Counters.IndexOf(counter);
        if (i >= 0 && _icons[i].Exists) _icons[i].ShowFace(face);
    }

    /// <summary>Centres the row; five counters (the most an Adventurer carries) close up to stay within <see cref="RowWidth"/>.</summary>
    public void Arrange()
    {
        float step = StepFor(Counters.Count);
        float left = -(Counters.Count - 1) * step / 2;
        for (int i = 0; i < _icons.Count; i++)
            _icons[i].GameObject.LocalPosition = new Vector3(left + i * step, 0, 0);
    }

    /// <summary>The distance between neighbouring counters' centres in a row of <paramref name="count"/>.</summary>
    public static float StepFor(int count) =>
        count <= 1 ? Spacing : MathF.Min(Spacing, (RowWidth - CounterSize) / (count - 1));
}
