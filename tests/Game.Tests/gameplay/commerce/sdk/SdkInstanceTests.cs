using Engine;
using Game.core.root;
using Game.gameplay.commerce.sdk;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The SDK managers and editions: one component on the SDK root object, made on first use.</summary>
public class SdkInstanceTests
{
    public static TheoryData<string> Services() => new(s_services.Keys);

    // a plain component, a smart behaviour that claims itself when made, a platform edition, an aggregator edition
    private static readonly Dictionary<string, Func<Component>> s_services = new()
    {
        ["AdMobMgr"] = () => AdMobMgr.instance,
        ["TrackingMgr"] = () => TrackingMgr.instance,
        ["NopselSdkBridge"] = () => NopselSdkBridge.instance,
        ["VaxoSdkBridge"] = () => VaxoSdkBridge.instance,
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void First_use_puts_one_on_the_sdk_object_which_stays_until_destroyed_or_reset(string service)
    {
        using var w = new SdkWorld(actor: false, javaSide: false);
        var get = s_services[service];
        var first = get();
        Assert.Same(w.Node, first.Owner);
        Assert.Same(first, get());

        EngineObject.DestroyNow(first);
        var second = get();
        Assert.NotSame(first, second);
        Assert.Same(w.Node, second.Owner);

        GameStatics.ResetAll();
        GlobalManager.sdk_node = new SceneObject("Sdk");
        var third = get();
        Assert.NotSame(second, third);
        Assert.Same(GlobalManager.sdk_node, third.Owner);
    }
}
