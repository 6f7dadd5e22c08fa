using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.core.settings;

public partial class UIChangeFlag
{
    /// <summary>The lord flying Germany's flag: the picker opens with it marked.</summary>
    [GalleryState(UI_NAME, "current", Bare = true, Actor = true)]
    private static void Current(UIRoot desktop)
    {
        ActorServices.Props?.SetString("lord.country_code", "DE");
        Show();
    }
}
