using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.core.wiring;
using Game.gameplay.player;
using System.Globalization;
using Game.gameplay.contracts;
using static Game.gameplay.takeover.level.CTOController;

namespace Game.gameplay.takeover.level;

/// <summary>The results of the takeover's levels: the reply lists, the first-pass milestones and the result requests.</summary>
public sealed class CtoResults : OwnedPart<CTOController>
{
    public CtoResults(CTOController owner) : base(owner)
    {
    }

    /// <summary>Campaign levels whose first pass is a milestone of the conversion funnel.</summary>
    public static readonly int[] FunnelLevels = { 15, 20, 25, 30, 35, 40, 45, 50, 60, 70, 80, 90, 100 };

    /// <summary>A reply list as a fresh list (never the reader's shared empty one); entries that are no tree are dropped.</summary>
    public static List<JsonTree> Lst(JsonTree d, string key) => d?.ContainsKey(key) == true ? d.GetSubJsonTreeList(key).Where(e => e != null).ToList() : new List<JsonTree>();

    internal static string Uidk => ActorServices.Props.GetString("lord.uidk");

    /// <summary>
    /// The "sign" of a result request: the AES cipher of the inner record's JSON text under the server's "crypt" key and IV.
    /// A missing table or a key or IV of a wrong length signs nothing: the server then refuses the result on its common route.
    /// </summary>
    public static string Sign(JsonTree inner)
    {
        var text = inner?.ToString() ?? "{}";
        JsonTree crypt;
        try
        {
            crypt = Game.core.config.ConfigManager.GetConfig("crypt");
        }
        catch (Exception e)
        {
            Log.Warning("crypt unreadable: " + e.Message);
            return string.Empty;
        }
        var key = crypt?.GetString("crypt_key") ?? string.Empty;
        var iv = crypt?.GetString("crypt_iv") ?? string.Empty;
        var kl = System.Text.Encoding.UTF8.GetByteCount(key);
        if (kl is not (16 or 24 or 32) || System.Text.Encoding.UTF8.GetByteCount(iv) != 16)
        {
            Log.Warning("crypt: no usable key and IV (key " + kl + " bytes); the result goes unsigned");
            return string.Empty;
        }
        try
        {
            return XUtil.AesCipher(text, key, iv);
        }
        catch (Exception e)
        {
            Log.Warning("crypt: signing failed: " + e.Message);
            return string.Empty;
        }
    }

    // ---------- failures ----------

    private static string FailKey(int lv) => ActorServices.Props.GetString("lord.uid") + "_fail_" + CTOController.Dec(lv);

    public void AddFailTimes(int lv) => PlayerPrefsManager.SetInt(FailKey(lv), GetFailTimes(lv) + 1);

    public int GetFailTimes(int lv) => PlayerPrefsManager.GetInt(FailKey(lv), 0);

    // ---------- campaign result ----------

    /// <summary>The signed campaign result request, members in their fixed order.</summary>
    public JsonTree BuildLevelPass(int id, bool win, float ab, int skillTimes, GameType gameType, string log)
    {
        var time = 0;
        var useTimes = new JsonTree();
        var mgr = CityMapMgr.Instance;
        if (gameType == GameType.CTO && mgr != null) time = mgr.GameTimeSeconds;
        if (mgr != null)
            foreach (var (hero, n) in mgr.heroUseSkillTimes) useTimes.SetInt(hero, n);
        var inner = new JsonTree();
        inner.SetInt("id", id);
        inner.SetInt("status", win ? 1 : 0);
        inner.SetInt("time", time);
        inner.SetString("uidk", Uidk);
        inner.SetInt64("curTime", TimeMgr.GetTimeStamp());
        inner.SetObject("log", log);
        inner.SetInt("tp", (int)Owner.gameMode);
        inner.SetSubJsonTree("useTimes", useTimes);
        var req = new JsonTree();
        req.SetInt("id", id);
        req.SetInt("status", win ? 1 : 0);
        req.SetInt("time", time);
        req.SetFloat("ab", ab);
        req.SetString("sign", Sign(inner));
        req.SetInt("mallet_num", skillTimes);
        req.SetInt("ver", Game.core.version.VersionNo.ctoVersion);
        if (gameType > 0) req.SetInt("game_type", (int)gameType);
        return req;
    }

    /// <summary>Reports a campaign level (takeover, runner or raid) and opens its result from the server's verdict.</summary>
    public void ReqLevelPass(int id, bool win, float ab, int skillTimes, GameType gameType, string log)
    {
        if (!win) AddFailTimes(id);
        var req = BuildLevelPass(id, win, ab, skillTimes, gameType, log);
        var time = req.GetInt("time");
        ActorServices.Request("HighAttackAction.stat", req, d => OnLevelPass(id, win, time, d));
    }

