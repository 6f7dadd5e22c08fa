/*
 * Opens the world map, optionally at a position or on a resource search, and leads back to the
 * city. USE_WORLD_STATE picks the route: off, calls go to UIWorldMap, with a cloud transition for
 * show and EnterCity; on, an unlock check comes first, and a caller outside the world state
 * switches state with a tree that names the method and its arguments. Once in that state, the move
 * and search methods call UIWorldMap directly.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.ui;
using Game.ui.hud;
using Game.ui.loading;

namespace Game.gameplay.world;

/// <summary>
/// The one way into the world map and back to the city: with <see cref="USE_WORLD_STATE"/> off the map is a screen
/// behind the cloud transition, with it on the map has its own game state "SN_WORLD".
/// </summary>
public static class WorldEnter
{
    public static bool USE_WORLD_STATE;

    [Engine.StaticReset]
    internal static void ResetStatics() => USE_WORLD_STATE = false;

    /// <summary>
    /// A missing GlobalManager or current state gives null, which doesn't equal the state name, so
    /// the answer is then false.
    /// </summary>
    private static bool InWorldState => GlobalManager.instance?.m_fsm.current?.name == GlobalManager.SN_WORLD;

    private static void GotoWorld(JsonTree ps) => GlobalManager.GotoState(GlobalManager.SN_WORLD, ps);

    public static void Show()
    {
        // On an alliance-war map the screen opens from the reply callback, so it stays closed
        // until that callback runs. The reply's content is ignored. Calling the lower-case show
        // directly skips this step.
        if (GlobalManager.is_union_war_map) WorldController.UnionWarActionGetInfo(_ => show());
        else show();
    }

    public static void show()
    {
        if (!USE_WORLD_STATE)
        {
            // The map is shown from the cloud's callback, not before it.
            UICloudLoading.Show(true, _ => UIWorldMap.Show(null), false);
            return;
        }
        if (!UIWorldMap.CheckUnlock()) return;
        GotoWorld(JsonTree.Create("funcName", "Show"));
    }

    public static void ShowAndMove(int posx, int posy, bool isShowArrowToPos = false, int k = 0, UIEventCallback cloudEndcb = null,
        string buildId = null, bool needMergeExit = false)
    {
        if (USE_WORLD_STATE && !UIWorldMap.CheckUnlock()) return;
        if (USE_WORLD_STATE && !InWorldState)
        {
            // The tree stands in for the direct call below. For example, ShowAndMove(10, 20) from
            // the city yields funcName "ShowAndMove", posx 10, posy 20, k 0 and a null buildId. A
            // new parameter has to be added both here and in the direct call.
            var ps = JsonTree.Create("funcName", "ShowAndMove", "posx", posx, "posy", posy, "isShowArrowToPos", isShowArrowToPos, "k", k);
            ps["cloudEndcb"] = cloudEndcb;
            ps["buildId"] = buildId;
            ps["needMergeExit"] = needMergeExit;
            GotoWorld(ps);
            return;
        }
        UIWorldMap.ShowAndMove(posx, posy, isShowArrowToPos, k, cloudEndcb, buildId, needMergeExit, false);
    }

    public static void openSearchRes(int type, int lv, string resId, bool isForce = false)
    {
        if (USE_WORLD_STATE && !UIWorldMap.CheckUnlock()) return;
        if (USE_WORLD_STATE && !InWorldState)
        {
            var ps = JsonTree.Create("funcName", "openSearchRes", "type", type, "lv", lv, "isForce", isForce);
            ps["resId"] = resId;
            GotoWorld(ps);
            return;
        }
        UIWorldMap.openSearchRes(type, lv, resId, isForce);
    }

    public static void openSearchResByCloud(int type, int lv, string resId, UIEventCallback cb = null)
    {
        if (USE_WORLD_STATE && !UIWorldMap.CheckUnlock()) return;
        if (USE_WORLD_STATE && !InWorldState)
        {
            var ps = JsonTree.Create("funcName", "openSearchResByCloud", "type", type, "lv", lv);
            ps["resId"] = resId;
            // The callback travels inside the tree as a live delegate, so this tree can't be
            // treated as plain JSON text.
            ps["cb"] = cb;
            GotoWorld(ps);
            return;
        }
        UIWorldMap.openSearchResByCloud(type, lv, resId, cb);
    }

    public static void openSearchResView(int type, int lv, string resId, float delayTime)
    {
        if (USE_WORLD_STATE && !UIWorldMap.CheckUnlock()) return;
        if (USE_WORLD_STATE && !InWorldState)
        {
            var ps = JsonTree.Create("funcName", "openSearchResView", "type", type, "lv", lv, "delayTime", delayTime);
            ps["resId"] = resId;
            GotoWorld(ps);
            return;
        }
        UIWorldMap.openSearchResView(type, lv, resId, delayTime);
    }

    public static void EnterCity()
    {
        if (USE_WORLD_STATE)
        {
            GlobalManager.GotoState(GlobalManager.SN_CITY);
            return;
        }
        // The city screens are rebuilt inside the cloud's callback, in this order: UIEmpty is
        // opened and closed at once, then UIZhuCheng and UIMain are shown.
        UICloudLoading.Show(true, _ =>
        {
            UIEmpty.Show();
            UIEmpty.Close();
            UIZhuCheng.Show(true);
            UIMain.Show(false);
        }, true);
    }
}
