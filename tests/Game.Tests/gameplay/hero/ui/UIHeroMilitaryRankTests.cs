/*
 * Covers the list that marks the hero's current rank and the result screen shown after a rank-up.
 * The list reads the rank from the player data, so military_lv is set before Show; the result
 * screen is given the new rank and the old properties directly. It also needs skill and hero table
 * rows in place before it opens.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.ui;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The rank list and the rank-up result over the fixture player's H21.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroMilitaryRankTests : HeroScreenTest
{
    [Fact]
    public void The_heros_rank_is_the_only_lit_row()
    {
        // Ranks count from 1 and rows from 0, so rank 3 lights the row at index 2.
        w.Props.SetInt("heroView.had.H21.military_lv", 3);
        UIHeroMilitaryRank.Show("H21");
        w.Step(2);
        var s = w.Screen<UIHeroMilitaryRank>(UIHeroMilitaryRank.UI_NAME);
        var bgs = s.xSubObject("list").GetComponent<XList>().children.Select(c => c.Owner.GetComponent<UISprite>().SpriteName).ToList();
        Assert.Equal(new[] { "default_bg", "default_bg", "select_bg", "default_bg", "default_bg" }, bgs);
        // The 120 at rank 3 equals the 50 and 70 that the result screen shows for ranks 2 and 3,
        // so the list shows a running total and the result only the step's gain.
        Assert.Equal("[36A756]" + Game.core.localization.Localization.Get("army_limit") + " +120[-]",
            TestWorld.Text(s.xSubObject("list").GetComponent<XList>()[2].Owner, "Extra"));
    }

    [Theory]
    [InlineData(2, "sk4", true)]    // the last slot of that rank
    [InlineData(3, null, false)]    // no slot unlocks at rank 3
    public void The_unlocked_skill_shows_only_at_a_rank_that_unlocks_one(int rank, string slot, bool shown)
    {
        Assert.Equal(slot, UIHeroMilitaryRankUpgrade.UnlockedSlot(rank));
        w.Table("skill", """{"SKH21_4": {"name": "skill_name_x", "desc": "skill_desc_x", "icon": "icon_skill"}}""");
        // The sk4 entry links the slot unlocked at rank 2 to the skill row above.
        w.Table("hero", """{"H21": {"name": "hero_name_H21", "sk4": "SKH21_4", "res_path": "model/h21"}}""");
        var old = JsonTree.Parse("""{"sword": 100}""");
        UIHeroMilitaryRankUpgrade.Show("H21", rank, old);
        w.Step(2);
        var s = w.Screen<UIHeroMilitaryRankUpgrade>(UIHeroMilitaryRankUpgrade.UI_NAME);
        Assert.Equal(shown, s.xSubObject("DownInfo/ItemWidget").ActiveSelf);
        // The previous strength comes from the `old` tree passed to Show, not from the stored
        // hero.
        Assert.Equal("100", TestWorld.Text(s, "Info/RightInfo/GrowInfo/PowerInfo/LastPower"));
        var extra = rank == 2 ? 50 : 70;
        Assert.Equal("[A45D1D]" + Game.core.localization.Localization.Get("army_limit") + "[36A756]+" + extra + "[-]", TestWorld.Text(s, "DownInfo/SoldierDesc"));
    }
}
