using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core;
using Game.gameplay.player;
using Game.gameplay.hero.roster;

namespace Game.gameplay.takeover.level;

/// <summary>The city-takeover controller of the main actor: the game mode, the level config and the level's lookups.</summary>
[StandIn("city-takeover modes and results")]
[MainActor(220, SinglePlayer = true)]
public partial class CTOController : XActorBehaviour
{
    public EnumCTO.GameMode gameMode = EnumCTO.GameMode.normal;
    /// <summary>The current level's config; it becomes the "CTO" state's parameter tree.</summary>
    public JsonTree curCfg = new();
    /// <summary>The opening event of the level; normal when none is pending.</summary>
    public EnumCTO.Buff buff = EnumCTO.Buff.normal;
    /// <summary>The opening dice.</summary>
    public List<int> buffNums = new();
    public bool noUsePass;
    public bool open_speed;

    /// <summary>The highest passed takeover stage ("highAttack.pass").</summary>
    public int PassLevel => ActorServices.Props.GetInt("highAttack.pass");

    /// <summary>The hero whose skill is used in levels; empty when none.</summary>
    public string skillHeroID = string.Empty;

    private int? m_curLevel;

    /// <summary>The level to play next: the highest passed city-takeover level + 1, unless set.</summary>
    public int CurLevel { get => m_curLevel ?? PassLevel + 1; set => m_curLevel = value; }

    /// <summary>The soldiers the last passed level granted: {"pass", "soldier_list": [{"soldier_id", "num"}]}; empty when none.</summary>
    public JsonTree level_get_soldier_info = new();

    /// <summary>Whether the level reward of that "city_reward" row was taken ("highAttack.rewardFlag.&lt;id&gt;").</summary>
    public virtual bool ReceivedReward(string id) => ActorServices.Props.GetInt("highAttack.rewardFlag." + id) == 1;

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    // ---------- entries ----------

    /// <summary>The campaign: the next level in the state "CTO".</summary>
    public virtual void EnterScene()
    {
        gameMode = EnumCTO.GameMode.normal;
        Log.Info("campaign level " + CurLevel + " entered");
        Enter(JsonTree.Create("id", Dec(CurLevel)));
    }

    public void EnterSingleScene(JsonTree cfg) { gameMode = EnumCTO.GameMode.offline; Enter(cfg); }

    public void EnterTestScene(JsonTree cfg) { gameMode = EnumCTO.GameMode.test; Enter(cfg); }

    public void EnterChallengeScene(JsonTree cfg) { gameMode = EnumCTO.GameMode.challenge; Enter(cfg); }

    public void EnterChampionCupScene(JsonTree cfg) { gameMode = EnumCTO.GameMode.championCup; Enter(cfg); }

    public void EnterCustomScene(JsonTree cfg, bool free) { gameMode = EnumCTO.GameMode.custom; Enter(cfg); }

    /// <summary>The next cup level: "HighAttackAction.startCupMatch"; the callback gets the next level's config.</summary>
    public virtual void ReqPlayCupMatch(Action<JsonTree> callback, int raise, int type) =>
        ActorServices.Request("HighAttackAction.startCupMatch", JsonTree.Create("double", raise, "type", type), d => callback?.Invoke(d ?? new JsonTree()));

    /// <summary>A champion-cup match: "HighAttackAction.championCupStart"; the callback gets its level config.</summary>
    public virtual void ReqChampionCupStart(Action<JsonTree> callback) =>
        ActorServices.Request("HighAttackAction.championCupStart", new JsonTree(), d => callback?.Invoke(d ?? new JsonTree()));

    private void Enter(JsonTree cfg)
    {
        curCfg = cfg ?? new JsonTree();
        GlobalManager.GotoState(GlobalManager.SN_CTO, curCfg);
    }

    /// <summary>The takeover content version sent with a level start.</summary>
    public const string CONTENT_VERSION = "1";