    /// <summary>Applies a campaign result reply: progress, soldiers, the result tree, the island map, the result screen, the funnel.</summary>
    public void OnLevelPass(int id, bool win, int time, JsonTree d)
    {
        var result = new JsonTree();
        var isWin = false;
        if (d != null && d.Count > 0)
        {
            if (d.ContainsKey("error_code")) ActorServices.ShowMessage(d.GetString("error_code"));
            isWin = d.ContainsKey("status") ? d.GetInt("status") == 1 : win;
            ApplyProgress(d);
            ApplySoldiers(d, true);
            result.SetSubJsonTree("rewardItems", PositiveItems(Lst(d, "syncItem")));
            result.SetFloat("rank", d.GetFloat("rate"));
            result.SetInt("time", time);
            result.SetInt("top", d.GetInt("my_rank"));
            result.SetSubJsonTreeList("rankList", ValidRanks(Lst(d, "top_list")));
            result.SetSubJsonTree("timeReward", d.GetSubJsonTree("time_reward")?.Clone() ?? new JsonTree());
            result.SetSubJsonTreeList("soldier", Lst(d, "soldier"));
            result.SetBool("share", d.GetInt("is_share") == 1);
            result.SetInt("failed_num", d.GetInt("failed_num"));
            result.SetInt("adTime", d.GetInt("adTime"));
        }
        Log.Info("takeover result level " + CTOController.Dec(id) + (isWin ? " won" : " lost"));
        GlobalManager.eventService?.FireEvent("UpdateCTOMapData", JsonTree.Create("isPassLevel", isWin));
        ResultHost.Show(CTOController.Dec(id), isWin, result);
        if (win && Array.IndexOf(FunnelLevels, id) >= 0) Game.gameplay.commerce.sdk.FunnelManager.getInstance().PassBarrierLevel(id);
    }

    private static void ApplyProgress(JsonTree d)
    {
        var props = ActorServices.Props;
        props.SetInt("highAttack.pass", d.GetInt("pass"));
        ActorServices.FirePropertyChange("highAttack.pass");
        props.SetBool("highAttack.show_star", CTOController.Flag(d, "show_star"));
        ActorServices.FirePropertyChange("highAttack.show_star");
    }

    /// <summary>The reply's soldiers go into the troops in one change set and are remembered for the city's march-in.</summary>
    private void ApplySoldiers(JsonTree d, bool winData)
    {
        Owner.level_get_soldier_info = new JsonTree();
        var list = Lst(d, "soldier");
        AddSoldiers(list, winData ? d.GetSubJsonTree("win_data") : null);
        Owner.level_get_soldier_info.SetInt("pass", d.GetInt("pass"));
        Owner.level_get_soldier_info.SetSubJsonTreeList("soldier_list", list);
    }

    /// <summary>One change set: the win data and each soldier's sum and current number raised by its "num".</summary>
    public static void AddSoldiers(List<JsonTree> list, JsonTree winData)
    {
        var props = ActorServices.Props;
        var set = new JsonTree();
        if (winData != null) set.SetSubJsonTree("win_data", winData.Clone());
        foreach (var s in list)
        {
            var sid = s.GetString("soldier_id");
            if (sid.Length == 0) continue;
            var path = "soldier_list." + sid;
            if (props.GetSubJsonTree(path) == null) set.SetString(path + ".soldier_id", sid);
            set.SetInt(path + ".sum", props.GetInt(path + ".sum") + s.GetInt("num"));
            set.SetInt(path + ".curnum", props.GetInt(path + ".curnum") + s.GetInt("num"));
        }
        if (set.Count > 0) ActorServices.UpdatePropertySet(set);
    }

    /// <summary>
    /// Item id to amount from a "syncItem" list: entries with a positive diff, a repeated id keeping its last diff.
    /// Entries without "itemId" or with a diff that is no number are skipped and logged.
    /// </summary>
    public static JsonTree PositiveItems(List<JsonTree> sync)
    {
        var t = new JsonTree();
        foreach (var e in sync ?? new List<JsonTree>())
        {
            if (!ValidSync(e)) continue;
            var diff = e.GetInt("diff");
            if (diff > 0) t.SetInt(e.GetString("itemId"), diff);
        }
        return t;
    }

