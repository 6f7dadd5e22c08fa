using System.Collections;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.sdk;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The services' world for the channel bridges, with the server's pay address and the sign-in and pay events kept.</summary>
public sealed class BridgeEnv : IDisposable
{
    private readonly SdkWorld m_world;
    public readonly TestWorld World;
    public readonly SdkTestDouble Sdk;
    public readonly List<(string name, JsonTree ps)> Events = new();

    public BridgeEnv(bool actor = true)
    {
        m_world = new SdkWorld(actor: actor, ui: true);
        World = m_world.W;
        Sdk = m_world.Java;
        ResourceManager.m_serverConfig = JsonTree.Create("pay_cb_url", "https://pay.test/cb");
        foreach (var name in new[] { "third_party_login_on_success", "pay_on_success", "pay_on_fail" })
            GlobalManager.eventService.SetEventListener(name, null, e => Events.Add((e.eventName, e.ps)));
    }

    public List<JsonTree> Of(string name) => Events.Where(e => e.name == name).Select(e => e.ps).ToList();

    public void Fire(string name) => GlobalManager.eventService.FireEvent(name, new JsonTree());

    /// <summary>Runs a task to its end; every tree it yielded, in order (null for a frame's wait).</summary>
    public static List<JsonTree> Run(IEnumerator task)
    {
        var all = new List<JsonTree>();
        while (task.MoveNext()) all.Add(task.Current as JsonTree);
        return all;
    }

    public static string Error(IEnumerator task) => Run(task).LastOrDefault(t => t != null)?.GetString("error");

    public void Dispose() => m_world.Dispose();
}
