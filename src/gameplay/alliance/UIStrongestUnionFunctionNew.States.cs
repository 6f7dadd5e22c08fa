using Engine.Ui;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionFunctionNew
{
    /// <summary>The fixture lord leading the alliance: every button, the leader's own among them.</summary>
    [GalleryState(UI_NAME, "leader", Bare = true, Actor = true)]
    private static void Leader(UIRoot desktop) => Show(Props.GetString("lord.name"), Props.GetInt("lord.k") + 1);
}
