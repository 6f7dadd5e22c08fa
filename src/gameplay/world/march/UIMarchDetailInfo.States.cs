using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIMarchDetailInfo
{
    /// <summary>A rally's march of eight soldier kinds led by three of the lord's heroes.</summary>
    [GalleryState(UI_NAME, "rally_march", Bare = true, Actor = true)]
    private static void RallyMarch(UIRoot desktop)
    {
        GalleryStage.With<Game.gameplay.hero.roster.HeroController>();
        ShowUI(JsonTree.Parse("{\"massId\":\"mass_gallery_1\",\"formation\":{"
            + "\"soldier\":[{\"k\":\"S1\",\"v\":12000},{\"k\":\"S2\",\"v\":8500},{\"k\":\"S3\",\"v\":6400},{\"k\":\"S4\",\"v\":3000},{\"k\":\"S5\",\"v\":1250},{\"k\":\"S6\",\"v\":900},{\"k\":\"S7\",\"v\":640},{\"k\":\"S8\",\"v\":300}],"
            + "\"hero\":[{\"k\":\"H21\"},{\"k\":\"H13\"},{\"k\":\"H4\"}]}}"));
    }

    /// <summary>Troops stationed on a tile: three soldier kinds, no heroes and no rally.</summary>
    [GalleryState(UI_NAME, "stationed", Actor = true)]
    private static void Stationed(UIRoot desktop)
    {
        GalleryStage.With<Game.gameplay.hero.roster.HeroController>();
        ShowUI(JsonTree.Parse("{\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":4000},{\"k\":\"S2\",\"v\":2200},{\"k\":\"S5\",\"v\":75}]}}"));
    }
}
