/*
 * Sells the rows of the "ancient_store" table for coins, within a limit per row, a phase lock and
 * the realm's running time. OnShow reads the current phase and then UpdateUI redraws the coin
 * count, the time header and the list. UpdateItem draws one cell and binds its button to Buy,
 * which checks the purchase, opens the quantity dialog and sends the order. The reply redraws just
 * that cell and the coin count. DrawTimeHeader is static and takes the window and its redraw
 * action, so that another window with the same header objects can use it.
 */
using Game.core.behaviour;
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.hero.equip;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.ancient;

/// <summary>The realm's coin store: rows sold for ACOIN with per-player limits, phase locks and limited items, under the realm's time header.</summary>
public partial class UIAncientStore : XUI
{
    public const string UI_NAME = "AncientStoreUI";
    public const string Table = "ancient_store";
    public const string Currency = "ACOIN";

    public RynItemController m_rynItemCtrl;
    /// <summary>
    /// Compared with each row's "anc_num" in Locked; a row opens once the phase has reached that
    /// number.
    /// </summary>
    public int m_phase = 1;
    private static readonly Need<WorldController> s_world = new();
    private static IActivitiesForAlliance Activities => Wiring.Get<IActivitiesForAlliance>();
    private static readonly Need<RynItemController> s_item = new();

