using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UILordNew
{
    /// <summary>The fixture lord at level 1, his sword on: the power the server counts for him.</summary>
    [GalleryState(UI_NAME, "lord", Bare = true, Actor = true)]
    private static void Lord(UIRoot desktop)
    {
        ActorServices.Props.SetInt("lord.sword", 1860);
        ActorServices.ShowUI(UI_NAME, new JsonTree());
    }
}
