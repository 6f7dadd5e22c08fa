using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroRedSetUI": the owned heroes' red points switched off or on, hero by hero, kept on the device once confirmed.</summary>
public partial class UIHeroRedSet : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "HeroRedSetUI";

    public JsonTree m_changeValue = new();
    public HeroController m_heroCtrl;
    public RynItemController m_itemCtrl;

    public UIHeroRedSet() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_itemCtrl = s_rynItem.Value;
        WidgetEx.SetListener(xSubObject("btn_ok"), OnOk);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_changeValue = new JsonTree();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var heroes = (m_heroCtrl ??= s_hero.Value)?.SortUnLockHero() ?? new List<JsonTree>();
        var list = xSubObject("list")?.GetComponent<XScrollList>();
        if (list == null) return;
        xSubObject("emptyTip")?.SetActive(heroes.Count == 0);
        // with no hero the frame holds only the tip: 300 high instead of the list's 820, back to full once heroes come
        TemplateKit.FitFrameToRows(Owner, 820, 2, heroes.Count == 0 ? 1 : 2, 520f);
        var ids = heroes.Select(h => h.GetString("id")).ToList();
        var choices = m_changeValue;
        // rows are recycled as the list scrolls: each one scrolled in is set up for the hero at its place
        list.SetUpdateItemCallback((i, el, placeholder) =>
        {
            if (i < 0 || i >= ids.Count) return;
            var item = el.GetComponent<XHeroRedItem>();
            if (item != null)
            {
                item.SetParentValue(choices);
                item.SetHeroId(ids[i]);
            }
            el.Name = ids[i];
        });
        list.Resize(ids.Count);
    }

    public void OnOk()
    {
        var guide = s_guide.Value;
        if (guide != null)
            foreach (var id in m_changeValue.GetKeys())
            {
                var on = m_changeValue.GetBool(id);
                if (on != guide.GetHeroRedPointOpenState(id)) guide.SetHeroRedPointOpenState(id, on);
            }
        CloseUI();
    }
}
