using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.camera;
using Game.ui;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

// The overlay's states read the takeover and the camera on top of the city: the game compiles this file where it lies.
internal static class UIZhuChengStates
{
    /// <summary>
    /// The overlay over the gallery actor's city: the city scene is loaded first, its camera is put on the city's
    /// view as the city state puts it, and the overlay opens once both stand, so its tips follow the actor's buildings.
    /// </summary>
    [GalleryState(UIZhuCheng.UI_NAME, "city", Bare = true, Actor = true)]
    private static void City(UIRoot desktop)
    {
        // the city scene draws under the desktop: a cleared desktop would hide it
        desktop.Background = null;
        GalleryStage.With<Game.gameplay.takeover.level.CTOController>();
        GalleryStage.With<Game.gameplay.takeover.CTOMapDataController>();
        GalleryStage.With<Game.gameplay.login.ServerListController>();
        // the island's wandering monsters belong to the city state's battle, which the gallery does not run
        Game.gameplay.takeover.CTOMapController.OPEN_MONSTER = false;
        var scenes = EngineRuntime.Current.Scenes;
        if (!scenes.HasBuilder(ZhuChengScene.SCENE_NAME)) scenes.Register(ZhuChengScene.SCENE_NAME, ZhuChengScene.Build);
        scenes.LoadAsync(ZhuChengScene.SCENE_NAME).Completed += op =>
        {
            if (op is not SceneOperation { Succeeded: true, Scene: { } scene }) return;
            scenes.SetActiveScene(scene);
            var cam = GlobalManager.mainCamera;
            if (cam == null) UIZhuCheng.Show(false);
            else Game.core.util.SceneObjectComponentEx.CheckAddComponent<GalleryCityView>(cam.Owner);
        };
    }

    // Waits for the camera controller to start, sets the city view, then opens the overlay a frame later.
    private sealed class GalleryCityView : XSmartBehaviour
    {
        private int m_step;

        public override void OnLogicFrameUpdate()
        {
            var controller = Game.core.util.SceneObjectComponentEx.CheckAddComponent<CameraController>(Owner);
            if (!controller.isStarted) return;
            if (m_step++ == 0)
            {
                var ps = JsonTree.Create("to", ConfigManager.GetConfig("scene_camera", "zhucheng"), "reset", true, "canDrag", true);
                ps.SetObject("target", SceneObject.Find(ZhuChengScene.CameraLookAt));
                controller.GotoState("City", true, false, ps);
                return;
            }
            UIZhuCheng.Show(false);
            Enabled = false;
        }
    }
}
