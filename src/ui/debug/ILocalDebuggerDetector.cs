namespace Game.ui.debug;

/// <summary>Finds an attached local debugger; the platform's bridge answers.</summary>
public interface ILocalDebuggerDetector
{
    bool Detect();
}
