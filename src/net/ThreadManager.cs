using Game.core.behaviour;
using Engine;

namespace Game.net;

/// <summary>
/// Work on the thread pool and hand-offs back to the main thread, run at the next rendered frame in the
/// order they took the lock. Static, so any thread can reach it.
/// </summary>
public class ThreadManager : XSmartSingleton<ThreadManager>
{

    static volatile bool _queued;
    static List<Action<object>> _backlog = new List<Action<object>>(8);
    static List<Action<object>> _actions = new List<Action<object>>(8);
    static List<object> _backlogParams = new List<object>(8);
    static List<object> _actionsParams = new List<object>(8);
    static readonly object s_lock = new object();

    public static void RunAsync(Action action) => ThreadPool.QueueUserWorkItem(_ => action(), null);

    public static void RunAsync(Action<object> action, object state) => ThreadPool.QueueUserWorkItem(s => action(s), state);

    public static void RunOnMainThread(Action<object> action, object param)
    {
        lock (s_lock)
        {
            _backlog.Add(action);
            _backlogParams.Add(param);
            _queued = true;
        }
    }

    /// <summary>Creates the one "ThreadManager" object of the current runtime unless it exists.</summary>
    public static void Initialize()
    {
        if (_instance != null && _instance.IsAlive && _instance.Runtime == EngineRuntime.Current) return;
        var go = new SceneObject("ThreadManager");
        go.MarkPersistent();
        go.AddComponent<ThreadManager>();
    }

    protected override void OnFrame() => Drain();

    /// <summary>Runs the waiting hand-offs; main thread only.</summary>
    public static void Drain()
    {
        if (!_queued) return;
        lock (s_lock)
        {
            (_backlog, _actions) = (_actions, _backlog);
            (_backlogParams, _actionsParams) = (_actionsParams, _backlogParams);
            _queued = false;
        }
        for (var i = 0; i < _actions.Count; i++)
        {
            try { _actions[i](_actionsParams[i]); }
            catch (Exception e) { Log.Exception(e, "main-thread hand-off"); }
        }
        _actions.Clear();
        _actionsParams.Clear();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        _queued = default;
        _backlog = new List<Action<object>>(8);
        _actions = new List<Action<object>>(8);
        _backlogParams = new List<object>(8);
        _actionsParams = new List<object>(8);
    }
}
