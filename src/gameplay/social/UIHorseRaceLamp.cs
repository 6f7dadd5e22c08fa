using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.social;

/// <summary>The broadcast marquee's queue of lines.</summary>
[StandIn("chat and friends")]
public static class UIHorseRaceLamp
{
    private static readonly Queue<JsonTree> s_lines = new();

    public static void Enqueue(JsonTree line)
    {
        if (line != null) s_lines.Enqueue(line);
    }

    /// <summary>The next queued line, taken off the queue; null when none waits.</summary>
    public static JsonTree QueuedLine() => s_lines.Count > 0 ? s_lines.Dequeue() : null;

    [StaticReset]
    internal static void ResetStatics() => s_lines.Clear();
}
