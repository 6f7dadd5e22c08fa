using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.wiring;
using Game.core;
using Game.gameplay.player;
using Game.gameplay.hero.roster;

namespace Game.gameplay.takeover.level;

/// <summary>The city-takeover controller of the main actor: the campaign progress, the game mode, the level config and every mode's requests.</summary>
[MainActor(220, SinglePlayer = true)]
public partial class CTOController : XActorBehaviour, ITakeoverLevels
{
    private static readonly Need<Game.gameplay.castle.city.RynCityController> s_city = new();
    private static readonly Need<Game.gameplay.hero.roster.HeroController> s_heroes = new();
    private Need<MainActorController> m_needMainActor => field ??= new(this);
    private Need<Game.ui.guide.GuideController> m_needGuide => field ??= new(this);
    private Need<Game.gameplay.castle.city.RynBuffController> m_needBuff => field ??= new(this);

    public CTOController()
    {
        Results = new CtoResults(this);
        Designs = new CtoDesignedLevels(this);
        Cup = new CtoCup(this);
        Daily = new CtoDailyChallenge(this);
    }

    /// <summary>The levels' results.</summary>
    public CtoResults Results { get; }

    /// <summary>The player-made levels.</summary>
    public CtoDesignedLevels Designs { get; }

    /// <summary>The cup.</summary>
    public CtoCup Cup { get; }

    /// <summary>The daily challenge.</summary>
    public CtoDailyChallenge Daily { get; }

    public JsonTree propCtl;
    public MainActorController m_mainActorCtrl;
    public Game.ui.guide.GuideController m_guideCtrl;
    public Game.gameplay.castle.city.RynBuffController m_buffCtrl;
    public bool noUsePass;
    public EnumCTO.GameMode gameMode = EnumCTO.GameMode.normal;
    /// <summary>The opening event of the level; normal when none is pending.</summary>
    public EnumCTO.Buff buff = EnumCTO.Buff.normal;
    /// <summary>The opening dice.</summary>
    public List<int> buffNums = new();
    /// <summary>The current level's config; it becomes the "CTO" state's parameter tree.</summary>
    public JsonTree curCfg = new();
    public int curCreateNum;
    public float avg_score;
    public int maxCreateNum = 10;
    public int curSaveNum;
    public int maxSaveNum = 100;
    /// <summary>The hero whose skill is used in levels; empty when none.</summary>
    public string skillHeroID = "H21";
    /// <summary>The soldiers the last passed level granted: {"pass", "soldier_list": [{"soldier_id", "num"}]}; empty when none.</summary>
    public JsonTree level_get_soldier_info = new();
    public bool open_speed;

    protected override void OnStart()
    {
        base.OnStart();
        propCtl = ActorServices.Props;
        m_mainActorCtrl = m_needMainActor.Value;
        m_guideCtrl = m_needGuide.Value;
        m_buffCtrl = m_needBuff.Value;
    }

    /// <summary>The highest passed takeover stage ("highAttack.pass").</summary>
    public int PassLevel => ActorServices.Props.GetInt("highAttack.pass");

    private int? m_curLevel;

    /// <summary>The level to play next: the highest passed city-takeover level + 1, unless set.</summary>
    public int CurLevel { get => m_curLevel ?? PassLevel + 1; set => m_curLevel = value; }

    public bool IsPass(int lv) => PassLevel >= lv;

    public bool CanCreateNewCustom => curCreateNum < maxCreateNum;

    public bool CanSave => curSaveNum < maxSaveNum;

    /// <summary>1: the level is entered from its island on the city map; anything else: straight through <see cref="EnterScene"/>.</summary>
    public int GetEnterType(int level) => ActorServices.GetConfig("city_pass_reward", Dec(level))?.GetInt("enterType") ?? 0;

    /// <summary>Whether the level reward of that "city_reward" row was taken ("highAttack.rewardFlag.&lt;id&gt;").</summary>
    public virtual bool ReceivedReward(string id) => ActorServices.Props.GetInt("highAttack.rewardFlag." + id) == 1;

    public JsonTree GetRewardFlag() => ActorServices.Props.GetSubJsonTree("highAttack.rewardFlag");

    internal static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static Game.gameplay.castle.city.RynCityController City => s_city.Value;

