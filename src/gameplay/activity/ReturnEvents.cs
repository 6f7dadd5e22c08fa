/*
 * Keeps two server records in the shared property tree, "heroPassView" and "playerReturnTask", and
 * derives open states, offers, price factors and red points from them. The view requests store a
 * reply as the record, claims update or replace it, and the Check methods read only what is
 * stored, so a view must have arrived before they can report anything. Thresholds come from config
 * tables, while progress and claim marks come from the records. Callbacks run after the record is
 * written, so a screen can redraw straight from the tree.
 */
using Game.core.config;
using Game.core.data;
using System.Globalization;
using static Game.gameplay.activity.RynActivityController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The hero pass and the returning-player event with its friend-recall code.</summary>
public sealed class ReturnEvents : ActivityPart
{
    public ReturnEvents(RynActivityController owner) : base(owner)
    {
    }

    /// <summary>
    /// A reply without data clears the stored record and ends there: the callback is not run, so a
    /// caller must not wait on it to close a loading state.
    /// </summary>
    public void GetHeroPassView(UIEventCallback cb) => Send("TaskAction.heroPassView", null, data =>
    {
        if (!HasData(data))
        {
            SetTree("heroPassView", null);
            return;
        }
        SetTree("heroPassView", data);
        cb?.Invoke(data);
    });

    public void GetHeroPassReward(string type, string index, UIEventCallback cb) =>
        Send("TaskAction.getHeroPassReward", JsonTree.Create("type", type ?? string.Empty, "index", index ?? string.Empty), data =>
        {
            // Track "1" stores 2 when claimed while can_buy is 2, otherwise 1.
            // CheckHeroPassRedPoint relies on the difference: a row marked 1 becomes claimable
            // again once can_buy turns 2.
            int mark = type == "1" && Mark(Tree, "heroPassView.can_buy") == 2 ? 2 : 1;
            string track = "heroPassView.task." + type;
            // A claim-all reply carries the marks of the whole track, so they are merged together
            // with the score. A single claim gets no marks back and sets its own below, on a clone
            // that SetTree then stores.
            if (index == ClaimAllIndex) Merge("heroPassView.score", data.GetInt("score"), track, data.GetSubJsonTree("reward"));
            else
            {
                var marks = Tree.GetSubJsonTree(track)?.Clone() ?? new JsonTree();
                marks.SetInt(index, mark);
                SetTree(track, marks);
                SetIntProp("heroPassView.score", data.GetInt("score"));
            }
            cb?.Invoke(data);
            Fly(data);
        });

    /// <summary>The hero pass view's own window, both ends included.</summary>
    public bool CheckHeroPassIsOpenByTime()
    {
        var v = Tree.GetSubJsonTree("heroPassView");
        long now = Now;
        return v != null && Mark(v, "activity.start_time") <= now && now <= Mark(v, "activity.end_time");
    }

    /// <summary>
    /// Goes through the owner for the time window rather than calling the method here directly.
    /// </summary>
    public bool CheckHeroPassIsOpen() => Unlocked("HERO_PASS") && Owner.CheckHeroPassIsOpenByTime();

    public static string GetHeroPassRewardCfg(int serverType) => serverType == 1 ? "hero_pass_reward_new" : "hero_pass_reward";

    /// <summary>
    /// When the pass is closed only the parent "hero_pass" is switched off; when open, only its
    /// three children are set.
    /// </summary>
    public void CheckHeroPassRedPoint()
    {
        if (!CheckHeroPassIsOpen())
        {
            SetRed("hero_pass", false);
            return;
        }
        var h = Tree.GetSubJsonTree("heroPassView");
        string table = GetHeroPassRewardCfg((int)Mark(h, "activity.new"));
        var pass = Config(table) ?? new JsonTree();
        bool passRed = false;
        // Rows are numbered from 1 and the scan ends at the first missing number, so a gap in the
        // table hides the rows after it. With need_score 100 and score 120, mark 0 lights the dot,
        // mark 1 lights it only while can_buy is 2, and mark 2 does not.
        for (int i = 1; pass.ContainsKey(S(i)) && !passRed; i++)
        {
            long s = Mark(h, "task.1." + S(i));
            passRed = Mark(h, "score") >= Cell(pass.GetSubJsonTree(S(i)), "need_score", table) && (s == 0 || s == 1 && Mark(h, "can_buy") == 2);
        }
        SetRed("hero_pass.pass", passRed);
        SetRed("hero_pass.dailyTask", HeroPassTasksRed(h, "hero_pass_everyday", "3"));
        SetRed("hero_pass.task", HeroPassTasksRed(h, "hero_pass_task", "2"));
    }

