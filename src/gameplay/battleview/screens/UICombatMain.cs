using Game.core.behaviour;
using Game.gameplay.takeover.camera;
using Game.gameplay.battleview.mainline;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.screens;

/// <summary>
/// "CombatUI": the HUD over a running battle. Speed, automatic skills and manual skill taps are recorded for the
/// next logic frame and shown back from the engine's events, so a re-simulated replay sees the same inputs.
/// </summary>
public partial class UICombatMain : XUI
{
    private static readonly Need<HeroController> s_heroes = new();
    private static readonly Need<MainlineController> s_mainline = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string UI_NAME = "CombatUI";

    /// <summary>At most this many side-A units get a skill button.</summary>
    public const int MaxSkillButtons = 7;

    public static readonly float[] s_speeds = { GameValue.Time_Scale_1, GameValue.Time_Scale_2, GameValue.Time_Scale_3 };

    /// <summary>Taps on the hidden rotation trigger in this process.</summary>
    public static int CLICK_COUNT;

    public List<SceneObject> m_heros = new();
    public readonly List<XActiveSkillButtonNew> m_skillBtnList = new();
    public string m_battleType = string.Empty;
    public JsonTree m_battleConfig;
    public SceneObject m_bPlayer;
    public bool m_isPVPMode;

    private bool m_auto;
    private int m_totalHp;

    private static BattleState State => GlobalManager.currentBattleState;
    private static bool Replaying => GlobalManager.isPlaybackBattle;
    private static int Frame => GlobalManager.battleTimeMgr?.frameCount ?? 0;
    private static BattleUserInputMgr Input => BattleMgr.instance?.battleUserInputMgr;

    private SceneObject Find(string name) => WidgetFind.Deep(Owner, name);

