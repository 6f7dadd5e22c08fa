/*
 * Lists the honour store's rows and sells them for the honour score. Show requests the store view
 * and opens the screen from the reply; OnShow reads the phase, and UpdateUI draws the counters,
 * the time header and the rows. A buy button leads to Buy, which checks the conditions, asks for
 * an amount and sends the purchase; its callback redraws that row and the counters. View is
 * fetched anew at each use, so a redraw shows what the activities contract holds at that moment.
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
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.ancient;

/// <summary>The realm's honour store: the server's rows sold for honour coins, and the honour coin pack.</summary>
public partial class UIAncientScoreStore : XUI
{
    public const string UI_NAME = "AncientScoreStoreUI";
    public const string Currency = "BC";
    public const string PackPaymentId = "11115";
    /// <summary>
    /// Used twice: read when the coin button is clicked, and watched for changes while the screen
    /// exists.
    /// </summary>
    private const string PackPath = "ancientView.honorStoreView.honor_pack_num";

    public PropController m_propCtrl;
    public RynItemController m_rynItemCtrl;
    /// <summary>
    /// Taken from the props at each show; rows whose anc_num is higher are locked.
    /// </summary>
    public int m_phase = 1;
    private static IActivitiesForAlliance Activities => Wiring.Get<IActivitiesForAlliance>();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_item = new();
    private static readonly Need<WorldController> s_world = new();

    public UIAncientScoreStore() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Without the activities contract no request is made and the screen does not open.
    /// </summary>
    public static void Show()
    {
        Activities?.AncientHonorStoreView(_ => UIMgr.ShowUI(UI_NAME, new JsonTree()));
    }

    private static JsonTree View => Activities?.AncientHonorStoreData;

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl ??= s_prop.Value;
        m_rynItemCtrl ??= s_item.Value;
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("battleEventDesc"), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "btn_coin", () => Wiring.Get<ICommerceForAlliance>()?.ShowBuyRepeatGiftPack(PackPaymentId, ActorServices.Props?.GetInt(PackPath) ?? 0, "honorCoinPack"));
        // Refreshes the score and the coin button when the pack count changes, so a pack bought
        // elsewhere needs no call into this screen.
        m_propCtrl?.SetPropertyChangeEventListener(PackPath, this, _ => UpdateActionNums());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_phase = ActorServices.Props?.GetInt("ancientView.activity_num", 1) ?? 1;
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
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
        SetText(Owner, "ContainerHave/label_cur_num", Inv(Activities?.AncientHonorScore ?? 0));
        UpdateCoinButton();
        // The grid is laid out one frame later, once the new score text is in place.
        StartTask(RelayoutNextFrame());
    }

    private IEnumerator RelayoutNextFrame()
    {
        yield return null;
        xSubObject("ContainerHave")?.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();
    }

    public void UpdateCoinButton()
    {
        var btn = xSubObject("btn_coin");
        // Grey when no pack is left, and also when there is no view data.
        if (btn != null) WidgetEx.SetGrey(btn, (View?.GetInt("honor_pack_num") ?? 0) < 1);
    }

    /// <summary>
    /// Passes UpdateUI along as the callback, so the header can have the whole screen redrawn.
    /// </summary>
    public void UpdateTopInfo() => UIAncientStore.DrawTimeHeader(this, UpdateUI);

    /// <summary>
    /// Rebuilds the rows in the order of the config keys; without a config the list ends up empty.
    /// </summary>
    public void UpdateList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var config = View?.GetSubJsonTree("config", null);
        if (config != null)
            foreach (var id in config.GetKeys())
            {
                var o = list.AddElement(false)?.Owner;
                if (o == null) continue;
                o.Name = id;
                UpdateItem(o, id);
            }
        list.Layout(false);
    }

    /// <summary>
    /// Fills one row in place, both when the list is built and after a purchase. A row or item
    /// missing from the config leaves the cell as it is.
    /// </summary>
    public void UpdateItem(SceneObject cell, string rowId)
    {
        var row = View?.GetSubJsonTree("config", null)?.GetSubJsonTree(rowId, null);
        string itemId = row?.GetString("item") ?? string.Empty;
        var item = ConfigManager.GetConfig("item", itemId);
        if (row == null || item == null) return;
        // A row absent from honor_store has not been bought yet and counts as 0.
        long bought = View?.GetSubJsonTree("honor_store", null)?.GetInt64(rowId) ?? 0;
        SetText(cell, "label_name", XColorTable.ItemQualityToBBCode(item.GetInt("quality")) + Localization.Get(item.GetString("name") ?? itemId) + "[-]");
        SetText(cell, "label_num", Inv(bought) + "/" + Inv(row.GetInt64("limit")));
        SetText(cell, "diamon", "[FFFFFF]" + Inv(row.GetInt64("cost_num")) + "[-]");
        if (CommonUi.Find(cell, "icon")?.GetComponent<UISprite>() is { } icon)
            WidgetEx.SetSpriteName(icon, ConfigManager.GetConfig("item", Currency)?.GetString("iconName") ?? string.Empty);
        ShowItem(CommonUi.Find(cell, "vb")?.GetComponent<XRynViewBox>(), itemId, row.GetInt("num"));
        bool buyable = RynItemController.CheckLimitItemUnlock(itemId);
        // In phase 2 a row with anc_num 3 is locked, while one with 2 or 1 is open.
        bool locked = m_phase < row.GetInt("anc_num");
        Active(cell, "lock", locked);
        var btn = CommonUi.Find(cell, "buy_btn");
        if (btn == null) return;
        WidgetEx.SetGrey(btn, locked || !buyable);
        // A purchase redraws the same cell, so the old handler has to go first; the new one
        // carries the locked and buyable values of this draw.
        WidgetEx.ClearListener(btn);
        WidgetEx.SetListener(btn, () => Buy(cell, rowId, row, itemId, locked, buyable));
    }

    /// <summary>
    /// Refuses in order: locked row, item not unlocked (without a message), outside the event time,
    /// too little score, limit reached. Past these, at least one piece can be paid for and is left.
    /// </summary>
    private void Buy(SceneObject cell, string rowId, JsonTree row, string itemId, bool locked, bool buyable)
    {
        if (locked)
        {
            UIMgr.ShowMessage(Localization.Get("ancient_store_item_tip"));
            return;
        }
        if (!buyable) return;
        var world = s_world.Value;
        long now = TimeMgr.GetTimeStamp();
        // Without a world controller both times read as 0, so the current time lies past the end
        // and the purchase is refused.
        if (now < (world?.GetAncientStartTime() ?? 0) || now > (world?.GetAncientEndTime() ?? 0))
        {
            UIMgr.ShowMessage(Localization.Get("world_boss_1002"));
            return;
        }
        long held = Activities?.AncientHonorScore ?? 0, cost = row.GetInt64("cost_num");
        if (held < cost)
        {
            UIMgr.ShowMessage(Format("ship_function_6", Localization.Get("item_name_BC")));
            return;
        }
        // The bought count is read again at the press, so pieces bought since the row was drawn
        // are counted: a limit of 3 with 1 bought leaves 2.
        long left = row.GetInt64("limit") - (View?.GetSubJsonTree("honor_store", null)?.GetInt64(rowId) ?? 0);
        if (left < 1)
        {
            UIMgr.ShowMessage(Localization.Get("msg_code_804"));
            return;
        }
        long max = UIAncientStore.MaxPieces(held, cost, left);
        UIUseItems.ShowUI(itemId, (int)max, 1, false, r =>
        {
            int n = r?.GetInt("useNum") ?? 0;
            // A missing result or an amount of 0 shows a message and sends nothing.
            if (n < 1)
            {
                UIMgr.ShowMessage(Localization.Get("Maincity_136"));
                return;
            }
            Activities?.BuyAncientHonorStoreItem(rowId, n, _ =>
            {
                // The answer can arrive after the screen is gone or after a list redraw has
                // removed the cell, so both are checked before drawing.
                if (!IsAlive) return;
                if (cell != null && cell.IsAlive) UpdateItem(cell, rowId);
                UpdateActionNums();
            });
        }, "word_buy", "word_number", false);
    }
}
