/*
 * Turns arena requests into server actions through Ask and copies the parts of each reply the
 * client needs into local properties or fields. The challenges-left count goes through
 * UpdateAttackNum, and listeners set up in OnStart recompute the red point when the property
 * changes. A challenge runs in a fixed order: AttackPreInfo stores rank and arena type,
 * OnAttackPreInfo keeps the hero list and starts the battle, RequestLeaveLevel receives its end,
 * and AttackArenaOver reports it and opens a screen. The stored rank, type and hero list link
 * these steps, so they must stay unchanged until the result has been answered.
 */
using Game.gameplay.activity.tasks;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.team;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.battle.core;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.arena;

/// <summary>
/// The two arenas (1 cross, 2 ancient) of the main actor: the server owns ranks, opponents and counts; this
/// wraps their actions, mirrors the challenges left and the reward state into the property tree, keeps the red
/// point, prices extra challenges and runs one challenge from the pre-battle check to its result screen.
/// </summary>
[MainActor(180)]
public partial class ArenaController : XActorBehaviour, IArenaOpponents
{
    /// <summary>
    /// Each Need is built on first access and then reused; a plain field initializer could not pass
    /// this to the constructor.
    /// </summary>
    private Need<PropController> m_needProps => field ??= new(this);
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<RynActivityController> m_needRynActivity => field ??= new(this);
    private Need<HeroController> m_needHeroes => field ??= new(this);
    private Need<TaskController> m_needTasks => field ??= new(this);

    public const int PkTypeArena = 15;
    public const int TASK_SUB_TYPE_ENTER_DUP = 23;
    public const int SevenDayArenaRank = 37;
    public const string RedPointNode = "activity.arena.attack_num";

    public int m_rank;
    public JsonTree heroList = new();
    public PropController m_propCtrl;
    public GuideController m_guideCtrl;
    public RynActivityController m_rynActivityCtrl;
    /// <summary>
    /// Arena type of the latest challenge, 1 until AttackPreInfo sets it; RequestLeaveLevel sends
    /// it back with the result.
    /// </summary>
    public int m_anera_type = 1;
    public bool needPopupHighestUI;

    /// <summary>The best rank before the running challenge; the arena screen writes it before a challenge and reads it after.</summary>
    public int history_rank { get; set; }

    /// <summary>
    /// Works before OnStart has filled the field. A null lookup is not kept, so the next access
    /// tries again, and callers use ?. for that case.
    /// </summary>
    private PropController Props => m_propCtrl ??= m_needProps.Value;

    /// <summary>The challenges-left property of an arena type; null for a type that writes none.</summary>
    public static string AttackNumKey(int type) => type switch { 1 => "arena_attack_num", 2 => "ancient_arena_attack_num", _ => null };

    /// <summary>The reward-state property of an arena type; null for a type that writes none.</summary>
    public static string RewardKey(int type) => type switch { 1 => "arena_reward_fn", 2 => "ancient_arena_reward_fn", _ => null };