    /// <summary>The castle level: the city controller's, else the castle slot's stored level.</summary>
    public static int CastleLevel => City?.castleLevel ?? ActorServices.Props.GetInt("maincity.building_list.1.build_lv");

    internal int Stamina => m_mainActorCtrl?.stamina ?? m_needMainActor.Value?.stamina ?? ActorServices.Props.GetInt("stamina");

    // ---------- gates ----------

    /// <summary>Whether the city's buildings (and the item unlocks) open campaign level <paramref name="level"/>; -1 asks for the current level.</summary>
    public bool CheckUnlockLevel(int level)
    {
        if (level == -1) level = CurLevel;
        if (CastleLevel >= CityRule.GetInt("unlock_stage_lv", int.MaxValue)) return true;
        var total = 0;
        var list = City?.BuildingList ?? ActorServices.Props.GetSubJsonTree("maincity.building_list");
        if (list != null)
            foreach (var k in list.GetKeys())
            {
                if (list.GetSubJsonTree(k) is not { } b) continue;
                var lv = b.GetInt("build_lv");
                var row = ActorServices.GetConfig("building", b.GetString("build_id"));
                for (var i = 1; i <= lv && row != null; i++) total += row.GetInt(Dec(i) + ".unlock_stage");
            }
        total += ActorServices.Props.GetInt("unlock_stage_num");
        return total >= level;
    }

    public bool CheckIsBattleParkour(int curLevel) => IsOpenBattleParkour() && curLevel == 1;

    public bool CheckIsBattleRaid(int curLevel)
    {
        if (!IsOpenBattleRaid()) return false;
        var rule = SafeTable("vorn_keld_rule");
        var limit = rule.ContainsKey("newPlayerRaidGame") ? rule.GetInt("newPlayerRaidGame") : 50;
        return curLevel <= limit;
    }

    internal static void CloseWorldMap()
    {
        if (ActorServices.IsUIActive("WorldMapUI")) ActorServices.CloseUI("WorldMapUI");
    }

    private static void CloseIfActive(string ui)
    {
        if (ActorServices.IsUIActive(ui)) ActorServices.CloseUI(ui);
    }

    // ---------- entries ----------

    /// <summary>The campaign at <see cref="CurLevel"/>: unlock, stamina, runner, raid and version gates, then the server's start.</summary>
    public virtual void EnterScene()
    {
        gameMode = EnumCTO.GameMode.normal;
        var castle = CastleLevel;
        if (!CheckUnlockLevel(-1))
        {
            if ((ActorServices.GetConfig("building", "B1")?.GetInt(Dec(castle) + ".unlock_limit") ?? 0) < 1) ShowUpgradeBox();
            else Wiring.Get<ITakeoverScreens>()?.ShowUnlockPassLevel(_ => UpgradeGuide(), null);
            return;
        }
        var level = CurLevel;
        try
        {
            var row = ActorServices.GetConfig("city_pass_reward", Dec(level)) ?? throw new KeyNotFoundException("city_pass_reward has no row " + Dec(level));
            if (Stamina < row.GetInt("need_power"))
            {
                Game.gameplay.commerce.shop.stamina.UIBuyStamina.Show();
                return;
            }
        }
        catch (Exception e)
        {
            GlobalManager.LogException(new Exception(string.Format(CultureInfo.InvariantCulture, "error:{0};error from {1};StackTrace {2}",
                e.Message, "CTOController.EnterScene", e.StackTrace)));
        }
        if (CheckIsBattleParkour(level))
        {
            BattleParkour(level);
            return;
        }
        if (CheckIsBattleRaid(level))
        {
            BattleRaid(level);
            return;
        }
        var def = ActorServices.GetConfig("CtoLevelNew", "ctoLevel_" + Dec(level));
        if (def == null)
        {
            // without its definition the level cannot be laid out: nothing is started, so no stamina is spent on it
            Log.Warning("campaign level " + Dec(level) + " has no CtoLevelNew row; not started");
            return;
        }
        if (def.GetInt("ver") > Game.core.version.VersionNo.ctoVersion)
        {
            ActorServices.ShowMessage("levelHasNew");
            return;
        }
        Log.Info("campaign level " + Dec(level) + " entered");
        ReqEnterLevel(level, 0, EnumCTO.ConsumeType.LD, d =>
        {
            CloseWorldMap();
            GlobalManager.GotoState(GlobalManager.SN_CTO, false, StartTree(d));
        });
    }

