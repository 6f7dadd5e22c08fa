/*
 * Checks how chosen equipment turns into experience, level, money and button state on the
 * enhancement screen, and how the result is drawn and sent. The constructor installs a small level
 * table and a worn piece, Open shows the screen and swaps in a hand-made list of choices, and the
 * tests then call the screen's own methods and read its fields. The level table sits in the static
 * ConfigManager, so these tests share a collection, which xUnit does not run in parallel within
 * itself. Replies to requests are given by hand through onInfo.
 */
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.hero.ui;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>
/// The enhancement preview over a piece "HEQ9" worn by H21 at level 0: three levels of 100 experience each, half a
/// gold per experience point.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIEnhanceEquipTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UIEnhanceEquipTests()
    {
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<MagicDoorController>();
        w.Actor.AddComponent<HeroController>();
        // The table is cloned before HEQ9 is added, so the one it was copied from does not gain
        // the test piece.
        var t = ConfigManager.GetConfig("hero_eq").Clone();
        // cost_exp is the price of one level, not a running total: 250 experience passes levels 1
        // and 2 and leaves 50 towards level 3. All levels share the coefficient 0.5, so the money
        // for a selection is half its counted experience.
        t.SetSubJsonTree("HEQ9", JsonTree.Parse("""
            {"0": {"cost_exp": 0, "coefficient": 0.5, "exp_num": 10, "strength": 1, "cp": {"attack": 1}, "hero_type": 3, "pos": 1},
             "1": {"cost_exp": 100, "coefficient": 0.5, "exp_num": 20, "strength": 2, "cp": {"attack": 2}},
             "2": {"cost_exp": 100, "coefficient": 0.5, "exp_num": 30, "strength": 3, "cp": {"attack": 3}},
             "3": {"cost_exp": 100, "coefficient": 0.5, "exp_num": 40, "strength": 4, "cp": {"attack": 4}}}
            """));
        ConfigManager.m_scripts["hero_eq"] = t;
        w.Props.SetSubJsonTree("heroView.had.H21.military.pos_1", JsonTree.Create("unid", "W", "id", "HEQ9", "exp", 0, "num", 1));
        // The bag is empty, so whatever a test can choose comes from the list it passes to Open.
        w.Props.SetSubJsonTree("bagView.hero_equip_new", new JsonTree());
        w.Props.SetInt("user_info.score.M", 100000);
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Each group is one row of choices: exp is what a single item gives and count how many there
    /// are. A null uid stands for items without an id of their own, which are told apart by item id
    /// only. With no groups the list is empty.
    /// </summary>
    UIEnhanceEquip Open(params (string uid, int exp, int count)[] groups)
    {
        UIEnhanceEquip.Show("H21", 1);
        w.Step(3);
        var s = w.Screen<UIEnhanceEquip>(UIEnhanceEquip.UI_NAME);
        // The list is replaced only after the steps, because the screen fills it from the bag
        // itself. Shown elements are not redrawn by this; a test that needs them calls UpdateList.
        s.m_equipList = groups.Select((g, i) => new Equip(i, "HEQ4", g.uid == null ? null : new List<string> { g.uid }, g.exp, g.count,
            JsonTree.Create("id", "HEQ4", "unid", g.uid ?? string.Empty))).ToList();
        return s;
    }

    [Fact]
    public void A_piece_that_exactly_fills_the_level_passes_it_and_the_bar_starts_the_next_at_zero()
    {
        // 100 is exactly the cost of level 1, so the preview reaches level 1 with 0 left over.
        // Taking the piece back must restore level, money, button state and total together.
        var s = Open(("A", 100, 1));
        s.AddEquip(s.m_equipList[0], 1, false);
        Assert.Equal((1, 0, 2), (s.m_cur_lv, s.m_cur_exp, s.m_btnState));
        Assert.Equal(0f, s.BarValue());
        s.AddEquip(s.m_equipList[0], -1, false);
        Assert.Equal((0, 0, 1, 0), (s.m_cur_lv, s.m_cur_money, s.m_btnState, s.m_exp_select_total));
    }

    /// <summary>The lit stars and empty slots a star row draws, each checked to stand at the row's own place.</summary>
    (int lit, int slots) DrawnStars(UIEnhanceEquip s, string row)
    {
        // A hidden row counts as drawing nothing, which is how the missing preview row is
        // recognised.
        var o = s.xSubObject(row);
        if (!o.ActiveInHierarchy) return (0, 0);
        var list = new Engine.Ui.UIDrawList();
        list.Build(o);
        var at = o.Transform.Position;
        // The centre of each drawn rectangle is compared with the row's position, so a star that
        // is counted correctly but drawn elsewhere still fails.
        foreach (var c in list.Commands)
            Assert.True(MathF.Abs(c.Rect.X + c.Rect.Width / 2f - at.X) < 60f && MathF.Abs(c.Rect.Y + c.Rect.Height / 2f - at.Y) < 20f,
                $"{row}: {c.Widget?.Owner.Name} drawn at {c.Rect.X},{c.Rect.Y}, away from the row at {at.X},{at.Y}");
        return (list.Commands.Count(c => c.Widget?.Owner.Name == "star"), list.Commands.Count(c => c.Widget?.Owner.Name == "star_slot"));
    }

    [Fact]
    public void The_star_rows_draw_in_place_lit_to_the_base_level_and_with_the_arrow_to_the_preview()
    {
        // Set before the screen opens, so level 1 is the base the preview starts from and not part
        // of the selection.
        w.Props.SetInt("heroView.had.H21.military.pos_1.exp", 100);   // level 1 of 3
        var s = Open(("A", 150, 1));
        w.Step(2);
        Assert.Equal((1, 2), DrawnStars(s, "cur_star"));
        Assert.Equal((0, 0), DrawnStars(s, "next_star"));
        Assert.False(s.xSubObject("Container/arrow").ActiveInHierarchy);

        s.AddEquip(s.m_equipList[0], 1, false);   // 250 of experience: level 2
        w.Step(2);
        // The current row keeps one lit star, since choosing a piece moves only the preview row.
        Assert.Equal((1, 2), DrawnStars(s, "cur_star"));
        Assert.Equal((2, 1), DrawnStars(s, "next_star"));
        Assert.True(s.xSubObject("Container/arrow").ActiveInHierarchy);
    }

    /// <summary>
    /// The two cases work as a pair: rounding halves up would give 3 for the first, and cutting off
    /// the fraction would give 3 for the second.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]    // 2.5 to the even 2
    [InlineData(7, 4)]    // 3.5 to the even 4
    public void Money_rounds_half_to_even(int exp, int money)
    {
        var s = Open(("A", exp, 1));
        s.AddEquip(s.m_equipList[0], 1, false);
        Assert.Equal(money, s.m_cur_money);
    }

    [Fact]
    public void The_money_of_a_selection_does_not_depend_on_its_order()
    {
        // The numbers are picked so that rounding per piece shows: 70 gives 35 and 61 gives 30.5,
        // rounded to 30, which makes 65. Rounding the total once gives 66.
        var a = Open(("A", 70, 1), ("B", 61, 1));
        a.AddEquip(a.m_equipList[0], 1, false);
        a.AddEquip(a.m_equipList[1], 1, false);
        int first = a.m_cur_money;
        // Both pieces are taken out first, so the second pass starts from nothing and adds them in
        // reverse order.
        a.AddEquip(a.m_equipList[0], -1, false);
        a.AddEquip(a.m_equipList[1], -1, false);
        a.AddEquip(a.m_equipList[1], 1, false);
        a.AddEquip(a.m_equipList[0], 1, false);
        Assert.Equal(first, a.m_cur_money);
        Assert.Equal(66, first);   // 131 × 0.5 = 65.5, to the even 66
    }

    /// <summary>
    /// Three items of 30 reach only 90, so a fourth is needed although it overshoots to 120. With
    /// just two items, 60 is short and one piece of 50 brings it to 110, so the other two pieces
    /// stay unchosen.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 4, 0 }, false)]   // four items of 30 fill the 100 of the level
    [InlineData(2, new[] { 2, 1 }, false)]   // both, then on to the pieces
    [InlineData(5, new[] { 4, 0 }, true)]    // the walk over the shown elements chooses alike
    [InlineData(2, new[] { 2, 1 }, true)]
    public void Automatic_choice_takes_just_enough_from_the_least_experience_up(int available, int[] chosen, bool byElements)
    {
        var s = Open((null, 30, available), ("P", 50, 3));
        if (byElements)
        {
            // AotuSelectEquips2 walks the shown elements, so they have to be built from the
            // hand-made list before it runs.
            s.UpdateList();
            s.AotuSelectEquips2();
        }
        else Assert.Equal(0, s.AotuSelectEquips());
        Assert.Equal(chosen, s.m_equipList.Select(s.Chosen));
        Assert.Equal(1, s.m_cur_lv);
    }

    [Fact]
    public void The_preview_stops_at_the_top_level_with_a_full_bar_money_up_to_it_and_no_further_choice()
    {
        // The first piece alone gives level 2 with 50 over. The second takes the total to 350, but
        // money is counted on 300 only, so it is 150 and not 175.
        var s = Open(("A", 250, 1), ("B", 100, 5));
        s.AddEquip(s.m_equipList[0], 1, false);
        s.AddEquip(s.m_equipList[1], 1, false);   // 350: 50 past the top
        Assert.True(s.m_preview_is_max);
        Assert.Equal((3, 1f, 150), (s.m_cur_lv, s.BarValue(), s.m_cur_money));   // the three levels' 300 only
        // Four of the B items are still free here, so an unchanged choice comes from the top level
        // being reached and not from an empty stock.
        var before = s.m_equipList.Select(s.Chosen).ToList();
        s.AotuSelectEquips();
        Assert.Equal(before, s.m_equipList.Select(s.Chosen));
    }

    [Fact]
    public void A_piece_at_its_top_level_shows_a_full_bar_of_its_own_last_level_even_after_another_piece()
    {
        // This is the clone the constructor installed. HEQ8 has a single level with a different
        // cost and coefficient, so values carried over from HEQ9 would stand out.
        var t = ConfigManager.m_scripts["hero_eq"];
        t.SetSubJsonTree("HEQ8", JsonTree.Parse("""
            {"0": {"cost_exp": 0, "coefficient": 0.5, "exp_num": 10, "strength": 1, "cp": {"attack": 1}, "hero_type": 3, "pos": 1},
             "1": {"cost_exp": 400, "coefficient": 2, "exp_num": 20, "strength": 2, "cp": {"attack": 2}}}
            """));
        // HEQ9 is opened first on purpose, to leave its 100 and 0.5 behind if the screen keeps
        // anything between openings.
        var first = Open();
        Assert.Equal("0/100", TestWorld.Text(first, "Progress/Value"));   // HEQ9 at level 0 fills its first 100
        first.CloseUI();
        w.Step(2);

        // 400 is the full cost of HEQ8's only level, so the piece is at its top before anything is
        // chosen. There is no next level to measure against, and the bar has to use the last one:
        // 400 of 400.
        w.Props.SetSubJsonTree("heroView.had.H21.military.pos_1", JsonTree.Create("unid", "W", "id", "HEQ8", "exp", 400, "num", 1));
        var s = Open();
        Assert.True(s.m_cur_level_is_max);
        Assert.Equal((1f, 400, 2f), (s.BarValue(), s.m_cur_max_exp, s.m_coefficient));
        Assert.Equal("400/400", TestWorld.Text(s, "Progress/Value"));
        Assert.EndsWith("(Max)", TestWorld.Text(s, "next_level"));
        Assert.Equal(0, s.m_btnState);
    }

    [Fact]
    public void A_top_quality_piece_asks_first_unless_silenced_and_the_request_names_first_uids()
    {
        // The choice passed to Open carries no quality. Only this bag entry with the same unid
        // says 5, so the question depends on the two being matched.
        w.Props.SetSubJsonTree("bagView.hero_equip_new.Q", JsonTree.Create("unid", "Q", "id", "HEQ4", "exp", 0, "num", 1, "quality", 5));
        var s = Open(("Q", 30, 1), (null, 10, 4));
        s.AddEquip(s.m_equipList[0], 1, false);
        s.AddEquip(s.m_equipList[1], 2, false);
        // The selection is split in two: pieces with a uid are keyed by that uid, and the others
        // by item id with the chosen number, here 2 of the 4.
        var (pieces, items) = s.Request();
        Assert.Equal(1, pieces.GetInt("Q"));
        Assert.Equal(2, items.GetInt("HEQ4"));
        // The first press must only open the question: no toast and no request yet.
        s.OnEnhance();
        w.Step(2);
        Assert.Empty(w.Screens.Toasts);
        Assert.DoesNotContain(w.Services.Asked, a => a.action == "HeroAction.heroEquipUpLv");
        Assert.True(w.IsOpen(UIPromptCheckBox.UI_NAME));
        Assert.DoesNotContain(w.Services.Asked, a => a.action == "HeroAction.heroEquipUpLv");
        // Storing 1 under the prompt's key silences it, so the next press sends the request
        // directly. Single then also proves that the first press sent none.
        PlayerPrefsManager.SetInt(UIPromptCheckBox.PrefKey(EUseDiamondTipFlag.HERO_EQUIP_UPGRADE_CONTAINS_Q5), 1);
        s.OnEnhance();
        var ask = Assert.Single(w.Services.Asked, a => a.action == "HeroAction.heroEquipUpLv");
        Assert.Equal("pos_1", ask.req.GetString("position"));
    }

    [Fact]
    public void Each_success_replays_the_effect_over_the_head_and_one_row_per_attribute()
    {
        var s = Open(("A", 30, 3));
        // PlayCount is a running total for the effect, so it should equal the round number if each
        // success starts it exactly once.
        int Plays(string name) => TestWorld.Find(s, name + "/fx").GetComponent<Engine.Rendering.ParticleEffect>().PlayCount;
        // The number of visible attribute rows decides how many row effects are expected. It must
        // stay below 4, or the check that the fourth effect never plays would make no sense.
        var rows = Math.Min(4, TestWorld.Find(s, "ncpG").Children.Count(c => c.ActiveSelf));
        Assert.InRange(rows, 1, 3);
        for (int round = 1; round <= 2; round++)
        {
            // the success redraw rebuilds the list from the bag, which the fixture keeps empty
            if (s.m_equipList.Count == 0) s.m_equipList = Open(("A", 30, 3)).m_equipList;
            s.AddEquip(s.m_equipList[0], 1, false);
            s.OnEnhance();
            // An empty reply is enough to count as a success. Last picks this round's request,
            // since the earlier one is still recorded.
            w.Services.Asked.Last(a => a.action == "HeroAction.heroEquipUpLv").onInfo(new JsonTree());
            w.Step();
            Assert.Equal(round, Plays("zhuangbeiqianghua01"));
            Assert.All(Enumerable.Range(1, rows), k => Assert.Equal(round, Plays("zhuangbeiqianghua02_" + k)));
            Assert.Equal(0, Plays("zhuangbeiqianghua02_4"));
        }
    }

    /// <summary>
    /// The start value is held between 1 and the count: 0 is raised to 1, 2 is kept, and 5 is
    /// lowered to 3. Pressing use without changing it hands back that same number once and closes
    /// the dialog.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(5, 3, 3)]
    public void The_count_dialog_starts_at_one_to_its_count_and_hands_back_what_is_chosen(int select, int count, int start)
    {
        var got = new List<int>();
        UISelectEquipToEnhance.Show(JsonTree.Create("id", "HEQ4", "unid", "A", "exp", 0), select, count, r => got.Add(r.GetInt("count")));
        w.Step(2);
        var d = w.Screen<UISelectEquipToEnhance>(UISelectEquipToEnhance.UI_NAME);
        Assert.Equal(start, d.m_select);
        w.Click(d.xSubObject("use"));
        Assert.Equal(new[] { start }, got);
        Assert.False(w.IsOpen(UISelectEquipToEnhance.UI_NAME));
    }

    [Theory]
    [InlineData(1, "AutoBtn")]             // nothing chosen: auto select alone, in the middle
    [InlineData(2, "ChangeBtn")]           // the level is full: enhance alone
    [InlineData(3, "AutoBtn,ChangeBtn")]   // both, side by side about the middle
    [InlineData(0, "")]                    // the top level: only the tip
    public void The_shown_buttons_stand_centred_in_their_row(int state, string shown)
    {
        var s = Open(("A", 100, 1));
        // The state is set directly, so the layout is tested apart from the selection that would
        // normally lead to it.
        s.UpdateBtns(state);
        var row = new[] { "AutoBtn", "ChangeBtn" }.Select(n => s.xSubObject(n)).Where(b => b.ActiveSelf).ToList();
        Assert.Equal(shown, string.Join(",", row.Select(b => b.Name)));
        // Offsets that add up to zero mean a single button stands at 0 and two stand equally far
        // on either side. With no button shown the sum is zero anyway, so for state 0 only the
        // names check counts.
        Assert.Equal(0f, row.Sum(b => b.Transform.LocalPosition.X), 3);
        // A zero sum would also hold for two buttons on top of each other, so their distance is
        // checked too, with AutoBtn on the left.
        if (row.Count == 2) Assert.True(row[1].Transform.LocalPosition.X - row[0].Transform.LocalPosition.X >= 180f, "the two buttons overlap");
    }
}
