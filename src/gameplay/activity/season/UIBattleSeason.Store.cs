/*
 * Draws the season store and runs its purchases. UpdateStoreBox reads the shop from m_data, sizes
 * the header and list through LayoutStore, then fills one cell for each good and hooks its button
 * to BuyGood. BuyGood checks points and limit, lets the player pick a count in a shared dialog,
 * and sends the request. The reply swaps in the new season view and draws the tab again, so the
 * score and the purchases left always come from m_data and not from counters kept here.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

// the store tab: goods for the points earned beyond the top level, locked below it
public partial class UIBattleSeason
{
    public const string SeasonPointSprite = "btn_zhanlingjingyan";

    /// <summary>The store's currency: the points beyond the top level's total (negative below it).</summary>
    public static int StoreScore(JsonTree view)
    {
        // With a top level total of 10000, 10350 points give a score of 350 and 9000 points give
        // -1000. A missing total counts as 0, so the whole point sum would then read as score.
        int top = RynActivityController.GetBattleSeasonMaxLevel();
        return (view?.GetInt("point") ?? 0) - (ConfigManager.GetConfig("battle_pass_lv_reward")?.GetInt(S(top) + ".need_exp_total") ?? 0);
    }

    /// <summary>"(left/limit)", the purchases left never read below 0.</summary>
    public static string LimitText(int bought, int limit) => "(" + Math.Max(0, limit - bought).ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture) + ")";

    private SceneObject Store(string path) => xSubObject("Info/StoreBox/" + path);

    public void UpdateStoreBox()
    {
        // Without a controller the store counts as locked, and the header shows the rule text in
        // place of the score.
        bool unlocked = m_rynActivityCtrl?.CheckBattleSeasonIsUnlockStore() ?? false;
        int score = StoreScore(m_data);
        UIDailyActivity.SetLabel(Store("Header/Text"), unlocked ? Localize("gamePassExp") + " " + XUtil.ToFormatString(score, 1) : Localize("passRule"));
        LayoutStore(unlocked);
        var list = Store("Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        var shop = m_data.GetSubJsonTree("shop") ?? new JsonTree();
        var keys = shop.GetKeys();
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            string id = keys[i];
            var good = shop.GetSubJsonTree(id) ?? new JsonTree();
            var cell = list[i].Owner;
            string item = good.GetString("item");
            int num = good.GetInt("num"), price = good.GetInt("point"), limit = good.GetInt("limit");
            int bought = m_data.GetInt("shop_reward." + id);
            cell.GetComponentInChildren<XRynViewBox>(true)?.SetItem(item, num);
            UIDailyActivity.SetLabel(cell.FindChild("name"), Localize(ConfigManager.GetConfig("item")?.GetString(item + ".name") ?? item));
            UIDailyActivity.SetLabel(cell.FindChild("limit"), LimitText(bought, limit));
            UIDailyActivity.SetLabel(cell.FindChild("BuyBtn/price"), XUtil.ToFormatString(price, 1));
            var buy = cell.FindChild("BuyBtn");
            // A good bought up to its limit keeps its button enabled; BuyGood answers that click
            // with a message. Only a locked store or a locked item greys the button.
            bool enabled = unlocked && RynItemController.CheckLimitItemUnlock(item);
            if (buy?.GetComponent<UIButton>() is { } b) b.IsEnabled = enabled;
            WidgetEx.SetGrey(buy, !enabled);
            if (!enabled)
            {
                // Removes a listener set by an earlier drawing, so a greyed button cannot still
                // start a purchase.
                WidgetEx.ClearListener(buy);
                continue;
            }
            WidgetEx.SetListener(buy, () => BuyGood(id, item, num, price, limit));
        }
        list.Layout(true);
    }

    /// <summary>
    /// The header and the goods share this fixed span of 730 units, so a taller header shortens the
    /// list by the same amount.
    /// </summary>
    public const float StoreTop = 330f, StoreBottom = -400f;

    /// <summary>The header's height from its top: short with the score, tall with the rule text; the goods fill the rest below.</summary>
    public static float HeaderHeight(bool unlocked) => unlocked ? 116f : LockedHeaderHeight;

    // the lock over the two lines of the rule and no more: two rows of goods stand whole beneath it
    private const float LockedHeaderHeight = 200f;

    /// <summary>
    /// Unlocked, the header ends at 330 - 116 = 214 and the list clip runs from 204 to -400, 604
    /// high. Locked, it ends at 130 and the clip runs from 120, 520 high.
    /// </summary>
    private void LayoutStore(bool unlocked)
    {
        float bottom = StoreTop - HeaderHeight(unlocked);
        if (Store("Header")?.GetComponent<UIWidget>() is { } header)
        {
            header.Height = (int)HeaderHeight(unlocked);
            header.Transform.LocalPosition = new System.Numerics.Vector3(0f, (StoreTop + bottom) / 2f, 0f);
            if (header.Owner.FindChild("Bg")?.GetComponent<UISprite>() is { } bg) bg.Height = header.Height;
            header.Owner.FindChild("Lock")?.SetActive(!unlocked);
            if (header.Owner.FindChild("Lock") is { } padlock) padlock.Transform.LocalPosition = new System.Numerics.Vector3(0f, 38f, 0f);
            if (header.Owner.FindChild("Text") is { } text) text.Transform.LocalPosition = new System.Numerics.Vector3(0f, unlocked ? 0f : -50f, 0f);
        }
        float listTop = bottom - 10f;
        Store("Panel")?.GetComponent<UIPanel>()?.SetClipRegion(0f, (listTop + StoreBottom) / 2f, 600f, listTop - StoreBottom);
        if (Store("Panel/list") is { } lo) lo.Transform.LocalPosition = new System.Numerics.Vector3(0f, listTop - 5f, 0f);
        // The reset comes after the clip region and the list have moved, because the scroll start
        // depends on both.
        Store("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>
    /// Score and purchases are read from m_data at the click, while price and limit are those the
    /// cell was drawn with.
    /// </summary>
    private void BuyGood(string id, string item, int num, int price, int limit)
    {
        int score = StoreScore(m_data), bought = m_data.GetInt("shop_reward." + id);
        if (score < price)
        {
            UIMgr.ShowMessage(Localize("gamePassNoExp"));
            return;
        }
        if (bought >= limit)
        {
            UIMgr.ShowMessage(Localize("Maincity_401"));
            return;
        }
        // Both checks above have passed, so limit - bought is at least 1 here.
        ShopForActivities.Commerce?.ShowBuyItemsOtherCurrency(item, price, score, SeasonPointSprite, 1, limit - bought, new XUIEventCallback(this, ps =>
        {
            int count = ps?.GetInt("count") ?? 0;
            if (count < 1) return;
            m_rynActivityCtrl?.ReqBattleSeasonShop(id, count, new XUIEventCallback(this, reply =>
            {
                // The reply's own tree serves only for the reward animation; the state comes from
                // the stored season view, or stays as it was if none is stored.
                m_data = Props.GetSubJsonTree(RynActivityController.SeasonPath) ?? m_data;
                UpdateStoreBox();
                UITaskReward.ShowGetRewardsFlowToTopLeft(reply.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            }).Callback);
        }).Callback, num);
    }
}
