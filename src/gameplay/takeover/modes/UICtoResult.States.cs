using Engine.Ui;
using Game.core.data;
using Game.gameplay.takeover.level;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoResult
{
    /// <summary>A campaign win rated 87.5 %, second place.</summary>
    [GalleryState(UI_NAME, "campaign-win", Actor = true)]
    private static void CampaignWin(UIRoot desktop)
    {
        var ctl = s_cto.Value;
        if (ctl != null) ctl.gameMode = EnumCTO.GameMode.normal;
        Show("1", true, 87.5f, 34, 2, new List<JsonTree>(), JsonTree.Create("D", 5), 1, null);
    }
}
