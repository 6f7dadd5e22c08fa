/*
 * Keeps the celebration and gem lottery answers in the owner's property tree and derives claim
 * states, running states and red points from them. The view requests fill "celebration" and
 * "gemLotteryView", and the state checks read what is stored without sending anything. A claim
 * writes the mark 1 at type.status.list.index, which the claim state reads back. Thresholds come
 * from the config tables and current values from the celebration data. Composing and the lair call
 * pass the server's answer on without storing it here.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.alliance;
using Game.gameplay.castle.item;
using Game.gameplay.world;
using Game.ui;
using static Game.gameplay.activity.RynActivityController;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.core;

namespace Game.gameplay.activity;

/// <summary>The welfare centre's ranks with their target rewards and cumulative payment, the gem lottery, item composing and the event lair.</summary>
public sealed class CelebrationRanks : ActivityPart
{
    public CelebrationRanks(RynActivityController owner) : base(owner)
    {
    }

    /// <summary>The rank types that have a red point, with the feature each needs.</summary>
    private static readonly (int rank, string feature)[] s_celRanks =
    {
        (1, "STRENGTH_RANK"), (2, "LORD_RANK"), (3, "CITY_RANK"), (4, "payment_rank"), (5, "LEVEL_RANK"), (7, "EN_RANK"), (8, "CELEBRATION"),
    };

    /// <summary>
    /// Holds "type.index" keys of rows already reported; Add returns false for a repeat, so screens
    /// may ask for a state often without flooding the log.
    /// </summary>
    private readonly HashSet<string> m_missingCelRows = new();

    public void GetCelebrationView(UIEventCallback cb) => Send("FeedAction.celebrationView", null, data =>
    {
        // Stored before the callback runs, so a screen that redraws from the tree in its callback
        // finds the new data.
        Merge("celebration", data);
        cb?.Invoke(data);
    });

    public void GetCelebrationRankView(int type, int page, int page_num, UIEventCallback cb) =>
        Send("RankingAction.celebrationRankView", JsonTree.Create("type", type, "page", page, "page_num", page_num), data => cb?.Invoke(data));

    public void GetCelebrationReward(int type, int index, UIEventCallback cb) =>
        Send("FeedAction.getCelebrationRewrad", JsonTree.Create("type", type, "index", index), data => CelebrationClaimed(type, index, data, cb));

    /// <summary>
    /// Has its own server action but is recorded as type 4, so the mark lands where the payment
    /// rank's claim state looks for it.
    /// </summary>
    public void GetCelPaymentReward(int index, UIEventCallback cb) =>
        Send("FeedAction.getCelPaymentReward", JsonTree.Create("index", index), data => CelebrationClaimed(4, index, data, cb));

    // the live tree is not touched: a marked copy takes its place, so its listeners see one change
    private void CelebrationClaimed(int type, int index, JsonTree data, UIEventCallback cb)
    {
        var copy = Tree.GetSubJsonTree("celebration")?.Clone() ?? new JsonTree();
        // Claiming type 4, index 2 sets "4.status.list.2" to 1. With no celebration data stored
        // yet, the mark goes into a fresh tree and is still kept.
        copy.SetInt(S(type) + ".status.list." + S(index), 1);
        SetTree("celebration", copy);
        Fly(data);
        cb?.Invoke(data);
    }

    public bool GetCelRewardHasGet(int type, int i) => Mark(Tree, "celebration." + S(type) + ".status.list." + S(i)) == 1;

    public long GetCelCurValue(int type, int rule) => GetCelCurValue(Tree.GetSubJsonTree("celebration"), type, rule);

    /// <summary>The current value of a rank type in a celebration tree; type 8 reads the counter of its row's rule.</summary>
    public static long GetCelCurValue(JsonTree data, int type, int rule)
    {
        // Paths are relative to the celebration tree. Only type 8 looks at the rule; type 6 and
        // unknown types or rules have no path and end as 0.
        string path = type switch
        {
            1 => "1.sword",
            2 => "2.lord_lv",
            3 => "3.city_lv",
            4 => "4.pay_num",
            5 => "5.pass",
            7 => "7.action",
            8 => rule switch { 1 => "8.assist_boss.c", 2 => "8.assist_boss.m", 3 => "8.assist_boss.g", _ => null },
            _ => null,
        };
        // A missing tree or an empty counter counts as no progress.
        if (path == null || data == null || data.GetString(path).Length == 0) return 0;
        return Mark(data, path);
    }

    /// <summary>2 when reached and not claimed, 1 when claimed, 0 while the threshold is ahead.</summary>
    public int GetCelTakeState(int type, long curValue, long condition, int reward_index)
    {
        // With a threshold of 100, a value of 120 gives 2 before the claim and 1 after it, while
        // 80 unclaimed gives 0. A claimed reward stays 1 even if the value is below the threshold.
        bool got = GetCelRewardHasGet(type, reward_index);
        if (curValue >= condition && !got) return 2;
        return got ? 1 : 0;
    }

    /// <summary>The same state with the threshold and rule from config; a row the table lacks answers 0 (logged once).</summary>
    public int GetCelTakeState(int type, int reward_index)
    {
        JsonTree row;
        long need;
        if (type == 4)
        {
            // Payment rows sit directly under their index with the threshold in "D_payment"; the
            // other types nest rows under the type and use "condition".
            row = Config("payment_cumulative", S(reward_index));
            need = row == null ? 0 : Cell(row, "D_payment", "payment_cumulative");
        }
        else
        {
            row = Config("celebration", S(type))?.GetSubJsonTree(S(reward_index));
            need = row == null ? 0 : Cell(row, "condition", "celebration");
        }
        // Must return before the comparison below: a missing row leaves need at 0, which any value
        // of 0 or more would reach and so appear claimable.
        if (row == null)
        {
            if (m_missingCelRows.Add(S(type) + "." + S(reward_index)))
                Log.Warning("no celebration reward row " + S(reward_index) + " of type " + S(type));
            return 0;
        }
        return GetCelTakeState(type, GetCelCurValue(type, (int)OptionalCell(row, "rule", "celebration")), need, reward_index);
    }

    /// <summary>1 while a rank runs (before its reward time), 2 while its rewards are paid, 3 after its end or without the rank.</summary>
    public int CheckCelRankOpenState(int rankId)
    {
        var item = Tree.GetSubJsonTree("celebration." + S(rankId));
        if (item == null) return 3;
        long now = Now;
        // Each limit belongs to the later phase: with reward_time 100 and end_time 200, 99 gives
        // 1, 100 and 199 give 2, and 200 gives 3.
        if (now < Mark(item, "reward_time")) return 1;
        return now < Mark(item, "end_time") ? 2 : 3;
    }

    public void CheckCelebrationRankRedPoint()
    {
        // Prefers the main actor controller's celebration data, then the tree's, then an empty
        // tree. The controller is cached on the owner once found; a failed lookup is tried again
        // on the next call.
        var cel = (Owner.m_mainActorCtrl ??= GetComponent<Game.gameplay.player.MainActorController>())?.CelebrationData ?? Tree.GetSubJsonTree("celebration") ?? new JsonTree();
        foreach (var (n, feature) in s_celRanks)
        {
            string node = "celebration.rank." + S(n);
            if (!Unlocked(feature))
            {
                // A locked rank is switched off explicitly, which clears a point lit earlier.
                SetRed(node, false);
                continue;
            }
            string table = n == 4 ? "payment_cumulative" : "celebration";
            var rows = n == 4 ? Config("payment_cumulative") : Config("celebration", S(n));
            if (rows == null) continue;
            long cur = GetCelCurValue(cel, n, 0);
            bool red = false;
            foreach (var k in rows.GetKeys())
            {
                var row = rows.GetSubJsonTree(k);
                if (row == null) continue;
                long need = Cell(row, n == 4 ? "D_payment" : "condition", table);
                // Each type 8 row names its own counter through its rule, so the value read before
                // the loop, with rule 0, is replaced row by row.
                if (n == 8) cur = GetCelCurValue(cel, 8, (int)OptionalCell(row, "rule", table));
                if (cur < need)
                {
                    // An unreached type 8 row says nothing about rows on other counters, so the
                    // search goes on. The other ranks stop at the first unreached row, which
                    // relies on keys coming in rising threshold order: with 10, 20, 30 and a value
                    // of 25, the third row ends the search.
                    if (n == 8) continue;
                    break;
                }
                if (Mark(cel, S(n) + ".status.list." + k) != 1)
                {
                    red = true;
                    break;
                }
            }
            SetRed(node, red);
        }
    }

    // ---------- gem lottery ----------

    public void GetGemLotteryView(XUIEventCallback cb) => Send("FeedAction.gemLotteryView", null, data =>
    {
        SetTree("gemLotteryView", data);
        cb?.Callback(data);
    });

    /// <summary>
    /// The stored "gemLotteryView" is not updated here; the answer goes straight to the callback.
    /// </summary>
    public void GemLotteryDraw(XUIEventCallback cb) => Send("FeedAction.gemLotteryDraw", null, data => cb?.Callback(data));

    public bool GemLotteryIsOpen()
    {
        if (GetComponent<CrossWarController>()?.IsJoinCrossWar(false) == true)
        {
            Log.Info("no open in cross war : GemLottery");
            return false;
        }
        if (GlobalManager.SELF_IN_ANCIENT)
        {
            Log.Info("no open in ancient war : GemLottery");
            return false;
        }
        var v = Tree.GetSubJsonTree("gemLotteryView");
        long now = Now;
        // Both time limits are inclusive, and using up the draws closes the lottery even within
        // its time: 10 of 10 drawn is closed.
        return v != null && Mark(v, "is_see") == 1 && Mark(v, "start_time") <= now && now <= Mark(v, "end_time")
               && Mark(v, "draw_num") < Mark(v, "max_draw_num");
    }

    public void CheckGemLotteryRedPoint()
    {
        if (!GemLotteryIsOpen()) return;
        var v = Tree.GetSubJsonTree("gemLotteryView");
        // The open check above has already ensured that the view exists and draws remain, so
        // divine_num decides: 5 against a divine_num_add of 5 lights the point, 4 clears it.
        SetRed("celebration.gemLottery", Mark(v, "draw_num") < Mark(v, "max_draw_num") && Mark(v, "divine_num") >= Mark(v, "divine_num_add"));
    }

    // ---------- compose and event lair ----------

    public void RequestCompose(string item_id, int item_num, UIEventCallback cb) =>
        Send("ItemAction.composeItem", JsonTree.Create("item_id", item_id ?? string.Empty, "item_num", item_num), data =>
        {
            Fly(data);
            cb?.Invoke(data);
        });

    public void RequestCallActivityLair(string item_id, UIEventCallback cb) =>
        Send("WorldwarAction.callActivityLair", JsonTree.Create("item_id", item_id ?? string.Empty), data =>
        {
            UIMgr.ShowMessage(Localize("msg_nightFall_appeared"));
            // Reloads the map grid only while the world is shown; without a registered
            // IGameForCity the comparison is false and the reload is skipped.
            if (Wiring.Get<IGameForCity>()?.InWorld == true) GetComponent<WorldController>()?.ReqLastMapGridData();
            cb?.Invoke(data);
        });
}