    /// <summary>The "CTO" state's tree from a campaign start reply.</summary>
    public static JsonTree StartTree(JsonTree d)
    {
        d ??= new JsonTree();
        var t = JsonTree.Create("is_easy", Flag(d, "is_easy"), "ab", d.GetFloat("ab"), "guide", Flag(d, "guide"));
        foreach (var k in new[] { "ab_buff", "pay", "useTimes" })
            t.SetSubJsonTree(k, d.GetSubJsonTree(k)?.Clone() ?? new JsonTree());
        return t;
    }

    private void ShowUpgradeBox() =>
        Game.ui.UIMgr.ShowMessageBox("[636363]" + ActorServices.Localize("levelAnyBuilding") + "[-]", string.Empty, Game.ui.MessageBoxMode.CUSTOM_CLOSE,
            new List<string> { ActorServices.Localize("word_upgrade") }, null, r =>
            {
                if ((r?.GetInt("btnIndex") ?? 0) <= 1) UpgradeGuide();
            }, ActorServices.Localize("levelNotUnlock"), 0, 1);

    /// <summary>Points the player at the next building to upgrade (the castle at 30 when nothing else qualifies).</summary>
    public void UpgradeGuide()
    {
        ActorServices.CloseUI("LordNewUI");
        ActorServices.CloseUI("MiniGamesUI");
        var city = City;
        var nextLv = 30;
        var buildId = "B1";
        var idu = city?.GetCanUpgradeBuildIduNotNull(out nextLv, out buildId) ?? "1";
        var guide = m_guideCtrl ?? m_needGuide.Value;
        guide?.RemoveUpgradeGuide();
        guide?.AddLevelGuide(buildId, nextLv);
        Game.gameplay.castle.scene.ZhuChengCityController.MoveToBuildIdu(idu, _ =>
        {
            var obj = city?.GetBuildingByIdu(idu);
            if (obj != null) Game.ui.guide.ArrowManager.ShowArrowAtObj(obj, Game.ui.guide.ArrowDirection.NONE, string.Empty, 0, null);
        }, true, false);
    }

    /// <summary>Campaign level 1 as a runner level: the start is charged, then the runner game starts.</summary>
    public void BattleParkour(int curLevel) =>
        ReqEnterLevel(CurLevel, 0, EnumCTO.ConsumeType.LD, _ =>
        {
            CloseWorldMap();
            CloseIfActive("MiniGamesUI");
            Game.gameplay.activity.minigames.RunGameMgr.StartLevel(Dec(curLevel), false);
        });

    /// <summary>An early campaign level as a castle raid.</summary>
    public void BattleRaid(int curLevel) =>
        ReqEnterLevel(CurLevel, 0, EnumCTO.ConsumeType.LD, _ =>
        {
            CloseWorldMap();
            CloseIfActive("MiniGamesUI");
            Game.gameplay.activity.minigames.castleraid.RaidMgr.StartLevel(Dec(curLevel), false, false);
        });

    public void EnterEditorScene(JsonTree cfg)
    {
        CloseWorldMap();
        GlobalManager.GotoState(GlobalManager.SN_CTO_EDITOR, cfg ?? new JsonTree());
    }

    public void EnterSingleScene(JsonTree cfg) => EnterWith(EnumCTO.GameMode.offline, cfg);

    public void EnterTestScene(JsonTree cfg) => EnterWith(EnumCTO.GameMode.test, cfg);

    public void EnterChallengeScene(JsonTree cfg) => EnterWith(EnumCTO.GameMode.challenge, cfg);

    public void EnterChampionCupScene(JsonTree cfg) => EnterWith(EnumCTO.GameMode.championCup, cfg);

    /// <summary>A player-made level; the copy carries the maker's name and the free flag, the caller's record stays as it was.</summary>
    public void EnterCustomScene(JsonTree cfg, bool free)
    {
        var copy = cfg?.Clone() ?? new JsonTree();
        copy.SetString("createName", copy.GetString("name"));
        CloseWorldMap();
        gameMode = EnumCTO.GameMode.custom;
        copy.SetBool("customFree", free);
        Enter(copy);
    }

