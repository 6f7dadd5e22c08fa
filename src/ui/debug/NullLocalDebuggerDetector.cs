namespace Game.ui.debug;

/// <summary>The desktop has no local debugger bridge: nothing is ever detected.</summary>
public sealed class NullLocalDebuggerDetector : ILocalDebuggerDetector
{
    public bool Detect() => false;
}
