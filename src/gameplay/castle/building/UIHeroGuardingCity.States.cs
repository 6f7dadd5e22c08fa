using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIHeroGuardingCity
{
    /// <summary>The wall guarded by two of the fixture lord's heroes, drawn from the roster, with the castle level's room for more.</summary>
    [GalleryState(UI_NAME, "guards", Bare = true, Actor = true)]
    private static void Guards(UIRoot desktop)
    {
        // the heads and the picker draw from the hero roster, which the city reaches only by name
        Game.ui.GalleryStage.With("HeroController");
        ActorServices.Props.SetSubJsonTree("wall_data.formation", JsonTree.Create("1", "H21", "2", "H13"));
        int lv = ActorServices.Props.GetInt("maincity.building_list.1.build_lv");
        int max = ConfigManager.GetConfig("building")?.GetInt("B1." + System.Math.Max(lv, 1) + ".effect.hero_limit") ?? 0;
        Show(System.Math.Max(max, 3));
    }
}
