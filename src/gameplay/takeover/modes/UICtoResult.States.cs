using Engine.Ui;
using Game.core.data;
using Game.gameplay.takeover.level;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoResult
{
    /// <summary>A win of the second campaign level, faster than 40 % of the players, fifth place: the lord's experience, then the level's mallet and diamonds with the time reward added on.</summary>
    [GalleryState(UI_NAME, "campaign-win", Bare = true, Actor = true)]
    private static void CampaignWin(UIRoot desktop)
    {
        var ctl = s_cto.Value;
        if (ctl != null) ctl.gameMode = EnumCTO.GameMode.normal;
        Show("2", true, 40f, 34, 5, new List<JsonTree>(), JsonTree.Create("D", 20, "MALLET", 1), 1, null);
    }
}
