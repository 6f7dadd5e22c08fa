using Game.core.behaviour;
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.city.common;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>An item's icon, name and description from its row, its where-to-get entries and the router of those entries.</summary>
public partial class RynItemController
{
    private static readonly Need<RynCityController> s_city = new();

    /// <summary>The icon of an item ("iconName"); the id itself when the row or the name is missing.</summary>
    public static string GetItemIcon(string id)
    {
        var icon = GetItemCfg(id)?.GetString("iconName");
        if (!string.IsNullOrEmpty(icon)) return icon;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} not in the 'item'configuration table", id));
        return id;
    }

    private static int SkinDays(JsonTree item) =>
        IsSkinItem(item.GetInt("type"), item.GetString("id"), out var days) ? days : 0;

    private static string Format(string format, object arg)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, arg);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>The localized name: a timed skin's days put into it, wrapped by "name2" when the row has one.</summary>
    public static string GetItemName(JsonTree item)
    {
        if (item == null || !item.ContainsKey("name")) return string.Empty;
        var text = Localization.Get(item.GetString("name"));
        var days = SkinDays(item);
        if (days > 0) text = Format(text, days);
        var name2 = item.GetString("name2");
        return name2.Length > 0 ? Format(Localization.Get(name2), text) : text;
    }

    /// <summary>The localized description ("describe_new" on mode-1 servers), with a timed skin's days and "describe2" around it.</summary>
    public static string GetItemDes(JsonTree item)
    {
        if (item == null || !item.ContainsKey("describe")) return string.Empty;
        var key = GlobalManager.server_play_id == 1 && item.ContainsKey("describe_new") ? "describe_new" : "describe";
        var text = Localization.Get(item.GetString(key));
        var days = SkinDays(item);
        if (days > 0) text = Format(Localization.Get(item.GetString("describe")), days);
        var describe2 = item.GetString("describe2");
        return describe2.Length > 0 ? Format(Localization.Get(describe2), text) : text;
    }

    /// <summary>The description with the effect values that "desc_replace" names put into its placeholders in order.</summary>
    public static string GetItemDesc(string itemId)
    {
        var row = GetItemCfg(itemId);
        var format = Localization.Get(row?.GetString("describe") ?? string.Empty);
        var replace = row?.GetSubJsonTree("desc_replace");
        if (replace == null) return format;
        var args = new object[replace.Count];
        for (var i = 0; i < args.Length; i++) args[i] = row.GetString("effect." + replace.GetString(i.ToString(CultureInfo.InvariantCulture)));
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>
    /// The where-to-get entries: on the old map "get_way_tips_old" when it has entries, else "get_way_tips"; rows that
    /// still carry the older "get_way" (a list or a tree) give that. Null without a row or entries.
    /// </summary>
    public static JsonTree GetItemGetWayTip(string itemId)
    {
        var row = GetItemCfg(itemId);
        if (row == null) return null;
        if (!GlobalManager.IS_NEW_MAP && row.GetSubJsonTree("get_way_tips_old") is { Count: > 0 } old) return old;
        if (row.ContainsKey("get_way_tips")) return row.GetSubJsonTree("get_way_tips");
        // "get_way" comes as a list in some rows and as a tree keyed "0", "1", … in others
        switch (row.GetObject("get_way"))
        {
            case JsonTree w: return w.IsEmpty() ? null : w;
            case System.Collections.IList list when list.Count > 0:
                var ways = new JsonTree();
                for (int i = 0; i < list.Count; i++) ways.SetObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), list[i]);
                return ways;
            default: return null;
        }
    }

    private const string StoreError = "boss_tips11";

    /// <summary>Opens the target of a where-to-get entry; <paramref name="CloseUI"/> lets the calling screen close where the way says so.</summary>
    public static void GotoByWayId(string wayId, string itemId, Action CloseUI, Action cb)
    {
        switch (wayId)
        {
            case "1":
                var chapter = Wiring.Get<IGameForCity>()?.LatestChapter(MainActor);
                if (chapter == null) return;
                var id = chapter.GetString("id");
                Wiring.Get<IGameForCity>()?.ShowChapter(id, chapter.GetInt("chapter.index"), Localization.Get("chapter_name_" + id), chapter.GetSubJsonTree("chapter"), 0);
                CloseUI?.Invoke();
                break;
            case "2":
                var slot = s_city.Value?.FindBuild("B20", false);
                if (!string.IsNullOrEmpty(slot)) Wiring.Get<ICityCamera>()?.MoveToBuildIdu(slot, _ => Wiring.Get<IHeroesForCity>()?.ShowPubLottery(null), true, false);
                break;
            case "7":
                Wiring.Get<ICommerceForCity>()?.ShowBuyItems(itemId, 1, _ => cb?.Invoke());
                break;
            case "21":
                Wiring.Get<ICommerceForCity>()?.ShowStore();
                CloseUI?.Invoke();
                break;
            case "101":
                Wiring.Get<IGameForCity>()?.ShowArena(1);
                CloseUI?.Invoke();
                break;
            case "102":
                Wiring.Get<ICommerceForCity>()?.ShowMysteryStore("PreferentialShop");
                CloseUI?.Invoke();
                break;
            case "115":
                CloseUI?.Invoke();
                Wiring.Get<ICommerceForCity>()?.ShowStoreItem(itemId);
                break;
            case "211":
                Wiring.Get<ICommerceForCity>()?.ShowStore("golden_hoe_gift", StoreError, string.Empty);
                CloseUI?.Invoke();
                break;
            case "716":
                Wiring.Get<ICommerceForCity>()?.ShowStore("lair_seal", StoreError, string.Empty);
                break;
            case "777":
            case "778":
                Wiring.Get<ICommerceForCity>()?.ShowStoreInQueue("lair", wayId == "777" ? "1" : "2", true);
                CloseUI?.Invoke();
                break;
            case "800":
                Wiring.Get<ICommerceForCity>()?.ShowStore("hero_lottery", StoreError, string.Empty);
                break;
            case "1120":
                Wiring.Get<ICommerceForCity>()?.ShowStore("t6", StoreError, string.Empty);
                CloseUI?.Invoke();
                break;
            case "1123":
                Wiring.Get<ICommerceForCity>()?.ShowStore("t6tech", StoreError, string.Empty);
                CloseUI?.Invoke();
                break;
        }
    }
}
