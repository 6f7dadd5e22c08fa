/*
 * Clears the UI on entry and loads the AR scene, passing this object to LoadingMgr as the load
 * callback; the callback steps here do no work of their own.
 */
using System.Collections;
using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core.resource;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

/// <summary>The game state "AR": every screen closed, then the AR camera scene "ARScene".</summary>
public partial class ARState : GameState, ILoadLevelCallback
{
    public const string SCENE_NAME = "ARScene";

    public ARState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        UIMgr.instance?.CloseAllUI();
        LoadingMgr.LoadScene(SCENE_NAME, this, OnSceneReady, JsonTree.Create("no_cache", true));
    }

    public IEnumerator StartLoad(string name, JsonTree ps)
    {
        // Ends the iterator at once, so entering this state adds no loading step before the
        // scene's.
        yield break;
    }

    public float GetLoadProgress() => 0f;

    public IEnumerator OnSceneReady(string eventName, JsonTree ps)
    {
        yield break;
    }

    public override void End() => base.End();
}
