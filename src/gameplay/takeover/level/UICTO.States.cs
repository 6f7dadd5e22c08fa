using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.level;

public partial class UICTO
{
    /// <summary>
    /// The HUD over the first campaign level as its player meets it after the flight in: the castles laid out on the
    /// grass under the title, the strength bar and the controls.
    /// </summary>
    [GalleryState(UI_NAME, "chapter", Bare = true, Actor = true)]
    private static void Chapter(UIRoot desktop)
    {
        // the level draws under the desktop: a cleared desktop would hide it
        desktop.Background = null;
        var ctl = GalleryStage.With<CTOController>();
        var scenes = EngineRuntime.Current.Scenes;
        if (!scenes.HasBuilder(CTOScene.SCENE_NAME)) scenes.Register(CTOScene.SCENE_NAME, CTOScene.Build);
        scenes.LoadAsync(CTOScene.SCENE_NAME).Completed += op =>
        {
            var mgr = CityMapMgr.Instance;
            if (op is not SceneOperation { Succeeded: true, Scene: { } scene } || mgr == null)
            {
                Show(new List<CtoBuildBase>());
                return;
            }
            scenes.SetActiveScene(scene);
            // the gallery runs no flight: the camera starts where the flight would end
            if (SceneObject.Find("startTran") is { } start && SceneObject.Find("endTran") is { } end)
            {
                start.Transform.Position = end.Transform.Position;
                start.Transform.Rotation = end.Transform.Rotation;
            }
            mgr.InitMapInfo(CTOState.BuildRecord(ctl));
            Show(mgr.builds);
        };
    }
}
