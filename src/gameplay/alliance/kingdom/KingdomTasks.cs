using System.Globalization;
using Engine;
using Game.core.data;

namespace Game.gameplay.alliance.kingdom;

/// <summary>What the kingdom task screens read of a task: its kind, its row, its time and the board's anchors.</summary>
public static class KingdomTasks
{
    public const string QuestionIcon = "btn_huangsewenhao";
    public const string OtherKindText = "item_desc_COMMONITEM";

    public static string Icon(int kind) => kind switch { 1 => "btn_lieshamowu", 2 => "btn_jiuyuanluonanzhe", _ => QuestionIcon };

    public static string Title(int kind) => kind switch { 1 => "seven_panel_101", 2 => "helpTheFakingVictims", _ => OtherKindText };

    public static bool Actionable(int kind) => kind is 1 or 2;

    public static string StateKey(int fn) => fn switch { 0 => "noStart", 1 => "doing", 2 => "task_fn_4", _ => string.Empty };

    public static (string sprite, string text) Button(int fn) => fn == 2 ? ("btn_lvse", "word_receive") : ("btn_lanse", "word_goTo");

    /// <summary>A task's config row as read here; a missing row is kind 0, no stars, no time, no reward.</summary>
    public readonly record struct Row(int Kind, int Star, long Time, JsonTree Reward);

    public static Row RowOf(JsonTree row) => row == null ? new Row(0, 0, 0, new JsonTree())
        : new Row(row.GetInt("type"), row.GetInt("star"), row.GetInt64("time"), row.GetSubJsonTree("reward") ?? new JsonTree());

    /// <summary>How the board draws one entry at <paramref name="now"/>.</summary>
    public readonly record struct Draw(bool Hidden, bool Running, long CountdownSeconds);

    public static Draw DrawOf(JsonTree entry, Row row, long now)
    {
        long st = entry?.GetInt64("st") ?? 0;
        int fn = entry?.GetInt("fn") ?? 0;
        bool running = now < st + row.Time;
        if (!running && st != 0 && fn != 2) return new Draw(true, false, 0);
        bool counts = running && st != 0 && fn != 2;
        return new Draw(false, running, counts ? st + row.Time - now : 0);
    }

    /// <summary>The recommended key: the most stars among the candidates, the earlier one on a tie; null for none.</summary>
    public static string Recommend(IEnumerable<(string key, int star)> candidates)
    {
        string best = null;
        int most = -1;
        foreach (var (key, star) in candidates)
            if (star > most)
            {
                most = star;
                best = key;
            }
        return best;
    }

    // ---------- anchors ----------

    public static string PathKey(string uidk) => uidk + ".kingdomEventPosPath";

    public static string PosKey(string uidk, string task) => uidk + ".kingdomEventPos." + task;

    /// <summary>
    /// The anchors still free for this drawing. Stored anchors of tasks that left the list, lie beyond the anchors or
    /// repeat an anchor held earlier in the path are dropped, so those tasks get a new one.
    /// </summary>
    public static List<int> FreeAnchors(IPreferences prefs, string uidk, int count, ICollection<string> tasks)
    {
        var free = Enumerable.Range(0, count).ToList();
        if (prefs == null) return free;
        var path = prefs.GetString(PathKey(uidk), string.Empty);
        if (string.IsNullOrEmpty(path)) return free;
        var kept = new List<string>();
        foreach (var task in path.Split('/'))
        {
            if (task.Length == 0) continue;
            var key = PosKey(uidk, task);
            if (!tasks.Contains(task) || !free.Remove(prefs.GetInt(key, -1)))
            {
                prefs.DeleteKey(key);
                continue;
            }
            kept.Add(task);
        }
        prefs.SetString(PathKey(uidk), string.Concat(kept.Select(t => t + "/")));
        return free;
    }

    /// <summary>The anchor of a task: its stored one, else a free one drawn at random and stored.</summary>
    public static int GetPosition(IPreferences prefs, string uidk, string task, List<int> free, Func<int, int> random)
    {
        var key = PosKey(uidk, task);
        if (prefs != null && prefs.HasKey(key) && ("/" + prefs.GetString(PathKey(uidk), string.Empty)).Contains("/" + task + "/", StringComparison.Ordinal))
            return prefs.GetInt(key, 0);
        return AddPosition(prefs, uidk, task, free, random);
    }

    /// <summary>Gives a task a free anchor at random and stores it; anchor 0, stored nowhere, when none is free.</summary>
    public static int AddPosition(IPreferences prefs, string uidk, string task, List<int> free, Func<int, int> random)
    {
        if (free.Count == 0)
        {
            Log.Error("add position error");
            return 0;
        }
        int index = free[random(free.Count)];
        free.Remove(index);
        if (prefs != null)
        {
            prefs.SetString(PathKey(uidk), prefs.GetString(PathKey(uidk), string.Empty) + task + "/");
            prefs.SetInt(PosKey(uidk, task), index);
        }
        return index;
    }

    public static string N(long v) => v.ToString(CultureInfo.InvariantCulture);
}