    /// <summary>Starts a level on the server; the reply sets the skill hero, the stamina and the speed switch.</summary>
    public virtual void ReqEnterLevel(int id, int random, EnumCTO.ConsumeType consume, Action<JsonTree> callback)
    {
        ActorServices.Request("HighAttackAction.start", JsonTree.Create("id", id, "random", random, "item", (int)consume, "ver", CONTENT_VERSION), d =>
        {
            d ??= new JsonTree();
            skillHeroID = d.GetString("stage_hero");
            if (d.ContainsKey("stamina"))
                ActorServices.UpdatePropertySet(ActorServices.Change("stamina", d.GetInt("stamina"), "re_st", d.GetInt64("re_st")));
            open_speed = Flag(d, "open_speed");
            callback?.Invoke(d);
        });
    }

    /// <summary>A reply flag sent as 1 or true.</summary>
    public static bool Flag(JsonTree t, string key) => t?.GetObject(key) switch
    {
        bool b => b,
        int i => i == 1,
        long l => l == 1,
        double x => x == 1d,
        float f => f == 1f,
        string s => s == "1" || string.Equals(s, "true", StringComparison.OrdinalIgnoreCase),
        _ => false,
    };

    /// <summary>The level's bonuses from the server: its "ab_buff" goes into the level config.</summary>
    public virtual void GetBuffView(Action<JsonTree> callback)
    {
        ActorServices.Request("HighAttackAction.getBuffView", new JsonTree(), d =>
        {
            if (d?.GetSubJsonTree("ab_buff") is { } ab) curCfg?.SetSubJsonTree("ab_buff", ab.Clone());
            callback?.Invoke(d);
        });
    }

    /// <summary>Asks the server to make <paramref name="heroId"/> the skill hero.</summary>
    public virtual void ReqChangeSkillHero(string heroId, Action<JsonTree> cb) { }

    // ---------- lookups ----------

    /// <summary>The takeover rules ("city_rule"); empty when the table is missing, so every rule takes its start value.</summary>
    public static JsonTree CityRule
    {
        get
        {
            try
            {
                return Game.core.config.ConfigManager.GetConfig("city_rule") ?? new JsonTree();
            }
            catch (Exception e)
            {
                Log.Warning("city_rule unreadable: " + e.Message);
                return new JsonTree();
            }
        }
    }

    /// <summary>The runner mini-game is open ("parkour_game_open" 1).</summary>
    public bool IsOpenBattleParkour() => ActorServices.Props.GetInt("parkour_game_open") == 1;

    /// <summary>The raid mini-game is open ("parkour_game_open" 2).</summary>
    public bool IsOpenBattleRaid() => ActorServices.Props.GetInt("parkour_game_open") == 2;

    public int GetMaxHeroAnger() => CityRule.GetInt("anger_limit");

    public int GetAddHeroAnger(int kind) => string.IsNullOrEmpty(skillHeroID) ? 0 : CityRule.GetInt("anger_add" + Dec(kind));

    private JsonTree AbBuff => curCfg?.GetSubJsonTree("ab_buff");

    public bool CheckBuffOpen() => AbBuff is { Count: > 0 };

    /// <summary>The level's buffs include one for the enemy: an "enemy_" key with a non-zero value.</summary>
    public bool CheckEnemyBuffOpen()
    {
        if (!CheckBuffOpen()) return false;
        foreach (var k in AbBuff.GetKeys())
            if (k.StartsWith("enemy_", StringComparison.Ordinal) && AbBuff.GetFloat(k) != 0f) return true;
        return false;
    }

    public static string GetBuffName(string key) => key switch
    {
        "we_march" or "enemy_march" => ActorServices.Localize("marsch_tempo1"),
        "we_send" or "enemy_send" => ActorServices.Localize("marsch_tempo2"),
        _ => string.Empty,
    };

    /// <summary>The cup reward table; servers of play id 1 use the later one.</summary>
    public JsonTree GetCupsRewardCfg()
    {
        try
        {
            return Game.core.config.ConfigManager.GetConfig(GlobalManager.server_play_id == 1 ? "cups_reward_after80" : "cups_reward") ?? new JsonTree();
        }
        catch (Exception e)
        {
            Log.Warning("cup reward table unreadable: " + e.Message);
            return new JsonTree();
        }
    }

