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
    /// <summary>The record holds more than a battle can (units, size, nesting): refused unsimulated.</summary>
    public const int ExitRefused = 4;
    /// <summary>The verification passed its wall-time budget and was stopped without a verdict.</summary>
    public const int ExitNotJudged = 5;

    public const string NotJudged = "not judged";

    /// <summary>Real time one file's verification may take, whatever the battle's own clock says.</summary>
    public static readonly TimeSpan DefaultWallBudget = TimeSpan.FromSeconds(60);

    /// <summary>
    /// A whole verifying process: an engine runtime of its own, the battle simulation alone on the root, and a
    /// watchdog that ends the process with "not judged" when one battle frame outlasts the budget.
    /// </summary>
    public static int RunProcess(string path, bool debug)
    {
        var runtime = new EngineRuntime(preferences: new MemoryPreferences()).MakeCurrent();
        Game.gameplay.battle.core.BattleWiring.Register();
        BootScene.Build();
        // one battle frame can outlast the budget the loop checks between frames: the process gives up on its own
        var budget = DefaultWallBudget;
        using var watchdog = new Timer(_ =>
        {
            Console.Out.WriteLine(NotJudgedLine(budget));
            Console.Error.WriteLine("verification stopped in the middle of a frame: " + NotJudged);
            Console.Out.Flush();
            Environment.Exit(ExitNotJudged);
        }, null, budget + TimeSpan.FromSeconds(5), Timeout.InfiniteTimeSpan);
        return Run(path, debug, runtime.Tick, Console.Out, Console.Error);
    }

    /// <summary>The line written when the budget is passed (also by the process's own watchdog).</summary>
    public static string NotJudgedLine(TimeSpan budget) =>
        JsonTree.Create("verdict", NotJudged, "e", "verification passed its wall-time budget of " +
            budget.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s").ToString();

    /// <summary>The fetch reply the file stands for, as read: its numbers as the file wrote them, none yet written back to text.</summary>
    public static JsonTree AsReplyTree(string text, string name)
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
        if (t.GetSubJsonTree("info.pk_data") != null) return t;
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
        return reply;
    }

    /// <summary>
    /// Runs the batch on a booted root, stepping frames with <paramref name="step"/>; writes the post body to
    /// <paramref name="output"/> and returns 0, or 1 when a re-simulated winner disagrees with its claim; or writes the
    /// "parse_data_error" entry to <paramref name="errors"/> and returns 2.
    /// </summary>
    public static int Run(string path, bool debug, Action<float> step, TextWriter output, TextWriter errors, int maxFrames = 20000,
        TimeSpan? wallBudget = null)
    {
        var budget = wallBudget ?? DefaultWallBudget;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        string text = null;
        string readError = null;
        try
        {
            // a file larger than any record is not read at all
            var size = new FileInfo(path).Length;
            if (size > BattleRecordBounds.MaxFileBytes)
                return Refuse(errors, "the file has " + size + " bytes; a battle record has at most " + BattleRecordBounds.MaxFileBytes);
            text = File.ReadAllText(path);
            var deep = BattleRecordBounds.CheckTextDepth(text);
            if (deep != null) return Refuse(errors, deep);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            readError = e.Message;
        }
        var tree = text == null ? null : AsReplyTree(text, Path.GetFileNameWithoutExtension(path));
        var holder = GlobalManager.root ?? new SceneObject("battle_server");
        var mgr = holder.AddComponent<BattleServerMgr>();
        if (tree == null)
        {
            var e = JsonTree.Create("resData", text ?? string.Empty, "e", readError ?? "not a fetch reply, attack record or battle record");
            errors.WriteLine(mgr.LogEntry("parse_data_error", e, mgr.now()));
            EngineObject.DestroyNow(mgr);
            return ExitUnreadable;
        }
        // judged as read: written back to text first, a number past a double (1e400) would come back as null
        var tooLarge = BattleRecordBounds.Check(tree);
        if (tooLarge != null)
        {
            EngineObject.DestroyNow(mgr);
            return Refuse(errors, tooLarge);
        }
        var reply = tree.ToString();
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
            var r = new Game.core.http.GetResult { error = "ok", text = served ? "{}" : reply };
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
        for (var i = 0; i < maxFrames && posted == null; i++)
        {
            if (wall.Elapsed > budget)
            {
                output.WriteLine(NotJudgedLine(budget));
                errors.WriteLine("verification stopped after " + wall.Elapsed.TotalSeconds.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) +
                                 " s of real time: " + NotJudged);
                return ExitNotJudged;
            }
            step(1f / 30f);
        }
        if (posted == null)
        {
            errors.WriteLine("verification did not finish within " + maxFrames + " frames");
            return ExitUnfinished;
        }
        // what would be posted, with the claim check beside it under its own name
        var shown = JsonTree.Parse(posted) ?? new JsonTree();
        shown["verdicts"] = mgr.judgments;
        output.WriteLine(shown.ToString());
        return ExitFor(shown.ToString());
    }

    /// <summary>
    /// The exit code of a printed batch (the post body with its "verdicts" beside the "map"): 0 only when every battle was judged and agrees; a disagreement 1; a battle
    /// that ran out of its time 3 (as one out of frames); a record of another battle version, or a batch without a
    /// judged result, 5 (not judged).
    /// </summary>
    public static int ExitFor(string body)
    {
        var doc = JsonTree.Parse(body ?? string.Empty);
        var map = doc?.GetSubJsonTree("map");
        var verdicts = doc?.GetSubJsonTree("verdicts");
        if (map == null || map.Count == 0) return ExitNotJudged;
        var code = ExitOk;
        foreach (var key in map.GetKeys())
        {
            var rec = map.GetSubJsonTree(key);
            var verdict = verdicts?.GetSubJsonTree(key)?.GetString("verdict") ?? string.Empty;
            var one = verdict == BattleServerMgr.Agree ? ExitOk
                : verdict == BattleServerMgr.Disagree ? ExitDisagree
                : rec?.GetString("error") == "timeout" ? ExitUnfinished
                : ExitNotJudged;
            // the worst outcome of the batch decides: not judged over unfinished over a disagreement
            if (Rank(one) > Rank(code)) code = one;
        }
        return code;
    }

    static int Rank(int code) => code switch { ExitOk => 0, ExitDisagree => 1, ExitUnfinished => 2, _ => 3 };

    static int Refuse(TextWriter errors, string why)
    {
        errors.WriteLine("record refused: " + why);
        return ExitRefused;
    }
}
