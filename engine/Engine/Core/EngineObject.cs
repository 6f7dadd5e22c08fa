namespace Engine;

/// <summary>
/// Common base of scene objects and components: identity, liveness and destruction.
/// A destroyed object stays a valid C# reference but reads as gone everywhere (<see cref="IsNone"/>).
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject() { InstanceId = Interlocked.Increment(ref s_nextId); }

    public int InstanceId { get; }

    /// <summary>False once destroyed (immediately, or at the frame end for a deferred destroy).</summary>
    public bool IsAlive { get; private protected set; } = true;

    /// <summary>True when <paramref name="obj"/> is missing or destroyed: what the game treats as "none".</summary>
    public static bool IsNone(EngineObject obj) => obj is null || !obj.IsAlive;

    /// <summary>True when <paramref name="obj"/> exists and is not destroyed.</summary>
    public static bool Exists(EngineObject obj) => obj is not null && obj.IsAlive;

    /// <summary>Destroys at the end of the current frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject obj, float delaySeconds = 0f)
    {
        if (IsNone(obj)) return;
        obj.RuntimeOf()?.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys at once: hooks run, the object leaves its parent and reads as gone.</summary>
    public static void DestroyNow(EngineObject obj)
    {
        if (IsNone(obj)) return;
        obj.DestroyImmediateCore();
    }

    internal abstract EngineRuntime RuntimeOf();
    internal abstract void DestroyImmediateCore();
}
