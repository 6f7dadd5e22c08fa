/*
 * Asks how many of an item to use, and buys them with diamonds first when the player holds none.
 * OnShow picks "use" or "buy" from the held count, limits maxNum and puts the slider at one item.
 * The slider holds the choice as a fraction of maxNum; the buttons move it, and ChangeSelectNum
 * derives curNum, the price and the texts from it. OnOk spends what those fields hold, either at
 * once or in the callback of the diamond purchase.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.lover;

/// <summary>"UseLoverItemUI": how many of a lover item to use, or to buy with diamonds and use when none is held.</summary>
public partial class UIUseLoverItem : XUI
{
    public const string UI_NAME = "UseLoverItemUI";

    /// <summary>
    /// Most that can be chosen: the caller's limit, lowered to the held count in "use" mode. It is
    /// a float so that 1 / maxNum is a fraction; at 0 or below nothing can be chosen.
    /// </summary>
    public float maxNum;
    public string Type_ = "use";
    public string itemId = string.Empty;
    public XCallbackFunc m_cb;
    public LoverController loverCtl;
    public JsonTree itemCfg;
    /// <summary>
    /// Diamonds for the whole chosen amount, not for one item; only "buy" mode computes it.
    /// </summary>
    public int curPrice;
    public int curNum;
    private UISlider m_slider;

    public UIUseLoverItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string itemid, int maxNum, XCallbackFunc cb)
    {
        var ps = JsonTree.Create("itemid", itemid ?? string.Empty, "maxNum", maxNum);
        if (cb != null) ps.SetObject("cb", cb);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("subBtn"), () => Step(-1));
        WidgetEx.SetListener(xSubObject("addBtn"), () => Step(1));
        WidgetEx.SetListener(xSubObject("okBtn"), OnOk);
    }

    private UISlider Slider => m_slider ??= xSubObject("progress")?.GetComponent<UISlider>();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        itemId = ps.GetString("itemid");
        m_cb = ps.GetObject("cb") as XCallbackFunc;
        maxNum = ps.GetFloat("maxNum");
        loverCtl ??= LoverController.Instance;
        itemCfg = ConfigManager.GetConfig("item", itemId) ?? new JsonTree();
        int held = RynItemController.GetItemCount(itemId);
        Type_ = held > 0 ? "use" : "buy";
        bool buy = Type_ == "buy";
        SetText("titleLab", ActorServices.Localize(buy ? "prison_8" : "word_use"));
        SetText("btnLab", buy ? string.Empty : ActorServices.Localize("word_ok"));
        xSubObject("diamond")?.SetActive(buy);
        xSubObject("itemIcon")?.GetComponent<XRynViewBox>()?.SetItem(itemId, 0);
        SetText("iconName", ActorServices.Localize(itemCfg.GetString("name")));
        SetText("iconNum", ActorServices.Localize("word_number") + ": " + held.ToString(CultureInfo.InvariantCulture));
        // When buying, the held count is 0 and must not limit the choice, so the caller's limit
        // stands.
        if (!buy) maxNum = Math.Min(maxNum, held);
        var slider = Slider;
        // The handler is added only to an empty list, so showing the screen again does not add it
        // twice.
        if (slider != null && slider.OnChange.Count == 0) slider.OnChange.Add(ChangeSelectNum);
        if (maxNum <= 0)
        {
            ShowNone();
            return;
        }
        // Starts at one item, for example 0.02 for a limit of 50; the direct call after it brings
        // the texts and buttons in line.
        slider?.Set(1f / maxNum, false);
        ChangeSelectNum();
    }

    /// <summary>Nothing can be chosen: the count reads 0 and every button is off.</summary>
    private void ShowNone()
    {
        // A count of 0 also stops OnOk, which refuses anything below 1.
        curNum = 0;
        curPrice = 0;
        SetText("selectNum", "0");
        Enable("subBtn", false);
        Enable("addBtn", false);
        Enable("okBtn", false);
    }

    private void Step(int by)
    {
        if (maxNum <= 0 || Slider == null) return;
        // maxNum is a float, so this is no integer division: with a limit of 50 one step is 0.02,
        // and 0.1 becomes 0.12, or 5 items become 6.
        Slider.Value = Slider.Value + by / maxNum;
    }

    public void ChangeSelectNum()
    {
        if (maxNum <= 0)
        {
            ShowNone();
            return;
        }
        float v = Slider?.Value ?? 1f / maxNum;
        // Halves go to the even number: with a limit of 10, 0.25 gives 2.5 and so 2, while 0.75
        // gives 7.5 and so 8.
        curNum = (int)Math.Round(v * maxNum, MidpointRounding.ToEven);
        // At least one item must be chosen. The slider is moved to one item and this pass ends,
        // leaving the texts to the change that follows; without a slider the count is set here.
        if (curNum == 0)
        {
            if (Slider != null) Slider.Value = 1f / maxNum;
            else curNum = 1;
            if (Slider != null) return;
        }
        curNum = Math.Max(1, curNum);
        Enable("subBtn", curNum > 1);
        Enable("addBtn", v < 1f);
        Enable("okBtn", true);
        SetText("selectNum", curNum.ToString(CultureInfo.InvariantCulture));
        // An item without an effect line keeps the text already on the label.
        SetText("luckNum", EffectLine() ?? xLabel("luckNum")?.Text ?? string.Empty);
        if (Type_ == "buy")
        {
            // Unit price times count, so a price of 20 and 3 items make 60; an item without a sale
            // row costs 0.
            curPrice = (ConfigManager.GetConfig("item_sell", itemId)?.GetInt("D_purchase") ?? 0) * curNum;
            SetText("btnLab", curPrice.ToString(CultureInfo.InvariantCulture));
        }
    }

    private string EffectLine()
    {
        var inv = CultureInfo.InvariantCulture;
        switch (itemId)
        {
            case LoverController.LUCK_NUM_ITEM:
            {
                int per = itemCfg.GetInt("effect.luck");
                int cur = loverCtl?.GetCurLuck() ?? 0;
                int max = loverCtl?.MaxLuck ?? 0;
                int v = cur + curNum * per;
                // The colour changes once one more item would reach or pass the maximum: with a
                // maximum of 100 and 10 per item, 80 still has the first colour and 90 gets the
                // second.
                var c = max > v + per ? "[ffe5c4]" : "[bb0303]";
                return ActorServices.Localize("visit_3") + ": " + c + v.ToString(inv) + "[-]/" + max.ToString(inv);
            }
            case LoverController.TRAIN_ITEM: return Line("child_11", itemCfg.GetFloat("effect.train_time"));
            case LoverController.LOVE_DAN: return Line("lover_16", itemCfg.GetFloat("effect.call"));
            case LoverController.FIND_NUM_ITEM: return Line("visit_2", itemCfg.GetFloat("effect.search"));
            default: return null;
        }
    }

    /// <summary>
    /// Effect of the chosen amount over that of the largest one: 3 items of 0.5 with a limit of 50
    /// read "1.5/25".
    /// </summary>
    private string Line(string key, float e) =>
        ActorServices.Localize(key) + ": " + (curNum * e).ToString("0.####", CultureInfo.InvariantCulture) + "/" +
        (maxNum * e).ToString("0.####", CultureInfo.InvariantCulture);

    private void OnOk()
    {
        if (curNum < 1) return;
        // The purchase callback runs with this copy, so a later change of curNum cannot alter the
        // amount used.
        int n = curNum;
        if (Type_ == "use")
        {
            switch (itemId)
            {
                case LoverController.LUCK_NUM_ITEM: loverCtl?.AddLuck(n); break;
                // Training items are applied by the caller through m_cb; the controller handles
                // the other three.
                case LoverController.TRAIN_ITEM: m_cb?.Invoke(JsonTree.Create("num", n)); break;
                case LoverController.LOVE_DAN: loverCtl?.AddCall(n); break;
                case LoverController.FIND_NUM_ITEM: loverCtl?.AddFind(n); break;
            }
            CloseUI();
            return;
        }
        var flag = itemId switch
        {
            LoverController.LUCK_NUM_ITEM => EUseDiamondTipFlag.BUY_ITEM_BOX_LUCK_DAN,
            LoverController.TRAIN_ITEM => EUseDiamondTipFlag.BUY_ITEM_BOX_TRAIN_DAN,
            LoverController.LOVE_DAN => EUseDiamondTipFlag.BUY_ITEM_BOX_LOVE_DAN,
            LoverController.FIND_NUM_ITEM => EUseDiamondTipFlag.BUY_ITEM_BOX_SEARCH_DAN,
            _ => (EUseDiamondTipFlag?)null,
        };
        // An item with no purchase flag cannot be bought here, so the screen closes and no
        // diamonds are spent.
        if (flag == null)
        {
            CloseUI();
            return;
        }
        // The bought amount is used only inside this callback, and the screen stays open until it
        // runs.
        Wiring.Get<ICommerceForCity>()?.UseDiamond(curPrice, () =>
        {
            switch (itemId)
            {
                case LoverController.LUCK_NUM_ITEM: loverCtl?.AddLuck(n); break;
                case LoverController.TRAIN_ITEM: m_cb?.Invoke(JsonTree.Create("num", n)); break;
                case LoverController.LOVE_DAN:
                    loverCtl?.AddCall(n);
                    m_cb?.Invoke(JsonTree.Create("num", n));
                    break;
                case LoverController.FIND_NUM_ITEM:
                    loverCtl?.AddFind(n);
                    m_cb?.Invoke(JsonTree.Create("num", n));
                    break;
            }
            CloseUI();
        }, null, flag.Value, true, true);
    }

    private void SetText(string name, string text)
    {
        var l = xLabel(name);
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// Switches the button and greys its sprite together, so that it looks the way it behaves; a
    /// missing widget is ignored.
    /// </summary>
    private void Enable(string name, bool on)
    {
        var o = xSubObject(name);
        if (o == null) return;
        var b = o.GetComponent<UIButton>();
        if (b != null) b.IsEnabled = on;
        if (o.GetComponent<UISprite>() is UISprite s) WidgetEx.SetGrey(s, !on);
    }
}
