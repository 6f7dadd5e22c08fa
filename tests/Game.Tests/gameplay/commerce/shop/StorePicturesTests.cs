/*
 * Checks sprite names taken from shipped tables, item boxes, templates and the live VIP screen
 * against the shipped icon table. A name passes when the table finds an entry with an icon, and
 * for goods, currencies and the daily box that icon must also differ from the crate. The goods and
 * privilege loops collect their failures and assert once at the end, so a single run names them
 * all.
 */
using Game.Tests.ui.art;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.config;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.stores;
using Game.gameplay.commerce.shop.vip;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>
/// What the store hub and the VIP screen draw with the shipped tables and icon table: every goods its own picture, not
/// the crate that stands for an item without one; the currencies and the add buttons their icons; the VIP privileges
/// and the daily box theirs.
/// </summary>
[Collection("ConfigStatics")]
public class StorePicturesTests
{
    private const string Crate = "wooden-crate";

    private static IconTable Shipped() => ShippedArt.Icons();

    /// <summary>
    /// Each name becomes a test case of its own, so a failure points at one store table.
    /// </summary>
    public static TheoryData<string> GoodsTables() => new() { "daily_store_item", "diamond_store_FB", "diamond_store_FB1", "vip_store", "decompose_store" };

    [Theory]
    [MemberData(nameof(GoodsTables))]
    public void Every_goods_of_a_store_table_draws_its_own_picture_in_its_box(string tableName)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var table = Shipped();
        var goods = ConfigManager.GetConfig(tableName);
        Assert.NotNull(goods);
        // One box serves all the goods of the table; it is cleared before each SetItem so that
        // nothing of the previous item can pass for the next.
        var box = w.Make<XRynViewBox>(XRynViewBox.TemplatePath, "box");
        box.m_showCount = true;
        var crated = new List<string>();
        foreach (var key in goods.GetKeys())
        {
            var item = goods.GetString(key + ".item");
            // Rows that name no item have no picture to check, but a named item must exist in the
            // item table or the test stops there.
            if (string.IsNullOrEmpty(item)) continue;
            Assert.NotNull(ConfigManager.GetConfig("item", item));
            box.Clear();
            box.SetItem(item, 3);
            // The box holds a sprite name, not an icon. A name unknown to the table, an entry
            // without an icon and the crate all count as missing.
            var look = table.Find(box.icon.m_name);
            if (look?.Icon == null || look.Icon == Crate) crated.Add($"{item} ({box.icon.m_name})");
            Assert.Equal("3", box.Lbl.Text);
        }
        Assert.True(crated.Count == 0, "goods drawn as the crate: " + string.Join(", ", crated));
    }

    [Fact]
    public void The_store_headers_currencies_and_add_buttons_draw_their_icons()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var table = Shipped();
        // the header's and the price pairs' currencies, the active coin by its item's picture
        foreach (var sprite in new[] { "D", "M", "FS3", "SS", "MP", "VB", RynItemController.GetItemIcon("ACT_SC") })
        {
            var look = table.Find(sprite);
            Assert.True(look?.Icon != null && look.Icon != Crate, $"the currency {sprite} draws {look?.Icon ?? "nothing"}");
        }
        // The templates are registered first because the screens below are instantiated by path.
        TemplateRegistry.RegisterAll();
        foreach (var path in new[] { "UI/" + UIMysteryStoreShop.UI_NAME, "UI/" + UIStore.UI_NAME })
        {
            var screen = w.Host.Resources.Instantiate(path, null);
            var adds = screen.GetComponentsInChildren<UISprite>(true).Where(s => s.Owner.Name == "AddBtn").ToList();
            // Without this check a template that lost its AddBtn sprites would pass, since the
            // loop below would run zero times.
            Assert.NotEmpty(adds);
            foreach (var add in adds) Assert.Equal("sign-plus", table.Find(add.SpriteName)?.Icon);
            screen.Destroy();
        }
    }

    [Fact]
    public void Every_vip_privilege_row_and_both_daily_box_states_draw_an_icon()
    {
        using var w = new TestWorld(ui: true, actor: true, config: true);
        var table = Shipped();
        // The VIP controller is attached and stepped before the screen opens on top of it.
        w.Actor.AddComponent<VIPController>();
        w.Step();
        UIVIP.Show();
        w.Step(2);
        var s = w.Screen<UIVIP>(UIVIP.UI_NAME);
        var pages = TestWorld.Find(s.Owner, "ContainerList").GetComponent<XList>();
        Assert.True(pages.count > 0);
        var plain = new List<string>();
        int rows = 0;
        foreach (var page in pages)
            foreach (var row in TestWorld.Find(page.Owner, "List").GetComponent<XList>())
            {
                // Counting rows guards against lists that are all empty, which would leave plain
                // empty too and look like success.
                rows++;
                var sprite = row.Owner.FindChild("Icon").GetComponent<UISprite>().SpriteName;
                if (table.Find(sprite)?.Icon == null) plain.Add(sprite);
            }
        Assert.True(rows > 0, "no privilege rows");
        // Several pages can repeat a privilege, so each sprite name is reported once.
        Assert.True(plain.Count == 0, "privileges without an icon: " + string.Join(", ", plain.Distinct()));
        // closed until taken today, open after
        foreach (var box in new[] { "icon_meiribaoxiangguan", "icon_meiribaoxiangkai" })
        {
            // Both states are looked up by name, because the screen shows only one of them at a
            // time.
            var look = table.Find(box);
            Assert.True(look?.Icon != null && look.Icon != Crate, $"the daily box {box} draws {look?.Icon ?? "nothing"}");
        }
        // Nothing has been taken in this fresh world, so the button must show the closed box.
        Assert.Equal("icon_meiribaoxiangguan", TestWorld.Find(s.Owner, "RewardBoxBtn").GetComponent<UISprite>().SpriteName);
    }
}
