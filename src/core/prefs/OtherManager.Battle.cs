using Game.core.data;
using Game.core.root;
using Game.core.util;

namespace Game.core.prefs;

// The battle display switches, kept per player under the lord uid.
public partial class OtherManager
{
    public static readonly string Battle_Set_Hero_Hp = "Battle_Set_Hero_Hp";
    public static readonly string Battle_Set_Hero_Hurt = "Battle_Set_Hero_Hurt";

    public readonly List<string> list_battle_key = new() { "Battle_Set_Hero_Hp", "Battle_Set_Hero_Hurt" };

    public JsonTree m_value_battle = new();

    // The lord whose switches the cache holds; null before the first load.
    private string m_battleUid;

    private static string LordUid()
    {
        var actor = GlobalManager.main_actor;
        return actor != null && actor.IsAlive ? MainActorProps.Tree?.GetString("lord.uid") ?? string.Empty : string.Empty;
    }

    public string GetBattleOnOffKey(string key) => LordUid() + "_" + key;

    /// <summary>Loads the current player's switches; a switch never stored reads "ON".</summary>
    public void initBattleSet()
    {
        m_value_battle = new JsonTree();
        m_battleUid = LordUid();
        foreach (var key in list_battle_key)
        {
            var k = GetBattleOnOffKey(key);
            m_value_battle.SetString(k, Prefs?.GetString(k, State_On) ?? State_On);
        }
    }

    /// <summary>The cached switch of the current player, loading the player's switches when another player's are cached.</summary>
    public string GetBattleOnOff(string key)
    {
        if (m_battleUid != LordUid()) initBattleSet();
        return m_value_battle.GetString(GetBattleOnOffKey(key), string.Empty);
    }

    public void SetBattleOnOff(string key, string state)
    {
        if (m_battleUid != LordUid()) initBattleSet();
        m_value_battle.SetString(GetBattleOnOffKey(key), state);
        var name = key == Battle_Set_Hero_Hp ? "show_blood_bar" : key == Battle_Set_Hero_Hurt ? "show_battle_flow_text" : null;
        if (name != null) GlobalManager.battleEventService?.FireEvent(name, JsonTree.Empty);
    }

    public void SaveBattleSet()
    {
        foreach (var key in list_battle_key) Prefs?.SetString(GetBattleOnOffKey(key), GetBattleOnOff(key));
    }

    public JsonTree GetBattleValue() => m_value_battle;
}
