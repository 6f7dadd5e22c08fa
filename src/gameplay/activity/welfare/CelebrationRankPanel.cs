/*
 * Drives the panel of one race at a time, from the choice of the race to the filled rows.
 * UpdateRankInfo is the entry: it stores the race, starts the bottom clock and selects the target
 * tab, and from there OnRankSwitch and ToggleToList show one sub-list and hide the others. Targets
 * and reward bands are filled at once from config tables, while the ranking is requested through
 * Owner.Act and filled in a callback. Claiming a target also ends in a callback, which rebuilds
 * the list or reopens the tab. Callbacks check that the owner still exists, and widgets are looked
 * up by name on each use, so a missing one is usually skipped.
 */
using Game.core.behaviour;
using Engine.Ui;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.castle.tips;
using Game.gameplay.castle.lord;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using Game.ui;
using System.Globalization;
using System.Numerics;
using static Game.gameplay.activity.welfare.UICelebration;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.joining;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.welfare;

/// <summary>The rank races of the panel "RankInfo": target rewards, rank-reward bands and the ranking of one race.</summary>
public sealed partial class CelebrationRankPanel : OwnedPart<UICelebration>
{
    /// <summary>
    /// Both controllers are read through Value with a null check at each use, so this panel also
    /// works while one of them is not available.
    /// </summary>
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynPropController> s_rynProp = new();

    public CelebrationRankPanel(UICelebration owner) : base(owner)
    {
    }

    /// <summary>The race shown in "RankInfo"; 0 before the first.</summary>
    public int m_rankType;

    /// <summary>The top offset "Container" stands at for the sub-list shown.</summary>
    public float ContainerTopOffset { get; private set; } = ContainerTop;

    /// <summary>
    /// Race numbers become parts of config and text keys, so they are formatted independently of
    /// the device's culture.
    /// </summary>
    private static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    private SceneObject RankBox => Owner.Box("RankInfo");

    /// <summary>
    /// The first path part is searched at any depth below the box, the later parts only among
    /// direct children. In "payment_rankBg/my_num/my_num" the first part picks the payment line,
    /// then come the holder and the label inside it. Names that occur twice, such as "penal", need
    /// a parent in front to be unambiguous. Returns null when the box or any part is missing.
    /// </summary>
    private SceneObject RankChild(string path)
    {
        var box = RankBox;
        if (box == null) return null;
        var parts = path.Split('/');
        var o = SceneObjectEx.FindSubObjectRecursive(box, parts[0]);
        for (int i = 1; o != null && i < parts.Length; i++) o = o.FindChild(parts[i]);
        return o;
    }