    /// <summary>
    /// Progress is counted per task_type, so several rows may share one counter with different
    /// conditions, while claims are marked per row number. The group is the same key
    /// GetHeroPassReward receives as its type.
    /// </summary>
    private static bool HeroPassTasksRed(JsonTree h, string table, string group)
    {
        var rows = Config(table) ?? new JsonTree();
        for (int i = 1; rows.ContainsKey(S(i)); i++)
        {
            var row = rows.GetSubJsonTree(S(i));
            if (Mark(h, "stat." + group + "." + row?.GetString("task_type")) >= Cell(row, "condition", table) && Mark(h, "task." + group + "." + S(i)) != 1)
                return true;
        }
        return false;
    }

    // ---------- returning players ----------

    public void GetPlayerReturnTaskView(UIEventCallback cb) => Send("ActivityAction.playerReturnTaskView", null, data =>
    {
        if (!HasData(data))
        {
            SetTree("playerReturnTask", null);
            return;
        }
        SetTree("playerReturnTask", data);
        cb?.Invoke(data);
    });

    /// <summary>A task claim; its reply replaces the whole record, and a reply without data keeps the stored one.</summary>
    public void GetPlayerReturnTaskReward(string id, string type, UIEventCallback cb) =>
        Send("ActivityAction.playerReturnTaskReward", JsonTree.Create("id", id ?? string.Empty, "type", type ?? string.Empty), data =>
        {
            if (!HasData(data)) return;
            SetTree("playerReturnTask", data);
            cb?.Invoke(data);
            Fly(data);
        });

    public void FriendCallView(UIEventCallback cb) => Send("FriendAction.friendCallView", null, data => cb?.Invoke(data));

    public void ComeBackByFriend(string code, UIEventCallback cb) => Send("FriendAction.comeBackByFriend", JsonTree.Create("code", code ?? string.Empty), data =>
    {
        Fly(data);
        cb?.Invoke(data);
    });

    /// <summary>Open from "s_t" until the later of "e_t" and "m_t", both ends included.</summary>
    public bool CheckComeBackIsOpenByTime()
    {
        var t = Tree.GetSubJsonTree("playerReturnTask");
        if (t == null) return false;
        long now = Now;
        return Mark(t, "s_t") <= now && (now <= Mark(t, "e_t") || now <= Mark(t, "m_t"));
    }

    /// <summary>
    /// Tests the feature unlock only; the event's dates are checked separately by
    /// CheckComeBackIsOpenByTime.
    /// </summary>
    public bool CheckComeBackIsOpen() => Unlocked("RETURN");

