using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.battleview.screens;

/// <summary>A unit's active-skill button: its hero head, health and rage sliders and the glow of a ready skill.</summary>
public partial class XActiveSkillButtonNew : XUIBehaviour
{
    /// <summary>Logged, followed by the button's name (its unit's id), when the glow of a full rage comes on.</summary>
    public const string ReadyLog = "rage full, skill ready: ";

    public XHeroHead mHeroHead;
    public bool m_rageFullState;

    /// <summary>The battle unit the button stands for; set and read by the HUDs.</summary>
    public SceneObject m_heroObj;

    private UISlider m_hpBar;
    private UISlider m_rageBar;
    private SceneObject m_light;

    private XHeroHead Head => mHeroHead ??= WidgetFind.Deep(Owner, "vb")?.GetComponent<XHeroHead>();

    /// <summary>The tappable hero head, the button's tutorial target.</summary>
    public XHeroHead HeroHead => Head;
    private UISlider HpBar => m_hpBar ??= WidgetFind.Deep(Owner, "hpbar")?.GetComponent<UISlider>();
    private UISlider RageBar => m_rageBar ??= WidgetFind.Deep(Owner, "ragebar")?.GetComponent<UISlider>();
    private SceneObject Light => m_light ??= WidgetFind.Deep(Owner, "light");

    protected override void OnStart()
    {
        base.OnStart();
        Light?.SetActive(false);
    }

    public void SetHeroJson(JsonTree hero)
    {
        Clear();
        Head?.SetHead(hero, true, false, string.Empty, false, false, false);
        ShowBars(true);
    }

    /// <summary>An empty slot: no head, no light, and no hp or rage bar left from the hero it had.</summary>
    public void Clear()
    {
        Light?.SetActive(false);
        Head?.Clear(true);
        m_rageFullState = false;
        if (HpBar != null) HpBar.Value = 0f;
        if (RageBar != null) RageBar.Value = 0f;
        ShowBars(false);
    }

    private void ShowBars(bool show)
    {
        HpBar?.Owner.SetActive(show);
        RageBar?.Owner.SetActive(show);
    }

    public void SetSkill(JsonTree hero) { }

    public void SetText(string text) { }

    public void SetHpBar(float f, bool animated = false)
    {
        if (HpBar != null) HpBar.Value = f;
    }

    public void ForceSetHpBar(float f, bool animated = false) => SetHpBar(f, animated);

    public void SetRageBar(float f) => SetRageBar(f, false);

    public void SetRageBar(float f, bool animated)
    {
        if (RageBar != null) RageBar.Value = f;
        m_rageFullState = f >= 1.0f;
    }

    public void SetCanUseSkill(bool b) => ShowRageFullFx(m_rageFullState && b);

    /// <summary>The glow; each switch from off to on tells the tutorials "PowerFull" with the button's name.</summary>
    public void ShowRageFullFx(bool b)
    {
        var light = Light;
        if (light == null) return;
        if (b && !light.ActiveSelf)
        {
            // the moment a player can tap the hero: window runs wait on this line
            Log.Info(ReadyLog + Owner.Name);
            GuideManager.TriggerGuide("PowerFull", Owner.Name);
        }
        light.SetActive(b);
    }

    public void SetGray()
    {
        Head?.SetGray(true);
        m_rageFullState = false;
    }

    public void SetListener(object userdata, Action<object> cb)
    {
        var o = Head?.Owner;
        if (o == null) return;
        UIEventListener.Get(o).OnClick = _ => cb?.Invoke(userdata);
    }

    public void SetDoubleClickListener(object userdata, Action<object> cb)
    {
        var o = Head?.Owner;
        if (o == null) return;
        UIEventListener.Get(o).OnDoubleClick = _ => cb?.Invoke(userdata);
    }
}
