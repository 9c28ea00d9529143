namespace V1.Script.Menu;

/// <summary>
/// The ring maker ("RingMaker"): the rings of the ring table as a tree of nodes, node i holding the
/// ring of ring level i + 1. Rings below the player's ring level are open; up to three open rings are
/// chosen for the next runs. The choice is saved when the player leaves through back.
/// </summary>
public sealed class RingMakerManager : Component
{
    public const int Spanish_TitleSize = 25;
    public const int AllRingsLevel = 11;
    public static readonly Color CounterTint = new(0, 1, 0, 1);

    [Serializable]
    public sealed class RingNodeShow
    {
        public RingNodeScript? Node;
        public RingNodePathScript? Path;
    }

    public RingNodeShow[] nodeShows = [];
    public Text? soulShardText;
    public Text? title;
    public Button? btnBack;
    public DigitCounter? soulShard, selectNum, maxNum;
    public RingIntroScript? intro;
    public bool isOperating;
    public int maxSelected = SimpleMagicRingInfoScript.MaxChosenRings;

    protected override bool WantsUpdate => false;

    private static GameProcessModel Progress => GameManager.Instance.GameProcess;
    private static RingDataManager.SingleRingData? GetRing(int level) => GameManager.Instance.RingData?.GetRing(level);

    protected override void Awake()
    {
        if (GameManager.Instance.Config.Language == GameLanguage.Spanish && title is not null) title.FontSize = Spanish_TitleSize;
        loadNode();
        btnBack?.OnClick.AddListener(back);
        var progress = Progress;
        if (soulShardText is not null) soulShardText.Content = progress.SoulShard.ToString(System.Globalization.CultureInfo.InvariantCulture);
        soulShard?.Init("Damage", CounterTint, Math.Min(progress.SoulShard, DigitCounter.MaxShown));
        selectNum?.Init("Damage", CounterTint, 0);
        maxNum?.Init("Damage", CounterTint, 0);
        showSelected();
        if (progress.ShowRingIntro && intro is not null)
        {
            isOperating = true;
            if (btnBack is not null) btnBack.Interactable = false;
            intro.Init(introFinish);
        }
        else intro?.GameObject.SetActive(false);
        if (progress.RingLevel > AllRingsLevel) soulShardText?.GameObject.SetActive(false);
    }

    public void loadNode()
    {
        var progress = Progress;
        for (int i = 0; i < nodeShows.Length; i++)
        {
            var show = nodeShows[i];
            var ring = GetRing(i + 1)?.Ring;
            // A level without a ring (none in the table, or its template not in the game) keeps the node's scene look.
            if (ring is not null && show.Node is not null)
                show.Node.Init(i + 1, ring, i < progress.RingLevel, progress.SelectedRing.Contains(ring.ItemKey), selectNode);
            if (show.Path is null) continue;
            var previous = GetRing(i);
            int range = i >= progress.RingLevel && previous is not null ? progress.SoulShard - previous.TotalSoulNum : RingNodePathScript.NoRange;
            show.Path.Init(range);
        }
    }

    public void showSelected()
    {
        selectNum?.SetNumber(Math.Min(Progress.SelectedRing.Count, maxSelected));
        maxNum?.SetNumber(maxSelected);
    }

    /// <summary>Takes a ring (never twice, never past three) or takes it off; false when refused.</summary>
    public bool selectNode(MagicRingBase ring, bool isSelect)
    {
        if (isOperating) return false;
        var chosen = Progress.SelectedRing;
        var key = ring.ItemKey;
        if (isSelect)
        {
            if (chosen.Contains(key) || chosen.Count > maxSelected - 1) return false;
            chosen.Add(key);
        }
        else if (!chosen.Remove(key)) return false;
        showSelected();
        return true;
    }

    public void introFinish()
    {
        Progress.ShowRingIntro = false;
        UserData.SaveProcess(Progress, needCloud: false);
        isOperating = false;
        if (btnBack is not null) btnBack.Interactable = true;
    }

    public void back()
    {
        if (isOperating) return;
        isOperating = true;
        UserData.SaveProcess(Progress, needCloud: false);
        if (!MainBackHelper.GetMainBack(this).Jump(Global.Scene_MainMenu)) isOperating = false;
    }
}
