using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;

namespace Game.gameplay.activity.season;

/// <summary>"BattleSeasonPreviewRewardUI": every reward of the season for a pass holder, core ones first.</summary>
public partial class UIBattleSeasonPreviewReward : XUI
{
    public const string UI_NAME = "BattleSeasonPreviewRewardUI";

    public UIBattleSeasonPreviewReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UIBattleSeasonCollectReward.FillOverview(xSubObject("list")?.GetComponent<XList>());
    }
}
