using System.Collections;

namespace V1.Script.Menu;

/// <summary>
/// The gallery's boss choice ("CollectionSelect"): a boss button loads that boss's content pools and
/// opens its gallery; only the first press counts.
/// </summary>
public sealed class CollectionSelectManager : Component
{
    public Button? btnBoss1, btnBoss2, btnBoss3, btnBack;
    public Text? bossName1, bossName2, bossName3;
    public bool selected;

    /// <summary>Pictures made ahead on worker threads before the gallery opens; null leaves them to the first frame that draws them.</summary>
    [NotCopied] public Func<IEnumerable<string>, Task>? prewarmPictures;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        if (bossName1 is not null) bossName1.Content = Local.GetProcessLocal(ProcessText.BossNameDefualt);
        if (bossName2 is not null) bossName2.Content = Local.GetProcessLocal(ProcessText.BossNameFrankenstein);
        if (bossName3 is not null) bossName3.Content = Local.GetProcessLocal(ProcessText.BossChinese);
        btnBoss1?.OnClick.AddListener(() => choose(ProcessText.BossNameDefualt));
        btnBoss2?.OnClick.AddListener(() => choose(ProcessText.BossNameFrankenstein));
        btnBoss3?.OnClick.AddListener(() => choose(ProcessText.BossChinese));
        btnBack?.OnClick.AddListener(back);
    }

    public void choose(ProcessText boss)
    {
        if (selected) return;
        selected = true;
        GameManager.Instance.LoadSource(boss);
        StartTask(Open());
    }

    private IEnumerator Open()
    {
        // The gallery fills a few cells a frame; making their pictures first keeps those frames short.
        var prewarm = prewarmPictures?.Invoke(PoolPictureKeys());
        if (prewarm is not null) yield return Wait.Until(() => prewarm.IsCompleted);
        if (!MainBackHelper.GetMainBack(this).Jump(Global.Scene_Collection)) selected = false;
    }

    public void back()
    {
        if (selected) return;
        selected = true;
        if (!MainBackHelper.GetMainBack(this).Jump(Global.Scene_MainMenu)) selected = false;
    }

    private static IEnumerable<string> PoolPictureKeys()
    {
        var gm = GameManager.Instance;
        var pools = gm.TeammateData;
        IEnumerable<Component> templates = gm.MagicItemData.Concat(gm.UnlimitMagicItemData);
        if (pools is not null) templates = templates.Concat(pools.NormalChess).Concat(pools.RareChess).Concat(pools.EpicChess).Concat(pools.LegendaryChess);
        return templates.Select(MenuPictures.KeyOf).Distinct().ToList();
    }
}
