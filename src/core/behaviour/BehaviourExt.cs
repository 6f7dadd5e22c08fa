using System.Collections;
using Engine;
using Game.core.root;

namespace Game.core.behaviour;

/// <summary>A running task whose first yielded value of exactly type T (or its error) is kept for the caller.</summary>
public class ResumableTask<T>
{
    public T returnVal;
    public Exception e;
    public TaskHandle task;
    public bool m_isOver;

    /// <summary>The result; none when an error was caught or nothing was yielded yet.</summary>
    public T Value => e != null ? default : returnVal;

    public string Error => e?.Message;

    public bool isOver => m_isOver;

    public virtual void Dispose()
    {
        returnVal = default;
        task = null;
    }
}

public static class BehaviourExt
{
    /// <summary>Runs <paramref name="inner"/> as a task of <paramref name="owner"/>, keeping its first value of type T.</summary>
    public static ResumableTask<T> StartTask<T>(Component owner, IEnumerator inner)
    {
        var rt = new ResumableTask<T>();
        rt.task = owner.StartTask(InternalRoutine(rt, inner));
        return rt;
    }

    private static IEnumerator InternalRoutine<T>(ResumableTask<T> rt, IEnumerator inner)
    {
        while (true)
        {
            bool more;
            try
            {
                more = inner.MoveNext();
            }
            catch (Exception ex)
            {
                rt.e = ex;
                GlobalManager.LogException(ex, null, true, false);
                rt.m_isOver = true;
                yield break;
            }
            if (!more)
            {
                rt.m_isOver = true;
                yield break;
            }
            var v = inner.Current;
            if (v != null && v.GetType() == typeof(T))
            {
                rt.returnVal = (T)v;
                rt.m_isOver = true;
                yield break;
            }
            yield return v;
        }
    }

    /// <summary>A task that steps every task of <paramref name="l"/> once per frame, last first, until all have ended.</summary>
    public static IEnumerator WaitMulti(Component owner, List<IEnumerator> l)
    {
        var total = l.Count;
        var finished = 0;
        while (true)
        {
            for (var i = l.Count - 1; i >= 0; i--)
            {
                bool more;
                try
                {
                    more = l[i].MoveNext();
                }
                catch (Exception ex)
                {
                    GlobalManager.LogException(ex, null, true, false);
                    yield break;
                }
                if (!more)
                {
                    l.RemoveAt(i);
                    finished++;
                }
            }
            if (finished >= total) yield break;
            yield return null;
        }
    }
}

/// <summary>
/// The base of a manager reached through a static instance: the last created component of T is the instance until
/// it is destroyed. <see cref="Game.core.root.GameStatics.ResetAll"/> clears every closed instance.
/// A class whose own base is taken (an SDK edition, a plain component) keeps its instance here all the same, through
/// <see cref="Held"/>, <see cref="Claim"/> and <see cref="Release"/>; the reset clears those too.
/// </summary>
public class XSmartSingleton<T> : XSmartBehaviour where T : class
{
    public static T _instance;

    public static T instance => _instance;

    // A holder used without deriving from it is found by no type scan: it announces itself on first use.
    static XSmartSingleton() => GameStatics.Hold(typeof(XSmartSingleton<T>).GetField(nameof(_instance)));

    /// <summary>The held instance when it is alive; none when nothing is held or the held one was destroyed.</summary>
    public static T Existing => Alive(_instance) ? _instance : null;

    /// <summary>The held instance, made by <paramref name="make"/> when none is held or the held one was destroyed.</summary>
    public static T Held(Func<T> make)
    {
        if (!Alive(_instance)) _instance = make();
        return _instance;
    }

    /// <summary>
    /// As <see cref="Held(Func{T})"/>, then <paramref name="init"/> on the new one once it is held, so that a set-up
    /// that reaches the instance again finds this one rather than making a second.
    /// </summary>
    public static T Held(Func<T> make, Action<T> init)
    {
        if (Alive(_instance)) return _instance;
        var made = _instance = make();
        init(made);
        return made;
    }

    /// <summary>Makes <paramref name="self"/> the instance (a manager that takes the slot when it is made).</summary>
    public static void Claim(T self) => _instance = self;

    /// <summary>Lets go of <paramref name="self"/> when it is the instance, as a destroyed manager does.</summary>
    public static void Release(T self)
    {
        if (ReferenceEquals(_instance, self)) _instance = null;
    }

    private static bool Alive(T held) => held is EngineObject o ? EngineObject.Exists(o) : held != null;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (this is T self) _instance = self;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        base.OnDestroyed();
    }
}

/// <summary>
/// The singleton base of a plain engine component (no smart hooks): the last created component of T is the
/// instance, a second one replaces the first without a word. Its own base is the engine's, so it keeps the
/// instance in <see cref="XSmartSingleton{T}"/>'s slot, which the statics reset clears.
/// </summary>
public class Singleton<T> : Component where T : class
{
    public static T _instance { get => XSmartSingleton<T>._instance; set => XSmartSingleton<T>._instance = value; }

    public static T instance => _instance;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (this is T self) XSmartSingleton<T>.Claim(self);
    }

    protected override void OnDestroyed()
    {
        if (this is T self) XSmartSingleton<T>.Release(self);
        base.OnDestroyed();
    }
}