    /// <summary>Item id to the sum of every diff of that item.</summary>
    public static JsonTree SumItems(List<JsonTree> sync)
    {
        var t = new JsonTree();
        foreach (var e in sync ?? new List<JsonTree>())
        {
            if (!ValidSync(e)) continue;
            var id = e.GetString("itemId");
            t.SetInt(id, t.GetInt(id) + e.GetInt("diff"));
        }
        return t;
    }

    private static bool ValidSync(JsonTree e)
    {
        if (e != null && e.GetString("itemId").Length > 0 && e.GetObject("diff") is int or long or double or float) return true;
        Log.Warning("syncItem entry skipped: " + (e?.ToString() ?? "null"));
        return false;
    }

    /// <summary>Rank entries need a place and a name, or the computer player's id it is named by; others are skipped and logged.</summary>
    public static List<JsonTree> ValidRanks(List<JsonTree> list)
    {
        var r = new List<JsonTree>();
        foreach (var e in list ?? new List<JsonTree>())
        {
            if (e != null && e.ContainsKey("rank") && (e.ContainsKey("name") || e.ContainsKey("npc_id"))) r.Add(e);
            else Log.Warning("rank entry skipped: " + (e?.ToString() ?? "null"));
        }
        return r;
    }

    // ---------- rewards, skips, unlocks ----------

    /// <summary>Claims a level reward; the flags, the reward screens and the flying items follow the reply.</summary>
    public void ReqGetReward(string id) =>
        ActorServices.Request("HighAttackAction.reward", JsonTree.Create("id", id), d =>
        {
            d ??= new JsonTree();
            ActorServices.Props.SetSubJsonTree("highAttack.rewardFlag", d.GetSubJsonTree("rewardFlag")?.Clone() ?? new JsonTree());
            ActorServices.FirePropertyChange("highAttack.rewardFlag");
            ActorServices.ShowMessage("word_ClaimSuc");
            ActorServices.CloseUI("GetLevelRewardUI");
            Wiring.Get<ITakeoverScreens>()?.UpdateLevelReward();
            FlyItems(SumItems(Lst(d, "syncItem")));
        });

    /// <summary>Claims a daily box of player-made levels.</summary>
    public void ReqCtoDailyReward(string box, Action<JsonTree> callback = null) =>
        ActorServices.Request("LevelDesignAction.dailyReward", string.IsNullOrEmpty(box) ? new JsonTree() : JsonTree.Create("box", box), d =>
        {
            d ??= new JsonTree();
            Game.gameplay.castle.item.RynItemController.FlowAddItem(Lst(d, "syncItem"));
            Wiring.Get<ITakeoverScreens>()?.UpdateDailyChallenge(d);
            callback?.Invoke(d);
        });

    public static void FlyItems(JsonTree items)
    {
        if (items == null || items.Count == 0) return;
        Game.ui.rewards.UITaskReward.ShowGetRewardsFlowToTopLeft(items, null, null, null);
    }

    /// <summary>Passes a level with a pass item; the level in play ends and the result opens as a win.</summary>
    public void ReqSkipLevel(int id, Action callback) =>
        ActorServices.Request("HighAttackAction.skipStage", JsonTree.Create("id", id), d =>
        {
            callback?.Invoke();
            var mgr = CityMapMgr.Instance;
            if (mgr != null)
            {
                mgr.State = CityMapMgr.STATE.End;
                Log.Info("Cto End, skipStage");
                mgr.CleanMap();
            }
            var result = new JsonTree();
            if (d != null)
            {
                ApplyProgress(d);
                ApplySoldiers(d, false);
                result.SetSubJsonTree("rewardItems", PositiveItems(Lst(d, "syncItem")));
                result.SetSubJsonTreeList("rankList", ValidRanks(Lst(d, "top_list")));
                result.SetSubJsonTree("timeReward", d.GetSubJsonTree("time_reward")?.Clone() ?? new JsonTree());
                result.SetSubJsonTreeList("soldier", Lst(d, "soldier"));
                result.SetBool("share", d.GetInt("is_share") == 1);
                result.SetInt("adTime", d.GetInt("adTime"));
            }
            GlobalManager.eventService?.FireEvent("UpdateCTOMapData", JsonTree.Create("isPassLevel", true));
            result.SetBool("usePass", true);
            result.SetBool("goNext", ItemCount("WIN") > 0);
            ResultHost.Show(CTOController.Dec(id), true, result);
            if (Array.IndexOf(FunnelLevels, id) >= 0) Game.gameplay.commerce.sdk.FunnelManager.getInstance().PassBarrierLevel(id);
        });

