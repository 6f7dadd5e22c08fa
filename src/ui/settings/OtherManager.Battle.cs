using Engine;
using Game.core;
using Game.core.root;

namespace Game.ui.settings;

// The battle display switches, stored per player.
public partial class OtherManager
{
    public static readonly string State_On = "ON";
    public static readonly string State_Off = "OFF";
    public static readonly string Battle_Set_Hero_Hp = "Battle_Set_Hero_Hp";
    public static readonly string Battle_Set_Hero_Hurt = "Battle_Set_Hero_Hurt";

    /// <summary>The switches as last loaded, by lord uid + "_" + key.</summary>
    private static readonly Dictionary<string, string> s_battleValue = new(StringComparer.Ordinal);

    [StaticReset]
    internal static void ResetBattleStatics() => s_battleValue.Clear();

    private static string CurrentLordUid()
    {
        var actor = GlobalManager.main_actor;
        var props = actor != null && actor.IsAlive ? Game.core.util.MainActorProps.Tree : null;
        return props?.GetString("lord.uid") ?? string.Empty;
    }

    /// <summary>The preference key of a battle switch of the current player.</summary>
    public static string GetBattleOnOffKey(string key) => CurrentLordUid() + "_" + key;

    /// <summary>Loads both battle switches of the current player ("ON" when never stored); runs at every login.</summary>
    public static void initBattleSet()
    {
        s_battleValue.Clear();
        var prefs = EngineRuntime.Current?.Preferences;
        foreach (var key in new[] { Battle_Set_Hero_Hp, Battle_Set_Hero_Hurt })
        {
            var k = GetBattleOnOffKey(key);
            s_battleValue[k] = prefs?.GetString(k, State_On) ?? State_On;
        }
    }

    /// <summary>"ON" or "OFF" of a battle display switch of the current player; "ON" when never stored.</summary>
    public static string GetBattleOnOff(string key)
    {
        var k = GetBattleOnOffKey(key);
        if (s_battleValue.TryGetValue(k, out var v)) return v;
        var prefs = EngineRuntime.Current?.Preferences;
        return prefs?.GetString(k, State_On) ?? State_On;
    }
}
