using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.pay;

/// <summary>The pack-detail panel "Detail" that both pay-detail screens share: its objects and how a recharge row fills it.</summary>
internal static class PackDetail
{
    internal static void Build(SceneObject frame)
    {
        Text(frame, "title", 3, 0f, 225f, 26).Text = KeyText("Red_Diamond_notice2");
        var d = Child(frame, "Detail", new Vector2(0f, 80f));
        Sprite(d, "item_icon", "D", 90, 90, 3, new Vector2(-170f, 40f));
        // the pack's name and its extra line start beside its picture
        var title = Child(d, "title_switch", new Vector2(-105f, 60f));
        var money = Child(title, "money_count");
        Text(money, "value", 3, 0f, 0f, 22, 300, UIPivot.Left);
        var name = Child(title, "name");
        Text(name, "Label", 3, 0f, 0f, 22, 300, UIPivot.Left);
        var extra = Child(d, "extra_info", new Vector2(-105f, 20f));
        Text(extra, "Label", 3, 0f, 0f, 16, 300, UIPivot.Left);
        var area = Child(d, "extra_area", new Vector2(0f, -30f));
        var gift = Child(area, "gift_money_area");
        Text(gift, "gift_desc", 3, 0f, 0f, 18, 440);
        var value = Child(d, "recharge_value", new Vector2(0f, -70f));
        Text(value, "value", 3, 0f, 0f, 24, 300);
        var plan = Child(d, "gift_plan", new Vector2(0f, -100f));
        Text(plan, "Label", 3, 0f, 0f, 16, 300);
    }

    private static string Format(string key, string arg) => Localize(key).Replace("{0}", arg);

    /// <summary>The (item row, count) pairs of a flat "item_list"; an id without an item row is skipped and logged.</summary>
    internal static List<(JsonTree item, long count)> Items(JsonTree row)
    {
        var flat = row.GetStringList("item_list") ?? new List<string>();
        var items = new List<(JsonTree, long)>();
        for (int i = 0; i + 1 < flat.Count; i += 2)
        {
            var item = ConfigManager.GetConfig("item", flat[i]);
            if (item == null)
            {
                Log.Error("recharge shop config error,id:" + row.GetString("id"));
                continue;
            }
            long.TryParse(flat[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n);
            items.Add((item, n));
        }
        return items;
    }

    /// <summary>The pack's title: its name, or its name as a format of its items' names for an item pack.</summary>
    internal static string Title(JsonTree row)
    {
        var name = row.GetString("name");
        if (row.GetString("desc_type") != "1" || (row.GetStringList("item_list")?.Count ?? 0) == 0) return Localize(name);
        return Format(name, string.Join(",", Items(row).Select(p => Localize(p.item.GetString("name")))));
    }

    /// <summary>The gift line: the always-given or first-purchase diamonds, else the pack's text, listing its items for an item pack.</summary>
    internal static string GiftText(JsonTree row)
    {
        int giftD = row.GetInt("gift_diamond");
        var n = giftD.ToString(CultureInfo.InvariantCulture);
        if (row.GetInt("always_give") == 1) return Format("s_always_give_as_gift", n);
        var history = Props.GetSubJsonTree("pay.history." + row.GetString("id"));
        if (giftD >= 1 && (history == null || history.GetInt("times") == 0)) return Format("s_give_as_gift", n);
        var text = row.GetString("text");
        if (text.Length == 0) return string.Empty;
        if (row.GetString("desc_type") != "1" || (row.GetStringList("item_list")?.Count ?? 0) == 0) return Localize(text);
        var parts = Items(row).Select(p =>
        {
            var itemName = Localize(p.item.GetString("name"));
            var count = p.count.ToString(CultureInfo.InvariantCulture);
            return p.item.GetInt("type") is 4 or 8 ? Format("s_hero_fragments", itemName) + " X " + count : "[36A756]" + itemName + "[-] X " + count;
        });
        return Format(text, string.Join(",", parts));
    }

    /// <summary>Fills the screen's "Detail" panel from a recharge row; without a row the panel stays as it is.</summary>
    internal static void Fill(SceneObject screen, JsonTree row)
    {
        var d = screen?.FindDescendant("Detail");
        if (d == null || row == null) return;
        if (d.FindDescendant("item_icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = row.GetString("icon");
        bool named = row.GetString("name").Length > 0;
        d.FindDescendant("title_switch/money_count")?.SetActive(!named);
        d.FindDescendant("title_switch/name")?.SetActive(named);
        if (named) CommonUi.SetText(d, "title_switch/name/Label", Title(row));
        else CommonUi.SetText(d, "title_switch/money_count/value", " X " + row.GetInt("diamond"));
        bool recommend = row.GetBool("recommend");
        d.FindDescendant("extra_info")?.SetActive(recommend);
        if (recommend) CommonUi.SetText(d, "extra_info/Label", Localize("s_btn_recommend"));
        d.FindDescendant("extra_area/gift_money_area")?.SetActive(true);
        CommonUi.SetText(d, "extra_area/gift_money_area/gift_desc", GiftText(row));
        var price = row.GetString("show_price");
        CommonUi.SetText(d, "recharge_value/value", price.Length > 0 ? price : row.GetString("unit") + " " + row.GetString("price"));
        bool plan = row.GetInt("mcard") != 0 && named;
        d.FindDescendant("gift_plan")?.SetActive(plan);
        if (plan) CommonUi.SetText(d, "gift_plan/Label", Localize(row.GetString("name")));
    }
}
