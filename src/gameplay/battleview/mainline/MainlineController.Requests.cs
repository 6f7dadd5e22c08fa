/*
 * Sends the campaign's formation, battle, sweep and boss reward requests through Ask and writes
 * the replies into the player's data; nothing is written before a reply arrives. A fight runs from
 * AttackPreInfo to OnAttackPreInfo, which starts the battle with RequestLeaveLevel as its handler;
 * that uploads through AttackOver, OnAttackOver stores the reply, and a result screen opens last.
 * The steps share teamCacheForGuaji, whose keys PreloadRecords reads as hero ids, and
 * m_mainActorCtrl, which is looked up again where the start left it null.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.battle.core;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;

namespace Game.gameplay.battleview.mainline;

// The campaign's server actions and their replies.
public partial class MainlineController
{
    /// <summary>The mainline battle's pk type.</summary>
    public const int PkTypeMainline = 4;

    /// <summary>Daily task sub-type counted for every uploaded level result.</summary>
    public const int TASK_SUB_TYPE_PASS_FB = 1;

    public const string SuccessUI = "LevelCombatSuccessUI";
    public const string FailUI = "LevelCombatFailUI";

    /// <summary>Reward ids that are resources, never bag items.</summary>
    private static readonly HashSet<string> s_resourceIds = new(StringComparer.Ordinal) { "G", "D", "W", "I", "S", "M", "HEP", "H_DUST", "R" };

    /// <summary>
    /// Callers that pass true for handleError test the result in their own callback; those that
    /// pass false ignore it and read the reply directly. ViewFormation leaves the choice to its
    /// caller.
    /// </summary>
    private static void Ask(string action, JsonTree req, bool handleError, Action<string, JsonTree> onReply) =>
        ActorServices.Request(action, req, onReply, true, handleError, true);

    /// <summary>The saved formation; its "formation.1.order" becomes the team cache. Null to the callback on an error the caller handles.</summary>
    public void ViewFormation(int type, UIEventCallback cb, bool handleError) =>
        Ask("AttackAction.viewFormation", JsonTree.Create("type", type), handleError, (result, info) =>
        {
            if (result != "ok")
            {
                cb?.Invoke(null);
                return;
            }
            // A reply without an order gives an empty tree, not null, so null in the callback
            // means an error and nothing else. PreloadRecords treats the empty tree as no team.
            teamCacheForGuaji = info.GetSubJsonTree("formation.1.order")?.Clone() ?? new JsonTree();
            cb?.Invoke(teamCacheForGuaji);
        });

    /// <summary>The pre-battle check; its reply starts the mainline battle with the sent team.</summary>
    public void AttackPreInfo(string levelID, int pkType, int form, int type, JsonTree team, UIEventCallback callback)
    {
        // Looked up before the request and kept for the reply; null when the id is empty.
        var levelCfg = GetLevelCfg(levelID);
        var req = JsonTree.Create("index", levelID, "pk_type", pkType, "form", form, "type", 1, "form_json", (team ?? new JsonTree()).ToString());
        Ask("AttackAction.attackPreInfo", req, false, (_, info) => OnAttackPreInfo(info, levelID, pkType, levelCfg, team, callback));
    }

    /// <summary>
    /// The heroes that fight come from the reply's "campList.1"; the sent team only refills the
    /// cache. Cache and stamina are written before the check for an empty side, so both change even
    /// when no battle starts.
    /// </summary>
    private void OnAttackPreInfo(JsonTree info, string levelID, int pkType, JsonTree levelCfg, JsonTree team, UIEventCallback callback)
    {
        var guard = new JsonTree();
        var battleTeam = new JsonTree();
        foreach (var entry in info.GetSubJsonTreeList("campList.1") ?? new List<JsonTree>())
        {
            // The hero id is the key in both guard and battleTeam, so an entry without one has no
            // place in either.
            if (entry == null) continue;
            var heroid = entry.GetString("heroid");
            if (heroid.Length == 0) continue;
            var g = new JsonTree();
            g.SetSubJsonTree("guard_hero_effect", entry.GetSubJsonTree("guard_hero_effect")?.Clone() ?? new JsonTree());
            guard.SetSubJsonTree(heroid, g);
            battleTeam.SetSubJsonTree(heroid, JsonTree.Create("hero_pos", entry.GetInt("hero_pos"), "heroidu", heroid,
                "lv", entry.GetInt("property.lv"), "quality", entry.GetInt("property.quality", 1),
                "skills", entry.GetSubJsonTree("skills")?.Clone() ?? new JsonTree()));
        }
        // Turns the sent team's records into hero id to position: {"a": {"heroidu": "H1",
        // "hero_pos": 3}} becomes {"H1": 3}. Entries without a "heroidu" are dropped, and a null
        // team leaves the cache empty.
        teamCacheForGuaji = new JsonTree();
        if (team != null)
            foreach (var key in team.GetKeys())
                if (team.GetSubJsonTree(key) is { } t && t.GetString("heroidu").Length > 0)
                    teamCacheForGuaji.SetInt(t.GetString("heroidu"), t.GetInt("hero_pos"), true);
        m_mainActorCtrl ??= s_mainActor.Value;
        m_mainActorCtrl?.SetStamina(info.GetInt("stamina"), info.GetInt64("re_st"));
        if (battleTeam.IsEmpty())
        {
            // Nobody to fight with: the team screen stays.
            Log.Warning("attackPreInfo of " + levelID + " has no side-A heroes; no battle");
            return;
        }
        BattleMgr.instance?.MainlineBattle(Props?.m_jsonTree ?? new JsonTree(), battleTeam, pkType, levelID, levelCfg, guard, new XEventHandler(RequestLeaveLevel));
        // The null carries no data; the call only tells the caller to go on, and it is not reached
        // when side A is empty.
        callback?.Invoke(null);
    }

    /// <summary>The mainline battle is over: uploads its result and opens the victory or defeat screen.</summary>
    public void RequestLeaveLevel(XEvent e)
    {
        // A null event becomes an empty tree, whose "result" is not "success", so it is uploaded
        // as a defeat.
        var ps = e?.ps ?? new JsonTree();
        var levelID = ps.GetString("level_info.level_id");
        AttackOver(levelID, 1, 1, ps.GetString("result") == "success", ps.GetSubJsonTree("replay"), reply =>
        {
            // The screen follows the server's "win", not the result the battle reported, so a
            // local "success" answered with another "win" than 1 opens the defeat screen.
            if (reply.GetInt("win") == 1)
            {
                // Emptied first so that IsBarrierPassRecently answers true for this level alone; a
                // defeat leaves the earlier win in place.
                m_barrierPassRecently.Clear();
                m_barrierPassRecently[levelID] = true;
                ActorServices.ShowUI(SuccessUI, reply);
            }
            else ActorServices.ShowUI(FailUI, new JsonTree());
        });
    }

    /// <summary>Uploads a level result; an error shows its message and returns to the last screen, writing nothing.</summary>
    public void AttackOver(string levelID, int type, int times, bool isWin, JsonTree replay, UIEventCallback cb)
    {
        var attack = new JsonTree();
        attack.SetSubJsonTree("lordUse", new JsonTree());
        attack.SetSubJsonTree("replay", replay ?? new JsonTree());
        // The upload says 1 for a win and 2 for a defeat, while the reply is read from "win",
        // where anything but 1 is a defeat.
        attack.SetInt("winner", isWin ? 1 : 2);
        var req = JsonTree.Create("pk_type", "4", "attack_json", attack.ToString(), "times", times, "index", levelID, "get_c", 1, "type", type);
        Ask("AttackAction.attack1", req, true, (result, reply) =>
        {
            if (result != "ok")
            {
                UIMgr.ShowOKMessageBox(reply.GetString("msg"), () => GlobalManager.currentState?.ReturnToLastUI());
                return;
            }
            // The reply is stored before the callback, so the victory screen opens on data that
            // already has the rewards and the new progress.
            OnAttackOver(levelID, reply);
            cb?.Invoke(reply);
        });
    }

    /// <summary>
    /// Daily progress, lord, heroes, stamina and summoned heroes are handled after a win or a
    /// defeat; items, campaign progress and the funnel step need "win" to be 1.
    /// </summary>
    private void OnAttackOver(string levelID, JsonTree info)
    {
        m_needTasks.Value?.UpdateDailyProgress(TASK_SUB_TYPE_PASS_FB, 1);
        WriteLord(info);
        var heroes = info.GetSubJsonTree("hero_list");
        if (heroes != null && m_heroCtrl != null)
            foreach (var id in heroes.GetKeys())
            {
                var h = heroes.GetSubJsonTree(id);
                if (h == null) continue;
                m_heroCtrl.SetHeroExp(id, h.GetInt64("exp"));
                m_heroCtrl.SetHeroLv(id, h.GetInt("lv"));
                m_heroCtrl.SetHeroSword(id, h.GetInt64("sword"));
            }
        if (info.GetInt("win") == 1)
        {
            // With {"G": 500, "X1": 2} only two of X1 reach the bag, as "G" is in s_resourceIds.
            var items = info.GetSubJsonTree("item_list");
            if (items != null)
                foreach (var id in items.GetKeys())
                    if (!s_resourceIds.Contains(id)) RynItemController.AddItemData(id, items.GetInt(id));
            // Moves "dungeonView.dungeon", which GetCurrentLevel reads, so later queries for the
            // next level start from this one.
            SetLevelPassData(levelID);
            Game.gameplay.commerce.sdk.FunnelManager.getInstance().PassBarrier(levelID);
        }
        // Relies on WriteLord above having filled m_mainActorCtrl.
        m_mainActorCtrl?.SetStamina(info.GetInt("stamina"), info.GetInt64("re_st"));
        var summon = info.GetSubJsonTree("summon");
        if (summon != null)
            foreach (var key in summon.GetKeys())
            {
                var rec = summon.GetSubJsonTree(key);
                if (rec == null) continue;
                // The text is made before AddHeroData receives the record, and the same text goes
                // to both stores. The guide's is keyed by the summon key, the saved one by player
                // and record id: uid "7" and id "H1" give "7_waitSummonHero_H1", which keeps
                // accounts on one device apart.
                var text = rec.ToString();
                GuideActionManager.s_add_hero_data[key] = text;
                PlayerPrefsManager.SetString(ActorServices.Props.GetString("lord.uid") + "_waitSummonHero_" + rec.GetString("id"), text);
                m_heroCtrl?.AddHeroData(rec);
            }
    }

    private void WriteLord(JsonTree info)
    {
        m_mainActorCtrl ??= s_mainActor.Value;
        m_mainActorCtrl?.SetLordLevel(info.GetInt("lord_lv"));
        m_mainActorCtrl?.SetLordSword(info.GetInt64("lord_sword"));
    }

    /// <summary>Sweeps a passed level: one sweep ticket per time, every reward but the lord's experience to the bag.</summary>
    public void RushDungeon(string levelID, int times, UIEventCallback cb) =>
        Ask("AttackAction.rushDungeon", JsonTree.Create("index", levelID, "type", 1, "times", times), false, (_, info) =>
        {
            RynItemController.RemoveItemData("BS1", times);
            // Here "item_list" is a list of trees, not the single tree of a battle reply, and
            // amounts add up across it: two entries of {"X1": 3} add 3 twice.
            foreach (var sweep in info.GetSubJsonTreeList("item_list") ?? new List<JsonTree>())
                if (sweep != null)
                    foreach (var id in sweep.GetKeys())
                        if (id != "lord_exp") RynItemController.AddItemData(id, sweep.GetInt(id));
            WriteLord(info);
            m_mainActorCtrl?.SetStamina(info.GetInt("stamina"), info.GetInt64("re_st"));
            cb?.Invoke(info);
        });

    /// <summary>A chapter's boss reward: marked taken, each item floated and added to the bag.</summary>
    public void GetDungeonBossReward(string levelID, UIEventCallback cb) =>
        Ask("AttackAction.getBossReward", JsonTree.Create("index", levelID), false, (_, info) =>
        {
            // Marked before the rewards are read, so a reply without a "reward_list" still counts
            // as taken.
            SetDungeonRewardBossData(levelID);
            var rewards = info.GetSubJsonTree("reward_list");
            if (rewards != null)
                foreach (var id in rewards.GetKeys())
                {
                    Game.ui.tips.UIFlowTip.FlowItem(System.Numerics.Vector3.Zero, JsonTree.Create("itemId", id, "count", rewards.GetInt(id)));
                    RynItemController.AddItemData(id, rewards.GetInt(id));
                }
            cb?.Invoke(info);
        });

    /// <summary>Developer: uploads a won first level and shows its victory.</summary>
    public void TestMainline() =>
        AttackOver(FirstLevelID, 1, 1, true, null, reply =>
        {
            // Does not pass through RequestLeaveLevel, so m_barrierPassRecently stays as it was,
            // and a reply that is no win opens no screen.
            if (reply.GetInt("win") == 1) ActorServices.ShowUI(SuccessUI, reply);
        });

    /// <summary>Leaving a level failed: the error, then the city.</summary>
    public void OnLeaveMainlineReturn(string url, JsonTree req, string error, JsonTree msg)
    {
        if (error == "ok") return;
        // EnterCity is handed to the message box as its callback, so the error is shown before the
        // city is entered.
        UIMgr.ShowOKMessageBox(error, () => Game.gameplay.castle.scene.CityMgr.EnterCity());
    }
}
