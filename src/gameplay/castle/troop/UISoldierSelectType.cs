/*
 * Lets the player choose one of two sort orders for a soldier list and hands the choice back to
 * the caller. Show passes the callback in the view data; OnShow picks it up and selects the tab of
 * the stored order, and OnToggle copies the chosen tab into m_select_type. Only Confirm stores
 * that value and invokes the callback; cancel and escape close the window and leave the stored
 * order as it was.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.gameplay.castle.building;

namespace Game.gameplay.castle.troop;

/// <summary>"SoldierSelectTypeUI": picks the grade order of a soldier list (0 highest first, 1 reversed), kept per kingdom.</summary>
public partial class UISoldierSelectType : XUI
{
    public const string UI_NAME = "SoldierSelectTypeUI";

    public UIEventCallback m_cb;
    public int m_select_type;

    public UISoldierSelectType() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>The preference key of the order, per kingdom of the lord.</summary>
    public static string TAG_SoldierSelectType => SoldierSelectOrder.Key;

    public static int StoredType => SoldierSelectOrder.Stored;

    public static void Show(UIEventCallback cb) => ActorServices.ShowUI(UI_NAME, ActorServices.Change("cb", cb));

    private UIToggleEx Group => xSubObject("Toggle")?.GetComponent<UIToggleEx>();

    protected override void OnStart()
    {
        base.OnStart();
        Group?.SetListener(OnToggle);
        CommonUi.OnClick(Owner, "btnList/0", Confirm);
        CommonUi.OnClick(Owner, "btnList/1", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_cb = viewData?.GetObject("cb") as UIEventCallback;
        m_select_type = StoredType;
        Group?.SetTab(m_select_type.ToString(CultureInfo.InvariantCulture), true);
    }

    private void OnToggle()
    {
        var g = Group;
        if (g == null) return;
        // The tab's object name is the order itself, so tab "1" gives 1. With no current tab, or a
        // name that is not a number, the previous value stays and its tick is drawn.
        if (g.currentTab != null && int.TryParse(g.currentTab.Owner.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t)) m_select_type = t;
        var name = m_select_type.ToString(CultureInfo.InvariantCulture);
        foreach (var c in g.Owner.Children) CommonUi.Show(c.FindChild("check_box"), c.Name == name);
    }

    private void Confirm()
    {
        SoldierSelectOrder.Store(m_select_type);
        CloseUI();
        // Runs after the store, and carries the order as well, so the receiver need not read the
        // preference.
        m_cb?.Invoke(ActorServices.Change("m_select_type", m_select_type));
    }

    public override void OnEscape()
    {
        if (Owner.ActiveInHierarchy) CloseUI();
        else base.OnEscape();
    }
}
