/*
 * Spreads a detail table over numbered pages, where page 1 uses the list "list" and the header
 * "tittle", and page p after it uses "list_p" and "tittle_p". The page buttons change m_page,
 * refresh their own visibility and redraw through ToggleAction. The row filling of the base class
 * then reaches the right list and header through the overrides of TableList and PageHeader, which
 * both read m_page.
 */
using Game.core.events;
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>A detail screen whose columns are spread over pages, each page with its own list and header row.</summary>
public class UIBuildingPageDetail : UIBuildingDetail
{
    public int m_page = 1;

    public virtual int TotalPage() => 2;

    public override void InitBtn()
    {
        base.InitBtn();
        if (m_toggle_next != null)
        {
            m_toggle_next.Owner.SetActive(true);
            Game.ui.WidgetEx.SetListener(m_toggle_next.Owner, NextPageAction);
        }
        if (m_toggle_last != null)
        {
            m_toggle_last.Owner.SetActive(false);
            Game.ui.WidgetEx.SetListener(m_toggle_last.Owner, LastPageAction);
        }
        SetPageButtonActive();
    }

    public override void OnShow(XEvent e)
    {
        // The page goes back to 1 before the base call, because base.OnShow already draws the
        // table through InitData and SelectTab.
        m_page = 1;
        base.OnShow(e);
        SetPageButtonActive();
    }

    public override void ToggleAction()
    {
        // With no tab selected nothing is drawn, whereas the base class falls back to "level".
        var tab = toggle?.currentTab?.Owner.Name;
        if (tab == "level") UpdateUI("level");
        else if (tab == "star") UpdateUI("star");
    }

    public override void NextPageAction()
    {
        // The limits are tested here as well as by hiding the buttons, so m_page stays within 1
        // and TotalPage().
        if (m_page >= TotalPage()) return;
        m_page++;
        SetPageButtonActive();
        ToggleAction();
    }

    public override void LastPageAction()
    {
        if (m_page <= 1) return;
        m_page--;
        SetPageButtonActive();
        ToggleAction();
    }

    public virtual void SetPageButtonActive()
    {
        m_toggle_next?.Owner.SetActive(m_page != TotalPage());
        m_toggle_last?.Owner.SetActive(m_page != 1);
    }

    public virtual void TogglePageTitle()
    {
        var headers = Find(Owner, "EffectShow");
        if (headers == null) return;
        var children = headers.Children.ToList();
        // Child k belongs to page k + 1, so the headers under "EffectShow" must stand in page
        // order: on page 2 child 1 shows.
        for (int k = 0; k < TotalPage() && k < children.Count; k++) children[k].SetActive(k + 1 == m_page);
    }

    public override void UpdateTitle(string type)
    {
        TogglePageTitle();
        SetHeaderKey(m_page == 1 ? "EffectShow/tittle" : "EffectShow/tittle_2", type);
        base.UpdateTitle(type);
    }

    /// <summary>Shows the current page's list ("list", "list_2", …), hides the others, and empties it.</summary>
    public XList GetListByPage()
    {
        XList current = null;
        for (int p = 1; p <= TotalPage(); p++)
        {
            var o = Find(Owner, p == 1 ? "list" : "list_" + T(p));
            if (o == null) continue;
            o.SetActive(p == m_page);
            if (p == m_page) current = o.GetComponent<XList>();
        }
        current?.Resize(0);
        return current;
    }

    protected override XList TableList() => GetListByPage();

    protected override Engine.SceneObject PageHeader() => Find(Owner, "EffectShow")?.FindChild(m_page == 1 ? "tittle" : "tittle_" + T(m_page));
}
