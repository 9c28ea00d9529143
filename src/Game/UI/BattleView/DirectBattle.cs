using System.Globalization;

namespace Gemward.Game.BattleView;

/// <summary>
/// A seeded battle of a chosen boss and mode opened straight in the window, without the menus, for
/// screenshots and benchmarks. Nothing is saved: the running record and the progress stay in memory.
/// </summary>
public static class DirectBattle
{
    /// <summary>Parses "BOSS:MODE" or "BOSS:MODE:full" (boss 1, 2 or 3; mode normal, endless or blood).</summary>
    public static bool TryParse(string text, out ProcessText boss, out GameMode mode, out bool full, out string? error)
    {
        boss = ProcessText.BossNameDefualt;
        mode = GameMode.NormalGame;
        full = false;
        error = null;
        var parts = text.Split(':');
        if (parts.Length is not (2 or 3) || (parts.Length == 3 && parts[2] != "full"))
        { error = "--battle needs BOSS:MODE or BOSS:MODE:full, for example 1:normal."; return false; }
        full = parts.Length == 3;
        switch (parts[0])
        {
            case "1": boss = ProcessText.BossNameDefualt; break;
            case "2": boss = ProcessText.BossNameFrankenstein; break;
            case "3": boss = ProcessText.BossChinese; break;
            default: error = $"--battle boss '{parts[0]}' is not 1, 2 or 3."; return false;
        }
        switch (parts[1].ToLowerInvariant())
        {
            case "normal": mode = GameMode.NormalGame; break;
            case "endless": mode = GameMode.UnlimitGame; break;
            case "blood": mode = GameMode.BloodGame; break;
            default: error = $"--battle mode '{parts[1]}' is not normal, endless or blood."; return false;
        }
        return true;
    }

    /// <summary>
    /// Loads the game state and the boss's content, installs the views and builds the battle.
    /// With <paramref name="autoFightAfter"/> the fight button is pressed that many seconds into each
    /// turn; the automatic player answers the dialogs. <paramref name="full"/> fills the board, the
    /// Treasure slots and the buff row at the first turn (screenshots and the benchmark).
    /// </summary>
    public static BattleManager Open(World world, ProcessText boss, GameMode mode, float? autoFightAfter, TextWriter? log = null, bool full = false,
        GameLanguage? language = null, bool music = false)
    {
        var gm = GameManager.Instance;
        gm.Init();
        if (language is { } chosen)
        {
            gm.Config.Language = chosen;
            KeywordTables.ReloadKeyword();
        }
        gm.ModEnable = true; // the start-up road copies the build switch, which is on
        gm.LoadSource(boss);
        var progress = JsonRecords.Parse<GameProcessModel>(JsonRecords.Serialize(gm.GameProcess))!;
        var record = new PlayingRecordModel
        {
            RecordID = "direct-battle",
            Mode = mode,
            Level = mode == GameMode.NormalGame ? 1 : 0,
            CurrentBossName = boss,
        };
        if (mode == GameMode.BloodGame) record.MagicItems = BloodStart(progress.BloodSelectLv);
        // As the loading scene does: the boss's pools made before the first frame; the rest is made when first drawn.
        Gemward.Game.Art.GamePictures.Shared.Prewarm(V1.Script.Common.LoadingManager.PoolPictureKeys()).Wait();
        LargeObjects.Compact();
        BattleViews.Install(world);
        var battle = BattleScene.Build(world, new BattleSetup
        {
            LoadRecord = () => record,
            SaveRecord = static _ => { },
            SpeedConfig = 2,
            ShowIntro = false,
            SaveProgress = static _ => { },
        });
        battle.ProgressSource = () => progress;
        battle.ProgressSaver = static (_, _) => { };
        var pilot = battle.GameObject.AddComponent<DirectBattlePilot>();
        pilot.FightAfter = autoFightAfter;
        pilot.Log = log;
        pilot.Fill = full;
        pilot.Boss = boss;
        pilot.Music = music;
        return battle;
    }

