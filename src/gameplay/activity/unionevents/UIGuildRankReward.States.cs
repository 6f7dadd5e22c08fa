using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

public partial class UIGuildRankReward
{
    /// <summary>An alliance heading for the first grade, whose five rank tiers each give their reward.</summary>
    [GalleryState(UI_NAME, "first-grade", Bare = true, Actor = true)]
    private static void FirstGrade(UIRoot desktop)
    {
        var record = Props.GetSubJsonTree("groupActivity")?.Clone() ?? new JsonTree();
        record.SetInt("groupNewLevel", 1);
        Props.SetSubJsonTree("groupActivity", record);
        Show();
    }
}
