using System.Runtime.CompilerServices;
using Engine;
using Game.core.resource;
using Game.core.root;
using Xunit;

namespace Game.Tests.core.resource;

/// <summary>A runtime that is dropped, as a finished test host or battle probe drops its own, can be collected.</summary>
public class ResourceManagerLifetimeTests
{
    [Fact]
    public void A_dropped_runtime_is_not_kept_by_its_resource_manager()
    {
        var dropped = HostWithManager();
        for (var i = 0; i < 3 && dropped.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(dropped.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference HostWithManager()
    {
        var host = new TestHost();
        new SceneObject("resources").AddComponent<ResourceManager>();
        host.Step();
        var runtime = new WeakReference(host.Runtime);
        // as a battle probe or a test leaves its world: the host gone and the statics reset, its objects not destroyed
        host.Dispose();
        GameStatics.ResetAll();
        return runtime;
    }
}
