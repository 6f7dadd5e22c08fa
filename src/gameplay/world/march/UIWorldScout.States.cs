/*
 * Registers a gallery state that opens the scout dialog on a level 12 castle at distance 8. It
 * asks the stage for a WorldController when none is present, and skips UIWorldScout.Show with its
 * march check.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIWorldScout
{
    /// <summary>Scouting a level-12 castle eight cells away.</summary>
    [GalleryState(UI_NAME, "castle", Bare = true, Actor = true)]
    private static void Castle(UIRoot desktop)
    {
        if (s_world.Value == null) GalleryStage.With<WorldController>();
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("data", JsonTree.Parse(
            "{\"k\":5,\"x\":126,\"y\":344,\"tp\":1,\"distance\":8,\"mapCityDetail\":{\"lv\":12,\"name\":\"Ardent\"}}")));
    }
}