    /// <summary>
    /// Controllers are resolved first because CheckArenaRedPoint chooses its route by m_guideCtrl.
    /// The direct check covers the value already present, since the listeners only report later
    /// changes.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        try
        {
            m_propCtrl = m_needProps.Value;
            m_guideCtrl = m_needGuide.Value;
            m_rynActivityCtrl = m_needRynActivity.Value;
            CheckArenaRedPoint();
            m_propCtrl?.SetPropertyChangeEventListener("arena_attack_num", this, _ => CheckArenaRedPoint());
            m_propCtrl?.SetPropertyChangeEventListener("ancient_arena_attack_num", this, _ => CheckArenaRedPoint());
        }
        catch (Exception e)
        {
            // An exception is logged and ends the setup at that point, so listeners not yet
            // registered stay unregistered.
            GlobalManager.LogException(e);
        }
    }

    /// <summary>
    /// Common route for the server actions here. AttackArenaOver alone passes handleError as true,
    /// and its callback is the one that inspects the result text; the others ignore that argument
    /// and read only the reply.
    /// </summary>
    private static void Ask(string action, JsonTree req, bool handleError, Action<string, JsonTree> onReply) =>
        ActorServices.Request(action, req, onReply, true, handleError, true);

    // ---------- local state ----------

    public void UpdateAttackNum(int num, int type)
    {
        // Callers pass -1 when the reply lacks the count, which leaves the stored value alone.
        // Zero is a real count and is written.
        if (num < 0) return;
        var key = AttackNumKey(type);
        if (key != null) Props?.SetInt(key, num);
    }

    /// <summary>Only the cross arena has a red point.</summary>
    public void CheckArenaRedPoint()
    {
        // A missing property controller counts as zero challenges, so the point is switched off.
        var on = (Props?.GetInt("arena_attack_num") ?? 0) > 0;
        if (m_guideCtrl != null) m_guideCtrl.SetHandleState(RedPointNode, on);
        else ActorServices.SetHandleState(RedPointNode, on);
    }

    /// <summary>The price of the n-th bought challenge: the first row of "cross_arena_buy" covering n, -1 for none.</summary>
    public static int GetBuyTimesPrice(int n) => GetBuyTimesPrice(ConfigManager.GetConfig("cross_arena_buy"), n);

    /// <summary>
    /// Both bounds are inclusive and the first match in key order wins, so row order matters if
    /// ranges overlap. With rows 1-5 at 20 and 6-10 at 40, n = 6 fails the first row and returns
    /// 40, while n = 11 matches none and returns -1.
    /// </summary>
    public static int GetBuyTimesPrice(JsonTree table, int n)
    {
        if (table == null) return -1;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key);
            if (row != null && row.GetInt("min") <= n && n <= row.GetInt("max")) return row.GetInt("price");
        }
        return -1;
    }

    /// <summary>What k more challenges cost after b bought ones; -1 when one of them has no price.</summary>
    public static int TotalBuyPrice(int b, int k)
    {
        // Sums the prices of purchases b+1 to b+k. With rows 1-5 at 20 and 6-10 at 40, b = 4 and k
        // = 3 price purchases 5, 6 and 7 as 20 + 40 + 40 = 100. With k = 0 the loop is skipped and
        // the cost is 0.
        var total = 0;
        for (var i = 1; i <= k; i++)
        {
            var p = GetBuyTimesPrice(b + i);
            // One unpriced purchase voids the whole sum, so a caller must test for -1 before
            // showing or comparing the cost.
            if (p < 0) return -1;
            total += p;
        }
        return total;
    }

    // ---------- server actions ----------

    public void GetArenaView(UIEventCallback cb, int type) =>
        Ask("ArenaAction.view", JsonTree.Create("ancient", type), false, (_, info) =>
        {
            UpdateAttackNum(info.GetInt("my_info.attack_num", -1), type);
            var key = RewardKey(type);
            // Unlike the count above, a reward state missing from the reply is stored as 0 instead
            // of keeping the old value.
            if (key != null) Props?.SetInt(key, info.GetInt("reward_fn", 0), false);
            cb?.Invoke(info);
        });

    public void RefreshRank(UIEventCallback cb, int type) =>
        Ask("ArenaAction.refreshRank", JsonTree.Create("ancient", type), false, (_, info) => cb?.Invoke(info));

    public void BuyTimes(int num, UIEventCallback cb, int type) =>
        Ask("ArenaAction.buyTimes", JsonTree.Create("ancient", type, "num", num), false, (_, info) =>
        {
            UpdateAttackNum(info.GetInt("attack_num", -1), type);
            cb?.Invoke(info);
        });

    public void reqReceiveReward(UIEventCallback cb, int type) =>
        Ask("ArenaAction.getRankReward", JsonTree.Create("ancient", type), false, (_, info) =>
        {
            var key = RewardKey(type);
            // The state 2 is set locally once the reply arrives; it is not read from the reply.
            if (key != null) Props?.UpdatePropertySet(JsonTree.Create(key, 2));
            cb?.Invoke(info);
        });

    public void ReqPKLog(UIEventCallback cb, int type) =>
        Ask("ArenaAction.pkLog", JsonTree.Create("ancient", type), false, (_, info) => cb?.Invoke(info));

    public void ReqPlaybackDetail(int pkType, string key, UIEventCallback cb) =>
        Ask("AttackAction.playBack", JsonTree.Create("type", pkType, "pk_key", key ?? string.Empty), false, (_, info) => cb?.Invoke(info));

    /// <summary>The saved arena team (hero id to position): "formation.8.order" for type 8, "formation.6.order" for every other.</summary>
    public void ViewFormation(int formType, UIEventCallback cb, int type) =>
        Ask("AttackAction.viewFormation", JsonTree.Create("ancient", type, "type", formType), false, (_, info) =>
            cb?.Invoke(info.GetSubJsonTree(formType == 8 ? "formation.8.order" : "formation.6.order")));

    public void SetFormaion(JsonTree team, UIEventCallback cb, int type)
    {
        var req = new JsonTree();
        // A null team is sent as an empty tree, so the request carries form_json either way.
        req.SetSubJsonTree("form_json", team ?? new JsonTree());
        // The form number follows the arena type; for a type other than 1 or 2 the request has no
        // form field.
        if (type == 1) req.SetInt("form", 200);
        else if (type == 2) req.SetInt("form", 500);
        req.SetInt("ancient", type);
        Ask("AttackAction.setFormation", req, false, (_, info) => cb?.Invoke(info));
    }

    public void EnemyFormation(int formType, UIEventCallback cb) =>
        Ask("AttackAction.enemyFormation", JsonTree.Create("type", formType), false, (_, info) => cb?.Invoke(info.GetSubJsonTree("hformation.1.order")));

    /// <summary>The opponent's defence team as full hero trees with their combat power, and the team's total.</summary>
    public void GetArenaOpponentHeroData(int rank, XUIEventCallback cb, int type) =>
        Ask("AttackAction.enemyFormation", JsonTree.Create("rank", rank, "pk_type", PkTypeArena, "ancient", type), false, (_, info) =>
        {
            var heroes = OpponentHeroes(info, m_needHeroes.Value);
            if (cb == null) return;
            var rec = new JsonTree();
            rec.SetSubJsonTreeList("heros", heroes);
            // The team total is the reply's own hsword, not a sum of the sword values computed per
            // hero.
            rec.SetInt64("hsword", info.GetInt64("hsword"));
            cb.Callback(rec);
        });

    /// <summary>Each "hformation.order" entry's "hero" as a full hero tree whose "sword" is its combat power, in order.</summary>
    public static List<JsonTree> OpponentHeroes(JsonTree info, HeroController heroCtrl)
    {
        var list = new List<JsonTree>();
        foreach (var entry in info?.GetSubJsonTreeList("hformation.order") ?? new List<JsonTree>())
        {
            var hero = entry?.GetSubJsonTree("hero");
            // Entries without a hero are dropped, so the list can be shorter than the reply and an
            // index in it is not a team position; hero_pos carries that.
            if (hero == null) continue;
            // Without a hero controller the tree comes from the static BattleProp and its sword is
            // set to 0, so the list can still be built.
            var prop = heroCtrl != null ? heroCtrl.GetHeroProp(hero) : HeroController.BattleProp(hero);
            prop.SetInt64("sword", heroCtrl != null ? HeroController.GetHeroSword(prop) : 0);
            // The entry's position only fills a gap; a hero_pos already in the hero tree is kept.
            if (!prop.ContainsKey("hero_pos") && entry.ContainsKey("hero_pos")) prop.SetInt("hero_pos", entry.GetInt("hero_pos"));
            list.Add(prop);
        }
        return list;
    }

    public void ViewNPCFormation(XUIEventCallback cb) =>
        Ask("AttackAction.viewNPCFormation", new JsonTree(), false, (_, info) => cb?.Callback(info));

    // ---------- a challenge ----------

    public void AttackPreInfo(int rank, JsonTree team, int type)
    {
        // Remembered because the battle's end event is not asked for them: RequestLeaveLevel reads
        // both fields. Starting another challenge before that would report the first result under
        // the new rank and type.
        m_rank = rank;
        m_anera_type = type;
        var req = JsonTree.Create("pk_type", PkTypeArena, "rank", rank, "form_json", (team ?? new JsonTree()).ToString(), "ancient", type);
        Ask("AttackAction.attackPreInfo", req, false, (_, info) => OnAttackPreInfo(info));
    }

    private void OnAttackPreInfo(JsonTree info)
    {
        // Daily progress is counted when the server answers, before the battle starts and whatever
        // its outcome, even if no battle manager is found below.
        m_needTasks.Value?.UpdateDailyProgress(TASK_SUB_TYPE_ENTER_DUP, 1);
        // Cloned because the same info is then handed to the battle, while AttackArenaOver needs
        // this list afterwards for the success screen. A reply without hero_list gives an empty
        // tree, not null.
        heroList = info.GetSubJsonTree("hero_list")?.Clone() ?? new JsonTree();
        var mgr = ArenaBattleMgr.instance;
        if (mgr == null)
        {
            Log.Error("arena battle manager missing: the challenge of rank " + m_rank + " starts no battle");
            return;
        }
        // RequestLeaveLevel is passed as the callback through which the finished battle comes back
        // to this controller.
        mgr.StartArenaBattle(info, RequestLeaveLevel);
    }

    /// <summary>The arena battle is over: its result goes up, the server's verdict picks the screen.</summary>
    public void RequestLeaveLevel(XEvent e)
    {
        // A null event or a result other than "success" is reported as a loss, with an empty
        // replay if none came along.
        var ps = e?.ps ?? new JsonTree();
        AttackArenaOver(ps.GetString("result") == "success", m_rank, ps.GetSubJsonTree("replay"), null, m_anera_type);
    }

    public void AttackArenaOver(bool isWin, int rank, JsonTree replay, UIEventCallback cb, int type)
    {
        var attack = new JsonTree();
        attack.SetSubJsonTree("lordUse", new JsonTree());
        attack.SetSubJsonTree("replay", replay ?? new JsonTree());
        // The local outcome is sent as 1 for a win and 2 for a loss. It does not pick the screen:
        // that follows win in the reply, so a local win can still end on the fail screen.
        attack.SetInt("winner", isWin ? 1 : 2);
        var req = JsonTree.Create("pk_type", "15", "rank", rank, "attack_json", attack.ToString(), "ancient", type);
        Ask("AttackAction.attack1", req, true, (result, reply) =>
        {
            if (result != "ok")
            {
                // Shows the server's msg if it is not empty, otherwise the result code. Confirming
                // returns to the last UI, and neither a result screen nor the flag below follows.
                UIMgr.ShowOKMessageBox(reply?.GetString("msg") is { Length: > 0 } m ? m : result, () => GlobalManager.currentState?.ReturnToLastUI());
                return;
            }
            if (reply.GetInt("win") == 1)
            {
                // Rebuilds the player's heroes from the list saved before the battle, skipping
                // keys that hold no subtree.
                var heroCtrl = m_needHeroes.Value;
                var heroes = new List<JsonTree>();
                foreach (var key in heroList.GetKeys())
                    if (heroList.GetSubJsonTree(key) is { } h)
                        heroes.Add(heroCtrl != null ? heroCtrl.GetHeroProp(h) : HeroController.BattleProp(h));
                var rec = new JsonTree();
                rec.SetSubJsonTreeList("hero_list", heroes);
                UILevelCombatSuccess.ShowUI(rec);
                (m_rynActivityCtrl ?? m_needRynActivity.Value)?.UpdateSevenDayTaskProgress(SevenDayArenaRank, rank, false);
            }
            else UILevelCombatFail.Show(new JsonTree());
            // Set after a win and after a loss alike, but not when the request failed, because
            // that branch has already returned.
            needPopupHighestUI = true;
        });
    }
}
