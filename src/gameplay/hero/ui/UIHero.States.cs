using Engine.Ui;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHero
{
    /// <summary>An owned hero of the fixture player, paging through all owned heroes.</summary>
    [GalleryState(UI_NAME, "owned", Bare = true, Actor = true)]
    private static void OwnedState(UIRoot desktop)
    {
        var ids = GalleryStage.With<HeroController>()?.SortUnLockHero().Select(h => h.GetString("id")).ToList();
        Show("H13", ids, true);
    }

    /// <summary>The fixture's H21 wearing its skin: the longest name the head shows.</summary>
    [GalleryState(UI_NAME, "skin", Actor = true)]
    private static void SkinState(UIRoot desktop)
    {
        var ids = GalleryStage.With<HeroController>()?.SortUnLockHero().Select(h => h.GetString("id")).ToList();
        Show("H21", ids, true);
    }

    /// <summary>A hero not owned yet: no action group, level 0, the stone button to its sources.</summary>
    [GalleryState(UI_NAME, "not_owned", Actor = true)]
    private static void NotOwned(UIRoot desktop)
    {
        GalleryStage.With<HeroController>();
        Show("H1", null, true);
    }
}
