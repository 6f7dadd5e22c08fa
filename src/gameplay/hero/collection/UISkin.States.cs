using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.collection;

public partial class UISkin
{
    /// <summary>The fixture lord in the base outfit: the parade armour is on offer, the regalia still locked.</summary>
    [GalleryState(UI_NAME, "base", Bare = true, Actor = true)]
    private static void Base(UIRoot desktop) => ActorServices.ShowUI(UI_NAME, null);
}
