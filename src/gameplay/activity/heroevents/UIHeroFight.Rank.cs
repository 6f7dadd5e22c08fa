/*
 * Passes the ranking pane's calls on to a HeroFightRankPanel, which keeps that pane's state apart
 * from the rest of the screen. Instance calls go through RankPanel, so whichever comes first
 * creates the panel, and later ones reach the same object. The static helpers go straight to the
 * class and need no open screen.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.heroevents;

// The ranking pane: the event's ranking and its rank rewards, in the own kingdom and across kingdoms.
public partial class UIHeroFight
{
    /// <summary>
    /// Null until RankPanel is first read, so use the property rather than this field.
    /// </summary>
    private HeroFightRankPanel m_rankPanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public HeroFightRankPanel RankPanel => m_rankPanel ??= new HeroFightRankPanel(this);

    public void UpdatePaiHangBang() => RankPanel.UpdatePaiHangBang();
    public void ClickPaiHangBangToggle() => RankPanel.ClickPaiHangBangToggle();
    public static string MyRankText(int myRank) => HeroFightRankPanel.MyRankText(myRank);
    public static string Medal(int rank) => HeroFightRankPanel.Medal(rank);
    public void UpdatePaiHangBangList(List<JsonTree> list) => RankPanel.UpdatePaiHangBangList(list);
    public static (int inner, int cell) TierHeights(int items) => HeroFightRankPanel.TierHeights(items);
    public static string TierText(int min, int max) => HeroFightRankPanel.TierText(min, max);
    public void UpdatePaiHangBangRewardList(string type) => RankPanel.UpdatePaiHangBangRewardList(type);
}
