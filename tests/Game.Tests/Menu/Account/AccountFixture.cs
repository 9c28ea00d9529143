using Gemward.Engine;
using Gemward.Tests.Online;
using V1.Script.Backend;
using V1.Script.Common;

namespace Gemward.Game.Tests.Menu.Account;

/// <summary>A started game whose backend client points at a loopback fake or at the local Parse Server.</summary>
public sealed class AccountFixture : IDisposable
{
    public MenuFixture Menu { get; } = new();
    public FakeParseServer? Fake { get; private set; }
    public World World => Menu.World;

    public AccountFixture(bool china = true)
    {
        GameManager.Instance.ChinaVersion = china;
        CloudRecords.Install(World);
    }

    public void UseFake(Func<FakeParseServer.Seen, FakeParseServer.Reply> answer, double timeoutSeconds = 5)
    {
        Fake = new FakeParseServer { Answer = answer };
        BackendClient.Timeout = TimeSpan.FromSeconds(timeoutSeconds);
        BackendClient.Initialize("app-1", "rest-key-fake", Fake.Url.AbsoluteUri);
        Assert.True(BackendClient.IsEnabled);
    }

    public void UseServer()
    {
        var o = BackendServer.Options();
        BackendClient.Initialize(o.AppId, o.RestKey, o.ServerUrl.AbsoluteUri);
        Assert.True(BackendClient.IsEnabled);
    }

    /// <summary>Clicks the middle of a button through the pointer, as the window does.</summary>
    public void Click(Button button)
    {
        Menu.Run(0.05);
        var rect = RectTransform.Of(button.GameObject).GetScreenRect(World.Camera);
        World.Input.QueueClick(rect.Center);
        Menu.Run(0.1);
    }

    /// <summary>Steps until the condition holds; backend replies take real time, so real time is given too.</summary>
    public void Until(Func<bool> condition, double seconds = 30) => Menu.RunUntil(condition, seconds);

    public void Dispose()
    {
        CloudRecords.Reset();
        BackendClient.Reset();
        Menu.Dispose();
        Fake?.Dispose();
    }
}
