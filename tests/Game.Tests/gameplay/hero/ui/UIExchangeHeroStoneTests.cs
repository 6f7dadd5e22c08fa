using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The soul-stone exchange over the fixture player: H13's stones from its exchange item HEX1.</summary>
[Collection("ConfigStatics")]
public sealed class UIExchangeHeroStoneTests : HeroScreenTest
{
    public UIExchangeHeroStoneTests()
    {
        w.Actor.AddComponent<Game.gameplay.player.FeatureController>();
        w.Actor.AddComponent<Game.gameplay.hero.roster.HeroTalentController>();
        w.Step();
    }

    UIExchangeHeroStone Open(string from = "")
    {
        Game.ui.UIMgr.ShowUI(UIExchangeHeroStone.UI_NAME, Game.core.data.JsonTree.Create("id", "H13", "stone_id", "HEX1", "openFrom", from));
        w.Step(2);
        return w.Screen<UIExchangeHeroStone>(UIExchangeHeroStone.UI_NAME);
    }

    [Theory]
    // star 3 of quality 3: the fourth star takes 40 stones
    [InlineData(40, 200, 1)]    // the stones held already reach the next star
    [InlineData(12, 3, 1)]      // the exchange items cannot cover what is missing: 1, not the most possible
    [InlineData(12, 200, 28)]   // they cover it: exactly what is missing
    [InlineData(12, 28, 28)]
    public void The_default_amount_is_what_the_next_star_lacks_when_it_can_be_covered(int stones, int items, int expected)
    {
        w.Props.SetInt("heroView.had.H13.star", 3);
        w.Props.SetInt("heroView.had.H13.quality", 3);
        w.Props.SetInt("bagView.item_list.HS13", stones);
        w.Props.SetInt("bagView.item_list.HEX1", items);
        Assert.Equal(expected, Open().SelectNum());
    }

    [Fact]
    public void Both_boxes_show_how_many_the_player_holds()
    {
        w.Props.SetInt("bagView.item_list.HS13", 17);
        w.Props.SetInt("bagView.item_list.HEX1", 1234);
        var s = Open();
        foreach (var (box, held) in new[] { ("FromVb", "1,234"), ("TargetVb", "17") })
        {
            var shown = s.xSubObject(box + "/Text").GetComponentsInChildren<Engine.Ui.UILabel>(false).Select(l => l.Text).ToList();
            Assert.Contains(held, shown);
        }
    }

    [Fact]
    public void Without_exchange_items_nothing_is_sent()
    {
        w.Props.SetInt("bagView.item_list.HEX1", 0);
        var s = Open();
        s.Exchange();
        Assert.Equal(0, w.AskedCount("HeroAction.herosExchang"));
    }

    [Theory]
    [InlineData("HeroTalentUI", true)]
    [InlineData("", false)]
    public void Closing_reopens_the_talent_screen_only_when_opened_from_it(string from, bool reopens)
    {
        Open(from);
        Game.ui.UIMgr.CloseUI(UIExchangeHeroStone.UI_NAME);
        w.Step(2);
        Assert.Equal(reopens, w.IsOpen(UIHeroTalent.UI_NAME));
    }
}
