using Engine;
using Game.core.root;

namespace Game.ui.settings;

// The battle display switches, stored per player.
public partial class OtherManager
{
    public static readonly string State_On = "ON";
    public static readonly string State_Off = "OFF";
    public static readonly string Battle_Set_Hero_Hp = "Battle_Set_Hero_Hp";
    public static readonly string Battle_Set_Hero_Hurt = "Battle_Set_Hero_Hurt";

    /// <summary>"ON" or "OFF" of a battle display switch of the current player; "ON" when never stored.</summary>
    public static string GetBattleOnOff(string key)
    {
        var uid = string.Empty;
        var actor = GlobalManager.main_actor;
        var props = actor != null && actor.IsAlive ? Game.core.util.MainActorProps.Tree : null;
        if (props != null) uid = props.GetString("lord.uid");
        var prefs = EngineRuntime.Current?.Preferences;
        return prefs?.GetString(uid + "_" + key, State_On) ?? State_On;
    }
}
