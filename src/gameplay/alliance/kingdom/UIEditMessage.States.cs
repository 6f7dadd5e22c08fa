using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIEditMessage
{
    /// <summary>Published a minute and a half ago with one publication left today: the button counts down.</summary>
    [GalleryState(UI_NAME, "cooldown", Bare = true)]
    private static void Cooldown(UIRoot desktop) =>
        Show("kingdom_notice_title", "Welcome to the kingdom.", null, (int)ActorServices.ServerNow + 90, 1, "word_Release");
}
