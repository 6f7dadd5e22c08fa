using Engine;
using Engine.Ui;
using Game.gameplay.activity.theme.games;
using Game.gameplay.castle.item;
using Game.Tests.ui.art;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The mineral tycoon's carts draw a mine cart from the shipped icon table, not the crate of a missing picture.</summary>
[Collection("ConfigStatics")]
public class MineralTycoonPicturesTests
{
    private const string Crate = "wooden-crate";
    private const string Cart = "mine-wagon";

    [Theory]
    // the slot's cart, the drawn cart flying in and the preview's cart rows
    [InlineData("UI/" + UIMineralTycoon.UI_NAME, "MinecartIcon")]
    [InlineData("UI/" + UIMineralTycoon.UI_NAME, "FlyIcon")]
    [InlineData("UI/" + UIMineralTycoonReward.UI_NAME, "Icon")]
    public void The_screens_cart_sprites_draw_a_cart(string template, string child)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var table = ShippedArt.Icons();
        var screen = w.Make(template);
        // list cells are built from their element templates, which stand outside the screen
        var roots = new[] { screen }.Concat(screen.GetComponentsInChildren<Game.ui.list.XList>(true).Select(l => l.m_element).Where(e => e != null));
        var sprites = roots.SelectMany(r => r.GetComponentsInChildren<UISprite>(true)).Where(s => s.Owner.Name == child).ToList();
        Assert.NotEmpty(sprites);
        foreach (var s in sprites)
            Assert.True(table.Find(s.SpriteName)?.Icon == Cart, $"{template} {child} \"{s.SpriteName}\" draws {table.Find(s.SpriteName)?.Icon ?? "nothing"}");
    }

    [Fact]
    public void The_shipped_carts_of_the_tycoon_draw_a_cart_in_their_slots()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var table = ShippedArt.Icons();
        var carts = Game.core.config.ConfigManager.GetConfig("mineral_tycoon");
        Assert.NotNull(carts);
        var seen = 0;
        foreach (var key in carts.GetKeys())
        {
            var item = carts.GetSubJsonTree(key)?.GetString("item");
            if (RynItemController.GetItemCfg(item)?.GetInt("type") != 691) continue;
            seen++;
            var look = table.Find(RynItemController.GetItemIcon(item))?.Icon;
            Assert.True(look == Cart, $"cart {item} draws {look ?? "nothing"}");
        }
        Assert.True(seen >= 2, $"only {seen} carts in the shipped table");
        Assert.NotEqual(Crate, table.Find("icon_minecart_gold")?.Icon);
    }
}