    public float GetSoldierBuffValue(EnumCTO.CampType campType, EnumCTO.SoldierBuffType type)
    {
        if (type != EnumCTO.SoldierBuffType.moveSpeed || campType == EnumCTO.CampType.White || !CheckBuffOpen()) return 0f;
        return AbBuff.GetFloat(campType == EnumCTO.CampType.Blue ? "we_march" : "enemy_march");
    }

    public float GetBuildBuffValue(EnumCTO.CampType camp, EnumCTO.BuildBuffType type)
    {
        if (type != EnumCTO.BuildBuffType.generateSpeed || camp == EnumCTO.CampType.White || !CheckBuffOpen()) return 0f;
        return AbBuff.GetFloat(camp == EnumCTO.CampType.Blue ? "we_send" : "enemy_send");
    }

    private static Game.gameplay.hero.roster.HeroController Heroes => ActorServices.MainActor?.GetComponent<Game.gameplay.hero.roster.HeroController>();

    /// <summary>The skill hero's strike range [atk_min, atk_max] by the owned hero's level; [0, 0] when no "stage_hero" row holds it.</summary>
    public int[] GetHeroSkillAtk(string heroId)
    {
        var lv = Heroes?.GetHeroByID(heroId)?.GetInt("lv") ?? 0;
        var table = SafeTable("stage_hero");
        foreach (var k in table.GetKeys())
            if (table.GetSubJsonTree(k) is { } row && row.GetInt("min") <= lv && lv <= row.GetInt("max"))
                return new[] { row.GetInt("atk_min"), row.GetInt("atk_max") };
        return new[] { 0, 0 };
    }

    /// <summary>Seconds between the skill hero's strikes: "skill_spd" of its grade, quality and star; 10 when absent.</summary>
    public float GetHeroSkillInterval(string heroId)
    {
        var h = Heroes?.GetHeroByID(heroId);
        if (h == null) return 10f;
        var key = Dec(h.GetInt("grade")) + "." + Dec(h.GetInt("quality")) + "." + Dec(h.GetInt("star"));
        var row = ActorServices.GetConfig("hero_star", key);
        return row != null && row.ContainsKey("skill_spd") ? row.GetFloat("skill_spd") : 10f;
    }

    private static JsonTree SafeTable(string name)
    {
        try
        {
            return Game.core.config.ConfigManager.GetConfig(name) ?? new JsonTree();
        }
        catch (Exception e)
        {
            Log.Warning(name + " unreadable: " + e.Message);
            return new JsonTree();
        }
    }

    /// <summary>The player's technology output bonus; none is researched on this client yet.</summary>
    public float GetSoldierOutBuff(EnumCTO.SoldierType soldierType, EnumCTO.CampType camp) => 0f;

    /// <summary>The player's technology march bonus; none is researched on this client yet.</summary>
    public float GetSoldierSpeedBuff(EnumCTO.SoldierType soldierType, EnumCTO.CampType campType) => 0f;

    // ---------- result reports: the mode screens are not built yet, so each logs and shows the result ----------

    private static void Report(string action, string id, bool win)
    {
        Log.Info("takeover result " + action + " " + id + (win ? " won" : " lost"));
        UICtoResultNew.Show(id, win, null);
    }

    public virtual void ReqLevelPass(int id, bool win, float ab, int skillTimes, GameType gameType, string log) => Report("HighAttackAction.stat", Dec(id), win);

    public virtual void ReqCupMatchResult(int period, bool win, string id, int attarId, int raise, int skillTimes, string log) => Report("HighAttackAction.cupMatchResult", id, win);

    public virtual void ReqCustomPass(string id, bool win, bool isSelf, string log) => Report("LevelDesignAction.battle", id, win);

    public virtual void ReqPassSpecial(string id, bool win, UIEventCallback callback, GameType gameType) => Report("HighAttackAction.specialResult", id, win);

    public virtual void ReqUnionLevelResult(string id, bool status) => Report("LevelDesignAction.groupBattle", id, status);

    public virtual void ReqPassDailyChallenge(string id, int period, bool win, int time, int matchId, string log, UIEventCallback callback) =>
        Report("HighAttackAction.statDayMatch", id, win);

    public virtual void ReqChampionCupResult(string id, bool win, int period, string log) => Report("HighAttackAction.championCupResult", id, win);
}
