using Engine;
using Game.core.data;
using Game.core.resource;
using Game.core.root;

namespace Game.gameplay.battle.verify;

/// <summary>
/// One file verified as one fetched batch, without a verification server: the worker's post body goes to the
/// output instead of the network. The file is a fetch reply ("info.pk_data"), one attack record ("replay") or a
/// bare re-simulation record ("playerdata", verified as an arena attack named after the file).
/// </summary>
public static class BattleVerifyFile
{
    public const int ExitOk = 0;
    /// <summary>Verified, and some battle's re-simulated winner is not the one its record claims.</summary>
    public const int ExitDisagree = 1;
    public const int ExitUnreadable = 2;
    public const int ExitUnfinished = 3;

    /// <summary>The fetch reply the file stands for; null when it is none of the three forms.</summary>
    public static string AsReply(string text, string name)
    {
        JsonTree t;
        try
        {
            t = JsonTree.Parse(text ?? string.Empty);
        }
        catch (Exception)
        {
            return null;
        }
        if (t == null) return null;
        if (t.GetSubJsonTree("info.pk_data") != null) return t.ToString();
        JsonTree attack;
        if (t.ContainsKey("replay")) attack = t;
        else if (t.ContainsKey("playerdata"))
        {
            attack = new JsonTree();
            attack["uni_key"] = name;
            attack["pk_type"] = 15;
            attack["replay"] = t;
        }
        else return null;
        var key = attack.GetString("uni_key");
        if (key.Length == 0) attack["uni_key"] = key = name;
        var data = new JsonTree();
        data[key] = attack;
        var reply = new JsonTree();
        reply.SetSubJsonTree("info.pk_data", data);
        return reply.ToString();
    }

    /// <summary>
    /// Runs the batch on a booted root, stepping frames with <paramref name="step"/>; writes the post body to
    /// <paramref name="output"/> and returns 0, or 1 when a re-simulated winner disagrees with its claim; or writes the
    /// "parse_data_error" entry to <paramref name="errors"/> and returns 2.
    /// </summary>
    public static int Run(string path, bool debug, Action<float> step, TextWriter output, TextWriter errors, int maxFrames = 20000)
    {
        string text = null;
        string readError = null;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            readError = e.Message;
        }
        var reply = text == null ? null : AsReply(text, Path.GetFileNameWithoutExtension(path));
        var holder = GlobalManager.root ?? new SceneObject("battle_server");
        var mgr = holder.AddComponent<BattleServerMgr>();
        if (reply == null)
        {
            var e = JsonTree.Create("resData", text ?? string.Empty, "e", readError ?? "not a fetch reply, attack record or battle record");
            errors.WriteLine(mgr.LogEntry("parse_data_error", e, mgr.now()));
            EngineObject.DestroyNow(mgr);
            return ExitUnreadable;
        }
        var cfg = new JsonTree();
        cfg["is_debug_mode"] = debug;
        // One batch of a file: the limit covers the scene load on a hand-stepped clock as well.
        cfg["battle_max_cost_time"] = 60f;
        cfg["is_close_preload_fx"] = true;
        ResourceManager.battleServerConfig = cfg;
        var served = false;
        string posted = null;
        mgr.getData = _ =>
        {
            var r = new Game.net.http.GetResult { error = "ok", text = served ? "{}" : reply };
            served = true;
            return Task.FromResult(r);
        };
        mgr.postData = (url, body, cb) =>
        {
            posted = body.GetString("list");
            cb?.Invoke(url, body, "ok", "{}");
        };
        mgr.quit = null;
        mgr.StartTask(mgr.OnInit());
        for (var i = 0; i < maxFrames && posted == null; i++) step(1f / 30f);
        if (posted == null)
        {
            errors.WriteLine("verification did not finish within " + maxFrames + " frames");
            return ExitUnfinished;
        }
        output.WriteLine(posted);
        return Disagrees(posted) ? ExitDisagree : ExitOk;
    }

    /// <summary>Whether a post body holds a result whose verdict is a disagreement.</summary>
    public static bool Disagrees(string body)
    {
        var map = JsonTree.Parse(body ?? string.Empty)?.GetSubJsonTree("map");
        return map != null && map.GetKeys().Any(k => map.GetSubJsonTree(k)?.GetString("verdict") == BattleServerMgr.Disagree);
    }
}
