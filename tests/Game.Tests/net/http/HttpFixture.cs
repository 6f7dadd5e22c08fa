using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.net;
using Game.net.http;
using Game.core.http;
using Game.ui;

namespace Game.Tests.net.http;

[CollectionDefinition("Http", DisableParallelization = true)]
public sealed class HttpCollection { }

/// <summary>
/// A test host with the root's transport, game API client and network check on one object, a DevServer on a
/// loopback port, and the shared client statics reset. Frames run on the fake clock; only the waits for the
/// real sockets are bounded wall-clock waits.
/// </summary>
public sealed class HttpEnv : IDisposable
{
    private static readonly HttpClient s_control = new() { Timeout = TestHttp.Timeout };

    public readonly TestWorld World;
    public TestHost Host => World.Host;
    public DevHost Server { get; private set; }
    public SceneObject Root { get; }
    public HttpController Http { get; }
    public RynBridge Bridge { get; }
    public NetworkCheckMgr Check { get; }
    public List<(string name, JsonTree ps)> Shown => World.Screens.Shown;
    /// <summary>The states entered since the test began.</summary>
    public List<string> States { get; } = new();
    public UIMgr Screens => World.Screens;
    public List<string> Crashes { get; } = new();

    private readonly Action<string> m_onCrash;

    private HttpEnv(DevHost server)
    {
        Server = server;
        World = new TestWorld(ui: true);
        ResourceManager.m_clientConfig = JsonTree.Create("channel", "test");
        GlobalManager.eventService = new EventController();
        ResourceManager.m_serverConfig.SetString("login_platform", "1");

        Game.net.ThreadManager.Initialize();
        Root = new SceneObject("Root");
        Http = Root.AddComponent<HttpController>();
        Bridge = Root.AddComponent<RynBridge>();
        Check = Root.AddComponent<NetworkCheckMgr>();
        GlobalManager.s_instance = new GlobalManager { http = Http };
        foreach (var name in new[] { "Main", "Update", "UserPlatformLogin" })
        {
            GlobalManager.s_instance.m_fsm.AddState(new GameState(name, null));
            var n = name;
            GlobalManager.eventService.SetEventListener("enter_" + n + "_state", null, _ => States.Add(n));
        }
        GlobalManager.s_instance.m_fsm.GotoState("Main");
        States.Clear();

        m_onCrash = t => Crashes.Add(t);
        FirebaseMgr.CrashReported += m_onCrash;
        Host.Step();
    }

    /// <summary>Synchronous so that the host's runtime scope stays with the calling test.</summary>
    public static HttpEnv Create(bool withServer = true)
    {
        var server = withServer ? DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult() : null;
        var env = new HttpEnv(server);
        if (server != null) env.UseServers("");
        return env;
    }

    /// <summary>Points "server_url" at these path prefixes of the DevServer ("" is its root).</summary>
    public void UseServers(params string[] prefixes)
    {
        var urls = prefixes.Select(Url).ToList();
        if (urls.Count == 1) ResourceManager.m_serverConfig["server_url"] = urls[0];
        else ResourceManager.m_serverConfig["server_url"] = urls.Cast<object>().ToList();
        ResourceManager.InitServerUrl();
    }

    public string Url(string prefix) => Server.BaseUrl + (prefix.Length == 0 ? "" : prefix.Trim('/') + "/");

    public GlobalManager RootManager => GlobalManager.s_instance;

    /// <summary>Makes the state current, registering it first when it is new.</summary>
    public void SetState(GameState state)
    {
        var fsm = GlobalManager.s_instance.m_fsm;
        if (!fsm.HaveState(state.name)) fsm.AddState(state);
        fsm.GotoState(state.name);
        States.Clear();
    }

    /// <summary>The screen object of a name, none when it was never created.</summary>
    public SceneObject FindUI(string name) => Screens.FindUI(name);

    /// <summary>The parameters of the last show of a screen.</summary>
    public JsonTree LastShow(string name) => Shown.LastOrDefault(s => s.name == name).ps;

    // ---------- scripting the DevServer ----------

    /// <summary>
    /// Gives the server's player (the default account) <paramref name="amount"/> of a resource letter or an item,
    /// as a test gives its client side: the server takes the costs it answers for.
    /// </summary>
    public void Hold(string id, long amount)
    {
        var account = Server.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        var resource = id.Length == 1;
        var holder = resource ? account["user_info"]!["score"]!.AsObject() : account["bagView"]!["item_list"]!.AsObject();
        holder[id] = amount;
        Server.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, account);
    }

    /// <summary>
    /// Answers made-up actions with a plain "ok" from now on (the DevServer refuses an action it does not know).
    /// Rules are tried in the order they were scripted, so a test scripts its own rules for an action first.
    /// </summary>
    public void AnswerOk(params string[] actions)
    {
        foreach (var action in actions) Script(action, new { reply = new { msg = "ok" } });
    }

    public void Script(string action, object rule, string server = "") => ScriptOn(Server.BaseUrl, action, rule, server).GetAwaiter().GetResult();

    public static async Task ScriptOn(string baseUrl, string action, object rule, string server = "")
    {
        var node = System.Text.Json.JsonSerializer.SerializeToNode(rule) as JsonObject ?? new JsonObject();
        node["action"] = action;
        node["server"] = server.Length == 0 ? "" : "/" + server.Trim('/');
        var r = await s_control.PostAsync(baseUrl + "_dev/api/script", new StringContent(node.ToJsonString(), Encoding.UTF8, "application/json"));
        r.EnsureSuccessStatusCode();
    }

    /// <summary>The requests the DevServer received, optionally only one action's.</summary>
    public List<JsonObject> Requests(string action = null)
    {
        var text = s_control.GetStringAsync(Server.BaseUrl + "_dev/api/requests").GetAwaiter().GetResult();
        return JsonNode.Parse(text)!.AsArray().Select(n => n!.AsObject())
            .Where(o => action == null || (string)o["method"] == action).ToList();
    }

    /// <summary>The task's result after a bounded wall-clock wait (real sockets).</summary>
    public static T Await<T>(Task<T> task, double wallSeconds = 20)
    {
        if (!task.Wait(TimeSpan.FromSeconds(wallSeconds))) throw new TimeoutException("task did not end");
        return task.Result;
    }

    public static void Await(Task task, double wallSeconds = 20)
    {
        if (!task.Wait(TimeSpan.FromSeconds(wallSeconds))) throw new TimeoutException("task did not end");
    }

    // ---------- running frames ----------

    /// <summary>Runs frames until the condition holds; fails after a bounded wall-clock wait.</summary>
    public void PumpUntil(Func<bool> condition, double wallSeconds = 10, string what = "condition")
    {
        var deadline = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("timed out waiting for " + what);
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs a task on the root to its end and gives its last yielded value.</summary>
    public object Run(System.Collections.IEnumerator routine, double wallSeconds = 20)
    {
        object last = null;
        var done = false;
        Bridge.StartTask(Drive());
        PumpUntil(() => done, wallSeconds, "task");
        return last;

        System.Collections.IEnumerator Drive()
        {
            while (routine.MoveNext())
            {
                last = routine.Current;
                yield return routine.Current;
            }
            done = true;
        }
    }

    /// <summary>Runs first when the test ends (tests unhook their static listeners here).</summary>
    public event Action Disposing;

    public void Dispose()
    {
        Disposing?.Invoke();
        FirebaseMgr.CrashReported -= m_onCrash;
        World.Dispose();
        Server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
