using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.commerce.sdk;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>
/// A world for the platform services: the global bus, the main actor, the SDK root object with the recording plug-in
/// double behind the router, and the funnel log switched on.
/// </summary>
public sealed class SdkWorld : IDisposable
{
    public readonly TestWorld W;
    public readonly SdkTestDouble Java;

    public SdkWorld(bool actor = true, bool ui = false, bool javaSide = true)
    {
        W = new TestWorld(frameSeconds: 0.02f, battleClock: true, actor: actor, ui: ui);
        GlobalManager.sdk_node = new SceneObject("Sdk");
        Java = javaSide ? SdkTestDouble.Install() : null;
        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Parse("{\"OPEN_EVENT_LOG\":1,\"ads_reward_time\":28}");
    }

    public SceneObject Node => GlobalManager.sdk_node;

    /// <summary>A service double on the SDK root object, where the managers look for their service.</summary>
    public T Service<T>() where T : Component, new() => Node.AddComponent<T>();

    public List<string> Funnel => FunnelManager.getInstance().log_data.Select(l => l.GetString("logMsg")).ToList();

    public IEnumerable<string> Messages => W.Logs.Entries.Select(e => e.Message);

    public bool Logged(string part) => Messages.Any(m => m.Contains(part, StringComparison.Ordinal));

    public void Dispose() => W.Dispose();
}
