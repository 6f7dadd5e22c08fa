/*
 * Runs the Christmas store on one snapshot, m_data, taken from the "christmasView" property when
 * the window opens and again after a purchase. UpdateUI draws the mask count, the time line and
 * the goods from that snapshot and the "xmas_dress_store" config. Start and Prize split time into
 * before, open and over, and the same bounds decide the countdown, the grey buttons and the
 * refusal in Buy. A purchase goes from Buy through the amount dialog to ChristmasShop, whose reply
 * redraws just the bought cell and the mask count.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.theme.games;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme;

/// <summary>"ChristmasDressUpRoomUI": the Christmas store, its goods bought with festive masks within each row's limit until the reward time.</summary>
public partial class UIChristmasDressUpRoom : XUI
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();
    private static readonly Need<RynItemController> s_rynItem = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "ChristmasDressUpRoomUI";

    public RynActivityController m_rynActivityCtrl;
    public RynItemController m_rynItemCtrl;
    public PropController m_propCtrl;
    public string m_currencyId = "XMS_MASK";
    public string m_currencyIconName = string.Empty;
    public JsonTree m_data = new();

    public UIChristmasDressUpRoom() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = s_rynActivity.Value;
        m_rynItemCtrl = s_rynItem.Value;
        m_propCtrl = s_prop.Value;
        m_currencyIconName = RynItemController.GetItemIcon(m_currencyId);
        WidgetEx.SetListener(Sub("Close"), CloseUI);
        WidgetEx.SetListener(Sub("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)0, Localization.Get("ChristmasEventRule1"), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The property may be missing, so an empty tree stands in and the readers below need no
        // null check.
        m_data = ActorServices.Props.GetSubJsonTree("christmasView") ?? new JsonTree();
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // The label goes back to the hidden state it has in the template; UpdateTopInfo decides
        // again at the next show.
        CommonUi.Show(Sub("label_activity_state"), false);
    }

    public void UpdateUI()
    {
        UpdateActionNums();
        UpdateTopInfo();
        UpdateList();
    }

    private void SetCurrencyIcon(UISprite sprite)
    {
        if (sprite == null) return;
        string atlas = XStyleMgr.instance?.GetAtlasName(m_currencyIconName);
        // An icon that no atlas holds would draw nothing, so the sprite falls back to
        // "COMMONITEM".
        WidgetEx.SetSpriteName(sprite, string.IsNullOrEmpty(atlas) ? "COMMONITEM" : m_currencyIconName);
    }

    public void UpdateActionNums()
    {
        CommonUi.SetText(Owner, "ContainerHave/label_cur_num", XUtil.ToFormatString(RynItemController.GetItemCount(m_currencyId), 1));
        SetCurrencyIcon(Sub("ContainerHave/Container/Sprite")?.GetComponent<UISprite>());
    }

    private long Start => m_data.GetInt64("times.start_time");

    private long Prize => m_data.GetInt64("times.prize_time");

    /// <summary>
    /// Picks one of three phases. With a start of 100 and a prize time of 200, 50 counts down 50
    /// seconds to the start, 150 counts down 50 to the prize time, and 201 shows the closing text.
    /// Both bounds belong to the open phase, as they do in Buy.
    /// </summary>
    public void UpdateTopInfo()
    {
        long now = TimeMgr.GetTimeStamp();
        var countdown = Sub("ContainerRemain/label_remain_time")?.GetComponent<XCountdown>();
        if (now > Prize)
        {
            CommonUi.Show(Sub("ContainerRemain"), false);
            // The countdown is stopped as well as hidden, so that its end callback does not redraw
            // a store that is already over.
            countdown?.StopCountDown();
            CommonUi.Show(Sub("label_activity_state"), true);
            bool ancient = (s_world.Value?.IsAncientNoticeTime() ?? 0) != 0;
            CommonUi.SetText(Owner, "label_activity_state", Localization.Get(ancient ? "get_way_150" : "activity_alreadyEnd"));
            return;
        }
        bool before = now < Start;
        CommonUi.Show(Sub("ContainerRemain"), true);
        CommonUi.Show(Sub("label_activity_state"), false);
        CommonUi.SetText(Owner, "ContainerRemain/label_time_state", Localization.Get(before ? "word_StartSoon" : "personal_activity_3"));
        // The clamp is done on the long value, before the cast, so a far date cannot wrap into a
        // negative int. When the wait for the start runs out, the callback redraws everything,
        // which starts the countdown to the prize time and lifts the grey from the buttons.
        countdown?.StartCountdown((int)Math.Clamp((before ? Start : Prize) - now, 0, int.MaxValue), XCountdown.MODE.D_H_M_S, () =>
        {
            // The window may have been closed while the countdown ran.
            if (!IsAlive) return;
            countdown.StopCountDown();
            UpdateUI();
        }, true, ColorConst.GreenColor);
    }

    /// <summary>The store's row ids by their sort.</summary>
    public static List<string> SortedRows()
    {
        var table = ConfigManager.GetConfig("xmas_dress_store") ?? new JsonTree();
        // OrderBy is stable, so rows with the same sort keep the order of the table's keys.
        return table.GetKeys().OrderBy(k => table.GetInt(k + ".sort")).ToList();
    }

    public void UpdateList()
    {
        if (Sub("list")?.GetComponent<XList>() is not { } list) return;
        list.Clear();
        foreach (var id in SortedRows())
        {
            var el = list.AddElement(false)?.Owner;
            if (el == null) continue;
            // The cell is named after its row id because Buy finds it again as "list/" + id.
            el.Name = id;
            UpdateItem(el, id);
        }
        // Layout comes after the cells are filled, and the frame is fitted after that because it
        // depends on where the last row lies.
        list.Layout(true);
        // the frame ends under the last row of goods
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>
    /// Fills one cell from its store row, its item config and the bought count in m_data.
    /// UpdateList calls it for a new cell and Buy for an existing one, so it sets the listener and
    /// the grey state each time. If the row or the item config is missing, the cell stays as the
    /// template made it.
    /// </summary>
    public void UpdateItem(SceneObject cell, string id)
    {
        var row = ConfigManager.GetConfig("xmas_dress_store", id);
        string item = row?.GetString("item") ?? string.Empty;
        var cfg = ConfigManager.GetConfig("item", item);
        if (row == null || cfg == null) return;
        long bought = m_data.GetInt64("shop." + id);
        CommonUi.SetText(cell, "label_name", XColorTable.ItemQualityToBBCode(cfg.GetInt("quality")) + Localization.Get(cfg.GetString("name") ?? item) + "[-]");
        CommonUi.SetText(cell, "label_num", S(bought) + "/" + S(row.GetInt64("limit")));
        CommonUi.SetText(cell, "diamon", "[FFFFFF]" + S(row.GetInt64("cost_num")) + "[-]");
        var vb = CommonUi.Find(cell, "vb")?.GetComponent<XRynViewBox>();
        vb?.Counted()?.SetItem(item, row.GetInt("num"));
        SetCurrencyIcon(CommonUi.Find(cell, "can_buy_lbl/icon")?.GetComponent<UISprite>());
        CommonUi.Show(CommonUi.Find(cell, "lock"), false);
        var btn = CommonUi.Find(cell, "buy_btn");
        // An item still locked disables the button itself, whereas the dates below just grey it.
        if (btn?.GetComponent<UIButton>() is { } b) b.IsEnabled = RynItemController.CheckLimitItemUnlock(item);
        // outside the store's days the button still answers with the refusal, but looks spent
        long now = TimeMgr.GetTimeStamp();
        WidgetEx.SetGrey(btn, now < Start || now > Prize);
        WidgetEx.SetListener(btn, () => Buy(id));
    }

    /// <summary>
    /// Checks the dates, then the masks, then the row's limit, and answers the first failure with
    /// its own message. The row and the time are read anew at the click, since the cell may have
    /// been drawn much earlier.
    /// </summary>
    public void Buy(string id)
    {
        var row = ConfigManager.GetConfig("xmas_dress_store", id);
        if (row == null) return;
        long now = TimeMgr.GetTimeStamp();
        if (now < Start || now > Prize)
        {
            UIMgr.ShowMessage(Localization.Get("world_boss_1002"));
            return;
        }
        long cost = row.GetInt64("cost_num"), held = RynItemController.GetItemCount(m_currencyId);
        // Fewer masks than one purchase costs ends here, so with a positive cost the division
        // below gives at least 1.
        if (held < cost)
        {
            string name = ConfigManager.GetConfig("item", m_currencyId)?.GetString("name") ?? m_currencyId;
            UIMgr.ShowMessage(Localization.Get("ship_function_6", Localization.Get(name)));
            return;
        }
        long left = row.GetInt64("limit") - m_data.GetInt64("shop." + id);
        if (left <= 0)
        {
            UIMgr.ShowMessage(Localization.Get("shop_tips2"));
            return;
        }
        // a price below one never divides: the purchases left cap the dialog
        long affordable = cost > 0 ? held / cost : left;
        // With 46 masks, a cost of 10, a limit of 5 and 4 bought, 4 are affordable but 1 is left,
        // so the dialog stops at 1.
        int max = (int)Math.Clamp(Math.Min(affordable, left), 0, int.MaxValue);
        ShopForActivities.Commerce?.ShowBuyItemsExtend(row.GetString("item"), m_currencyId, cost, 1, max, r =>
        {
            // A missing result or a count below 1 sends nothing to the server.
            int count = r?.GetInt("s_count") ?? 0;
            if (count < 1)
            {
                UIMgr.ShowMessage(Localization.Get("Maincity_136"));
                return;
            }
            m_rynActivityCtrl?.ChristmasShop(id, count, _ =>
            {
                if (!IsAlive) return;
                // The bought counts come from the refreshed property, not from adding count here;
                // if the property is missing, the old snapshot stays.
                m_data = ActorServices.Props.GetSubJsonTree("christmasView") ?? m_data;
                if (Sub("list/" + id) is { } cell) UpdateItem(cell, id);
                UpdateActionNums();
            });
        });
    }
}
