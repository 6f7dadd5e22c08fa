/*
 * Runs a shop window in which goods are bought with the player's exploit score, and sends the
 * purchases through WorldController. OnShow draws from the data already held, calls
 * MilitaryStoreView and redraws the score when the reply comes. UpdateUI fills the score, the
 * season header and the goods list; each row's button leads to Buy, then CheckPurchase, a count
 * dialog and OnBuyCount. Prices and limits come from the config table, the counts already bought
 * from the controller's store data. The controller may be null, so reads of it carry a fallback.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.wonder;

/// <summary>"MilitaryStoreUI": the realm's goods bought with the season's exploit score.</summary>
public partial class UIMilitaryStore : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "MilitaryStoreUI";
    /// <summary>
    /// Config table of the goods. Its keys are the good ids, and the same ids look up the bought
    /// counts in the controller's store data.
    /// </summary>
    public const string Table = "ancient_holy_store";

    public WorldController worldController;

    public UIMilitaryStore() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        worldController = s_world.Value;
        var rules = xSubObject("DetailBtn");
        if (rules != null)
            WidgetEx.SetListener(rules, () => UIRule.Show(UIRule.RULE_TYPE.COMMON, WorldController.MilitaryTip(), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // If OnStart found no controller, the lookup is tried again on each show.
        worldController ??= s_world.Value;
        Log.Info("military_store : " + (Props.GetSubJsonTree("ancientView.military_store")?.ToString() ?? "null"));
        Log.Info("ancient_data : " + (Props.GetSubJsonTree("ancientView")?.ToString() ?? "null"));
        UpdateUI();
        // The reply can arrive after the window is hidden, so IsActive is tested before the score
        // is redrawn.
        worldController?.MilitaryStoreView(_ =>
        {
            if (IsActive()) UpdateActionNums();
        });
    }

    /// <summary>
    /// Full redraw, run on show and again when the season countdown ends. It must stay repeatable,
    /// so each part replaces what an earlier pass left behind.
    /// </summary>
    public void UpdateUI()
    {
        UpdateActionNums();
        UpdateTopInfo();
        UpdateList();
    }

    /// <summary>
    /// The property tree is read only when there is no controller. Buy checks prices against this
    /// same value, so the label and the refusal agree.
    /// </summary>
    private long Score => worldController?.MilitaryScore ?? Props.GetInt64("ancientView.EXPLOIT");

    public void UpdateActionNums()
    {
        SetText("label_cur_num", XUtil.ToFormatString(Score, 1));
        Relayout("ContainerHave");
    }

    /// <summary>Where the season stands at a time: running, to come, or over (also without ancient data).</summary>
    public enum Season { Running, ToCome, Over }

    /// <summary>
    /// Both ends count as running: with start 100 and end 200, times 100 and 200 give Running, 99
    /// gives ToCome and 201 gives Over. Without a controller both ends are 0, so a present-day time
    /// stamp falls to Over.
    /// </summary>
    public static Season SeasonAt(long start, long end, long now) =>
        start <= now && now <= end ? Season.Running : now < start ? Season.ToCome : Season.Over;

    public void UpdateTopInfo()
    {
        long start = worldController?.GetAncientStartTime() ?? 0, end = worldController?.GetAncientEndTime() ?? 0;
        long now = TimeMgr.GetTimeStamp();
        // Default caption, written on each pass so that a "starts soon" text from an earlier pass
        // is replaced once the season runs.
        SetText("label_time_state", Localization.Get("personal_activity_3"));
        var cd = xSubObject("label_remain_time")?.GetComponent<XCountdown>();
        cd?.SetLabelColor(new UIColor(0f, 1f, 0f, 1f));
        var remain = xSubObject("ContainerRemain");
        var over = xSubObject("label_activity_state");
        var season = SeasonAt(start, end, now);
        if (season == Season.Over)
        {
            remain?.SetActive(false);
            over?.SetActive(true);
            SetText("label_activity_state", Localization.Get((worldController?.IsAncientNoticeTime() ?? 0) != 0 ? "get_way_150" : "activity_alreadyEnd"));
            // A countdown started by an earlier redraw must not run on under the hidden row.
            cd?.StopCountDown();
        }
        else
        {
            remain?.SetActive(true);
            over?.SetActive(false);
            if (season == Season.ToCome) SetText("label_time_state", Localization.Get("word_StartSoon"));
            // Seconds to the next boundary: with start 100 and end 200, time 150 gives 50 to the
            // end and time 70 gives 30 to the start. The value is capped below because the
            // countdown takes an int.
            long left = (season == Season.Running ? end : start) - now;
            // When the countdown ends the whole window is redrawn, so the season is judged afresh
            // against the current time. A hidden window is left alone, as OnShow redraws it
            // anyway.
            cd?.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.MODE.D_H_M_S, () =>
            {
                cd.StopCountDown();
                if (IsActive()) UpdateUI();
            }, false);
        }
        Relayout("ContainerRemain");
    }

    /// <summary>The goods in the table's order.</summary>
    public static List<string> Goods() => ConfigManager.GetConfig(Table)?.GetKeys().ToList() ?? new List<string>();

    public void UpdateList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        // Without this, each redraw would append the goods to the rows already there.
        list.Clear();
        foreach (var id in Goods())
        {
            var cell = list.AddElement(true);
            if (cell != null) UpdateItem(cell.Owner, id);
        }
    }

    /// <summary>
    /// Fills one row, both when the list is built and after a purchase in the same cell. The isHoly
    /// mark is set before the item lookup; a row whose item has no config stops there, with its
    /// labels and button untouched.
    /// </summary>
    public void UpdateItem(SceneObject cell, string id)
    {
        var row = ConfigManager.GetConfig(Table, id) ?? new JsonTree();
        long bought = worldController?.GetMilitaryStoreData()?.GetInt64(id) ?? 0;
        string item = row.GetString("item");
        int num = row.GetInt("num"), cost = row.GetInt("cost_num"), limit = row.GetInt("limit"), type = row.GetInt("type");
        cell.FindDescendant("isHoly")?.SetActive(type == 1);
        var itemRow = string.IsNullOrEmpty(item) ? null : ConfigManager.GetConfig("item", item);
        if (itemRow == null) return;
        SetIn(cell, "label_name", XColorTable.ItemQualityToBBCode(itemRow.GetInt("quality")) + RynItemController.GetItemName(itemRow) + "[-]");
        SetIn(cell, "label_num", BoughtText(bought, limit));
        SetIn(cell, "diamon", "[FFFFFF]" + XUtil.ToFormatString(cost, 1) + "[-]");
        // the price is paid in the row's own currency, so its picture is that item's
        var costIcon = ConfigManager.GetConfig("item", row.GetString("cost_item") ?? string.Empty)?.GetString("iconName");
        if (!string.IsNullOrEmpty(costIcon) && cell.FindDescendant("diamon_icon")?.GetComponent<UISprite>() is { } price) price.SpriteName = costIcon;
        if (cell.FindDescendant("vb")?.GetComponent<XRynViewBox>() is { } vb)
        {
            vb.showCount = true;
            vb.SetItem(item, num, true, true, true);
        }
        var buy = cell.FindDescendant("buy_btn");
        if (buy != null)
        {
            // a good bought up to its limit says so before the tap; the tap still gives the reason
            bool soldOut = bought >= limit;
            SetIn(buy, "Text", Localization.Get(soldOut ? "ship_function_3" : "word_buy"));
            WidgetEx.SetGrey(buy, soldOut);
            // The listener keeps the bought count of this draw and Buy judges the limit by it, so
            // the row has to be redrawn after a purchase to give the button the new count.
            WidgetEx.SetListener(buy, () => Buy(cell, id, row.GetString("cost_item"), bought));
        }
        // the score is the currency the prices are in, so it carries their picture
        if (!string.IsNullOrEmpty(costIcon) && xSubObject("score_icon")?.GetComponent<UISprite>() is { } scoreIcon) scoreIcon.SpriteName = costIcon;
    }

    /// <summary>The purchases made of a good against its limit, captioned so the pair reads as bought.</summary>
    public static string BoughtText(long bought, int limit) =>
        Localization.Get("ancient_store_bought") + " " + XUtil.ToFormatString(bought, 1) + "/" + XUtil.ToFormatString(limit, 1);

    /// <summary>The purchase checks in their order: a refusal's text key, or the most purchases the dialog offers.</summary>
    public static (string refusal, long max) CheckPurchase(int type, bool holy, long bought, int limit, int cost, long score)
    {
        // The order decides which reason the player sees: who may buy comes first, then the limit,
        // then the score. A good that is both sold out and too dear therefore reports its limit.
        if (type == 1 && !holy) return ("HolyWarOnlyForLord", 0);
        if (bought >= limit) return ("msg_code_804", 0);
        if (score < cost) return ("ship_function_6", 0);
        // At least 1 here, since a reached limit has already returned. With limit 10, bought 7 and
        // cost 50, a score of 120 pays for 2 and 2 is offered; a score of 500 would pay for 10,
        // but the 3 left cap it.
        long left = limit - bought;
        // a free good offers what is left to buy
        return (null, cost <= 0 ? left : Math.Min(score / cost, left));
    }

    /// <summary>
    /// Reads the price and the score at the moment of the tap, then either shows one refusal or
    /// hands over to the count dialog, whose answer goes to OnBuyCount.
    /// </summary>
    public void Buy(SceneObject cell, string id, string costItem, long bought)
    {
        var row = ConfigManager.GetConfig(Table, id) ?? new JsonTree();
        int cost = row.GetInt("cost_num");
        var (refusal, max) = CheckPurchase(row.GetInt("type"), WorldController.IsHoly(), bought, row.GetInt("limit"), cost, Score);
        // This text is formatted with the currency's name, so it cannot share the plain branch
        // below.
        if (refusal == "ship_function_6")
        {
            ShowMessage(string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get(refusal), Localization.Get("HolyWarExploit")));
            return;
        }
        if (refusal != null)
        {
            ShowMessage(Localization.Get(refusal));
            return;
        }
        // The maximum is a long because the score is one, and is capped to fit the dialog's int.
        // Without a Commerce service the tap ends here.
        WorldAbove.Commerce?.ShowBuyItemsExtend(row.GetString("item"), costItem, cost, 1, (int)Math.Min(max, int.MaxValue), ps => OnBuyCount(cell, id, ps));
    }

    /// <summary>The count dialog's answer: sends the purchase and redraws that good and the score.</summary>
    public void OnBuyCount(SceneObject cell, string id, JsonTree ps)
    {
        // A null answer counts as 0, and anything below 1 gets a message and sends nothing.
        int n = ps?.GetInt("s_count") ?? 0;
        if (n < 1)
        {
            ShowMessage(Localization.Get("Maincity_136"));
            return;
        }
        // bound to the store: skipped when it has closed by the reply
        worldController?.BuyMilitaryStoreItem(id, n, new XUIEventCallback(this, _ =>
        {
            if (!IsActive()) return;
            // The list may have been rebuilt while the request was under way, so the cell is
            // tested before it is drawn again.
            if (cell != null && EngineObject.Exists(cell)) UpdateItem(cell, id);
            UpdateActionNums();
        }));
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        xSubObject("label_activity_state")?.SetActive(false);
    }

    private void Relayout(string grid)
    {
        var g = xSubObject(grid)?.GetComponent<UIGridEx>();
        // Waits a frame, so the grid is laid out after the texts and active flags of this pass
        // have been set.
        if (g != null) NextFrame(_ => g.Reposition());
    }

    /// <summary>
    /// A missing child or label is skipped and a null text becomes empty, so callers need no checks
    /// of their own.
    /// </summary>
    private void SetText(string name, string text)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    /// <summary>
    /// Searches under one row only, because the rows hold children with the same names and a search
    /// of the whole window could not tell them apart.
    /// </summary>
    private static void SetIn(SceneObject row, string name, string text)
    {
        var l = row.FindDescendant(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
