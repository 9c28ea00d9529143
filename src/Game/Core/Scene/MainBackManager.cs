using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Common;

/// <summary>
/// The one object that lives for the whole run of the program: it changes scenes behind a mask,
/// plays the music, hands out the effect clips and the mixed effect volume, and carries the
/// keyword popups, tooltips and the quit dialog. Found by its tag, made from its template once.
/// </summary>
[Template(Global.Path_MainBack, Hints = "UI")]
public sealed partial class MainBackManager : Component
{
    public const float MaskFadeTime = 0.2f;
    public const float BossMusicFadeTime = 0.2f;
    public const int MixSteps = 10;
    public const float MixStepTime = 0.05f;
    public const float FirstMixVol = 0.8f;
    public const float FollowingMixVol = 0.4f;

    // ------------------------------------------------------------ set on the template
    public GameObject? keywordInfoContainer;
    public GameObject? cardInfoContainer;
    public Image? jumpMask;
    public GameObject? tooltipContainer;
    public List<KeywordDialogModel> KeywordList => Popups.KeywordList;
    public GameObject? quitObj;
    public Button? btnQuitCancel;
    public Button? btnQuitOK;
    public float startTouch = -1;
    public float endTouch = -1;
    public bool showingQuit;

    /// <summary>Tells over any scene that a save could not be written; the start-up screen tells its own.</summary>
    public GameObject? saveNotice;
    public Text? saveNoticeText;
    public Button? btnSaveNoticeClose;

    // Clip keys; the clips are taken from the world's sounds when the object is set up (the music when first asked for).
    public string menuMusicKey = SoundKeys.MenuMusic;
    public string[] battleMusicKeys = SoundKeys.BattleMusic.ToArray();
    public string bossMusicKey = SoundKeys.BossMusic;
    public string clickKey = SoundKeys.Click;
    public string moveoverKey = SoundKeys.Moveover;
    public string[] meleeKeys = SoundKeys.Melee.ToArray();
    public string[] rangeKeys = SoundKeys.Range.ToArray();
    public string[] posionKeys = SoundKeys.Posion.ToArray();
    public string fireballKey = SoundKeys.FireBall;
    public string getDeleteRefreshKey = SoundKeys.GetDeleteRefresh;
    public string speedUpKey = SoundKeys.SpeedUp;
    public string[] thunderKeys = SoundKeys.Thunder.ToArray();
    public string deadNovaKey = SoundKeys.DeadNova;
    public string shadowBallKey = SoundKeys.ShadowBall;
    public string[] bladeWaveKeys = SoundKeys.BladeWave.ToArray();

    /// <summary>Effect templates played by <see cref="PlayAnim"/>, indexed by <see cref="AnimEnum"/>.</summary>
    public string[] anims = DefaultAnims.ToArray();

    /// <summary>The effect templates a new background object plays, indexed by <see cref="AnimEnum"/>.</summary>
    public static readonly string[] DefaultAnims = Enum.GetValues<AnimEnum>().Order().Select(a => "Effect/Anim/" + a).ToArray();

    // The music takes longest to make: it is taken from the sounds when first asked for, so setting the
    // object up at start-up never waits for pieces still being composed (the menu's is made by the time
    // the logos are over; a battle's long before a battle).
    [NotCopied] private SoundClip? _menuMusic, _bossMusic;
    [NotCopied] private SoundClip?[]? _battleMusic;

    public SoundClip? menuMusic
    {
        get => _menuMusic ??= _initialised ? World.Audio.GetClip(menuMusicKey) : null;
        set => _menuMusic = value;
    }

    public SoundClip?[] battleMusic
    {
        get => _battleMusic ?? (_initialised ? _battleMusic = battleMusicKeys.Select(World.Audio.GetClip).ToArray() : []);
        set => _battleMusic = value;
    }

    public SoundClip? BossMusic
    {
        get => _bossMusic ??= _initialised ? World.Audio.GetClip(bossMusicKey) : null;
        set => _bossMusic = value;
    }