    /// <summary>The price factor of a returning-player gift by the days away; 1 for other packs and below the first band.</summary>
    public float GetPlayerReturnGiftRewardMul(JsonTree configValue)
    {
        if (configValue?.GetString("type") != "return_gift" || configValue.GetString("sort") != "2") return 1f;
        long loss = Mark(Tree, "playerReturnTask.loss_day");
        var bands = ConfigManager.GetConfig("vorn_keld_rule")?.GetSubJsonTree("return_gift_discount") ?? new JsonTree();
        var keys = bands.GetKeys();
        float factor = 1f;
        for (int i = 0; i < keys.Count; i++)
        {
            // A band runs from its own key up to, but not including, the next, and the last has no
            // upper end, so keys must be in ascending order. With keys 10, 30 and 60, 45 days away
            // fails the first band (45 is not below 30), matches the second and skips the third; 5
            // days leaves the factor at 1.
            if (!long.TryParse(keys[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var low) || loss < low) continue;
            bool last = i == keys.Count - 1;
            if (last || long.TryParse(keys[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var high) && loss < high)
                factor = (float)bands.GetDouble(keys[i]);
        }
        return factor;
    }

    /// <summary>Fills <paramref name="tree"/> with the offers on sale and the time left, and returns it.</summary>
    public JsonTree GetPlayerReturnStoredValueData(JsonTree tree)
    {
        tree ??= new JsonTree();
        long now = Now;
        var t = Tree.GetSubJsonTree("playerReturnTask") ?? new JsonTree();
        var payment = t.GetSubJsonTree("payment") ?? new JsonTree();
        long e = Mark(t, "e_t"), m = Mark(t, "m_t");
        // With e_t 1000, m_t 1500 and now 1200, totalLeft is 300 and endLeft is -200: the return
        // card is still listed with 300 left, while the other packs have dropped out.
        long endLeft = e - now, totalLeft = Math.Max(e, m) - now;
        var rule = ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
        // The comparison is strict, so a player exactly at return_gift_lv still gets the first
        // list.
        string sort = Mark(Tree, "svip_lv") > Mark(rule, "return_gift_lv") ? "return_gift_sort2" : "return_gift_sort1";
        var offers = new List<JsonTree>();
        foreach (var id in IdList(rule.GetObject(sort)))
        {
            // Only ids present in the record's payment map are offered, in the order of the config
            // list. The return card stays listed whatever its mark; other packs need mark 0.
            if (!payment.ContainsKey(id)) continue;
            if (id == ReturnCardId) offers.Add(JsonTree.Create("id", id, "last_time", totalLeft));
            else if (now <= e && Mark(payment, id) == 0) offers.Add(JsonTree.Create("id", id, "last_time", endLeft));
        }
        tree.SetInt64("last_time", totalLeft);
        tree.SetSubJsonTreeList("activity", offers);
        return tree;
    }

    /// <summary>
    /// A tree yields its values, not its keys. Strings are kept out of the enumerable case, which
    /// would otherwise split them into single characters, and are cut at commas instead: "3, 5,"
    /// gives 3 and 5. Null gives an empty list.
    /// </summary>
    private static List<string> IdList(object v) => v switch
    {
        JsonTree t => t.GetKeys().Select(k => t.GetString(k)).ToList(),
        System.Collections.IEnumerable e and not string => e.Cast<object>().Select(x => Convert.ToString(x, CultureInfo.InvariantCulture)).ToList(),
        string s => s.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList(),
        _ => new List<string>(),
    };

    /// <summary>The reward of a returning-task row by the days away: none below 10, then one column per band.</summary>
    public static JsonTree GetComeBackRewardData(int loss_day, JsonTree cfg) => loss_day switch
    {
        < 10 => null,
        <= 30 => cfg?.GetSubJsonTree("reward1"),
        <= 60 => cfg?.GetSubJsonTree("reward2"),
        <= 90 => cfg?.GetSubJsonTree("reward3"),
        _ => cfg?.GetSubJsonTree("reward4"),
    };

    public void CheckComeBackActivityRedPoint()
    {
        if (!CheckComeBackIsOpen())
        {
            SetRed("comeBackActivity", false);
            return;
        }
        var t = Tree.GetSubJsonTree("playerReturnTask");
        if (t == null) return;
        long now = Now;
        // From e_t on no task counts as open, so the novice, rebate and day dots all go out. The
        // score boxes and the gift card do not depend on this flag.
        bool running = now < Mark(t, "e_t");
        bool novice = false, rebate = false;
        long maxDay = 0;
        var redDays = new HashSet<long>();
        var tasks = Config("return_task") ?? new JsonTree();
        foreach (var id in tasks.GetKeys())
        {
            var row = tasks.GetSubJsonTree(id);
            if (row == null) continue;
            long cond = Cell(row, "condition", "return_task");
            bool open = running && Mark(t, "task." + id + ".r") == 0;
            switch (Mark(row, "task_show"))
            {
                case 1:
                    novice |= open && Mark(t, "login_days") >= cond;
                    break;
                case 2:
                    rebate |= open && Mark(t, "task." + id + ".n") >= cond;
                    break;
                case 3:
                    long day = Mark(row, "day");
                    // Counted for claimed and locked rows too, so the loop below reaches every day
                    // in the table and switches off dots that no longer apply.
                    maxDay = Math.Max(maxDay, day);
                    if (open && day <= Mark(t, "unlock") && Mark(t, "task." + id + ".n") >= cond) redDays.Add(day);
                    break;
            }
        }
        var boxes = Config("return_score_reward") ?? new JsonTree();
        foreach (var k in boxes.GetKeys())
            if (Mark(t, "score") >= Cell(boxes.GetSubJsonTree(k), "condition", "return_score_reward"))
                SetRed("comeBackActivity.seven_day.box" + k, Mark(t, "box." + k) == 0);
        SetRed("comeBackActivity.novice", novice);
        SetRed("comeBackActivity.rebate", rebate);
        for (long d = 1; d <= maxDay; d++) SetRed("comeBackActivity.seven_day.day" + S(d), redDays.Contains(d));
        var card = Tree.GetSubJsonTree("ViewAccumulateReward.month_card_list." + ReturnCardId);
        // Needs three things at once: the event's payment mark, the month card being active as
        // bought, and the card entry from the separate "ViewAccumulateReward" record passing
        // CardRed.
        SetRed("comeBackActivity.gift", Mark(t, "payment." + ReturnCardId) == 1 && IsBuyMonthCard(ReturnCardId) && WelfareRewards.CardRed(card, now));
    }
}