    /// <summary>
    /// Does nothing when the path or its label is missing, so callers need no check of their own.
    /// </summary>
    private void RankLabel(string path, string text)
    {
        if (RankChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    private void RankActive(string path, bool on) => RankChild(path)?.SetActive(on);

    /// <summary>Counting stops at "end_time" for the action-power race, at "reward_time" for the others.</summary>
    public static long CountingEnd(JsonTree record, int type) =>
        record?.GetInt64(type == (int)eCelebrationRankType.ACTIONPOWER ? "end_time" : "reward_time") ?? 0;

    /// <summary>
    /// Seconds until counting ends, by the "celebration" record kept under the race's number. A
    /// missing record counts as an end of 0, which makes the result negative, so an unknown race is
    /// treated as ended.
    /// </summary>
    public static long RankTimeLeft(int type) =>
        CountingEnd((Props.GetSubJsonTree("celebration") ?? new JsonTree()).GetSubJsonTree(S(type)), type) - TimeMgr.GetTimeStamp();

    public void UpdateRankInfo(int type)
    {
        // Without the box nothing is stored either: m_rankType keeps its former value.
        if (RankBox == null) return;
        m_rankType = type;
        bool pay = type == (int)eCelebrationRankType.PAYMENT;
        RankActive("Toggle", !pay);
        RankActive("Payment_Toggle", pay);
        // These captions depend on the race, so they are written each time. The payment switch
        // already has its texts from Build.
        if (!pay)
        {
            RankLabel("Toggle/target/Label", Localize("NewKingdom_Events_" + S(type)));
            RankLabel("Toggle/reward/Label", Localize("NewKingdom_Ranking_Rewards"));
            RankLabel("Toggle/rank/Label", Localize("NewKingdom_Ranking_" + S(type)));
        }
        SetCelRankBottomTime(type, RankChild("time_bom"), Owner.m_clockGo, Owner.m_clockLabelGo);
        // the three buttons are a switch: the chosen one keeps its pressed look
        var sw = RankChild(pay ? "Payment_Toggle" : "Toggle")?.GetComponent<UIToggleEx>();
        if (sw != null)
        {
            // The listener is set before the tab is chosen, so that choosing "target" can reach
            // OnRankSwitch and fill the first list. When the switch component is missing, the call
            // below does that directly.
            sw.SetListener(() => OnRankSwitch(type, sw.currentTabName));
            sw.SetTab("target", true);
        }
        else OnRankSwitch(type, "target");
        WidgetEx.SetListener(Owner.xSubObject("show_info"), () => UITip.ShowTextTip(true, Localize("NewKingdom_Rules_" + S(type))));
    }

    /// <summary>
    /// Puts the bottom line into one of two states, counting or ended. Each state sets texts,
    /// visibility and position explicitly, because the same widgets are reused when another race is
    /// shown.
    /// </summary>
    public void SetCelRankBottomTime(int type, SceneObject countdown, SceneObject clockIcon, SceneObject clockLabel)
    {
        if (countdown == null) return;
        var cd = countdown.GetComponent<XCountdown>();
        var label = countdown.GetComponent<UILabel>();
        long left = RankTimeLeft(type);
        // Also taken for a race without a record, as its time left is negative.
        if (left < 1)
        {
            cd?.StopCountDown();
            if (label != null)
            {
                label.Text = Localize("notice_reward_news");
                label.Pivot = UIPivot.Center;
            }
            clockIcon?.SetActive(false);
            clockLabel?.SetActive(false);
            // With the icon and caption hidden, the end text moves to the middle; its pivot was
            // centred above for the same reason.
            countdown.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        if (clockIcon is { ActiveSelf: false } || clockLabel is { ActiveSelf: false })
        {
            clockIcon?.SetActive(true);
            clockLabel?.SetActive(true);
        }
        // Undoes the ended state. Pivot and position are changed together there, so the position
        // alone tells whether both need restoring. The limit on the squared distance stands for
        // 0.00001 units, which absorbs rounding.
        if (Vector3.DistanceSquared(countdown.Transform.LocalPosition, Owner.clockInitVec) >= 1e-10f)
        {
            if (label != null) label.Pivot = UIPivot.Left;
            countdown.Transform.LocalPosition = Owner.clockInitVec;
        }
        // The time left is a long and the countdown takes an int. The cap keeps a very distant
        // end, above 2147483647 seconds, from wrapping into a wrong or negative number.
        int s = (int)Math.Min(left, int.MaxValue);
        // When the countdown runs out the tab is opened again, which brings up the ended state.
        // The owner may have been destroyed by then, hence the check.
        cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => { if (EngineObject.Exists(Owner)) Owner.ReOpenCurTab(); }, false);
    }

    /// <summary>The switch's listener: the sub-list of a button name and, once counting ended, its end text.</summary>
    public void OnRankSwitch(int type, string button)
    {
        EListType list;
        string endText;
        switch (button)
        {
            case "target": list = EListType.target; endText = "activity_alreadyEnd"; break;
            case "reward": list = EListType.reward; endText = "notice_reward_news"; break;
            case "rank":
                list = EListType.rank;
                endText = "notice_reward_news";
                string col = RankColumnTitle(type);
                // A race without a column title leaves the heading as it was.
                if (col != null)
                    RankLabel(type is 2 or 3 or 4 ? "rank_container/tittle/type_lbl" : "rank_container/power_tittle/type_lbl", Localize(col));
                break;
            // An unknown button name changes nothing: neither the list nor the end text is
            // touched.
            default: return;
        }
        ToggleToList(type, list);
        // While time is left the label belongs to the countdown. Once counting has ended, the text
        // follows the tab: targets say that the event is over, rewards and ranking show the reward
        // notice.
        if (RankTimeLeft(type) < 1) RankLabel("time_bom", Localize(endText));
    }

    /// <summary>
    /// Returns text keys, not finished texts. Numbers without an entry, such as 6, give null, which
    /// OnRankSwitch takes as a sign to write no title.
    /// </summary>
    public static string RankColumnTitle(int type) => type switch
    {
        1 => "clan_function_60",
        2 => "news_activity_type_2",
        3 => "news_activity_type_3",
        4 => "activity_cumulativeValue",
        5 => "word_ChapterDetail",
        7 => "lord_information_18",
        8 => "item_name_SCORE",
        _ => null,
    };

    /// <summary>
    /// ToggleToList goes through these three arrays and switches on the one name that RankLayout
    /// returns. A name that RankLayout may return must also stand here and in Build, or it is never
    /// switched on.
    /// </summary>
    private static readonly string[] s_rankBgs = { "rankBg", "payment_rankBg" };

    private static readonly string[] s_rankTitles = { "tittle", "power_tittle", "payment_tittle" };

    private static readonly string[] s_rankLists = { "rank_list", "power_rank_list", "payment_rank_list", "union_rank_list" };

    /// <summary>The background, title, list and page size of a race's ranking.</summary>
    public static (string bg, string title, string list, int pageSize) RankLayout(int type) => type switch
    {
        4 => ("payment_rankBg", "payment_tittle", "payment_rank_list", 20),
        8 => ("rankBg", "power_tittle", "union_rank_list", 50),
        2 or 3 => ("rankBg", "tittle", "rank_list", 50),
        _ => ("rankBg", "power_tittle", "power_rank_list", 50),
    };

    /// <summary>
    /// Sets the visibility of both containers and their lists in each case, so the result doesn't
    /// depend on the tab shown before. Rewards and targets are filled before it returns; the
    /// ranking is only requested.
    /// </summary>
    public void ToggleToList(int type, EListType list)
    {
        bool unionReward = type == (int)eCelebrationRankType.PULLTOGETHER && list == EListType.reward;
        ContainerTopOffset = unionReward ? ContainerTopUnionReward : ContainerTop;
        if (RankChild("Container") is { } container)
        {
            var p = container.Transform.LocalPosition;
            // Computed from the fixed base and not from the current height, so repeated switches
            // don't add up. X and Z stay as they are.
            container.Transform.LocalPosition = new Vector3(p.X, ContainerBaseY + ContainerTopOffset, p.Z);
        }
        RankActive("rankRewardHint", unionReward);
        if (unionReward)
        {
            // A missing config or entry puts 0 into the hint's text.
            int mum = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("celebration_mum", 0) ?? 0;
            RankLabel("rankRewardHint", ActivityTexts.FormatText(Localize("unityEventMail2"), mum));
        }
        switch (list)
        {
            case EListType.rank:
                RankActive("Container", false);
                RankActive("rank_container", true);
                var (bg, title, listName, size) = RankLayout(type);
                foreach (var b in s_rankBgs) RankActive("rank_container/" + b, b == bg);
                foreach (var t in s_rankTitles) RankActive("rank_container/" + t, t == title);
                foreach (var l in s_rankLists) RankActive(l, l == listName);
                // Asks for page 1 only, with the size from RankLayout: 20 rows in the payment
                // layout, 50 in the others. The target list component is chosen now and handed on
                // to the callback.
                GetRankInfo(type, 1, size, RankChild(listName)?.GetComponent<XList>());
                // The message for an empty target list may still be on from the target tab, so the
                // other two tabs turn it off.
                RankActive("null_target_lbl", false);
                break;
            case EListType.reward:
                RankActive("Container", true);
                RankActive("rank_container", false);
                RankActive("targer_list", false);
                RankActive("reward_list", true);
                UpdateRewardList(type, RankChild("reward_list")?.GetComponent<XList>());
                RankActive("null_target_lbl", false);
                break;
            default:
                RankActive("Container", true);
                RankActive("rank_container", false);
                RankActive("targer_list", true);
                RankActive("reward_list", false);
                // The no-target message isn't set in this case, because UpdateTargetList decides
                // it from the number of rows it shows.
                UpdateTargetList(type, RankChild("targer_list")?.GetComponent<XListForMultiTemplates>());
                break;
        }
        RankChild("penal")?.GetComponent<UIScrollView>()?.ResetPosition();
        RankActive("target/Point", Owner.Red("celebration.rank." + S(type)));
    }

    // ---------- targets ----------

    private static JsonTree TargetTable(int type) =>
        type == (int)eCelebrationRankType.PAYMENT ? ConfigManager.GetConfig("payment_cumulative") : ConfigManager.GetConfig("celebration", S(type));

    /// <summary>The table's keys with the unclaimed ones first, each group in table order.</summary>
    public List<string> SortCfgList(IEnumerable<string> keys, int type)
    {
        // Splits the keys into two lists and joins them, which keeps the table order inside each
        // group. With keys 1, 2, 3, 4 of which 1 and 3 are claimed, the result is 2, 4, 1, 3.
        var open = new List<string>();
        var done = new List<string>();
        foreach (var k in keys)
        {
            if (k == null)
            {
                Log.Warning("key == null");
                continue;
            }
            // A key that isn't a number counts as unclaimed, as does each key while Owner.Act is
            // null. UpdateTargetList later drops keys that it can't parse.
            bool claimed = int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) && (Owner.Act?.GetCelRewardHasGet(type, i) ?? false);
            (claimed ? done : open).Add(k);
        }
        open.AddRange(done);
        return open;
    }

    /// <summary>Item id to count pairs of a reward tree, in its order.</summary>
    public static List<(string id, int count)> RewardPairs(JsonTree reward)
    {
        var pairs = new List<(string, int)>();
        // A missing reward tree gives an empty list, so callers can use Count and loop without a
        // null check.
        if (reward == null) return pairs;
        foreach (var id in reward.GetKeys()) pairs.Add((id, reward.GetInt(id)));
        return pairs;
    }

    /// <summary>
    /// Shared by target rows and reward bands. The cells are resized first, then filled, and laid
    /// out last; a row without a reward list is left alone.
    /// </summary>
    private static void FillRewards(SceneObject row, List<(string id, int count)> pairs)
    {
        var xl = row?.FindChild("RewardsList")?.GetComponent<XList>();
        if (xl == null) return;
        xl.Resize(pairs.Count);
        for (int i = 0; i < pairs.Count; i++) xl[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(pairs[i].id, pairs[i].count);
        xl.Layout(true);
    }

    /// <summary>"cur_need": the value (red while short of the target) over the target.</summary>
    public static string CurNeedText(long value, long condition) =>
        "[40BF21]" + (value < condition ? "[EF7865]" + S64(value) + "[-]" : S64(value)) + "/" + S64(condition);

    private static string S64(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Rebuilds the target list from the race's table and the player's progress. ToggleToList calls
    /// it on a switch, and ClaimTarget calls it again after a claim.
    /// </summary>
    public void UpdateTargetList(int type, XListForMultiTemplates list)
    {
        var table = TargetTable(type);
        // Returns before anything is cleared, so without a table the old rows and the state of the
        // no-target message remain.
        if (table == null || list == null) return;
        bool pay = type == (int)eCelebrationRankType.PAYMENT;
        var keys = SortCfgList(table.GetKeys(), type);
        list.Clear();
        int shown = 0, claimable = 0;
        // Collects the rows for a second pass, because each claim button needs the total of
        // claimable rows, known only after this loop.
        var rows = new List<(SceneObject go, int index, int state)>();
        foreach (var key in keys)
        {
            var row = table.GetSubJsonTree(key);
            if (row == null || !int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            {
                Log.Warning("celebration target row " + key + " of race " + S(type) + " missing");
                continue;
            }
            // The payment table keeps its threshold under another field name than the other races.
            long condition = row.GetInt64(pay ? "D_payment" : "condition");
            int rule = row.GetInt("rule");
            long value = Owner.Act?.GetCelCurValue(type, rule) ?? 0;
            // As used below, 1 means that the row is hidden, 2 that its reward can be claimed, and
            // any other value gives a button leading to the activity. Without Owner.Act the state
            // is 0, so nothing can be claimed.
            int state = Owner.Act?.GetCelTakeState(type, value, condition, index) ?? 0;
            var pairs = RewardPairs(row.GetSubJsonTree("reward"));
            // Six or more rewards take the two-line template, up to five the one-line template.
            // The index follows the order in which Build added them.
            var go = list.AddElementByIndex(pairs.Count > 5 ? 1 : 0)?.Owner;
            if (go == null) continue;
            go.Name = key;
            // The row already exists in the list at this point, so it is switched off instead of
            // left out. It counts as neither shown nor claimable.
            if (state == 1)
            {
                go.SetActive(false);
                continue;
            }
            shown++;
            // Rule 0 adds no suffix: race 1 gives "NewKingdom_Tasks_1", and with rule 2
            // "NewKingdom_Tasks_1_2".
            string condKey = "NewKingdom_Tasks_" + S(type) + (rule != 0 ? "_" + S(rule) : string.Empty);
            SetLabel(go, "condition", ActivityTexts.FormatText(Localize(condKey), condition));
            if (go.FindChild("cur_need")?.GetComponent<UILabel>() is { } need)
            {
                need.Text = CurNeedText(value, condition);
                // The colours come from the codes inside the text, so the label itself is set to
                // white.
                need.Color = UIColor.White;
            }
            FillRewards(go, pairs);
            var btn = go.FindChild("TakeBtn");
            bool canTake = state == 2;
            WidgetEx.SetSpriteName(btn?.GetComponent<UISprite>(), canTake ? "btn_lvse" : "btn_lanse");
            // an unreached target's button leads to raising it, never claims: it says Go, not Claim
            SetLabel(go, "TakeBtn/Label", Localize(canTake ? "word_receive" : "word_goTo"));
            if (canTake) claimable++;
            rows.Add((go, index, state));
        }
        int claimableCount = claimable;
        // Second pass: every button now gets its action, and claim buttons carry the final number
        // of claimable rows.
        foreach (var (go, index, state) in rows)
        {
            int i = index;
            WidgetEx.SetListener(go.FindChild("TakeBtn"), state == 2 ? () => ClaimTarget(type, i, claimableCount, list) : () => GoToTarget(type));
        }
        // Shown when no row is visible, whether the table is empty, its rows were skipped or all
        // were hidden as state 1.
        RankActive("null_target_lbl", shown == 0);
        if (shown > 0) list.Layout(true);
    }

    /// <summary>
    /// Sends the claim and refreshes in the callback. The reply itself isn't read; the new rows
    /// come from what Owner.Act reports by then.
    /// </summary>
    private void ClaimTarget(int type, int index, int claimable, XListForMultiTemplates list)
    {
        PlaySound(ClaimSound, ClaimChannel);
        UIEventCallback done = _ =>
        {
            if (!EngineObject.Exists(Owner)) return;
            // When this was the only claimable row, the whole tab is reopened; otherwise
            // rebuilding the list is enough. With three claimable rows the first claim rebuilds
            // the list, and its new buttons then carry the new count.
            if (claimable == 1) Owner.ReOpenCurTab();
            else UpdateTargetList(type, list);
        };
        // The payment race has a request of its own that takes no race number.
        if (type == (int)eCelebrationRankType.PAYMENT) Owner.Act?.GetCelPaymentReward(index, done);
        else Owner.Act?.GetCelebrationReward(type, index, done);
    }

    private void GoToTarget(int type)
    {
        // This race goes to the world at once, without the message box and without closing the
        // screen here.
        if (type == (int)eCelebrationRankType.ACTIONPOWER)
        {
            WorldEnter.Show();
            return;
        }
        UIMgr.ShowMessageBox(Localize("nichtErreichen"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { Localize("word_goTo") }, new List<string> { "btn_lanse" },
            data =>
            {
                // Only button 1 leads on. Any other answer, or no data, leaves the screen open.
                if (data?.GetInt("btnIndex") != 1) return;
                GoToView(type);
                // The destination is opened first and this screen closed after it. The check
                // covers the case that the owner went away in the meantime.
                if (EngineObject.Exists(Owner)) Owner.CloseUI();
            }, string.Empty, 0, 0, true, false);
    }

    public void GoToView(int type)
    {
        // Opens the place where the race's value can be raised. Numbers without a case do nothing,
        // and in race 1 an empty building id opens no training screen.
        switch (type)
        {
            case 1:
                string idu = s_rynCity.Value?.GetBarrackBuildIdu();
                if (!string.IsNullOrEmpty(idu)) UITrainingSoldier.Show(idu);
                break;
            case 2: UIUseLordExpItems.Show(); break;
            case 3: UICastleBuildingInfo.Show("1"); break;
            case 4: ShopForActivities.Shop?.ShowStore(); break;
            case 5: Wiring.Get<IGameForCity>()?.EnterLevel(); break;
            case 8: WorldEnter.Show(); break;
        }
    }

    // ---------- rank rewards ----------

    /// <summary>The medal sprite of ranks 1 to 3, or null.</summary>
    public static string Medal(long rank) => rank switch { 1 => "1st", 2 => "2nd", 3 => "3rd", _ => null };

    /// <summary>A reward band: its medal (one rank of 1 to 3) or its text.</summary>
    public static (string medal, string text) BandText(long min, long max)
    {
        // A single rank shows its medal or its number, a range always shows text: 1 to 1 gives
        // "1st", 4 to 4 gives "4", and 1 to 3 gives "1-3" without a medal.
        if (min == max) return Medal(min) is { } m ? (m, null) : (null, S64(min));
        return (null, ActivityTexts.FormatText("{0}-{1}", min, max));
    }

    public void UpdateRewardList(int type, XList list)
    {
        var table = ConfigManager.GetConfig("celebration_rank", S(type));
        if (list == null) return;
        // A missing table counts as zero bands, so the list is emptied and no old band of another
        // race stays visible.
        int n = table?.Count ?? 0;
        list.Resize(n);
        for (int i = 0; i < n; i++)
        {
            // Bands are read by running number and not by key order: a table of three is expected
            // to have the keys 1, 2 and 3. A gap is logged and its row not filled, while the bands
            // after it keep their places.
            var row = table.GetSubJsonTree(S(i + 1));
            if (row == null)
            {
                Log.Warning("celebration_rank row " + S(i + 1) + " of race " + S(type) + " missing");
                continue;
            }
            var go = list[i].Owner;
            var (medal, text) = BandText(row.GetInt64("rank_min"), row.GetInt64("rank_max"));
            ShowRank(go.FindChild("st"), go.FindChild("st_lbl"), medal, text);
            FillRewards(go, RewardPairs(row.GetSubJsonTree("reward")));
        }
        list.Layout(true);
    }

    /// <summary>
    /// Shows either the medal or the text. Both objects are set each time, so a row that held a
    /// medal before changes over correctly when it gets a text.
    /// </summary>
    private static void ShowRank(SceneObject st, SceneObject lbl, string medal, string text)
    {
        st?.SetActive(medal != null);
        if (medal != null) WidgetEx.SetSpriteName(st?.GetComponent<UISprite>(), medal);
        lbl?.SetActive(medal == null);
        if (medal == null && lbl?.GetComponent<UILabel>() is { } l) l.Text = text ?? string.Empty;
    }

    // ---------- ranking ----------

    public void GetRankInfo(int type, int page, int pageSize, XList list)
    {
        // Callers may pass null for the list; the plain ranking list is then used.
        list ??= RankChild("rank_list")?.GetComponent<XList>();
        Owner.Act?.GetCelebrationRankView(type, page, pageSize, data =>
        {
            // The reply can arrive after the screen has gone, in which case it is dropped. Race
            // and list are those of the request, not those shown when the reply arrives.
            if (!EngineObject.Exists(Owner)) return;
            if (type == (int)eCelebrationRankType.PULLTOGETHER) UpdateUnionRankList(data, list);
            else UpdateRankList(type, data, list);
        });
    }

    /// <summary>The own rank as shown: "50+" past 50 in the payment race, "200+" past 200 elsewhere.</summary>
    public static string OwnRankText(int type, long myRank)
    {
        // The cap itself is still shown exactly: in the payment race 50 stays "50" and 51 becomes
        // "50+".
        long cap = type == (int)eCelebrationRankType.PAYMENT ? 50 : 200;
        return myRank > cap ? S64(cap) + "+" : S64(myRank);
    }

    /// <summary>Whether the payment race hides a row's amount: all but the row above the player, his own and below, and the last.</summary>
    public static bool HidesAmount(long myRank, long rowRank, int shown) =>
        (myRank == 0 || rowRank < myRank - 1) && rowRank < shown;

    public static string GetRankValue(JsonTree row, int type)
    {
        // Maps the race to the reply field that holds its score. Races without a field, and a
        // missing row, give an empty text.
        string field = type switch { 1 => "sword", 2 => "lv", 3 => "cityLv", 4 => "pay_num", 5 => "pass", 7 => "action", _ => null };
        return field == null || row == null ? string.Empty : row.GetString(field);
    }

    public void UpdateRankList(int type, JsonTree reply, XList list)
    {
        // An empty tree stands in for a missing reply, so the code below runs through and the list
        // ends up without rows.
        reply ??= new JsonTree();
        bool pay = type == (int)eCelebrationRankType.PAYMENT;
        long myRank = reply.GetInt64("my_rank");
        string own = ActivityTexts.FormatText(Localize("clan_function_57"), " " + OwnRankText(type, myRank));
        if (pay)
        {
            RankLabel("payment_rankBg/my_rank", own);
            RankLabel("payment_rankBg/my_num/my_num", reply.GetString("my_num"));
            // The amount was just rewritten, so its holder is laid out again to fit the new text.
            RankChild("payment_rankBg/my_num")?.GetComponent<XList>()?.Layout(true);
        }
        else RankLabel("rankBg/my_rank", own);
        // The own rank above is written even without a list; only the rows need one.
        if (list == null) return;
        var rows = reply.GetSubJsonTreeList("rank_list");
        int n = rows.Count;
        // Matches the payment page size in RankLayout. This count also goes to HidesAmount as the
        // last rank, so the limit decides which final row keeps its amount visible.
        if (pay) n = Math.Min(n, 20);
        list.Resize(n);
        string myUid = Props.GetString("lord.uid");
        for (int i = 0; i < n; i++)
        {
            var row = rows[i] ?? new JsonTree();
            var go = list[i].Owner;
            long rank = row.GetInt64("rank");
            string value = GetRankValue(row, type);
            // With own rank 10 and 20 rows, ranks 1 to 8 are hidden and 9 to 20 shown. With own
            // rank 0, ranks 1 to 19 are hidden and only 20 is shown.
            if (pay && HidesAmount(myRank, rank, n)) value = Localize("word_hide");
            if (go.FindChild("LordHeadNew") is { } head)
            {
                string uid = row.GetString("uid");
                // the avatar picture of "head" (no photo) in the row's frame
                head.GetComponent<XLordHeadIcon>()?.SetHead2(row.GetString("head"), uid, 0, row.GetString("headBox"), 0);
                // Each row's listener keeps its own uid. The player's own head opens his lord
                // screen, any other head the view of that lord.
                WidgetEx.SetListener(head, () =>
                {
                    if (uid == myUid) UILordNew.Show(false, false);
                    else UIViewLordInfo.Show(uid);
                });
            }
            ShowRank(go.FindChild("st"), go.FindChild("st_lbl"), rank <= 3 ? Medal(rank) : null, rank <= 3 ? string.Empty : S64(rank));
            // Matters for a rank below 1: it has no medal, so ShowRank has just switched on an
            // empty label, which is hidden again here.
            if (rank <= 3) go.FindChild("st_lbl")?.SetActive(false);
            SetLabel(go, "name_lbl", RankName(row, pay));
            // Races 1 and 5 show no time. The rest show it only if the row's template has the
            // label, which power rows lack.
            if (type != 1 && type != 5 && go.FindChild("time_lbl")?.GetComponent<UILabel>() is { } t)
                t.Text = TimeMgr.UnixTimeStampToDateTime(row.GetInt64("time")).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            SetLabel(go, "sword_lbl", value);
        }
        list.Layout(true);
        // The rows may arrive after ToggleToList has reset its scroll view, so the ranking's own
        // view goes back to the top here, once they are laid out.
        RankChild("rank_container/penal")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>The alliance short name directly before the name, both escaped so a name cannot open colour markup.</summary>
    public static string RankName(JsonTree row, bool pay)
    {
        // In the payment race the displayed name is read from "v_uid".
        string name = UIText.EscapeMarkup(row.GetString(pay ? "v_uid" : "name"));
        string gs = row.GetString("gSName");
        return gs.Length > 0 ? UIText.EscapeMarkup(gs) + name : name;
    }

    /// <summary>
    /// Takes field a unless it is empty, then field b. It lets UpdateUnionRankList read names
    /// stored under either of two spellings, such as "gName" and "g_name".
    /// </summary>
    private static string Either(JsonTree row, string a, string b) => row.GetString(a) is { Length: > 0 } v ? v : row.GetString(b);

    /// <summary>
    /// The alliance counterpart of UpdateRankList, called by GetRankInfo for the alliance race. It
    /// works on the "union" row template, so the two methods can't swap lists.
    /// </summary>
    public void UpdateUnionRankList(JsonTree reply, XList list)
    {
        reply ??= new JsonTree();
        long myRank = reply.GetInt64("my_rank");
        // Same cap as in OwnRankText: 200 is shown as it is, 201 as "200+".
        RankLabel("rankBg/my_rank", Localize("rankingList_tips3") + ":  " + (myRank > 200 ? "200+" : S64(myRank)));
        if (list == null) return;
        var rows = reply.GetSubJsonTreeList("rank_list");
        if (rows.Count == 0)
        {
            list.Clear();
            return;
        }
        list.Resize(rows.Count);
        // The player's own kingdom, from the controller if it is there and else from the stored
        // property. It decides which rows get a kingdom number.
        int home = s_rynProp.Value?.k_lord ?? Props.GetInt("lord.k");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i] ?? new JsonTree();
            var go = list[i].Owner;
            long rank = row.GetInt64("rank");
            go.FindChild("RankNoIcon")?.SetActive(rank <= 3);
            go.FindChild("RankNoLabel")?.SetActive(rank > 3);
            if (rank <= 3) WidgetEx.SetSpriteName(go.FindChild("RankNoIcon")?.GetComponent<UISprite>(), rank == 1 ? "1st" : rank == 2 ? "2nd" : "3rd");
            else SetLabel(go, "RankNoLabel", S64(rank));
            if (go.FindChild("LordHeadNew") is { } head)
            {
                if (head.GetComponent<XLordHeadIcon>() is { } icon)
                {
                    icon.isCircle = false;
                    icon.SetIcon(row.GetString("g_img"), row.GetString("headBox"));
                }
                head.GetComponent<UIWidget>()?.SetDimensions(100, 100);
                head.FindChild("bg")?.SetActive(false);
            }
            go.FindChild("Icon_kingdom")?.SetActive(false);
            SetLabel(go, "Info1", string.Empty);
            if (go.FindChild("Info2") is { } info2)
            {
                info2.SetActive(true);
                var p = info2.Transform.LocalPosition;
                // Sets a fixed height and keeps X and Z, so filling the same row again doesn't
                // shift it. The name line below is treated the same way.
                info2.Transform.LocalPosition = new Vector3(p.X, 20f, p.Z);
            }
            if (go.FindChild("XPlayerName") is { } pn)
            {
                var p = pn.Transform.LocalPosition;
                pn.Transform.LocalPosition = new Vector3(p.X, 38f, p.Z);
                string gKid = row.GetString("gKid");
                // Passes a kingdom number only for an alliance from elsewhere. With home 5, "12"
                // gives 12, while "5", an empty text or one that isn't a number gives 0.
                int k = gKid.Length > 0 && int.TryParse(gKid, NumberStyles.Integer, CultureInfo.InvariantCulture, out int gk) && gk != home ? gk : 0;
                pn.GetComponent<XPlayerName>()?.SetName(UIText.EscapeMarkup(Either(row, "gName", "g_name")), null,
                    UIText.EscapeMarkup(Either(row, "gSName", "g_s_name")), 0, null, null, null, null, null, null, null, k);
            }
            SetLabel(go, "Info2", UnionInfo2(row, home));
            var country = go.FindChild("UnionCountry");
            string cc = row.GetString("country_code");
            // The flag and language are filled only when the row has a country code; without one
            // the whole block is hidden. The code becomes part of the sprite name, so "de" asks
            // for "flag_de".
            country?.SetActive(cc.Length > 0);
            if (cc.Length > 0)
            {
                WidgetEx.SetSpriteName(country?.FindChild("countrySp")?.GetComponent<UISprite>(), "flag_" + cc);
                SetLabel(country, "lang", ConfigManager.GetConfig("union_language", row.GetString("lang"))?.GetString("name") ?? string.Empty);
            }
            SetLabel(go, "Info3", row.GetString("kill"));
            SetLabel(go, "Info4", string.Empty);
            go.FindChild("DetailBtn")?.SetActive(false);
            go.FindChild("UnionBtns")?.SetActive(false);
            string gid = row.GetString("gid");
            // The gid is read into a local of this pass, so each row opens its own alliance and
            // not the last one of the loop.
            WidgetEx.SetListener(go.FindChild("btn_click"), () => UIOthersStrongestUnion.Show(gid, false, false));
        }
        list.Layout(true);
    }

    /// <summary>The alliance leader line, with "#kingdom " before it for a leader of another kingdom.</summary>
    public static string UnionInfo2(JsonTree row, int home)
    {
        string cu = row.GetString("cu_name");
        // Without a leader name the line stays empty, and no kingdom number is shown either.
        if (cu.Length == 0) return string.Empty;
        string text = ActivityTexts.FormatText(Localize("clan_function_2"), UIText.EscapeMarkup(cu));
        string kid = row.GetString("kid");
        // Kingdoms are compared as text. With home 5, a kid of "12" puts "#12 " in front, while
        // "5" or an empty kid adds nothing.
        return kid.Length > 0 && kid != S(home) ? "#" + kid + " " + text : text;
    }
}