    [NotCopied] public SoundClip? clip_Click, clip_Moveover;
    [NotCopied] public SoundClip?[] clip_melees = [], clip_ranges = [], clip_posion = [];
    [NotCopied] public SoundClip? clip_fireball, clip_getDeleteRefresh, clip_speedUp;
    [NotCopied] public SoundClip?[] clip_thunder = [];
    [NotCopied] public SoundClip? clip_deadNova, clip_shadowBall;
    [NotCopied] public SoundClip?[] clip_bladeWave = [];

    /// <summary>The source playing the current music; none until music first plays.</summary>
    [NotCopied] public AudioSource? MusicSource;

    /// <summary>Steps left of the effect-volume mix; 0 when idle.</summary>
    [NotCopied] public int mixVolCount;

    private bool _initialised;
    private string? _jumpingTo;
    private Tween? _maskTween;
    private Tween? _musicFade;

    /// <summary>The save problem shown over the scenes, or null while none is.</summary>
    public string? SaveNotice { get; private set; }

    /// <summary>The scene a change is under way to, or null.</summary>
    public string? JumpingTo => _jumpingTo;

    public bool IsJumping => _jumpingTo is not null;

    /// <summary>Raised when a scene change has finished loading (before the mask fades out).</summary>
    public event Action<string>? SceneChanged;

    protected override bool WantsUpdate => false;

    // ------------------------------------------------------------ template

