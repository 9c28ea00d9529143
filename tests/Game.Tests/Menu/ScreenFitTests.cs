/*
 * Loads each menu scene at several window sizes, lets it run, and lists every visible graphic
 * whose screen rectangle leaves the window. OnScreen picks the graphics that count and Inside
 * judges one rectangle. The battle class further down shares both helpers and applies them to the
 * HUD and to each dialog it opens in turn.
 */
using System.Numerics;
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Game.Tests.Menu;

/// <summary>Every menu fits its window: each control and text of a scene lies inside the window at every size from 1024x576 up.</summary>
[Collection("Global state")]
public sealed class ScreenFitTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Pairs 15 scenes with 5 window sizes, which makes 75 cases, each reported on its own. The
    /// sizes mix wide windows with 4:3 and 5:4 ones, where the width is the tighter side.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[]
                 {
                     Global.Scene_MainMenu, Global.Scene_Select, Global.Scene_Setting, Global.Scene_RingMaker,
                     Global.Scene_CollectionSelect, Global.Scene_Collection, Global.Scene_Language, Global.Scene_ZemLogin,
                     Global.Scene_Logo, Global.Scene_Loading, Global.Scene_RegisterCard, Global.Scene_CheckAge, Global.Scene_Login,
                     Global.Scene_register, Global.Scene_Service,
                 })
            foreach (var (w, h) in new[] { (1024, 576), (1024, 768), (1366, 768), (1920, 1080), (1280, 1024) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_and_text_of_a_menu_lies_inside_the_window(string scene, int width, int height)
    {
        _f.World.Screen.SetSize(width, height);
        // The ring introduction is switched off so that the ring scene is measured in its usual
        // state, with some rings open and some shards to show.
        _f.EditProgress(p =>
        {
            p.ShowRingIntro = false;
            p.RingLevel = 5;
            p.SoulShard = 122;
        });
        // The collection scene shows one boss's items, so that boss's source is loaded before the
        // scene.
        if (scene == Global.Scene_Collection) _f.Game.LoadSource(ProcessText.BossNameDefualt);
        _f.Scene.Host.LoadScene(scene);
        _f.Run(1.5);
        // Rectangles are read only after the scene has run for a while and the layout is brought
        // up to date; before that they could hold old positions.
        _f.World.UpdateLayout();

        var outside = OnScreen(_f.World)
            .Where(g => !Inside(RectTransform.Of(g.GameObject).GetScreenRect(), width, height))
            .Select(g => $"{Path(g.GameObject)} at {RectTransform.Of(g.GameObject).GetScreenRect()}")
            .ToList();
        // All offending graphics are listed with their path and rectangle, so one run shows
        // everything that must move.
        Assert.True(outside.Count == 0, $"{scene} at {width}x{height}: outside the window:\n" + string.Join("\n", outside));
    }

    /// <summary>The buttons and the texts with something to read, of every canvas but the background object's; the carousel only counts its centred entry.</summary>
    internal static IEnumerable<Graphic> OnScreen(World world) =>
        world.FindAll<Graphic>()
            .Where(g => g.GameObject.ActiveInHierarchy && g.Enabled && g.Color.A > 0.01f)
            .Where(g => g is Text { Content.Length: > 0 } || g is Image { Sprite: not null })
            .Where(g => g.GameObject.GetComponentInParent<MainBackManager>() is null)
            .Where(g => g.GameObject.GetComponentInParent<SelectUnitBase>() is not { } entry || MathF.Abs(entry.GameObject.LocalPosition.X) < 1f);

    /// <summary>
    /// Half a pixel of overhang is allowed for rounding: in a window 1024 wide, a right edge at
    /// 1024.5 passes and one at 1024.6 fails.
    /// </summary>
    internal static bool Inside(Rect r, int width, int height) =>
        r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f;

    /// <summary>
    /// Builds the names from the root down, such as "Canvas/Panel/Button", because a bare name may
    /// occur several times in a scene.
    /// </summary>
    private static string Path(GameObject go) => go.Parent is { } p ? Path(p) + "/" + go.Name : go.Name;
}

/// <summary>The battle's HUD, its dialogs, the bag and the pause menu fit the window as the menus do.</summary>
[Collection("Global state")]
public sealed class BattleScreenFitTests
{
    /// <summary>
    /// One battle is led through five states, and each dialog is closed and given time to go before
    /// the next one opens, so that Check measures one state at a time.
    /// </summary>
    [Theory]
    [InlineData(1024, 576)]
    [InlineData(1024, 768)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void The_HUD_its_dialogs_the_bag_and_the_pause_menu_lie_inside_the_window(int width, int height)
    {
        var t = Arena.Probes(41, stage: s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(3); s.OfferPath = ArenaStage.ProbeMinionPath; }, autoFight: false, hud: true);
        t.World.Screen.SetSize(width, height);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == V1.Script.Model.Battle.Step.PlayerOperate, 30));
        var ui = t.Battle.BattleUIManager;
        var hud = t.Hud;
        ui.Chooser = new Gemward.Game.Tests.Dialogs.ScriptChooser { Hold = true };
        // Measures whatever is on screen at the moment of the call, so the caller must have opened
        // the dialog named in the message.
        void Check(string what)
        {
            t.World.UpdateLayout();
            var outside = ScreenFitTests.OnScreen(t.World)
                .Where(g => !ScreenFitTests.Inside(RectTransform.Of(g.GameObject).GetScreenRect(), width, height))
                .Select(g => $"{g.GameObject.Name} at {RectTransform.Of(g.GameObject).GetScreenRect()}").ToList();
            Assert.True(outside.Count == 0, $"{what} at {width}x{height}: outside the window:\n" + string.Join("\n", outside));
        }
        Check("the HUD");
        ui.ShowSelectChessDialog(_ => { });
        var recruit = hud.currentSelectDialog!;
        // The dialog is measured once it reports Ready, not while it is still opening.
        Assert.True(t.RunUntil(() => recruit.Ready, 3));
        Check("the recruit dialog");
        recruit.skipData();
        t.RunFor(1.5f);
        // A fixed pool of three, t0 to t2, gives the choice the same content at every window size,
        // and the endless pool is left empty.
        ui.TreasurePool = _ => Enumerable.Range(0, 3).Select(i => (V1.Script.Model.Item.MagicItemBase)Gemward.Game.Tests.Dialogs.OfferTreasure.Make("t" + i)).ToList();
        ui.EndlessTreasurePool = _ => [];
        ui.ShowWaveWinDialog(() => { }, 0);
        var choice = hud.CurrentWaveWinDialog!;
        Assert.True(t.RunUntil(() => choice.Ready, 3));
        Check("the Treasure choice");
        choice.skip();
        t.RunFor(1f);
        hud.btnChessBag!.Press();
        t.RunFor(0.5f);
        // Without this check a bag that failed to open would leave only the HUD to measure, and
        // the fit check could pass without having seen the bag.
        Assert.Single(t.World.FindAll<ChessBagScript>());
        Check("the Minion bag");
        t.World.FindAll<ChessBagScript>().Single().btnClose!.Press();
        t.RunFor(0.5f);
        // The battle must have stopped operating after the bag closed before the pause menu is
        // asked for.
        Assert.False(t.Battle.isOperating);
        hud.btnConfig!.Press();
        t.RunFor(0.5f);
        Assert.Single(t.World.FindAll<ConfigScript>());
        Check("the pause menu");
    }
}

