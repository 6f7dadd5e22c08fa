using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.building;

/// <summary>
/// The repair items of an alliance building with their alliance-point price, against its durability; buying goes
/// through the item purchase screen, which applies them at the building's cell.
/// </summary>
public partial class UIUnionResourceItem : XUI
{
    public const string UI_NAME = "UnionResourceItemUI";

    public int curHp, maxHp, itemType, k, x, y;

    public UIUnionResourceItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int itemType, int curHp, int maxHp, int k, int x, int y) =>
        ShowUI(UI_NAME, JsonTree.Create("item_type", itemType, "curHp", curHp, "maxHp", maxHp, "k", k, "x", x, "y", y));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? viewData ?? new JsonTree();
        itemType = ps.GetInt("item_type");
        curHp = ps.GetInt("curHp");
        maxHp = ps.GetInt("maxHp");
        k = ps.GetInt("k");
        x = ps.GetInt("x");
        y = ps.GetInt("y");
        SetResValue();
        var ids = RynItemController.GetItemIDsByType((enItemType)itemType);
        var list = xSubObject("xlist")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        list.Resize(ids.Count);
        int i = 0;
        foreach (var w in list) UpdateItem(w.Owner, ids[i++]);
        FitToRows(ids.Count);
    }

    /// <summary>One item row of the list and the gap under it.</summary>
    public const int RowStep = 118;

    /// <summary>The frame's height for the item rows: the header with the durability line over the rows and a margin under them.</summary>
    public static int FrameHeight(int rows) => FrameFit.RowsHeight(142, rows, RowStep);

    // the header and the list keep their places under the frame's top edge as the frame follows the rows
    // (a short frame's title band is narrower than the template's margin: the title moves into it)
    private void FitToRows(int rows)
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        FrameFit.ToContent(frame, FrameHeight(rows));
        FrameFit.Title(frame, xSubObject("title"));
    }

    /// <summary>The durability line: the maximum in red while the building is not whole.</summary>
    public static string ResValue(int cur, int max) => cur < max ? cur + "/[C83B3B]" + max + "[-]" : cur + "/" + max;

    private void SetResValue() => CommonUi.SetText(Owner, "MyRes/value", ResValue(curHp, maxHp));

    /// <summary>"UpdateHp" from the fortress detail: a new durability redraws the line.</summary>
    public void UpdateHp(int hp)
    {
        if (!IsAlive || hp == curHp) return;
        curHp = hp;
        SetResValue();
    }

    private void UpdateItem(SceneObject cell, string id)
    {
        var row = GetConfig("item", id) ?? new JsonTree();
        CommonUi.SetText(cell, "itemName", Localize(row.GetString("name")));
        CommonUi.SetText(cell, "itemDesc", Localize(row.GetString("describe")));
        CommonUi.Show(CommonUi.Find(cell, "use"), false);
        var buy = CommonUi.Find(cell, "buy");
        CommonUi.Show(buy, true);
        var icon = CommonUi.Find(cell, "buy/icon")?.GetComponent<Engine.Ui.UISprite>();
        if (icon != null) icon.SpriteName = "POINT_U";
        CommonUi.SetText(cell, "buy/Label", (GetConfig("item_sell", id)?.GetInt("POINT_U") ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        cell.FindChild("vb")?.GetComponent<XRynViewBox>()?.SetItem(id, 0);
        if (buy != null) WidgetEx.SetListener(buy, () => Buy(id, row));
    }

    /// <summary>Only an item with an effect is offered to the purchase screen.</summary>
    public void Buy(string id, JsonTree row)
    {
        var effect = row?.GetSubJsonTree("effect");
        if (effect == null || effect.Count == 0) return;
        UIWallBuyItems.ShowUI(id, curHp, maxHp, k, x, y, null);
    }
}
