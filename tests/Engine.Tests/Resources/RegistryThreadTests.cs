using System.Runtime.Loader;

namespace Gemward.Engine.Tests.Resources;

/// <summary>
/// A template whose build, holding the registry, waits for another thread that loads an assembly
/// and then looks the registry up (as pictures made on the thread pool do while the main thread
/// builds a template that shows one).
/// </summary>
[Template("EngineTest/Threads/Waiter")]
public sealed class WaiterFixture : Component
{
    public static bool? OtherThreadAnswered;

    public static void BuildTemplate(GameObject proto)
    {
        var lookup = Task.Run(() =>
        {
            var context = new AssemblyLoadContext("registry-probe", isCollectible: true);
            context.LoadFromAssemblyPath(typeof(Assert).Assembly.Location);
            context.Unload();
            return Gemward.Engine.Resources.Has("EngineTest/Unit/alpha");
        });
        OtherThreadAnswered = lookup.Wait(TimeSpan.FromSeconds(10)) && lookup.Result;
    }
}

[Collection("Global state")]
public class RegistryThreadTests
{
    [Fact]
    public void A_lookup_on_another_thread_answers_while_a_build_holds_the_registry_even_after_an_assembly_loads()
    {
        Gemward.Engine.Resources.ResetCaches();
        WaiterFixture.OtherThreadAnswered = null;
        Gemward.Engine.Resources.Load("EngineTest/Threads/Waiter");
        Assert.True(WaiterFixture.OtherThreadAnswered);
    }
}
