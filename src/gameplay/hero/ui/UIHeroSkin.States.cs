using Engine.Ui;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroSkin
{
    // H21 wears skin 1; skin 2 is still locked
    [GalleryState(UI_NAME, "worn", Actor = true)]
    private static void Worn(UIRoot desktop)
    {
        GalleryControllers();
        // alone, without the hero detail it usually lies over
        ActorServices.ShowUI(UI_NAME, Game.core.data.JsonTree.Create("heroId", "H21", "cate_id", -1));
    }

    [GalleryState(UI_NAME, "no skins", Actor = true)]
    private static void NoSkins(UIRoot desktop)
    {
        GalleryControllers();
        ActorServices.ShowUI(UI_NAME, Game.core.data.JsonTree.Create("heroId", "H13", "cate_id", -1));
    }

    /// <summary>The hero and bag controllers the skin screens read, on the gallery's actor.</summary>
    internal static void GalleryControllers()
    {
        var a = ActorServices.MainActor;
        if (a == null) return;
        if (s_rynItem.Value == null) a.AddComponent<RynItemController>();
        if (s_hero.Value == null) a.AddComponent<HeroController>();
        // a player's roster has long set its red points when he opens the screen; a fresh one sets them a second late
        s_hero.Value?.CheckHeroRed();
    }
}
