using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.util;
using Game.net.socket;

namespace Game.net.http;

/// <summary>Measures the delay of HTTP and socket server addresses and keeps the fastest ones.</summary>
public partial class NetworkCheckMgr : XSmartSingleton<NetworkCheckMgr>
{
    public const string SAVE_FASTER_HTTP_URL = FasterUrls.SAVE_FASTER_HTTP_URL;
    public const string SAVE_FASTER_TCP_URL = FasterUrls.SAVE_FASTER_TCP_URL;
    public const string SPEED_ACTION = "ClientAction2.setNetworkSpeed";

    public static NetworkCheckMgr instace => _instance;

    /// <summary>
    /// The socket speed probe (address, probe count), the socket layer's unless a test replaced it; its last
    /// yielded value is {"ping_val": ms or -1}.
    /// </summary>
    public static readonly Seam<Func<string, int, IEnumerator>> tcpSpeedProbe = new((url, n) => new SocketCheckSpeed(url).GetPingSpeedAsync(n));

    /// <summary>Times one GET of the address; the last yielded value is {"ping_val": ms} or {"error": text}.</summary>
    public IEnumerator CheckHttpDelayAsync(string url)
    {
        var clock = EngineRuntime.Current.Clock;
        var start = clock.RealTimeSinceStart;
        var transport = GlobalManager.s_instance?.http ?? GetComponent<HttpController>();
        if (transport == null)
        {
            yield return JsonTree.Create("error", "HttpController missing");
            yield break;
        }
        var get = transport.GetAsync(url);
        yield return get;
        var r = get.Result;
        if (r.error == "ok") yield return JsonTree.Create("ping_val", RoundDelay((clock.RealTimeSinceStart - start) * 1000.0));
        else yield return JsonTree.Create("error", r.error);
    }

    /// <summary>Runs the socket speed probe with 3 probes; the last yielded value is {"ping_val": ms or -1}.</summary>
    public IEnumerator CheckTcpDelayAsync(string url)
    {
        JsonTree result = null;
        var probe = tcpSpeedProbe.Current(url, 3);
        while (probe != null && probe.MoveNext())
        {
            if (probe.Current is JsonTree t) result = t;
            else yield return probe.Current;
        }
        yield return result ?? JsonTree.Create("ping_val", -1);
    }

    /// <summary>Milliseconds to the nearest whole number, halves to even.</summary>
    public static int RoundDelay(double ms) => (int)Math.Round(ms, MidpointRounding.ToEven);

    public void SendNetworkSpeed(List<string> httpUrls, List<int> httpDelays, List<string> tcpUrls, List<int> tcpDelays)
    {
        var speeds = new JsonTree();
        Add(speeds, httpUrls, httpDelays);
        Add(speeds, tcpUrls, tcpDelays);
        var post = new JsonTree();
        post["platform"] = XUtil.GetRefPlatform();
        post["domain_speed"] = speeds;
        GlobalManager.requestMgr?.Request(SPEED_ACTION, post, (_, _, _, _) => { }, true, false, true, false, true);

        static void Add(JsonTree into, List<string> urls, List<int> delays)
        {
            if (urls == null || delays == null) return;
            for (var i = 0; i < urls.Count && i < delays.Count; i++)
                if (!string.IsNullOrEmpty(urls[i])) into[urls[i]] = delays[i];
        }
    }

    public static string GetSaveFasterHttpUrl() => FasterUrls.GetSaveFasterHttpUrl();

    public static void SaveFasterHttpUrl(string url) => FasterUrls.SaveFasterHttpUrl(url);

    public static string GetSaveFasterTcpUrl() => FasterUrls.GetSaveFasterTcpUrl();

    public static void SaveFasterTcpUrl(string url) => FasterUrls.SaveFasterTcpUrl(url);
}
