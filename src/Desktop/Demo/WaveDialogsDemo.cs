/*
 * Walks the battle's interface through its wave banners, recruit dialogs and Treasure choices
 * without a player. Build attaches the runner to the battle's object, and one task opens each
 * dialog, leaves it up for a while, then answers or skips it itself. Dialogs are opened with empty
 * callbacks, so closing one triggers no further step from here. The order matters: recruits are
 * answered before the Treasure choice opens, and the places are filled before the last one.
 */
using System.Collections;
using Gemward.Engine;
using Gemward.Game.BattleView;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Desktop.Demo;

/// <summary>
/// The battle's banners and its two choice dialogs in the window, at fixed times (the screenshot
/// tests use them): the first wave's plain banner, then from <see cref="Start"/> an elite and a boss
/// banner, the recruit dialog and the Treasure choice, each left open for a shot.
/// </summary>
internal static class WaveDialogsDemo
{
    /// <summary>
    /// The runner itself waits only on Start and TreasureAt. The other times fall inside its
    /// pauses: the elite banner opens at 3 s and the boss one at 5 s, so 4 s and 6 s land midway. A
    /// changed pause in Run needs these values changed with it.
    /// </summary>
    public const float PlainAt = 1.0f;
    public const float Start = 3f;
    public const float EliteAt = Start + 1.0f;
    public const float BossAt = Start + 3.0f;
    public const float RecruitAt = Start + 5.0f;
    public const float TreasureAt = Start + 9.5f;
    public const float ReplaceAt = Start + 12.5f;

    public static void Build(World world, GameLanguage language = GameLanguage.English)
    {
        var battle = DirectBattle.Open(world, ProcessText.BossNameDefualt, GameMode.NormalGame, autoFightAfter: null, language: language);
        battle.GameObject.AddComponent<WaveDialogsDemoRunner>();
    }
}

internal sealed class WaveDialogsDemoRunner : Component
{
    protected override void Start() => StartTask(Run());

    private IEnumerator Run()
    {
        var battle = GetComponent<BattleManager>()!;
        var ui = battle.BattleUIManager;
        yield return Wait.Until(() => battle.CurrentStep == Step.PlayerOperate && World.Time.Time >= WaveDialogsDemo.Start);

        var adventurers = Resources.LoadAll<EnemyBase>(BattleChessManager.EnemyPath).Where(e => e.GetType().Namespace is null).ToList();
        // Called on every template first, because the three filters below sort by Qulity.
        foreach (var e in adventurers) e.OnQulityInit();
        var normal = adventurers.Where(e => e.Qulity == ChessQulity.Normal).ToList();
        var epic = adventurers.Where(e => e.Qulity == ChessQulity.Epic).ToList();
        var boss = adventurers.Where(e => e.Qulity == ChessQulity.Legendary).ToList();
        // The first few places come from the top list and the rest from the normal one, both
        // wrapping. Wave(7, epic, 2) gives two epic and five normal, the latter starting at normal
        // index 2; an empty top list gives normal ones throughout.
        EnemyBase[] Wave(int n, List<EnemyBase> top, int tops) =>
            Enumerable.Range(0, n).Select(i => i < tops && top.Count > 0 ? top[i % top.Count] : normal[i % Math.Max(normal.Count, 1)]).ToArray();

        ui.ShowNewWave(() => { }, Wave(7, epic, 2), 0);
        yield return Wait.Seconds(2f);
        ui.ShowNewWave(() => { }, Wave(4, boss, 1), 0);
        yield return Wait.Seconds(2f);

        battle.AddRefreshTimes(3);
        ui.ShowRefreshTimes();
        ui.ShowSelectChessDialog(_ => { });
        ui.ShowSelectChessDialog(_ => { });
        yield return Wait.Seconds(2.5f);
        // One pass for each of the two recruit dialogs requested above. The counts must agree, or
        // the wait would have no further dialog to answer.
        for (int i = 0; i < 2; i++)
        {
            yield return Wait.Until(() => ui.OpenRecruit is { Ready: true });
            var recruit = ui.OpenRecruit!;
            recruit.Answer(recruit.Offers.FirstOrDefault());
        }
        yield return Wait.Until(() => !ui.RecruitDialogOpen);
        yield return Wait.Seconds(0.5f);
        // Boss 1's own Treasures are still to come: the choice offers level Treasures here.
        var offers = Resources.LoadAll<MagicItemBase>(Global.Path_LevelMagicItem).Where(t => !t.DisablePool).Take(5).ToList();
        // Ignores its argument and stays set, so both Treasure choices draw on the same five or
        // fewer offers.
        ui.TreasurePool = _ => offers;
        ui.ShowWaveWinDialog(() => { }, 0);

        // An absolute time, which absorbs however long the recruit dialogs took to close.
        yield return Wait.Until(() => World.Time.Time >= WaveDialogsDemo.TreasureAt + 0.5f);
        ui.CurrentTreasureChoice?.Skip();
        yield return Wait.Seconds(0.5f);
        // An inactive object carries the filler Treasure. The same one goes into place after place
        // until GetMagicItemPlace returns null.
        var go = World.CreateObject("DemoTreasure");
        go.AddComponent<SpriteRenderer>().Sprite = new Sprite("Item/MagicItem/GoblinTechScript", 64, 64);
        go.SetActive(false);
        var filler = go.AddComponent<DemoTreasure>();
        while (battle.GetMagicItemPlace() is { } place) battle.AddMagicItem(filler, place);
        // Opened again now that no place is free, to show the choice in that state.
        ui.ShowWaveWinDialog(() => { }, 0);
    }
}
