namespace Game.ui.settings;

/// <summary>Settings switches.</summary>
public partial class OtherManager
{
    public const string NETWORK_DEBUG_KEY = "network_debug";

    /// <summary>True when the network debug preference is 1.</summary>
    public static bool IsOpenNetworkDebug =>
        Engine.EngineRuntime.HasCurrent && Engine.EngineRuntime.Current.Preferences.GetInt(NETWORK_DEBUG_KEY) == 1;
}
