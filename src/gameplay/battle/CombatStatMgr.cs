/*
 * Keeps the start time and the result tree of a battle in one shared instance. EndCombat replaces
 * the tree with an empty one, so SetCombatResult has to run after it or its entries are lost.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>A battle's statistics tree (the result and times only so far).</summary>
[StandIn("skills, attacks and damage")]
public class CombatStatMgr
{
    public static readonly CombatStatMgr instance = new();

    public JsonTree m_combatStat = new();
    public float m_startTime;

    /// <summary>
    /// Without a battle clock the start time is 0.
    /// </summary>
    public void StartCombat() => m_startTime = GlobalManager.battleTimeMgr?.GetTime() ?? 0f;

    public void EndCombat(int useTime) => m_combatStat = new JsonTree();

    public void SetCombatResult(bool success, SceneObject aPlayer, SceneObject bPlayer)
    {
        // The winner is a side number as text: "1" is aPlayer, "2" is bPlayer, matching the key
        // prefixes below.
        m_combatStat.SetString("winner", success ? "1" : "2");
        m_combatStat.SetString("1.uid", Prop(aPlayer, "uid"));
        m_combatStat.SetString("1.head", BattleMgr.GetPlayerHead(aPlayer));
        m_combatStat.SetString("2.uid", Prop(bPlayer, "uid"));
        m_combatStat.SetString("2.head", BattleMgr.GetPlayerHead(bPlayer));
    }

    /// <summary>
    /// A missing object, component or property gives empty text, so a result can be written without
    /// a player.
    /// </summary>
    private static string Prop(SceneObject o, string key) => EngineObject.IsNone(o) ? string.Empty : o.GetComponent<PropController>()?.GetString(key) ?? string.Empty;

    [StaticReset]
    internal static void ResetStatics()
    {
        instance.m_combatStat = new JsonTree();
        instance.m_startTime = 0f;
    }
}
