/*
 * Forwards requests from the features to the debug panels and debug settings, keeping no state;
 * TestTimeScale is null while no TestManager exists, so callers can tell that from a set scale.
 */
using Game.gameplay.contracts;
using Game.ui.debug;

namespace Game.root;

/// <summary>The debug tools behind what the features ask of them.</summary>
public sealed class DebugTools : IDebugTools
{
    public void ShowPasswordPanel() => UIDebugPW.Show();

    public void ShowWebLog() => UIShowWebLog.Show();

    public void ShowExceptions() => UIShowException.Show(string.Empty);

    public void ShowGmTest() => UIGMTest.Show();

    public void ListenLog() => uiDebugLog.ListenLog();

    public bool MainCityDebug => XLocalDebugger.showMainCityDebug;

    public float? TestTimeScale => TestManager.instance?.time_scale;
}
