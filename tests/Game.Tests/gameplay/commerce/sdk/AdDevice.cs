using Engine;
using Game.core.root;
using Game.gameplay.commerce.sdk;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>
/// A device that has an ad service, for tests of the rewarded-video buttons: they show only where one is (the
/// desktop has none). It starts at once and every load answers that no ad is there.
/// </summary>
public sealed class AdDevice : Component, IAdService
{
    public void Configure(bool sameAppKey) { }

    public void Initialize(Action<IReadOnlyList<string>> done) => done?.Invoke(Array.Empty<string>());

    public void LoadRewarded(string adUnitId, string keyword, Action<IRewardedAd, string> loaded) => loaded?.Invoke(null, "no fill");

    /// <summary>Puts the service on the SDK root object, making that object when the world has none.</summary>
    public static AdDevice Install()
    {
        if (!EngineObject.Exists(GlobalManager.sdk_node)) GlobalManager.sdk_node = new SceneObject("Sdk");
        return GlobalManager.sdk_node.GetComponent<AdDevice>() ?? GlobalManager.sdk_node.AddComponent<AdDevice>();
    }
}
