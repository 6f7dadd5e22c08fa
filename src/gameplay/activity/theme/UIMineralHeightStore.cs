/*
 * Runs a store whose goods come from the "mineral_height_store" config and whose purchase counts
 * come from the server. Show requests the server data first and opens the screen from the reply;
 * OnShow stores it in m_data, then fills the header and the rows. A purchase goes from a row's
 * button through a quantity dialog to a server request, whose reply updates m_data and that row.
 * When the restock countdown ends, the data is requested again and everything is redrawn.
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
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme;

/// <summary>"MineralHeightStoreUI": the treasure store, goods of "mineral_height_store" bought for its cost item up to their limits.</summary>
public partial class UIMineralHeightStore : XUI
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "MineralHeightStoreUI";

    // the time left stands on the frame itself: the countdown's usual grey would not read there
    private const string ReadableTime = "FFFFFF";

    public RynItemController m_rynItemCtrl;
    public PropController m_propCtrl;
    public JsonTree m_data = new();
    /// <summary>
    /// The item whose held count stands at the top; taken from row 1 of the table, while each row
    /// is priced in its own cost_item.
    /// </summary>
    public string m_cost_item_id = string.Empty;

    public UIMineralHeightStore() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The screen opens only once the reply arrives, and a null reply opens it with an empty tree.
    /// </summary>
    public static void Show() => RynActivityController.requesttTreasureStoreView(data => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree())));

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    private static JsonTree Table => ConfigManager.GetConfig("mineral_height_store") ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        m_rynItemCtrl = s_rynItem.Value;
        m_propCtrl = s_prop.Value;
        m_cost_item_id = Table.GetString("1.cost_item") ?? string.Empty;
        WidgetEx.SetSpriteName(Sub("DiamondResInfo/CoinIcon")?.GetComponent<UISprite>(), RynItemController.GetItemIcon(m_cost_item_id));
        // Keeps the held count current while the screen exists, which is why the purchase reply
        // below does not refresh it.
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list." + m_cost_item_id, this, _ => { if (EngineObject.Exists(this)) UpdateOwned(); });
        // The refresh period is divided by 86400 to turn seconds into whole days: 172800 shows 2,
        // and anything under a day shows 0.
        WidgetEx.SetListener(Sub("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)0,
            Localization.Get("redDiaRule", (ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("red_store_refresh") ?? 0) / 86400), "word_ruleDescription"));
        WidgetEx.SetListener(Sub("Close"), OnEscape);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        UpdateTop();
        UpdateUI();
        // Fitted last, after the rows exist and the countdown line has been shown or hidden.
        UIFrameFit.Fit(Owner);
    }

    public void UpdateTop()
    {
        long storeTime = m_data.GetInt64("store_time"), now = TimeMgr.GetTimeStamp();
        var info = Sub("CountDownInfo");
        var countdown = CommonUi.Find(info, "countdown")?.GetComponent<XCountdown>();
        // The line appears from 12 hours (43200 seconds) before the restock. With 50000 seconds
        // left it is hidden, with 3600 it counts down, and once the time has passed it says the
        // sale has ended.
        if (storeTime - now <= 43200)
        {
            info?.SetActive(true);
            // "Restocks in" reads only before a time: past it the line says just that it has ended
            CommonUi.Find(info, "caption")?.SetActive(now < storeTime);
            if (now < storeTime)
                countdown?.StartCountdown((int)(storeTime - now), XCountdown.GetModeBySeconds((int)(storeTime - now)), () =>
                    DelayCall(3f, _ => RynActivityController.requesttTreasureStoreView(d =>
                    {
                        if (!EngineObject.Exists(this)) return;
                        m_data = d ?? new JsonTree();
                        UpdateTop();
                        UpdateUI();
                    }), UI_NAME), true, ReadableTime);
            else
            {
                countdown?.StopCountDown();
                CommonUi.SetText(info, "countdown", Localization.Get("word_HasEnded"));
            }
        }
        else info?.SetActive(false);
        UpdateOwned();
    }

    private void UpdateOwned() => CommonUi.SetText(Owner, "DiamondResInfo/num", XUtil.ToFormatString(RynItemController.GetItemCount(m_cost_item_id), 1));

    /// <summary>
    /// Limit less the number already bought: limit 5 with 3 bought leaves 2. The result is not
    /// clamped, so callers test for zero or less.
    /// </summary>
    private int Remaining(string key) => Table.GetInt(key + ".limit") - m_data.GetInt("store_num." + key);

    public void UpdateUI()
    {
        if (Sub("List")?.GetComponent<XList>() is not { } list) return;
        list.Clear();
        int count = Table.GetKeys().Count();
        // Rows are read by the keys "1" to the key count, so the table must be numbered from 1
        // without gaps; a gap would show an empty row and leave the last key unread.
        for (int i = 1; i <= count; i++)
        {
            string key = i.ToString(CultureInfo.InvariantCulture);
            var row = Table.GetSubJsonTree(key) ?? new JsonTree();
            var el = list.AddElement(true)?.Owner;
            if (el == null) continue;
            el.Name = key;
            el.FindChild("vb")?.GetComponent<XRynViewBox>()?.Counted()?.SetItem(row.GetString("item"), row.GetInt("num"));
            el.FindChild("discount")?.SetActive(false);
            // the price shows the item it is paid in, the one counted at the top
            WidgetEx.SetSpriteName(CommonUi.Find(el, "buy_btn/icon")?.GetComponent<UISprite>(), RynItemController.GetItemIcon(row.GetString("cost_item")));
            CommonUi.SetText(el, "diamon", row.GetInt("cost_num").ToString(CultureInfo.InvariantCulture));
            UpdateRow(el, key, row);
        }
    }

    private void UpdateRow(SceneObject el, string key, JsonTree row)
    {
        int left = Remaining(key);
        CommonUi.SetText(el, "ownNum", Localization.Get("AFKinCanntBuy", left, row.GetInt("limit")));
        var btn = el.FindChild("buy_btn");
        WidgetEx.SetGrey(btn, left <= 0);
        if (btn?.GetComponent<UIBoxCollider>() is { } col) col.Enabled = left > 0;
        // UpdateRow runs again on the same element after a purchase, so the earlier handler is
        // removed before a new one is set.
        WidgetEx.ClearListener(btn);
        WidgetEx.SetListener(btn, () =>
        {
            // Counted again at the tap, because m_data may have changed since the row was drawn;
            // the captured left would be out of date.
            int remaining = Remaining(key);
            if (remaining <= 0) return;
            string cost = row.GetString("cost_item");
            ShopForActivities.Commerce?.ShowBuyItemsOtherCurrency(row.GetString("item"), row.GetInt("cost_num"), RynItemController.GetItemCount(cost), RynItemController.GetItemIcon(cost), 1, remaining, r =>
            {
                int n = r?.GetInt("count") ?? 0;
                // No count, or one below 1, sends nothing to the server.
                if (n < 1) return;
                RynActivityController.getTreasureStoreReward(key, n, reply =>
                {
                    if (!EngineObject.Exists(this)) return;
                    // The reply's data replaces the whole "store_num" tree, not just this good's
                    // entry, and is cloned so that m_data holds its own copy. It must come before
                    // UpdateRow, which reads the new remainder from it.
                    m_data.SetSubJsonTree("store_num", reply?.GetSubJsonTree("data")?.Clone() ?? new JsonTree());
                    UpdateRow(el, key, row);
                    UITaskReward.ShowGetRewardsFlowToTopLeft(reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
                });
            }, row.GetInt("num"));
        });
    }
}
