/*
 * Drives the equipment info screen and the equipment list it opens through the inherited world
 * `w`, then reads back nodes, texts, log entries and recorded requests. OpenInfo shows the info
 * screen and steps the world before fetching it, while the enhancement and career tests call
 * static methods with plain values. Player data in w.Props is changed before the list is shown,
 * because its rows are expected to follow that state. The collection attribute keeps xUnit from
 * running these tests in parallel with others of the same collection, which matters since one test
 * replaces an entry of the static ConfigManager.m_scripts.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The equipment info and list screens over the fixture player's H21, who wears HEQ4 in slot 1.</summary>
[Collection("ConfigStatics")]
public sealed class UIEquipInfoTests : HeroScreenTest
{
    UIEquipInfo OpenInfo(string hero = "H21", int slot = 1)
    {
        UIEquipInfo.Show(hero, slot);
        w.Step(2);
        return w.Screen<UIEquipInfo>(UIEquipInfo.UI_NAME);
    }

    [Fact]
    public void The_info_shows_the_worn_piece_with_its_attributes_and_strength_in_the_power_block()
    {
        var s = OpenInfo();
        // The comparison covers order as well as content, and inactive children are filtered out
        // first so that a hidden row does not count as an attribute.
        Assert.Equal(new[] { "attack", "max_hp" }, TestWorld.Find(s, "ncpList").Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        // the screen's "power" is the block with the strength, not the quality label of the piece
        var block = s.xSubObject("power");
        Assert.NotNull(block.FindChild("value"));
        Assert.Equal("+20", TestWorld.Text(block, "value"));   // exp 150: level 1
        Assert.True(s.xSubObject("EnhantBtn").ActiveSelf);
        // the piece's picture is not covered by the empty slot's add sign
        var box = Game.ui.helpers.CommonUi.Find(s.xSubObject("cur") ?? s.Owner, "view_box");
        Assert.False(box.FindChild("add").ActiveSelf);
    }

    /// <summary>
    /// The item carries exp but no lv, so the level has to be worked out from exp: 150 is level 1,
    /// 300 level 2 and 700 the top level, where nothing is left to enhance.
    /// </summary>
    [Theory]
    [InlineData(150, true)]
    [InlineData(300, true)]     // level 2: row 3 above
    [InlineData(700, false)]    // the top level, its costs summed exactly
    public void Only_a_piece_below_its_top_level_can_be_enhanced(int exp, bool can) =>
        Assert.Equal(can, UIEquipInfo.CanEnhance(JsonTree.Create("unid", "u", "id", "HEQ4", "exp", exp)));

    [Fact]
    public void A_piece_without_attributes_cannot_be_enhanced()
    {
        // The table is cloned so that emptying cp leaves the loaded one untouched. Exp 150 is
        // level 1, which can be enhanced with the normal table, so the emptied HEQ4.1 row alone
        // turns the answer to false.
        var t = ConfigManager.GetConfig("hero_eq").Clone();
        t.GetSubJsonTree("HEQ4.1").SetSubJsonTree("cp", new JsonTree());
        ConfigManager.m_scripts["hero_eq"] = t;
        Assert.False(UIEquipInfo.CanEnhance(JsonTree.Create("unid", "u", "id", "HEQ4", "exp", 150)));
    }

    /// <summary>
    /// Type 4 gets the same icon as type 1 but an empty colour. For the others only the presence of
    /// a colour is checked, not its value.
    /// </summary>
    [Theory]
    [InlineData(1, "icon_liliang", true)]
    [InlineData(2, "icon_zhili", true)]
    [InlineData(3, "icon_minjie", true)]
    [InlineData(4, "icon_liliang", false)]
    public void The_career_has_its_icon_and_colour(int type, string icon, bool coloured)
    {
        var (i, c) = UIEquipInfo.Career(type);
        Assert.Equal((icon, coloured), (i, c.Length > 0));
    }

    [Fact]
    public void Change_with_no_hero_still_opens_the_list_after_logging()
    {
        var s = OpenInfo();
        // The hero is cleared only after opening, so the screen still knows its piece: the log
        // message ends with HEQ4.
        s.m_heroId = string.Empty;
        w.Click(s.xSubObject("ChangeBtn"));
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("error UIEquipInfo To Open UIEquipList m_hero is null HEQ4"));
        Assert.True(w.IsOpen(UIEquipList.UI_NAME));
        Assert.False(w.IsOpen(UIEquipInfo.UI_NAME));
    }

    [Fact]
    public void The_list_offers_the_fitting_bag_pieces_strongest_first_and_wearing_closes_it_on_the_reply()
    {
        w.Props.SetSubJsonTree("bagView.hero_equip_new", JsonTree.Parse("""
            {"A": {"unid": "A", "id": "HEQ4", "exp": 0, "lv": 0, "num": 1},
             "B": {"unid": "B", "id": "HEQ4", "exp": 900, "lv": 3, "num": 1},
             "C": {"unid": "C", "id": "HEQ4", "exp": 150, "lv": 1, "num": 1},
             "D": {"unid": "D", "id": "HEQ1", "exp": 0, "lv": 0, "num": 1}}
            """));
        // Taking the worn pieces off the hero makes the list show no_equip in place of CurEquip.
        w.Props.Remove("heroView.had.H21.military");
        UIEquipList.Show("H21", 1);
        w.Step(2);
        var s = w.Screen<UIEquipList>(UIEquipList.UI_NAME);
        Assert.True(s.xSubObject("no_equip").ActiveSelf);
        Assert.False(s.xSubObject("CurEquip").ActiveSelf);
        Assert.Equal(new[] { "B", "C", "A" }, s.m_candidates.Select(c => c.GetString("unid")));
        // rows are named by their place in the list: C is the second
        w.Click(TestWorld.Find(s, "equipList").Children.Single(c => c.ActiveSelf && c.Name == "1").FindChild("button"));
        // Assert.Single also fails if the click sends the request twice. The stored request keeps
        // its callback, so the list stays open until onInfo is called by hand below; an empty
        // reply is enough to close it.
        var ask = Assert.Single(w.Services.Asked, a => a.action == "HeroAction.militarySet");
        Assert.Equal(("H21", 1, "C"), (ask.req.GetString("hero_idu"), ask.req.GetInt("position"), ask.req.GetString("hero_equip_id")));
        Assert.True(w.IsOpen(UIEquipList.UI_NAME));
        ask.onInfo(new JsonTree());
        w.Step(2);
        Assert.False(w.IsOpen(UIEquipList.UI_NAME));
    }
}
