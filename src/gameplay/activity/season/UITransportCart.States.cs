using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UITransportCart
{
    [GalleryState(UI_NAME, "ladder", Bare = true, Actor = true)]
    private static void Ladder(UIRoot desktop) => OpenDemo(UI_NAME, null);

    /// <summary>The first visit: no plan yet, so the plan panel over plan A's ladder.</summary>
    [GalleryState(UI_NAME, "choose", Actor = true)]
    private static void Choose(UIRoot desktop) => OpenDemo(UI_NAME, v => v.SetInt("ab_state", 0));

    [GalleryState(UI_NAME, "rank", Actor = true)]
    private static void Ranking(UIRoot desktop) => OpenRankDemo(UI_NAME);
}
