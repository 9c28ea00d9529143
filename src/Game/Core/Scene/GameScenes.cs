/*
 * Ties each scene name to the code that builds that scene, by handing the world's scene registry
 * one builder delegate per name.
 */
using V1.Script.Menu;

namespace V1.Script.Common;

/// <summary>The scenes the game can change to, by the names in <see cref="Global"/>.</summary>
public static class GameScenes
{
    /// <summary>
    /// Passes delegates rather than built scenes, so a Build call runs only when its delegate is
    /// invoked. The lambdas are static and cannot capture the world given here; each builds into
    /// the world it receives as its argument. A new scene needs its own line here, under its own
    /// name.
    /// </summary>
    public static void RegisterAll(World world)
    {
        var scenes = world.Scenes;
        scenes.Register(Global.Scene_Logo, static w => LogoScene.Build(w));
        scenes.Register(Global.Scene_Loading, static w => LoadingManager.Build(w));
        scenes.Register(Global.Scene_ZemLogin, static w => ZemLoginScript.Build(w));
        scenes.Register(Global.Scene_MainMenu, static w => MainMenuManager.Build(w));
        scenes.Register(Global.Scene_Select, static w => SelectScene.Build(w));
        scenes.Register(Global.Scene_Language, static w => LanguageManager.Build(w));
        scenes.Register(Global.Scene_Setting, static w => SettingScene.Build(w));
        scenes.Register(Global.Scene_RingMaker, static w => RingMakerScene.Build(w));
        // The selection and gallery scenes share one class, so the method name, not the type,
        // tells them apart.
        scenes.Register(Global.Scene_CollectionSelect, static w => CollectionScenes.BuildSelect(w));
        scenes.Register(Global.Scene_Collection, static w => CollectionScenes.BuildGallery(w));
        scenes.Register(Global.Scene_Battle, static w => BattleScene.Build(w));
        scenes.Register(Global.Scene_RegisterCard, static w => RegisterCardManager.Build(w));
        scenes.Register(Global.Scene_CheckAge, static w => CheckAgeManager.Build(w));
        scenes.Register(Global.Scene_Login, static w => LoginManager.Build(w));
        scenes.Register(Global.Scene_register, static w => RegisterManager.Build(w));
        scenes.Register(Global.Scene_Service, static w => ServiceManager.Build(w));
    }
}
