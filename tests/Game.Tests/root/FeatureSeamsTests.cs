using Game.core.wiring;
using Game.gameplay.activity.facades;
using Game.gameplay.activity.tasks;
using Game.gameplay.commerce;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.login;

namespace Game.Tests.root;

/// <summary>
/// The seams the activities' and the commerce's low folders own are provided at wiring: one left out would make a
/// task's jump or a walker's click open nothing, a pack's purchase show no box and a platform value find no adapter.
/// </summary>
public class FeatureSeamsTests
{
    public static TheoryData<Type, Type> Seams() => new()
    {
        { typeof(IActivityScreens), typeof(ActivityScreens) },
        { typeof(IPlatformBridges), typeof(PlatformBridges) },
        { typeof(IPayOrders), typeof(PayOrders) },
        { typeof(IAboveShop), typeof(AboveShop) },
    };

    [Theory]
    [MemberData(nameof(Seams))]
    public void The_root_wires_each_seam_a_low_folder_owns(Type seam, Type provider)
    {
        var got = typeof(Wiring).GetMethod(nameof(Wiring.Get))!.MakeGenericMethod(seam).Invoke(null, null);
        Assert.IsType(provider, got);
    }
}
