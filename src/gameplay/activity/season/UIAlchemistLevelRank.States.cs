using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIAlchemistLevelRank
{
    /// <summary>A top ten of bakers ranked; the player ranks fourteenth, below them.</summary>
    [GalleryState(UI_NAME, "ranked", Bare = true, Actor = true)]
    private static void Ranked(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, SampleRanking(260, 14));
}
