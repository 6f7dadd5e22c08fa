using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.ui.loading;

namespace Game.gameplay.world.worldmap;

/// <summary>
/// The one way into the world map and back to the city: with <see cref="USE_WORLD_STATE"/> off the map is a screen
/// behind the cloud transition, with it on the map has its own game state "SN_WORLD".
/// </summary>
public static class WorldEnter
{
    public static bool USE_WORLD_STATE;

    [Engine.StaticReset]
    internal static void ResetStatics() => USE_WORLD_STATE = false;

    private static bool InWorldState => GlobalManager.instance?.m_fsm.current?.name == GlobalManager.SN_WORLD;

    private static void GotoWorld(JsonTree ps) => GlobalManager.GotoState(GlobalManager.SN_WORLD, ps);

    /// <summary>
    /// With the world state on: nothing when the map is locked, else the state change that replays the entry point
    /// (the arguments added by <paramref name="args"/>) once the scene is loaded. True when the caller is done.
    /// </summary>
    private static bool Deferred(string funcName, Action<JsonTree> args)
    {
        if (!USE_WORLD_STATE) return false;
        if (!UIWorldMap.CheckUnlock()) return true;
        if (InWorldState) return false;
        var ps = JsonTree.Create("funcName", funcName);
        args(ps);
        GotoWorld(ps);
        return true;
    }

    public static void Show()
    {
        if (GlobalManager.is_union_war_map) WorldController.UnionWarActionGetInfo(_ => show());
        else show();
    }

    public static void show()
    {
        if (!USE_WORLD_STATE)
        {
            UICloudLoading.Show(true, _ => UIWorldMap.Show(null), false);
            return;
        }
        if (!UIWorldMap.CheckUnlock()) return;
        GotoWorld(JsonTree.Create("funcName", "Show"));
    }

    public static void ShowAndMove(int posx, int posy, bool isShowArrowToPos = false, int k = 0, UIEventCallback cloudEndcb = null,
        string buildId = null, bool needMergeExit = false)
    {
        if (Deferred("ShowAndMove", ps =>
            {
                ps["posx"] = posx;
                ps["posy"] = posy;
                ps["isShowArrowToPos"] = isShowArrowToPos;
                ps["k"] = k;
                ps["cloudEndcb"] = cloudEndcb;
                ps["buildId"] = buildId;
                ps["needMergeExit"] = needMergeExit;
            })) return;
        UIWorldMap.ShowAndMove(posx, posy, isShowArrowToPos, k, cloudEndcb, buildId, needMergeExit, false);
    }

    public static void openSearchRes(int type, int lv, string resId, bool isForce = false)
    {
        if (Deferred("openSearchRes", ps => { ps["type"] = type; ps["lv"] = lv; ps["resId"] = resId; ps["isForce"] = isForce; })) return;
        UIWorldMap.openSearchRes(type, lv, resId, isForce);
    }

    public static void openSearchResByCloud(int type, int lv, string resId, UIEventCallback cb = null)
    {
        if (Deferred("openSearchResByCloud", ps => { ps["type"] = type; ps["lv"] = lv; ps["resId"] = resId; ps["cb"] = cb; })) return;
        UIWorldMap.openSearchResByCloud(type, lv, resId, cb);
    }

    public static void openSearchResView(int type, int lv, string resId, float delayTime)
    {
        if (Deferred("openSearchResView", ps => { ps["type"] = type; ps["lv"] = lv; ps["resId"] = resId; ps["delayTime"] = delayTime; })) return;
        UIWorldMap.openSearchResView(type, lv, resId, delayTime);
    }

    public static void EnterCity()
    {
        if (USE_WORLD_STATE)
        {
            GlobalManager.GotoState(GlobalManager.SN_CITY);
            return;
        }
        UICloudLoading.Show(true, _ => UIZhuCheng.ShowCityScreens(), true);
    }
}
