namespace Engine;

/// <summary>Anything a task can wait on until it reports done: scene loads, downloads, handles.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    float Progress => IsDone ? 1f : 0f;
}

/// <summary>A plain async operation that its producer completes by hand.</summary>
public class AsyncOperation : IAsyncOperation
{
    private float m_progress;

    public bool IsDone { get; private set; }

    /// <summary>0 to 1; reads 1 once done.</summary>
    public float Progress
    {
        get => IsDone ? 1f : m_progress;
        set => m_progress = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Error text when the operation failed, else null.</summary>
    public string Error { get; private set; }
    public bool Succeeded => IsDone && Error == null;

    /// <summary>Raised once when the operation ends (also when it fails).</summary>
    public event Action<AsyncOperation> Completed;

    public void Complete() => Finish(null);
    public void Fail(string error) => Finish(error ?? "failed");

    private void Finish(string error)
    {
        if (IsDone) return;
        Error = error;
        m_progress = 1f;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "async operation completion"); }
    }
}

/// <summary>Yield to wait a number of seconds of scaled time (at least until the next frame).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Yield to wait a number of seconds of unscaled time (at least until the next frame).</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Yield to resume right after the next fixed step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}

/// <summary>Yield to resume at the end of the current frame, after rendering.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Yield to resume in the first frame pass where the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}

/// <summary>Shorthands for the yield values.</summary>
public static class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
    public static WaitFixedStep FixedStep => WaitFixedStep.Instance;
    public static WaitEndOfFrame EndOfFrame => WaitEndOfFrame.Instance;
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
