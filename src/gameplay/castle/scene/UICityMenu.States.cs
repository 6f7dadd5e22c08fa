using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.scene;

public partial class UICityMenu
{
    /// <summary>Six entries, as the castle has, around a target at the desktop centre.</summary>
    [GalleryState(UI_NAME, "six_entries", Bare = true)]
    private static void SixEntries(UIRoot desktop)
    {
        var target = new SceneObject("1", desktop.Owner);
        target.Transform.LocalPosition = Vector3.Zero;
        // the castle's entries in its own order, each with the picture the castle gives it
        var entries = new List<CityMenuData>
        {
            new("Skins", "btn_zhuchenghuanfu", null, string.Empty),
            new("Details", "btn_xiangqingtanhao", null, TYPE_DETAIL),
            new("Upgrade", "btn_shengjihuangjiantou", null, TYPE_UPGRADE),
            new("Lord", "btn_shuxing", null, string.Empty),
            new(Game.gameplay.player.ActorServices.Localize("build_name_B1"), "btn_zhuchengbao", null, string.Empty),
            new("Defence", "btn_chengqiangfangyu", null, string.Empty),
        };
        Show(target, entries, false);
    }

    /// <summary>The castle's ring while it builds: the upgrade place holds "Speed Up" with the castle's own picture.</summary>
    [GalleryState(UI_NAME, "building_speed_up")]
    private static void BuildingSpeedUp(UIRoot desktop)
    {
        var target = new SceneObject("1", desktop.Owner);
        target.Transform.LocalPosition = Vector3.Zero;
        var loc = (Func<string, string>)Game.gameplay.player.ActorServices.Localize;
        var entries = new List<CityMenuData>
        {
            new("Skins", "btn_zhuchenghuanfu", null, string.Empty),
            new(loc("word_details"), "btn_xiangqingtanhao", null, TYPE_DETAIL),
            new(loc("Maincity_157"), "image_jiasu", null, TYPE_UPGRADE, true, new Vector3(1.4f, 1.4f, 1.4f), new Vector3(5f, 0f, 0f)),
            new("Lord", "btn_shuxing", null, string.Empty),
            new(loc("build_name_B1"), "btn_zhuchengbao", null, string.Empty),
            new("Defence", "btn_chengqiangfangyu", null, string.Empty),
        };
        Show(target, entries, false);
    }
}
