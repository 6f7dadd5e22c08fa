/*
 * Checks the lord profile and the windows that change a lord's head, frame, hero look, gender and
 * title, mostly by driving real screens inside a LordWorld. A typical test builds that world,
 * writes tables and properties, opens a screen with a JSON record, acts on it by click, tap or
 * direct call, then reads labels, sprites, requests or messages. Tables and properties go in
 * before the screen opens, because the screen draws from them. The static helpers are called
 * without a screen. The last test uses HttpEnv instead and goes from login to the drawn lord
 * screen.
 */
using Game.core.data;
using Game.gameplay.player;
using Game.net.http;
using Game.Tests.gameplay.player;
using Game.Tests.net.http;
using Game.gameplay.hero.lord;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.lord;

public class LordProfileTests
{
    /// <summary>
    /// The 9 trades places with the last entry and the others do not shift: 9,1,2 becomes 2,1,9,
    /// while removing and appending it would give 1,2,9. A list that already ends in 9, or holds
    /// nothing else, stays as it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 1, 2 }, new[] { 2, 1, 9 })]
    [InlineData(new[] { 1, 9 }, new[] { 1, 9 })]
    [InlineData(new[] { 9 }, new[] { 9 })]
    public void Group_nine_goes_last_by_a_swap(int[] groups, int[] expected)
    {
        var list = groups.ToList();
        // The helper changes the list it is given and its result is read from that same list,
        // which is why the array is copied into a list first.
        UILordMainInfoView.SwapGroup9(list);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void Info_groups_keep_their_first_order_and_values_their_format()
    {
        // The types come in the order 3, 1, 3, 2, so the repeated 3 is dropped and the rest keep
        // their order of first appearance. A sorted result would be 1, 2, 3 and fail.
        var t = LordWorld.J("{\"a\":{\"type\":3},\"b\":{\"type\":1},\"c\":{\"type\":3},\"d\":{\"type\":2}}");
        Assert.Equal(new[] { 3, 1, 2 }, UILordMainInfoView.InfoGroups(t));
        // The second argument picks the format and the third the key: 0.125 under format 1 becomes
        // "12.5%", and 1234567 under format 2 gets thousands separators.
        var g = LordWorld.J("{\"7\":0.125,\"1\":1234567}");
        Assert.Equal("12.5%", UILordMainInfoView.GetLordInfoValue(g, 1, "7"));
        Assert.Equal("1,234,567", UILordMainInfoView.GetLordInfoValue(g, 2, "1"));
    }

    [Fact]
    public void Attribute_lines_sign_judge_two_and_skip_hidden_keys()
    {
        // No screen is needed here, only a world to hold the tables that the two static helpers
        // look up.
        using var w = new LordWorld();
        // the old map reads the table under its "_old" name
        var buffs = "{\"10_cut\":{\"judge\":2,\"surface_open\":1,\"type_show\":1},\"10_off\":{\"surface_open\":0,\"type_show\":1}}";
        w.Table("vorn_keld_buff_type", buffs);
        w.Table("vorn_keld_buff_type_old", buffs);
        // Judge 2 turns the sign of both numbers: the value 5 reads -5 and the extra 2 reads (-2),
        // each in its own colour.
        Assert.Equal("[EFD5B1]-5[-][0C9B0C](-2)[-]", UILordMainInfoView.AttrLine("10_cut", 5, 2, true));
        // Zero gets no minus even under judge 2, and an extra of zero leaves the bracket out
        // although the last argument is the same as above.
        Assert.Equal("[EFD5B1]0[-]", UILordMainInfoView.AttrLine("10_cut", 0, 0, true));
        // a key without a row shows with judge 0
        Assert.Equal("[EFD5B1]5[-]", UILordMainInfoView.AttrLine("10_new", 5, 0, false));
        // Four keys test four outcomes: one without a row, one with a row, one that neither call
        // lists, and one whose surface_open is 0.
        var values = LordWorld.J("{\"10_march_size\":1,\"10_cut\":1,\"10_spd_build_res\":1,\"10_off\":1}");
        // With 9 only the key without a row is left. With 1 the key 10_cut, whose type_show is 1,
        // joins it, and the order follows the input.
        Assert.Equal(new[] { "10_march_size" }, UILordMainInfoView.ShownKeys(values, 9));
        Assert.Equal(new[] { "10_march_size", "10_cut" }, UILordMainInfoView.ShownKeys(values, 1));
    }

    /// <summary>
    /// A non-zero ancient_pre_pos_k wins, so 30 is shown even when k equals the viewer's own
    /// kingdom. Otherwise k is shown only if it differs from that kingdom: 12 against 7 gives 12,
    /// and 12 against 12 gives 0.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 12, 0)]
    [InlineData(12, 0, 7, 12)]
    [InlineData(12, 30, 12, 30)]
    public void The_profile_shows_another_kingdom_or_the_ancient_one(int k, int ancient, int ownHome, int shown) =>
        Assert.Equal(shown, UIViewLordInfo.ShownKingdom(JsonTree.Create("k", k, "ancient_pre_pos_k", ancient), ownHome));

    /// <summary>
    /// Only the fraction becomes a percentage with two decimals; 1 and 0 stay plain numbers. The
    /// value is written with the invariant culture because a decimal comma would break the JSON.
    /// </summary>
    [Theory]
    [InlineData(0.25, "25.00%")]
    [InlineData(1.0, "1")]
    [InlineData(0.0, "0")]
    public void Profile_statistics_show_shares_as_percentages(double v, string text) =>
        Assert.Equal(text, UIViewLordInfo.StatValue(LordWorld.J("{\"1\":" + v.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}"), "1"));

    [Fact]
    public void The_profile_fills_four_statistic_blocks_and_zero_for_a_missing_group()
    {
        using var w = new LordWorld(ui: true);
        // Rows exist for types 1 and 5 only, while the record below carries statistics for group 1
        // alone. That leaves the type 5 row without a value to read.
        w.Table("vorn_keld_interface", "{\"a\":{\"type\":1,\"id\":\"7\",\"name_key\":\"n7\",\"type_key\":\"t1\",\"sort\":1},\"b\":{\"type\":5,\"id\":\"1\",\"name_key\":\"n51\",\"type_key\":\"t5\",\"sort\":1}}");
        w.Show("ViewLordInfoUI", LordWorld.J("{\"lord_data\":{\"uidk\":\"u2\",\"name\":\"Rival\",\"k\":7,\"stat\":{\"1\":{\"7\":0.25}}}}"));
        var blocks = w.Find("ViewLordInfoUI", "info_list").GetComponent<Game.ui.list.XList>();
        // The number of blocks is fixed at four and does not depend on how many types have rows.
        Assert.Equal(4, blocks.Count());
        Assert.Equal("[C83B3B]t1[-]", Game.ui.helpers.CommonUi.Label(blocks[0].Owner, "title").Text);
        // Block 0 reads group 1, key 7: 0.25 becomes 25.00%. The last block finds no group in the
        // record and falls back to "0".
        Assert.Equal("25.00%", Game.ui.helpers.CommonUi.Label(blocks[0].Owner, "num").Text);
        Assert.Equal("0", Game.ui.helpers.CommonUi.Label(blocks[3].Owner, "num").Text);
        Assert.Equal("#7[-]Rival[-]", w.Text("ViewLordInfoUI", "XPlayerName/name"));
    }

    // the name widget leads with the kingdom and brackets the alliance; a name's own markup stays text
    [Fact]
    public void The_profiles_name_is_the_composed_player_name_and_its_alliance_button_opens_that_alliances_page()
    {
        using var w = new LordWorld(ui: true);
        // The name holds markup of its own, so an unescaped name would change the label instead of
        // being printed.
        w.Show("ViewLordInfoUI", LordWorld.J("{\"lord_data\":{\"uidk\":\"u2\",\"name\":\"Ri[b]val\",\"k\":7,\"gid\":\"g9\",\"gshortname\":\"OAK\",\"country_code\":\"gb\"}}"));
        Assert.NotNull(w.Find("ViewLordInfoUI", "XPlayerName").GetComponent<XPlayerName>());
        Assert.Equal("#7[-][OAK[-]]" + Game.ui.helpers.CommonUi.EscapeMarkup("Ri[b]val") + "[-]", w.Text("ViewLordInfoUI", "XPlayerName/name"));
        // a viewer in no alliance is offered to join the viewed lord's
        w.W.Screens.Shown.Clear();
        // The record of shown screens has just been emptied, so Assert.Single below counts only
        // what this tap opens.
        w.W.Tap(w.Find("ViewLordInfoUI", "viewBtn1"));
        // The screen gets two steps to appear before the record is read.
        w.W.Step(2);
        var (name, ps) = Assert.Single(w.W.Screens.Shown);
        // The alliance page receives the viewed lord's gid together with the joinUnion flag, so
        // both must travel in the opening parameters.
        Assert.Equal(("OthersStrongestUnionUI", "g9", true), (name, ps.GetString("gid"), ps.GetBool("joinUnion")));
    }

    [Fact]
    public void A_profile_opened_with_no_lord_says_so_instead_of_drawing_level_zero()
    {
        using var w = new LordWorld(ui: true);
        // An empty tree has no lord_data, which is the case that must switch the Empty node on and
        // the LordInfo node off.
        w.Show("ViewLordInfoUI", new Game.core.data.JsonTree());
        Assert.True(w.Find("ViewLordInfoUI", "Empty").ActiveInHierarchy);
        Assert.False(w.Find("ViewLordInfoUI", "LordInfo").ActiveInHierarchy);
    }

    [Fact]
    public void The_profile_shows_the_worn_hallows_picture_and_only_the_titles_held()
    {
        using var w = new LordWorld(ui: true);
        // The record has a titleId but nothing for an alliance title, so exactly one of the two
        // title containers may show.
        w.Show("ViewLordInfoUI", LordWorld.J("{\"lord_data\":{\"uidk\":\"u2\",\"name\":\"Rival\",\"titleId\":3,\"hallowId\":\"HW1\"}}"));
        Assert.False(w.Active("ViewLordInfoUI", "ContainerUnionTitle"));
        Assert.True(w.Active("ViewLordInfoUI", "ContainerKingdomTitle"));
        // The sprite name is built from the title's id: titleId 3 gives kingdom_title_3. The
        // hallow's id is used as a sprite name unchanged.
        Assert.Equal("kingdom_title_3", w.Find("ViewLordInfoUI", "ContainerKingdomTitle/title_icon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal("HW1", w.Find("ViewLordInfoUI", "viewBtn4/icon").GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    [Fact]
    public void An_empty_uid_asks_nothing()
    {
        using var w = new LordWorld();
        // The empty uid must stop the call before any request goes out.
        UIViewLordInfo.Show("");
        Assert.Empty(w.Asked("UserAction.view"));
        // A real uid proves that the request would have been recorded, so the empty list above is
        // not a matter of a wrong action name.
        UIViewLordInfo.Show("u2");
        Assert.Equal("u2", w.Asked("UserAction.view").Single().req.GetString("fidk"));
    }

    [Fact]
    public void Frame_states_move_on_use_and_a_locked_frames_bottom_follows_its_row()
    {
        using var w = new LordWorld(ui: true);
        // Frames 8 and 9 both have unlock set to 1 and differ in price: 8 costs 0 and names no
        // other source, while 9 costs 500. Frame 99, used at the end, has no row on purpose.
        w.Table("lord_head", "{\"1\":{\"type\":2,\"isShow\":1,\"pic_name\":\"f1\"},\"5\":{\"type\":2,\"isShow\":1,\"pic_name\":\"f5\"},\"7\":{\"type\":3,\"isShow\":1,\"pic_name\":\"f7\"}," +
                              "\"8\":{\"type\":2,\"isShow\":1,\"unlock\":1,\"prc_d\":0,\"gift_id\":\"\",\"vip_lv\":0,\"hero\":\"\",\"actvt_id\":\"\"},\"9\":{\"type\":2,\"isShow\":1,\"unlock\":1,\"prc_d\":500,\"vip_lv\":3}}");
        // The number after each frame id is its state. Frame 1 starts in state 3, the one that
        // later answers with btn_using, and frame 5 in state 2.
        w.Show("LordHeadChangeBorderUI", JsonTree.Create("data", LordWorld.J("{\"avatar_box_list\":{\"1\":3,\"5\":2,\"7\":4}}")));
        var ui = w.W.Screens.FindUI("LordHeadChangeBorderUI").GetComponent<UILordHeadChangeBorder>();
        // Using frame 5 has to touch two entries: the frame in use falls from 3 to 2 and frame 5
        // rises from 2 to 3. Frame 7 keeps its 4, so the change must not rewrite the other states.
        ui.SetUseBoxId("5");
        Assert.Equal("{\"1\":2,\"5\":3,\"7\":4}", w.Props.GetSubJsonTree("avatarView.avatar_box_list").ToString());
        ui.m_selectId = "8";
        // BottomButton both switches the bottom part of the screen and returns the name of the
        // node it chose, so the label can be read right after it.
        Assert.Equal("UnlockTips", ui.BottomButton());
        Assert.Equal("msg_code_7", w.Text("LordHeadChangeBorderUI", "UnlockTips"));
        // The price decides here: 500 brings the buy button even though the same row also has a
        // vip_lv of 3.
        ui.m_selectId = "9";
        Assert.Equal("btn_buy", ui.BottomButton());
        // the price stands with its diamond, not as a bare number
        Assert.Equal("500", w.Text("LordHeadChangeBorderUI", "btn_buy/Label"));
        Assert.Equal("icon_diamond", w.Find("LordHeadChangeBorderUI", "btn_buy/icon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        // The state written by SetUseBoxId above is what makes frame 5 answer with btn_using now;
        // at opening it was only in state 2.
        ui.m_selectId = "5";
        Assert.Equal("btn_using", ui.BottomButton());
        // a frame without its row: an empty tip and no buy button
        ui.m_selectId = "99";
        Assert.Equal("UnlockTips", ui.BottomButton());
        Assert.Equal(string.Empty, w.Text("LordHeadChangeBorderUI", "UnlockTips"));
    }

    // a tap on the frame a player sees selects it: the cell's touch box covers its picture, not its corner
    [Fact]
    public void A_tap_on_a_frames_picture_selects_that_frame()
    {
        using var w = new LordWorld(ui: true);
        w.Table("lord_head", "{\"1\":{\"type\":2,\"isShow\":1,\"pic_name\":\"f1\"},\"5\":{\"type\":2,\"isShow\":1,\"pic_name\":\"f5\"},\"7\":{\"type\":3,\"isShow\":1,\"pic_name\":\"f7\"}}");
        w.Show("LordHeadChangeBorderUI", JsonTree.Create("data", LordWorld.J("{\"avatar_box_list\":{\"1\":3,\"5\":2,\"7\":2}}")));
        var ui = w.W.Screens.FindUI("LordHeadChangeBorderUI").GetComponent<UILordHeadChangeBorder>();
        var list = w.Find("LordHeadChangeBorderUI", "xlist").GetComponent<Game.ui.list.XList>();
        // Cell 2 comes before cell 1, so the second pass must move the selection to an earlier
        // cell and cannot pass on what the first tap left behind.
        foreach (var (cell, id) in new[] { (2, "7"), (1, "5") })
        {
            // The tap is aimed at the picture node inside the cell and has to reach the cell's
            // touch box from there. Calling the click handler directly would not test that box.
            w.W.Tap(list[cell].Owner.FindChild("border"));
            w.W.Step(2);
            Assert.Equal(id, ui.m_selectId);
            Assert.True(list[cell].Owner.FindChild("select").ActiveSelf);
        }
    }

    [Theory]
    // an avatar on offer for diamonds: the buy button in its own look; one owned: the use button's
    [InlineData("{\"status\":1,\"need_item\":{\"D\":500}}", "buyBtn", "button10")]
    [InlineData("{\"status\":2}", "useBtn", "Button5_Color2")]
    public void The_avatar_screens_button_wears_its_sprite_for_the_avatars_state(string avatar, string shown, string sprite)
    {
        using var w = new LordWorld(ui: true);
        w.Show("LordHeadUI", JsonTree.Create("data", LordWorld.J("{\"avatar_list\":{\"1\":" + avatar + "}}")));
        var ui = w.W.Screens.FindUI("LordHeadUI").GetComponent<UILordHead>();
        var use = w.Find("LordHeadUI", "useBtn").GetComponent<Engine.Ui.UIButton>();
        var look = use.GetComponent<Engine.Ui.UIWidget>();
        // DefaultColor can be null, and then the widget's present colour counts as the normal one.
        // It has to be read before the next line tints the widget.
        var normal = use.DefaultColor ?? look.Color;
        // The dark tint makes the last assertion meaningful: without it the colour would be right
        // even if DrawMain never set it.
        look.Color = new Engine.Ui.UIColor(0.2f, 0.2f, 0.2f, 1f);
        // The first argument is the key of the avatar in avatar_list, whose status picks the
        // button: 1 with a price in need_item gives buyBtn, 2 gives useBtn.
        ui.DrawMain(1, -1);
        Assert.True(w.Active("LordHeadUI", shown));
        Assert.Equal(sprite, w.Find("LordHeadUI", shown).GetComponent<Engine.Ui.UISprite>().SpriteName);
        // the use button is given its own colour back whatever tinted it before
        Assert.Equal(normal, look.Color);
    }

    [Fact]
    public void The_tapped_avatar_carries_the_mark_and_a_short_row_stands_centred()
    {
        using var w = new LordWorld(ui: true);
        w.Show("LordHeadUI", JsonTree.Create("data", LordWorld.J("{\"avatar_list\":{\"1\":{\"status\":2},\"2\":{\"status\":2}}}")));
        var list = w.Find("LordHeadUI", "list").GetComponent<Game.ui.list.XList>();
        // With two avatars the whole list is shifted to -108 to stand centred, so the expected
        // number belongs to this count of cells.
        Assert.Equal(-108f, list.Owner.Transform.LocalPosition.X);
        // Only children with a "selected" node are taken as cells, which keeps any other child of
        // the list out of the count.
        var cells = list.Owner.Children.Where(c => c.FindChild("selected") != null).ToList();
        Assert.Equal(2, cells.Count);
        Game.ui.WidgetEx.Click(cells[1]);
        // The mark must sit on the tapped cell alone; checking both cells also catches a mark left
        // on the first.
        Assert.Equal(new[] { false, true }, cells.Select(c => c.FindChild("selected").ActiveSelf).ToArray());
        Assert.True(w.Active("LordHeadUI", "mainCaption"));
    }

    [Fact]
    public void Hero_choices_refuse_the_head_a_marching_hero_and_a_ladys_guard()
    {
        // A null list means no guards. The entry under MM1 is passed over even though it names H7,
        // while the same entry under MM2 counts.
        Assert.False(UILordHeroChange.IsGuardHero(null, "H7"));
        Assert.False(UILordHeroChange.IsGuardHero(LordWorld.J("{\"MM1\":{\"GuardHeroID\":\"H7\"}}"), "H7"));
        Assert.True(UILordHeroChange.IsGuardHero(LordWorld.J("{\"MM2\":{\"GuardHeroID\":\"H7\"}}"), "H7"));
        using var w = new LordWorld(ui: true);
        w.Set("ladyInfo.PYList", LordWorld.J("{\"MM2\":{\"GuardHeroID\":\"H8\"}}"));
        w.Show("LordHeroChangeUI");
        var ui = w.W.Screens.FindUI("LordHeroChangeUI").GetComponent<UILordHeroChange>();
        // The refusal happens in the property's setter. H21 draws msg_lord_cant_choose, and H8,
        // the guard set under MM2 above, draws msg_hero_garde2. Neither value is kept, so the
        // property is still empty afterwards.
        ui.m_cur_select_hero = "H21";
        ui.m_cur_select_hero = "H8";
        Assert.Equal(string.Empty, ui.m_cur_select_hero);
        Assert.Equal(new[] { "msg_lord_cant_choose", "msg_hero_garde2" }, w.S.Messages);
        // only the guard's refusal carries the toast's icon
        Assert.Equal(new[] { "msg_hero_garde2" }, w.S.MessagesWithIcon);
        // Confirming with nothing chosen still sends a request, with an empty avatar_id.
        w.Click("LordHeroChangeUI", "ChangeBtn");
        Assert.Equal(string.Empty, w.Asked("LordAction.changeAvatar").Single().req.GetString("avatar_id"));
    }

    [Fact]
    public void The_hero_list_is_sorted_and_drawn_with_heads_marking_a_ladys_guard()
    {
        using var w = new LordWorld(ui: true);
        // The hero list depends on this controller for its heroes, and the army limit checked at
        // the end is read from it too.
        w.W.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        // The heroes are built to separate the sort steps: H12 and H3 match in level, quality and
        // sword, H7 differs from them by its sword of 90, H1 leads in level and quality, and H9 is
        // the weakest in both.
        w.Set("heroView.had", LordWorld.J("{" +
            "\"H12\":{\"lv\":5,\"quality\":2,\"sword\":10,\"icon\":\"hero_icon_12\"}," +
            "\"H3\":{\"lv\":5,\"quality\":2,\"sword\":10,\"icon\":\"hero_icon_3\"}," +
            "\"H7\":{\"lv\":5,\"quality\":2,\"sword\":90,\"icon\":\"hero_icon_7\",\"skin_id\":2}," +
            "\"H9\":{\"lv\":1,\"quality\":1,\"icon\":\"hero_icon_9\"}," +
            "\"H1\":{\"lv\":9,\"quality\":5}}"));
        // the strength slot outweighs level, quality and star
        w.Set("hero_slot_view.hero_strong_list", LordWorld.J("{\"H9\":1}"));
        // H3 is the guard, so one of the two tied heroes carries the mark and the other does not.
        w.Set("ladyInfo.PYList", LordWorld.J("{\"MM2\":{\"GuardHeroID\":\"H3\"}}"));
        w.Show("LordHeroChangeUI");
        var list = w.Find("LordHeroChangeUI", "HeroList").GetComponent<Game.ui.list.XList>();
        // Each cell's object is named after its hero id, so the drawn order can be read from the
        // names.
        var order = Enumerable.Range(0, list.Count()).Select(i => list[i].Owner.Name).ToList();
        // power breaks the tie of H7, then the id number: H3 before H12
        Assert.Equal(new[] { "H9", "H1", "H7", "H3", "H12" }, order);
        Engine.SceneObject Head(int i, string child) => list[i].Owner.FindChild("heroHead").FindChild(child);
        Assert.NotNull(list[2].Owner.FindChild("heroHead").GetComponent<Game.gameplay.castle.heroes.XHeroHead>());
        // Cell 3 is H3, the guard, and cell 4 is H12, which must stay unmarked. Both indexes rest
        // on the order asserted above.
        var guard = Head(3, "lord_state");
        Assert.True(guard.ActiveSelf);
        Assert.Equal("image_shouhu", guard.GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.False(Head(4, "lord_state").ActiveSelf);
        Game.ui.helpers.CommonUi.Click(list[2].Owner.FindChild("heroIcon"));
        Assert.Equal("H7", w.W.Screens.FindUI("LordHeroChangeUI").GetComponent<UILordHeroChange>().m_cur_select_hero);
        // the picked hero's panel: its name in its quality's colour, and what it commands
        var name = Game.ui.helpers.CommonUi.Label(w.Find("LordHeroChangeUI", "NewHeroBg"), "HeroName");
        Assert.Equal(Game.ui.helpers.XColorTable.HeroQualityToColor(2), name.Color);
        // The limit is asked of the controller and not written as a number, so the test checks
        // that the panel shows the same figure and stays valid if the formula changes.
        var limit = w.W.Actor.GetComponent<HeroController>().GetHeroArmyLimit(w.W.Actor.GetComponent<HeroController>().GetHeroByID("H7"));
        // The leading space makes the whole number match: without it a label ending in 1500 would
        // also pass for a limit of 500.
        Assert.EndsWith(" " + limit, Game.ui.helpers.CommonUi.Label(w.Find("LordHeroChangeUI", "NewHeroBg"), "HeroDesc").Text);
    }

    [Fact]
    public void Gender_taps_toggle_and_an_unchanged_choice_closes_without_a_request()
    {
        using var w = new LordWorld(ui: true);
        w.Set("lord.sex", 1);
        // The -1 stands for no given sex, so the window takes lord.sex, which is 1.
        UIGenderChange.Show(-1);
        w.W.Step(2);
        var ui = w.W.Screens.FindUI("GenderChangeUI").GetComponent<UIGenderChange>();
        Assert.Equal(1, ui.curSex);
        // Choosing the sex that is already ticked flips it: 1 becomes 0. This also makes the
        // choice differ from the lord's own, so Confirm has something to send.
        ui.Choose(1);
        Assert.Equal(0, ui.curSex);
        ui.Confirm();
        Assert.Equal(0, w.Asked("LordAction.setSex").Single().req.GetInt("sex"));
        // The property is checked after the reply has been played back, so the reply step belongs
        // before the read.
        w.Answer("LordAction.setSex", "{}");
        Assert.Equal(0, w.Props.GetInt("lord.sex"));
        // the change is told in words, with the toast's icon
        Assert.Equal(new[] { "msg_changed_succes" }, w.S.MessagesWithIcon);
        // The message key is looked up in the shipped English texts, because the recorded message
        // is only the key and would pass without any wording behind it.
        var english = Game.core.data.JsonTree.Parse(File.ReadAllText(Path.Combine(
            Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        Assert.Equal("Changed successfully", english.GetString("msg_changed_succes"));
    }

    [Fact]
    public void Gender_opened_without_a_sex_ticks_the_lords_own()
    {
        using var w = new LordWorld(ui: true);
        w.Set("lord.sex", 2);
        // The window is opened by name without parameters, not through UIGenderChange.Show, and
        // must still end up with the lord's own sex, here 2.
        w.Show("GenderChangeUI");
        var ui = w.W.Screens.FindUI("GenderChangeUI").GetComponent<UIGenderChange>();
        Assert.Equal(2, ui.curSex);
        Assert.True(ui.m_womanSelect.ActiveSelf);
        Assert.False(ui.m_manSelect.ActiveSelf);
    }

    /// <summary>
    /// States 4 and 5 grey the button and the click does nothing. State 2 leaves it coloured but
    /// answers with a message, and state 1 opens the hero window.
    /// </summary>
    [Theory]
    [InlineData(4, true, null)]
    [InlineData(5, true, null)]
    [InlineData(2, false, "msg_lord_cant_change")]
    [InlineData(1, false, "LordHeroChangeUI")]
    public void The_hero_look_button_follows_the_lord_state(int state, bool grey, string outcome)
    {
        using var w = new LordWorld(ui: true);
        w.Set("lord.lordState", state);
        w.Show("ChangeLordNameUI");
        Assert.Equal(grey, w.Find("ChangeLordNameUI", "ChangeLord").GetComponent<Engine.Ui.UIWidget>().IsGrey);
        w.Click("ChangeLordNameUI", "ChangeLord");
        // The outcome is read by its form: null expects neither message nor hero window, a name
        // ending in UI expects that screen, and anything else is the one message expected.
        if (outcome == null) Assert.True(w.S.Messages.Count == 0 && !w.S.Shown.Any(s => s.ui == "LordHeroChangeUI"));
        else if (outcome.EndsWith("UI", StringComparison.Ordinal)) Assert.Contains(w.S.Shown, s => s.ui == outcome);
        else Assert.Equal(new[] { outcome }, w.S.Messages);
    }

    [Fact]
    public void The_hub_closes_the_gap_of_a_hidden_button()
    {
        using var w = new LordWorld(ui: true);
        // With pic_unlock at 0 the head button is hidden, which is what forces the column to be
        // laid out without it.
        w.Set("pic_unlock", 0);
        w.Show("ChangeLordNameUI");
        Assert.False(w.Active("ChangeLordNameUI", "ChangeLordHead"));
        var flag = w.Find("ChangeLordNameUI", "ChangeNationalFlag").Transform.LocalPosition.Y;
        var border = w.Find("ChangeLordNameUI", "ChangeLordHeadBorder").Transform.LocalPosition.Y;
        // Flag and border must end up one step of 66 apart, compared to one decimal because the
        // positions are floats.
        Assert.Equal(66f, flag - border, 1);
    }

    [Fact]
    public void A_vip_level_below_the_rule_gets_the_unlock_toast()
    {
        using var w = new LordWorld(ui: true);
        // Only frame_vip is overridden, to 3; other rules get the default the caller passed in.
        // The viewer's level 2 is just below it.
        w.S.Rule = (k, d) => k == "frame_vip" ? 3 : d;
        w.Set("user_info.vip_lv", 2);
        w.Show("ChangeLordNameUI");
        w.W.Screens.FindUI("ChangeLordNameUI").GetComponent<UIChangeLordName>().OnOwnPicture();
        Assert.Contains("vipUnlock", w.S.Messages);
        // The level check has to come before the server is asked, so no upload request may exist
        // after the toast.
        Assert.Empty(w.Asked("LordAction.canUploadAvatar"));
    }

    [Fact]
    public void Titles_set_with_an_empty_request_and_a_local_write_fires_nothing()
    {
        using var w = new LordWorld();
        var t = w.W.Actor.AddComponent<LordTitleController>();
        // The cast picks the overload that takes a callback and sends a request. The call with the
        // title alone, further down, takes the overload that only writes locally.
        t.SetLordTitle("", (Game.ui.XUIEventCallback)null);
        Assert.True(w.Asked("LordAction.setLordTitle").Single().req.IsEmpty());
        var fired = 0;
        // The listener is registered on the very property that is about to be written, so a count
        // of 0 shows that the write raises no change event. Code that waits for such an event will
        // not hear of a title set this way.
        w.W.Actor.GetComponent<PropController>().SetPropertyChangeEventListener("lord.title", t, _ => fired++);
        t.SetLordTitle("T1");
        Assert.Equal(("T1", 0), (t.GetLordTitle(), fired));
    }

    [Fact]
    public void After_the_devserver_login_the_facade_asks_for_the_lord_and_the_lord_screen_shows_it()
    {
        using var env = HttpEnv.Create();
        env.Bridge.Request("IndexAction.index", new JsonTree(), null);
        // The login has to be through before the actor is added, because the actor's controllers
        // ask the server for the lord's data.
        env.PumpUntil(() => env.Requests("IndexAction.index").Count == 1, what: "login");
        env.World.AddActor();
        // The false name makes the next wait meaningful: it ends only when the server's reply has
        // replaced it.
        env.World.Actor.GetComponent<PropController>().SetString("lord.name", "Stale");
        env.PumpUntil(() => env.World.Props.GetString("lord.name") == "Commander", what: "lord view");
        // Exactly one lordView request may go out after the login, so a second request from
        // another controller would fail here.
        Assert.Single(env.World.Services.Asked, a => a.action == "LordAction.lordView");
        UILordNew.Show(false, false);
        // The screen may not exist yet while the frames run, so the null check lets the wait go on
        // until it does.
        env.PumpUntil(() => env.Screens.FindUI("LordNewUI")?.ActiveSelf == true, what: "lord screen");
        env.Host.PumpFrames(2);
        var screen = env.Screens.FindUI("LordNewUI");
        // The name label contains markup around the name, which has to be stripped before
        // comparing.
        Assert.Equal("Commander", Engine.Ui.UIText.StripMarkup(Game.ui.helpers.CommonUi.Label(screen, "lordName/name").Text));
        Assert.Equal("1", Game.ui.helpers.CommonUi.Label(screen, "lvLabel").Text);
    }
}
