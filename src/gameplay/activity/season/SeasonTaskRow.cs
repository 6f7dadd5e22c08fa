using System.Globalization;
using Game.core.data;

namespace Game.gameplay.activity.season;

/// <summary>What a battle-season task row says of itself: its targets over its parts, its text and the part its go button jumps to.</summary>
public static class SeasonTaskRow
{
    /// <summary>The sum of the row's targets over its parts.</summary>
    public static long TaskTarget(JsonTree row)
    {
        long target = 0;
        int parts = row.GetString("task_type").Split('_').Length;
        for (int i = 1; i <= parts; i++) target += row.GetInt64("target" + S(i));
        return target;
    }

    /// <summary>The task's text: one target for a one-part task, else target, progress and target again for each part.</summary>
    public static string TaskText(JsonTree row, JsonTree progress, string format)
    {
        var parts = row.GetString("task_type").Split('_');
        var args = new List<object>();
        if (row.GetInt("target2") < 1) args.Add(row.GetInt64("target1"));
        else
            for (int i = 1; i <= parts.Length; i++)
            {
                long t = row.GetInt64("target" + S(i));
                args.AddRange(new object[] { t, progress?.GetInt64(parts[i - 1]) ?? 0, t });
            }
        try { return string.Format(CultureInfo.InvariantCulture, format ?? string.Empty, args.ToArray()); }
        catch (FormatException) { return format ?? string.Empty; }
    }

    /// <summary>The part a go button jumps to: the first below its target, else the first.</summary>
    public static int JumpType(JsonTree row, JsonTree progress)
    {
        var parts = row.GetString("task_type").Split('_');
        for (int i = 1; i <= parts.Length; i++)
            if ((progress?.GetInt64(parts[i - 1]) ?? 0) < row.GetInt64("target" + S(i))) return ParsePart(parts[i - 1]);
        return ParsePart(parts[0]);
    }

    private static int ParsePart(string p) => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;


    private static string S(int n) => n.ToString(CultureInfo.InvariantCulture);
}
