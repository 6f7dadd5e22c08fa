using System.Collections;
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.verify;

/// <summary>
/// What a battle can hold, checked before a record is simulated: a side fields at most the nine slots of a
/// formation or the units of the largest spawn (all its waves), and a record is no larger, deeper or longer in any
/// list than a real one can be. A record past any bound is refused before it costs time or memory.
/// </summary>
public static class BattleRecordBounds
{
    public const int FormationSlots = 9;
    public const long MaxFileBytes = 4L << 20;
    public const int MaxNodes = 200_000;
    public const int MaxListLength = 20_000;
    public const int MaxDepth = 64;

    /// <summary>The most units one side may field: a full formation or the largest spawn of the "spawn" table.</summary>
    public static int MaxUnitsPerSide()
    {
        var most = FormationSlots;
        var spawn = ConfigManager.GetConfig("spawn");
        if (spawn == null) return most;
        foreach (var key in spawn.GetKeys()) most = Math.Max(most, SpawnMgr.instance.GetHeroCount(key));
        return most;
    }

    /// <summary>Why the fetch reply holds a record no battle can; null when every record is within bounds.</summary>
    public static string Check(JsonTree reply)
    {
        if (reply == null) return null;
        var nodes = 0;
        var shape = Walk(reply, 0, ref nodes);
        if (shape != null) return shape;
        var data = reply.GetSubJsonTree("info.pk_data");
        if (data == null) return null;
        // the spawn table is walked only for a side past a full formation, which no ordinary record has
        var cap = -1;
        foreach (var attack in data)
        {
            var players = (attack.Value as JsonTree)?.GetSubJsonTree("replay")?.GetSubJsonTree("playerdata");
            if (players == null) continue;
            foreach (var side in players)
            {
                var units = side.Value is JsonTree s && s.TryGetValue("heros", out var heros) ? Count(heros) : 0;
                if (units <= FormationSlots) continue;
                if (cap < 0) cap = MaxUnitsPerSide();
                if (units > cap)
                    return string.Format(CultureInfo.InvariantCulture, "attack {0}: side {1} has {2} units; a battle holds at most {3} a side", attack.Key, side.Key, units, cap);
            }
        }
        return null;
    }

    static int Count(object o) => o switch { JsonTree t => t.Count, IList l => l.Count, _ => 0 };

    static string Walk(object o, int depth, ref int nodes)
    {
        if (++nodes > MaxNodes) return "more than " + MaxNodes.ToString(CultureInfo.InvariantCulture) + " values";
        if (depth > MaxDepth) return "nested deeper than " + MaxDepth.ToString(CultureInfo.InvariantCulture) + " levels";
        switch (o)
        {
            case JsonTree t:
                foreach (var pair in t)
                {
                    var why = Walk(pair.Value, depth + 1, ref nodes);
                    if (why != null) return why;
                }
                return null;
            case IList l:
                if (l.Count > MaxListLength) return "a list of " + l.Count.ToString(CultureInfo.InvariantCulture) + " entries (at most " + MaxListLength.ToString(CultureInfo.InvariantCulture) + ")";
                foreach (var item in l)
                {
                    var why = Walk(item, depth + 1, ref nodes);
                    if (why != null) return why;
                }
                return null;
            case double d when !double.IsFinite(d) || Math.Abs(d) >= MaxMagnitude:
                // the reader keeps a whole number past a long as a double: it fits no field of a battle
                return "the number " + d.ToString("R", CultureInfo.InvariantCulture) + " does not fit a field of a battle";
            case string text when NumberText(text) is var d && (!double.IsFinite(d) || Math.Abs(d) >= MaxMagnitude):
                // a field read as a number reads its text as one: "NaN", "Infinity" and "1e400" are numbers past a battle's too
                return "the number \"" + (text.Length > 40 ? text[..40] + "…" : text) + "\" does not fit a field of a battle";
            default:
                return null;
        }
    }

    /// <summary>The number a field read as one takes the text for, as the tree's readers parse it; 0 for a text that is none.</summary>
    static double NumberText(string text) =>
        text.Length > 0 && double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var d) ? d : 0;

    /// <summary>2^63: no count, id, position or amount of a battle reaches it.</summary>
    public const double MaxMagnitude = 9223372036854775808d;

    /// <summary>
    /// Why the text nests its objects and lists deeper than a record can, read before the text is parsed (the reader
    /// itself stops much deeper, as a malformed text); null when it does not.
    /// </summary>
    public static string CheckTextDepth(string text)
    {
        if (text == null) return null;
        int depth = 0;
        bool inString = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }
            switch (c)
            {
                case '"': inString = true; break;
                case '{' or '[':
                    // the reply wraps a bare record in two objects of its own
                    if (++depth > MaxDepth) return "nested deeper than " + MaxDepth.ToString(CultureInfo.InvariantCulture) + " levels";
                    break;
                case '}' or ']': depth--; break;
            }
        }
        return null;
    }
}
