/*
 * Runs the world map as a game state of its own. Start hands its argument tree to the scene load,
 * and OnSceneLoadOver passes that tree to Replay, which makes the matching UIWorldMap call.
 * WorldEnter fills the tree, so its "funcName" values and argument keys must stay the same as
 * those read here.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core.resource;
using System.Collections;
using Game.ui;

namespace Game.gameplay.world.worldmap;

/// <summary>The game state "SN_WORLD": loads "WorldScene", then replays the entry point it was asked for on the map screen.</summary>
public partial class WorldState : GameState
{
    public WorldState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        // A state entered without arguments gets an empty tree, which Replay treats as "Show".
        cfg ??= new JsonTree();
        LoadingMgr.LoadScene(WorldScene.SCENE_NAME, null, OnSceneLoadOver, cfg);
        UIMgr.CloseUI("UIMainUI", true);
        UIMgr.instance?.ClosePanelUI();
        Engine.Log.Info("WorldState : Start");
    }

    public override void End() => base.End();

    /// <summary>
    /// An iterator: nothing in it runs until the caller steps it, and the first step does the whole
    /// replay.
    /// </summary>
    public IEnumerator OnSceneLoadOver(string name, JsonTree ps)
    {
        ps ??= new JsonTree();
        Engine.Log.Info("WorldState : OnSceneLoadOver " + ps);
        Replay(ps);
        yield break;
    }

    /// <summary>Calls the entry point named by "funcName" (default "Show") with the arguments of the tree.</summary>
    internal static void Replay(JsonTree ps)
    {
        // A name without a case does nothing, so a new deferred entry point in WorldEnter needs a
        // case here too.
        switch (ps.GetString("funcName", "Show"))
        {
            case "Show":
                UIWorldMap.Show(null);
                break;
            case "ShowAndMove":
                // The callback travels in the tree as a plain object; the cast gives null when it
                // is absent or of another type.
                UIWorldMap.ShowAndMove(ps.GetInt("posx"), ps.GetInt("posy"), ps.GetBool("isShowArrowToPos"), ps.GetInt("k"),
                    ps.GetObject("cloudEndcb") as UIEventCallback, ps.GetString("buildId"), ps.GetBool("needMergeExit"), false);
                break;
            case "openSearchRes":
                UIWorldMap.openSearchRes(ps.GetInt("type"), ps.GetInt("lv"), ps.GetString("resId"), ps.GetBool("isForce"));
                break;
            case "openSearchResByCloud":
                UIWorldMap.openSearchResByCloud(ps.GetInt("type"), ps.GetInt("lv"), ps.GetString("resId"), ps.GetObject("cb") as UIEventCallback);
                break;
            case "openSearchResView":
                UIWorldMap.openSearchResView(ps.GetInt("type"), ps.GetInt("lv"), ps.GetString("resId"), ps.GetFloat("delayTime"));
                break;
        }
    }
}
