using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroReset
{
    /// <summary>The fixture player's heroes above level 1, the lowest ranked chosen.</summary>
    [GalleryState(UI_NAME, "heroes", Bare = true, Actor = true)]
    private static void HeroesState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show();
    }

    /// <summary>A player whose heroes are all at level 1: nothing to reset, and the tip says so.</summary>
    [GalleryState(UI_NAME, "none", Actor = true)]
    private static void NoneState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        // the fixture player's own heroes, each brought back to level 1: the count reads none of them, not none of none
        var props = Game.gameplay.player.ActorServices.Props;
        if (props.GetSubJsonTree("heroView.had") is { } had)
            foreach (var id in had.GetKeys().ToList()) props.SetInt("heroView.had." + id + ".lv", 1);
        Show();
    }
}
