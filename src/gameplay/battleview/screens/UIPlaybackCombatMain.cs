using Game.core.behaviour;
using Game.gameplay.battle.playback;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.util;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.screens;

/// <summary>
/// "PlaybackCombatUI": the battle screen of every replay. It shows both sides' heads and totals, side A's heroes with
/// health and rage, the countdown and the speed, and offers pause, skip and a camera turn; nothing on it acts on the
/// battle itself (no skill can be fired from it).
/// </summary>
public partial class UIPlaybackCombatMain : XUI
{
    private static readonly Need<HeroController> s_heroes = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string UI_NAME = "PlaybackCombatUI";

    /// <summary>Taps on the hidden rotation trigger in this process.</summary>
    public static int CLICK_COUNT;

    public List<SceneObject> m_heros = new();
    public readonly List<XActiveSkillButtonNew> m_skillBtnList = new();
    public string m_battleType = "mainline";
    public SceneObject m_bPlayer;
    public bool m_isPVPMode;

    /// <summary>The speeds a replay runs at, ascending; the first is shown grey.</summary>
    public static readonly float[] s_speeds = { GameValue.Time_Scale_1, GameValue.Time_Scale_2 };

    private float m_maxHp;

    // View units carry no combat state: their last reported health fraction stands in for their hit points.
    private readonly Dictionary<SceneObject, float> m_viewHp = new();

