using Engine;
using Game.core.behaviour;
using Game.core;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.activity.minigames.castleraid;

/// <summary>The castle raid.</summary>
[StandIn("mini-games")]
public partial class RaidMgr : XSmartBehaviour
{
    public static string levelId = string.Empty;
    public static bool isMiniGame;
    public static bool isTest;

    public bool m_inited;

    /// <summary>Creates the sub-managers.</summary>
    public void Init() => m_inited = true;

    /// <summary>Remembers the level and both flags and enters the raid state with {id}.</summary>
    public static void StartLevel(string id, bool miniGame, bool test)
    {
        levelId = id ?? string.Empty;
        isMiniGame = miniGame;
        isTest = test;
        GlobalManager.GotoState(GlobalManager.SN_RAID, true, JsonTree.Create("id", levelId));
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        levelId = string.Empty;
        isMiniGame = false;
        isTest = false;
    }
}
