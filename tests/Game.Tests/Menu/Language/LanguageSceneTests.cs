/*
 * Plays a language choice through to the restart: the press saves the choice, the tables load step
 * by step while frames run, and then the scene jumps to the logo. The order matters, because a
 * jump before the last table would restart the game with texts in mixed languages.
 */
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Game.Tests.Menu.Language;

[Collection("Global state")]
public sealed class LanguageSceneTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_choice_saves_the_language_loads_the_21_tables_in_it_and_only_then_restarts_at_the_logo_once()
    {
        // A stand-in logo: what matters is when it is asked for.
        _f.World.Scenes.Register(Global.Scene_Logo, w => w.CreateObject("LogoStandIn"));
        var scene = _f.Open<LanguageManager>(Global.Scene_Language);
        var back = _f.Scene.MainBack;
        int jumps = 0;
        // Counts arrivals at the logo, so a second restart would show even if the active scene's
        // name stayed the same.
        back.SceneChanged += name => { if (name == Global.Scene_Logo) jumps++; };

        scene.btnEnglish!.Press();
        scene.btnSpanish!.Press(); // while loading: no second reload
        Assert.Equal(GameLanguage.English, UserData.GetConfig().Language);
        Assert.False(back.IsJumping);

        _f.RunUntil(() => back.IsJumping);
        Assert.Equal(21, scene.currentStep);
        Assert.All(Local.Tables, t => Assert.Equal(GameLanguage.English, t.Holder.CurrentLanguage));
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_Logo);
        // A further second of frames after the restart would expose a queued second load or jump
        // from the Spanish press; step and jump counts must stay as they were.
        _f.Run(1);
        Assert.Equal(21, scene.currentStep);
        Assert.Equal(1, jumps);
        Assert.Equal(GameLanguage.English, UserData.GetConfig().Language);
    }
}
