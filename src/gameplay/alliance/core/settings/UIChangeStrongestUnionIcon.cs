/*
 * Shows the alliance emblems, previews the tapped one and buys it with diamonds. OnShow starts two
 * requests: the callback of ViewGroupImg builds the grid, and that of GetMyUnionInfo records the
 * emblem in use and selects it. iconId is the selection and selfIconId the emblem in use; while
 * they are equal there is nothing to buy. Confirm goes through UseDiamond first, and its callback
 * calls SetGroupImg.
 */
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core.settings;

/// <summary>"ChangeStrongestUnionIconUI": the alliance's emblem, bought with diamonds.</summary>
public partial class UIChangeStrongestUnionIcon : XUI
{
    public const string UI_NAME = "ChangeStrongestUnionIconUI";

    /// <summary>The price the screen shows and asks for.</summary>
    public const int Price = 500;

    public RynUnionController m_rynUnCtrl;
    public string iconId = string.Empty;
    public string selfIconId = string.Empty;
    private static readonly Need<RynUnionController> s_union = new();

    public UIChangeStrongestUnionIcon() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "ConfirmBtn", Confirm);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        SetText(Owner, "priceBlock/price", Price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The two callbacks may come in either order: BuildList marks the cell that equals iconId,
        // and Choose marks again whatever cells exist by then.
        m_rynUnCtrl?.ViewGroupImg(_ => BuildList());
        RynUnionController.GetMyUnionInfo(info =>
        {
            selfIconId = info.GetString("group.g_img");
            Choose(selfIconId);
        });
    }

    /// <summary>Emblems "BAN1" .. "BANn", one per entry of the "union" table's flag prices.</summary>
    public static List<string> Emblems()
    {
        // A missing table or price list counts as 0 and gives an empty grid; three entries give
        // BAN1, BAN2 and BAN3.
        int n = ConfigManager.GetConfig("union")?.GetSubJsonTree("flag_price")?.Count ?? 0;
        return Enumerable.Range(1, n).Select(i => "BAN" + i).ToList();
    }

    private void BuildList()
    {
        var list = xSubObject("xlist")?.GetComponent<XList>();
        if (list == null) return;
        var ids = Emblems();
        list.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            var el = list.children[i].Owner;
            var id = ids[i];
            // The cell's name carries the emblem id, which Choose compares with iconId to move the
            // select mark.
            el.Name = id;
            SetSprite(el, "icon", id);
            SetActive(el, "select", id == iconId);
            OnClick(el, "icon", () => Choose(id));
        }
        list.Layout(false);
    }

    public void Choose(string e)
    {
        iconId = e ?? string.Empty;
        SetSprite(Owner, "preview", iconId);
        // With BAN2 in use, choosing BAN5 shows the price and the "word_modify" caption; choosing
        // BAN2 again hides the price and shows "word_using".
        bool same = iconId == selfIconId;
        SetActive(Owner, "priceBlock", !same);
        WidgetEx.SetTakeState(WidgetFind(Owner, "ConfirmBtn")?.GetComponent<Engine.Ui.UIButton>(), !same, Localize(same ? "word_using" : "word_modify"));
        var list = xSubObject("xlist")?.GetComponent<XList>();
        if (list == null) return;
        foreach (var c in list.children) SetActive(c.Owner, "select", c.Owner.Name == iconId);
    }

    public void Confirm()
    {
        // Checked here as well as on the button, so an empty selection or the emblem in use never
        // reaches the diamond request.
        if (iconId.Length == 0 || iconId == selfIconId) return;
        // Reads the price back from the label, so the amount asked for is the one displayed; text
        // that is not a whole number falls back to Price.
        var price = int.TryParse(GetText(Owner, "priceBlock/price"), out var p) ? p : Price;
        Wiring.Get<ICommerceForCity>()?.UseDiamond(price, () => m_rynUnCtrl?.SetGroupImg(iconId, _ => CloseUI()), Localize("castle_upgradeImm"),
            EUseDiamondTipFlag.CHANGE_UNION_FLAG_ICON, true, true);
    }
}
