/*
 * Runs the dialog that picks how many repair items to buy. OnShow reads the opener's values, loads
 * price and limit by item type, and lets FirstSelection propose a number; from then on OnChanged
 * recomputes the cost and the durability reached. OnUse relies on those stored results: a wall
 * item goes through diamond payment and purchase, an alliance item straight to the building. Both
 * routes close the screen and then pass the reply to the opener through Answer.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.net.socket;
using Game.net.proto;
using Game.ui;
using Game.ui.widgets;
using RynPb3;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>
/// Repair items for the wall, bought with diamonds, or for an alliance building, paid in "POINT_U" and applied at
/// its cell; shows the durability the purchase reaches.
/// </summary>
public partial class UIWallBuyItems : XUI
{
    public const string UI_NAME = "WallBuyItemsUI";

    public string m_itemID = string.Empty;
    public JsonTree m_itemCfg;
    public int m_itemType;
    /// <summary>
    /// The durability to reach, not the amount missing. Below 1 there is no target, and no progress
    /// text is written.
    /// </summary>
    public int m_needNum;
    /// <summary>
    /// First key of the item's "effect", set only when there is a target to repair towards. While
    /// it is empty, OnChanged leaves m_curNum alone and OnUse asks no confirmation.
    /// </summary>
    public string res_Id = string.Empty;
    public int m_perItemGetNum;
    public int perItemNeedDiamond;
    public long m_need_diamond;
    public long m_curNum;
    public UIEventCallback cb;
    private Action<JsonTree> m_action;
    private long m_current;
    private XNumSelectProcessBar m_bar;

    public UIWallBuyItems() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    /// <summary>
    /// The call names ActorServices because this class's own ShowUI overloads hide the statically
    /// imported one.
    /// </summary>
    public static void ShowUI(string itemID, int needNum, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("need_num", needNum, "item_id", itemID, "cb", cb));

    /// <summary>
    /// For an alliance building: cur_have gives its present durability, which for the wall comes
    /// from Props instead, and k, x and y are kept in the view data until AddBuildingHp reads them.
    /// </summary>
    public static void ShowUI(string itemID, int cur_have, int needNum, int k, int x, int y, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("need_num", needNum, "item_id", itemID, "cur_have", cur_have, "k", k, "x", x, "y", y, "cb", cb));

    private bool IsUnion => m_itemType == (int)enItemType.UNION_BUILD_HP;
    private bool IsWall => m_itemType == (int)enItemType.WALL_HP;

    public int Selected => m_bar?.curNum ?? 0;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            cb = ps.GetObject("cb") as UIEventCallback;
            // The opener may pass either delegate type under "cb"; the cast that does not match
            // gives null, and Answer uses the other.
            m_action = ps.GetObject("cb") as Action<JsonTree>;
            m_needNum = ps.GetInt("need_num");
            m_itemID = ps.GetString("item_id");
            m_itemCfg = RynItemController.GetItemCfg(m_itemID) ?? new JsonTree();
            m_itemType = m_itemCfg.GetInt("type");
            var sell = GetConfig("item_sell", m_itemID);
            if (sell == null) Log.Error("error item_sell not config " + m_itemID);
            // Item types other than wall and alliance keep this limit of 1 and a price of 0.
            var limit = 1;
            perItemNeedDiamond = 0;
            if (IsUnion || IsWall)
            {
                var currency = IsUnion ? "POINT_U" : "D";
                foreach (var icon in new[] { "diamondIcon", "SellIcon" })
                    if (xWidget<UISprite>(icon) is { } sprite) WidgetEx.SetSpriteName(sprite, currency);
                perItemNeedDiamond = sell?.GetInt(IsUnion ? "POINT_U" : "D_purchase") ?? 0;
                limit = sell?.GetInt(IsUnion ? "POINT_U_limit" : "D_num_limit") ?? 0;
            }
            SetText("price", perItemNeedDiamond.ToString(CultureInfo.InvariantCulture));
            var vb = xWidget<XRynViewBox>("vb");
            if (vb != null)
            {
                vb.showCount = false;
                vb.SetItem(m_itemID, 0);
            }
            SetText("itemName", Localize(m_itemCfg.GetString("name")));
            res_Id = string.Empty;
            m_perItemGetNum = 0;
            xSubObject("MyRes")?.SetActive(false);
            m_bar = xWidget<XNumSelectProcessBar>("NumSelectBar");
            // Sets the maximum and the change callback before FirstSelection picks a number, so
            // that choice is held against the right limit.
            m_bar?.SetNum(limit, NumDisplayFormat.Num, OnChanged, null, null, 0);
            FirstSelection(ps);
            WidgetEx.SetListener(xSubObject("use"), OnUse);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void FirstSelection(JsonTree ps)
    {
        if (m_bar == null) return;
        if (m_needNum < 1)
        {
            if (IsUnion) m_bar.SetNum(0);
            else if (IsWall) m_bar.SetNum(1);
            else m_bar.SetNum(1);
            return;
        }
        if (!IsUnion && !IsWall)
        {
            m_bar.SetNum(Math.Max(m_needNum, 1));
            return;
        }
        // Without an effect there is nothing to measure durability by, so the row stays hidden and
        // no number is proposed.
        if (m_itemCfg.GetSubJsonTree("effect") is not { Count: > 0 } effect) return;
        xSubObject("MyRes")?.SetActive(true);
        res_Id = effect.GetKeys()[0];
        if (xSubObject("MyRes")?.FindChild("icon")?.GetComponent<UISprite>() is { } icon) WidgetEx.SetSpriteName(icon, m_itemCfg.GetString("iconName"));
        m_perItemGetNum = effect.GetInt(res_Id);
        m_current = IsUnion ? ps.GetInt64("cur_have") : Props.GetInt64("wall_data.wall_info.hp");
        // Rounds down so the proposal does not pass the target: at 380 of 500 with 40 per item,
        // 120 / 40 gives 3; at 390 it gives 2 and leaves 30 open. The fields above must be set
        // first, since OnChanged computes from them.
        m_bar.SetNum(m_perItemGetNum == 0 ? 0 : (int)Math.Floor((m_needNum - m_current) / (double)m_perItemGetNum));
    }

    private void OnChanged()
    {
        if (m_bar == null) return;
        // Keeps at least one item chosen while the limit allows one. The early return leaves the
        // labels to the callback for the new number.
        if (m_bar.curNum < 1 && m_bar.maxNum >= 1)
        {
            m_bar.SetNum(1);
            return;
        }
        // Widened to long before multiplying, so a high price times a large count cannot overflow
        // int.
        m_need_diamond = (long)perItemNeedDiamond * m_bar.curNum;
        SetText("diamondNum", m_need_diamond.ToString(CultureInfo.InvariantCulture));
        if (m_needNum < 1 || res_Id.Length == 0) return;
        m_curNum = m_current + (long)m_perItemGetNum * m_bar.curNum;
        // Red marks a total above the target, such as 520/500; reaching it exactly stays plain.
        SetText("resNeed", m_curNum > m_needNum
            ? string.Format(CultureInfo.InvariantCulture, "[C83B3B]{0}[-]/{1}", m_curNum, m_needNum)
            : m_curNum + "/" + m_needNum);
    }

    public void OnUse()
    {
        var n = Selected;
        if (n == 0)
        {
            ShowMessage(Localize("formation_noSelectN"));
            return;
        }
        if (IsUnion)
        {
            // Asks first only when the purchase overshoots: from 480 of 500, one item of 40
            // reaches 520 and asks, while 500 goes straight on.
            if (m_curNum > m_needNum && res_Id.Length > 0)
                // only "OK" repairs past the need: "Cancel" and the box's close leave the screen as it is
                Game.ui.UIMgr.ShowMessageBox(Localize("msg_durability_beyond"), Game.ui.MessageBoxMode.CUSTOM_CLOSE,
                    new List<string> { "word_cancel", "word_ok" }, r => { if (r?.GetInt("btnIndex", -1) == 2) AddBuildingHp(n); },
                    (int)UILabelAlignment.Automatic, (int)UIPivot.Center, string.Empty);
            else AddBuildingHp(n);
            return;
        }
        if (!IsWall) return;
        // The item and count are captured at the press, so the later payment callback buys what
        // was chosen then.
        var id = m_itemID;
        Wiring.Get<ICommerceForCity>()?.UseDiamond(m_need_diamond, () => RynItemController.BuyItems(id, n, reply =>
        {
            CloseUI();
            Answer(reply);
        }, default), null, EUseDiamondTipFlag.BUY_ITEM_BOX, true, true);
    }

    /// <summary>Applies the items to the alliance building at the opener's cell; the building's state answers.</summary>
    private void AddBuildingHp(int n)
    {
        var ps = viewData ?? JsonTree.Empty;
        Wiring.Get<IWorldForCity>()?.AddAllianceBuildingHp(MainActor, ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y"), m_itemID, n, reply =>
        {
            CloseUI();
            Answer(reply);
        });
    }

    private void Answer(JsonTree reply)
    {
        // At most one of the two delegates is set; with neither, the reply is dropped.
        if (cb != null) cb(reply);
        else m_action?.Invoke(reply);
    }

    private void SetText(string name, string text)
    {
        var l = xLabel(name);
        if (l != null) l.Text = text;
    }
}
