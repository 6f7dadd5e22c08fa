/*
 * Fills the panels of the themed event container from the owner's `m_data` tree, one `Update…`
 * method per panel. Each method first switches the container to its view, then clears and rebuilds
 * its list, or sets its texts, from the entry it is asked for. The two stores that close at the
 * reward time call `StartRewardCountdown` before drawing and stop if it returns false. Purchases
 * go through the `ShopForActivities.Commerce` dialog and then the owner's activity controller,
 * whose callback calls `ToggleOnClick` with the selected name. The panels keep no figures of their
 * own between draws, so limits, balances and prices held by button handlers are those of the last
 * draw.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.activity.theme.games;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.activity.theme.UIThemeActivities;

namespace Game.gameplay.activity.theme;

// The stores, packs and panels of the container: the theme store, festival specials, skin packs and the special-event and welfare panels.
public sealed class ThemeStoresPanel : OwnedPart<UIThemeActivities>
{
    /// <summary>
    /// Read only for the diamond balance of the festival specials; its `Value` may be null, and the
    /// stored user properties are used then.
    /// </summary>
    private static readonly Need<MainActorController> s_mainActor = new();

    public ThemeStoresPanel(UIThemeActivities owner) : base(owner)
    {
    }

    /// <summary>The screen's own scene object.</summary>
    private Engine.SceneObject Scene => Owner.Owner;

    /// <summary>The store and specials close with the event: the countdown to the reward time, or the container shut when it has passed.</summary>
    private bool StartRewardCountdown()
    {
        // `left` is the time remaining until `reward_time`; with 1 left the store still opens,
        // with 0 or less it closes.
        long now = Game.core.time.TimeMgr.GetTimeStamp(), left = Owner.m_data.GetInt64("reward_time") - now;
        if (left < 1)
        {
            // The container is closed here, so a caller that gets false must return at once
            // instead of filling lists of a closed screen.
            Owner.CloseUI();
            return false;
        }
        Game.ui.helpers.CommonUi.SetText(Scene, "TopInfo/CountDownDes", Localization.Get("personal_activity_3"));
        // The clock widget is optional: without it the method still returns true and the store is
        // drawn, but nothing closes it when the time comes.
        if (Owner.Sub("TopInfo/CountDown")?.GetComponent<XCountdown>() is { } cd)
        {
            // The remaining time is a long while the clock takes an int, so it is capped before
            // the cast; an uncapped cast could wrap to a negative number.
            int secs = (int)Math.Min(left, int.MaxValue);
            // The callback can run after the screen is gone, so it checks `IsAlive` before closing
            // it.
            cd.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), () => { if (Owner.IsAlive) Owner.CloseUI(); }, false);
        }
        return true;
    }

    /// <summary>
    /// Reads a tree of the form {item: count} and returns only its first key with the value; later
    /// pairs are ignored. A missing or empty tree gives (null, 0), which callers treat as "no
    /// item".
    /// </summary>
    private static (string id, int count) FirstPair(JsonTree tree)
    {
        string key = tree?.GetKeys().FirstOrDefault();
        return key == null ? (null, 0) : (key, tree.GetInt(key));
    }

    /// <summary>
    /// Gives store currency icons the same atlas arguments in the header and on the buy buttons.
    /// Callers pass the result of an optional lookup, so `sprite` may be null and is handed on as
    /// it is.
    /// </summary>
    private static void SetThemeSprite(UISprite sprite, string item) =>
        WidgetEx.SetBundleSpriteName(sprite, item, "ThemeAtlas", "COMMONITEM", null, null);

    /// <summary>
    /// Formats with the invariant culture, so figures look the same whatever the device's regional
    /// settings are.
    /// </summary>
    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The theme stores ("9" paid with the theme item, any other with its entry's own currency).</summary>
    public void UpdateThemeStore(string id)
    {
        // The view is switched before the countdown check, because that check already writes to
        // the container's header.
        Owner.ShowActivitiesView(ThemeActivitiesConst.View_Store);
        if (!StartRewardCountdown()) return;
        bool main = id == ThemeActivitiesConst.TASK_9;
        // The main store reads its currency and balance from the root of the data, any other store
        // from its own entry under `theme_data`. Both reads must follow the same branch, or the
        // balance shown would belong to another currency.
        string currency = main ? Owner.m_data.GetString("theme_item_id") : Owner.m_data.GetString("theme_data." + id + ".consume_item_id");
        long held = main ? Owner.m_data.GetInt64("theme_item_num") : Owner.m_data.GetInt64("theme_data." + id + ".consume_item_num");
        SetThemeSprite(Owner.Sub("DownInfo/Store/StoreItem")?.GetComponent<UISprite>(), currency ?? string.Empty);
        Game.ui.helpers.CommonUi.SetText(Scene, "DownInfo/Store/StoreItemNum", S(held));
        string currencyName = Localization.Get(ConfigManager.GetConfig("item", currency ?? string.Empty)?.GetString("name") ?? currency ?? string.Empty);
        if (Scene.FindDescendant("StoreList")?.GetComponent<XList>() is not { } list) return;
        list.Clear();
        // A missing task tree becomes an empty one, so the list is still cleared and laid out
        // instead of keeping the rows of another store.
        var task = Owner.m_data.GetSubJsonTree("theme_data." + id + ".task") ?? new JsonTree();
        foreach (var index in task.GetKeys())
        {
            var row = task.GetSubJsonTree(index);
            var el = list.AddElement(false)?.Owner;
            if (row == null || el == null) continue;
            el.Name = index;
            var (item, count) = FirstPair(row.GetSubJsonTree("sell_item"));
            // Only the amount is taken from `consume_item`; the currency charged and shown is the
            // store's own, whatever key this pair carries.
            var (_, price) = FirstPair(row.GetSubJsonTree("consume_item"));
            var cfg = ConfigManager.GetConfig("item", item ?? string.Empty);
            var vb = Game.ui.helpers.CommonUi.Find(el, "vb")?.GetComponent<XRynViewBox>();
            if (item != null) vb?.Counted()?.SetItem(item, count);
            if (Game.ui.helpers.CommonUi.Label(el, "nameLabel") is { } name)
            {
                name.Text = item == null ? string.Empty : RynItemController.GetItemName(cfg);
                name.Color = XColorTable.ItemQualityToColor(cfg?.GetInt("quality") ?? 1);
            }
            int bought = row.GetInt("buy_num"), limit = row.GetInt("limit");
            bool left = bought < limit;
            Game.ui.helpers.CommonUi.SetText(el, "convertTime", "[40BF21](" + (left ? S(limit - bought) : "[EF7865]") + "/" + S(limit) + ")");
            SetThemeSprite(Game.ui.helpers.CommonUi.Find(el, "buyBtn/Icon")?.GetComponent<UISprite>(), currency ?? string.Empty);
            Game.ui.helpers.CommonUi.SetText(el, "buyBtn/Price", S(price));
            var btn = Game.ui.helpers.CommonUi.Find(el, "buyBtn");
            // The button is off when the row sells nothing or the item's unlock check refuses it.
            // A sold-out row keeps its button on, and the press explains the reason.
            if (btn?.GetComponent<UIButton>() is { } b) b.IsEnabled = item != null && RynItemController.CheckLimitItemUnlock(item);
            string at = index;
            // The handler keeps `left`, `held` and `price` as they were when the row was drawn.
            // They don't follow later changes of the balance; only a new draw of the store brings
            // them up to date.
            WidgetEx.SetListener(btn, () =>
            {
                if (!left)
                {
                    UIMgr.ShowMessage(Localization.Get("msg_code_324"), true);
                    return;
                }
                // `&&` binds tighter than `||`: a normal price needs at least that much held,
                // while a price below one still needs one unit of the currency. With price 0,
                // holding 0 is refused and holding 1 goes on.
                if (held < price || price < 1 && held < 1)
                {
                    UIMgr.ShowMessage(Localization.Get("activity_currency_tips", currencyName), true);
                    return;
                }
                // a price below one never divides: the purchases left cap the dialog
                long affordable = price >= 1 ? held / price : limit - bought;
                // The smaller of purchases left and units affordable. With limit 10, bought 4,
                // held 350 and price 100 it is min(6, 3) = 3. Both checks above have passed by
                // now, so the result is at least 1.
                int most = (int)Math.Clamp(Math.Min(limit - bought, affordable), 0, int.MaxValue);
                ShopForActivities.Commerce?.ShowBuyItemsExtend(item, currency, price, 1, most, r =>
                {
                    // A null result or a count below one ends the purchase silently, with no
                    // request sent.
                    int n = r?.GetInt("s_count") ?? 0;
                    if (n < 1) return;
                    // Sends the store id, the row key and the chosen count. The callback is tied
                    // to the owner and passes the currently selected name to `ToggleOnClick`,
                    // which may differ from the store open at the time of purchase.
                    Owner.m_activityCtrl?.BuyThemeStoreItem(id, at, new XUIEventCallback(Owner, _ => Owner.ToggleOnClick(Owner.m_selectName)), price, n);
                });
            });
        }
        list.Layout(true);
    }

    /// <summary>The festival specials ("10"): discounted goods paid in diamonds.</summary>
    public void UpdateFestivalSpecials(string id)
    {
        Owner.ShowActivitiesView(ThemeActivitiesConst.View_FestivalSpecials);
        if (!StartRewardCountdown()) return;
        // Unlike the theme store, a missing task tree is logged as an error here, and the list is
        // left untouched.
        var task = Owner.m_data.GetSubJsonTree("theme_data." + id + ".task");
        if (task == null)
        {
            Log.Error("主题活动节日特惠没开启，但任打开");
            return;
        }
        if (Scene.FindDescendant("FestivalSpecialsList")?.GetComponent<XList>() is not { } list) return;
        list.Clear();
        // Takes the balance from the main actor when there is one, otherwise from the stored user
        // properties. It is read once per draw and shared by all rows.
        int diamonds = s_mainActor.Value?.diamond ?? ActorServices.Props.GetInt("user_info.score.D");
        foreach (var index in task.GetKeys())
        {
            var row = task.GetSubJsonTree(index);
            var el = list.AddElement(false)?.Owner;
            if (row == null || el == null) continue;
            el.Name = index;
            Game.ui.helpers.CommonUi.Show(Game.ui.helpers.CommonUi.Find(el, "Hook"), false);
            var (item, count) = FirstPair(row.GetSubJsonTree("item"));
            string nameKey = ConfigManager.GetConfig("item", item ?? string.Empty)?.GetString("name");
            // An item without a configured name shows its id; a row without an item shows just the
            // colour prefix.
            Game.ui.helpers.CommonUi.SetText(el, "buyDesc", "[636363]" + (nameKey == null ? item ?? string.Empty : Localization.Get(nameKey)));
            if (item != null) Game.ui.helpers.CommonUi.Find(el, "vb")?.GetComponent<XRynViewBox>()?.Counted()?.SetItem(item, count);
            int bought = row.GetInt("buy_num"), limit = row.GetInt("limit");
            Game.ui.helpers.CommonUi.SetText(el, "buyProgress", "[40BF21]" + Localization.Get("word_purchaseTimes") + ": " + S(bought) + "/" + S(limit));
            Game.ui.helpers.CommonUi.SetText(el, "DiscountPrice", Localization.Get("Sdaytask_tips11", row.GetString("discount") ?? string.Empty));
            Game.ui.helpers.CommonUi.SetText(el, "OriginePrice", row.GetString("D_purchase") ?? string.Empty);
            bool available = bought < limit;
            // The buy button and the "finished" label exclude each other: exactly one of them is
            // switched on for each row.
            Game.ui.helpers.CommonUi.Show(Game.ui.helpers.CommonUi.Find(el, "TakeBtn"), available);
            Game.ui.helpers.CommonUi.Show(Game.ui.helpers.CommonUi.Find(el, "TaskEnd"), !available);
            // A sold-out row ends here, so it gets no price and no purchase handler.
            if (!available)
            {
                Game.ui.helpers.CommonUi.SetText(el, "TaskEnd", Localization.Get("Maincity_401"));
                continue;
            }
            int price = row.GetInt("D_discount");
            Game.ui.helpers.CommonUi.SetText(el, "TakeBtn/Price", S(price));
            // Purchases left against what the diamonds pay for: limit 5, bought 2, 250 diamonds
            // and price 100 give min(3, 2) = 2. The floor of 1 keeps the dialog's range at 1 to 1
            // when the balance covers none or the price is below one; the balance is not checked
            // before the dialog opens.
            int most = Math.Max(1, Math.Min(limit - bought, price < 1 ? 0 : diamonds / price));
            string at = index;
            WidgetEx.SetListener(Game.ui.helpers.CommonUi.Find(el, "TakeBtn"), () => ShopForActivities.Commerce?.ShowBuyItemsExtend(item, "D", price, 1, most, r =>
            {
                int n = r?.GetInt("s_count") ?? 0;
                // Here a null result or a count below one is answered with a message, where the
                // theme store stays silent.
                if (n < 1)
                {
                    UIMgr.ShowMessage(Localization.Get("Maincity_136"));
                    return;
                }
                Owner.m_activityCtrl?.BuyFestivalSpecialsItem(id, at, new XUIEventCallback(Owner, _ => Owner.ToggleOnClick(Owner.m_selectName)), n);
            }));
        }
        list.Layout(true);
    }

    /// <summary>
    /// Path prefix completed by the entry's `tp`: 3 gives a path ending in "SpecialEvents_3", and
    /// the same number completes the two text keys.
    /// </summary>
    public const string SPECIAL_EVENTS_TEXTURE = "texture/activity/themeActivities/SpecialEvents_";

    /// <summary>The special events panel: picture and text number <c>tp</c> of the entry; 0 leaves the panel as it is.</summary>
    public void UpdateSpecialEvents(string id)
    {
        Owner.ShowActivitiesView(ThemeActivitiesConst.View_SpecialEvents);
        int tp = Owner.m_data.GetInt("theme_data." + id + ".tp");
        // The view is already switched at this point, so with 0 the panel is visible with the
        // picture and texts it had before.
        if (tp == 0) return;
        string n = tp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Owner.Sub("SpecialEvents/SpecialEventsBG")?.GetComponent<UITexture>() is { } pic)
            ShowPicture(pic, "SpecialEvents_" + n, SPECIAL_EVENTS_TEXTURE + n);
        Game.ui.helpers.CommonUi.SetText(Scene, "SpecialEvents/SpecialEventsName", Game.core.localization.Localization.Get("theme_special_name_" + n));
        Game.ui.helpers.CommonUi.SetText(Scene, "SpecialEvents/SpecialEventsDes", Game.core.localization.Localization.Get("theme_special_" + n));
    }

    /// <summary>The pair match on the container's own object, added on first use.</summary>
    public games.UIBumpActivity BumpComponent => Scene.GetComponent<games.UIBumpActivity>() ?? Scene.AddComponent<games.UIBumpActivity>();

    /// <summary>
    /// Reading `BumpComponent` may create the component, so the first call both adds and draws it;
    /// the match itself is drawn entirely by that component.
    /// </summary>
    public void UpdateBumpEvents()
    {
        Owner.ShowActivitiesView(ThemeActivitiesConst.View_BumpEvents);
        BumpComponent.UpdateView();
    }

    /// <summary>
    /// Config `type` values that `UpdateSkin` counts as skins and puts at the front of a pack; an
    /// item of any other type, or without config, goes behind the points and diamonds.
    /// </summary>
    public static readonly int[] SkinTypes = { 666, 667, 668 };

    /// <summary>The skin packs ("31"): each pack's skins first, its VIP points and diamonds, then its other goods, and its pay button.</summary>
    public void UpdateSkin()
    {
        Owner.ShowActivitiesView(ThemeActivitiesConst.View_Activities);
        Owner.ResetTaskScroll();
        var list = Owner.TaskList;
        list?.Clear();
        // Counts the packs that really got an element, not the entries in the data, so the hint
        // also appears when every entry was skipped.
        int shown = 0;
        var packs = Owner.m_data.GetSubJsonTree("theme_data.31.list") ?? new JsonTree();
        foreach (var key in packs.GetKeys())
        {
            string payment = packs.GetString(key);
            // An empty or "0" payment id marks an entry without a pack. A missing list skips every
            // entry too, which leaves `shown` at 0.
            if (string.IsNullOrEmpty(payment) || payment == "0" || list == null) continue;
            // A payment id without a config row still makes an element; the id itself then serves
            // as its caption key.
            var row = ConfigManager.GetConfig("payment_pc_h5", payment) ?? new JsonTree();
            var items = row.GetSubJsonTree("item") ?? new JsonTree();
            // The two extra icons are the VIP points and the diamonds. Three items make 5 icons
            // and use element 0; four items make 6 and use element 2. A change in the fixed icons
            // must be matched here.
            int count = items.GetKeys().Count + 2;
            var el = list.AddElementByIndex(count < 6 ? 0 : 2)?.Owner;
            if (el == null) continue;
            shown++;
            el.Name = payment;
            Game.ui.helpers.CommonUi.SetText(el, "buyDesc", "[636363]" + Localization.Get(row.GetString("name") ?? payment));
            Game.ui.helpers.CommonUi.SetText(el, "buyProgress", string.Empty);
            var rewards = Game.ui.helpers.CommonUi.Find(el, "rewardList")?.GetComponent<XList>();
            rewards?.Clear();
            var skins = new JsonTree();
            var others = new JsonTree();
            foreach (var id in items.GetKeys())
            {
                // Each item goes to one of two trees with its count, so skins and other goods can
                // be added to the list in separate passes.
                bool skin = SkinTypes.Contains(ConfigManager.GetConfig("item", id)?.GetInt("type") ?? 0);
                (skin ? skins : others).SetInt(id, items.GetInt(id));
            }
            // The order of the additions is the order on screen: skins, points, diamonds, other
            // goods. The layout call has to come after the last of them.
            UpdateSKinReward(skins, rewards);
            if (rewards != null)
            {
                rewards.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetIcon("icon_vipjifen", row.GetInt("score"));
                // The diamonds bought and those given on top are shown as one sum: 300 and 30
                // appear as 330.
                rewards.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetItem("D", row.GetInt("diamond") + row.GetInt("usual_giving_diamond"));
            }
            UpdateSKinReward(others, rewards);
            rewards?.Layout(true);
            var take = Game.ui.helpers.CommonUi.Find(el, "TakeBtn");
            Game.ui.helpers.CommonUi.Show(take, true);
            if (take?.GetComponent<UIButton>() is { } btn) WidgetEx.SetButtonSpriteName(btn, "btn_lvse", false);
            Game.ui.helpers.CommonUi.SetText(el, "TakeBtn/Label", Localization.Get("DF_tips25"));
            Game.ui.helpers.CommonUi.Show(Game.ui.helpers.CommonUi.Find(el, "Hook"), false);
            Game.ui.helpers.CommonUi.Show(Game.ui.helpers.CommonUi.Find(el, "TaskEnd"), false);
            string pay = payment;
            WidgetEx.SetListener(take, () => { if (!string.IsNullOrEmpty(pay)) ShopForActivities.Commerce?.ShowSkinPayment(pay); });
        }
        list?.Layout(true);
        // The hint is switched on or off at every draw, so one left from an earlier empty draw
        // disappears once a pack is shown.
        Owner.Active("DownInfo/Hint", shown == 0);
        if (shown == 0) Game.ui.helpers.CommonUi.SetText(Scene, "DownInfo/Hint", Localization.Get("kostumFes3"));
    }

    /// <summary>One icon per pair of the tree, with its count; nothing for a missing tree or list.</summary>
    public static void UpdateSKinReward(JsonTree reward, XList list)
    {
        if (reward == null || list == null) return;
        foreach (var id in reward.GetKeys()) list.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetItem(id, reward.GetInt(id));
    }

    /// <summary>
    /// The resource welfare panel: a countdown to the period's start, then to its end, redrawn at each change;
    /// after the end only the caption "ended".
    /// </summary>
    public void UpdateResWelfareEvent()
    {
        if (Owner.Sub("ResWelfare/EventsBG")?.GetComponent<Engine.Ui.UISprite>() is { } bg)
            WidgetEx.SetBundleSpriteName(bg, "image_ziyuandafangsong", "ThemeAtlas", "image_ziyuandafangsong", null, null);
        long start = Game.core.time.TimeMgr.GetTimeStamp(Owner.m_data.GetInt64("theme_data.30.start_time"));
        long end = Game.core.time.TimeMgr.GetTimeStamp(Owner.m_data.GetInt64("theme_data.30.end_time"));
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        var countdown = Owner.Sub("ResWelfare/CountDownText")?.GetComponent<Game.ui.widgets.XCountdown>();
        // Stops the clock of the previous draw before the early return below; otherwise it could
        // run on behind the "ended" caption and call back later.
        countdown?.StopCountDown();
        Owner.Active("ResWelfare/CountDownDes", true);
        // The end is tested before the start, and reaching it exactly counts as ended. No clock is
        // started on this path, so the chain of redraws stops here.
        if (now >= end)
        {
            Owner.Active("ResWelfare/CountDownIcon", false);
            Owner.Active("ResWelfare/CountDownText", false);
            Game.ui.helpers.CommonUi.SetText(Scene, "ResWelfare/CountDownDes", Game.core.localization.Localization.Get("activity_alreadyEnd"));
            return;
        }
        // With start 1000 and end 5000: at 400 the clock counts 600 to the start; at exactly 1000
        // the period has begun and it counts 4000 to the end.
        bool before = now < start;
        Owner.Active("ResWelfare/CountDownIcon", true);
        Owner.Active("ResWelfare/CountDownText", true);
        Game.ui.helpers.CommonUi.SetText(Scene, "ResWelfare/CountDownDes", Game.core.localization.Localization.Get(before ? "activity_tips3" : "personal_activity_3"));
        int secs = (int)Math.Clamp((before ? start : end) - now, 0, int.MaxValue);
        countdown?.StartCountdown(secs, Game.ui.widgets.XCountdown.MODE.D_H_M_S, () =>
        {
            // Reaching zero runs the whole method again, which picks the next phase from the
            // current time. It does so only while the screen lives and this entry is still
            // selected, since a redraw would otherwise work on a panel the player has left.
            if (Owner.IsAlive && Owner.m_selectName == ThemeActivitiesConst.TASK_RES_WELFARE) UpdateResWelfareEvent();
        }, true, Game.ui.widgets.XCountdown.DefaultResetColor);
    }
}
