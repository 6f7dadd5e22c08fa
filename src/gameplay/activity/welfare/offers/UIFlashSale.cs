/*
 * Runs the screen for a single time-limited pack. Show and ShowInQueue wrap the pack id and its
 * payInfo in one JsonTree, which OnShow unpacks from viewData before handing both to UpdateView.
 * UpdateView is the one place that draws: the purchase event and RefreshView go through it too,
 * and it closes the screen when the offer has no end time or has run out. It keeps payInfo in
 * m_payInfo so that a later event can redraw the same offer. SecondsLeft, Guise and Cells work out
 * the time, texts and item cells without touching the screen.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;


namespace Game.gameplay.activity.welfare.offers;

/// <summary>
/// "FlashSaleUI": one time-limited pack in the guise of its kind ("flash", "avenge" or "restore"): its diamonds,
/// bonus diamonds and items, the countdown to the offer's end (counted from the client's login) and one buy button.
/// </summary>
public partial class UIFlashSale : XUI
{
    public const string UI_NAME = "FlashSaleUI";
    /// <summary>
    /// The template names a background after each entry ("flash" gives "flashBG") and UpdateView
    /// finds it by the same rule. A new kind also needs its own case in Guise, or its texts stay
    /// empty.
    /// </summary>
    public static readonly string[] Kinds = { "avenge", "restore", "flash" };

    public string paymentId = string.Empty;
    /// <summary>
    /// Null until the first UpdateView, which is why the purchase handler tests it before
    /// redrawing.
    /// </summary>
    public JsonTree m_payInfo;

    public UIFlashSale() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string id, JsonTree payInfo) => UIMgr.ShowUI(UI_NAME, Params(id, payInfo));

    /// <summary>
    /// Without a queue manager the call does nothing: the offer is neither queued nor shown
    /// directly.
    /// </summary>
    public static void ShowInQueue(string id, JsonTree payInfo) => UIShowQueueMgr.instance?.ShowUI(UI_NAME, Params(id, payInfo));

    /// <summary>
    /// A null id turns into an empty one, which OnShow refuses. A null payInfo is left out, and
    /// OnShow then puts an empty tree in its place, which has no last_time and so closes the
    /// screen.
    /// </summary>
    private static JsonTree Params(string id, JsonTree payInfo)
    {
        var ps = JsonTree.Create("id", id ?? string.Empty);
        if (payInfo != null) ps.SetSubJsonTree("payInfo", payInfo.Clone());
        return ps;
    }

    /// <summary>
    /// Existence is tested first, because event handlers can run after the screen is destroyed,
    /// when its Owner must not be asked for.
    /// </summary>
    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    private SceneObject Sub(string name) => SceneObjectEx.FindSubObjectRecursive(Owner, name);

    protected override void OnStart()
    {
        base.OnStart();
        SetLabel(Sub("free"), "(" + Localize("free_shop") + ")");
        // The handler reads paymentId at the click, not when it is set up, so after RefreshView
        // has moved to another offer the same button buys that one.
        WidgetEx.SetListener(Sub("ImmediatlyStoredBtn"), () => PackRow.Buy(paymentId, true));
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ =>
        {
            // The event's own data is ignored. The time left is worked out afresh, so a purchase
            // event arriving after the offer's end closes the screen instead of redrawing it.
            if (IsActive && m_payInfo != null) UpdateView(paymentId, m_payInfo);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        paymentId = ps.GetString("id");
        if (paymentId.Length == 0)
        {
            Log.Error("活动id不能为空");
            CloseUI();
            return;
        }
        UpdateView(paymentId, ps.GetSubJsonTree("payInfo") ?? new JsonTree());
    }

    /// <summary>An avenge purchase moves on to the next avenge offer, or closes when none is left.</summary>
    public void RefreshView()
    {
        // Both the id and the payInfo come from the player's revenge_pay property, so that tree
        // must carry last_time as well as pay_id; without it UpdateView closes the screen.
        paymentId = Props.GetString("revenge_pay.pay_id");
        if (paymentId.Length == 0) CloseUI();
        else UpdateView(paymentId, Props.GetSubJsonTree("revenge_pay") ?? new JsonTree());
    }

    /// <summary>Seconds of an offer left: its validity counted from the client's login.</summary>
    public static long SecondsLeft(string lastTime) =>
        long.TryParse(lastTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v + TimeMgr.LoginTime - TimeMgr.GetTimeStamp() : 0;

    /// <summary>Title, limit label and the two descriptions of a kind; all empty outside the three kinds.</summary>
    public static (string title, string limit, string desc1, string desc2) Guise(string kind, string id, JsonTree payInfo) => kind switch
    {
        "avenge" => (Localize("avenge_" + id), Localize("Buy_once"), Localize("Uidesc_packet3"), Localize("Uidesc_packet4")),
        "restore" => (Localize("restore_" + id), ActivityTexts.FormatText(Localize("word_PurchaseLimit"), payInfo?.GetString("buy_num") ?? string.Empty),
            Localize("Uidesc_packet5"), Localize("Uidesc_packet6")),
        "flash" => (Localize("word_FLASH_SALE"), Localize("Buy_once"), Localize("Uidesc_packet1"), Localize("Uidesc_packet2")),
        _ => (string.Empty, string.Empty, string.Empty, string.Empty),
    };

    /// <summary>
    /// Draws the pack from its table row and payInfo. The id is not stored here while the buy
    /// button uses paymentId, so callers set paymentId first. The end time is checked before any
    /// label is written, so a refused offer leaves the old texts alone.
    /// </summary>
    public void UpdateView(string id, JsonTree payInfo)
    {
        m_payInfo = payInfo;
        var row = PackRow.Get(id) ?? new JsonTree();
        string last = payInfo?.GetString("last_time") ?? string.Empty;
        if (last.Length == 0)
        {
            Log.Error("flash sale " + id + ": last_time is null");
            CloseUI();
            return;
        }
        // With last_time "7200", a login at 1000 and the clock at 4600, 7200 + 1000 - 4600 leaves
        // 3600 seconds. Text that is not a whole number gives 0, which counts as run out just
        // below.
        long left = SecondsLeft(last);
        if (left < 1)
        {
            CloseUI();
            return;
        }
        string kind = row.GetString("type");
        var (title, limit, d1, d2) = Guise(kind, id, payInfo);
        SetLabel(xSubObject("TitleBG/title"), title);
        SetLabel(Sub("limitBuy"), limit);
        SetLabel(Sub("FontDesc1"), d1);
        SetLabel(Sub("FontDesc2"), d2);
        var bgs = Sub("BGRoot");
        // Each background is switched, not only the wanted one, so that a redraw with another kind
        // hides the previous one. A kind outside Kinds hides them all.
        if (bgs != null)
            for (int i = 0; i < bgs.ChildCount; i++) bgs.GetChild(i).SetActive(Kinds.Contains(kind) && bgs.GetChild(i).Name == kind + "BG");
        if (Sub("countdown")?.GetComponent<XCountdown>() is { } cd) cd.before_string = Localize("word_timeEnd");
        // The countdown takes an int, so the long is capped before the cast: 3000000000 becomes
        // 2147483647, where a bare cast would wrap to a negative number. The callback may fire
        // after the screen is gone, hence its test.
        Sub("countdown")?.GetComponent<XCountdown>()?.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.GetModeBySeconds((int)Math.Min(left, int.MaxValue)),
            () => { if (EngineObject.Exists(this)) CloseUI(); }, false);
        SetLabel(Sub("diamond"), ActivityTexts.FormatText(Localize("flash_sale_diamonds"), row.GetInt64("diamond")));
        SetLabel(Sub("givingDiamond"), ActivityTexts.FormatText(Localize("flash_sale_bonus"), row.GetInt64("usual_giving_diamond")));
        // Comes after the bonus text is set, since the offset is taken from the width of the text
        // as printed.
        BesideBonus(Sub("givingDiamond")?.GetComponent<UILabel>(), Sub("free"));
        SetLabel(xSubObject("DesLabel"), PackRow.ValueTip(row));
        FillItems(row);
        var buy = Sub("ImmediatlyStoredBtn");
        SetLabel(buy?.FindChild("OriginalPrice"), ShopForActivities.OriginalPrice(row));
        // Also measures printed text, so it has to follow the line that sets the old price.
        StrikeOld(buy?.FindChild("OriginalPrice")?.GetComponent<UILabel>());
        SetLabel(buy?.FindChild("NowPrice"), ShopForActivities.Price(row));
        buy?.FindChild("NowPrice")?.SetActive(true);
        buy?.FindChild("ContainerRedD")?.SetActive(false);
        // the prices changed: the button's labels are stacked again
        buy?.GetComponent<UIGridEx>()?.Reposition();
        PackRow.UpdateVipScore(Owner, row);
        ActivityController.UpdateLuckyStarItem(id, row, Sub("LuckyStarInfo"));
    }

    /// <summary>
    /// The template creates the strike sprite under the price label by this name and StrikeOld
    /// looks it up by it, so both must use the constant.
    /// </summary>
    internal const string StrikeName = "Strike";

    // the line across the old price spans its printed text, whatever its length
    internal static void StrikeOld(UILabel was)
    {
        if (was?.Owner.FindChild(StrikeName)?.GetComponent<UISprite>() is not { } line) return;
        // Without an old price the line is hidden; the 8 added to its width below would otherwise
        // leave a short dash on the button.
        line.Owner.SetActive(!string.IsNullOrEmpty(was.Text));
        // The width is rounded up and extended by 8: text printed 61.3 wide gets a line of 62 + 8
        // = 70.
        line.SetDimensions((int)MathF.Ceiling(was.PrintedSize.X) + 8, 2);
    }

    // "(free)" follows the bonus it qualifies, one space after its printed end
    private static void BesideBonus(UILabel bonus, SceneObject free)
    {
        if (bonus == null || free == null) return;
        var p = bonus.Owner.Transform.LocalPosition;
        // The bonus label is anchored at its left, so its x plus its printed width is where its
        // text ends: at x 60 with a width of 45, the note goes to 60 + 45 + 6 = 111. Both labels
        // share a parent, so local positions compare directly, and y and z are taken over from the
        // bonus.
        free.Transform.LocalPosition = p with { X = p.X + bonus.PrintedSize.X + 6f };
    }

    /// <summary>The cells of the item list: the diamonds, the bonus diamonds (also at 0), then the pack's items in order.</summary>
    public static List<(string id, long count, string name, int quality)> Cells(JsonTree row)
    {
        // Two entries share the id "D", so cells are told apart by position, not by id. The first
        // takes its quality from the item table, the bonus has a fixed 2.
        var cells = new List<(string, long, string, int)>
        {
            ("D", row.GetInt64("diamond"), Localize("word_D"), Quality("D")),
            ("D", row.GetInt64("usual_giving_diamond"), Localize("word_D") + " (" + Localize("mail_function_187") + ")", 2),
        };
        // A pack without items still yields the two diamond cells.
        var items = row.GetSubJsonTree("item") ?? new JsonTree();
        foreach (var id in items.GetKeys())
            cells.Add(id == "icon_vipjifen"
                ? (id, items.GetInt64(id), Localize("word_VIPPoints"), 2)
                : (id, items.GetInt64(id), Localize(ConfigManager.GetConfig("item", id)?.GetString("name") ?? id), Quality(id)));
        return cells;
    }

    /// <summary>
    /// An item missing from the table, or a missing table, counts as quality 0.
    /// </summary>
    private static int Quality(string id) => ConfigManager.GetConfig("item", id)?.GetInt("quality") ?? 0;

    private void FillItems(JsonTree row)
    {
        var list = xSubObject("ItemList")?.GetComponent<XList>();
        if (list == null) return;
        var cells = Cells(row);
        list.Clear();
        // The list is sized before the loop so that list[i] exists for each entry; cell i shows
        // cells[i].
        list.Resize(cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            var (id, count, name, quality) = cells[i];
            var cell = list[i].Owner;
            var box = cell.FindChild("item")?.GetComponentInChildren<XRynViewBox>(true) ?? cell.GetComponentInChildren<XRynViewBox>(true);
            // The points go into the box with 0, so their real count is shown by the priceBg label
            // only.
            box?.SetItem(id, id == "icon_vipjifen" ? 0 : (int)count);
            if (cell.FindChild("iconName")?.GetComponent<UILabel>() is { } l)
            {
                l.Text = name;
                l.Color = XColorTable.ItemQualityToColor(quality);
            }
            SetLabel(cell.FindChild("priceBg/Label"), count.ToString(CultureInfo.InvariantCulture));
        }
        list.Layout(true);
        // a row of rewards: the points and the buy button follow it up and the frame ends under them
        UIFrameFit.Fit(Owner, "UI", 24f, CommonUi.Find(Owner, "VIPScore"), CommonUi.Find(Owner, "LuckyStarInfo"), CommonUi.Find(Owner, "bottom"));
    }

    /// <summary>
    /// Does nothing when the object or its label is missing, which lets callers pass the result of
    /// a failed lookup straight in.
    /// </summary>
    private static void SetLabel(SceneObject go, string text)
    {
        if (go?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