    public static void BuildTemplate(GameObject prototype)
    {
        prototype.Tag = Global.Param_MainBackTag;
        prototype.AddComponent<AudioSource>();
        var back = prototype.GetComponent<MainBackManager>()!;

        var canvas = SceneUi.Canvas(SceneUi.Child(prototype, "MainBackCanvas"), 1000);
        // Above the info cards and dialogs: the keyword panels sit beside cards, the mask covers everything.
        canvas.GetComponent<UICanvas>()!.SortingLayerName = SortingLayers.Config;
        back.tooltipContainer = SceneUi.Child(canvas, "TooltipContainer");
        SceneUi.Fill(back.tooltipContainer);

        // The two popup columns grow with what they hold; the placer stands them beside what they explain.
        back.keywordInfoContainer = Column(canvas, "KeywordInfoContainer", 520);
        back.cardInfoContainer = Column(canvas, "CardInfoContainer", 300);
        var placer = canvas.AddComponent<KeywordPanelPlacer>();
        placer.back = back;
        placer.tips = back.keywordInfoContainer;
        placer.cards = back.cardInfoContainer;

        back.jumpMask = SceneUi.Shade(canvas, "JumpMask", Color.Black);

        // At the top, inside the narrowest screen, over the mask so a scene change does not hide it; paths are shown as they are, never as markup.
        var notice = SceneUi.Panel(canvas, "SaveNotice", ArtKeys.PanelDark, new Vector2(0.5f, 1), new Vector2(0, -135), new Vector2(960, 240));
        back.saveNotice = notice.GameObject;
        var noticeText = SceneUi.Label(notice.GameObject, "Text", "", 26, TextAnchor.MiddleLeft, SceneUi.Ink);
        noticeText.RichText = false;
        SceneUi.Place(noticeText.GameObject, new Vector2(0.5f, 0.5f), new Vector2(-85, 0), new Vector2(730, 216));
        back.saveNoticeText = noticeText;
        back.btnSaveNoticeClose = SceneUi.Button(notice.GameObject, "Close", UIText.Confirm, new Vector2(1, 0.5f), new Vector2(-95, 0), new Vector2(150, 72), out _);

        var quit = SceneUi.Child(canvas, "QuitObj");
        SceneUi.Fill(quit);
        back.quitObj = quit;
        SceneUi.Panel(quit, "Dialog", ArtKeys.Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 380));
        var question = SceneUi.Label(quit, "Question", UIText.QuitGame, 52, TextAnchor.MiddleCenter, SceneUi.Ink);
        SceneUi.Place(question.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(680, 120));
        back.btnQuitCancel = SceneUi.Button(quit, "Cancel", UIText.Cancel, new Vector2(0.5f, 0.5f), new Vector2(-170, -90), new Vector2(280, 96), out _);
        back.btnQuitOK = SceneUi.Button(quit, "OK", UIText.Confirm, new Vector2(0.5f, 0.5f), new Vector2(170, -90), new Vector2(280, 96), out _);
    }

    private static GameObject Column(GameObject canvas, string name, float width)
    {
        var column = SceneUi.Child(canvas, name);
        var rt = SceneUi.Place(column, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 0));
        rt.Pivot = new Vector2(0, 1);
        var stack = column.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 12;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.ChildForceExpandWidth = true;
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return column;
    }

    // ------------------------------------------------------------ set-up

    /// <summary>Once, when the object is made: mask and quit dialog hidden, quit buttons bound, clips taken.</summary>
    public void Init()
    {
        if (_initialised) return;
        _initialised = true;
        if (jumpMask is not null)
        {
            UI.AnimationHelper.Hide(jumpMask);
            jumpMask.GameObject.SetActive(false);
        }
        quitObj?.SetActive(false);
        saveNotice?.SetActive(false);
        btnSaveNoticeClose?.OnClick.AddListener(CloseSaveNotice);
        ListenForSaveProblems(this);
        btnQuitCancel?.OnClick.AddListener(QuitCancel);
        btnQuitOK?.OnClick.AddListener(QuitOK);
        LoadClips();
    }

    private void LoadClips()
    {
        var audio = World.Audio;
        SoundClip? One(string key) => audio.GetClip(key);
        SoundClip?[] Many(string[] keys) => keys.Select(One).ToArray();
        clip_Click = One(clickKey);
        clip_Moveover = One(moveoverKey);
        clip_melees = Many(meleeKeys);
        clip_ranges = Many(rangeKeys);
        clip_posion = Many(posionKeys);
        clip_fireball = One(fireballKey);
        clip_getDeleteRefresh = One(getDeleteRefreshKey);
        clip_speedUp = One(speedUpKey);
        clip_thunder = Many(thunderKeys);
        clip_deadNova = One(deadNovaKey);
        clip_shadowBall = One(shadowBallKey);
        clip_bladeWave = Many(bladeWaveKeys);
    }

    protected override void OnDestroy()
    {
        if (_initialised) StopListening(this);
    }

    // The save event is process-wide, while a world can be dropped without destroying its objects (the
    // soak drops one a battle): the event holds the background objects weakly, so it keeps no world alive.
    private static readonly List<WeakReference<MainBackManager>> SaveListeners = new();

    private static void ListenForSaveProblems(MainBackManager back)
    {
        lock (SaveListeners)
        {
            SaveListeners.RemoveAll(static w => !w.TryGetTarget(out _));
            SaveListeners.Add(new WeakReference<MainBackManager>(back));
            // Once, whatever reset the event meanwhile (tests reset it between worlds).
            UserData.SaveProblemReported -= TellSaveProblem;
            UserData.SaveProblemReported += TellSaveProblem;
        }
    }

    private static void StopListening(MainBackManager back)
    {
        lock (SaveListeners) SaveListeners.RemoveAll(w => !w.TryGetTarget(out var b) || ReferenceEquals(b, back));
    }

    private static void TellSaveProblem(string message)
    {
        var backs = new List<MainBackManager>();
        lock (SaveListeners)
            foreach (var w in SaveListeners)
                if (w.TryGetTarget(out var b)) backs.Add(b);
        foreach (var b in backs) b.OnSaveProblem(message);
    }

    // ------------------------------------------------------------ save problems

    /// <summary>
    /// A save that failed after start-up (a round's save, the settings, the progress) is told once over
    /// the scene it happens in; one shown stays until closed, and problems meanwhile are in the log.
    /// </summary>
    private void OnSaveProblem(string message)
    {
        if (!Exists || SaveNotice is not null || World.Scenes.ActiveSceneName == Global.Scene_Logo) return;
        SaveNotice = SaveNotes.DescribeLatest(message);
        if (saveNoticeText is not null) saveNoticeText.Content = SaveNotice;
        saveNotice?.SetActive(true);
    }

    public void CloseSaveNotice()
    {
        SaveNotice = null;
        saveNotice?.SetActive(false);
    }

    // ------------------------------------------------------------ scene changes

    /// <summary>
    /// Changes to <paramref name="sceneName"/>: popups closed, the mask faded in over 0.2 s, the scene
    /// loaded, the mask faded out over 0.2 s. An unknown scene is refused with an error before
    /// anything fades, and a call while a change is loading is ignored; false in both cases.
    /// </summary>
    public bool Jump(string sceneName)
    {
        if (!World.Scenes.Has(sceneName))
        {
            Log.Error($"Cannot change to scene '{sceneName}': it is not registered (known: {string.Join(", ", World.Scenes.Names.Order(StringComparer.Ordinal))}).");
            return false;
        }
        if (_jumpingTo is not null)
        {
            Log.Warning($"Scene change to '{sceneName}' ignored: the change to '{_jumpingTo}' is still under way.");
            return false;
        }
        _jumpingTo = sceneName;
        HideAllKeyword();
        if (jumpMask is null)
        {
            StartTask(LoadScene(sceneName));
            return true;
        }
        _maskTween?.Kill();
        jumpMask.GameObject.SetActive(true);
        _maskTween = UI.AnimationHelper.Show(jumpMask, MaskFadeTime, 0f, 1f, () => StartTask(LoadScene(sceneName)));
        return true;
    }

    private IEnumerator LoadScene(string sceneName)
    {
        StartupTrace.Mark("masked " + sceneName);
        SceneLoadOperation? op = null;
        try { op = World.Scenes.LoadAsync(sceneName); }
        catch (Exception ex) { Log.Error(ex, $"Loading scene '{sceneName}' failed"); }
        if (op is not null)
            while (!op.IsDone) yield return null;
        _jumpingTo = null;
        if (op is { Error: null }) SceneChanged?.Invoke(sceneName);
        if (jumpMask is null) yield break;
        var mask = jumpMask;
        _maskTween = UI.AnimationHelper.Hide(mask, MaskFadeTime, 0f, () =>
        {
            if (mask.Exists && !showingQuit) mask.GameObject.SetActive(false);
        }, IgnoreTimeScale: false);
    }

    // ------------------------------------------------------------ music

    private float MusicVolume => GameManager.Instance.Config.MusicConfig / 10f;

    public void PlayMenuMusic() => PlayOnOwnSource(menuMusic);

    /// <summary>The battle music of a boss: the third clip for boss 3, the second for boss 2, the first otherwise.</summary>
    public void PlayBattleMusic(ProcessText boss) => PlayOnOwnSource(BattleClipFor(boss));

    public SoundClip? BattleClipFor(ProcessText boss)
    {
        int index = boss switch { ProcessText.BossChinese => 2, ProcessText.BossNameFrankenstein => 1, _ => 0 };
        return index < battleMusic.Length ? battleMusic[index] : battleMusic.FirstOrDefault();
    }

    /// <summary>Fades the current music out over 0.2 s, then plays the boss music. Without music playing, nothing happens.</summary>
    public void PlayBossMusic()
    {
        var source = MusicSource;
        if (source is null || !source.Exists)
        {
            Log.Warning("Boss music asked for with no music playing; nothing changes.");
            return;
        }
        _musicFade?.Kill();
        _musicFade = World.Tweens.To(() => source.Volume, v => { if (source.Exists) source.Volume = v; }, 0f, BossMusicFadeTime)
            .OnComplete(() => PlayOnOwnSource(BossMusic));
    }

    /// <summary>Applies the music setting to the playing music.</summary>
    public void SetMusicVol()
    {
        if (MusicSource is { Exists: true } source) source.Volume = MusicVolume;
    }

    private void PlayOnOwnSource(SoundClip? clip)
    {
        _musicFade?.Kill();
        _musicFade = null;
        var source = GameObjectAudioHelper.PlayMusic(this, clip, MusicVolume);
        if (source is not null) MusicSource = source;
    }

    // ------------------------------------------------------------ sound effects

    public SoundClip? GetClickClip() => clip_Click;
    public SoundClip? GetMoveoverClip() => clip_Moveover;
    public SoundClip? GetMeleeClip() => Pick(clip_melees);
    public SoundClip? GetRangeClip() => Pick(clip_ranges);
    public SoundClip? GetPosionClip() => Pick(clip_posion);
    public SoundClip? GetFireBallClip() => clip_fireball;
    public SoundClip? GetBladeWaveClip() => Pick(clip_bladeWave);
    public SoundClip? GetDeleteRefreshClip() => clip_getDeleteRefresh;
    public SoundClip? GetSpeedUpClip() => clip_speedUp;
    public SoundClip? GetThunderClip() => Pick(clip_thunder);
    public SoundClip? GetDeadNovaClip() => clip_deadNova;
    public SoundClip? GetShadowBallClip() => clip_shadowBall;

    private SoundClip? Pick(SoundClip?[] clips) => clips.Length == 0 ? null : clips[World.Random.Range(0, clips.Length)];

    /// <summary>
    /// The mix factor of the next effect: 0.8 after a quiet spell, which starts a countdown of ten
    /// 0.05 s steps; 0.4 while it runs, each such effect adding a step (at most ten).
    /// </summary>
    public float GetMixVol()
    {
        if (mixVolCount > 0)
        {
            mixVolCount = Math.Min(mixVolCount + 1, MixSteps);
            return FollowingMixVol;
        }
        mixVolCount = MixSteps;
        StartTask(MixCountdown());
        return FirstMixVol;
    }

    private IEnumerator MixCountdown()
    {
        while (mixVolCount > 0)
        {
            yield return Wait.Seconds(MixStepTime);
            mixVolCount--;
        }
    }

    // ------------------------------------------------------------ others

    /// <summary>Plays effect <paramref name="anim"/> from <paramref name="origin"/> to <paramref name="target"/>; an index past the list does nothing.</summary>
    public EffectBase? PlayAnim(BattleManager? battleManager, GameObject? origin, GameObject? target, AnimEnum anim, float runTime) =>
        PlayAnim(World, anims, battleManager, origin, target, anim, runTime);

    /// <summary><see cref="PlayAnim(BattleManager?, GameObject?, GameObject?, AnimEnum, float)"/> from the list <paramref name="anims"/> in <paramref name="world"/>.</summary>
    public static EffectBase? PlayAnim(World world, string[] anims, BattleManager? battleManager, GameObject? origin, GameObject? target, AnimEnum anim, float runTime)
    {
        int index = (int)anim;
        if (index < 0 || index >= anims.Length) return null;
        var template = Resources.TryLoad<EffectBase>(anims[index]);
        if (template is null)
        {
            Log.Warning($"No effect template at '{anims[index]}'.");
            return null;
        }
        var effect = world.Instantiate(template);
        effect.Init(battleManager, origin, target, runTime);
        effect.Run();
        return effect;
    }

    public void SetAchievement(AchievementEnum achievement) => GameManager.Instance.SetAchievement(achievement);

    /// <summary>True while the local clock's hour is 20.</summary>
    public bool CanPlayWith16() => World.Time.Now.Hour == 20;

    public List<Dictionary<string, object>> UpdateTeammateRecord(IReadOnlyDictionary<string, GenerateDataModel> list, bool isWin,
        string bossName, GameMode mode, string battleID, int level, int wave, int hp) =>
        GameManager.Instance.UpdateTeammateRecord(list, isWin, bossName, mode, battleID, level, wave, hp);

    public void QuitOK() => AppServices.Quit();

    public void QuitCancel()
    {
        if (jumpMask is not null)
        {
            UI.AnimationHelper.Hide(jumpMask);
            jumpMask.GameObject.SetActive(false);
        }
        quitObj?.SetActive(false);
        showingQuit = false;
    }

    /// <summary>Opens the quit dialog after an edge swipe recorded in <see cref="startTouch"/> and <see cref="endTouch"/>.</summary>
    public void checkQuit()
    {
        float width = World.Screen.Width;
        bool fromLeft = startTouch >= 0 && startTouch <= 350 && endTouch >= startTouch + 150;
        bool fromRight = startTouch >= width - 350 && endTouch >= 0 && endTouch <= startTouch - 150;
        if (!fromLeft && !fromRight) return;
        if (jumpMask is not null)
        {
            jumpMask.GameObject.SetActive(true);
            UI.AnimationHelper.Show(jumpMask);
        }
        quitObj?.SetActive(true);
        showingQuit = true;
        startTouch = endTouch = -1;
    }
}
