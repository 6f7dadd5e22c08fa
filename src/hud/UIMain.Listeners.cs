using Game.gameplay.activity.welfare;
using Engine.Ui;
using Game.core.events;
using Engine;
using Game.core.data;
using Game.gameplay.battle.combat;
using Game.gameplay.castle.scene;
using Game.ui.widgets;
using Game.core.root;
using Game.gameplay.commerce;
using Game.ui;

namespace Game.hud;

// What the HUD listens to: each area's widget registers its own clicks and subscriptions, the screen those of its
// view control and the sources that refresh two areas. Every subscription names the HUD as owner, so none runs while
// it is hidden.
public partial class UIMain
{
    internal void Click(string path, Action a)
    {
        var o = Sub(path);
        if (o == null) return;
        var b = o.GetComponent<UIButton>() ?? o.AddComponent<UIButton>();
        if (o.GetComponent<UIBoxCollider>() == null) o.GetComponent<UIWidget>()?.AddCollider();
        SetClick(b, a);
    }

    internal void Prop(string path, CsCallbackFunc f) => m_propCtrl?.SetPropertyChangeEventListener(path, this, f);

    internal void Actor(string name, CsCallbackFunc f) => m_eventCtrl?.SetEventListener(name, this, f, false);

    internal void ScreenEvent(string name, CsCallbackFunc f) => UIMgr.s_instance?.eventService?.SetEventListener(name, this, f, false);

    internal void RootEvent(string name, CsCallbackFunc f) => GlobalManager.eventService?.SetEventListener(name, this, f, false);

    internal void Node(string node, CsCallbackFunc f) => Actor("ui_guide_point." + node, f);

    public void InitListeners()
    {
        foreach (var w in Widgets) w.InitListeners();

        // sources that refresh two areas, in this order
        Prop("lord.lv", _ => { UpdateLordIcon(); UpdateFunctionButton(); });
        Prop("maincity.building_list.1.build_lv", _ => { UpdateChat(); UpdateRightBottomIcons(); });
        Prop("group", _ => { UpdateRightBottomIcons(); UpdateQueueList(); });
        Actor("update_rally_num", _ => { UpdateQueueList(); UpdateMassTip(); });
        Prop("maincity.queue", _ => { UpdateQueueList(); UpdateLeftButton(); });

        InitRageBar();
        Actor("ShowOrHideMainUI", ShowOrHideUI);
        Actor("UpdateMainUIViewState", OnUpdateMainUIViewState);
        ScreenEvent("compensate_click", _ => UICompensation.Show(UICompensation.CompensationType.carriage, "word_getProps", "Maincity_1_80", "word_receive", null));
        Actor("ShowUI", UpdateMainUIButtonBg);
        Actor("FindResGrid", UpdateMainUIButtonBg);
        m_waitInterval = 6f;
        StartSmartUpdate();
    }

    // ---------- the main hero's rage bar ----------

    private PropController m_heroProps;
    private CombatController m_heroCombat;
    private XProgressSlideBar m_rageBar;
    private CsCallbackFunc m_onRage;

    private void InitRageBar()
    {
        var bar = xSubObject("RageBar");
        m_rageBar = bar?.GetComponent<XProgressSlideBar>();
        SetActive(bar, false);
        m_rageBar?.SetOnFinish(() => SetActive(bar, false));
        FollowMainHero();
        // the city makes its hero once the HUD is up, and anew at each entry
        RootEvent("CreateHeroOver", _ => FollowMainHero());
    }

    // The bar listens to the rage of the city's main hero, one hero at a time.
    private void FollowMainHero()
    {
        var hero = InputMgr.instance?.mainHero;
        var props = EngineObject.Exists(hero) ? hero.GetComponent<PropController>() : null;
        if (props == m_heroProps) return;
        m_onRage ??= OnRageChange;
        if (m_heroProps != null && m_heroProps.IsAlive) m_heroProps.ClearPropertyChangeEventListener("rage", this, m_onRage);
        m_heroProps = props;
        m_heroCombat = props?.GetComponent<CombatController>();
        props?.SetPropertyChangeEventListener("rage", this, m_onRage);
    }

    /// <summary>A positive rage of the main hero starts the bar draining from the rage over the maximum; it hides itself when empty.</summary>
    public void OnRageChange(XEvent e)
    {
        if (m_heroCombat == null || m_rageBar == null) return;
        var rage = m_heroCombat.GetRage();
        if (rage <= 0) return;
        SetActive(m_rageBar.Owner, true);
        m_rageBar.StartProgress(rage, m_heroCombat.GetMaxRage(), true);
    }
}