    public static int ItemCount(string item) =>
        Game.gameplay.castle.item.RynItemController.GetItemCount(item);

    /// <summary>Opens further campaign levels with items.</summary>
    public void UnlockStageByItem(int num, Action<JsonTree> callback) =>
        ActorServices.Request("HighAttackAction.unlockStageByItem", JsonTree.Create("num", num), d =>
        {
            d ??= new JsonTree();
            ActorServices.Props.SetInt("unlock_stage_num", d.GetInt("unlock_stage_num"));
            ActorServices.Props.SetInt("today_unlock_num", d.GetInt("today_unlock_num"));
            callback?.Invoke(d);
        });

    /// <summary>Passes a level after failing it.</summary>
    public void SkipStage(int levelid, Action<JsonTree> callback, GameType gameType)
    {
        var req = JsonTree.Create("id", levelid);
        if (gameType > 0) req.SetInt("game_type", (int)gameType);
        ActorServices.Request("HighAttackAction.failAndSkipStage", req, d =>
        {
            d ??= new JsonTree();
            ActorServices.Props.SetInt("highAttack.pass", d.GetInt("pass"));
            ActorServices.FirePropertyChange("highAttack.pass");
            callback?.Invoke(d);
        });
    }

    // ---------- runner and raid stages ----------

    public void LittleGameData(Action<JsonTree> callback) =>
        ActorServices.Request("HighAttackAction.littleGameData", new JsonTree(), d =>
        {
            if (d != null) callback?.Invoke(d);
        });

    public void StartRunGameLevel(int level, Action<JsonTree> callback) =>
        StartMiniGameLevel("paoku_pass_reward", level, lv => StartRunGame(lv, d =>
        {
            Game.gameplay.activity.minigames.RunGameMgr.StartLevel(d.GetString("id"), true);
            callback?.Invoke(d);
        }));

    public void StartRaidGameLevel(int level, Action<JsonTree> callback) =>
        StartMiniGameLevel("tuxi_pass_reward", level, lv => StartRaidGame(lv, d =>
        {
            Game.gameplay.activity.minigames.castleraid.RaidMgr.StartLevel(d.GetString("id"), true, false);
            callback?.Invoke(d);
        }));

    /// <summary>The ladder's row and the stored stamina gate a mini-game level before anything is sent.</summary>
    private static void StartMiniGameLevel(string table, int level, Action<string> start)
    {
        var row = ActorServices.GetConfig(table, CTOController.Dec(level));
        if (row == null)
        {
            ActorServices.ShowMessage("lookForward");
            return;
        }
        if (ActorServices.Props.GetInt("stamina") < row.GetInt("need_power"))
        {
            ActorServices.ShowMessage("msg_code_605");
            return;
        }
        start(CTOController.Dec(level));
    }

    public void StartRunGame(string id, Action<JsonTree> callback) =>
        ActorServices.Request("HighAttackAction.startRunGame", JsonTree.Create("id", id), d =>
        {
            if (d != null) callback?.Invoke(d);
        });

    public void StartRaidGame(string id, Action<JsonTree> callback) =>
        ActorServices.Request("HighAttackAction.startRaidGame", JsonTree.Create("id", id), d =>
        {
            if (d != null) callback?.Invoke(d);
        });

    /// <summary>The signed mini-game result: {id, win, sign}, with the player and the time inside the sign.</summary>
    public static JsonTree BuildMiniGameResult(string id, bool win)
    {
        var inner = new JsonTree();
        inner.SetString("id", id);
        inner.SetInt("win", win ? 1 : 0);
        inner.SetString("uidk", Uidk);
        inner.SetInt64("curTime", TimeMgr.GetTimeStamp());
        var req = new JsonTree();
        req.SetString("id", id);
        req.SetInt("win", win ? 1 : 0);
        req.SetString("sign", Sign(inner));
        return req;
    }

    public void RunGameResult(string id, bool win, Action callback = null) => MiniGameResult("HighAttackAction.runGameResult", "CtoResultRunGame", id, win);

    public void RaidGameResult(string id, bool win) => MiniGameResult("HighAttackAction.raidGameResult", "CtoResultRaidGame", id, win);

    private static void MiniGameResult(string action, string panel, string id, bool win) =>
        ActorServices.Request(action, BuildMiniGameResult(id, win), d =>
        {
            var t = JsonTree.Create("typeName", panel);
            if (d is { Count: > 0 }) t.SetSubJsonTreeList("syncItem", Lst(d, "syncItem"));
            ResultHost.Show(id, win, t);
        });
}
