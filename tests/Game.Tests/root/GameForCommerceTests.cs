/*
 * Exercises the contract through which the shop and the sharing screens reach the game above them.
 * The wiring must hand out the root's class, the arena price must be summed from the config table,
 * and sharing outside a takeover level must be left to the caller.
 */
using Game.core.config;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.contracts;
using Game.root;

namespace Game.Tests.root;

/// <summary>What the shop and the SDK bridges get of the game on top through their contract.</summary>
public class GameForCommerceTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);

    public void Dispose()
    {
        // The script table is static, so the row set by the price test would otherwise outlive it.
        ConfigManager.m_scripts.Remove("cross_arena_buy");
        w.Dispose();
    }

    [Fact]
    public void The_wired_answer_is_the_roots() => Assert.IsType<GameForCommerce>(Wiring.Get<IGameForCommerce>());

    [Theory]
    // challenges bought, challenges to buy -> their diamonds: each the arena's row covering its ordinal
    [InlineData(0, 0, 0)]
    [InlineData(0, 2, 100)]
    [InlineData(1, 3, 250)]
    [InlineData(4, 1, 100)]
    public void The_challenge_dialogs_total_is_the_arenas_price_of_each_next_challenge(int bought, int count, long total)
    {
        // Ordinals 1 and 2 cost 50, 3 to 5 cost 100. With one bought and three wanted, ordinals 2,
        // 3 and 4 add up to 50 + 100 + 100 = 250.
        ConfigManager.m_scripts["cross_arena_buy"] = JsonTree.Parse("{\"1\":{\"min\":1,\"max\":2,\"price\":50},\"2\":{\"min\":3,\"max\":5,\"price\":100}}");
        Assert.Equal(total, UIConfirmUseDiamond.TotalPrice(bought, count));
    }

    [Fact]
    public void Outside_a_takeover_level_no_share_is_due_and_the_share_goes_on_at_once()
    {
        var game = Wiring.Get<IGameForCommerce>();
        var panel = new Engine.SceneObject("ShareTipPanel", w.Actor);
        Assert.False(UIRecordShare.ShowShareTip(w.Actor, panel));
        Assert.False(panel.ActiveSelf);
        var shared = 0;
        // False means the notice was not taken up, and the callback stays uncalled.
        Assert.False(game.NoticeShareVideo("T1", _ => shared++));
        Assert.Equal(0, shared);
    }
}
