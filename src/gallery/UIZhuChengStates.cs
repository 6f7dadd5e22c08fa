using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.ui;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.scene;

namespace Game.gallery;

// The overlay's states read the takeover and the camera on top of the city, so they are the game's, beside the other gallery states.
internal static class UIZhuChengStates
{
    /// <summary>
    /// The overlay over the gallery actor's city: the city scene is loaded first, its camera is put on the city's
    /// view as the city state puts it, and the overlay opens once both stand, so its tips follow the actor's buildings.
    /// </summary>
    [GalleryState(UIZhuCheng.UI_NAME, "city", Bare = true, Actor = true)]
    private static void City(UIRoot desktop) => OverCity(desktop, null);

    /// <summary>The hero mode's joystick and axe switch over the city, as the city's hero mode lays them.</summary>
    [GalleryState(UICityMain.UI_NAME, "city", Bare = true, Actor = true)]
    private static void HeroMode(UIRoot desktop) => OverCity(desktop, () =>
    {
        UICityMain.Show();
        // a full-screen screen puts the others aside: the city's overlay comes back under it, as the hero mode walks the city
        UIZhuCheng.Show(false);
        new SceneObject("GalleryDrag").AddComponent<GalleryDrag>();
    });

    /// <summary>
    /// The retired 2D city stands for the city a player meets: the city scene and its overlay are drawn, the screen's
    /// own flat map is left out.
    /// </summary>
    [GalleryState(UIMainCity.UI_NAME, "city", Bare = true, Actor = true)]
    private static void MainCity(UIRoot desktop) => OverCity(desktop, () =>
    {
        UIMgr.ShowUI(UIMainCity.UI_NAME, new JsonTree())?.FindChild("view")?.SetActive(false);
        UIZhuCheng.Show(false);
    });

    /// <summary>The city's HUD over the city it stands on, for a lord with stores and power.</summary>
    [GalleryState("UIMainUI", "city", Bare = true, Actor = true)]
    private static void MainHud(UIRoot desktop)
    {
        var p = Game.gameplay.player.ActorServices.Props;
        foreach (var (letter, n) in new[] { ("G", 8500L), ("W", 6200L), ("S", 3000L), ("R", 1200L), ("I", 450L) })
            p.SetInt64("user_info.score." + letter, n);
        p.SetInt64("lord.sword", 186000);
        p.SetInt("user_info.vip_lv", 3);
        OverCity(desktop, () => Game.gameplay.player.ActorServices.ShowUI("UIMainUI", new JsonTree()));
    }

    /// <summary>
    /// The bubble a new battle report raises over the HUD's mail button, on the city's HUD: the report's line and
    /// its outcome, as the mail push hands them in.
    /// </summary>
    [GalleryState(Game.ui.widgets.XMessagePopup.UI_NAME, "report", Bare = true, Actor = true)]
    private static void MailBubble(UIRoot desktop)
    {
        MainHud(desktop);
        // the stage holder carries the entry's name on the desktop, as the bubble itself is named for its button
        var holder = new SceneObject(Game.ui.widgets.XMessagePopup.UI_NAME, desktop.Owner);
        holder.AddComponent<UIWidget>();
        holder.AddComponent<GalleryMailPush>();
    }

    // The HUD builds its buttons over a few frames: the report goes in once the mail button's bubble stands.
    private sealed class GalleryMailPush : XSmartBehaviour
    {
        public override void OnLogicFrameUpdate()
        {
            var pop = GlobalManager.uiRoot?.GetComponentsInChildren<Game.gameplay.social.mail.XEmailPopup>(true).FirstOrDefault();
            if (pop == null || pop.tweenGo == null) return;
            pop.AddMessage(JsonTree.Parse("{\"str\":{\"win\":1,\"side\":1,\"type\":1,\"key\":\"r1\"," +
                                          "\"preview2\":{\"key\":\"mail_battle_attack\",\"replace\":[\"X:120 Y:340\"]}}}"));
            Enabled = false;
        }
    }

    private const string JoystickEntry = "widgets/XJoystick";

    /// <summary>The joystick alone, where the hero mode puts it: over the city, at the bottom left.</summary>
    [GalleryState(JoystickEntry, "city", Bare = true, Actor = true)]
    private static void Joystick(UIRoot desktop) => OverCity(desktop, () =>
    {
        // named as the entry's path reads: "widgets" holding "XJoystick"
        var panel = UITools.AddPanel(desktop.Owner, "widgets", 10);
        var at = new SceneObject("XJoystick", panel.Owner);
        at.Transform.LocalPosition = new System.Numerics.Vector3(-180f, -360f, 0f);
        EngineRuntime.Current.Resources.Instantiate(XJoystick.TEMPLATE_PATH, at);
        at.AddComponent<GalleryDrag>();
    });

    // The joystick shows only under a finger: once it has started, a drag begins on it and pulls the knob up and right.
    private sealed class GalleryDrag : XSmartBehaviour
    {
        public override void OnLogicFrameUpdate()
        {
            var stick = GlobalManager.uiRoot?.GetComponentInChildren<XJoystick>(true);
            if (stick?.m_joystickObj == null) return;
            stick.OnDragStart(System.Numerics.Vector2.Zero, true);
            stick.OnDrag(new System.Numerics.Vector2(60f, 45f));
            Enabled = false;
        }
    }

    /// <summary>The city scene with its overlay, as a player meets it after signing in; <paramref name="then"/> opens a screen over both.</summary>
    internal static void OverCity(UIRoot desktop, Action then)
    {
        // the city scene draws under the desktop: a cleared desktop would hide it
        desktop.Background = null;
        GalleryStage.With<Game.gameplay.takeover.level.CTOController>();
        GalleryStage.With<Game.gameplay.takeover.CTOMapDataController>();
        GalleryStage.With<Game.gameplay.player.login.ServerListController>();
        // the island's wandering monsters belong to the city state's battle, which the gallery does not run
        Game.gameplay.takeover.CTOMapController.OPEN_MONSTER = false;
        var scenes = EngineRuntime.Current.Scenes;
        if (!scenes.HasBuilder(ZhuChengScene.SCENE_NAME)) scenes.Register(ZhuChengScene.SCENE_NAME, ZhuChengScene.Build);
        scenes.LoadAsync(ZhuChengScene.SCENE_NAME).Completed += op =>
        {
            if (op is not SceneOperation { Succeeded: true, Scene: { } scene }) return;
            scenes.SetActiveScene(scene);
            var cam = GlobalManager.mainCamera;
            if (cam == null)
            {
                UIZhuCheng.Show(false);
                then?.Invoke();
            }
            else Game.core.util.SceneObjectComponentEx.CheckAddComponent<GalleryCityView>(cam.Owner).Then = then;
        };
    }

    // Waits for the camera controller to start, sets the city view, then opens the overlay a frame later.
    private sealed class GalleryCityView : XSmartBehaviour
    {
        private int m_step;
        public Action Then;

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
            Then?.Invoke();
            Enabled = false;
        }
    }
}
