/*
 * Runs the daily challenge window, where one number, show_type, decides which page is visible and
 * what the close button does. Opening draws the page at once with the data at hand, then asks the
 * controller for the ranking and redraws when the reply arrives. Refresh is the centre: it
 * switches the pages, fills the visible one and updates the buttons. The ranking list calls back
 * for its cells as they are needed, while the reward list is built in one go from a config table.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>"DailyOneChallengeUI": the day's challenge with its ranking (page 0) and the rank rewards (page 1).</summary>
public partial class UIDailyOneChallenge : XUI
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<RynPropController> s_rynProps = new();

    public const string UI_NAME = "DailyOneChallengeUI";

    public RynPropController propCtrl;
    public CTOController ctoCtrl;
    public SceneObject containerChallenge, containerRank, btnBox, btnChallenge;
    /// <summary>
    /// 0 is the ranking page and 1 the reward page; after changing it, call Refresh, or the old
    /// page stays on screen.
    /// </summary>
    public int show_type;
    /// <summary>
    /// Null until the first ranking reply, so readers fall back to zero and FillRankList clears its
    /// list.
    /// </summary>
    public JsonTree rankData;

    public UIDailyOneChallenge() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(int show_type) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("show_type", show_type));

    protected override void OnStart()
    {
        base.OnStart();
        propCtrl = s_rynProps.Value;
        ctoCtrl = s_cto.Value;
        // Refresh and RefreshButtons work on these cached nodes, so they must be found before the
        // first page is drawn.
        containerChallenge = CommonUi.Find(Owner, "ContainerChallenge");
        containerRank = CommonUi.Find(Owner, "ContainerRank");
        btnBox = CommonUi.Find(Owner, "btn_box");
        btnChallenge = CommonUi.Find(Owner, "btn_challenge");
        CommonUi.OnClick(Owner, "Close", OnClose);
        CommonUi.OnClick(Owner, "btn_challenge", OnChallenge);
        CommonUi.OnClick(Owner, "btn_box", () =>
        {
            show_type = 1;
            Refresh(true);
        });
        CommonUi.OnClick(Owner, "DetailBtn", () =>
        {
            var rule = CTOController.CityRule;
            // The rule's time is in seconds and is shown in whole days: 172800 gives 2, and a part
            // of a day is dropped.
            UIRule.Show(UIRule.RULE_TYPE.COMMON, string.Format(CultureInfo.InvariantCulture, Localization.Get("everyDayOneLevelRule"),
                rule.GetInt64("daily_stag_time") / 86400, rule.GetInt("daily_stag_limit")), "word_ruleDescription");
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        show_type = viewData?.GetInt("show_type") ?? 0;
        // Draws before the request, so the countdown and buttons do not wait for the reply.
        Refresh(true);
        ctoCtrl?.DailyOneRank(d =>
        {
            Log.Info("ReqRankData:" + (d?.ToString() ?? "{}"));
            rankData = d;
            // The reply can come after the window is gone, so the owner is checked before its
            // labels are touched.
            if (Owner != null) UpdateRankPage(true);
        });
    }

    private void OnClose()
    {
        // From the reward page, close steps back to the ranking; a second press closes the window.
        if (show_type == 1)
        {
            show_type = 0;
            Refresh(true);
        }
        else CloseUI();
    }

    private void OnChallenge()
    {
        if (ctoCtrl == null) return;
        // One free try or one paid try is enough to enter; the message appears when both counts
        // are zero.
        if (ctoCtrl.daily_one_challenge_remain_buy_times != 0 || ctoCtrl.daily_one_challenge_remain_free_times != 0) ctoCtrl.EnterDailyChallengeScene();
        else ActorServices.ShowMessage("msg_code_603");
    }

    public void Refresh(bool withRank)
    {
        CommonUi.Show(containerChallenge, show_type == 0);
        CommonUi.Show(containerRank, show_type == 1);
        // Only the visible page is filled, so the ranking is drawn again on coming back from the
        // rewards.
        if (show_type == 1) FillRewards();
        else UpdateRankPage(withRank);
        RefreshButtons();
    }

    /// <summary>A fraction as a percentage with two decimals.</summary>
    public static string Rate(float v) => (v * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Draws the pass rate and countdown each time, and the player's line and the list only when
    /// withRank is true. A rate of 0.375 reads as "37.50%".
    /// </summary>
    public void UpdateRankPage(bool withRank)
    {
        CommonUi.SetText(Owner, "ContainerChallenge/label_pass_fate", Localization.Get("modlevel_Review3") + ":" + Rate(rankData?.GetFloat("rate") ?? 0f));
        // Without a controller the end counts as 0, which lies far in the past, so the page shows
        // the event as ended.
        var remaining = (ctoCtrl?.daily_one_challenge_endtime ?? 0) - TimeMgr.GetTimeStamp();
        var cd = CommonUi.Find(Owner, "ContainerChallenge/countdown")?.GetComponent<XCountdown>();
        if (remaining < 1)
        {
            // The timer is stopped first, so it cannot write over the fixed zero text set below.
            cd?.StopCountDown();
            CommonUi.SetText(Owner, "ContainerChallenge/label_time_des", Localization.Get("msg_event_end"));
            CommonUi.SetText(Owner, "ContainerChallenge/countdown", "00:00:00");
        }
        else
        {
            CommonUi.SetText(Owner, "ContainerChallenge/label_time_des", Localization.Get("holycity_42"));
            // The cap keeps the cast to int from overflowing. When the time runs out the method
            // runs again with withRank false: it takes the ended branch and leaves the ranking and
            // its scroll position alone.
            cd?.StartCountdown((int)Math.Min(remaining, int.MaxValue), XCountdown.MODE.H_M_S, () => { if (Owner != null) UpdateRankPage(false); }, false);
        }
        if (!withRank) return;
        CommonUi.SetText(Owner, "ContainerChallenge/ContainerMyInfo/MyRankData",
            Localization.Get("everyDayOneLevelMyTime") + ":" + Dec(rankData?.GetInt("my_num") ?? 0) + Localization.Get("time_tips"));
        CommonUi.SetText(Owner, "ContainerChallenge/ContainerMyInfo/MyRankingNo",
            string.Format(CultureInfo.InvariantCulture, Localization.Get("clan_function_57"), rankData?.GetInt("my_rank") ?? 0));
        FillRankList();
    }

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rank sprite of the first three places; every other place below 4 shows the third's.</summary>
    public static string RankSprite(int rank) => rank switch { 1 => "1st", 2 => "2nd", _ => "3rd" };

    public void FillRankList()
    {
        var list = CommonUi.Find(Owner, RankListPath)?.GetComponent<XScrollList>();
        if (list == null) return;
        if (rankData == null)
        {
            list.Clear();
            return;
        }
        var entries = CTOController.Lst(rankData, "rank_list");
        var home = propCtrl?.k_lord ?? ActorServices.Props.GetInt("lord.k");
        // Set before Resize so the list has a way to fill its cells when they are needed. The
        // range check guards against an index outside this ranking, and placeholder cells are
        // skipped.
        list.SetUpdateItemCallback((i, cell, placeholder) =>
        {
            if (!placeholder && i >= 0 && i < entries.Count) FillCell(cell, entries[i], home);
        });
        list.Resize(entries.Count);
        CommonUi.Find(Owner, RankScrollPath)?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    public const string RankScrollPath = "ContainerChallenge/Container/SubPanel2";
    public const string RankListPath = RankScrollPath + "/RankContent2";

    /// <summary>
    /// Cells are recycled, so one may still show another player's data. Each optional part is
    /// therefore set in both cases, shown or hidden, filled or emptied; a new part must do the
    /// same.
    /// </summary>
    public static void FillCell(SceneObject cell, JsonTree e, int home)
    {
        var rank = e.GetInt("rank");
        var icon = CommonUi.Find(cell, "RankNoIcon");
        // Rank 3 still shows a medal, rank 4 is the first to show its number.
        CommonUi.Show(icon, rank < 4);
        CommonUi.Show(CommonUi.Find(cell, "RankNoLabel"), rank >= 4);
        if (rank < 4 && icon?.GetComponent<UISprite>() is { } sp) sp.SpriteName = RankSprite(rank);
        else CommonUi.SetText(cell, "RankNoLabel", Dec(rank));
        var headObj = CommonUi.Find(cell, "LordHeadNew");
        var head = headObj?.GetComponent<XLordHeadIcon>();
        // a ranked player's head is a round picture only, not a way into his profile
        if (headObj?.GetComponent<UIBoxCollider>() is { } box) box.Enabled = false;
        if (head != null) head.isCircle = true;
        head?.SetHead2(e.GetString("head"), e.GetString("uid"), e.GetInt("p_head"), e.GetString("headBox"), e.GetString("lordShow"));
        if (headObj?.FindChild("bg")?.GetComponent<UISprite>() is { } bg)
        {
            bg.Owner.SetActive(true);
            WidgetEx.SetSpriteName(bg, "image_yuan");
        }
        CommonUi.Show(CommonUi.Find(cell, "Icon_kingdom"), false);
        var npc = e.ContainsKey("npc_id");
        var gs = e.GetString("gSName");
        // The short name may come under either of two keys; the second is read only when the first
        // is empty. The long name below is handled the same way.
        if (string.IsNullOrEmpty(gs)) gs = e.GetString("g_s_name");
        // An entry with an npc_id gets one fixed localized name in place of the one in the data.
        var name = npc ? Localization.Get("Arena_NPC_6") : e.GetString("name");
        var k = e.GetInt("k");
        var cc = e.GetString("country_code");
        // The k value is passed on only for a real player whose k differs from home; an NPC or a
        // player from home passes 0.
        CommonUi.Find(cell, "XPlayerName")?.GetComponent<XPlayerName>()?.SetName(name, null, gs, 0, null, cc, k: !npc && k != home ? k : 0);
        var uc = CommonUi.Find(cell, "UnionCountry");
        CommonUi.Show(uc, !string.IsNullOrEmpty(cc));
        if (!string.IsNullOrEmpty(cc))
        {
            // The code completes the sprite name, so "us" gives "flag_us".
            if (CommonUi.Find(uc, "countrySp")?.GetComponent<UISprite>() is { } flag) flag.SpriteName = "flag_" + cc;
            CommonUi.SetText(uc, "lang", ActorServices.GetConfig("union_language", e.GetString("lang"))?.GetString("name") ?? string.Empty);
        }
        var gName = e.GetString("gName");
        if (string.IsNullOrEmpty(gName)) gName = e.GetString("g_name");
        var info2 = string.Empty;
        if (!string.IsNullOrEmpty(gName))
        {
            var gk = e.GetInt("gKid");
            // The number is put in front only when it is set and differs from home: with home 3, a
            // gKid of 7 gives "#7 ", while 3 or 0 gives nothing.
            info2 = (gk != 0 && gk != home ? "#" + Dec(gk) + " " : string.Empty) + string.Format(CultureInfo.InvariantCulture, Localization.Get("teleport_function_38"), gName);
        }
        CommonUi.SetText(cell, "Info2", info2);
        CommonUi.SetText(cell, "Info3", string.Format(CultureInfo.InvariantCulture, Localization.Get("word_timeTips5"), e.GetInt("num")));
        if (CommonUi.Find(cell, "XPlayerName") is { } n)
            n.Transform.LocalPosition = new Vector3(n.Transform.LocalPosition.X, string.IsNullOrEmpty(gName) ? 1f : 18f, 0f);
        if (CommonUi.Find(cell, "Info2") is { } i2) i2.Transform.LocalPosition = new Vector3(i2.Transform.LocalPosition.X, 0f, 0f);
        CommonUi.Show(CommonUi.Find(cell, "DetailBtn"), false);
        CommonUi.Show(CommonUi.Find(cell, "UnionBtns"), false);
    }

    /// <summary>The place text of a reward row: a single place 1-3 shows its sprite (text null), others a number or a range.</summary>
    public static (string sprite, string text) RewardPlace(int min, int max)
    {
        // Places 2 to 2 give the "2nd" sprite, 5 to 5 the text "5", and 1 to 3 the text "1-3". One
        // part of the pair is null in each case.
        if (min == max) return min is >= 1 and <= 3 ? (RankSprite(min), null) : (null, Dec(min));
        return (null, string.Format(CultureInfo.InvariantCulture, "{0}-{1}", min, max));
    }

    public void FillRewards()
    {
        var list = CommonUi.Find(Owner, "ContainerRank/ContainerList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // the rows go in on the next frame, after the cleared elements are gone
        DelayCall(0f, _ =>
        {
            // The window or the list may be gone by the time the delayed call runs.
            if (Owner == null || list.Owner == null) return;
            var table = SafeTable("daily_stag_rank");
            var keys = table.GetKeys().ToList();
            list.Resize(keys.Count);
            for (var i = 0; i < keys.Count; i++)
            {
                var row = table.GetSubJsonTree(keys[i]) ?? new JsonTree();
                var el = list[i].Owner;
                var (sprite, text) = RewardPlace(row.GetInt("rank_min"), row.GetInt("rank_max"));
                var st = CommonUi.Find(el, "st");
                // A row shows either the sprite or the text; the label is emptied when the sprite
                // is used, as both stand in the same spot.
                CommonUi.Show(st, sprite != null);
                if (sprite != null && st?.GetComponent<UISprite>() is { } s) s.SpriteName = sprite;
                CommonUi.SetText(el, "st_lbl", text ?? string.Empty);
                var rewards = CommonUi.Find(el, "RewardsList")?.GetComponent<XList>();
                var reward = row.GetSubJsonTree("reward") ?? new JsonTree();
                // Each key of the reward tree is an item id and its value the count, so the tree's
                // size sets the number of tiles.
                var items = reward.GetKeys().ToList();
                rewards?.Resize(items.Count);
                for (var j = 0; rewards != null && j < items.Count; j++)
                    rewards[j].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(items[j], reward.GetInt(items[j]));
            }
        }, "UIDailyOneChallenge.FillRewards");
    }

    public void RefreshButtons()
    {
        CommonUi.Show(btnBox, show_type == 0);
        // Without a controller the button keeps its free look; otherwise the price appears once
        // fewer than one free try is left.
        var paid = ctoCtrl != null && ctoCtrl.daily_one_challenge_remain_free_times < 1;
        CommonUi.Show(CommonUi.Find(btnChallenge, "ContainerCost"), paid);
        CommonUi.SetText(btnChallenge, "Label", Localization.Get(paid ? "weekcup_join" : "everyDayOneLevelFreePlay"));
        if (paid) CommonUi.SetText(btnChallenge, "ContainerCost/label_cost", Dec(CTOController.CityRule.GetInt("daily_stag_cost.D")));
        // The label rises to 16 to make room for the price line at -14, and returns to 0 for a
        // free try, because the same button serves both.
        if (CommonUi.Find(btnChallenge, "Label") is { } l) l.Transform.LocalPosition = new Vector3(l.Transform.LocalPosition.X, paid ? 16f : 0f, 0f);
    }

    private static JsonTree SafeTable(string name)
    {
        try
        {
            // A missing table and one that throws both come back as an empty tree, so the reward
            // page simply has no rows.
            return Game.core.config.ConfigManager.GetConfig(name) ?? new JsonTree();
        }
        catch (Exception ex)
        {
            Log.Warning(name + " unreadable: " + ex.Message);
            return new JsonTree();
        }
    }
}
