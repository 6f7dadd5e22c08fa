using Game.gameplay.player;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.commerce.shop;
using Game.ui.guide;

namespace Game.Tests.gameplay.commerce.shop;

public class UIShipShopTests
{
    // unlock state of the boat's feature (1 open, 2 closed) -> the goods asked for and the shop opened on them, or the toast
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_ship_shop_opens_on_the_dealt_goods_only_with_the_boat_unlocked(int state, bool opens)
    {
        using var w = new TestWorld(actor: true);
        var rules = ConfigManager.GetConfig(FeatureController.TABLE)?.Clone() ?? new JsonTree();
        rules.SetObject("B28", JsonTree.Create("open", 1));
        ConfigManager.m_scripts[FeatureController.TABLE] = rules;
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynCityController>();
        w.Props.SetInt("func_unlock.B28", state);
        var goods = JsonTree.Parse("{\"list\":{\"1\":{\"id\":\"g1\"}},\"refresh_time\":99}");
        w.Services.OnAsked += (a, _, cb) => { if (a == "BuildingAction.boatView") cb?.Invoke(goods); };

        UIShipShop.Show();

        Assert.Equal(opens, w.Services.Asked.Any(a => a.action == "BuildingAction.boatView"));
        var shown = w.Services.Shown.Where(s => s.ui == "ShipShopUI").ToList();
        Assert.Equal(opens ? 1 : 0, shown.Count);
        if (opens) Assert.Equal("g1", shown[0].ps.GetString("list.1.id"));
        else Assert.Equal(new[] { "lord_talents_9: build_name_B1 Lv.10" }, w.Services.Messages);
    }
}
