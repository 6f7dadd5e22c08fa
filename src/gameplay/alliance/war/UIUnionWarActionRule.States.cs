using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionRule
{
    /// <summary>The general rules, as a first opening shows them.</summary>
    [GalleryState(UI_NAME, "rules", Bare = true, Actor = true)]
    private static void Rules(UIRoot desktop) => Show();

    /// <summary>The win rewards with North two wins short of its bound: the triple badges and the band extras.</summary>
    [GalleryState(UI_NAME, "win-rewards", Actor = true)]
    private static void WinRewards(UIRoot desktop)
    {
        Props.SetSubJsonTree("UnionWarAction", JsonTree.Parse("{\"groupInfo1\":{\"bound_win_num\":3,\"win\":1},\"groupInfo2\":{\"bound_win_num\":3,\"win\":3},\"buyGiftBoxId\":0}"));
        var s = UIMgr.ShowUI(UI_NAME, new JsonTree())?.GetComponent<UIUnionWarActionRule>();
        if (s != null) s.m_toggleAllIndex = "4";
    }

    /// <summary>The season ranking with its extra rewards locked.</summary>
    [GalleryState(UI_NAME, "ranking-locked", Actor = true)]
    private static void Ranking(UIRoot desktop)
    {
        Props.SetSubJsonTree("UnionWarAction", JsonTree.Parse("{\"buyGiftBoxId\":0}"));
        var s = UIMgr.ShowUI(UI_NAME, new JsonTree())?.GetComponent<UIUnionWarActionRule>();
        if (s == null) return;
        s.m_toggleAllIndex = "4";
        s.m_toggle4Index = "3";
    }
}
