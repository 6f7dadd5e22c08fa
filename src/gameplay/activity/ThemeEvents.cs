/*
 * Drives the theme event and the smaller events around it: requests go to the server, replies are
 * written into the player's property tree, and red points are computed from that tree. A request
 * hands Send an action name, its parameters and a reply handler; where the handler stores
 * something, a later check reads it back by the same path. The checks therefore depend on a view
 * reply, or other stored data, having arrived first. Time windows are compared with the shared
 * clock values Now or ServerNow, with the end of a window already outside it. Controllers that
 * several checks need are cached on the owner.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.ui;
using static Game.gameplay.activity.RynActivityController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The theme event and its sub-activities' red points, divination, star gazing, treasure digging, the timed lottery, the charm and Christmas events and the weekly limited events.</summary>
public sealed class ThemeEvents : ActivityPart
{
    public ThemeEvents(RynActivityController owner) : base(owner)
    {
    }

    /// <summary>
    /// Every sub-activity's node "themeActivities.&lt;id&gt;" while the theme runs (until its reward time; untouched after).
    /// The shops and the dice park (own check) are skipped; the mini-games have checks of their own.
    /// </summary>
    public void CheckThemeActivitiesRedPoint()
    {
        var theme = Tree.GetSubJsonTree(ThemePath);
        // These exits come before any SetRed, so the nodes keep their last value instead of being
        // cleared. The reward time itself already counts as over: with reward_time 1000 the nodes
        // are refreshed at 999 and left alone at 1000.
        if (theme == null || theme.GetString("theme_id").Length == 0 || Now >= Mark(theme, "reward_time")) return;
        var data = theme.GetSubJsonTree("theme_data");
        if (data == null) return;
        // The controller is looked up once and kept on the owner, where the star gazing check
        // reuses it. If the component is missing, the null-conditional calls below skip ids 32, 36
        // and 38 and the loop carries on with the rest.
        var activity = Owner.m_activityCtrl ??= GetComponent<ActivityController>();
        foreach (var id in data.GetKeys())
        {
            // A value that is not a record has no task list to examine. Skipping it with a warning
            // keeps one odd entry from stopping the checks of the sub-activities after it.
            if (!data.IsSubJsonTree(id))
            {
                Log.Warning("theme sub-activity " + id + " is no record: skipped");
                continue;
            }
            switch (id)
            {
                // Leaving without a SetRed keeps whatever value these nodes already have. Letting
                // them reach the default case would overwrite it with a result computed from their
                // task rows.
                case "9" or "10" or "11" or "26" or "27" or "28":
                    break;
                case "29":
                    // This node depends on a local preference and not on the theme record: it is
                    // red while the stored number is 0. Nothing in this class writes the
                    // preference, so the node goes dark once other code sets it.
                    SetRed("themeActivities.29", PlayerPrefsManager.GetInt("themeActivities.29") == 0);
                    break;
                case "25":
                    Owner.Games.CheckPuzzleRedPoint();
                    break;
                case "32":
                    activity?.CheckHeroicExpeditionRedPoint();
                    break;
                case "36":
                    activity?.CheckWarReserveTaskRedPoint();
                    break;
                case "38":
                    activity?.CheckLuckyStarRedPoint();
                    break;
                default:
                    SetRed("themeActivities." + id, GetThemeActivitiesRedPoint(id));
                    break;
            }
        }
    }

    /// <summary>The whole theme record, replaced by the reply.</summary>
    public void UpdateThemeActivitiesView(UIEventCallback cb) => Send("FeedAction.themeActivity", null, data =>
    {
        // The record is stored before the callback runs, so a screen that rebuilds itself from the
        // tree inside the callback sees the new state.
        Merge(ThemePath, data);
        cb?.Invoke(data);
    });

    /// <summary>Claims row <paramref name="index"/> of sub-activity <paramref name="type"/>; the row is marked claimed (fn 2).</summary>
    public void GetThemeActivitiesRewards(string type, string index, XUIEventCallback cb) =>
        Send("FeedAction.getThemeReward", JsonTree.Create("type", type ?? string.Empty, "index", index ?? string.Empty), data =>
        {
            Fly(data);
            UpdatePuzzleItemNum(data.GetSubJsonTreeList("syncItem"));
            // The value 2 is what GetThemeActivitiesRedPoint skips, so a claimed row stops
            // lighting its node. It is written before the callback so that a check started from
            // there already sees the claim. A null type or index adds nothing to the path, which
            // matches the empty string sent in the request.
            SetIntProp(ThemeRow(type, index) + ".fn", 2);
            cb?.Callback(data);
        });

    /// <summary>
    /// Buys pieces of a shop row. The bought count is capped by the row's limit; the currency ("theme_item_num" for
    /// shop "9", else the sub-activity's "consume_item_num") is lowered by the whole price asked, never below 0.
    /// </summary>
    public void BuyThemeStoreItem(string type, string index, XUIEventCallback cb, int consumeNum, int buyNum) =>
        Send("FeedAction.themeShopping", ShopParams(type, index, buyNum), data =>
        {
            Fly(data);
            RaiseBought(type, index, buyNum);
            string currency = type == "9" ? ThemePath + ".theme_item_num" : ThemePath + ".theme_data." + type + ".consume_item_num";
            // The product is computed as long, because two large ints could overflow before the
            // subtraction. With 50 in stock, 3 pieces at 20 give 50 - 60 = -10, which is stored as
            // 0. The price follows the number asked for, even where RaiseBought caps the count.
            SetIntProp(currency, (int)Math.Max(0, Mark(Tree, currency) - (long)buyNum * consumeNum));
            cb?.Callback(data);
        });

    /// <summary>A festival special: the bought count rises as in the shop; no currency is counted here.</summary>
    public void BuyFestivalSpecialsItem(string type, string index, XUIEventCallback cb, int buyNum) =>
        Send("FeedAction.themeShopping", ShopParams(type, index, buyNum), data =>
        {
            Fly(data);
            RaiseBought(type, index, buyNum);
            cb?.Callback(data);
        });

    /// <summary>
    /// Shared by both purchase requests, so they send the same three keys. Null ids are sent as
    /// empty strings.
    /// </summary>
    private static JsonTree ShopParams(string type, string index, int buyNum) =>
        JsonTree.Create("type", type ?? string.Empty, "index", index ?? string.Empty, "num", buyNum);

    /// <summary>
    /// The one place that spells the path of a task row. Claims append "fn" to it and purchases
    /// "limit" and "buy_num", so a change of layout has to be made here.
    /// </summary>
    private static string ThemeRow(string type, string index) => ThemePath + ".theme_data." + type + ".task." + index;

    private void RaiseBought(string type, string index, int buyNum)
    {
        string row = ThemeRow(type, index);
        // With limit 5 and 4 already bought, buying 3 stores 5 and not 7. Both numbers are read
        // from the tree at reply time, so purchases answered one after another add up.
        SetIntProp(row + ".buy_num", (int)Math.Min(Mark(Tree, row + ".limit"), Mark(Tree, row + ".buy_num") + buyNum));
    }

    /// <summary>Adds progress to a running sub-activity; never below 0 and never throws to the reporting feature.</summary>
    public void UpdateThemeActivityProgress(string taskId, int deltaNum)
    {
        try
        {
            var theme = Tree.GetSubJsonTree(ThemePath);
            if (theme == null || theme.GetString("theme_id").Length == 0) return;
            long now = Now;
            // Progress counts from start_time up to, but not including, end_time. The claim check
            // runs on until reward_time, so between the two a player can still collect rewards but
            // no longer advance.
            if (now < Mark(theme, "start_time") || now >= Mark(theme, "end_time")) return;
            var data = theme.GetSubJsonTree("theme_data") ?? new JsonTree();
            // An id absent from theme_data is ignored. Without this test the write below would
            // target a sub-activity that the stored theme does not contain.
            if (string.IsNullOrEmpty(taskId) || !data.ContainsKey(taskId)) return;
            string path = ThemePath + ".theme_data." + taskId + ".num";
            // A negative delta is allowed and stops at zero: a stored 3 with a delta of -5 becomes
            // 0.
            SetIntProp(path, (int)Math.Max(0, Mark(Tree, path) + deltaNum));
        }
        catch (Exception e)
        {
            // The failure is logged with the task id and goes no further, since the caller is a
            // feature that merely reports progress and should finish its own work.
            GlobalManager.LogException(new Exception(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "error from:{0},taskId:{1},error:{2}", "RynActivityController.UpdateThemeActivityProgress", taskId, e.Message)), null, true, false);
        }
    }

    /// <summary>Whether a sub-activity has a reward to claim now; nothing after the reward time.</summary>
    public bool GetThemeActivitiesRedPoint(string taskId)
    {
        var theme = Tree.GetSubJsonTree(ThemePath);
        if (theme == null) return false;
        long now = Now;
        if (now >= Mark(theme, "reward_time")) return false;
        // This sub-activity has no task rows to scan here. Its answer is the flag that
        // UpdateMinecartRedPoint stores, so it is as recent as the last mining reply that was
        // processed.
        if (taskId == "37") return Mark(theme, "theme_data.37.red") == 1;
        var sub = theme.GetSubJsonTree("theme_data." + taskId);
        var task = sub?.GetSubJsonTree("task");
        if (task == null) return false;
        long num = Mark(sub, "num");
        bool ended = now >= Mark(theme, "end_time");
        // The first row that is reached and unclaimed settles the answer. With num 10 and rows
        // needing 5 (fn 2), 10 (fn 0) and 20 (fn 0), the first is skipped as claimed and the
        // second returns true.
        foreach (var key in task.GetKeys())
        {
            if (task.GetSubJsonTree(key) is not { } row) continue;
            if (Mark(row, "fn") == 2) continue;
            long condition = Mark(row, "condition");
            if (condition > num) continue;
            // A row with condition 0 passes the progress test even at num 0. For sub-activity 19
            // such a row stops counting at end_time, while its other reached rows keep the point
            // lit until the reward time.
            if (taskId == "19" && condition == 0 && ended) continue;
            return true;
        }
        return false;
    }

    /// <summary>Keeps the puzzle currency ("PUZZLE", info.n of sub-activity 25) in step with a reward list, quietly.</summary>
    public void UpdatePuzzleItemNum(List<JsonTree> syncItem)
    {
        var puzzle = Tree.GetSubJsonTree(ThemePath + ".theme_data.25");
        if (puzzle == null || puzzle.IsEmpty() || Now >= Mark(Tree, ThemePath + ".reward_time") || syncItem == null || syncItem.Count == 0) return;
        long n = Mark(puzzle, "info.n");
        bool any = false;
        // The differences are summed first and written once. Starting from 5, entries of +3 and -2
        // store "6"; if no entry is for the puzzle currency, nothing is written at all.
        foreach (var (id, diff) in SyncEntries(syncItem))
        {
            if (id != "PUZZLE") continue;
            n += diff;
            any = true;
        }
        if (any) puzzle.SetString("info.n", S(n));
    }

    /// <summary>The usable entries of a "syncItem" list: an item id and a numeric diff; others are skipped and logged.</summary>
    internal static IEnumerable<(string id, long diff)> SyncEntries(List<JsonTree> syncItem)
    {
        // This is an iterator, so its body runs while a caller loops over it, and the warnings are
        // logged at that moment. A null list gives an empty sequence instead of an exception.
        if (syncItem == null) yield break;
        foreach (var e in syncItem)
        {
            string id = e?.GetString("itemId") ?? string.Empty;
            // The length test has to come first: a null entry yields an empty id, and the short
            // circuit then keeps e.GetString from being reached. The integer style accepts a sign,
            // as in "-2", but rejects "1.5".
            if (id.Length == 0 || !long.TryParse(e.GetString("diff"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long diff))
            {
                Log.Warning("syncItem entry skipped: " + e);
                continue;
            }
            yield return (id, diff);
        }
    }

    /// <summary>
    /// Dates in the divination code are compared as text. That works because this property and
    /// ReplyDate use the same format, so equal strings mean the same server day.
    /// </summary>
    internal static string Today => TimeMgr.GetServerDateString(Now, "yyyyMMdd");

    private static string ReplyDate(JsonTree data) => TimeMgr.GetServerDateString(Mark(data, "d_f"), "yyyyMMdd");

    private string LastDivineDate => Tree.GetString("divineLastDate");

    private void SetLastDivineDate(string date) => P?.SetString("divineLastDate", date);

    public void UpdateDivinationView(XUIEventCallback cb) => Send("FeedAction.divineInfo", null, data =>
    {
        string date = ReplyDate(data);
        long type = Mark(data, "type");
        // For type 1 the tip is on when the reply's date is another day than today. For type 2 it
        // is on when "ids" holds no entries; the list may arrive as a record or as a collection,
        // so both are counted, and anything else counts as 0. Other types switch the tip off.
        bool red = type switch
        {
            1 => date != Today,
            2 => data.GetObject("ids") switch { JsonTree t => t.Count, System.Collections.ICollection c => c.Count, _ => 0 } == 0,
            _ => false,
        };
        SetIntProp("divineRedTip", red ? 1 : 0);
        // The stored date is what TarotLottery later compares with today, as a draw's reply is not
        // read for a date. Dropping this line would leave that comparison with an older day.
        SetLastDivineDate(date);
        cb?.Callback(data);
    });

    /// <summary>The free spin; a refusal shows its text and tells the screen through <paramref name="errorCallBack"/>.</summary>
    public void TurntableLottery(XUIEventCallback cb, Action errorCallBack) => Send("FeedAction.divineLottery", null, data =>
    {
        string date = ReplyDate(data);
        if (date != LastDivineDate) SetLastDivineDate(date);
        // Here the reply states the tip itself through "tarot", so no date comparison is made. The
        // date is still stored when it changed, for the draws that follow.
        SetIntProp("divineRedTip", (int)Mark(data, "tarot"));
        cb?.Callback(data);
    }, (_, error) =>
    {
        UIMgr.ShowMessage(Localize(error));
        errorCallBack?.Invoke();
    });

    /// <summary>
    /// Without an error callback a refusal still shows its text; the screen just gets no further
    /// signal.
    /// </summary>
    public void TarotLottery(int index, XUIEventCallback cb) => TarotLottery(index, cb, null);

    /// <summary>A card's draw; a refusal shows its text and tells the screen through <paramref name="errorCallBack"/>.</summary>
    public void TarotLottery(int index, XUIEventCallback cb, Action errorCallBack) => Send("FeedAction.divineDraw", JsonTree.Create("idx", index), data =>
    {
        // The result rests on the date stored by an earlier divination reply. If that date is
        // today the tip goes out, otherwise it stays on.
        SetIntProp("divineRedTip", LastDivineDate != Today ? 1 : 0);
        cb?.Callback(data);
    }, (_, error) =>
    {
        UIMgr.ShowMessage(Localize(error));
        errorCallBack?.Invoke();
    });

    public void TarotFinsh(XUIEventCallback cb) => Send("FeedAction.divineAbort", null, data =>
    {
        string date = ReplyDate(data);
        // The date must be stored before the next line, which reads it back. With yesterday's date
        // still in place, a session finished today would leave the tip on.
        if (date != LastDivineDate) SetLastDivineDate(date);
        SetIntProp("divineRedTip", LastDivineDate != Today ? 1 : 0);
        cb?.Callback(data);
    });

    public bool CheckDivinationIsOpen() => Unlocked("LUCK_DRAW");

    /// <summary>
    /// This copies the stored tip into the red point tree; the request handlers change the number
    /// but do not touch the node. While the feature is locked the node is set to false, not left as
    /// it was.
    /// </summary>
    public void CheckDivinationRedPoint() => SetRed("celebration.Divination", CheckDivinationIsOpen() && Mark(Tree, "divineRedTip") != 0);

    /// <summary>
    /// Common path of the star gazing requests. A reply for which HasData is false is dropped
    /// without a call to the callback, so a screen must not count on it to end a waiting state.
    /// </summary>
    private static void StarRequest(string action, JsonTree ps, UIEventCallback cb) => Send(action, ps, data =>
    {
        if (HasData(data)) cb?.Invoke(data);
    });

    private static JsonTree Index(string index) => JsonTree.Create("index", index ?? string.Empty);

    private static JsonTree Index(string index, int num) => JsonTree.Create("index", index ?? string.Empty, "num", num);

    public static void StarGazingView(UIEventCallback cb) => StarRequest("FeedAction.starGazingView", null, cb);

    public static void StarRubChafe(UIEventCallback cb) => StarRequest("FeedAction.starRubChafe", null, cb);

    public static void GetStarGazingBox(string index, UIEventCallback cb) => StarRequest("FeedAction.getStarGazingBox", Index(index), cb);

    public static void ConvertStarGazingAward(string index, int num, UIEventCallback cb) => StarRequest("FeedAction.convertStarGazingAward", Index(index, num), cb);

    public static void GetStarTaskReward(string index, UIEventCallback cb) => StarRequest("FeedAction.getStarTaskReward", Index(index), cb);

    public static void GetStarBlessReward(string index, UIEventCallback cb) => StarRequest("FeedAction.getStarBlessReward", Index(index), cb);

    public static void ResetStoreSecretBox(UIEventCallback cb) => StarRequest("FeedAction.resetStoreSecretBox", null, cb);

    public static void OpenStoreSecretBox(string index, UIEventCallback cb) => StarRequest("FeedAction.openStoreSecretBox", Index(index), cb);

    public static void GetStoreSecretReward(string index, UIEventCallback cb) => StarRequest("FeedAction.getStoreSecretReward", Index(index), cb);

    public static void GetStoreSkyReward(string index, int num, UIEventCallback cb) => StarRequest("FeedAction.getStoreSkyReward", Index(index, num), cb);

    /// <summary>The festival is shown: the first period of its calendar entry, from its start until its show end.</summary>
    public bool CheckWatchStarIsOpenByShowEndTime()
    {
        var entry = (Owner.m_activityCtrl ??= GetComponent<ActivityController>())?.GetActivityCalendarData("STARGAZING", out _);
        var first = entry == null ? null : ActivityController.Periods(entry).FirstOrDefault();
        if (first == null) return false;
        long now = Now;
        return Mark(first, "startTime") <= now && now < Mark(first, "showEndTime");
    }

    /// <summary>The five tab nodes from the festival data the screen keeps, then the HUD flag "star_gazing_red_tip".</summary>
    public void StarGazingViewRedPoint(JsonTree m_data)
    {
        // An empty record stands in for a missing rule table, so the reads of extra_score and
        // secret_shop_free below have something to work on.
        var rule = Config("vorn_keld_rule") ?? new JsonTree();
        SetRed("watchStarActivity.watchStarFestival", StarFestivalRed(m_data?.GetSubJsonTree("star_gazing_data")));
        SetRed("watchStarActivity.newStarTrial", StarTrialRed(m_data?.GetSubJsonTree("star_task_data")));
        SetRed("watchStarActivity.fixedStarBless", StarBlessRed(m_data?.GetSubJsonTree("star_bless_data"), Mark(rule, "extra_score")));
        SetRed("watchStarActivity.starHoard", StarHoardRed(m_data?.GetSubJsonTree("star_secret_data"), Mark(rule, "secret_shop_free")));
        // The store tab has no condition, so its node is cleared on each pass.
        SetRed("watchStarActivity.starStore", false);
        // The guide controller is asked after the five nodes are set, so its answer can reflect
        // them; asking earlier would use the previous state. A missing controller counts as 0, and
        // the flag is written only when it differs from the stored one.
        int tip = (Owner.m_guideCtrl ??= GetComponent<Game.ui.guide.GuideController>())?.IsNeedHandle("watchStarActivity") == true ? 1 : 0;
        if (Mark(Tree, "star_gazing_red_tip") != tip) SetIntProp("star_gazing_red_tip", tip);
    }

    // rows "1" to the table's row count
    private static IEnumerable<(int i, JsonTree row)> Rows(string table)
    {
        // Row keys are assumed to run from 1 without gaps, since the loop counts rows instead of
        // reading keys. A table with keys 1, 2 and 4 has three rows, so 1, 2 and an empty record
        // for 3 come out and row 4 is missed.
        var t = Config(table) ?? new JsonTree();
        int count = t.Count;
        for (int i = 1; i <= count; i++) yield return (i, t.GetSubJsonTree(S(i)) ?? new JsonTree());
    }

    /// <summary>
    /// A box lights the tab when its star_box mark is 0 and the energy has reached its score. With
    /// energy 60 and scores 30 and 90, the tab is red until the first box is marked.
    /// </summary>
    private static bool StarFestivalRed(JsonTree d) =>
        d != null && Rows("star_en_reward").Any(r => Mark(d, "star_box." + S(r.i)) == 0 && Mark(d, "energy_num") >= Mark(r.row, "score"));

    private static bool StarTrialRed(JsonTree d) =>
        d != null && Rows("star_task").Any(r =>
        {
            long mark = Mark(d, "get_star_task." + S(r.i));
            // The && pairs bind before the ||, giving two separate ways to be red: mark 1 while
            // double_status is 2, or mark 0 with enough progress. Progress is looked up by the
            // row's task_type and not its number, so rows of one type share a counter.
            return Mark(d, "double_status") == 2 && mark == 1
                   || mark == 0 && Mark(d, "star_task." + S(Mark(r.row, "task_type"))) >= Mark(r.row, "condition");
        });

    private static bool StarBlessRed(JsonTree d, long extraScore)
    {
        if (d == null) return false;
        // The rows are turned into a list because they are walked twice, once for the marks and
        // once for the highest score.
        var rows = Rows("star_bless").ToList();
        long stars = Mark(d, "asterisk_num");
        foreach (var (i, row) in rows)
        {
            long mark = Mark(d, "get_star_bless." + S(i));
            if (Mark(d, "double_status") == 2 && mark == 1 || mark == 0 && stars >= Mark(row, "need_score")) return true;
        }
        // Stars beyond the highest row earn repeatable rewards. With a top of 100, an extra score
        // of 30 and 165 stars, the excess is 65 and 65 / 30 gives 2, so the tab is red until
        // get_star_bless.99 reaches 2. The guards matter: Max throws on an empty list, and an
        // extra score of 0 would divide by zero.
        long top = rows.Count == 0 ? 0 : rows.Max(r => Mark(r.row, "need_score"));
        long excess = stars - top;
        long extra = extraScore == 0 ? 0 : excess / extraScore;
        return excess > 0 && extra > Mark(d, "get_star_bless.99");
    }

    private static bool StarHoardRed(JsonTree d, long freeResets)
    {
        if (d == null) return false;
        // the last schedule row is checked too: stopping one short leaves a claimable last hoard's red point dark
        foreach (var (j, row) in Rows("star_secret_num"))
            if (Mark(d, "open_box_num") >= Mark(row, "num") && Mark(d, "get_store_secret." + S(j)) == 0) return true;
        int open = 0;
        for (int k = 1; k <= 9; k++)
            if (Mark(d, "get_secret_box." + S(k)) > 0) open++;
        // Besides a reached hoard, two states light the tab: all nine secret boxes are open, or
        // fewer free resets were used than the rule grants. With eight boxes open and the resets
        // used up it stays dark.
        return open > 8 || Mark(d, "free_reset_num") < freeResets;
    }

    public void requestTreasureData(UIEventCallback cb) => Send(TreasureAction_info, null, data =>
    {
        Merge(TreasureAction_Data, data);
        cb?.Invoke(data);
    });

    /// <summary>
    /// Digs with <paramref name="num"/> of a hoe item. The bag shows the hoes spent while the request runs; a dig that
    /// fails puts them back, so a refused dig does not leave the bag short until the next bag update.
    /// </summary>
    public void requestDigTreasure(string itemId, int num, UIEventCallback cb)
    {
        itemId ??= string.Empty;
        // The amount taken is limited to what the bag holds, while the request carries the number
        // asked for. With 3 hoes and num 5, taken is 3. It is kept in a local because the refusal
        // handler has to give back exactly this amount.
        int before = RynItemController.GetItemCount(itemId), taken = Math.Clamp(num, 0, before);
        RynItemController.SetItemData(itemId, before - taken);
        Send(TreasureAction_DigTreasure, JsonTree.Create("id", itemId, "num", num), data =>
        {
            // The two kinds of dig keep separate records: HOE1 writes to "advanced", any other
            // item to "default".
            SetTree(itemId == "HOE1" ? TreasureAction_Data + ".advanced" : TreasureAction_Data + ".default", data);
            cb?.Invoke(data);
            // The weekly score is merged after the callback, so code running inside it still reads
            // the old limit_treasure score from the tree. A reply without week data leaves the
            // weekly record alone.
            if (data.GetSubJsonTree("week") is { } week && !week.IsEmpty())
                Merge("limit_treasure.score", (int)Mark(week, "score"), "limit_treasure.id", (int)Mark(week, "id"));
        }, (_, code) =>
        {
            // The hoes are added to the current count, not reset to the count before the dig. From
            // 10, a dig of 3 shows 7; if 2 more arrive meanwhile the bag holds 9, and a refusal
            // gives 12. Writing back 10 would lose the two.
            RynItemController.SetItemData(itemId, RynItemController.GetItemCount(itemId) + taken);
            Game.gameplay.player.ActorServices.ShowMessage(code);
        });
    }

    public static void requesttTreasureStoreView(UIEventCallback cb) => Send("TreasureAction.treasureStoreView", null, data => cb?.Invoke(data));

    public static void getTreasureStoreReward(string index, int num, UIEventCallback cb) =>
        Send("TreasureAction.getTreasureStoreReward", JsonTree.Create("index", index ?? string.Empty, "num", num), data => cb?.Invoke(data));

    public static void UpdateRebellionAttackView(XUIEventCallback cb) => Send("WorldwarAction.rebelView", null, data => cb?.Callback(data));

    public static void StartRebellionAttack(XUIEventCallback cb) => Send("WorldwarAction.callRebel", null, data => cb?.Callback(data));

    /// <summary>The ranking of a type; the reply reaches the callback with the type asked for added.</summary>
    public static void UpdateRebellionAttackRanking(int type, XUIEventCallback cb) =>
        Send("RankingAction.rebelRankview", JsonTree.Create("type", type), data =>
        {
            if (cb == null) return;
            data.SetInt("type", type);
            cb.Callback(data);
        });

    public void BigLottoView(UIEventCallback cb) => Send("ActivityAction.bigLottoView", null, data =>
    {
        SetTree("bigLottoView", data);
        cb?.Invoke(data);
    });

    public void BigLottoRoll(UIEventCallback cb) => Send("ActivityAction.bigLottoRoll", null, data =>
    {
        // A roll takes over the two box counters and leaves the rest of the record stored by
        // BigLottoView in place. The callback gets the roll's own reply, not the stored view.
        SetIntProp("bigLottoView.box_times", (int)Mark(data, "box_times"), false);
        SetIntProp("bigLottoView.box_diamond", (int)Mark(data, "box_diamond"));
        cb?.Invoke(data);
    });

    public void BigLottoBox(string index, UIEventCallback cb) => Send("ActivityAction.bigLottoBox", JsonTree.Create("index", index ?? string.Empty), data =>
    {
        // A reply without "box_reward" stores an empty list, which clears the earlier one.
        var boxes = data.ContainsKey("box_reward") ? new List<string>(data.GetStringList("box_reward")) : new List<string>();
        P?.SetObject("bigLottoView.box_reward", boxes);
        cb?.Invoke(data);
    });

    public void DwmPackView(UIEventCallback cb) => Send("FeedAction.dwmPackView", null, data =>
    {
        SetTree("dwmPackView", data);
        cb?.Invoke(data);
    });

    public static void GetDwnGift(string type, UIEventCallback cb) =>
        Send("FeedAction.getDwnGift", JsonTree.Create("type", type ?? string.Empty), data => cb?.Invoke(data));

    /// <summary>
    /// The caller names the field that ends the window, so one helper serves both the collecting
    /// and the gift-giving period. The start is included and the end is not: with 100 and 200, 100
    /// passes and 200 fails. Inside the window a blank item id still gives false, and id is then an
    /// empty string instead of null.
    /// </summary>
    private static bool CharmWindow(string endField, ref string id)
    {
        var times = Props.GetSubJsonTree("charmerView.times");
        if (times == null || times.IsEmpty()) return false;
        long now = ServerNow;
        if (now < Mark(times, "start_time") || now >= Mark(times, endField)) return false;
        id = Props.GetString("charmerView.glamor_item");
        return id.Length > 0;
    }

    /// <summary>
    /// Same scheme as CharmWindow for the Christmas record, but both limits lie outside: with 100
    /// and 200, the times 101 to 199 pass.
    /// </summary>
    private static bool ChristmasWindow(string endField, ref string id)
    {
        var times = Props.GetSubJsonTree("christmasView.times");
        if (times == null || times.IsEmpty()) return false;
        long now = ServerNow;
        if (now <= Mark(times, "start_time") || now >= Mark(times, endField)) return false;
        id = Props.GetString("christmasView.christmas_item");
        return id.Length > 0;
    }

    public static bool CheckGlamourItem(out string id)
    {
        // An out parameter must be assigned before it can be handed on by ref. The null remains
        // when the window is closed, because the helper sets the id after its time checks.
        id = null;
        return CharmWindow("end_time", ref id);
    }

    public static bool CheckPresentItem(out string id)
    {
        id = null;
        return CharmWindow("prize_time", ref id);
    }

    public static bool CheckChristmasItem(out string id)
    {
        id = null;
        return ChristmasWindow("prize_time", ref id);
    }

    /// <summary>The Christmas present can be given now (the "X_MAS" feature rule).</summary>
    public bool CheckChristmasItem() => CheckChristmasItem(out _);

    public static bool CheckChristmasIsOpen(out string id)
    {
        id = null;
        return ChristmasWindow("end_time", ref id);
    }

    /// <summary>The event whose present item can be given now ("ACTIVITY_CHARMER" first, then "ACTIVITY_CHRISTMAS") and the item; empty when none.</summary>
    public static string CheckThemeActivityItemId(out string itemId)
    {
        if (CheckPresentItem(out itemId)) return ActivityController.ACTIVITY_CHARMER;
        if (CheckChristmasItem(out itemId)) return ActivityController.ACTIVITY_CHRISTMAS;
        // After two failed checks the item is null if the Christmas window is closed and empty if
        // its item is blank. This line turns both into an empty string, so callers need no null
        // test.
        itemId ??= string.Empty;
        return string.Empty;
    }

    public static void CharmerView(UIEventCallback cb) => Send("TaskAction.charmerView", null, data => cb?.Invoke(data));

    /// <summary>Roses of the charm event; nothing is sent for no player or no count.</summary>
    public static void SendRose(string fid, int num, Action<JsonTree> cb)
    {
        if (string.IsNullOrEmpty(fid) || num < 1) return;
        Send("TaskAction.sendRose", JsonTree.Create("fid", fid, "num", num), data =>
        {
            cb?.Invoke(data);
            Fly(data);
        });
    }

    public void ChristmasView(UIEventCallback cb) => Send("TaskAction.christmasView", null, data =>
    {
        SetTree("christmasView", data);
        cb?.Invoke(data);
    });

    /// <summary>A claim; the callback gets the stored Christmas record with its new rewards.</summary>
    public void ChristmasReward(string index, string type, UIEventCallback cb) =>
        Send("TaskAction.christmasReward", JsonTree.Create("index", index ?? string.Empty, "type", type ?? string.Empty), data =>
        {
            SetTree("christmasView.reward", JsonTreeEx.GetJsonRecursive(data, "reward") ?? new JsonTree());
            // The callback receives the record read back from the tree, so the SetTree above has
            // to come first. A reply without a reward stores an empty one.
            cb?.Invoke(Tree.GetSubJsonTree("christmasView"));
            Fly(data);
        });

    /// <summary>
    /// A null callback is passed on as null. Wrapping it in the lambda regardless would give
    /// ChristmasScores a non-null action that throws when called.
    /// </summary>
    public static void ChristmasDressTree(int num, UIEventCallback cb) =>
        Send("TaskAction.dressTree", JsonTree.Create("num", num), data => ChristmasScores(data, cb == null ? null : d => cb(d)));

    /// <summary>A Christmas present; nothing is sent for no player or no count. The scores are stored before the caller hears of it.</summary>
    public static void ChristmasSendGift(string fid, int num, Action<JsonTree> cb)
    {
        if (string.IsNullOrEmpty(fid) || num < 1) return;
        Send("TaskAction.sendGift", JsonTree.Create("fid", fid, "num", num), data => ChristmasScores(data, cb));
    }

    private static void ChristmasScores(JsonTree data, Action<JsonTree> cb)
    {
        // Both scores go out in one change set, so they are updated together, and before the
        // callback so that it can read them from the tree. Tree dressing and gifts share this
        // step.
        UpdatePropertySet(Change("christmasView.group_score", data.GetString("group_score"), "christmasView.personal_score", data.GetString("personal_score")));
        cb?.Invoke(data);
        Fly(data);
    }

    public static void ChristmasCallIceDragon(UIEventCallback cb) => Send("TaskAction.callIceDragon", null, data =>
    {
        // The fields belong to one summons and are applied as a single change set. The reply's
        // "boss_pos" is stored under the shorter key "pos".
        UpdatePropertySet(Change("christmasView.total_call", data.GetString("total_call"), "christmasView.today_call", data.GetString("today_call"),
            "christmasView.group_score", data.GetString("group_score"), "christmasView.pos", data.GetSubJsonTree("boss_pos"),
            "christmasView.map_data", data.GetSubJsonTree("map_data")));
        cb?.Invoke(data);
    });

    public void ChristmasShop(string index, int num, UIEventCallback cb) =>
        Send("TaskAction.christmasShop", JsonTree.Create("index", index ?? string.Empty, "num", num), data =>
        {
            // The stored shop is replaced as a whole, and by an empty record if the reply has
            // none. The callback gets the raw reply here, unlike ChristmasReward.
            SetTree("christmasView.shop", JsonTreeEx.GetJsonRecursive(data, "shop") ?? new JsonTree());
            cb?.Invoke(data);
            Fly(data);
        });

    public static void GetChristmasLog(Action<JsonTree> cb) => Send("TaskAction.getChristmasLog", new JsonTree(), data => cb?.Invoke(data));

    public static void ChristmasRank(UIEventCallback cb) => Send("TaskAction.christmasRank", null, data => cb?.Invoke(data));

    /// <summary>The stored record of a weekly event ("limit_call", "limit_treasure"); an empty record otherwise.</summary>
    public JsonTree GetWeekData(string type)
    {
        string path = WeekPath(type);
        return (path != null ? Tree.GetSubJsonTree(path) : null) ?? new JsonTree();
    }

    /// <summary>
    /// Links an event type to its record. GetWeekData copes with the null for an unknown type, but
    /// WeekClaim uses the path directly, so a new type has to be added here before it can be
    /// claimed.
    /// </summary>
    private static string WeekPath(string type) => type switch { "WEEK_CALL" => "limit_call", "WEEK_WABAO" => "limit_treasure", _ => null };

    /// <summary>A weekly event runs: now lies in ["st", "et") of its record.</summary>
    public bool CheckWeekUnlock(string id)
    {
        var w = GetWeekData(id);
        long now = Now;
        return Mark(w, "st") <= now && now < Mark(w, "et");
    }

    /// <summary>"week_activity.&lt;type&gt;": the week's free box is taken fewer times than its limit; untouched while the feature is locked.</summary>
    public void CheckWeekActivityRed(string type)
    {
        if (!Unlocked(type)) return;
        var row = Config("weekly_free_reward", type == "WEEK_CALL" ? "2" : "1");
        // The key picks both the config row and the counter in box_get, so the two must stay
        // numbered alike. With limit 1, a count of 0 is red and the claim that raises it to 1
        // turns the point off.
        string key = type == "WEEK_CALL" ? "2" : "1";
        bool red = row != null && !row.IsEmpty() && Mark(GetWeekData(type), "box_get." + key) < Mark(row, "limit");
        SetRed("week_activity." + type, red);
    }

    public void GetLimitCallReward(string id, UIEventCallback cb) => WeekClaim("FeedAction.getLimitCallReward", "WEEK_CALL", id, cb);

    public void GetLimitTreasureReward(string id, UIEventCallback cb) => WeekClaim("FeedAction.getLimitTreasureReward", "WEEK_WABAO", id, cb);

    private void WeekClaim(string action, string type, string id, UIEventCallback cb) => Send(action, null, data =>
    {
        string path = WeekPath(type);
        if (Tree.GetSubJsonTree(path) is { } week)
        {
            // The count is raised on a clone, so the stored record changes through Merge and not
            // behind its back. Without a stored week record the count is skipped, but the rewards
            // and the callback still follow.
            var got = week.GetSubJsonTree("box_get")?.Clone() ?? new JsonTree();
            got.SetInt64(id ?? string.Empty, Mark(got, id ?? string.Empty) + 1);
            Merge(path + ".box_get", got);
        }
        Fly(data);
        cb?.Invoke(data);
        // This runs last because it reads the box_get count merged above; called earlier it would
        // still see the box as free.
        CheckWeekActivityRed(type);
    });

    public void GetWeekBoxReward(string id, UIEventCallback cb) => Send("FeedAction.getWeekBoxReward", JsonTree.Create("id", id ?? string.Empty), data =>
    {
        if (Tree.GetSubJsonTree("week_box.box_get") is { } got)
        {
            got.SetInt64(id ?? string.Empty, Mark(got, id ?? string.Empty) + 1);
            Merge("week_box.box_get", got);
        }
        Fly(data);
        cb?.Invoke(data);
    });

    /// <summary>The week box's node: the last box with a limit of at least 1 decides it, as the table is read.</summary>
    public void CheckWeekBoxRed()
    {
        var box = Tree.GetSubJsonTree("week_box");
        if (box == null) return;
        var got = box.GetSubJsonTree("box_get") ?? new JsonTree();
        var row = Config("weekly_free_reward", "1");
        if (row == null) return;
        foreach (var key in row.GetKeys())
        {
            if (row.GetSubJsonTree(key) is not { } b) continue;
            long limit = Mark(b, "limit");
            if (limit < 1) continue;
            SetRed("week_box.box_get", Mark(got, key) < limit);
        }
    }

    public void MineralTycoonView(UIEventCallback cb) => Send("FeedAction.mineralTycoonView", null, data =>
    {
        cb?.Invoke(data);
        UpdateMinecartRedPoint(data);
    });

    /// <summary>Collects the carts; a refusal is toasted and reaches the callback with its code, the flag untouched.</summary>
    public void GetMineralTycoon(Action<JsonTree, string> cb) => Send("FeedAction.getMineralTycoon", null, data =>
    {
        UpdateMinecartRedPoint(data);
        // The string "ok" marks success; a refusal passes its error code in the same place, so the
        // callback can tell the two apart by the second argument.
        cb?.Invoke(data, "ok");
    }, (data, code) =>
    {
        Game.gameplay.player.ActorServices.ShowMessage(code, false);
        cb?.Invoke(data, code);
    });

    public static void BeginMineralTycoon(string index, UIEventCallback cb) =>
        Send("FeedAction.beginMineralTycoon", JsonTree.Create("index", index ?? string.Empty), data => cb?.Invoke(data));

    public static void GetMineralTycoonReward(string index, UIEventCallback cb) =>
        Send("FeedAction.getMineralTycoonReward", JsonTree.Create("index", index ?? string.Empty), data =>
        {
            Fly(data);
            cb?.Invoke(data);
        });

    /// <summary>Sub-event 37's flag: a cart in slots 1 to 4 is done (status 2, its end reached); written only when it changes.</summary>
    public void UpdateMinecartRedPoint(JsonTree miningData)
    {
        var list = miningData?.GetSubJsonTree("list");
        long now = Now;
        bool on = false;
        for (int slot = 1; slot <= 4 && !on; slot++)
        {
            // A slot holds a record whose first entry is the cart, so the key of that entry does
            // not matter. An empty slot, a missing list or a null miningData is passed over, and
            // if no cart is done the flag ends up 0.
            if (JsonTreeEx.GetFirstPair(list?.GetSubJsonTree(S(slot))) is not { Value: JsonTree cart }) continue;
            on = Mark(cart, "status") == 2 && now >= Mark(cart, "end_time");
        }
        const string path = ThemePath + ".theme_data.37.red";
        if (Mark(Tree, path) != (on ? 1 : 0)) SetIntProp(path, on ? 1 : 0);
    }

    public static void LianLianKanView(UIEventCallback cb) => Send("FeedAction.lianLianKanView", null, data => cb?.Invoke(data));

    public static void GetLianLianKanAward(string index, UIEventCallback cb) =>
        Send("FeedAction.getLianLianKanAward", JsonTree.Create("index", index ?? string.Empty), data =>
        {
            Fly(data);
            cb?.Invoke(data);
        });
}