    // Full screen, so opening the HUD displaces the map and team screens the battle was started from.
    public UICombatMain()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_isNeedGoBack = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Click("btn_show_screen_rotate", () =>
        {
            CLICK_COUNT++;
            if (CLICK_COUNT > 4) Find("btn_screen_rotate")?.SetActive(true);
        });
        // The desktop window stays portrait.
        Click("btn_screen_rotate", () => Log.Info("btn_screen_rotate: the window keeps its orientation"));
        Find("btn_screen_rotate")?.SetActive(CLICK_COUNT > 4);
        Click("btn_rotate_camera", TurnCamera);
        Click("TimeScale", OnTapSpeed);
        Click("AutoBattle", OnTapAuto);
        Click("PauseBtn", UIBattlePause.Show);
        m_waitInterval = 0.4f;
        StartSmartUpdate();
    }

    private void Click(string name, Action a) => SetClick(Find(name), a);

    /// <summary>The camera button turns a formation-following battle camera; any other camera stays as it is.</summary>
    internal static void TurnCamera()
    {
        if (CameraController.Main()?.current_state is CameraFollowFormationState follow) follow.TransformYaw(-30f);
    }

    public const string SkillGuidePrefix = "battle_hero_skill_btn_";

    /// <summary>The flash on a skill button the player taps.</summary>
    public const string SkillFx = "ui/ui_fx_nuqi02";

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_battleConfig = viewData;
        GlobalManager.battleEventService?.SetEventListener("freeze_combat_state_start", this, _ => ScreenEffectManager.instance?.ShowScreenDimmed(true));
        GlobalManager.battleEventService?.SetEventListener("freeze_combat_state_end", this, _ => ScreenEffectManager.instance?.ShowScreenDimmed(false));
        GlobalManager.eventService?.SetEventListener("time_scale_change", this, _ => ShowSpeed(EngineRuntime.Current.Clock.TimeScale));
        GlobalManager.eventService?.SetEventListener("auto_use_active_change", this, _ => ShowAuto(State?.IsTeamAutoUseActiveSkill() ?? false));
        m_heros = new List<SceneObject>(State?.aPlayerFormation?.m_heros ?? new List<SceneObject>());
        m_battleType = GlobalManager.currentState?.name ?? string.Empty;
        m_isPVPMode = false;
        SetupSpeed();
        SetupHeads();
        SetupAuto();
        Find("PauseBtn")?.SetActive(true);
        SetupSkillButtons();
        SetupCountdown();
        SetupSideB();
    }

    // ---------- speed ----------

    private static string SpeedKey => ActorServices.Props.GetString("lord.uidk") + "_vip_time_scale";

    /// <summary>The starting speed: the stored one, but the levels that unlock speed 2 and 3 start them once passed.</summary>
    public static float InitialSpeed(string currentLevel)
    {
        var speed = PlayerPrefsManager.GetFloat(SpeedKey, GameValue.Time_Scale_1);
        if (currentLevel.Length > 0 && currentLevel == Rule("barrier_speed2")) speed = GameValue.Time_Scale_2;
        else if (currentLevel.Length > 0 && currentLevel == Rule("barrier_speed3")) speed = GameValue.Time_Scale_3;
        else return speed;
        PlayerPrefsManager.SetFloat(SpeedKey, speed);
        return speed;
    }

    private static string Rule(string key) => ConfigManager.GetConfig("vorn_keld_rule")?.GetString(key) ?? string.Empty;

    /// <summary>The speed after a tap: the next of the list, but a locked speed 2 refuses (null) and a locked 3 wraps to 1.</summary>
    public static float? NextSpeed(float current, Func<string, bool> isPassLevel)
    {
        var i = Array.IndexOf(s_speeds, current);
        var n = (i + 1) % 3 + 1;
        if (n >= 2 && !isPassLevel(Rule("barrier_speed" + n.ToString(CultureInfo.InvariantCulture))))
        {
            if (n == 2) return null;
            n = 1;
        }
        return s_speeds[n - 1];
    }

    private MainlineController Mainline => s_mainline.Value;

    private void SetupSpeed()
    {
        if (ActorServices.MainActor == null) return;
        Find("TimeScale")?.SetActive(true);
        var speed = InitialSpeed(Mainline?.GetCurrentLevel() ?? string.Empty);
        ShowSpeed(speed);
        if (!Replaying) Input?.SetBattleTimeScale(Frame, speed);
    }

    private void OnTapSpeed()
    {
        if (Replaying) return;
        var next = NextSpeed(PlayerPrefsManager.GetFloat(SpeedKey, GameValue.Time_Scale_1), id => Mainline?.IsPassLevel(id) ?? false);
        if (next is not { } speed)
        {
            ActorServices.ShowMessage("msg_acc_raid");
            return;
        }
        PlayerPrefsManager.SetFloat(SpeedKey, speed);
        Input?.SetBattleTimeScale(Frame, speed);
        ShowSpeed(speed);
    }

    private void ShowSpeed(float speed)
    {
        var sprite = Find("TimeScale")?.GetComponent<UISprite>();
        if (sprite == null) return;
        sprite.SpriteName = speed == GameValue.Time_Scale_3 ? "btn_x3" : speed == GameValue.Time_Scale_2 ? "btn_x2" : "btn_x1";
    }

    // ---------- automatic skills ----------

    private void SetupAuto()
    {
        ShowAuto(State?.IsTeamAutoUseActiveSkill() ?? false);
        var view = ActorServices.Props.GetSubJsonTree("dungeonView");
        if (view != null) Find("AutoBattle")?.SetActive(view.GetString("dungeon").Length > 0);
    }

    private void OnTapAuto()
    {
        if (Replaying) return;
        ShowAuto(!m_auto);
        Input?.SetAutoUseActiveSkill(Frame, m_auto);
    }

    private void ShowAuto(bool on)
    {
        m_auto = on;
        Find("Auto")?.SetActive(on);
    }

    // ---------- heads ----------

    private void SetupHeads()
    {
        var info = Find("arena_info");
        if (m_battleType is not (GlobalManager.SN_ARENA or GlobalManager.SN_PLAYBACK or GlobalManager.SN_MAINLINE or GlobalManager.SN_TEST_COMBAT))
        {
            info?.SetActive(false);
            return;
        }
        try
        {
            info?.SetActive(true);
            Head("a_player_head", State?.m_aPlayer);
            m_bPlayer = State?.m_bPlayer;
            Head("b_player_head", m_bPlayer);
            m_isPVPMode = m_battleType == GlobalManager.SN_ARENA;
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void Head(string name, SceneObject player)
    {
        var panel = Find(name);
        var label = WidgetFind.Deep(panel, "actor_name")?.GetComponent<UILabel>();
        var props = player?.GetComponent<PropController>();
        if (label != null) label.Text = HeadName(props, player, name == "b_player_head" && m_battleType == GlobalManager.SN_MAINLINE);
        FillHeadBox(panel, HeadIcon(name, props));
    }

    // side B's strongest unit in a campaign battle, the opponent's own head in an arena, else the player's lord
    private string HeadIcon(string panel, PropController props)
    {
        var head = MainActorController.GetHeadSpriteName2(props?.GetString("head") ?? string.Empty);
        if (panel == "b_player_head" && m_battleType == GlobalManager.SN_MAINLINE) return StrongestIcon(m_bPlayer);
        if (panel == "b_player_head" && m_battleType == GlobalManager.SN_ARENA) return head;
        return s_mainActor.Value?.lordAvatar is { Length: > 0 } own ? own : head;
    }

    /// <summary>A head panel's icon box, cleared and given <paramref name="icon"/> in its round frame.</summary>
    internal static void FillHeadBox(SceneObject panel, string icon)
    {
        var box = WidgetFind.Deep(panel, "icon")?.GetComponent<XViewBox>();
        if (box == null) return;
        box.Clear();
        box.SetIcon(icon);
        box.SetBorder("touxiangyuankuang");
        box.SetMaskTexture("hero_circle");
    }

    /// <summary>The config icon of a side's strongest unit: the first of the highest combat power.</summary>
    public static string StrongestIcon(SceneObject side) => Strongest(side)?.GetString("icon") ?? string.Empty;

    /// <summary>
    /// The name over a side's head: its player's, the arena's word for a computer opponent, or, for the campaign's
    /// enemies, who have no player, the name of their strongest unit, whose face the head shows.
    /// </summary>
    public static string HeadName(PropController props, SceneObject side, bool campaignEnemy)
    {
        if (props?.GetBool("isnpc") == true) return Localization.Get("Arena_NPC_6");
        var own = props?.GetString("name") ?? string.Empty;
        if (own.Length > 0 || !campaignEnemy) return own;
        var unit = Strongest(side);
        var key = unit?.GetString("name") ?? string.Empty;
        if (key.Length == 0 && unit != null) key = ConfigManager.GetConfig("monster", unit.GetString("id"))?.GetString("name") ?? string.Empty;
        return key.Length == 0 ? string.Empty : Localization.Get(key);
    }

    private static JsonTree Strongest(SceneObject side)
    {
        var f = EngineObject.Exists(side) ? side.GetComponent<FormationController>() : null;
        if (f == null) return null;
        var roster = s_heroes.Value;
        JsonTree best = null;
        var bestSword = long.MinValue;
        foreach (var u in f.m_heros)
        {
            var props = EngineObject.Exists(u) ? u.GetComponent<PropController>()?.m_jsonTree : null;
            if (props == null) continue;
            var sword = roster != null ? HeroController.GetHeroSword(props) : 0;
            if (sword <= bestSword) continue;
            bestSword = sword;
            best = props;
        }
        return best;
    }

    // ---------- skill buttons and side health ----------

    private void SetupSkillButtons()
    {
        var listObj = Find("SkillBtnList");
        listObj?.SetActive(true);
        var list = listObj?.GetComponent<XList>();
        m_skillBtnList.Clear();
        if (list == null) return;
        // the last battle's targets go with its units
        for (var i = 0; i < list.count; i++) GuideActionManager.RemoveClickRect(SkillGuidePrefix + list[i].Owner.Name);
        list.Resize(m_heros.Count);
        for (var i = 0; i < m_heros.Count; i++)
        {
            var btn = i < list.count ? list[i].Owner.GetComponent<XActiveSkillButtonNew>() : null;
            if (btn == null) continue;
            m_skillBtnList.Add(btn);
            // elements left unfilled (past the seventh, towers) stay hidden
            btn.Owner.SetActive(false);
        }
        m_totalHp = 0;
        foreach (var u in m_heros)
            if (EngineObject.Exists(u)) m_totalHp += u.GetComponent<CombatController>()?.GetMaxHP() ?? 0;
        ShowSideHealth();
        for (var i = 0; i < Math.Min(MaxSkillButtons, m_skillBtnList.Count); i++)
        {
            var unit = m_heros[i];
            if (!EngineObject.Exists(unit) || SceneObjectEx.IsTower(unit)) continue;
            var btn = m_skillBtnList[i];
            var id = unit.GetComponent<PropController>()?.GetString("id") ?? string.Empty;
            btn.Owner.SetActive(true);
            btn.Owner.Name = id;
            btn.m_heroObj = unit;
            // a unit the roster does not hold (a replayed or borrowed hero) shows its own record
            btn.SetHeroJson(s_heroes.Value?.GetHeroByID(id) ?? unit.GetComponent<PropController>()?.m_jsonTree ?? new JsonTree());
            if (btn.HeroHead != null) GuideActionManager.ForceAddClickRect(SkillGuidePrefix + id, btn.HeroHead.Owner);
            btn.SetListener(btn, _ => OnTapSkill(btn));
            ShowUnit(btn, unit);
            var bus = unit.GetComponent<EventController>();
            bus?.SetEventListener("property_change.hp", this, _ =>
            {
                if (SceneObjectEx.IsCaptive(unit)) return;
                ShowUnit(btn, unit);
                ShowSideHealth();
            });
            bus?.SetEventListener("property_change.rage", this, _ =>
            {
                if (!SceneObjectEx.IsCaptive(unit)) ShowUnit(btn, unit);
            });
            bus?.SetEventListener("die", this, ev => OnDie(ev.ps.GetObject("gameObject") as SceneObject ?? unit));
        }
    }

    private static void ShowUnit(XActiveSkillButtonNew btn, SceneObject unit)
    {
        var c = unit.GetComponent<CombatController>();
        if (c == null) return;
        btn.SetHpBar(c.GetMaxHP() > 0 ? Math.Min((float)c.GetHP() / c.GetMaxHP(), 1f) : 0f);
        btn.SetRageBar(c.GetMaxRage() > 0 ? (float)c.GetRage() / c.GetMaxRage() : 0f);
    }

    private int AliveHp() => AliveHp(m_heros);

    /// <summary>The hit points of a side's units that live and are not summoned.</summary>
    internal static int AliveHp(List<SceneObject> heros)
    {
        var sum = 0;
        foreach (var u in heros)
            if (EngineObject.Exists(u) && !SceneObjectEx.IsDead(u) && !SceneObjectEx.IsSummonMonster(u))
                sum += u.GetComponent<CombatController>()?.GetHP() ?? 0;
        return sum;
    }

    // Side B's bar: the side's living health over its total when shown, moved by the hp changes of its last seven
    // units (towers aside), as the replay's bar is.
    private void SetupSideB()
    {
        if (m_battleType is not (GlobalManager.SN_ARENA or GlobalManager.SN_TEST_COMBAT or GlobalManager.SN_MAINLINE)) return;
        var units = EngineObject.Exists(m_bPlayer) ? m_bPlayer.GetComponent<FormationController>()?.m_heros : null;
        if (units == null) return;
        var total = 0;
        foreach (var u in units)
            if (EngineObject.Exists(u)) total += u.GetComponent<CombatController>()?.GetMaxHP() ?? 0;
        var bar = Find("b_player_head")?.GetComponent<XActiveSkillButton>();
        void Show() => bar?.SetRageBar(total > 0 ? (float)AliveHp(units) / total : 0f);
        Show();
        for (var i = units.Count - 1; i >= Math.Max(0, units.Count - MaxSkillButtons); i--)
        {
            var unit = units[i];
            if (!EngineObject.Exists(unit) || SceneObjectEx.IsTower(unit)) continue;
            unit.GetComponent<EventController>()?.SetEventListener("property_change.hp", this, _ =>
            {
                if (!SceneObjectEx.IsCaptive(unit)) Show();
            });
        }
    }

    private void ShowSideHealth() =>
        Find("a_player_head")?.GetComponent<XActiveSkillButton>()?.SetRageBar(m_totalHp > 0 ? (float)AliveHp() / m_totalHp : 0f);

    private void OnDie(SceneObject dead) => OnHeroDie(m_skillBtnList, dead, m_isPVPMode, Find("a_player_head"));

    /// <summary>A hero's death greys its buttons; in an arena the side's bar empties once all the player's own units are dead.</summary>
    internal static void OnHeroDie(List<XActiveSkillButtonNew> buttons, SceneObject dead, bool pvp, SceneObject head)
    {
        foreach (var b in buttons)
            if (b.m_heroObj == dead) b.SetGray();
        if (pvp && GlobalManager.main_combat_actor?.GetComponent<FormationController>()?.IsAllDead() == true)
            head?.GetComponent<XActiveSkillButton>()?.SetRageBar(0f);
    }

    private void OnTapSkill(XActiveSkillButtonNew btn)
    {
        var unit = btn.m_heroObj;
        if (Replaying || !EngineObject.Exists(unit)) return;
        if (unit.GetComponent<ActiveSkillController>()?.IsCanUseActiveSkill() != true) return;
        FlashSkill(btn);
        btn.SetCanUseSkill(false);
        Input?.ManualUseSkill(Frame, unit.GetComponent<PropController>()?.GetString("id") ?? string.Empty);
    }

    /// <summary>The tapped button's flash at its "hero_list" anchor for a second.</summary>
    internal static SceneObject FlashSkill(XActiveSkillButtonNew btn)
    {
        // hung in the button's panel: effects are widgets, drawn only under the UI root
        var anchor = WidgetFind.Path(btn.Owner, "hero_list")?.GetComponent<UIWidget>();
        return UIMgr.s_instance?.PlayFX(anchor, SkillFx, 1f, anchor?.Panel?.Owner);
    }

    // ---------- countdown ----------

    private void SetupCountdown() => ShowCountdown(Owner);

    /// <summary>The countdown under a time limit of at least a second, flashing in minutes and seconds; hidden without.</summary>
    internal static void ShowCountdown(SceneObject screen)
    {
        var time = WidgetFind.Deep(screen, "Time");
        if (time == null) return;
        if ((State?.maxBattleTime ?? 0) < 1)
        {
            time.SetActive(false);
            return;
        }
        time.SetActive(true);
        var cd = WidgetFind.Deep(time, "MaxTime")?.GetComponent<XBattleTimeCountDown>();
        if (cd == null) return;
        cd.flash = true;
        cd.StartCountdown(XCountdown.MODE.M_S);
    }

    /// <summary>The glow of each living unit's button follows whether its skill can be used now.</summary>
    // The back key pauses the battle, as the pause button does; the screen base's close took the HUD away mid-fight.
    public override void OnEscape() => UIBattlePause.Show();

    public override void SmartUpdate()
    {
        foreach (var b in m_skillBtnList)
            if (EngineObject.Exists(b.m_heroObj))
                b.SetCanUseSkill(b.m_heroObj.GetComponent<ActiveSkillController>()?.IsCanUseActiveSkill() ?? false);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        CLICK_COUNT = 0;
    }
}
