/*
 * Answers whether the season pass, the pioneer passes and the points store are open, lights their
 * red points, and sends the requests of these and the ancient and cross-war stores. The class
 * holds no data of its own: replies are written to the property tree, and the checks read them
 * back together with config tables and the server time. A request normally stores its result
 * before it calls back, so a screen can redraw from the tree. The two pioneer passes share their
 * code and differ in path, config tables and the "act_type" sent. Claim marks written after a
 * reward are the same ones the red point checks read.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.rewards;
using static Game.gameplay.activity.RynActivityController;

namespace Game.gameplay.activity;

/// <summary>The battle season pass, the two pioneer passes, the points store and the realm's and cross-war stores.</summary>
public sealed class SeasonPasses : ActivityPart
{
    public SeasonPasses(RynActivityController owner) : base(owner)
    {
    }

    /// <summary>
    /// The node is cleared when neither pioneer unlock is open or "ab_state" is still 0, meaning no
    /// track has been chosen and no reward rows can be looked up. Otherwise "activity.new" picks
    /// the reward table and PioneerRed sets the nodes below.
    /// </summary>
    public void CheckEmpirePioneerRedPoint()
    {
        var p = Tree.GetSubJsonTree(PioneerPath);
        if (!(CheckEmpirePioneer1IsOpen() || CheckEmpirePioneer2IsOpen()) || Mark(p, "ab_state") == 0)
        {
            SetRed("empire_pioneer", false);
            return;
        }
        PioneerRed("empire_pioneer", p, GetPioneerRewardCfg((int)Mark(p, "activity.new")), "pioneer");
    }

    /// <summary>
    /// Works like the home pass, but with one unlock, its own record and a single reward table.
    /// </summary>
    public void CheckAncientEmpirePioneerRedPoint()
    {
        var p = Tree.GetSubJsonTree(AncientPioneerPath);
        if (!CheckAncientEmpirePioneerIsOpen() || Mark(p, "ab_state") == 0)
        {
            SetRed("ancient_pioneer", false);
            return;
        }
        PioneerRed("ancient_pioneer", p, Config("ancient_pioneer_reward"), "ancient_pioneer");
    }

    /// <summary>The pass's four nodes: awards at the chosen track's row, daily tasks (group 2), targets (group 3), purchase counts (group 4).</summary>
    private void PioneerRed(string node, JsonTree p, JsonTree rewards, string prefix)
    {
        // The reward table is keyed by the chosen "ab_state"; an unknown track gives an empty
        // tree, and the award node then goes dark.
        var track = rewards?.GetSubJsonTree(S(Mark(p, "ab_state"))) ?? new JsonTree();
        bool award = false;
        // Rows are numbered from 1 and the walk ends at the first missing number, so a gap in the
        // table hides the rows after it. It also stops at the first claimable row.
        for (int i = 1; track.GetSubJsonTree(S(i)) is { } row && !award; i++)
        {
            long s = Mark(p, "task.1." + S(i));
            // A mark of 0 is unclaimed. A mark of 1 was claimed before "can_buy" became 2 and can
            // be claimed once more after it. With score 500, need 300, mark 1 and "can_buy" 2 the
            // row lights; the claim then writes 2 in PioneerReward and the row goes dark.
            award = Mark(p, "score") >= Mark(row, "need_score") && (s == 0 || s == 1 && Mark(p, "can_buy") == 2);
        }
        SetRed(node + ".pass.award", award);
        SetRed(node + ".pass.everyday_task", PioneerTasksRed(p, prefix + "_everyday", "2"));
        SetRed(node + ".pass.target", PioneerTasksRed(p, prefix + "_target", "3"));
        bool counts = false;
        // The count rows are looked at only once "stat.4.1" is above 0; until then the node is
        // dark whatever "paynum" holds.
        if (Mark(p, "stat.4.1") > 0)
        {
            var rows = Config(prefix + "_num") ?? new JsonTree();
            for (int j = 1; rows.GetSubJsonTree(S(j)) is { } row && !counts; j++)
                counts = Mark(p, "paynum") >= Mark(row, "num") && Mark(p, "task.4." + S(j)) != 1;
        }
        SetRed(node + ".task", counts);
    }

    /// <summary>
    /// Progress is stored by task type but claims by row number, so several rows with different
    /// conditions can share one counter. A claim mark of 1 rules the row out, and the walk ends at
    /// the first missing row.
    /// </summary>
    private static bool PioneerTasksRed(JsonTree p, string table, string group)
    {
        var rows = Config(table) ?? new JsonTree();
        for (int i = 1; rows.GetSubJsonTree(S(i)) is { } row; i++)
            if (Mark(p, "stat." + group + "." + row.GetString("task_type")) >= Mark(row, "condition") && Mark(p, "task." + group + "." + S(i)) != 1)
                return true;
        return false;
    }

    /// <summary>
    /// The reply is stored in any case, but the callback is skipped when it carries no data.
    /// </summary>
    public void ReqBattleSeasonView(UIEventCallback cb) => Send("ActivityAction.battleSeasonView", null, data =>
    {
        SetTree(SeasonPath, data);
        if (HasData(data)) cb?.Invoke(data);
    });

    /// <summary>A task claim; only the parts the reply carries are written, so a missing "week_done" keeps the stored one.</summary>
    public void ReqFinishBattleSeasonTask(string index, string type, int day, UIEventCallback cb) =>
        Send("ActivityAction.finishBattleSeasonTask", JsonTree.Create("index", index ?? string.Empty, "type", type ?? string.Empty, "day", day), data =>
        {
            var set = new JsonTree();
            if (data.GetSubJsonTree("day_done") is { } dayDone) set[SeasonPath + ".day_done"] = dayDone;
            if (data.GetSubJsonTree("week_done") is { } weekDone) set[SeasonPath + ".week_done"] = weekDone;
            // The key test tells a missing "point" from a real 0, which would otherwise wipe the
            // stored points.
            if (data.ContainsKey("point")) set[SeasonPath + ".point"] = (int)Mark(data, "point");
            // All parts go out in one MergeSet, and a reply with none of them writes nothing.
            if (!set.IsEmpty()) MergeSet(set);
            cb?.Invoke(data);
        });

    /// <summary>The reply's "reward" replaces every level's claim mark.</summary>
    public void ReqGetBattleSeasonReward(UIEventCallback cb) => Send("ActivityAction.getBattleSeasonReward", null, data =>
    {
        Merge(SeasonPath + ".reward", data.GetSubJsonTree("reward") ?? new JsonTree());
        cb?.Invoke(data);
    });

    /// <summary>
    /// Stores nothing; the day task progress that follows a share is written by ReqFinishShareTask.
    /// </summary>
    public static void ReqShareGame(UIEventCallback cb) => Send("ActivityAction.shareGame", null, data =>
    {
        if (HasData(data)) cb?.Invoke(data);
    });

    /// <summary>
    /// The reply's "day_task" is taken as the new progress, and a reply without it writes an empty
    /// tree, so no day task then counts as complete.
    /// </summary>
    public void ReqFinishShareTask(UIEventCallback cb) => Send("ActivityAction.finishShareTask", null, data =>
    {
        Merge(SeasonPath + ".day_task", data.GetSubJsonTree("day_task") ?? new JsonTree());
        cb?.Invoke(data);
    });

    /// <summary>
    /// The bought counts and the points left are written together from the reply, not worked out
    /// from the price here.
    /// </summary>
    public void ReqBattleSeasonShop(string index, int num, UIEventCallback cb) =>
        Send("ActivityAction.battleSeasonShop", JsonTree.Create("index", index ?? string.Empty, "num", num), data =>
        {
            Merge(SeasonPath + ".shop_reward", data.GetSubJsonTree("shop_reward") ?? new JsonTree(), SeasonPath + ".point", (int)Mark(data, "point"));
            cb?.Invoke(data);
        });

    /// <summary>
    /// A value other than 0 marks the box as taken, which turns off the box light in
    /// CheckBattleSeasonRedPoint.
    /// </summary>
    public void ReqBattleSeasonBox(UIEventCallback cb) => Send("ActivityAction.battleSeasonBox", null, data =>
    {
        Merge(SeasonPath + ".box_reward", (int)Mark(data, "box_reward"));
        cb?.Invoke(data);
    });

    /// <summary>From start to prize time, both inclusive, with a season id.</summary>
    public bool CheckBattleSeasonIsOpen()
    {
        var times = Tree.GetSubJsonTree(SeasonPath + ".times");
        long now = Now;
        return times != null && Mark(times, "start_time") <= now && now <= Mark(times, "prize_time") && times.GetString("id").Length > 0;
    }

    /// <summary>
    /// Gives an empty string when no season is stored, the same empty id that
    /// CheckBattleSeasonIsOpen treats as closed.
    /// </summary>
    public string GetBattleSeasonId() => Tree.GetSubJsonTree(SeasonPath)?.GetString("times.id") ?? string.Empty;

    /// <summary>
    /// When the table is missing the empty tree has a count of 0, the top level is held at 0
    /// instead of -1, and the level loops do not run.
    /// </summary>
    private static JsonTree SeasonLevels => ConfigManager.GetConfig("battle_pass_lv_reward") ?? new JsonTree();

    /// <summary>The top level: the row count of "battle_pass_lv_reward" less one.</summary>
    public static int GetBattleSeasonMaxLevel() => Math.Max(0, SeasonLevels.Count - 1);

    /// <summary>The highest level whose rows "1" to L all need at most the points given, never above the top level.</summary>
    public static int GetBattleSeasonLevel(int exp)
    {
        var rows = SeasonLevels;
        int max = GetBattleSeasonMaxLevel(), level = 0;
        for (int l = 1; l <= max; l++)
        {
            // "need_exp_total" is a running total, so the first level out of reach ends the
            // search. With needs of 100, 250 and 450, 300 points give level 2 and 99 points give
            // level 0.
            if (Mark(rows, S(l) + ".need_exp_total") > exp) break;
            level = l;
        }
        return level;
    }

    /// <summary>A reached level has a common (or, once paid, premium) reward and its one claim mark is not set.</summary>
    public bool CheckCanReceiveReward()
    {
        var view = Tree.GetSubJsonTree(SeasonPath);
        if (view == null) return false;
        var rows = SeasonLevels;
        bool paid = Mark(view, "pay") >= 1;
        // Levels are derived from the points on each call, and only levels up to this one are
        // searched for unclaimed rewards.
        int level = GetBattleSeasonLevel((int)Mark(view, "point"));
        for (int l = 1; l <= level; l++)
        {
            var row = rows.GetSubJsonTree(S(l));
            if (row == null) continue;
            // A row with only a premium reward is passed over until the pass is paid. Common and
            // premium share one mark, so any mark other than 0 closes the whole level.
            bool has = row.ContainsKey("common_reward") || paid && row.ContainsKey("premium_reward");
            if (has && Mark(view, "reward." + S(l)) == 0) return true;
        }
        return false;
    }

    /// <summary>The points reach the top level's need: the season store opens.</summary>
    public bool CheckBattleSeasonIsUnlockStore()
    {
        var view = Tree.GetSubJsonTree(SeasonPath);
        return view != null && Mark(view, "point") >= Mark(SeasonLevels, S(GetBattleSeasonMaxLevel()) + ".need_exp_total");
    }

    /// <summary>A day task (day slots "1" and "2") or a week task is complete and not yet claimed.</summary>
    public bool CheckBattleSeasonTaskCanReceive(bool isDayTask)
    {
        var view = Tree.GetSubJsonTree(SeasonPath);
        if (view == null || !Unlocked("BATTLE_PASS")) return false;
        // Table "1" holds the day tasks and table "2" the week tasks. A missing table becomes an
        // empty tree, so nothing is claimable.
        var tasks = ConfigManager.GetConfig("battle_pass_task", isDayTask ? "1" : "2") ?? new JsonTree();
        if (isDayTask)
        {
            // Each day slot has its own progress and its own claims, so the same task id can be
            // claimed in slot "1" and still be open in slot "2".
            foreach (var day in new[] { "1", "2" })
                foreach (var id in tasks.GetKeys())
                    if (CheckBattleSeasonTaskIsComplete(tasks.GetSubJsonTree(id), view.GetSubJsonTree("day_task." + day)) && Mark(view, "day_done." + day + "." + id) == 0)
                        return true;
            return false;
        }
        foreach (var id in tasks.GetKeys())
            if (CheckBattleSeasonTaskIsComplete(tasks.GetSubJsonTree(id), view.GetSubJsonTree("week_task")) && Mark(view, "week_done." + id) == 0)
                return true;
        return false;
    }

    /// <summary>Every progress key of the row's "task_type" ("a_b") has reached its "target1", "target2", ...</summary>
    public static bool CheckBattleSeasonTaskIsComplete(JsonTree task, JsonTree taskProgress)
    {
        // Without any progress the task is incomplete, even where a target would be 0.
        if (task == null || taskProgress == null || taskProgress.IsEmpty()) return false;
        // The key at position n is matched with "target" n. For "a_b" with targets 5 and 2,
        // progress of a 5 and b 1 is incomplete, and b 2 completes it. The split means a progress
        // key cannot itself contain an underscore.
        var keys = task.GetString("task_type").Split('_');
        for (int n = 1; n <= keys.Length; n++)
            if (Mark(taskProgress, keys[n - 1]) < Mark(task, "target" + S(n))) return false;
        return true;
    }

    /// <summary>The season's nodes; the store's lights once per season, at the first check that sees the top level.</summary>
    public void CheckBattleSeasonRedPoint()
    {
        var view = Tree.GetSubJsonTree(SeasonPath);
        if (view == null || !Unlocked("BATTLE_PASS"))
        {
            // With no season stored or the feature still locked, the parent node is cleared and
            // the nodes below are not worked out.
            SetRed("battleSeason", false);
            return;
        }
        long now = Now;
        SetRed("battleSeason.reward.levelReward", CheckCanReceiveReward());
        // The box needs a paid pass, no claim yet and a week that has not ended; the end time
        // itself still counts.
        SetRed("battleSeason.reward.boxReward", Mark(view, "box_reward") == 0 && Mark(view, "times.week_end") >= now && Mark(view, "pay") > 0);
        SetRed("battleSeason.task.day", CheckBattleSeasonTaskCanReceive(true));
        SetRed("battleSeason.task.week", CheckBattleSeasonTaskCanReceive(false));
        // The key holds the player's id and the season's start time, so each player on a device
        // and each new season gets its own mark.
        string key = Uidk + "BattleSeasonStoreRedPoint" + S(Mark(view, "times.start_time"));
        bool store = PlayerPrefsManager.GetInt(key) < 1 && GetBattleSeasonLevel((int)Mark(view, "point")) >= GetBattleSeasonMaxLevel();
        // The mark is saved as soon as the light is decided, so the next check reads 1 and turns
        // the store node off again.
        if (store) PlayerPrefsManager.SetInt(key, 1);
        SetRed("battleSeason.store", store);
    }

    /// <summary>
    /// Fetches the main actor controller once and keeps it on the owner; without a controller or
    /// its id, the services' own uid is used.
    /// </summary>
    private string Uidk => (Owner.m_mainActorCtrl ??= GetComponent<Game.gameplay.player.MainActorController>())?.uidk ?? Game.gameplay.player.ActorServices.OwnUid;

    /// <summary>The home kingdom's pass, stored at "pioneerActivity"; the callback gets the reply.</summary>
    public void GetPioneerView(Action<JsonTree> cb) =>
        Send("TaskAction.pioneerView", new JsonTree(), info =>
        {
            // A null reply is stored as an empty tree, so the time window then reads as closed,
            // while the callback still receives the null.
            ActorServices.UpdatePropertySet(ActorServices.Change(PioneerPath, info ?? new JsonTree()));
            cb?.Invoke(info);
        });

    /// <summary>The realm's pioneer tasks, stored at "ancientPioneerActivity"; the callback only gets a reply that has one.</summary>
    public void GetAncientPioneerView(Action<JsonTree> cb) =>
        Send("TaskAction.pioneerView", JsonTree.Create("act_type", "ancient"), info =>
        {
            // a reply without data clears the record and is not passed on
            ActorServices.UpdatePropertySet(ActorServices.Change(AncientPioneerPath, HasData(info) ? info : null));
            if (HasData(info)) cb?.Invoke(info);
        });

    public void SetPioneerABType(int abtype, Action<JsonTree> cb) => SetABType(PioneerPath, JsonTree.Create("abtype", abtype), abtype, cb);

    /// <summary>
    /// The server action is the same as for the home pass; "act_type" is what tells the two apart,
    /// and the path decides which record is changed.
    /// </summary>
    public void SetAncientPioneerABType(int abtype, Action<JsonTree> cb) =>
        SetABType(AncientPioneerPath, JsonTree.Create("abtype", abtype, "act_type", "ancient"), abtype, cb);

    /// <summary>
    /// The stored choice is the value sent, since the reply is not read for it. From then on it
    /// selects the reward track in PioneerRed.
    /// </summary>
    private static void SetABType(string path, JsonTree req, int abtype, Action<JsonTree> cb) =>
        Send("TaskAction.setPioneerABType", req, info =>
        {
            ActorServices.UpdatePropertySet(ActorServices.Change(path + ".ab_state", abtype));
            cb?.Invoke(info);
        });

    public void GetPioneerReward(string type, string index, Action<JsonTree> cb) =>
        PioneerReward(PioneerPath, JsonTree.Create("type", type ?? "", "index", index ?? ""), type, index, cb);

    public void GetAncientPioneerReward(string type, string index, Action<JsonTree> cb) =>
        PioneerReward(AncientPioneerPath, JsonTree.Create("type", type ?? "", "index", index ?? "", "act_type", "ancient"), type, index, cb);

    /// <summary>A claim of a row ("9999": every claimable row of the type); the claim states and the points follow the reply.</summary>
    private static void PioneerReward(string path, JsonTree req, string type, string index, Action<JsonTree> cb) =>
        Send("TaskAction.getPioneerReward", req, info =>
        {
            // Replaced here so that the callback and the reads below get a tree, even for a null
            // reply.
            info ??= new JsonTree();
            var props = ActorServices.Props;
            if (index == "9999")
                ActorServices.UpdatePropertySet(ActorServices.Change(path + ".score", info.GetInt("score"), path + ".task." + type, info.GetSubJsonTree("reward", null) ?? new JsonTree()));
            else
            {
                // Works on a clone, leaving the stored claims as they are until UpdatePropertySet
                // writes the new map and the score together.
                var task = props?.GetSubJsonTree(path + ".task." + type, null)?.Clone() ?? new JsonTree();
                // Only type "1" has two stages: the mark is 2 when "can_buy" is 2 and otherwise 1,
                // which leaves the row open for a second claim. The other types are finished at 1.
                int state = type == "1" ? (props?.GetInt(path + ".can_buy") == 2 ? 2 : 1) : 1;
                task.SetInt(index ?? "", state);
                ActorServices.UpdatePropertySet(ActorServices.Change(path + ".task." + type, task, path + ".score", info.GetInt("score")));
            }
            cb?.Invoke(info);
            // Here the items fly after the callback, the reverse of the store purchases below.
            RynItemController.FlowAddItem(info.GetSubJsonTreeList("syncItem"));
        });

    /// <summary>The home pass's reward table: "pioneer_reward_new" for the new servers, else "pioneer_reward"; keyed by plan.</summary>
    public static JsonTree GetPioneerRewardCfg(int serverType) => ConfigManager.GetConfig(serverType == 1 ? "pioneer_reward_new" : "pioneer_reward");

    /// <summary>
    /// Both ends of the window are inclusive, unlike the kingdom activities, whose end is
    /// exclusive. A record that has not been stored yet counts as closed.
    /// </summary>
    private bool OpenBetween(string root, string window)
    {
        var t = Tree.GetSubJsonTree(root);
        if (t == null) return false;
        long now = Now;
        return Mark(t, window + ".start_time") <= now && now <= Mark(t, window + ".end_time");
    }

    public bool CheckEmpirePioneerIsOpenByTime() => OpenBetween(PioneerPath, "activity");

    public bool CheckAncientEmpirePioneerIsOpenByTime() => OpenBetween(AncientPioneerPath, "activity");

    public bool CheckIntegralStoreIsOpenByTime() => OpenBetween(PointStorePath, "set");

    /// <summary>
    /// Both home pioneer checks share one record and one time window; only the unlock differs, so
    /// either can be open without the other.
    /// </summary>
    public bool CheckEmpirePioneer1IsOpen() => Unlocked("PIONEER1") && Owner.CheckEmpirePioneerIsOpenByTime();

    public bool CheckEmpirePioneer2IsOpen() => Unlocked("PIONEER2") && Owner.CheckEmpirePioneerIsOpenByTime();

    public bool CheckAncientEmpirePioneerIsOpen() => Unlocked("ANCIENT_PIONEER") && Owner.CheckAncientEmpirePioneerIsOpenByTime();

    /// <summary>
    /// The two points store checks likewise share the "set" window and differ only in their unlock.
    /// </summary>
    public bool CheckIntegralStore1IsOpen() => Unlocked("SCORE_SHOP") && Owner.CheckIntegralStoreIsOpenByTime();

    public bool CheckIntegralStore2IsOpen() => Unlocked("SCORE_SHOP2") && Owner.CheckIntegralStoreIsOpenByTime();

    /// <summary>
    /// The reply takes the place of the whole stored record, including the "set" window that
    /// decides whether the store is open.
    /// </summary>
    public void GetIntegralStoreDetail(UIEventCallback cb) => Send("TaskAction.pointStoreDetail", null, data =>
    {
        SetTree(PointStorePath, data);
        cb?.Invoke(data);
    });

    /// <summary>A purchase: the rows and the points held follow a reply with data; the callback runs either way.</summary>
    public void GetIntegralStorePointBuyItem(string p_id, int num, UIEventCallback cb) =>
        Send("TaskAction.pointBuyItem", JsonTree.Create("p_id", p_id ?? string.Empty, "num", num), data =>
        {
            if (HasData(data))
            {
                SetTree(PointStorePath + ".list", data.GetSubJsonTree("list") ?? new JsonTree());
                // The reply names the balance "now_p" while the tree keeps it as "now_point".
                SetIntProp(PointStorePath + ".now_point", (int)Mark(data, "now_p"));
            }
            // A reply without data reaches the callback as null, which lets the caller tell it
            // from a completed purchase; the tree is left alone in that case.
            cb?.Invoke(HasData(data) ? data : null);
        });

    public void GetIntegralStorePointWorldReward(string index, UIEventCallback cb) =>
        Send("TaskAction.getPointWorldReward", JsonTree.Create("index", index ?? string.Empty), data =>
        {
            // The reply carries the full set of claimed rewards, so it replaces the stored one
            // instead of adding a single index.
            if (HasData(data)) SetTree(PointStorePath + ".get_reward", data.GetSubJsonTree("get_reward") ?? new JsonTree());
            cb?.Invoke(HasData(data) ? data : null);
        });

    public void SetIntegralStoreABType(int abtype, UIEventCallback cb) =>
        Send("TaskAction.setPointStoreABType", JsonTree.Create("abtype", abtype), data =>
        {
            // The choice sent is what gets stored; the reply is only passed on.
            SetIntProp(PointStorePath + ".ab_state", abtype);
            cb?.Invoke(data);
        });

    public static JsonTree GetAncientStoreData() => ActorServices.Props?.GetSubJsonTree("ancientView.ancient_store", null);

    public static long GetAncientScore() => RynItemController.GetItemCount("ACOIN");

    /// <summary>Buys pieces of a coin-store row; the row's bought count grows by the pieces asked for.</summary>
    public void BuyAncientStoreItem(string id, int num, Action<JsonTree> callback) =>
        Send("AncientAction.storeBuy", JsonTree.Create("id", id ?? string.Empty, "num", num), info =>
        {
            Log.Info("storeBuy: " + info);
            RynItemController.FlowAddItem(info?.GetSubJsonTreeList("syncItem"));
            var props = ActorServices.Props;
            if (props != null)
            {
                // Creates the count tree when no view has stored one, so the purchase is still
                // counted.
                if (props.GetSubJsonTree("ancientView.ancient_store", null) is not { } store)
                {
                    store = new JsonTree();
                    props.SetSubJsonTree("ancientView.ancient_store", store);
                }
                // The reply is not read for the new count, so it is added up here: 3 bought before
                // and 2 now gives 5. It goes straight into the tree and not through
                // UpdatePropertySet, so a screen should redraw from the callback.
                store.SetInt64(id ?? string.Empty, store.GetInt64(id ?? string.Empty) + num);
            }
            callback?.Invoke(info);
        });

    public static JsonTree GetAncientHonorStoreData() => ActorServices.Props?.GetSubJsonTree("ancientView.honorStoreView", null);

    public static long GetAncientHonorScore() => RynItemController.GetItemCount("BC");

    public void AncientHonorStoreView(Action<JsonTree> callback) =>
        Send("AncientAction.honorStoreView", new JsonTree(), info =>
        {
            // The whole view is replaced before the callback; a null reply leaves an empty tree.
            ActorServices.Props?.SetSubJsonTree("ancientView.honorStoreView", info ?? new JsonTree());
            callback?.Invoke(info);
        });

    public void BuyAncientHonorStoreItem(string id, int num, Action<JsonTree> callback) =>
        Send("AncientAction.honorStoreBuy", JsonTree.Create("id", id ?? string.Empty, "num", num), info =>
        {
            RynItemController.FlowAddItem(info?.GetSubJsonTreeList("syncItem"));
            // Unlike the coin store, the counts come from the reply and replace the stored ones,
            // so nothing is added up here. A reply without "honor_store" empties them.
            ActorServices.UpdatePropertySet(ActorServices.Change("ancientView.honorStoreView.honor_store", info?.GetSubJsonTree("honor_store", null) ?? new JsonTree()));
            callback?.Invoke(info);
        });

    /// <summary>
    /// Nothing is stored for this store; the reply goes only to the callback, and the screen has to
    /// keep what it needs.
    /// </summary>
    public void CrossWarStoreView(Action<JsonTree> cb) => ActorServices.Request("CrossWarAction.storeView", new JsonTree(), cb);

    /// <summary>Buys <paramref name="num"/> of a good; the bought items fly to the bag before the callback, which the caller may bind to a screen.</summary>
    public void CrossWarStoreBuy(string id, int num, Action<JsonTree> cb) =>
        ActorServices.Request("CrossWarAction.storeBuy", JsonTree.Create("id", id, "num", num), info =>
        {
            RynItemController.FlowAddItem(info?.GetSubJsonTreeList("syncItem"));
            cb?.Invoke(info);
        });

    /// <summary>The player's balance of "CC".</summary>
    public static int CrossWarStoreScore() => RynItemController.GetItemCount(CrossWarCoin);
}
