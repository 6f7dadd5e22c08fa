using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.ancient;

public partial class UIAncientAlchemistLevelRank
{
    /// <summary>A top ten of bakers ranked; the player is not among them.</summary>
    [GalleryState(UI_NAME, "ranked", Bare = true, Actor = true)]
    private static void Ranked(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, SampleRanking(260));
}
