namespace Game.gameplay.contracts;

/// <summary>
/// What the features ask of the debug tools above them: the developer screens a chat command or the GM button opens,
/// the in-game log's store and the debug switches. The root provides it; a run without it has no debug tools.
/// </summary>
public interface IDebugTools
{
    /// <summary>The debug password panel (the chat's "trace62").</summary>
    void ShowPasswordPanel();

    /// <summary>The network log (the chat's "netdmp").</summary>
    void ShowWebLog();

    /// <summary>The exception viewer (the chat's "trace63").</summary>
    void ShowExceptions();

    /// <summary>The GM test panel of the settings' GM button.</summary>
    void ShowGmTest();

    /// <summary>Starts the in-game log viewer's store (once per run).</summary>
    void ListenLog();

    /// <summary>The debug command "showMainCityDebug": the city map logs its drags.</summary>
    bool MainCityDebug { get; }

    /// <summary>The test manager's time scale; null without one.</summary>
    float? TestTimeScale { get; }
}
