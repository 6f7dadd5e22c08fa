/*
 * Keeps an unsorted list of timed marks that the frame update scans, removing and firing those
 * whose time has passed. Pausing stops the scan, and resuming pushes the marks back; deactivation
 * empties the list.
 */
using Engine;

namespace Game.ui.helpers;

/// <summary>Callbacks at absolute game-clock times, added to while it runs; a queue that spaces out floating texts.</summary>
public class DynamicTimeSequence : Component
{
    public sealed class TimeMark
    {
        public object userData;
        public float time;
        public bool triggered;
        public Action<object> callback;
    }

    public List<TimeMark> sequence = new();
    public float pauseLength;
    public float pauseTime;
    public bool paused;

    private float Now => (Runtime ?? EngineRuntime.Current).Clock.Time;

    public void AddTimedAction(float time, object userData, Action<object> callback) =>
        sequence.Add(new TimeMark { time = time, userData = userData, callback = callback });

    public int count => sequence.Count;

    public TimeMark Item(int index) => index >= 0 && index < sequence.Count ? sequence[index] : null;

    public void Pause()
    {
        paused = true;
        pauseTime = Now;
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        pauseLength = Now - pauseTime;
        // Keeps each mark's remaining wait: due at 10, paused at 8 and resumed at 11, it moves to
        // 13, still 2 away.
        foreach (var m in sequence) m.time += pauseLength;
    }

    public void Clear()
    {
        sequence.Clear();
        paused = false;
        pauseLength = 0f;
    }

    protected override void OnFrame()
    {
        if (paused) return;
        var now = Now;
        // Runs backwards so that removing a mark doesn't skip another; of several due together,
        // the last in the list fires first.
        for (var i = sequence.Count - 1; i >= 0; i--)
        {
            // A callback may have cleared the list, leaving the index past its end.
            if (i >= sequence.Count) break;
            var m = sequence[i];
            if (m.time >= now) continue;
            sequence.RemoveAt(i);
            m.callback?.Invoke(m.userData);
            // A callback may pause the sequence; marks not yet visited then stay queued.
            if (paused) return;
        }
    }

    protected override void OnDeactivated() => Clear();
}