    public UIAncientStore() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_rynItemCtrl ??= s_item.Value;
        CommonUi.OnClick(Owner, "GotoForge", () => UIForgeAllSpecialEquip.Show(4));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Must come before UpdateUI, because the order of the rows and their locks depend on it.
        // Missing props or a missing value count as phase 1.
        m_phase = ActorServices.Props?.GetInt("ancientView.activity_num", 1) ?? 1;
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Hides the ended notice on closing; DrawTimeHeader turns it on again if it still applies
        // at the next show.
        Active(Owner, "label_activity_state", false);
    }

    public void UpdateUI()
    {
        UpdateActionNums();
        UpdateTopInfo();
        UpdateList();
    }

    public void UpdateActionNums()
    {
        SetText(Owner, "ContainerHave/label_cur_num", Num(Activities?.AncientScore ?? 0));
        // The grid is laid out one frame after the text is set, so that it can work with the
        // label's new width.
        StartTask(RelayoutNextFrame("ContainerHave"));
    }

    private IEnumerator RelayoutNextFrame(string path)
    {
        yield return null;
        xSubObject(path)?.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();
    }

    private static WorldController World => s_world.Value;

    /// <summary>The realm's time header, shared with the honour store.</summary>
    public static void DrawTimeHeader(XUI ui, Action redraw)
    {
        // Without a world controller both times are 0, so the header shows the ended state.
        long now = TimeMgr.GetTimeStamp(), start = World?.GetAncientStartTime() ?? 0, end = World?.GetAncientEndTime() ?? 0;
        var root = ui.Owner;
        SetText(root, "ContainerRemain/label_time_state", Localization.Get("personal_activity_3"));
        var cd = CommonUi.Find(root, "ContainerRemain/label_remain_time")?.GetComponent<XCountdown>();
        cd?.SetLabelColor(new UIColor(0f, 1f, 0f, 1f));
        // Stays 0 when now equals end: the header is still shown then, but no countdown is
        // started.
        long left = 0;
        if (now < start)
        {
            SetText(root, "ContainerRemain/label_time_state", Localization.Get("word_StartSoon"));
            left = start - now;
        }
        else if (now <= end) left = end - now;
        // The countdown block and the ended notice stand in the same place, so exactly one of them
        // is made active.
        bool ended = now > end;
        Active(root, "ContainerRemain", !ended);
        Active(root, "label_activity_state", ended);
        if (ended)
        {
            SetText(root, "label_activity_state", Localization.Get(World?.IsAncientNoticeTime() == 1 ? "get_way_150" : "activity_alreadyEnd"));
            cd?.StopCountDown();
        }
        else if (left > 0)
            cd?.StartCountdown((int)left, XCountdown.MODE.D_H_M_S, () =>
            {
                // Stopped before the redraw, which may start the same countdown again, for
                // instance when the wait for the start turns into the time left.
                cd.StopCountDown();
                if (ui.IsAlive && ui.Owner.ActiveInHierarchy) redraw();
            }, false);
        CommonUi.Find(root, "ContainerRemain")?.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();
    }

    public void UpdateTopInfo() => DrawTimeHeader(this, UpdateUI);

    /// <summary>
    /// A null row or one without "anc_num" counts as 0 and so is open in phase 1. With phase 2, a
    /// row of 3 is locked and a row of 2 is not.
    /// </summary>
    public bool Locked(JsonTree row) => m_phase < (row?.GetInt("anc_num") ?? 0);

    /// <summary>The row ids in display order: open rows by "sort", then locked rows by "sort".</summary>
    public List<string> SortedIds()
    {
        var table = ConfigManager.GetConfig(Table);
        var ids = table?.GetKeys() ?? new List<string>();
        // A locked row's key is raised by 1000: sort 3 becomes 1003 and falls behind an open row
        // of sort 40. This holds while the open rows' sort values stay below the raised ones.
        // Equal keys keep the table's order, as OrderBy is stable.
        int Key(string id)
        {
            var row = table.GetSubJsonTree(id, null);
            return (row?.GetInt("sort") ?? 0) + (Locked(row) ? 1000 : 0);
        }
        return ids.OrderBy(Key).ToList();
    }

    public void UpdateList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // Only logged: SortedIds then returns no ids and the list stays empty.
        if (ConfigManager.GetConfig(Table) == null) Log.Warning("ancient_store table missing");
        foreach (var id in SortedIds())
        {
            var o = list.AddElement(false)?.Owner;
            if (o == null) continue;
            // The cell is named by its row id, the same id that keys the purchase counts and the
            // buy request.
            o.Name = id;
            UpdateItem(o, id);
        }
        list.Layout(false);
    }

    /// <summary>
    /// Used for the first drawing and again after a purchase, so everything that changes is set
    /// anew here. If the row or its item is not in the tables, the cell is left as it was.
    /// </summary>
    public void UpdateItem(SceneObject cell, string rowId)
    {
        var row = ConfigManager.GetConfig(Table, rowId);
        string itemId = row?.GetString("item") ?? string.Empty;
        var item = ConfigManager.GetConfig("item", itemId);
        if (row == null || item == null) return;
        // No store data, or no entry for this row, counts as nothing bought.
        long bought = Activities?.AncientStoreData?.GetInt64(rowId) ?? 0;
        long limit = row.GetInt64("limit"), cost = row.GetInt64("cost_num");
        SetText(cell, "label_name", XColorTable.ItemQualityToBBCode(item.GetInt("quality")) + Localization.Get(item.GetString("name") ?? itemId) + "[-]");
        SetText(cell, "label_num", Inv(bought) + "/" + Inv(limit));
        SetText(cell, "diamon", "[FFFFFF]" + Inv(cost) + "[-]");
        ShowItem(CommonUi.Find(cell, "vb")?.GetComponent<XRynViewBox>(), itemId, row.GetInt("num"));
        bool buyable = RynItemController.CheckLimitItemUnlock(itemId);
        bool locked = Locked(row);
        Active(cell, "lock", locked);
        var btn = CommonUi.Find(cell, "buy_btn");
        if (btn == null) return;
        // Grey is only the look. The listener is set all the same, so that a press on a locked row
        // can explain itself in Buy.
        WidgetEx.SetGrey(btn, locked || !buyable);
        // Cleared first because UpdateItem runs again on the same cell, and each run binds new
        // values.
        WidgetEx.ClearListener(btn);
        WidgetEx.SetListener(btn, () => Buy(cell, rowId, row, itemId, locked, buyable, bought));
    }

    /// <summary>The most pieces one purchase may take: what the coins pay for, at most the purchases left; a price of 0 counts as 1.</summary>
    public static long MaxPieces(long held, long price, long left) => Math.Min(held / Math.Max(1, price), left);

    /// <summary>
    /// The checks run from the lock to the limit and the first that fails ends the purchase, so the
    /// player gets one message at most. The lock and the item's unlock state are those of the last
    /// drawing; time, coins and purchases are read at the press.
    /// </summary>
    private void Buy(SceneObject cell, string rowId, JsonTree row, string itemId, bool locked, bool buyable, long bought)
    {
        if (locked)
        {
            UIMgr.ShowMessage(Localization.Get("ancient_store_item_tip"));
            return;
        }
        if (!buyable) return;
        long now = TimeMgr.GetTimeStamp();
        // Both ends belong to the selling time. Without a world controller both are 0, so the
        // store counts as closed.
        if (now < (World?.GetAncientStartTime() ?? 0) || now > (World?.GetAncientEndTime() ?? 0))
        {
            UIMgr.ShowMessage(Localization.Get("world_boss_1002"));
            return;
        }
        long held = Activities?.AncientScore ?? 0, cost = row.GetInt64("cost_num");
        if (held < cost)
        {
            UIMgr.ShowMessage(Format("ship_function_6", Localization.Get("item_name_ACOIN")));
            return;
        }
        // Replaces the count handed over at drawing time, which may be old by now.
        bought = Activities?.AncientStoreData?.GetInt64(rowId) ?? 0;
        long left = row.GetInt64("limit") - bought;
        if (left < 1)
        {
            UIMgr.ShowMessage(Localization.Get("shop_tips2"));
            return;
        }
        // With 250 coins, a price of 100 and 4 purchases left this is min(250 / 100, 4) = 2.
        long max = MaxPieces(held, cost, left);
        Wiring.Get<ICommerceForAlliance>()?.ShowBuyItemsExtend(itemId, Currency, cost, 1, (int)max, ps =>
        {
            // A dialog result that is null or has no count becomes 0 and ends in the message
            // below, without a request.
            int n = ps?.GetInt("s_count") ?? 0;
            if (n < 1)
            {
                UIMgr.ShowMessage(Localization.Get("Maincity_136"));
                return;
            }
            Activities?.BuyAncientStoreItem(rowId, n, _ =>
            {
                // The reply may come after the window is gone, or after a redraw has removed this
                // cell, so the two are checked separately.
                if (!IsAlive) return;
                if (cell != null && cell.IsAlive) UpdateItem(cell, rowId);
                UpdateActionNums();
            });
        });
    }
}
