using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.ui;

// The list's guide arrows, its task arrows and the red point of one owned cell.
public partial class UIAllHeroList
{
    // the cells the recycling list has built and placed; the idle ones wait hidden
    private IEnumerable<SceneObject> OwnedElements() =>
        OwnedList?.Where(e => e != null && e.Owner.ActiveSelf).Select(e => e.Owner) ?? Enumerable.Empty<SceneObject>();

    /// <summary>
    /// The built cell of the owned hero <paramref name="heroId"/>, scrolling the area to it first when it lies out of
    /// view; null when the tab does not list the hero.
    /// </summary>
    public SceneObject OwnedCellOf(string heroId)
    {
        var list = OwnedList;
        var i = m_selectUnlockHeroIds.IndexOf(heroId);
        if (list == null || i < 0 || i >= list.allVirtualElements.Count) return null;
        var v = list.allVirtualElements[i];
        if (v.element == null || v.isPlaceholder)
        {
            if (View != null) WidgetEx.SetSceneObjectOnView(View, list.GetWoldCorners(v.localPosition), true);
            v = list.allVirtualElements[i];
        }
        return v.element != null && !v.isPlaceholder ? v.element : null;
    }

    public void UpdateHeroRed(string heroId)
    {
        var el = OwnedElements().FirstOrDefault(e => e.ActiveSelf && e.Name == heroId);
        el?.FindChild("point")?.SetActive(Guide?.IsNeedHandle("hero." + heroId) ?? false);
    }

    // heroes whose red-point setting this screen already follows: a cell filled again must not listen twice
    private readonly HashSet<string> m_redPointListened = new();

    /// <summary>A filled owned cell follows the player's red-point setting of its hero, whichever tab filled it.</summary>
    private void ListenRedPointSetting(string id)
    {
        var guide = Guide;
        if (guide == null || !m_redPointListened.Add(id)) return;
        guide.SetEventListener("RedPointOpenState.hero." + id, this, _ => UpdateHeroRed(id));
    }

    public void CheckArrow()
    {
        var g = WeakGuideManager.guideHero;
        var gid = g.GetString("heroId") ?? string.Empty;
        if (gid.Length > 0 && !string.IsNullOrEmpty(g.GetString("type")))
        {
            var el = OwnedElements().FirstOrDefault(e => e.Name == gid);
            if (el != null) ArrowManager.ShowArrowAtObj(el, ArrowDirection.RIGHT, string.Empty, 0, null);
            return;
        }
        CheckCanSummonHero();
        CheckTask();
    }

    public void CheckCanSummonHero()
    {
        var cell = xSubObject("NoActiveWidget/" + CanSummon + "/LockList/1");
        if (cell is { ActiveSelf: true }) ShowArrowToSummonBtn(cell);
    }

    public void CheckTask()
    {
        foreach (var el in OwnedElements())
        {
            GuideActionManager.ForceAddClickRect("btn_hero_list_" + el.Name, el);
            GuideManager.TriggerGuide("RegisteredControl", "btn_hero_list_" + el.Name);
        }
        var task = Wiring.Get<IActivitiesForCity>()?.WaitingTask;
        if (task == null) return;
        if (task.type == 43)
        {
            var hero = m_lockHeros.FirstOrDefault(h => h.GetString("id") == task.target);
            if (hero == null) return;
            if (m_toggleIndex != "all" && !PassesTab(hero, m_toggleIndex, _ => false)) return;
            var line = xSubObject("NoActiveWidget/" + CanSummon + "/LockList")?.GetComponent<XList>();
            var cell = line?.Select(e => e.Owner).FirstOrDefault(c => c.GetComponent<UIEventListener>()?.Parameter as string == task.target);
            if (cell != null) ShowArrowToSummonBtn(cell);
        }
        else if (task.type is 7 or 11)
        {
            // the data knows every owned hero of the tab; its cell may not be built yet
            var el = OwnedCellOf(task.target);
            var icon = el?.FindChild("sword_g")?.FindChild("icon") ?? el;
            if (icon != null) ArrowManager.ShowArrowAtObj(icon, ArrowDirection.RIGHT, string.Empty, 0, null);
        }
    }

    public void ShowArrowToSummonBtn(SceneObject cell)
    {
        var light = cell?.FindChild("light");
        if (light is not { ActiveSelf: true }) return;
        var panel = xSubObject("HeroPanel")?.GetComponent<UIScrollView>();
        if (panel != null) WidgetEx.SetSceneObjectOnView(panel, cell, true);
        GuideManager.TriggerGuide("RegisteredControl", "btn_hero_summon_" + cell.Name);
        // the first cell stands at the list's left edge: an arrow from its left would sit off the screen, so it points down
        if (!(Wiring.Get<IActivitiesForCity>()?.Guiding ?? false)) ArrowManager.ShowArrowAtObj(cell, ArrowDirection.BUTTOM, string.Empty, 0, null);
    }
}
