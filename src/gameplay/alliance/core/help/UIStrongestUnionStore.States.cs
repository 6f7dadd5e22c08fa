using Engine.Ui;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.help;

public partial class UIStrongestUnionStore
{
    /// <summary>A member with alliance gold to spend and a few of the goods already in the bag.</summary>
    [GalleryState(UI_NAME, "member", Actor = true)]
    private static void Member(UIRoot desktop)
    {
        Props.SetString("group.gid", "g1");
        Props.SetInt("group.group_gold", 12500);
        Props.SetInt("bagView.item_list.TRANSFER_IMMIGRANT", 2);
        Show();
    }
}
