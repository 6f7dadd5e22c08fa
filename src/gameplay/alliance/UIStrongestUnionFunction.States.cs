using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionFunction
{
    /// <summary>The fixture lord leading the alliance: every entry of the menu the leader's grade sees.</summary>
    [GalleryState(UI_NAME, "leader", Bare = true, Actor = true)]
    private static void Leader(UIRoot desktop)
    {
        Props.SetInt("group.status", 9);
        Show(Props.GetString("lord.name"), Props.GetInt("lord.k"), "9", Props.GetSubJsonTree("group") ?? new JsonTree());
    }
}
