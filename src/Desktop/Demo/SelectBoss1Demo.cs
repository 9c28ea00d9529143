using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Desktop.Demo;

/// <summary>
/// The first boss's own level picker in a scene of its own, over the saved progress; no menu leads to
/// it (the mode carousel does the same job). Start and back go on into the game's scenes.
/// </summary>
internal static class SelectBoss1Demo
{
    public const string SceneName = "SelectBoss1";

    public static void Build(World world)
    {
        GameManager.Instance.Init();
        GameScenes.RegisterAll(world);
        GameManager.Instance.MainBack = MainBackHelper.GetMainBack(world);
        world.Scenes.Register(SceneName, static w =>
        {
            w.Camera.BackgroundColor = Color.FromHex("#0e0a24");
            w.Instantiate(SelectManager.Template);
        });
        world.Scenes.LoadAsync(SceneName);
    }
}