    public UIPlaybackCombatMain()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_isNeedGoBack = true;
    }

    private static BattleState State => GlobalManager.currentBattleState;

    private SceneObject Find(string name) => WidgetFind.Deep(Owner, name);

    private void Click(string name, Action a) => SetClick(Find(name), a);

    protected override void OnStart()
    {
        base.OnStart();
        Click("btn_show_screen_rotate", () =>
        {
            CLICK_COUNT++;
            if (CLICK_COUNT >= 5) Find("btn_screen_rotate")?.SetActive(true);
        });
        Find("btn_screen_rotate")?.SetActive(CLICK_COUNT >= 5);
        Click("btn_rotate_camera", () =>
        {
            if (CameraController.Main()?.current_state is CameraFollowFormationState follow) follow.TransformYaw(-30f);
        });
        Click("SkipBattle", () => PlaybackMgr.instance.SkipReplay());
        Find("TimeScale")?.SetActive(true);
        // the battle input recorder announces a speed change on the global bus, where the battle HUD hears it too
        GlobalManager.eventService?.SetEventListener("time_scale_change", this, _ => ShowSpeed());
        ShowSpeed();
    }

    private void ShowSpeed() =>
        Find("TimeScale")?.GetComponent<XTextureWithMask>()?.SetGray(EngineRuntime.Current.Clock.TimeScale == s_speeds[0]);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_heros = new List<SceneObject>(State?.aPlayerFormation?.m_heros ?? new List<SceneObject>());
        m_battleType = GlobalManager.currentScene?.GetString("scene_name") == "jingjichang" ? "arena" : "mainline";
        try
        {
            Find("arena_info")?.SetActive(true);
            Head("a_player_head", State?.m_aPlayer);
            m_bPlayer = State?.m_bPlayer;
            Head("b_player_head", m_bPlayer);
            m_isPVPMode = m_battleType == "arena";
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
        Find("PauseBtn")?.SetActive(true);
        Click("PauseBtn", UIBattlePause.Show);
        Find("gird_Container")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
        SetupHeroButtons();
        UICombatMain.ShowCountdown(Owner);
        SetupSideB();
    }

    public override void OnEscape() => UIBattlePause.Show();

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        EngineRuntime.Current.Clock.TimeScale = 1f;
    }

    // ---------- heads ----------

    private void Head(string name, SceneObject player)
    {
        var panel = Find(name);
        var props = player?.GetComponent<PropController>();
        var label = WidgetFind.Deep(panel, "actor_name")?.GetComponent<UILabel>();
        if (label != null) label.Text = UICombatMain.HeadName(props, player, name == "b_player_head" && m_battleType == "mainline");
        UICombatMain.FillHeadBox(panel, HeadIcon(name, props));
    }

    private string HeadIcon(string panel, PropController props)
    {
        if (panel == "b_player_head" && m_battleType == "mainline") return UICombatMain.StrongestIcon(m_bPlayer);
        if (m_battleType == "arena") return MainActorController.GetHeadSpriteName2(props?.GetString("head") ?? string.Empty);
        // a replay watched without a lord of one's own (a battle check) shows the side's own head
        return s_mainActor.Value?.lordAvatar is { Length: > 0 } own ? own : MainActorController.GetHeadSpriteName2(props?.GetString("head") ?? string.Empty);
    }

    // ---------- side A ----------

    private XActiveSkillButton HeadBar(string name) => Find(name)?.GetComponent<XActiveSkillButton>();

    private void SetupHeroButtons()
    {
        var list = Find("SkillBtnList")?.GetComponent<XList>();
        m_skillBtnList.Clear();
        if (list == null) return;
        list.Resize(m_heros.Count);
        for (var i = 0; i < list.count; i++)
        {
            var btn = list[i].Owner.GetComponent<XActiveSkillButtonNew>();
            if (btn == null) continue;
            m_skillBtnList.Add(btn);
            btn.Owner.SetActive(false);
        }
        m_maxHp = 0;
        m_viewHp.Clear();
        foreach (var u in m_heros)
        {
            if (!EngineObject.Exists(u)) continue;
            if (u.GetComponent<CombatController>() is { } combat)
            {
                m_maxHp += combat.GetMaxHP();
                continue;
            }
            // Each view unit weighs one in the side's total, the way side B's bar counts its units.
            m_maxHp += 1f;
            m_viewHp[u] = StartHp(u);
            var unit = u;
            u.GetComponent<EventController>()?.SetEventListener("property_change.hp", this, ev =>
            {
                if (ev.ps != null && ev.ps.ContainsKey("percent")) m_viewHp[unit] = Math.Clamp(ev.ps.GetFloat("percent"), 0f, 1f);
                ShowSideA();
            });
        }
        ShowSideA();
        for (var i = 0; i < Math.Min(UICombatMain.MaxSkillButtons, Math.Min(m_heros.Count, m_skillBtnList.Count)); i++)
        {
            var unit = m_heros[i];
            if (!EngineObject.Exists(unit)) continue;
            var btn = m_skillBtnList[i];
            var props = unit.GetComponent<PropController>();
            btn.Owner.SetActive(true);
            btn.Owner.Name = props?.GetString("id") ?? string.Empty;
            btn.m_heroObj = unit;
            btn.SetHeroJson(props?.m_jsonTree ?? new JsonTree());
            btn.SetHpBar(StartHp(unit));
            btn.SetRageBar(props?.GetFloat("rage_percent", 0f) ?? 0f);
            var bus = unit.GetComponent<EventController>();
            bus?.SetEventListener("property_change.hp", this, ev =>
            {
                if (SceneObjectEx.IsCaptive(unit)) return;
                var c = unit.GetComponent<CombatController>();
                if (c != null)
                {
                    if (c.GetMaxHP() > 0) btn.SetHpBar(Math.Min((float)c.GetHP() / c.GetMaxHP(), 1f));
                    ShowSideA();
                }
                else if (ev.ps != null && ev.ps.ContainsKey("percent")) btn.SetHpBar(Math.Min(ev.ps.GetFloat("percent"), 1f));
            });
            bus?.SetEventListener("property_change.rage", this, ev =>
            {
                if (SceneObjectEx.IsCaptive(unit)) return;
                var c = unit.GetComponent<CombatController>();
                if (c != null)
                {
                    if (c.GetMaxRage() > 0) btn.SetRageBar((float)c.GetRage() / c.GetMaxRage());
                }
                else if (ev.ps != null && ev.ps.ContainsKey("percent")) btn.SetRageBar(ev.ps.GetFloat("percent"));
            });
            bus?.SetEventListener("die", this, ev => OnDie(ev.ps?.GetObject("gameObject") as SceneObject ?? unit));
        }
    }

    private void ShowSideA() => HeadBar("a_player_head")?.SetRageBar(m_maxHp > 0 ? SideAHp() / m_maxHp : 0f);

    private float SideAHp()
    {
        float sum = UICombatMain.AliveHp(m_heros);
        foreach (var (u, f) in m_viewHp)
            if (EngineObject.Exists(u) && !SceneObjectEx.IsSummonMonster(u)) sum += f;
        return sum;
    }

    private static float StartHp(SceneObject unit)
    {
        var props = unit.GetComponent<PropController>();
        return props?.ContainsKey("hp_percent") == true ? props.GetFloat("hp_percent") : 1f;
    }

    private void OnDie(SceneObject dead) => UICombatMain.OnHeroDie(m_skillBtnList, dead, m_isPVPMode, Find("a_player_head"));

    // ---------- side B ----------

    // The last seven units of side B lower the bar by what each lost; an event without "percent" is read from the
    // unit's own hit points (a re-simulated battle's events carry none), so a scratch does not count as a death.
    private void SetupSideB()
    {
        var bar = HeadBar("b_player_head");
        var units = EngineObject.Exists(m_bPlayer) ? m_bPlayer.GetComponent<FormationController>()?.m_heros : null;
        bar?.SetRageBar(1f);
        if (units == null || units.Count == 0) return;
        var n = units.Count;
        var current = (float)n;
        for (var i = n - 1; i >= Math.Max(0, n - UICombatMain.MaxSkillButtons); i--)
        {
            var unit = units[i];
            if (!EngineObject.Exists(unit)) continue;
            var last = 1f;
            unit.GetComponent<EventController>()?.SetEventListener("property_change.hp", this, ev =>
            {
                var p = HpFraction(unit, ev.ps);
                current -= last - p;
                last = p;
                bar?.SetRageBar(current / n);
            });
        }
    }

    /// <summary>The health fraction an hp change reports: its "percent", else the unit's hp over its maximum.</summary>
    public static float HpFraction(SceneObject unit, JsonTree ps)
    {
        if (ps != null && ps.ContainsKey("percent")) return ps.GetFloat("percent");
        var c = EngineObject.Exists(unit) ? unit.GetComponent<CombatController>() : null;
        return c != null && c.GetMaxHP() > 0 ? Math.Clamp((float)c.GetHP() / c.GetMaxHP(), 0f, 1f) : 0f;
    }

    [StaticReset]
    internal static void ResetStatics() => CLICK_COUNT = 0;
}
