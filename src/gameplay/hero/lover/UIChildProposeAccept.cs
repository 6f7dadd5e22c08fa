/*
 * Lets the lord pick one unmarried child and one gift, then sends a proposal or the answer to one.
 * OnShow reads the mode and its target from viewData, UpdateList fills the strip of children, and
 * SelectChange turns the current tab into childId and itemJst. ItemChange only moves the gift
 * highlight; the gift itself is read from the tab when OnPropose runs. Widgets are looked up by
 * path and skipped when absent, so the state lives in the fields.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.lover;

/// <summary>
/// "ChildProposeAcceptUI": one of the lord's children and the gift a match costs. Mode 1 proposes to another player,
/// mode 2 answers another player's proposing child.
/// </summary>
public partial class UIChildProposeAccept : XUI
{
    public const string UI_NAME = "ChildProposeAcceptUI";
    public const string MarriageListUI = "LoverChildMarriageListUI";
    public const int ItemSlots = MarriageGifts.Slots;

    public int viewType;
    public string uid = string.Empty;
    /// <summary>
    /// Set in mode 2 only, where it filters the candidates and names the partner in the answer;
    /// null in mode 1.
    /// </summary>
    public JsonTree tarChildInfo;
    public LoverController loveC;
    public int selectIndex;
    public List<JsonTree> childsList = new();
    public string childId = string.Empty;
    /// <summary>
    /// Item id to needed count for the selected child. The position of a key is the number of its
    /// gift tab, so Fill and SelectedItem must read the same tree.
    /// </summary>
    public JsonTree itemJst = new();
    public RynItemController itemCtl;

    public UIChildProposeAccept() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Proposes one of the lord's free knights to the player <paramref name="uid"/>.</summary>
    public static void Show(string uid) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", 1, "uid", uid ?? string.Empty));

    /// <summary>Answers the proposal of another player's child.</summary>
    public static void Show(JsonTree childInfo) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", 2, "childInfo", childInfo ?? new JsonTree()));

    private XList List => xSubObject("list")?.GetComponent<XList>();
    private UIToggleEx ListTabs => xSubObject("list")?.GetComponent<UIToggleEx>();
    private UIToggleEx ItemTabs => xSubObject("itemToggle")?.GetComponent<UIToggleEx>();

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("proposeBtn"), OnPropose);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        viewType = ps.GetInt("type");
        uid = viewType == 1 ? ps.GetString("uid") : string.Empty;
        tarChildInfo = viewType == 2 ? ps.GetObject("childInfo") as JsonTree : null;
        loveC = LoverController.Instance;
        itemCtl = loveC?.GetComponent<RynItemController>();
        selectIndex = 0;
        UpdateList();
    }

    public void UpdateList()
    {
        // Mode 2 passes the proposing child along, so the strip offers only the children the
        // controller returns for that match.
        childsList = loveC == null ? new List<JsonTree>()
            : viewType == 2 ? loveC.GetNoMarriageChildsByQual(tarChildInfo) : loveC.GetNoMarriageChilds();
        var list = List;
        // The rows must exist before the loop addresses them as "list/0", "list/1" and so on, and
        // before the tabs are refreshed.
        list?.Resize(childsList.Count);
        var tabs = ListTabs;
        tabs?.RefreshTab();
        for (int i = 0; i < childsList.Count; i++)
        {
            var p = "list/" + N(i);
            var c = childsList[i];
            xSubObject(p + "/selected")?.SetActive(false);
            xSubObject(p + "/add")?.SetActive(false);
            xSubObject(p + "/lvBg")?.SetActive(true);
            xSubObject(p + "/Label")?.SetActive(true);
            SetSprite(p + "/icon", loveC?.GetChildModel(c.GetString("OffspringType")) ?? string.Empty);
            SetText(p + "/Label", c.GetString("OffspringName"));
        }
        if (childsList.Count == 0)
        {
            // Callers open the popup with a candidate; without one it offers nothing and sends nothing.
            childId = string.Empty;
            // With no gifts SelectedItem gives null, so OnPropose stops even if it is called while
            // the button is disabled.
            itemJst = new JsonTree();
            SetText("descValLab", string.Empty);
            for (int i = 0; i < ItemSlots; i++) xSubObject("itemToggle/" + N(i))?.SetActive(false);
            SetButton(false);
            return;
        }
        SetButton(true);
        // Keeps the earlier choice when the list is refilled but holds it in range: index 3 with
        // two children left becomes 1.
        selectIndex = Math.Min(selectIndex, childsList.Count - 1);
        if (tabs != null)
        {
            tabs.SetListener(SelectChange);
            tabs.SetTab(N(selectIndex), false);
        }
        // Called directly so the details are filled even without a toggle component; TabIndex then
        // falls back to selectIndex.
        SelectChange();
    }

    /// <summary>The child of the current tab: its texts and the gifts its match may cost.</summary>
    public void SelectChange()
    {
        // A tab named "2" gives 2; a missing or unnumbered tab keeps the previous choice. An index
        // outside the list leaves the shown child as it is.
        int index = TabIndex(ListTabs, selectIndex);
        if (index < 0 || index >= childsList.Count) return;
        selectIndex = index;
        for (int i = 0; i < childsList.Count; i++) xSubObject("list/" + N(i) + "/selected")?.SetActive(i == index);
        var child = childsList[index];
        childId = child.GetString("OffspringId");
        SetText("descLab", ActorServices.Localize("word_name") + ":\n" + ActorServices.Localize("marriage_11") + ":\n"
            + ActorServices.Localize("marriage_13") + ":\n");
        SetText("descValLab", child.GetString("OffspringName") + "\n" + ActorServices.Localize(child.GetString("OffspringType")) + "\n"
            + (loveC?.GetChildSKillString(child) ?? string.Empty));
        itemJst = MarriageGifts.Need(child.GetString("OffspringType"));
        // Fill shows or hides the gift tabs, so it runs before the refresh and selection below.
        // Choosing another child puts the gift back to tab 0.
        MarriageGifts.Fill(this, itemJst);
        var items = ItemTabs;
        if (items != null)
        {
            items.RefreshTab();
            items.SetListener(ItemChange);
            items.SetTab("0", true);
        }
        else ItemChange();
    }

    private void ItemChange()
    {
        int at = TabIndex(ItemTabs, 0);
        for (int i = 0; i < ItemSlots; i++) xSubObject("itemToggle/" + N(i) + "/selected")?.SetActive(i == at);
    }

    /// <summary>The gift of the current item tab; none when the row lists no gift.</summary>
    public string SelectedItem
    {
        // With two gifts, tab "1" gives the second key and tab "3" gives null. An empty tree gives
        // null too, since index 0 is already past its end.
        get
        {
            var keys = itemJst.GetKeys();
            int at = TabIndex(ItemTabs, 0);
            return at >= 0 && at < keys.Count ? keys[at] : null;
        }
    }

    /// <summary>
    /// Checks run before anything is sent: a child and a gift must be chosen, and CanPay must
    /// accept the needed count. A refusal leaves the popup open; otherwise it closes right after
    /// the request, without waiting for a reply here.
    /// </summary>
    private void OnPropose()
    {
        var pay = SelectedItem;
        if (string.IsNullOrEmpty(childId) || pay == null) return;
        int need = itemJst.GetInt(pay);
        if (!LoverController.CanPay(pay, need)) return;
        if (viewType == 1) loveC?.RequestPropose(childId, uid, pay);
        else
        {
            // The answer pairs the own child with the proposing one, by id, and also closes the
            // marriage list window.
            loveC?.RequestMarriage(childId, tarChildInfo?.GetString("OffspringId") ?? string.Empty, pay);
            ActorServices.CloseUI(MarriageListUI);
        }
        CloseUI();
    }

    private static int TabIndex(UIToggleEx tabs, int fallback) => MarriageGifts.TabIndex(tabs, fallback);

    private void SetButton(bool on)
    {
        if (xSubObject("proposeBtn")?.GetComponent<UIButton>() is UIButton b) b.IsEnabled = on;
    }

    /// <summary>
    /// Invariant digits, because these names form object paths and TabIndex parses them back with
    /// the same culture.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void SetText(string path, string text)
    {
        if (xLabel(path) is UILabel l) l.Text = text;
    }

    private void SetSprite(string path, string sprite)
    {
        if (xSubObject(path)?.GetComponent<UISprite>() is UISprite s) s.SpriteName = sprite;
    }
}
