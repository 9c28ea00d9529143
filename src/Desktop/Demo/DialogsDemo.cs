using System.Collections;
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V1.Script.Model.Stage;

namespace Gemward.Desktop.Demo;

/// <summary>
/// A check of the battle's dialogs in the window (the screenshot tests use it): a level-20 battle of
/// the first boss at its first turn, then every two seconds the next dialog: the Minion bag, the
/// pause menu, the damage ranking, the loss panel and the win panel with its streak; then the
/// how-to-play pages and the removal prompt.
/// </summary>
internal static class DialogsDemo
{
    /// <summary>Game seconds at which each dialog is fully open (shots are taken then).</summary>
    public static readonly (string Name, float At)[] Shots =
    [
        ("bag", 3.5f), ("pause", 5.5f), ("ranking", 7.5f), ("lose", 9.8f), ("win", 11.8f),
    ];

    public static void Build(World world, GameLanguage language = GameLanguage.English)
    {
        GameManager.Instance.Config.Language = language;
        GameManager.Instance.LoadSource(ProcessText.BossNameDefualt);
        KeywordTables.ReloadKeyword();
        var progress = GameManager.Instance.GameProcess;
        progress.MaxBoss1Combo = 250;
        progress.Boss1Combo = 7;
        progress.SoulShard = 0;
        progress.RingLevel = 0;
        var record = new PlayingRecordModel { Mode = GameMode.NormalGame, Level = 20, CurrentBossName = ProcessText.BossNameDefualt };
        // The board and its pieces are drawn under the dialogs, as in the game.
        Gemward.Game.BattleView.BattleViews.Install(world);
        var battle = BattleScene.Build(world, new BattleSetup
        {
            LoadRecord = () => record,
            LevelTemplate = Resources.Load<LevelBase>(Global.Path_DefaultLevelData),
            SaveRecord = static _ => { },
            SaveProgress = static _ => { },
            ShowIntro = false,
        });
        battle.ProgressSaver = static (_, _) => { };
        battle.GameObject.AddComponent<DialogsDemoRunner>().Battle = battle;
    }
}

internal sealed class DialogsDemoRunner : Component
{
    public BattleManager? Battle;

    protected override void Start() => StartTask(Run());

    private IEnumerator Run()
    {
        var battle = Battle!;
        var hud = battle.GetComponent<BattleHud>()!;
        yield return Wait.Until(() => battle.CurrentStep == Step.PlayerOperate);
        yield return Until(2.8f);

        // A few more kinds in the bag, one of them twice.
        foreach (var path in new[] { "Life/Teammate/Legendary/BloodPrinceScript", "Life/Teammate/Rare/VampireScript", "Life/Teammate/Rare/VampireScript" })
            battle.AddTeammate(Resources.Load<TeammateBase>(path));
        hud.btnChessBag!.Press();
        yield return Until(4.6f);
        (hud.OpenDialog as ChessBagScript)?.close();

        yield return Until(4.9f);
        hud.btnConfig!.Press();
        yield return Until(6.6f);
        (hud.OpenDialog as ConfigScript)?.close();

        yield return Until(6.9f);
        int damage = 40;
        foreach (var minion in battle.TeammateList.Take(4))
        {
            hud.CountRankDamage(minion, null, null, damage, null, null);
            damage -= 9;
        }
        yield return Until(8.6f);
        hud.CloseRank();

        battle.EnemyKilled = 12;
        var lose = hud.OpenLoseResult();
        yield return Until(10.6f);
        lose.GameObject.Destroy();
        var win = hud.OpenWinResult(20, 21, 21);

        // After the shots the tests take: the how-to-play pages and the removal prompt.
        yield return Until(12.8f);
        win.GameObject.Destroy();
        var intro = hud.OpenIntro(null);
        yield return Until(13.6f);
        intro.right();
        yield return Until(15f);
        intro.close();
        yield return Until(15.4f);
        battle.AddDeleteTimes(1);
        hud.OpenDeleteDialog(null);
    }

    private IEnumerator Until(float time)
    {
        while (World.Time.Time < time) yield return null;
    }
}
