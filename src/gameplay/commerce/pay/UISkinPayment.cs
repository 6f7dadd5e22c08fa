/*
 * Shows one skin pack from the "payment_pc_h5" table and starts its purchase. OnStart creates one
 * preview view per pack kind and wires the buttons; OnShow and RefreshUI then set paymentId and
 * call UpdateUI, which reads the row and refills the labels, rewards, price and preview. The row's
 * "type", kept in curType, picks the view in skinDic, and that same view is updated on every
 * rendered frame. A click on the buy button goes through the shop's check first and reaches Pay
 * only when the shop calls back.
 */
using Game.gameplay.commerce;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.commerce.shop;
using Game.gameplay.world.skin;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// "SkinPaymentUI": a pack whose main content is a skin, previewed in its kind's view, with the rewards (skins first),
/// the old and new price and the buy button.
/// </summary>
public partial class UISkinPayment : XUI
{
    public const string UI_NAME = "SkinPaymentUI";

    public string paymentId = string.Empty;
    public string curType = string.Empty;
    public int sort;
    /// <summary>
    /// Preview views keyed by the pack row's "type". A type without an entry is allowed: UpdateUI
    /// then hides both previews and the frame update does nothing.
    /// </summary>
    public readonly Dictionary<string, BaseSkinPayment> skinDic = new(StringComparer.Ordinal);
    public JsonTree skinItem = new();
    public JsonTree notSkinItem = new();
    public float scrollSpeed = 0.1f;
    private SceneObject m_armyLine;
    private SceneObject m_castleInfo;

