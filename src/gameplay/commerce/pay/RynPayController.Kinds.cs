/*
 * Moves the player's properties and the related screens on once a purchase has been credited.
 * Bookkeeping hands the paid pack's id, its config row and the notice's info to ApplyKind, which
 * branches on the row's type, and then runs ApplyPackRules, which branches on a few fixed pack
 * ids. Several offer chains go through Walk, which stores the next pack's id under a property
 * path; a path that still holds the paid id afterwards tells the caller that the chain has ended.
 * Properties are written before the related screen closes or event fires, so whatever reacts reads
 * the new state.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.commerce.shop;
using Game.ui;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.pay;

/// <summary>What a credited pack moves on, by its kind and by a few pack ids: offer chains, flags and open screens.</summary>
public partial class RynPayController
{
    /// <summary>
    /// Created on first access, because a field initializer could not pass this.
    /// </summary>
    private Need<ActivityController> m_needActivity => field ??= new(this);
    private Need<RynShopController> m_needRynShop => field ??= new(this);

    public const string FirstStoredScreen = "FirstStoredUI";

    /// <summary>
    /// Walks the packs of a kind from the highest id down to the paid one, writing each that passes the filter to the
    /// paths: they end at the lowest filtered id above the paid pack, and keep their value when it is the highest.
    /// </summary>
    public static string Walk(string kind, string paid, Func<JsonTree, bool> filter, params string[] paths)
    {
        // Stays null when no pack after the paid one passes the filter; nothing is written then,
        // and callers detect that by finding the paid id still under the path.
        string last = null;
        var packs = RynShopController.GetAllConfigByType(kind);
        // With packs 1, 2, 3 and 1 paid, last becomes 3, then 2, and the loop stops at 1, so 2 is
        // stored. With 3 paid it stops at once and last stays null.
        for (int i = packs.Count - 1; i >= 0; i--)
        {
            var id = packs[i].GetString("id");
            // Tested before the filter, so the walk stops at the paid pack even if that pack would
            // not pass. An id missing from the list never stops it, and the result is then the
            // first matching pack of the whole list.
            if (id == paid) break;
            if (filter != null && !filter(packs[i])) continue;
            last = id;
        }
        if (last != null)
        {
            // Collects the paths into one change, so properties that must agree, such as
            // quick_pay_id and quick_sort2_run, are updated by the same call.
            var change = new JsonTree();
            foreach (var p in paths) change[p] = last;
            UpdatePropertySet(change);
        }
        return last;
    }

    private static void CloseIfOpen(string ui)
    {
        if (UIMgr.IsUIActive(ui)) UIMgr.CloseUI(ui);
    }

    private static void Send(string ui, string name, object data = null)
    {
        if (UIMgr.IsUIActive(ui)) UIMgr.s_instance?.OnEvent(ui, name, data);
    }

    /// <summary>
    /// Needs a non-null row, which Bookkeeping checks first. From info it reads only skin_pay_id;
    /// the other branches work from the row, the config tables and the stored properties.
    /// </summary>
    private void ApplyKind(string paid, JsonTree row, JsonTree info)
    {
        string kind = row.GetString("type");
        // Comes before the switch and returns, so this pack ends its own offer whatever its type
        // is. The length check keeps an empty paid id from matching an unset ice_id.
        if (paid.Length > 0 && paid == Props.GetString("payment_first.ice_id"))
        {
            UpdatePropertySet(Change("payment_first.ice_fn", 1));
            UIMgr.CloseUI(FirstStoredScreen);
            return;
        }
        int sort = row.GetInt("sort");
        switch (kind)
        {
            case "kingdom_sale":
            {
                var packs = RynShopController.GetAllConfigByType(kind);
                // With three packs, paying the one at index 1 stores the id at index 2, while
                // paying the one at index 2 ends the sale and closes its screen. A paid id not
                // found among them gives -1 and leaves the sale as it was.
                int at = packs.FindIndex(p => p.GetString("id") == paid);
                if (at >= 0 && at < packs.Count - 1) UpdatePropertySet(Change("kingdomSale.pay_id", packs[at + 1].GetInt("id")));
                else if (at == packs.Count - 1)
                {
                    UpdatePropertySet(Change("kingdomSale", false));
                    UIMgr.CloseUI("KingdomSaleUI");
                }
                break;
            }
            case "quick" when sort == 1:
                Walk(kind, paid, p => p.GetInt("sort") == 1, "payment_first.quick_id");
                // Still equal to the paid id only if Walk found no later pack of sort 1, so the
                // chain is finished here.
                if (Props.GetString("payment_first.quick_id") == paid)
                {
                    UpdatePropertySet(Change("payment_first.quick_fn", 1));
                    UIMgr.CloseUI(FirstStoredScreen);
                }
                break;
            case "quick" when sort == 2:
                // An empty quick_pay_id means that no chain of this sort is running; without this
                // check Walk would start one.
                if (Props.GetString("quick_pay_id").Length == 0) break;
                Walk(kind, paid, p => p.GetInt("sort") == 2, "quick_pay_id", "quick_sort2_run");
                // Nothing follows the paid pack, so both properties are emptied together and the
                // check above skips later purchases of this sort.
                if (Props.GetString("quick_pay_id") == paid) UpdatePropertySet(Change("quick_pay_id", "", "quick_sort2_run", ""));
                break;
            case "quick" when sort == 3:
                // With quick_pay_id3 empty, only quick_sort3_run may move, and only if it points
                // at the paid pack. The loop finds the next pack as Walk does but writes nothing
                // itself, so next stays empty after the last pack and then clears the property.
                if (Props.GetString("quick_pay_id3").Length == 0)
                {
                    var packs = RynShopController.GetAllConfigByType(kind);
                    string next = "";
                    for (int i = packs.Count - 1; i >= 0 && packs[i].GetString("id") != paid; i--)
                        if (packs[i].GetInt("sort") == 3) next = packs[i].GetString("id");
                    if (Props.GetString("quick_sort3_run") == paid) UpdatePropertySet(Change("quick_sort3_run", next));
                    break;
                }
                Walk(kind, paid, p => p.GetInt("sort") == 3, "quick_pay_id3", "quick_sort3_run");
                if (Props.GetString("quick_pay_id3") == paid) UpdatePropertySet(Change("quick_pay_id3", "", "quick_sort3_run", ""));
                break;
            case "hero_special2":
                Walk(kind, paid, null, "payment_first.h7_id");
                // As with the quick chain, an unchanged h7_id means that no later pack exists.
                if (Props.GetString("payment_first.h7_id") == paid)
                {
                    UpdatePropertySet(Change("payment_first.h7_fn", 1));
                    UIMgr.CloseUI(FirstStoredScreen);
                }
                break;
            case "daily_res":
                Walk(kind, paid, null, "res_pay_id");
                if (Props.GetString("res_pay_id") == paid) UpdatePropertySet(Change("res_pay_id", ""));
                break;
            case "avenge":
                // The follow-up is asked for rather than computed here, so revenge_pay changes
                // only when the reply arrives, after ApplyKind has returned.
                RynShopController.GetStoredValueInfo(data =>
                {
                    // Takes the first activity record whose pack is of type "avenge" in the config
                    // table. A missing reply, a missing list or no match gives null, which clears
                    // both properties below.
                    var rec = data?.GetSubJsonTreeList("activity")?.FirstOrDefault(a => a != null && GetConfig("payment_pc_h5", a.GetString("id"))?.GetString("type") == "avenge");
                    // The record's last_time is moved by the time passed since login: 600 with 50
                    // elapsed is stored as the text "650".
                    if (rec != null)
                        UpdatePropertySet(Change("revenge_pay.pay_id", rec.GetString("id"), "revenge_pay.last_time",
                            (rec.GetInt64("last_time") + (ServerNow - LoginTime)).ToString(System.Globalization.CultureInfo.InvariantCulture)));
                    else UpdatePropertySet(Change("revenge_pay.pay_id", null, "revenge_pay.last_time", null));
                    // Sent from inside the reply, so the refresh comes after revenge_pay has been
                    // set or cleared.
                    UIMgr.s_instance?.OnEvent("FlashSaleUI", "RefreshView", null);
                });
                break;
            case "restore":
                UIMgr.CloseUI("FlashSaleUI");
                break;
            case "flash":
                UpdatePropertySet(Change("panic_buying.last_time", 0));
                UIMgr.CloseUI("FlashSaleUI");
                break;
            case "back":
            {
                var packs = RynShopController.GetAllConfigByType(kind);
                // Only the last pack of the kind closes the offer; paying an earlier one leaves
                // back_payment_open alone.
                if (packs.Count > 0 && packs[^1].GetString("id") == paid) UpdatePropertySet(Change("back_payment_open", 0));
                break;
            }
            case "first":
                // The screen is refreshed from the callback, and Send does nothing if it has been
                // closed by then.
                m_needActivity.Value?.GetFirstPayDayView(_ => Send("FirstPayPackageUI", "RefreshUI"));
                Wiring.Get<IGameForCommerce>()?.ViewTakeoverBuffs(this, _ => Wiring.Get<IGameForCommerce>()?.TakeoverBuffsChanged());
                break;
            case "month":
                RynActivityController.Of()?.ViewAccumulateReward((UIEventCallback)(_ => { }));
                break;
            case "week_hero_card":
                RynActivityController.Of()?.ViewWeekHeroCard(null);
                break;
            case "luxury":
                // As with quick packs of sort 2, an empty id means that no chain is running, and
                // Walk must not start one.
                if (Props.GetString("luxury_pay_id").Length == 0) break;
                Walk(kind, paid, null, "luxury_pay_id");
                if (Props.GetString("luxury_pay_id") == paid) UpdatePropertySet(Change("luxury_pay_id", ""));
                break;
            case "skin":
            case "march":
            case "sign":
            {
                var next = info.GetString("skin_pay_id");
                // An empty next id or one equal to the paid id means that no pack follows, and the
                // screen closes. Only the equal case also writes "0" over the paid id in the skin
                // lists; an empty one leaves the lists untouched.
                if (next.Length == 0 || next == paid)
                {
                    if (next == paid) UpdateSkinList(paid, "0");
                    CloseIfOpen("SkinPaymentUI");
                }
                else
                {
                    UpdateSkinList(paid, next);
                    Send("SkinPaymentUI", "RefreshUI", next);
                }
                break;
            }
            case "surface_skin":
            {
                var table = Game.core.config.ConfigManager.GetConfig("surface_effect");
                var list = Props.GetStringList("surfaceSkinList") ?? new List<string>();
                // One payment can unlock several surface effects: each key whose "1.payment" is
                // the paid id is added, and keys already held are skipped, so a repeated notice
                // adds no duplicates.
                foreach (var key in table?.GetKeys() ?? Enumerable.Empty<string>())
                    if (table.GetSubJsonTree(key)?.GetString("1.payment") == paid && !list.Contains(key)) list.Add(key);
                var change = new JsonTree();
                change.SetStringList("surfaceSkinList", list);
                UpdatePropertySet(change);
                break;
            }
            case "week_card":
                Send("WeekCardUI", "RefreshUI");
                break;
            case "en":
                UpdatePropertySet(Change("energy_pay." + paid, true));
                break;
            case "war2":
                if (m_needRynShop.Value == null) break;
                // Stored before the event fires, so a listener that reads GetWar2_Pay finds the
                // pack already marked.
                UpdatePropertySet(Change("war2_pay." + paid, 1));
                GlobalManager.eventService?.FireEvent("Update_SpeedMarch", new JsonTree());
                break;
            case "forge":
                UpdatePropertySet(Change("forge_pay." + paid, 1));
                GlobalManager.eventService?.FireEvent("Update_Forge_Package", new JsonTree());
                break;
            case "discount":
            {
                var ids = Props.GetStringList("discountInfo.id");
                // Remove returns false when the id is not listed, and the property is then not
                // written.
                if (ids != null && ids.Remove(paid))
                {
                    var change = new JsonTree();
                    change.SetStringList("discountInfo.id", ids);
                    UpdatePropertySet(change);
                }
                break;
            }
            case "call":
                UpdateWeekActivityData("limit_call", paid);
                break;
            case "wabao":
                UpdateWeekActivityData("limit_treasure", paid);
                break;
        }
    }

    /// <summary>
    /// Runs after ApplyKind for the same purchase, even when ApplyKind returned early, so a pack
    /// listed here gets both its kind's effect and this one.
    /// </summary>
    private void ApplyPackRules(string paid, JsonTree row)
    {
        switch (paid)
        {
            case "6100":
                UpdatePropertySet(Change("best_pay_et", 0));
                CloseIfOpen("PoBingLiBaoUI");
                break;
            case "6200":
                long again = row.GetInt64("again_trigger_time");
                // Stores the length and the moment it ends: with 3600 in the row and a server time
                // of 1000, the end time is 4600.
                UpdatePropertySet(Change("pay_stamina_time", again, "pay_stamina_end_time", ServerNow + again));
                break;
            case "5000":
                UpdatePropertySet(Change("can_buy_supreme", 1));
                break;
            case "11115":
                int n = Props.GetInt("ancientView.honorStoreView.honor_pack_num");
                // Counts down to zero and no further: 1 becomes 0, and 0 stays.
                if (n >= 1) UpdatePropertySet(Change("ancientView.honorStoreView.honor_pack_num", n - 1));
                break;
        }
    }

    /// <summary>Counts a purchase in a weekly event's record while the event runs.</summary>
    public void UpdateWeekActivityData(string week_key, string payId)
    {
        // Works on a copy, so the stored record changes only through UpdatePropertySet below.
        var rec = Props.GetSubJsonTree(week_key)?.Clone();
        if (rec == null) return;
        long now = ServerNow;
        // The start belongs to the event and the end does not: with st 100 and et 200, a purchase
        // at 100 counts and one at 200 does not.
        if (now < rec.GetInt64("st") || now >= rec.GetInt64("et")) return;
        // The count is kept per pack inside the record, so a second purchase of the same pack
        // turns 1 into 2.
        rec["buy_list." + payId] = rec.GetInt("buy_list." + payId) + 1;
        UpdatePropertySet(Change(week_key, rec));
    }

    /// <summary>
    /// The same pack may be listed by the skin shop and by theme 31, so both lists are tried; one
    /// without the id is left alone.
    /// </summary>
    public void UpdateSkinList(string payId, string newPayId)
    {
        UpdateSkinListMethod("buySkinPack.list", payId, newPayId);
        UpdateSkinListMethod("themeActivity.theme_data.31.list", payId, newPayId);
    }

    public void UpdateSkinListMethod(string path, string payId, string newPayId)
    {
        // An empty newPayId is refused, so a slot is never blanked; callers pass "0" when no pack
        // follows.
        if (string.IsNullOrEmpty(payId) || string.IsNullOrEmpty(newPayId) || string.IsNullOrEmpty(path)) return;
        var list = Props.GetStringList(path);
        if (list == null || list.Count == 0) return;
        int at = list.IndexOf(payId);
        if (at < 0) return;
        // Replaced in place, so the other entries keep their positions: paying "a" in [a, b] with
        // "0" as the new id gives [0, b]. Only the first occurrence changes.
        list[at] = newPayId;
        var change = new JsonTree();
        change.SetStringList(path, list);
        UpdatePropertySet(change);
    }

    /// <summary>The first pack of "payment_pc_h5" whose field <paramref name="platform"/> is <paramref name="platformID"/>.</summary>
    public static JsonTree GetPayCfgByPlatform(string platform, string platformID)
    {
        // A missing table is treated like one without a match, and the result is null, so callers
        // must check it.
        var table = Game.core.config.ConfigManager.GetConfig("payment_pc_h5");
        foreach (var id in table?.GetKeys() ?? Enumerable.Empty<string>())
            if (table.GetSubJsonTree(id) is { } r && r.GetString(platform) == platformID) return r;
        return null;
    }
}
