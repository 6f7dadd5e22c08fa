using Engine.Ui;
using Game.ui;

namespace Game.settings;

public partial class UIOther
{
    /// <summary>The More panel of the fixture lord: a button for every feature its entrance holds.</summary>
    [GalleryState(UI_NAME, "lord", Bare = true, Actor = true)]
    private static void Lord(UIRoot desktop)
    {
        GalleryStage.With<Game.gameplay.player.FeatureController>();
        Show();
    }
}