    /// <summary>As the blood-mode panel starts a run: the mode's start Treasures, then the selected level's mask.</summary>
    private static List<MagicItemStatus> BloodStart(int level)
    {
        var items = Resources.TryLoad<LevelBase>(Global.Path_BloodModeData)?.GetLevelItem(0).ToList() ?? new List<MagicItemBase>();
        if (Resources.TryLoad<MagicItemBase>($"{Global.Path_LevelMagicItem}BloodMask{Math.Clamp(level, 0, 4) + 1}Script") is { } mask) items.Add(mask);
        return items.Select(i => new MagicItemStatus { MagicItemName = i.ItemKey, Round = BattleMagicItemManager.NewItemRound }).ToList();
    }
}

/// <summary>Reports the battle's steps and, when asked, presses the fight button in each turn.</summary>
public sealed class DirectBattlePilot : Component
{
    public const int FullMinions = 13;
    public const int FullAdventurers = 12;
    public const int FullBuffRounds = 3;

    public float? FightAfter;
    public TextWriter? Log;
    public bool Fill;
    /// <summary>The boss whose battle this is: a full battle gets only the buffs that boss's content gives.</summary>
    public ProcessText Boss = ProcessText.BossNameDefualt;
    /// <summary>Whether the battle music starts with the battle, as after the loading scene (demos stay silent).</summary>
    public bool Music;
    private BattleManager _battle = null!;
    private double _turnStarted = -1;

    protected override void Start()
    {
        _battle = GetComponent<BattleManager>()!;
        // As the loading scene does before it opens a battle: the boss's battle music plays.
        if (Music) MainBackHelper.GetMainBack(this).PlayBattleMusic(Boss);
        _battle.StepChanged += step =>
        {
            Log?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"battle step={step} t={World.Time.UnscaledTime:0.000}"));
            if (step == Step.PlayerOperate) _turnStarted = World.Time.Time;
        };
    }

    protected override void Update()
    {
        if (Fill && _battle.CurrentStep == Step.PlayerOperate)
        {
            Fill = false;
            FillUp();
        }
        if (FightAfter is not { } wait) return;
        // A battle that fights by itself also answers its recruit and Treasure dialogs.
        if (_battle.BattleUIManager.Chooser is WindowChooser { AnswerDialogs: false } chooser) chooser.AnswerDialogs = true;
        if (_turnStarted < 0 || _battle.CurrentStep != Step.PlayerOperate) return;
        if (World.Time.Time - _turnStarted < wait || !_battle.CanOperate() || _battle.BattleUIManager.RecruitDialogOpen) return;
        _turnStarted = -1;
        // Pressed as a player presses it, so the button shows the fight (caption and busy mark).
        if (GetComponent<BattleHud>()?.btnStart is { } button && button.IsInteractable()) button.Press();
        else _battle.StartFight();
    }

    /// <summary>
    /// Minions and Adventurers for all 25 cells at the next deal, a Treasure in every slot and every
    /// battle buff, all from the registered templates in path order.
    /// </summary>
    private void FillUp()
    {
        var data = GameManager.Instance.TeammateData;
        var minions = data is null ? new List<TeammateBase>() : data.NormalChess.Concat(data.RareChess).Concat(data.EpicChess).ToList();
        for (int i = _battle.TeammateList.Count; i < FullMinions && minions.Count > 0; i++) _battle.AddTeammate(minions[i % minions.Count]);
        var adventurers = Resources.LoadAll<EnemyBase>(BattleChessManager.EnemyPath).Where(e => e.GetType().Namespace is null && !e.GetType().Name.Contains("Quartermaster")).ToList();
        int have = _battle.EnemyList.Count(e => e.Exists && !e.IsDead);
        for (int i = have; i < FullAdventurers && adventurers.Count > 0; i++) _battle.AddEnemy(adventurers[i % adventurers.Count]);
        var owned = new HashSet<Type>(_battle.MagicItemList.Select(m => m.GetType()));
        foreach (var item in Resources.LoadAll<MagicItemBase>("Item/"))
        {
            if (_battle.GetMagicItemPlace() is not { } place) break;
            if (owned.Add(item.GetType())) _battle.AddMagicItem(item, place);
        }
        foreach (var buff in Resources.LoadAll<BuffBase>(Global.Path_Buff))
            if (!V3Content.IsSecondBossBuff(buff) || Boss == ProcessText.BossNameFrankenstein)
                _battle.AddBuff(null, buff, FullBuffRounds);
    }
}
