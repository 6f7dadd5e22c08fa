using Engine;

namespace Game.ui.settings;

// The settings store.
public partial class OtherManager
{
    /// <summary>The player chose automatic frame rate (local preference "AutoFps" is 1).</summary>
    public static bool IsAutoFps() => EngineRuntime.Current.Preferences.GetInt("AutoFps") == 1;
}
