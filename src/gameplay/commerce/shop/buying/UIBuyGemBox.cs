/*
 * Sells three kinds of gem box in one purchase, each with a count set by a slider. OnShow rebuilds
 * the rows and zeroes the total, then attaches to each slider a handler that adds only the change
 * in that row's count to totalNum. The Add and Reduce buttons just move the slider, so the count
 * and the total have one place where they change. OnBuy sends the counts read back from the list,
 * not the total, and returns the sliders to zero when the reply comes.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.equip;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"BuyGemBoxUI": the three gem boxes, each counted by its slider, bought together for the running diamond total.</summary>
public partial class UIBuyGemBox : XUI
{
    private static readonly Need<GemController> s_gem = new();

    public const string UI_NAME = "BuyGemBoxUI";

    /// <summary>
    /// Running price of all rows, kept for display; BuildRequest does not read it. It equals the
    /// sum of lastV times purchase over m_rows, so the two must be reset together.
    /// </summary>
    public float totalNum;

    /// <summary>One box's row: its price, its limit per purchase and the count last shown.</summary>
    public sealed class Row
    {
        public int purchase;
        public int num_limit;
        /// <summary>
        /// The count already included in totalNum, which OnSliderChange subtracts to find the
        /// change.
        /// </summary>
        public float lastV;
        public UISlider slider;
        public UILabel itemCount;
        public UIButton add;
        public UIButton reduce;

        /// <summary>The count the slider stands for, rounded half to even.</summary>
        public int Count => Counted(slider?.Value ?? 0f, num_limit);
    }

    /// <summary>
    /// Refilled on each opening. It can hold fewer than three rows, because a box whose cell could
    /// not be made is skipped.
    /// </summary>
    public readonly List<Row> m_rows = new();

    public UIBuyGemBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    /// <summary>
    /// Turns a slider position from 0 to 1 into a whole count. With a limit of 10, 0.25 gives 2.5
    /// and rounds to 2, while 0.75 gives 7.5 and rounds to 8. Row.Count and BuildRequest share it,
    /// so the count shown and the count sent round alike.
    /// </summary>
    public static int Counted(float value, int limit) => (int)Math.Round(value * limit, MidpointRounding.ToEven);

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "BuyBtn", OnBuy);
    }

    private XList List => CommonUi.Find(Owner, "list")?.GetComponent<XList>();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        totalNum = 0;
        m_rows.Clear();
        var list = List;
        if (list == null) return;
        list.Clear();
        for (var i = 1; i <= 3; i++)
        {
            var id = "GEM_BOX" + i.ToString(CultureInfo.InvariantCulture);
            var cell = list.AddElement(false)?.Owner;
            if (cell == null) continue;
            // The cell's name carries the item id, and BuildRequest uses it as the key of the
            // request.
            cell.Name = id;
            var sell = EquipController.GetItemSellPrice(id);
            var row = new Row
            {
                purchase = sell?.GetInt("D_purchase") ?? 0,
                num_limit = sell?.GetInt("D_num_limit") ?? 0,
                slider = CommonUi.Find(cell, "progress")?.GetComponent<UISlider>(),
                itemCount = CommonUi.Label(cell, "ItemCount"),
                add = CommonUi.Find(cell, "Add")?.GetComponent<UIButton>(),
                reduce = CommonUi.Find(cell, "Reduce")?.GetComponent<UIButton>(),
            };
            m_rows.Add(row);
            CommonUi.Find(cell, "vb")?.GetComponent<XRynViewBox>()?.SetItem(id, 0, true, true, true);
            CommonUi.SetText(cell, "name", Localization.Get(EquipController.GetRynConfigItemName(id)));
            CommonUi.SetText(cell, "priceTip", Localization.Get("word_price") + ": ");
            CommonUi.SetText(cell, "price", row.purchase.ToString(CultureInfo.InvariantCulture));
            if (row.itemCount != null) row.itemCount.Text = CountText(0, row.num_limit);
            if (row.slider != null)
            {
                // Old handlers go first, since one left behind would hold an earlier row with its
                // own lastV and add its changes to the same total. The slider is set to zero
                // before the new handler is attached, so the reset does not reach OnSliderChange.
                row.slider.OnChange.Clear();
                row.slider.Set(0f, false);
                row.slider.OnChange.Add(() => OnSliderChange(row));
            }
            row.lastV = 0;
            CommonUi.OnClick(cell, "Add", () => OnAdd(row));
            CommonUi.OnClick(cell, "Reduce", () => OnReduce(row));
        }
        list.Layout(false);
        ShowTotal();
    }

    private static string CountText(int count, int limit) =>
        Localization.Get("word_number") + ": " + count.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture);

    private void ShowTotal() => CommonUi.SetText(Owner, "NeedResNum", totalNum.ToString(CultureInfo.InvariantCulture));

    public void OnSliderChange(Row row)
    {
        var count = row.Count;
        if (row.itemCount != null) row.itemCount.Text = CountText(count, row.num_limit);
        // Only the difference is charged: at a price of 50, going from 2 to 5 adds 150 and going
        // back to 4 takes off 50. A move too small to change the rounded count adds nothing.
        totalNum += (count - row.lastV) * row.purchase;
        row.lastV = count;
        ShowTotal();
    }

    // A limit of 0 leaves nothing to count: the buttons do not move the slider.
    private static float Step(Row row) => row.num_limit > 0 ? 1f / row.num_limit : 0f;

    /// <summary>
    /// Moves the slider by one count and leaves the text and total to OnSliderChange. The button is
    /// switched off by the press that finds the count already at its limit, not by the one that
    /// reaches it.
    /// </summary>
    public void OnAdd(Row row)
    {
        if (row.slider == null) return;
        if (row.Count < row.num_limit)
        {
            // The cap matters when the slider was dragged between two counts: with a limit of 10,
            // 0.94 counts as 9 and a step would give 1.04.
            row.slider.Value = Math.Min(1f, row.slider.Value + Step(row));
            SetEnabled(row.add, true);
        }
        else SetEnabled(row.add, false);
        SetEnabled(row.reduce, true);
    }

    /// <summary>
    /// Mirror of OnAdd: a press at count 0 switches Reduce off and Add back on, and moves nothing.
    /// </summary>
    public void OnReduce(Row row)
    {
        if (row.slider == null) return;
        if (row.Count < 1)
        {
            SetEnabled(row.add, true);
            SetEnabled(row.reduce, false);
            return;
        }
        // With a limit of 10, 0.06 counts as 1 and a full step down would give -0.04, hence the
        // floor at 0.
        row.slider.Value = Math.Max(0f, row.slider.Value - Step(row));
        SetEnabled(row.add, true);
        SetEnabled(row.reduce, true);
    }

    private static void SetEnabled(UIButton b, bool on)
    {
        if (b != null) b.IsEnabled = on;
    }

    /// <summary>Every box with its count as text, 0 included, read back from the list's rows.</summary>
    public JsonTree BuildRequest()
    {
        var items = new JsonTree();
        var list = List;
        if (list == null) return items;
        foreach (var cell in list.Select(c => c.Owner))
        {
            var id = cell.Name;
            var slider = CommonUi.Find(cell, "progress")?.GetComponent<UISlider>();
            // The limit is looked up again by the cell's name instead of taken from m_rows. The
            // count sent matches the one shown as long as this gives the same D_num_limit as
            // GetItemSellPrice did in OnShow.
            var limit = ConfigManager.GetConfig("item_sell", id)?.GetInt("D_num_limit") ?? 0;
            items[id] = Counted(slider?.Value ?? 0f, limit).ToString(CultureInfo.InvariantCulture);
        }
        return items;
    }

    // The server checks the diamonds.
    private void OnBuy()
    {
        var gems = s_gem.Value;
        if (gems == null) return;
        gems.BuyGemBox(BuildRequest(), _ =>
        {
            ActorServices.ShowMessage(Localization.Get("word_PS"));
            // Only the sliders are set here; texts, lastV and totalNum are left to the handlers
            // attached in OnShow.
            foreach (var r in m_rows) if (r.slider != null) r.slider.Value = 0f;
        });
    }
}
