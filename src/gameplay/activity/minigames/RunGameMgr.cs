using Engine;
using Game.core.behaviour;
using Game.core;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.activity.minigames;

/// <summary>The crowd runner.</summary>
[StandIn("mini-games")]
public partial class RunGameMgr : XSmartBehaviour
{
    /// <summary>Crowd limit of the runner, set by the quality step.</summary>
    public static int MAX_ROLE_NUM = 200;

    /// <summary>The level the runner state plays and whether it is a test play.</summary>
    public static string levelId = string.Empty;
    public static bool isTest;

    public bool m_inited;

    /// <summary>The runner map's root; the runner camera's window is relative to its world x.</summary>
    public SceneObject mapRoot;

    /// <summary>Creates the sub-managers.</summary>
    public void Init() => m_inited = true;

    /// <summary>Remembers the level and the test flag and (re)enters the runner state with {id}.</summary>
    public static void StartLevel(string id, bool test)
    {
        levelId = id ?? string.Empty;
        isTest = test;
        // the runner's battle runs at the full frame rate
        BatteryMgr._inst?.StartHighPerfMode();
        GlobalManager.GotoState(GlobalManager.SN_RUN_GAME, true, JsonTree.Create("id", levelId));
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        MAX_ROLE_NUM = 200;
        levelId = string.Empty;
        isTest = false;
    }
}
