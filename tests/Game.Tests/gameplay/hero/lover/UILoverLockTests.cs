/*
 * Checks the screen for ladies who are not yet won: which of them it lists, how paging wraps, and
 * what the bar and the find button show for each kind of lady. The constructor sets the tables and
 * the won state, Open shows the screen on one lady, and the tests click and read the result. The
 * list is built from that state, so a test that needs another one writes it before calling Open.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.lover;
using Game.gameplay.commerce.shop.vip;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The lock screen over four ladies: MM1 won, L1 with a favour target, L2 tied to VIP 3, L3 with neither.</summary>
[Collection("ConfigStatics")]
public sealed class UILoverLockTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverLockTests()
    {
        w.Table("girls", """
            {"MM1":{"type":1,"sort":1,"name":"n_MM1","train_limit":100},
             "L1":{"type":1,"sort":2,"name":"n_L1","model":"girl_1","train_limit":200},
             "L2":{"type":1,"sort":3,"name":"n_L2","train_limit":0,"vip_lv":3},
             "L3":{"type":1,"sort":4,"name":"n_L3","train_limit":0,"vip_lv":0}}
            """);
        // L2 and L3 have no entry here and still count as not won; a lady leaves the list when her
        // Love is 1.
        w.Props.SetObject("ladyInfo", JsonTree.Parse("""{"PYList":{"MM1":{"Love":1},"L1":{"Love":0,"D1":50}}}"""));
        w.Controller<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    UILoverLock Open(string id)
    {
        UILoverLock.Show(id);
        w.Step();
        return w.Screen<UILoverLock>(UILoverLock.UI_NAME);
    }

    [Fact]
    public void Pages_through_the_ladies_not_won_and_wraps_both_ways()
    {
        var ui = Open("L1");
        // The list follows the sort column without MM1. From L1 at index 0, left wraps to L3 and
        // right returns to L1.
        Assert.Equal(new[] { "L1", "L2", "L3" }, ui.loverIdList);
        Assert.Equal("50/200", TestWorld.Text(ui, "D1/Label"));
        // 50 of 200 is a quarter of the bar, compared to three decimals.
        Assert.Equal(0.25f, ui.xSubObject("D1").GetComponent<UISprite>().FillAmount, 3);
        TestWorld.ClickNow(ui, "leftBtn");
        Assert.Equal("L3", ui.LoverId);
        TestWorld.ClickNow(ui, "rightBtn");
        Assert.Equal("L1", ui.LoverId);
    }

    /// <summary>
    /// A train_limit above 0 brings the bar and the find button. With a limit of 0 there is no bar,
    /// and the button stays only if vip_lv is above 0, with the level in its label.
    /// </summary>
    [Theory]
    [InlineData("L1", true, true, "Maincity_499")]
    [InlineData("L2", false, true, "word_VIP 3")]
    [InlineData("L3", false, false, null)]
    public void The_bar_and_find_button_follow_the_target_and_vip(string id, bool bar, bool find, string label)
    {
        var ui = Open(id);
        Assert.Equal(bar, TestWorld.Shows(ui, "D1SP"));
        Assert.Equal(find, TestWorld.Shows(ui, "findBtn"));
        if (label != null) Assert.Equal(label, TestWorld.Text(ui, "findBtn/Label"));
    }

    [Fact]
    public void A_vip_lady_leads_to_the_vip_screen_and_closes()
    {
        var ui = Open("L2");
        TestWorld.ClickNow(ui, "findBtn");
        w.Step();
        Assert.False(w.IsOpen(UILoverLock.UI_NAME));
        Assert.Contains(w.Shown, s => s.name == UIVIP.UI_NAME);
    }

    [Fact]
    public void One_lady_left_stays_on_her_both_ways()
    {
        // L1 is the one lady left, so the list has a single entry and both directions must wrap
        // back onto it.
        w.Props.SetObject("ladyInfo", JsonTree.Parse("""{"PYList":{"MM1":{"Love":1},"L2":{"Love":1},"L3":{"Love":1}}}"""));
        var ui = Open("L1");
        TestWorld.ClickNow(ui, "leftBtn");
        Assert.Equal("L1", ui.LoverId);
        TestWorld.ClickNow(ui, "rightBtn");
        Assert.Equal("L1", ui.LoverId);
    }
}
