using Engine;

namespace Game.ui.settings;

// The sound switches and volumes, stored in the local preferences.
public partial class OtherManager
{
    public static readonly string Voice_Background = "Voice_Background2";
    public static readonly string Background_MainCity = "Background_MainCity";
    public static readonly string Background_World = "Background_World";
    public static readonly string Background_Occupy = "Background_Occupy";
    public static readonly string Voice_Famugong = "Voice_Famugong";

    /// <summary>"ON" or "OFF" of a sound switch; "ON" when never stored.</summary>
    public static string GetVoiceOnOff(string key) =>
        EngineRuntime.Current.Preferences.GetString("_State_" + key, State_On) ?? State_On;

    /// <summary>The stored volume of a sound key; 1 when never stored.</summary>
    public static float GetVoiceValue(string key) => EngineRuntime.Current.Preferences.GetFloat("_Value_" + key, 1f);
}
