using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Common;

/// <summary>
/// The loading scene's controller: loads the saved run's boss content, waits, starts that boss's
/// battle music, remembers the boss for the menu and changes to the battle.
/// </summary>
public sealed class LoadingManager : Component
{
    public const float FirstWait = 0.5f;
    public const float SecondWait = 1.5f;

    /// <summary>Where a failure is shown; the scene then stays.</summary>
    public Text? info;

    /// <summary>Pictures made ahead on worker threads while the scene waits; null leaves them to the first frame that draws them.</summary>
    [NotCopied] public Func<IEnumerable<string>, Task>? prewarmPictures;

    public string? Fault { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void Start() => StartTask(Run());

    private IEnumerator Run()
    {
        yield return Wait.Seconds(FirstWait);
        ProcessText boss = ProcessText.BossNameDefualt;
        Task? prewarm = null;
        if (!Guard(() =>
            {
                var record = UserData.GetPlayingRecord();
                boss = record.CurrentBossName;
                GameManager.Instance.LoadSource(boss);
                if (prewarmPictures is not null) prewarm = prewarmPictures(PoolPictureKeys());
            })) yield break;
        yield return Wait.Seconds(SecondWait);
        if (prewarm is not null)
        {
            yield return Wait.Until(() => prewarm.IsCompleted);
            // Still on the loading screen: the pictures' scratch memory is given back before the battle.
            LargeObjects.Compact();
        }
        Guard(() =>
        {
            var back = MainBackHelper.GetMainBack(this);
            back.PlayBattleMusic(boss);
            var gm = GameManager.Instance;
            gm.GameProcess.LastShowBossCastle = boss;
            UserData.SaveProcess(gm.GameProcess, needCloud: false);
            if (!back.Jump(Global.Scene_Battle)) throw new InvalidOperationException($"the scene '{Global.Scene_Battle}' could not be opened");
        });
    }

    /// <summary>The pictures of the loaded boss's Minion pools and of the Treasures a run can meet.</summary>
    internal static List<string> PoolPictureKeys()
    {
        var pools = GameManager.Instance.TeammateData;
        var items = GameManager.Instance.MagicItemData.Concat(GameManager.Instance.UnlimitMagicItemData).Concat(GameManager.Instance.LevelMagicItemData);
        var teammates = pools is null ? [] : pools.NormalChess.Concat(pools.RareChess).Concat(pools.EpicChess).Concat(pools.LegendaryChess).Concat(pools.LevelChess);
        return teammates.Select(t => t.GameObject.TemplatePath).Concat(items.Select(i => i.GameObject.TemplatePath))
            .OfType<string>().Select(TemplateHints.PictureKey).Distinct().ToList();
    }

    private bool Guard(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            Log.Error(ex, "Preparing the battle failed");
            Fault = ex.Message;
            if (info is { Exists: true })
            {
                string format = Local.GetUILocal(UIText.StartupFailed);
                info.Content = format.Replace("{0}", ex.Message, StringComparison.Ordinal);
            }
            return false;
        }
    }

    /// <summary>Builds the "Loading" scene: the loading picture, a pulsing caption and this controller.</summary>
    public static LoadingManager Build(World world)
    {
        var cam = world.Camera;
        cam.BackgroundColor = Color.FromHex("#06040a");
        var root = SceneUi.Canvas(world.CreateObject("LoadingCanvas"), 10);
        var backdrop = SceneUi.Picture(root, "Backdrop", ArtKeys.BackgroundLoading, 640, 360);
        SceneUi.Fill(backdrop.GameObject);
        var caption = SceneUi.Label(root, "Info", Local.GetUILocal(UIText.Loading), 54, TextAnchor.MiddleCenter, SceneUi.Ink);
        caption.Bold = true;
        SceneUi.Place(caption.GameObject, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(1200, 90));
        caption.Fade(1f, 0.35f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var manager = root.AddComponent<LoadingManager>();
        manager.info = caption;
        if (world.Pictures is not null) manager.prewarmPictures = keys => world.Dispatcher.Track(GamePictures.Shared.Prewarm(keys));
        return manager;
    }
}
