/*
 * Defines the race and list types and passes the rank race calls on to the panel code. Instance
 * members go to this screen's Ranks, which holds the current race, while the static helpers go to
 * CelebrationRankPanel and can be used without a screen. Races travel through these methods as
 * plain ints, so callers cast from eCelebrationRankType.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// The numbers are also keys in the activity data: the gallery's power race lies under "1" in
/// "celebration". Keep them fixed when adding a race; 6 is not assigned here.
/// </summary>
public enum eCelebrationRankType
{
    POWER = 1,
    LEVEL = 2,
    CASTLE = 3,
    PAYMENT = 4,
    LEVELRANK = 5,
    ACTIONPOWER = 7,
    PULLTOGETHER = 8,
}

/// <summary>
/// Names the list that ToggleToList is asked to bring up for a race.
/// </summary>
public enum EListType
{
    target = 0,
    reward = 1,
    rank = 2,
}

// The rank races: target rewards, rank-reward bands and the ranking of one race in the panel "RankInfo".
public partial class UICelebration
{
    /// <summary>
    /// Counted down from ContainerBaseY: 350 - 122 puts the container's top at 228.
    /// </summary>
    public const float ContainerTop = -122f;
    /// <summary>
    /// The lower variant, at 350 - 150 = 200, leaves 28 units more above the container.
    /// </summary>
    public const float ContainerTopUnionReward = -150f;
    // the panel's top edge in its own space, the anchor the offsets count from
    internal const float ContainerBaseY = 350f;

    public int m_rankType => Ranks.m_rankType;
    public float ContainerTopOffset => Ranks.ContainerTopOffset;
    public void UpdateRankInfo(int type) => Ranks.UpdateRankInfo(type);
    public void SetCelRankBottomTime(int type, SceneObject countdown, SceneObject clockIcon, SceneObject clockLabel) => Ranks.SetCelRankBottomTime(type, countdown, clockIcon, clockLabel);
    public void OnRankSwitch(int type, string button) => Ranks.OnRankSwitch(type, button);
    public void ToggleToList(int type, EListType list) => Ranks.ToggleToList(type, list);
    public List<string> SortCfgList(IEnumerable<string> keys, int type) => Ranks.SortCfgList(keys, type);
    public static List<(string id, int count)> RewardPairs(JsonTree reward) => CelebrationRankPanel.RewardPairs(reward);
    /// <summary>
    /// Targets need a list with several templates, unlike the reward and ranking lists, which take
    /// a plain XList.
    /// </summary>
    public void UpdateTargetList(int type, XListForMultiTemplates list) => Ranks.UpdateTargetList(type, list);
    public void GoToView(int type) => Ranks.GoToView(type);
    public static string Medal(long rank) => CelebrationRankPanel.Medal(rank);
    public static (string medal, string text) BandText(long min, long max) => CelebrationRankPanel.BandText(min, max);
    public void UpdateRewardList(int type, XList list) => Ranks.UpdateRewardList(type, list);
    public void GetRankInfo(int type, int page, int pageSize, XList list) => Ranks.GetRankInfo(type, page, pageSize, list);
    public static string OwnRankText(int type, long myRank) => CelebrationRankPanel.OwnRankText(type, myRank);
    public static string GetRankValue(JsonTree row, int type) => CelebrationRankPanel.GetRankValue(row, type);
    /// <summary>
    /// Takes the reply as a ready tree, so the caller must already hold the ranking data.
    /// </summary>
    public void UpdateRankList(int type, JsonTree reply, XList list) => Ranks.UpdateRankList(type, reply, list);
    public void UpdateUnionRankList(JsonTree reply, XList list) => Ranks.UpdateUnionRankList(reply, list);
}
