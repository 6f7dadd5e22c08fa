/*
 * Routes requests to change the game state to the root's state machine and exposes that machine's
 * current, previous and next states. Plain switches and battle starts differ in the restart flag
 * they pass, so a battle can be started again while its state is already current. The async
 * variants switch first, then hand back an enumerator that polls the current state until its
 * m_startOK is set. The state names, map ids and scene flags are static data, and ResetStatics
 * puts the flags back.
 */
using System.Collections;
using Engine;
using Game.core.data;
using Game.core.fsm;
using Game.core.util;

namespace Game.core.root;

// Game-state switching, battles and the questions asked about the current state.
public partial class GlobalManager
{
    public const string SN_PLATFORM_LOGIN = "UserPlatformLogin";
    public const string SN_UPDATE = "Update";
    /// <summary>
    /// The values follow no common spelling, as "newbieGuide" shows here, so pass the constant
    /// rather than deriving the string from its name.
    /// </summary>
    public const string SN_ROLE_CREATE = "newbieGuide";
    public const string SN_CITY = "City";
    public const string SN_REGION_SELECT = "Region_Select";
    public const string SN_ARENA = "arena";
    public const string SN_MAINLINE = "mainline";
    public const string SN_EDITOR = "editor";
    public const string SN_TEST_COMBAT = "test_combat";
    public const string SN_PLAYBACK = "playback";
    public const string SN_PLAYBACK_GENERAL = "playback_general";
    public const string SN_SKILL = "Skill";
    public const string SN_AR = "AR";
    public const string SN_CTO = "CTO";
    public const string SN_CTO_EDITOR = "CTO_EDITOR";
    public const string SN_CTO_SINGLE = "SN_CTO_SINGLE";
    public const string SN_WORLD = "SN_WORLD";
    public const string SN_RUN_GAME = "SN_RUN_GAME";
    public const string SN_RAID = "SN_RAID";
    public const string SN_SERVER_MODE = "battle_server";
    public const string SN_CTO_CITY = "CTO_CITY";
    public const string SN_AUTO_COMBAT = "auto_combat";

    // ---------- world-map and scene flags ----------

    public static bool IS_ANCIENT;
    public static bool SELF_IN_ANCIENT;
    public static bool OPEN_ANCIENT_MASS_WAR;
    public static readonly string MAP_ID_ANCIENT = "ancient_map";
    public static readonly string MAP_BINARY_ANCIENT = "ancientmapBinary";
    /// <summary>
    /// Same value as MAP_ID_ANCIENT, so a string comparison cannot tell the two apart;
    /// MAP_BINARY_ANCIENT_3 likewise repeats MAP_BINARY_ANCIENT.
    /// </summary>
    public static readonly string MAP_ID_ANCIENT_3 = "ancient_map";
    public static readonly string MAP_ID_ANCIENT_4 = "ancient_map_4";
    public static readonly string MAP_ID_ANCIENT_5 = "ancient_map_5";
    public static readonly string MAP_ID_ANCIENT_10002 = "ancient_map_10002";
    public static readonly string MAP_ID_ANCIENT_10003 = "ancient_map_10003";
    public static readonly string MAP_ID_UNION_WAR_6 = "union_war_map_6";
    public static readonly string MAP_BINARY_ANCIENT_3 = "ancientmapBinary";
    public static readonly string MAP_BINARY_ANCIENT_4 = "ancientmapBinary_4";
    public static readonly string MAP_BINARY_ANCIENT_5 = "ancientmapBinary_5";
    public static readonly string MAP_BINARY_ANCIENT_10002 = "ancientmapBinary_10002";
    public static readonly string MAP_BINARY_ANCIENT_10003 = "ancientmapBinary_10003";
    public static readonly string MAP_BINARY_UNION_WAR_6 = "unionWarMapBinary_6";
    public static bool _is_csm_city;
    public static int m_Scene_State;

    public static bool is_csm_city { get => _is_csm_city; set => _is_csm_city = value; }
    public static int Scene_State { get => m_Scene_State; set => m_Scene_State = value; }
    /// <summary>
    /// False after a reset, because ResetStatics sets MAP_ID to 1.
    /// </summary>
    public static bool is_union_war_map => MAP_ID == 6;

    // ---------- switching ----------

    public static void GotoState(string name) => GotoState(name, (JsonTree)null);

    /// <summary>Switches without restarting the same state and without pausing the current one.</summary>
    public static void GotoState(string name, JsonTree cfg)
    {
        Log.Info("game goto state:" + name);
        // With no root or no state machine yet, the request ends at the log line without an
        // exception.
        s_instance?.m_fsm?.GotoState(name, false, false, cfg);
    }

    /// <summary>Switches, then waits until the state being entered reports its start finished; yields it once.</summary>
    public static IEnumerator GotoStateAsync(string name, JsonTree cfg)
    {
        GotoState(name, cfg);
        // This method is not itself an iterator, so the switch above happens at the call, even if
        // the enumerator is never stepped; just the wait is deferred.
        return WaitStateStarted();
    }

    /// <summary>Switches to a battle state, restarting it with <paramref name="ps"/> when it is already current.</summary>
    public static void StartBattle(string type, JsonTree ps) => s_instance.m_fsm.GotoState(type, true, false, ps);

    public static IEnumerator StartBattleAsync(string type, JsonTree ps)
    {
        // Unlike GotoState, this requires the root and its state machine to exist already.
        StartBattle(type, ps);
        return WaitStateStarted();
    }

    private static IEnumerator WaitStateStarted()
    {
        while (true)
        {
            // Read afresh on each step, since the current state can change between two resumes or
            // still be null.
            var s = currentState;
            if (s != null && s.m_startOK)
            {
                yield return s;
                yield break;
            }
            // Null means not ready yet; a caller stepping by hand skips nulls and takes the single
            // non-null value as the started state.
            yield return null;
        }
    }

    // ---------- questions about the current state ----------

    public static GameState currentState => s_instance?.m_fsm?.current;
    /// <summary>
    /// Null while the root or its state machine is absent, so callers check before use.
    /// </summary>
    public static GameState preState => s_instance?.m_fsm?.preState;
    public static GameState nextState => s_instance?.m_fsm?.nextState;
}
