/*
 * Lets the player pick which gift pays for a marriage or a realm proposal, then sends the request.
 * Show stores the child id and, for a marriage, the partner's row; OnShow takes the accepted gifts
 * and their amounts from MarriageGifts into itemJst and fills the tabs. SelectItem turns the
 * current tab into selectItemId, which OnOk checks and sends through the lover controller.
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

namespace Game.gameplay.hero.lover;

/// <summary>"SelectMarriageItemUI": the gift a proposal to the realm or a marriage with a candidate costs, then the request itself.</summary>
public partial class UISelectMarriageItem : XUI
{
    public const string UI_NAME = "SelectMarriageItemUI";
    public const int ItemSlots = MarriageGifts.Slots;

    public string childId = string.Empty;
    /// <summary>
    /// The partner's row. Null means a proposal to the realm, and this alone decides the texts, the
    /// cost and the request sent.
    /// </summary>
    public JsonTree targetInfo;
    public string selectItemId = string.Empty;
    /// <summary>
    /// Gift ids with the amount each costs; the order of its keys is the order of the tabs.
    /// </summary>
    public JsonTree itemJst = new();
    public RynItemController itemCtl;
    private LoverController loveCtl;

    public UISelectMarriageItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>A marriage with <paramref name="targetInfo"/>, or without one a proposal to the whole realm.</summary>
    public static void Show(string id, JsonTree targetInfo)
    {
        var ps = JsonTree.Create("id", id ?? string.Empty);
        if (targetInfo != null) ps.SetObject("targetInfo", targetInfo);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    private UIToggleEx Toggle => xSubObject("itemToggle")?.GetComponent<UIToggleEx>();

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("okBtn"), OnOk);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        childId = ps.GetString("id");
        targetInfo = ps.GetObject("targetInfo") as JsonTree;
        loveCtl = LoverController.Instance;
        itemCtl = loveCtl?.GetComponent<RynItemController>();
        bool target = targetInfo != null;
        SetText("title", ActorServices.Localize(target ? "marriage_16" : "marriage_15"));
        SetText("okBtn/Label", ActorServices.Localize(target ? "marriage_16" : "marriage_36"));
        // a marriage costs what the partner's row asks, a proposal what the own child's row asks
        var type = target ? targetInfo.GetString("OffspringType") : loveCtl?.GetChildInfo(childId)?.GetString("OffspringType");
        itemJst = MarriageGifts.Need(type);
        MarriageGifts.Fill(this, itemJst);
        selectItemId = string.Empty;
        var toggle = Toggle;
        // With no gifts there is no tab to choose, so the tabs are left alone.
        if (toggle != null && itemJst.GetKeys().Count > 0)
        {
            toggle.RefreshTab();
            toggle.SetListener(SelectItem);
            toggle.SetTab("0", true);
        }
        // Also called directly, so that highlight and choice are set even when no tab was chosen
        // above.
        SelectItem();
    }

    /// <summary>The item tab handler: its highlight and the chosen gift.</summary>
    public void SelectItem()
    {
        var cur = Toggle?.currentTab?.Owner?.Name;
        // Tabs are named by their index, "0", "1" and so on, so comparing names finds the one to
        // highlight.
        for (int i = 0; i < ItemSlots; i++) xSubObject("itemToggle/" + N(i) + "/select")?.SetActive(N(i) == cur);
        var keys = itemJst.GetKeys();
        // With no current tab the index is -1. That, or a tab beyond the last gift, leaves the
        // choice empty, and OnOk then does nothing.
        int at = MarriageGifts.TabIndex(Toggle, -1);
        selectItemId = at >= 0 && at < keys.Count ? keys[at] : string.Empty;
    }

    private void OnOk()
    {
        if (selectItemId.Length == 0) return;
        // A gift the player cannot pay for sends no request and leaves the screen open.
        if (!LoverController.CanPay(selectItemId, itemJst.GetInt(selectItemId))) return;
        if (targetInfo != null) loveCtl?.RequestMarriage(childId, targetInfo.GetString("OffspringId"), selectItemId);
        else loveCtl?.RequestWholePropose(childId, selectItemId);
        CloseUI();
        // The list of proposals closes too, once the request has gone out.
        ActorServices.CloseUI(UILoverChildProposeList.UI_NAME);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void SetText(string path, string text)
    {
        if (xLabel(path) is UILabel l) l.Text = text;
    }
}