    /// <summary>An alliance level: the server's "groupStart", then the copy in "CTO"; the callback gets the reply.</summary>
    public void EnterUnionLevelScene(JsonTree cfg, Action<JsonTree> callback)
    {
        ActorServices.Request("LevelDesignAction.groupStart", JsonTree.Create("id", cfg?.GetString("id") ?? string.Empty), d =>
        {
            var copy = cfg?.Clone() ?? new JsonTree();
            copy.SetString("createName", copy.GetString("name"));
            CloseWorldMap();
            gameMode = EnumCTO.GameMode.unionLevel;
            Enter(copy);
            callback?.Invoke(d ?? new JsonTree());
        });
    }

    /// <summary>A campaign level in play is never replaced by a special stage or a daily challenge.</summary>
    public bool PlayingCampaign() => GlobalManager.currentState is CTOState && gameMode == EnumCTO.GameMode.normal;

    private void EnterWith(EnumCTO.GameMode mode, JsonTree cfg)
    {
        CloseWorldMap();
        gameMode = mode;
        Enter(cfg);
    }

    private void Enter(JsonTree cfg)
    {
        curCfg = cfg ?? new JsonTree();
        GlobalManager.GotoState(GlobalManager.SN_CTO, false, curCfg);
    }

    /// <summary>Starts a level on the server; the reply sets the skill hero, the stamina and the speed switch.</summary>
    public virtual void ReqEnterLevel(int id, int random, EnumCTO.ConsumeType consume, Action<JsonTree> callback)
    {
        ActorServices.Request("HighAttackAction.start", JsonTree.Create("id", id, "random", random, "item", (int)consume, "ver", Game.core.version.VersionNo.ctoVersion), d =>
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
    public virtual void ReqChangeSkillHero(string heroId, Action<JsonTree> cb) =>
        ActorServices.Request("HighAttackAction.setStageHero", JsonTree.Create("hero_id", heroId ?? string.Empty), d =>
        {
            d ??= new JsonTree();
            skillHeroID = d.GetString("stage_hero");
            cb?.Invoke(d);
            GlobalManager.eventService?.FireEvent("Change_CTO_SkillHero", new JsonTree());
        });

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

    private static Game.gameplay.hero.roster.HeroController Heroes => s_heroes.Value;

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

    internal static JsonTree SafeTable(string name)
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

    /// <summary>The city buff key of one soldier type ("1_", "2_", "3_"); null for a type with none of its own.</summary>
    private static string TypeKey(EnumCTO.SoldierType t) => t switch
    {
        EnumCTO.SoldierType.Normal => "1_",
        EnumCTO.SoldierType.Attack => "2_",
        EnumCTO.SoldierType.shield => "3_",
        _ => null,
    };

    /// <summary>The all-types "9_" buff plus the type's own, both timed and permanent.</summary>
    private static float TechBuff(EnumCTO.SoldierType t, string suffix)
    {
        var v = Game.gameplay.castle.city.RynBuffController.GetTotalBuffValue("9_" + suffix);
        if (TypeKey(t) is { } k) v += Game.gameplay.castle.city.RynBuffController.GetTotalBuffValue(k + suffix);
        return v;
    }

    private bool TechOpen(EnumCTO.CampType camp) => camp == EnumCTO.CampType.Blue && CurLevel >= CityRule.GetInt("unlock_tch");

    /// <summary>The player's technology output bonus: campaign levels only, from "unlock_tch" on.</summary>
    public float GetSoldierOutBuff(EnumCTO.SoldierType soldierType, EnumCTO.CampType camp) =>
        gameMode == EnumCTO.GameMode.normal && TechOpen(camp) ? TechBuff(soldierType, "out_speed") : 0f;

    /// <summary>The player's technology march bonus: campaign and cup levels, from "unlock_tch" on.</summary>
    public float GetSoldierSpeedBuff(EnumCTO.SoldierType soldierType, EnumCTO.CampType campType) =>
        gameMode is EnumCTO.GameMode.normal or EnumCTO.GameMode.challenge && TechOpen(campType) ? TechBuff(soldierType, "walk_speed") : 0f;
}
