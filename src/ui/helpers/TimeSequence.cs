/*
 * Runs callbacks once the game clock passes a common start time plus each mark's delay. Actions
 * are added first, then Begin stamps the start and sorts them, and OnFrame fires what is due while
 * the state is RUN. Deactivating the component drops the whole sequence.
 */
using Engine;

namespace Game.ui.helpers;

/// <summary>Callbacks fired at delays from a common start on the game clock, with pause and resume.</summary>
public class TimeSequence : Component
{
    public enum State { IDLE = 0, RUN = 1, PAUSE = 2, OVER = 3 }

    public sealed class TimeMark
    {
        public object userData;
        public float delay;
        public bool triggered;
        public Action<object, int> callback;
    }

    public List<TimeMark> sequence = new();
    public float startTime;
    public float pauseTime;
    public State state = State.IDLE;

    private float Now => (Runtime ?? EngineRuntime.Current).Clock.Time;

    public void AddDelayedAction(float delay, object userData, Action<object, int> callback) =>
        sequence.Add(new TimeMark { delay = delay, userData = userData, callback = callback });

    public void Begin()
    {
        state = State.RUN;
        startTime = Now;
        // Stable sort: equal delays keep the order they were added in.
        var sorted = sequence.OrderBy(m => m.delay).ToList();
        sequence.Clear();
        sequence.AddRange(sorted);
    }

    public void Pause()
    {
        if (state != State.RUN) return;
        pauseTime = Now;
        state = State.PAUSE;
    }

    public void Resume()
    {
        if (state != State.PAUSE) return;
        // Moves the start forward by the paused time: start 10, pause 12, resume 15 gives 13, so a
        // delay of 3 falls due after 16.
        startTime += Now - pauseTime;
        state = State.RUN;
    }

    public void Clear()
    {
        sequence.Clear();
        state = State.IDLE;
    }

    protected override void OnFrame()
    {
        if (state != State.RUN) return;
        var now = Now;
        var fired = false;
        var reachedEnd = true;
        for (var i = 0; i < sequence.Count; i++)
        {
            var m = sequence[i];
            if (m.triggered) continue;
            if (now > startTime + m.delay)
            {
                // Marked before the call, so a callback that throws is not fired again on the next
                // frame.
                m.triggered = true;
                fired = true;
                m.callback?.Invoke(m.userData, i);
                // The callback may have paused or cleared the sequence.
                if (state != State.RUN) return;
            }
            else
            {
                reachedEnd = false;
                // Stopping here relies on the order made by Begin.
                break;
            }
        }
        // OVER comes on a later frame than the last callback; an empty sequence gets there on its
        // first frame.
        if (reachedEnd && !fired) state = State.OVER;
    }

    protected override void OnDeactivated() => Clear();
}
