/*
 * Passes the online-reward, holy-water, card and video members of the window straight on to the
 * TopBar helper that the constructor builds. The properties keep no copy: each read gives TopBar's
 * current value, and none has a setter, so a write must go to TopBar itself, as OnShow does with
 * alreadyClickAd and m_isUpdateAnchors. The methods add no checks of their own; the IsActive test
 * sits in the event handlers that OnStart binds.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.pay;

namespace Game.gameplay.commerce.shop.storedvalue;

// Above the pages: the online reward and the daily holy water, the bought month and week cards, and rewarded videos.
public partial class UIStoredValueNew
{
    public const string WaterReward = "water_reward";
    /// <summary>
    /// 30 days of 86400 seconds make 2592000; the week below is 7 x 86400 = 604800.
    /// </summary>
    public const long MonthRenewSeconds = 2592000;
    public const long WeekRenewSeconds = 604800;

    public JsonTree onlineData => TopBar.onlineData;
    public int onlineType => TopBar.onlineType;
    public bool alreadyClickAd => TopBar.alreadyClickAd;
    public string m_last_click_AdName => TopBar.m_last_click_AdName;
    public bool m_isUpdateAnchors => TopBar.m_isUpdateAnchors;
    public void UpdateOnlineReward() => TopBar.UpdateOnlineReward();
    public void UpdateOnlineList(JsonTree tree, int mode) => TopBar.UpdateOnlineList(tree, mode);
    public void OnAdLoadComplete(XEvent e) => TopBar.OnAdLoadComplete(e);
    public void ClickAudienceAd(XEvent e) => TopBar.ClickAudienceAd(e);
    public void OnCLOSE_JINGYINGYUEKA() => TopBar.OnCLOSE_JINGYINGYUEKA();
    public void UpdateWaterReward(JsonTree view) => TopBar.UpdateWaterReward(view);
    public void ShowRewardPosUI() => TopBar.ShowRewardPosUI();
    public void RenewMonthCard(string id, JsonTree row) => TopBar.RenewMonthCard(id, row);
    public void RenewHeroWeekCard(string id, JsonTree row) => TopBar.RenewHeroWeekCard(id, row);
    public void UpdateMonthTip() => TopBar.UpdateMonthTip();
}
