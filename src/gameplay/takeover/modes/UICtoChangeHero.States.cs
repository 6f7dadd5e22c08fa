using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoChangeHero
{
    /// <summary>The skill hero on the left, none chosen yet.</summary>
    [GalleryState(UI_NAME, "current", Actor = true)]
    private static void Current(UIRoot desktop)
    {
        var ctl = s_cto.Value;
        if (ctl != null) ctl.skillHeroID = "H21";
        Show();
    }
}
