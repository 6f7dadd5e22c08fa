/*
 * Runs the charm ranking window from the record it is opened with. OnShow reads the record's ids,
 * starts the title and countdown, and selects the first tab. From there control passes from
 * OnToggle, which picks the view, to OnServerToggle, which picks kingdom or world and fills the
 * ranking or the rewards. The two selected names are shared state: they guard against repeated
 * refreshes and form the keys under which the data is looked up. Setting one to null forces the
 * next refresh.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>
/// "KingOfCharmUI": the charm and giving rankings of the own kingdom or the world, their rank rewards, the player's
/// place and the event's countdown, with buttons that send the event's gift.
/// </summary>
public partial class UIKingOfCharm : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();
    private static readonly Need<RynPropController> s_rynProp = new();

    public const string UI_NAME = "KingOfCharmUI";
    public const string Christmas = "ACTIVITY_CHRISTMAS";

    public RynPropController m_rynPropCtrl;
    public PropController m_propCtrl;
    public RynItemController m_rynItemCtrl;
    public MainActorController m_mainActorCtrl;
    /// <summary>
    /// The gift's item id, taken from "itemId" in the record. It picks the gift pictures and is
    /// passed on when a gift is sent.
    /// </summary>
    public string id;
    public string m_rank_reward_cfg_name;
    public string m_activityType;
    /// <summary>
    /// Name of the selected main tab, or null when nothing has been drawn for this showing yet.
    /// </summary>
    public string m_selectType;
    public string m_selectServerType;
    public UIToggleEx m_tabs;
    public UIToggleEx m_serverTabs;

    /// <summary>
    /// Null data becomes an empty record, so the window opens with empty ids, empty rankings and an
    /// ended event.
    /// </summary>
    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, data ?? new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        // The ??= keeps a controller that was set before the start and fetches just the missing
        // ones.
        m_rynPropCtrl ??= s_rynProp.Value;
        m_propCtrl ??= s_prop.Value;
        m_rynItemCtrl ??= s_rynItem.Value;
        m_mainActorCtrl ??= s_mainActor.Value;
        m_tabs = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        m_tabs?.SetListener(OnToggle);
        m_serverTabs = xSubObject("ServerTabs")?.GetComponent<UIToggleEx>();
        m_serverTabs?.SetListener(OnServerToggle);
        // The lambda reads id and m_activityType when tapped, so it uses the values of the latest
        // OnShow although it is wired once at the start.
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIPresentToFriend.Show(id, m_activityType));
        WidgetEx.SetListener(xSubObject("RuleBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("loverRule"), "word_ruleDescription"));
        WidgetEx.SetListener(xSubObject("RecordBtn"), UICharmRecord.Show);
    }

    /// <summary>
    /// The ids must be read before UpdateTitle and the tab selection, since both depend on them.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        id = viewData?.GetString("itemId") ?? string.Empty;
        m_rank_reward_cfg_name = viewData?.GetString("rank_reward_cfg_name") ?? string.Empty;
        m_activityType = viewData?.GetString("activityType") ?? string.Empty;
        // Forgets the last showing's tabs. Without this, reopening on the same tab would hit the
        // early returns in OnToggle and OnServerToggle and leave the old record's rows.
        m_selectType = null;
        m_selectServerType = null;
        UpdateTitle();
        // When the tab group is missing or SetTab reports false, OnToggle is called directly so
        // the content is still filled.
        if (m_tabs == null || !m_tabs.SetTab("Ranking", true)) OnToggle();
    }

    private JsonTree Data => viewData ?? new JsonTree();

    /// <summary>The gift item's own icon, for the buttons whose bundled picture this build does not carry.</summary>
    private string GiftPicture => string.IsNullOrEmpty(id) ? XRynViewBox.PlaceholderIcon : RynItemController.GetItemIcon(id);

    /// <summary>
    /// Sets the title and gift picture, then picks one of three phases by the clock: running until
    /// end_time, waiting until prize_time, or over.
    /// </summary>
    public void UpdateTitle()
    {
        UIWatchStar.SetText(xSubObject("title"), Localize(m_activityType == Christmas ? "ChristmasEventQingDian" : "word_B_ROSES"));
        if (xSubObject("DetailBtn")?.GetComponent<UISprite>() is { } sprite)
            WidgetEx.SetBundleSpriteName(sprite, "friend_" + id, null, GiftPicture, null, null);
        long now = TimeMgr.GetTimeStamp();
        // Missing times should read as already past, which leads to the last phase.
        long end = Data.GetInt64("times.end_time"), prize = Data.GetInt64("times.prize_time");
        var cd = xSubObject("CountDown")?.GetComponent<XCountdown>();
        var des = xSubObject("CountDownDes");
        if (now < end)
        {
            UIWatchStar.SetText(des, Localize("personal_activity_3"));
            // Capped before the cast, because a long above int.MaxValue would wrap to a wrong,
            // possibly negative, number.
            cd?.StartCountdown((int)Math.Min(int.MaxValue, end - now), () =>
            {
                UIWatchStar.SetText(des, Localize("activity_tips1"));
                // Chains the second phase without another look at the clock: with the end 86400
                // away and the prize 172800 away, it runs 86400 more and then closes the window. A
                // prize time before the end is clamped to 0.
                cd.StartCountdown((int)Math.Clamp(prize - end, 0, int.MaxValue), CloseSelf, false);
            }, false);
        }
        else if (now < prize)
        {
            UIWatchStar.SetText(des, Localize("activity_tips1"));
            cd?.StartCountdown((int)Math.Min(int.MaxValue, prize - now), CloseSelf, false);
        }
        else
        {
            // past the prize time the rankings stay readable without a countdown
            cd?.StopCountDown();
            UIWatchStar.SetText(des, Localize("activity_alreadyEnd"));
        }
    }

    private void CloseSelf()
    {
        // The countdown may finish after the window was closed, so the close is sent just for an
        // active window.
        if (IsActive()) UIMgr.CloseUI(UI_NAME);
    }

    public void OnToggle()
    {
        string name = m_tabs?.currentTab?.Owner.Name ?? "Ranking";
        // A repeated call for the same tab does nothing, which makes the direct call in OnShow
        // harmless after a listener has already run.
        if (name == m_selectType) return;
        m_selectType = name;
        xSubObject("RankingView")?.SetActive(name is "Ranking" or "GiveRanking");
        xSubObject("RewardView")?.SetActive(name is "Reward" or "GiveReward");
        // A new main tab needs new content even when the server tab stays on Local. Without the
        // reset, going from Ranking to Reward would return early in OnServerToggle and show no
        // update.
        m_selectServerType = null;
        // Each change of main tab goes back to the own kingdom, with the same direct call as a
        // fallback.
        if (m_serverTabs == null || !m_serverTabs.SetTab("Local", true)) OnServerToggle();
    }

    public void OnServerToggle()
    {
        string name = m_serverTabs?.currentTab?.Owner.Name ?? "Local";
        if (name == m_selectServerType) return;
        m_selectServerType = name;
        // Runs for the reward tabs too, where RankKey maps Reward to the charm ranking and
        // GiveReward to the giving one, so the place shown belongs to the rewards below it.
        UpdateRankingNo();
        if (m_selectType is "Ranking" or "GiveRanking") UpdateRankContent();
        else UpdateRewardContent();
    }

    /// <summary>The record's ranking of the shown tabs: "rank", "give_rank", "w_rank" or "w_give_rank".</summary>
    public static string RankKey(string tab, string server) =>
        (server == "World" ? "w_" : string.Empty) + (tab is "GiveRanking" or "GiveReward" ? "give_rank" : "rank");

    /// <summary>The rank reward group of the shown tabs: 1 and 2 charm, 3 and 4 giving, even for the world.</summary>
    public static string RewardGroup(string tab, string server) =>
        ((tab == "GiveReward" ? 3 : 1) + (server == "World" ? 1 : 0)).ToString(CultureInfo.InvariantCulture);

    public void UpdateRankingNo()
    {
        // With World and GiveRanking the path is "w_give_rank.my_rank".
        string place = m_selectServerType == null ? string.Empty : Data.GetString(RankKey(m_selectType, m_selectServerType) + ".my_rank");
        UIWatchStar.SetText(xSubObject("MyRankingNo"), ActivityTexts.FormatText(Localize("clan_function_57"), place));
    }

    public void UpdateRankContent()
    {
        var list = xSubObject("RankingList")?.GetComponent<XScrollList>();
        if (list == null) return;
        // A missing ranking counts as an empty one and leads to the tip instead of rows.
        var entries = Data.GetSubJsonTreeList(RankKey(m_selectType, m_selectServerType) + ".rank_list") ?? new List<JsonTree>();
        UIWatchStar.SetText(xSubObject("RankingView/Heads/ScoreHead"), Localize(m_selectType == "GiveRanking" ? "charm_tab_give" : "charm_tab_ranking"));
        xSubObject("RankingView/EmptyTip")?.SetActive(entries.Count == 0);
        if (entries.Count == 0)
        {
            // Drops the rows of the tab shown before, which would otherwise stay behind the tip.
            list.Clear();
            return;
        }
        // The own kingdom as text, since FillRow compares it with kingdom ids read as strings.
        string k = (m_rynPropCtrl?.k_lord ?? Props.GetInt("lord.k")).ToString(CultureInfo.InvariantCulture);
        // The callback holds this call's entries and kingdom, so it is replaced on each refresh,
        // and before Resize so that rows are not filled from the former ranking. Placeholders and
        // indexes outside the list are ignored.
        list.SetUpdateItemCallback((i, row, placeholder) =>
        {
            if (!placeholder && i >= 0 && i < entries.Count) FillRow(row, entries[i], k);
        });
        list.Resize(entries.Count);
        // Returns to the top, as a scroll offset from a longer ranking means nothing in the new
        // one.
        xSubObject("RankingView/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>
    /// Reads the value under the first key and falls back to the second when it is empty, because
    /// alliance fields are looked up in two spellings.
    /// </summary>
    private static string Either(JsonTree e, string a, string b)
    {
        string v = e.GetString(a);
        return string.IsNullOrEmpty(v) ? e.GetString(b) : v;
    }

    /// <summary>
    /// Anything but 1 and 2 gives "3rd", so callers limit the rank first.
    /// </summary>
    private static string Medal(long rank) => rank == 1 ? "1st" : rank == 2 ? "2nd" : "3rd";

    private void SendGift(string uid)
    {
        // A tap on the player's own row sends nothing.
        if (uid == m_mainActorCtrl?.uidk_ec) return;
        UIPresentItems.ShowEc(uid, id, RynItemController.GetItemCount(id), null, m_activityType);
    }

    /// <summary>
    /// Fills one row from one entry. Rows are reused while scrolling, so a part that an entry lacks
    /// must be hidden or blanked here, or it keeps the former entry's content.
    /// </summary>
    public void FillRow(SceneObject row, JsonTree e, string k)
    {
        long rank = e.GetInt64("rank");
        var icon = row.FindChild("RankNoIcon");
        // Rank 0, as from an entry without a usable rank, shows neither medal nor number.
        icon?.SetActive(rank is >= 1 and <= 3);
        if (rank is >= 1 and <= 3) WidgetEx.SetSpriteNameAndAdjust(icon?.GetComponent<UISprite>(), Medal(rank));
        row.FindChild("RankNoLabel")?.SetActive(rank > 3);
        UIWatchStar.SetLabel(row, "RankNoLabel", rank.ToString(CultureInfo.InvariantCulture));
        // Held in a local so the tap actions below keep this entry's player.
        string uid = e.GetString("uid");
        var send = row.FindChild("SendBtn");
        if (send?.GetComponent<UISprite>() is { } ss) WidgetEx.SetBundleSpriteName(ss, id, null, GiftPicture, null, null);
        WidgetEx.SetListener(send, () => SendGift(uid));
        var head = row.FindChild("LordHeadNew");
        WidgetEx.SetSpriteName(head?.FindChild("bg")?.GetComponent<UISprite>(), "image_yuan");
        head?.FindChild("Icon_kingdom")?.SetActive(false);
        head?.GetComponent<XLordHeadIcon>()?.SetHead2(e.GetString("head"), uid, e.GetInt("p_head"), null, e.GetString("lordShow"));
        WidgetEx.SetListener(head, () => SendGift(uid));
        UIWatchStar.SetLabel(row, "Info1", string.Empty);
        UIWatchStar.SetLabel(row, "Info4", string.Empty);
        if (row.FindChild("XPlayerName") is { } nameObj)
        {
            var p = nameObj.Transform.LocalPosition;
            nameObj.Transform.LocalPosition = new System.Numerics.Vector3(p.X, 38f, p.Z);
        }
        // Either mark is enough to show the computer player's common name in place of the entry's
        // own.
        bool npc = e.ContainsKey("npc_id") || e.GetInt("is_npc") == 1;
        // player names, alliance names and tags are shown as typed, never as colour markup
        string name = npc ? Localize("Arena_NPC_6") : UIText.EscapeMarkup(e.GetString("name"));
        string gs = UIText.EscapeMarkup(Either(e, "gSName", "g_s_name"));
        string gName = UIText.EscapeMarkup(Either(e, "gName", "g_name"));
        string kid = e.GetString("kid");
        // Passes a kingdom just for players from elsewhere: kid 2 seen from kingdom 1 gives 2,
        // seen from kingdom 2 gives 0. Entries with an npc_id give 0 as well.
        int kingdom = !e.ContainsKey("npc_id") && kid != k ? e.GetInt("kid") : 0;
        row.FindChild("XPlayerName")?.GetComponent<XPlayerName>()?.SetName(name, null, gs, 0, null, e.GetString("country_code"), k: kingdom);
        string gKid = e.GetString("gKid");
        // Marks an alliance of another kingdom: gKid 2 and "Wolves" become "#2 Wolves" when seen
        // from kingdom 1, and plain "Wolves" from kingdom 2.
        string prefix = !string.IsNullOrEmpty(gKid) && gKid != k ? "#" + gKid + " " : string.Empty;
        UIWatchStar.SetLabel(row, "Info2", gName.Length > 0 ? ActivityTexts.FormatText(Localize("teleport_function_38"), prefix + gName) : string.Empty);
        var country = row.FindChild("UnionCountry");
        string code = e.GetString("country_code");
        country?.SetActive(code.Length > 0);
        if (code.Length > 0)
        {
            WidgetEx.SetSpriteName(country?.FindChild("countrySp")?.GetComponent<UISprite>(), "flag_" + code);
            var lang = ConfigManager.GetConfig("union_language")?.GetSubJsonTree(e.GetString("lang"));
            // An unknown language blanks the label, so a reused row does not keep the last one's
            // word.
            UIWatchStar.SetLabel(country, "lang", lang == null ? string.Empty : lang.GetString("name"));
        }
        UIWatchStar.SetLabel(row, "Info3", e.GetString("num"));
        row.FindChild("DetailBtn")?.SetActive(false);
        row.FindChild("UnionBtns")?.SetActive(false);
        string npcId = e.GetString("npc_id");
        // The player's own row opens the own lord window, an entry without npc_id that player's
        // info, and one with it just a message.
        WidgetEx.SetListener(row.FindChild("btn_click"), () =>
        {
            if (uid == m_mainActorCtrl?.uidk_ec) UILordNew.Show(false, false);
            else if (string.IsNullOrEmpty(npcId)) UIViewLordInfo.Show(uid);
            else UIMgr.ShowMessage(Localize("msg_arena_computer"));
        });
    }

    /// <summary>A tier's place: "min" when both ends agree, else "min-max" lowest first.</summary>
    public static string TierText(JsonTree tier)
    {
        long lo = tier.GetInt64("rank_min"), hi = tier.GetInt64("rank_max");
        // Accepts the ends in either order: rank_min 10 and rank_max 4 still read "4-10".
        if (lo > hi) (lo, hi) = (hi, lo);
        return lo == hi ? lo.ToString(CultureInfo.InvariantCulture) : lo.ToString(CultureInfo.InvariantCulture) + "-" + hi.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The inner list's height for a count of reward items, five to a row.</summary>
    public static int RewardsHeight(int items) => (int)Math.Ceiling(items / 5.0) * 90 - 10;

    /// <summary>
    /// Fills a cell for each tier of the reward group that belongs to the selected tabs. A missing
    /// config or group empties the list.
    /// </summary>
    public void UpdateRewardContent()
    {
        var list = xSubObject("RewardList")?.GetComponent<XList>();
        if (list == null) return;
        var group = ConfigManager.GetConfig(m_rank_reward_cfg_name ?? string.Empty)?.GetSubJsonTree(RewardGroup(m_selectType, m_selectServerType));
        if (group == null)
        {
            list.Clear();
            return;
        }
        var tiers = group.GetKeys();
        // The cells must exist before the loop reaches them by index; tiers appear in the order of
        // the group's keys.
        list.Resize(tiers.Count);
        for (int n = 0; n < tiers.Count; n++)
        {
            var tier = group.GetSubJsonTree(tiers[n]) ?? new JsonTree();
            var cell = list[n];
            int.TryParse(tiers[n], NumberStyles.Integer, CultureInfo.InvariantCulture, out int t);
            var st = cell.Owner.FindChild("st");
            // The key itself is the tier number: 1 to 3 show a medal, from 4 on the rank range is
            // written out.
            st?.SetActive(t < 4);
            if (t < 4)
            {
                UIWatchStar.SetLabel(cell.Owner, "st_lbl", string.Empty);
                WidgetEx.SetSpriteName(st?.GetComponent<UISprite>(), Medal(t));
            }
            else UIWatchStar.SetLabel(cell.Owner, "st_lbl", TierText(tier));
            var inner = cell.Owner.FindChild("RewardsList")?.GetComponent<XList>();
            // Cells may still hold another tab's items. Clearing comes before the check below, so
            // a tier without rewards ends up empty.
            inner?.Clear();
            var reward = tier.GetSubJsonTree("reward");
            if (reward == null || inner == null) continue;
            var keys = reward.GetKeys();
            // Seven items need two lines: 2 * 90 - 10 = 170, and the cell becomes 186 high. Five
            // items give 80 and 96.
            int h = RewardsHeight(keys.Count);
            inner.GetComponent<UIWidget>()?.SetDimensions(inner.GetComponent<UIWidget>().Width, h);
            cell.SetDimensions(cell.Width, h + 16);
            foreach (var item in keys)
                Game.gameplay.alliance.ancient.AncientUi.ShowItem(inner.AddElement(false).Owner.GetComponentInChildren<XRynViewBox>(true), item, reward.GetInt(item));
            // Lays the items out once after the last is added, rather than on each AddElement.
            inner.Layout(true);
        }
        // Comes after the loop because the cells' heights differ and are known just now; an
        // earlier layout would space them by their old heights.
        list.Layout(true);
    }
}
