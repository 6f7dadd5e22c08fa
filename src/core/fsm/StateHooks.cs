namespace Game.core.fsm;

/// <summary>The per-frame hooks of <see cref="IState"/> that a state class fills in.</summary>
[Flags]
public enum StateHooks : byte
{
    None = 0,
    Logic = 1,
    Render = 2,
    LateLogic = 4,
    LateRender = 8,
    Smart = 16,
    SmartIgnoringPause = 32,
    /// <summary>The class answers <see cref="IState.IsPause"/> its own way.</summary>
    OwnPause = 64,
    /// <summary>Set on a state's copy once it has been found (none of the others may be).</summary>
    Known = 128,
}
