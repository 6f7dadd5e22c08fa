/*
 * Gives callers one entry point for reporting caught exceptions, turns assertions into no-ops and
 * returns the root's static state to its starting values. LogException passes straight to
 * ReportException, where the isMainThread flag decides whether the debug text is shown at once or
 * queued. ResetStatics is a hand-kept list, so a new mutable static on the root needs its own line
 * there.
 */
using Engine;
using Game.core.data;
using Game.core.behaviour;

namespace Game.core.root;

/// <summary>The root component: the exception sink and the assertion hooks.</summary>
public partial class GlobalManager
{
    /// <summary>Reports a caught exception (log, crash context, server report, debug screen); never rethrows.</summary>
    public static void LogException(Exception ex, JsonTree ctx = null, bool isMainThread = true, bool activelyReport = false)
        => ReportException(ex, ctx, isMainThread, activelyReport);

    /// <summary>Assertions have no effect in the client.</summary>
    public static new void Assert(bool condition) { }

    /// <summary>
    /// Hides the inherited method; the arguments are still evaluated at the call, so their side
    /// effects remain.
    /// </summary>
    public static new void Assert(bool condition, string description) { }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_testServerUrls.Clear();
        s_requestedPermissions.Clear();
        // Texts queued off the main thread before the reset are dropped, so a later
        // ShowPendingExceptions does not show them.
        s_pendingExceptionTexts.Clear();
        isApplicationPause = default;
        paying = default;
        isOffline = default;
        m_isQuiting = default;
        IsSteamPlatform = default;
        m_open_client_log = -1;
        _open_purchase_query = -1;
        m_list_log = new();
        // True just off Windows, Linux and macOS, so it is computed again here instead of being
        // set to a constant.
        focusLossIsBackground = !OperatingSystem.IsWindows() && !OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS();
        isPad2 = default;
        s_defCacheClearInterval = 180f;
        hudRoot = default;
        sceneRoot = default;
        uiRoot = default;
        Scene2DRoot = default;
        root = default;
        sdk_node = default;
        pool_node = default;
        uiCamera = default;
        qualityLevel = 2;
        vSyncCount = 1;
        autorotateToPortrait = default;
        autorotateToPortraitUpsideDown = default;
        autorotateToLandscapeLeft = default;
        autorotateToLandscapeRight = default;
        orientationLandscapeLeft = default;
        s_httpReady = default;
        s_bootBattle = default;
        IS_NEW_MAP = default;
        // Starts at 1, not 0, which also leaves is_union_war_map false.
        MAP_ID = 1;
        server_play_id = default;
        m_currentScene = new();
        random = new();
        StateSwitchRequested = default;
        m_mainCamera = default;
        // Normal along negative z with offset 0, which is the plane z = 0.
        m2DPlane = new(new System.Numerics.Vector3(0f, 0f, -1f), 0f);
        mHit = default;
        mHits = new();
        battleTimeMgr = default;
        eventService = default;
        battleEventService = default;
        globalProperties = default;
        main_actor = default;
        isGooglePC = default;
        IS_ANCIENT = default;
        SELF_IN_ANCIENT = default;
        OPEN_ANCIENT_MASS_WAR = default;
        _is_csm_city = default;
        m_Scene_State = default;
    }
}