    public UISkinPayment() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string paymentId)
    {
        // An empty id opens nothing, since there would be no row to show.
        if (string.IsNullOrEmpty(paymentId)) return;
        ShowUI(UI_NAME, JsonTree.Create("paymentId", paymentId));
    }

    /// <summary>The item type of a pack kind.</summary>
    public static int GetItemType(string kind) => kind switch
    {
        "march" => (int)enItemType.MarchSkin,
        "sign" => (int)enItemType.SignSkin,
        _ => (int)enItemType.CastleSkin,
    };

    /// <summary>
    /// Fills skinDic and finds the two preview nodes that UpdateUI switches between, so a pack
    /// shown before this has run would get no preview.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        var skinRoot = Owner.FindDescendant("skinRoot");
        skinDic["march"] = new MarchSkinPayment();
        skinDic["skin"] = new CastleSkinPayment();
        skinDic["sign"] = new SignSkinPayment();
        foreach (var view in skinDic.Values) view.Init(skinRoot);
        m_armyLine = Owner.FindDescendant("ArmyLine");
        m_castleInfo = Owner.FindDescendant("CastleInfo");
        CommonUi.OnClick(Owner, "BtnSeach", () =>
        {
            // The skin screen opens at the pack's own skin, by item type and sort number. If it is
            // already active it is left as it is, and this screen closes in both cases.
            if (!IsUIActive(UIMarchSkin.UI_NAME)) UIMarchSkin.Show(GetItemType(curType), sort.ToString(CultureInfo.InvariantCulture));
            CloseUI();
        });
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => UpdatePrice());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        paymentId = (viewData ?? JsonTree.Empty).GetString("paymentId");
        UpdateUI();
        // the pack's rows over the price: the frame ends under it
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>Shows another pack on the open screen.</summary>
    public void RefreshUI(string id)
    {
        paymentId = id ?? string.Empty;
        UpdateUI();
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>
    /// Looked up again at each read, so it follows paymentId. It is null for an unknown pack;
    /// UpdateUI puts an empty tree in its place.
    /// </summary>
    private JsonTree Row => ConfigManager.GetConfig("payment_pc_h5", paymentId ?? string.Empty);

    /// <summary>
    /// Rebuilds the whole screen from the current row. It can run many times on one open screen, so
    /// whatever the last pack left behind has to be replaced or hidden here.
    /// </summary>
    public void UpdateUI()
    {
        // New trees for each pack; otherwise RefreshUI would list the previous pack's rewards
        // along with the new ones.
        skinItem = new JsonTree();
        notSkinItem = new JsonTree();
        var row = Row ?? new JsonTree();
        SetLabel("FlagDesc", string.Format(CultureInfo.InvariantCulture, "{0} +{1}", Localize("item_name_D"), row.GetInt("diamond")));
        curType = row.GetString("type");
        sort = row.GetInt("sort");
        SetLabel("title", Localize(row.GetString("name")));
        SetLabel("label_score", "+" + row.GetInt("score"));
        if (row.GetSubJsonTree("item") is { } items)
            foreach (var (id, count) in items)
            {
                var type = ConfigManager.GetConfig("item", id)?.GetInt("type") ?? 0;
                var skin = type is (int)enItemType.CastleSkin or (int)enItemType.MarchSkin or (int)enItemType.SignSkin;
                (skin ? skinItem : notSkinItem)[id] = Convert.ToInt32(count, CultureInfo.InvariantCulture);
            }
        // The bonus goes into the skin group, so its row comes before the rewards that are not
        // skins. A zero bonus gets no row.
        if (row.GetInt("usual_giving_diamond") > 0) skinItem["usual_giving_diamond"] = row.GetInt("usual_giving_diamond");
        var list = Owner.FindDescendant("list")?.GetComponent<XList>();
        list?.Clear();
        if (list != null)
        {
            UpdateSKinReward(skinItem, list);
            UpdateSKinReward(notSkinItem, list);
        }
        var btn = Owner.FindDescendant("btn");
        if (btn != null)
        {
            UpdatePrice();
            if (!btn.ActiveSelf) btn.SetActive(true);
            // The callbacks capture this local copy, so a purchase that is still being confirmed
            // pays for the pack that was clicked even if RefreshUI changes paymentId meanwhile.
            var pack = paymentId;
            WidgetEx.SetListener(btn, () => RynShopController.BuyItem(pack, _ => Pay(pack), true, null));
        }
        // Castle and sign skins share the CastleInfo node, and march skins use ArmyLine. The nodes
        // are switched before the view fills them.
        if (skinDic.TryGetValue(curType, out var view))
        {
            Show(m_armyLine, curType == "march");
            Show(m_castleInfo, curType is "skin" or "sign");
            view.UpdateUI(sort, scrollSpeed);
        }
        else
        {
            Show(m_armyLine, false);
            Show(m_castleInfo, false);
        }
    }

    // the shop let the money purchase go ahead: the store gets the pack row with its id
    private static void Pay(string pack)
    {
        // The clone keeps "recharge_id" out of the config table's own row. When the row is
        // missing, the request carries the id alone.
        var sku = ConfigManager.GetConfig("payment_pc_h5", pack)?.Clone() ?? new JsonTree();
        sku["recharge_id"] = pack;
        PayController.RequestPay(sku);
    }

    /// <summary>One row per reward; the diamond bonus shows as diamonds with its own name.</summary>
    public void UpdateSKinReward(JsonTree items, XList list)
    {
        // A bonus entry's key is no item id, so "D" stands in for it: {"usual_giving_diamond": 50}
        // gives a box of item "D", its name with the bonus text in brackets, and "50" at the
        // right.
        foreach (var (key, value) in items)
        {
            var count = Convert.ToInt32(value, CultureInfo.InvariantCulture);
            var cell = list.AddElement(true)?.Owner;
            if (cell == null) continue;
            var bonus = key == "usual_giving_diamond";
            var id = bonus ? "D" : key;
            var vb = cell.FindDescendant("vb")?.GetComponent<XRynViewBox>();
            if (vb != null)
            {
                // The count has its own label in the row, so the box does not repeat it.
                vb.showCount = false;
                vb.SetItem(id, count);
            }
            var name = RynItemController.GetItemName(ConfigManager.GetConfig("item", id));
            SetLabel(cell, "itemName", bonus ? name + "(" + Localize("mail_function_187") + ")" : name);
            SetLabel(cell, "itemNum", count.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Runs from UpdateUI and again on each purchase update event, so the prices can change without
    /// the rewards being rebuilt.
    /// </summary>
    public void UpdatePrice()
    {
        var row = Row;
        var info = Owner.FindDescendant("btn")?.FindDescendant("priceInfo");
        // the price before the discount, struck through: the new one beside it is what is paid
        var old = PayController.GetPrice(PayController.original_price, row);
        // An empty old price stays empty and gets no strike tags. The text is escaped first so
        // that brackets in a price are not read as markup.
        SetLabel(info, "oldPrice", old.Length == 0 ? old : "[s]" + Engine.Ui.UIText.EscapeMarkup(old) + "[/s]");
        SetLabel(info, "newPrice", PayController.GetPrice(PayController.price, row));
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        // The fallback matters because a dictionary lookup throws on a null key.
        if (skinDic.TryGetValue(curType ?? string.Empty, out var view)) view.OnUpdate();
    }

    private void SetLabel(string name, string text) => SetLabel(Owner, name, text);

    /// <summary>
    /// Writes to the named label below the given node; a missing node or label is passed over, so a
    /// template may leave one out.
    /// </summary>
    private static void SetLabel(SceneObject under, string name, string text)
    {
        var label = under?.FindDescendant(name)?.GetComponent<UILabel>();
        if (label != null) label.Text = text;
    }

    private static void Show(SceneObject o, bool show)
    {
        // Sets the state only when it differs, so a repeated refresh does not switch the node
        // again.
        if (o != null && o.ActiveSelf != show) o.SetActive(show);
    }
}
