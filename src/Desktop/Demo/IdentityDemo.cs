using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Menu.Identity;

namespace Gemward.Desktop.Demo;

/// <summary>
/// The identity registration and the age check in the window, for a signed-in user kept in memory
/// (nothing reaches a backend): the services configured in the start-up settings answer, or their
/// local stand-ins. Registration leads on to the age check and, for an admitted player, the main menu.
/// </summary>
internal static class IdentityDemo
{
    public static void Build(World world)
    {
        GameManager.Instance.Init();
        GameScenes.RegisterAll(world);
        GameManager.Instance.MainBack = MainBackHelper.GetMainBack(world);
        var user = new MemoryIdentityUser();
        IdentityServices.CurrentUser = () => user;
        world.Scenes.LoadAsync(Global.Scene_RegisterCard);
    }
}
