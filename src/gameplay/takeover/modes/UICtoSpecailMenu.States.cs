using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoSpecailMenu
{
    /// <summary>The takeover's special and daily levels, each with its play button.</summary>
    [GalleryState(UI_NAME, "levels", Bare = true, Actor = true)]
    private static void Levels(UIRoot desktop)
    {
        GalleryStage.With<Game.gameplay.takeover.level.CTOController>();
        Show();
    }
}
