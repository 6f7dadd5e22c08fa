/*
 * Runs the genius tree screen. Show first asks the controller for the lord's genius data and opens
 * the screen in the callback; OnStart then wires the buttons and property listeners, and OnShow
 * sizes the node list from the config table before UpdateUI fills it. Later changes to the points
 * or the page come back through UpdateUI, which redraws from the current properties. The study and
 * detail dialogs lean on this class too, for GeniusTable and for ConfirmPageChange.
 */
using Game.core.behaviour;
using Game.gameplay.castle.tips;
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui.list;
using Game.ui.tips;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.lord;

/// <summary>The genius tree of the current page: nodes on a grid, their lines, the unspent points and the reset.</summary>
public partial class UILordTech : XUI
{
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<LordGeniusController> s_lordGenius = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "LordTechUI";
    public const int Columns = 4;

    public string m_arrowSelectId = string.Empty;

    public UILordTech() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null techId is passed on as an empty string, and without a controller the screen does not
    /// open.
    /// </summary>
    public static void Show(string techId) =>
        s_lordGenius.Value?.GetLordGeniusInfo(_ => ActorServices.ShowUI(UI_NAME, JsonTree.Create("techId", techId ?? string.Empty)));

    /// <summary>
    /// Nested as group, genius id, level, row: "1.G101.2" is the level 2 row of G101 in group 1.
    /// The row at level "0" carries the name key.
    /// </summary>
    public static JsonTree GeniusTable => ConfigManager.GetConfig("vorn_keld_genius");

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("ResetGenius"), OnReset);
        WidgetEx.SetListener(xSubObject("PageAddBtn"), () => UILordGeniusPage.Show(0, null));
        WidgetEx.SetListener(xSubObject("GemiusPage"), () => UILordGeniusPage.Show(0, null));
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UITip.ShowTextTip(Localization.Get("notice_change_talent"), string.Empty, 0));
        var props = s_prop.Value;
        // Both listeners check IsActive, so a change that arrives while the screen is hidden
        // redraws nothing; OnShow refreshes it on the next opening.
        props?.SetPropertyChangeEventListenerNextFrameOnce("genius_point", "UpdateUI", this, _ => { if (IsActive()) UpdateUI(); });
        props?.SetPropertyChangeEventListenerNextFrameOnce("genius_page", "UpdateUI", this, _ => { if (IsActive()) UpdateUI(); });
        s_event.Value?.SetEventListener(LordGeniusController.ChangeGeniusName, this, _ => CheckRed());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_arrowSelectId = viewData?.GetString("techId") ?? string.Empty;
        var list = xSubObject("list")?.GetComponent<XList>();
        var t = GeniusTable;
        list?.Clear();
        // One element for each genius of groups 1 and 2, a missing group counting as none: 10 and
        // 8 geniuses give 18 nodes. This must come before UpdateUI, which fills existing elements
        // and creates none.
        list?.Resize((t?.GetSubJsonTree("1")?.Count ?? 0) + (t?.GetSubJsonTree("2")?.Count ?? 0));
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Reminds the player on leaving that points are still unspent.
        if (ActorServices.Props.GetInt("genius_point") > 0) ActorServices.ShowMessage(Localization.Get("msg_talent_unused"));
    }

    private void Set(string name, string text)
    {
        var l = xLabel(name);
        if (l != null) l.Text = text;
    }

    public void UpdateUI()
    {
        var p = ActorServices.Props;
        Set("GeniusPointNum", p.GetInt("genius_point").ToString(CultureInfo.InvariantCulture));
        UpdateShowTech();
        UpdatePageInfo();
        CheckRed();
    }

    private void UpdatePageInfo()
    {
        var p = ActorServices.Props;
        var name = p.GetString("genius_page.genius_name");
        // A page the player has named shows that name; otherwise the text is made from the page's
        // number.
        Set("PageName", name.Length > 0 ? name : Localization.Get("Maincity_273", p.GetInt("genius_page.current_page")));
        // the page's spent points said as such: a bare number beside the page's name reads as nothing
        Set("PageGenius", Localization.Get("genius_points_used_caption", p.GetInt("genius_page.used_point").ToString(CultureInfo.InvariantCulture)));
    }

    private void CheckRed() => xSubObject("tips")?.SetActive(false);

    /// <summary>
    /// Pairs config rows with list elements by running index across the groups, so the table's key
    /// order decides which element shows which genius. The levels come from the "genius" property,
    /// with an empty tree standing in when the lord has none.
    /// </summary>
    private void UpdateShowTech()
    {
        var p = ActorServices.Props;
        // Nothing spent on this page means nothing to reset, so the button goes away. This runs
        // before the early return and holds even when the list or table is missing.
        xSubObject("ResetGenius")?.SetActive(p.GetInt("genius_page.used_point") != 0);
        var genius = p.GetSubJsonTree("genius") ?? new JsonTree();
        var list = xSubObject("list")?.GetComponent<XList>();
        var t = GeniusTable;
        if (list == null || t == null) return;
        var city = s_rynCity.Value;
        var tasks = Wiring.Get<IActivitiesForCity>();
        var waiting = tasks?.WaitingTask;
        SceneObject arrowAt = null;
        var merged = new JsonTree();
        var k = 0;
        foreach (var group in t.Keys)
        {
            var g = t.GetSubJsonTree(group);
            if (g == null) continue;
            foreach (var id in g.Keys)
            {
                // Both groups go into one tree, keyed by genius id, because LineList draws the
                // links of the whole screen in one call.
                merged[id] = g.GetSubJsonTree(id);
                if (k >= list.Count()) break;
                var node = list[k++].Owner;
                node.Name = id;
                // A task waiting for this genius is cleared as soon as its node is found, so a
                // later refresh does not point at it again. The arrow itself waits until the
                // nodes, lines and selection marks are done.
                if (waiting != null && waiting.target == id)
                {
                    tasks.ClearWaitingTask();
                    waiting = null;
                    arrowAt = node;
                }
                var item = node.GetComponent<XLordTechItem>();
                item?.SetInfo(id, g.GetSubJsonTree(id), city, genius, Columns);
                var gid = group;
                var tid = id;
                var n = node;
                // The tap opens the study dialog for this id and group, then moves the selection
                // mark to this node.
                WidgetEx.SetListener(node.FindChild("Border"), () =>
                {
                    UIUpgradeTech.Show(tid, gid);
                    Select(n);
                });
            }
        }
        UITechnologyTech.LineList(xSubObject("lineList")?.GetComponent<XList>(), merged, genius, xSubObject("pointList")?.GetComponent<XList>(), Columns);
        // Each refresh drops the selection, so the mark also goes when studying changes the
        // points.
        foreach (var w in list) w.Owner.FindChild("Select")?.SetActive(false);
        if (arrowAt != null) ArrowManager.ShowArrowAtObj(arrowAt, ArrowDirection.RIGHT, string.Empty, 0, null);
    }

    private void Select(SceneObject node)
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        // Compares object references, so one pass marks the tapped node and unmarks the others.
        foreach (var w in list) w.Owner.FindChild("Select")?.SetActive(w.Owner == node);
    }

    private void OnReset()
    {
        var genius = s_lordGenius.Value;
        // Read when the dialog opens and kept by the callback. An answer's "type" decides how the
        // reset is paid; with a null answer, 3 owned items give "1" and none gives "2".
        var owned = ActorServices.Props.GetInt64("bagView.item_list.SR1");
        UIEventCallback cb = r => ConfirmPageChange(() =>
            genius?.ResetLordGenius((r?.GetInt("type") ?? (owned >= 1 ? 1 : 2)).ToString(CultureInfo.InvariantCulture), _ => { }));
        ActorServices.ShowUI("UseItemUI", JsonTree.Create("item_id", "SR1", "need_count", 1, "cb", cb));
    }

    /// <summary>Asks first when a saved march profile uses the current genius page, then goes on.</summary>
    public static void ConfirmPageChange(Action next)
    {
        // The current page goes to the world service as text, page 2 as "2". Without that service
        // there is no profile to ask about and next runs at once; otherwise it is left to
        // ConfirmProfileChange to run it.
        var world = Wiring.Get<IWorldForCity>();
        var page = ActorServices.Props.GetInt("genius_page.current_page").ToString(CultureInfo.InvariantCulture);
        if (world == null) next();
        else world.ConfirmProfileChange(ActorServices.MainActor, "genius", page, next);
    }
}
