using Game.gameplay.hero.lover;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroSelect
{
    [GalleryState(UI_NAME, "magic door slot", Actor = true)]
    private static void MagicDoorState(UIRoot desktop)
    {
        GalleryControllers();
        GalleryRecruits();
        Show(JsonTree.Create(MagicDoorController.LAN_ID, "2", "type", MagicDoorController.S_LAN_TYPE_NO_HERO), EntryType.MagicDoor);
    }

    [GalleryState(UI_NAME, "lady guard", Actor = true)]
    private static void LoverState(UIRoot desktop)
    {
        GalleryControllers();
        GalleryRecruits();
        Show(JsonTree.Create("girlid", "L1", "sex", 2), EntryType.Lover);
    }

    // (id, level, stars, quality): the rest of the heroes a player of some weeks has recruited, none at its top level
    private static readonly (string Id, int Lv, int Star, int Quality)[] s_recruits =
    {
        ("H1", 32, 3, 2), ("H2", 28, 2, 5), ("1001", 12, 1, 1), ("1002", 18, 2, 1), ("1003", 9, 1, 0), ("1004", 24, 2, 2),
        ("1005", 16, 1, 1), ("1006", 30, 3, 2), ("1007", 21, 2, 2), ("1008", 14, 1, 1), ("1009", 27, 2, 3),
    };

    /// <summary>The gallery player's roster grown past the four heroes of the fixture, so the chooser shows a page of them.</summary>
    internal static void GalleryRecruits()
    {
        var props = Game.gameplay.player.ActorServices.Props;
        if (props == null) return;
        foreach (var (id, lv, star, quality) in s_recruits)
        {
            var path = HeroController.OwnHeroPath + "." + id;
            if (props.GetSubJsonTree(path) != null) continue;
            props.SetSubJsonTree(path, JsonTree.Create("id", id, "lv", lv, "exp", 0, "star", star, "max_star", 5, "quality", quality,
                "military_lv", 1, "sword", lv * 210 + quality * 500, "fsword", lv * 210 + quality * 500, "skin_id", 0,
                "skin_list", JsonTree.Create("0", 1, "999", 0)));
        }
    }

    /// <summary>The hero, magic-door and lover controllers the chooser reads, on the gallery's actor.</summary>
    internal static void GalleryControllers()
    {
        UIHeroSkin.GalleryControllers();
        var a = Game.gameplay.player.ActorServices.MainActor;
        if (a == null) return;
        GalleryStage.With<MagicDoorController>();
        GalleryStage.With<LoverController>();
    }
}
