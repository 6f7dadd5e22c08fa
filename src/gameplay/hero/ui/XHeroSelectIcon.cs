/*
 * Shows one hero in a chooser and keeps its selection mark in step with the other icons through
 * the Select_Hero event. Setting heroId draws the head and hooks its click; a click only fires the
 * event. UpdateState then runs on each listening icon, which compares the event's hero with its
 * own and shows or hides its marks. No icon needs to know which one was selected before.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.ui;

/// <summary>A hero of the chooser: its head, and the shade and tick while it is the hero last selected.</summary>
public class XHeroSelectIcon : XUIBehaviour
{
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<HeroController> s_hero = new();

    private string m_heroId = string.Empty;
    /// <summary>
    /// Guards against registering twice, since both OnStart and UpdateUI call Listen.
    /// </summary>
    private bool m_listening;

    public bool isSelected { get; set; }

    public string heroId
    {
        get => m_heroId;
        set
        {
            m_heroId = value ?? string.Empty;
            UpdateUI();
        }
    }

    public XHeroHead heroHead => CommonUi.Find(Owner, "vb")?.GetComponent<XHeroHead>();

    protected override void OnStart()
    {
        base.OnStart();
        Listen();
    }

    // the icon may be filled before its first start: it listens from whichever comes first
    private void Listen()
    {
        if (m_listening) return;
        var ev = s_event.Value;
        // The flag stays false while there is no event controller, so a later UpdateUI tries
        // again.
        if (ev == null) return;
        m_listening = true;
        ev.SetEventListener(CommonEventName.Select_Hero, this, UpdateState);
    }

    public void UpdateUI()
    {
        Listen();
        var hero = s_hero.Value?.GetHeroByID(m_heroId);
        // A hero the player does not own is logged, and the object keeps its former name, head and
        // click handler.
        if (hero == null)
        {
            Log.Error("error hero is not own in XHeroSelectIcon " + m_heroId);
            return;
        }
        Owner.Name = m_heroId;
        var head = heroHead;
        if (head == null) return;
        head.SetHead(hero, true, true, null, true, true, true);
        // The click goes on the head's heroIcon child, or on the head itself when that child is
        // missing.
        WidgetEx.SetListener(head.Owner.FindChild("heroIcon") ?? head.Owner, SelectHero);
    }

    public void SelectHero() => ActorServices.FireEvent(CommonEventName.Select_Hero, JsonTree.Create("heroId", m_heroId));

    public void UpdateState(XEvent e)
    {
        // Icons that are destroyed or hidden ignore the event, so isSelected keeps its last value
        // on a hidden icon.
        if (!EngineObject.Exists(Owner) || !Owner.ActiveInHierarchy) return;
        // An event without data compares null with m_heroId, which the setter keeps non-null, so
        // it deselects the icon.
        var mine = e?.ps?.GetString("heroId") == m_heroId;
        isSelected = mine;
        var mask = CommonUi.Find(Owner, "mask");
        CommonUi.Show(mask, mine);
        CommonUi.Show(CommonUi.Find(Owner, "gou"), mine);
        // The shade's texture is prepared only for the selected icon; the others have just been
        // hidden.
        if (!mine || mask?.GetComponent<XTextureWithMaterial>() is not { } tex) return;
        tex.ClearTexture();
        tex.SetTextureBySpriteName("bg_heidi");
        tex.SetMaskTexture(XHeroHead.HeadMask);
    }
}
