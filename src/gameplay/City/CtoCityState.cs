using System.Collections;
using Engine;
using Game.core;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.ui;
using Game.ui.hud;

namespace Game.gameplay.City;

/// <summary>The island city game state.</summary>
[StandIn("island city map and city state")]
public partial class CtoCityState : Game.gameplay.battle.core.BattleState
{
    /// <summary>Whether the resource nodes of the open plots respawn.</summary>
    public static bool OPEN_TREE = true;

    public CtoCityState(string name, Game.core.behaviour.XSmartBehaviour owner) : base(name, owner) { }

    /// <summary>Re-applies the island map's materials for the current scene skin.</summary>
    public virtual void ChangeMat() { }

    public override void Start(JsonTree cfg)
    {
        GlobalManager.is_csm_city = false;
        base.Start(cfg);
        // the state counts as started at once (it may be left while its scene still loads); a runtime without the
        // city scene (a bare root) has the state without its scene
        if (EngineRuntime.Current.Scenes.HasBuilder(ZhuChengScene.SCENE_NAME)) StartTask(EnterCity);
    }

    // Loads the city scene once, points the default camera at it, then shows the overlay and the HUD.
    private IEnumerator EnterCity()
    {
        var scenes = EngineRuntime.Current.Scenes;
        var scene = scenes.GetSceneByName(ZhuChengScene.SCENE_NAME);
        if (scene == null)
        {
            var op = scenes.LoadAsync(ZhuChengScene.SCENE_NAME);
            while (!op.IsDone) yield return null;
            scene = op.Scene;
        }
        if (scene != null) scenes.SetActiveScene(scene);
        SceneObject.Find("scene_root")?.SetActive(true);
        // the camera controller of a camera the scene brought starts on the next frame
        _ = GlobalManager.cameraController;
        yield return null;
        var lookAt = SceneObject.Find(ZhuChengScene.CameraLookAt);
        GlobalManager.cameraController?.FollowSceneObject(lookAt, "zhucheng", null, true, true);
        // the screens of the road here (sign-in, a battle's) give way to the city's
        UIMgr.instance?.CloseAllUI();
        UIMgr.instance?.eventService?.FireEvent("enter_city", new JsonTree());
        // the HUD first: a full-screen screen hides those before it, and the overlay lies over the scene with it
        UIMain.Show(false);
        UIZhuCheng.Show(false);
    }

    [Engine.StaticReset]
    internal static void ResetStatics() => OPEN_TREE = true;
}
