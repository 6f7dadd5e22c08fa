using Game.ui.guide;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The hero list: which line a hero not owned stands in, the stone order, and the owned cells with their paging list.</summary>
[Collection("ConfigStatics")]
public sealed class UIAllHeroListTests : HeroScreenTest
{
    // announce window P = 3, the kingdom open for D = 10 days
    [Theory]
    [InlineData(0, 0, 5, 0, "2")]       // no open day: its grade's line
    [InlineData(10, 0, 5, 0, "2")]      // opens today
    [InlineData(12, 0, 5, 0, UIAllHeroList.ComingSoon)]
    [InlineData(13, 0, 5, 0, UIAllHeroList.ComingSoon)]   // the window's last day
    [InlineData(14, 0, 5, 0, UIAllHeroList.NotAnnounced)]  // beyond it: the line only administrators see
    [InlineData(14, 5, 5, 0, UIAllHeroList.CanSummon)]     // enough stones: summonable whatever the day
    [InlineData(12, 0, 0, 0, UIAllHeroList.CanSummon)]      // no stone row: needs none
    [InlineData(0, 0, 5, 0, "", 0)]                         // released without a grade: no line, and not the summonable "0"
    [InlineData(0, 0, 5, 0, "", 5)]
    public void A_hero_not_owned_stands_in_its_line(int openDay, int held, int need, int _, string line, int grade = 2)
    {
        Assert.Equal(line, UIAllHeroList.LineOf(held, need, openDay, grade, 10, 3));
    }

    // rows 136, a line's title 40 and gap 30; the area 570 tall
    [Theory]
    [InlineData(1, new[] { 1, 3 }, 548f)]   // a sliver of the elite line's second row: the area ends under its first
    [InlineData(1, new[] { 1 }, 570f)]      // all of it fits: the whole area
    [InlineData(5, new int[0], 544f)]       // owned rows alone, 26 of the fifth showing
    [InlineData(1, new[] { 3 }, 570f)]      // past half of a row shows: the area stays whole
    public void The_hero_area_ends_under_a_whole_row_rather_than_on_a_sliver(int owned, int[] lines, float height)
    {
        Assert.Equal(height, UIAllHeroList.ViewHeight(owned, lines, 570f));
    }

    [Fact]
    public void Heroes_not_owned_sort_by_stone_ratio_with_the_undefined_lowest_in_a_total_order()
    {
        var ratios = new[] { (3, 6), (0, 0), (2, 0), (0, 5), (6, 6) }.Select(p => UIAllHeroList.StoneRatio(p.Item1, p.Item2)).ToList();
        var sorted = ratios.Select((r, i) => (r, i)).OrderByDescending(p => p.r).Select(p => p.i).ToList();
        Assert.Equal(new[] { 2, 4, 0, 3, 1 }, sorted);
    }

    [Fact]
    public void The_coming_soon_countdown_runs_to_the_earliest_open_day_of_its_line()
    {
        var line = new[] { 13, 12 }.Select(d => JsonTree.Create("open_day", d)).ToList();
        Assert.Equal(12 * 86400L - 100, UIAllHeroList.ComingSoonSeconds(line, 0, 100));
    }

    [Fact]
    public void The_owned_heroes_fill_cells_in_roster_order_and_a_tap_opens_the_detail_paging_through_them()
    {
        UIAllHeroList.Show("all");
        w.Step(3);
        var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
        var order = w.Actor.GetComponent<HeroController>().SortUnLockHero().Select(h => h.GetString("id")).ToList();
        Assert.Equal(order, s.m_selectUnlockHeroIds);
        Assert.Equal(order, Built(s).Select(c => c.Name).ToList());
        var count = TestWorld.Text(s, "hero_nums");
        Assert.StartsWith("[00FF00]" + order.Count + "[FFE5C4]/", count);
        w.Click(Built(s)[1].FindChild("vb").FindChild("heroIcon"));
        w.Step(2);
        var detail = w.Screen<UIHero>(UIHero.UI_NAME);
        Assert.Equal(order[1], detail.m_hero_id);
        Assert.Equal(order, detail.m_heroIds);
        Assert.False(w.IsOpen(UIAllHeroList.UI_NAME));
    }

    [Fact]
    public void The_count_holds_the_owned_heroes_and_exactly_the_heroes_standing_in_the_lines()
    {
        var scripts = Game.core.config.ConfigManager.m_scripts;
        var had = scripts.TryGetValue("hero", out var shipped);
        scripts["hero"] = TestWorld.ContentTable("hero");
        try
        {
            UIAllHeroList.Show("all");
            w.Step(3);
            var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
            var lined = TestWorld.Find(s, "NoActiveWidget").Children.Where(l => l.ActiveSelf)
                .SelectMany(l => l.FindChild("LockList")?.Children.Where(c => c.ActiveSelf) ?? Enumerable.Empty<SceneObject>())
                .Select(c => UIEventListener.Get(c).Parameter as string).ToList();
            Assert.DoesNotContain("Hero", s.m_lockHeros.Select(h => h.GetString("id")));
            Assert.Equal(s.m_lockHeros.Select(h => h.GetString("id")).OrderBy(i => i), lined.OrderBy(i => i));
            int owned = s.m_unlockHeros.Count;
            Assert.Equal("[00FF00]" + owned + "[FFE5C4]/" + (owned + lined.Count), TestWorld.Text(s, "hero_nums"));
        }
        finally
        {
            if (had) scripts["hero"] = shipped;
            else scripts.Remove("hero");
        }
    }

    // the cells the recycling list has built and placed, in list order; idle ones wait hidden
    private static List<SceneObject> Built(UIAllHeroList s) =>
        TestWorld.Find(s, "UnLockList").GetComponent<Game.ui.list.XScrollList>().allVirtualElements
            .Where(v => v.element != null && !v.isPlaceholder).Select(v => v.element).ToList();

    [Fact]
    public void Many_owned_heroes_build_only_the_cells_in_view_and_scrolling_refills_them_with_the_right_heroes()
    {
        var scripts = Game.core.config.ConfigManager.m_scripts;
        var had = scripts.TryGetValue("hero", out var shipped);
        var table = TestWorld.ContentTable("hero");
        var row = table.GetSubJsonTree("H1");
        // forty more heroes, each a level apart so the roster order is known
        for (var i = 0; i < 40; i++)
        {
            var id = "H" + (100 + i);
            var copy = row.Clone();
            copy.SetString("id", id);
            table.SetSubJsonTree(id, copy);
            w.Props.SetString("heroView.had." + id + ".id", id);
            w.Props.SetInt("heroView.had." + id + ".lv", 200 - i);
        }
        scripts["hero"] = table;
        try
        {
            UIAllHeroList.Show("all");
            w.Step(3);
            var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
            var ids = s.m_selectUnlockHeroIds.ToList();
            Assert.True(ids.Count > 40);
            var list = TestWorld.Find(s, "UnLockList").GetComponent<Game.ui.list.XScrollList>();
            // the rows in view (a cut one counts) and one more spare: no more cells than that exist, built or idle
            var spare = UIAllHeroList.Columns * ((int)Math.Ceiling((double)UIAllHeroList.PanelHeight / UIAllHeroList.Row) + 1);
            Assert.InRange(TestWorld.Find(s, "UnLockList").Children.Count(), 1, spare);
            void CellsMatchTheirHeroes()
            {
                var virt = list.allVirtualElements;
                Assert.Equal(ids.Count, virt.Count);
                for (var i = 0; i < virt.Count; i++)
                    if (virt[i].element is { } el && !virt[i].isPlaceholder) Assert.Equal(ids[i], el.Name);
            }
            Assert.Equal(ids.Take(Built(s).Count), Built(s).Select(c => c.Name));
            CellsMatchTheirHeroes();

            // the last hero lies far out of view: asking for its cell scrolls there and the recycled cells refill
            var last = ids[^1];
            var cell = s.OwnedCellOf(last);
            Assert.NotNull(cell);
            Assert.Equal(last, cell.Name);
            Assert.DoesNotContain(Built(s), c => c.Name == ids[0]);
            Assert.InRange(TestWorld.Find(s, "UnLockList").Children.Count(), 1, spare);
            CellsMatchTheirHeroes();
            Assert.Null(s.OwnedCellOf("nobody"));

            w.Click(cell.FindChild("vb").FindChild("heroIcon"));
            w.Step(2);
            var detail = w.Screen<UIHero>(UIHero.UI_NAME);
            Assert.Equal(last, detail.m_hero_id);
            Assert.Equal(ids, detail.m_heroIds);
        }
        finally
        {
            if (had) scripts["hero"] = shipped;
            else scripts.Remove("hero");
        }
    }

    [Fact]
    public void A_cell_filled_by_a_tab_change_follows_its_hero_s_red_point_setting()
    {
        var guide = w.Actor.GetComponent<Game.ui.guide.GuideController>() ?? w.Actor.AddComponent<Game.ui.guide.GuideController>();
        w.Step(1);
        var owned = w.Actor.GetComponent<HeroController>().SortUnLockHero();
        // open on a soldier type that leaves out some owned hero, then show them all by a tap on the tab
        var type = owned.Select(h => h.GetInt("soldier_type")).First(t => owned.Any(h => h.GetInt("soldier_type") != t));
        var late = owned.First(h => h.GetInt("soldier_type") != type).GetString("id");
        UIAllHeroList.Show(type.ToString(System.Globalization.CultureInfo.InvariantCulture));
        w.Step(3);
        var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
        Assert.DoesNotContain(late, s.m_selectUnlockHeroIds);
        w.Click(TestWorld.Find(s, "toggle").FindChild("all"));
        w.Step(1);
        Assert.Contains(late, s.m_selectUnlockHeroIds);

        var point = Built(s).Single(c => c.Name == late).FindChild("point");
        foreach (var on in new[] { false, true })
        {
            point.SetActive(!guide.IsNeedHandle("hero." + late));
            guide.SetRedPointOpenState("hero." + late, on);
            Assert.Equal(guide.IsNeedHandle("hero." + late), point.ActiveSelf);
        }
    }

    // the packs on sale, whether the stored-value centre opens on the hero packs, else the toast that none is offered
    [Theory]
    [InlineData("P1", true)]
    [InlineData("P2", false)]
    public void The_diamonds_open_the_stored_value_centre_on_its_hero_packs(string onSale, bool opens)
    {
        w.Table("payment_pc_h5", "{\"P1\":{\"type\":\"hero\"},\"P2\":{\"type\":\"vip\"}}");
        UIAllHeroList.Show("all");
        w.Step(3);
        var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
        w.Click(TestWorld.Find(s, "BtnAddDiamond"));
        var (_, _, answer) = w.Services.Asked.Last(a => a.action == "ShopAction.buyDiamondView");
        answer(JsonTree.Parse("{\"activity\":[{\"id\":\"" + onSale + "\"}]}"));
        w.Step(2);
        var centre = w.Screens.LastShow(Game.gameplay.commerce.shop.storedvalue.UIStoredValueNew.UI_NAME);
        Assert.Equal(opens, centre != null);
        if (opens) Assert.Equal("hero", centre.GetString("recenterType"));
        else Assert.Contains(w.Screens.Toasts, t => t.msg == "boss_tips11");
        Assert.DoesNotContain(w.Screens.Toasts, t => t.msg == Game.ui.UIMgr.NotOpenYetKey);
    }

    [Fact]
    public void The_weak_guides_hero_gets_the_arrow_and_nothing_else_is_pointed_at()
    {
        Game.ui.guide.WeakGuideManager.guideHero = JsonTree.Create("heroId", "H21", "type", "Upgrade");
        UIAllHeroList.Show("all");
        w.Step(3);
        var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
        Assert.Same(Built(s).Single(c => c.Name == "H21"), Game.ui.guide.ArrowManager.instance?.m_target);
    }

    private static (float Top, float Bottom) Span(SceneObject o)
    {
        var c = o.GetComponent<Engine.Ui.UIWidget>().WorldCorners;
        return (MathF.Max(c[0].Y, c[2].Y), MathF.Min(c[0].Y, c[2].Y));
    }

    [Fact]
    public void The_lines_stand_one_below_the_other_under_the_owned_rows_all_cut_to_the_area()
    {
        // one hero of quality 1 needs stones the player lacks: it stands in its grade's line under the free ones
        var scripts = Game.core.config.ConfigManager.m_scripts;
        var had = scripts.TryGetValue("hero", out var shipped);
        var table = TestWorld.ContentTable("hero");
        table.GetSubJsonTree("H1").SetInt("quality", 1);
        // the rows without a stone of their own get one, and with no cost row they are all free; so are the battle
        // heroes once their cost rows are gone
        foreach (var id in table.GetKeys())
            if (table.GetSubJsonTree(id) is { } row && string.IsNullOrEmpty(row.GetString("soulstone"))) row.SetString("soulstone", "HS_" + id);
        var hadCosts = scripts.TryGetValue("hero_soulstone", out var shippedCosts);
        var costs = TestWorld.ContentTable("hero_soulstone");
        foreach (var id in costs.GetKeys().ToList())
            if (char.IsDigit(id[0])) costs.Remove(id);   // the battle heroes are numbered, the others lettered
        scripts["hero"] = table;
        scripts["hero_soulstone"] = costs;
        try { CheckLines(); }
        finally
        {
            if (had) scripts["hero"] = shipped;
            else scripts.Remove("hero");
            if (hadCosts) scripts["hero_soulstone"] = shippedCosts;
            else scripts.Remove("hero_soulstone");
        }
    }

    [Fact]
    public void A_hero_without_a_soul_stone_is_never_free_to_summon_and_a_tap_opens_its_detail()
    {
        // the city's guard, given a grade so that it stands in a line, next to a hero whose stone has no cost row
        var scripts = Game.core.config.ConfigManager.m_scripts;
        var had = scripts.TryGetValue("hero", out var shipped);
        var table = TestWorld.ContentTable("hero");
        table.GetSubJsonTree("Hero").SetInt("grade", 3);
        // a starting quality beyond the hero's cost rows: a missing cost reads as 0
        table.GetSubJsonTree("H2").SetInt("quality", 9);
        scripts["hero"] = table;
        try
        {
            // no red point calls for its summon; a hero with a stone and no cost row still gets one
            var guide = w.Actor.GetComponent<Game.ui.guide.GuideController>() ?? w.Actor.AddComponent<Game.ui.guide.GuideController>();
            w.Actor.GetComponent<HeroController>().CheckHeroRed();
            Assert.False(guide.IsNeedHandle("hero.Hero.activate"));
            Assert.True(guide.IsNeedHandle("hero.H2.activate"));

            UIAllHeroList.Show("all");
            w.Step(3);
            var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
            var lines = TestWorld.Find(s, "NoActiveWidget");
            string Id(SceneObject cell) => UIEventListener.Get(cell).Parameter as string;
            var free = lines.FindChild(UIAllHeroList.CanSummon)?.FindChild("LockList")?.Children.Select(Id).ToList() ?? new List<string>();
            Assert.Contains("H2", free);
            Assert.DoesNotContain("Hero", free);
            Assert.DoesNotContain("1002", free);   // nor a starting hero whose stones the player lacks
            var cell = lines.FindChild("3").FindChild("LockList").Children.Single(c => Id(c) == "Hero");
            Assert.False(cell.FindChild("light").ActiveSelf);

            w.Click(cell.FindChild("vb").FindChild("heroIcon"));
            w.Step(2);
            Assert.Equal(0, w.AskedCount("HeroAction.summonHero"));
            Assert.Equal("Hero", w.Screen<UIHero>(UIHero.UI_NAME).m_hero_id);
        }
        finally
        {
            if (had) scripts["hero"] = shipped;
            else scripts.Remove("hero");
        }
    }

    [Fact]
    public void The_owned_list_and_every_free_cell_are_guide_click_targets_the_summon_arrow_names()
    {
        var scripts = Game.core.config.ConfigManager.m_scripts;
        var had = scripts.TryGetValue("hero", out var shipped);
        var table = TestWorld.ContentTable("hero");
        table.GetSubJsonTree("H2").SetInt("quality", 9);   // no cost row: free to summon
        scripts["hero"] = table;
        try
        {
            UIAllHeroList.Show("all");
            w.Step(3);
            var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
            Assert.Same(TestWorld.Find(s, "UnLockList"), GuideActionManager.GetClickRect("btn_hero_list_head_2"));
            var lines = TestWorld.Find(s, "NoActiveWidget");
            var free = lines.FindChild(UIAllHeroList.CanSummon).FindChild("LockList").Children.ToList();
            Assert.NotEmpty(free);
            foreach (var cell in free) Assert.Same(cell, GuideActionManager.GetClickRect("btn_hero_summon_" + cell.Name));
            // a grey cell never takes the name of a free one
            var grey = lines.Children.Where(l => l.Name != UIAllHeroList.CanSummon).SelectMany(l => l.FindChild("LockList")?.Children ?? Enumerable.Empty<SceneObject>());
            Assert.All(grey, c => Assert.NotSame(c, GuideActionManager.GetClickRect("btn_hero_summon_" + c.Name)));
        }
        finally
        {
            if (had) scripts["hero"] = shipped;
            else scripts.Remove("hero");
        }
    }

    private void CheckLines()
    {
        UIAllHeroList.Show("all");
        w.Step(3);
        var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
        var panel = TestWorld.Find(s, "HeroPanel").GetComponent<Engine.Ui.UIPanel>();
        var info = TestWorld.Find(s, "RightInfo").GetComponent<Engine.Ui.UIWidget>();
        Assert.True(panel.HasClipping);
        // the clip keeps the area's top and width; it may end up to half a row short, under a whole row
        var region = panel.BaseClipRegion;
        Assert.Equal(info.Width, region.Z);
        Assert.Equal(info.Height / 2f, region.Y + region.W / 2f);
        Assert.InRange(region.W, info.Height - UIAllHeroList.Row / 2f, info.Height);
        var clip = panel.WorldClipRect!.Value;

        var owned = Built(s);
        var lines = TestWorld.Find(s, "NoActiveWidget").Children.ToList();
        // the fixture's free heroes fill more than one row of the first line: a fixed line height let the next one overlap it
        Assert.True(lines[0].FindChild("LockList").Children.Count() > UIAllHeroList.Columns);
        Assert.True(lines.Count >= 2);

        // the first row starts inside the area's top; the first line starts under the last owned row
        Assert.InRange(Span(owned[0]).Top, clip.Bottom, clip.Top + 0.5f);
        var above = owned.Min(c => Span(c).Bottom);
        foreach (var line in lines)
        {
            var top = Span(line).Top;
            Assert.True(top <= above + 0.5f, $"line {line.Name} starts at {top}, above the cells before it ({above})");
            var cells = line.FindChild("LockList").Children.ToList();
            Assert.All(cells, c => Assert.True(Span(c).Top <= top - UIAllHeroList.LineTitle + 0.5f, $"a cell of line {line.Name} covers its title"));
            above = Math.Min(Span(line).Bottom, cells.Min(c => Span(c).Bottom));
        }

        // every cell draws through the area's panel, so what lies past its edge is cut
        foreach (var cell in owned.Concat(lines.SelectMany(l => l.FindChild("LockList").Children)))
            Assert.Same(panel, cell.FindChild("vb").FindChild("heroIcon").GetComponent<Engine.Ui.UIWidget>().Panel);
    }

    // left, bottom, right, top on the design surface
    private static (float L, float B, float R, float T) Box(SceneObject o)
    {
        var c = o.GetComponent<UIWidget>().WorldCorners;
        return (MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    private static bool Apart((float L, float B, float R, float T) a, (float L, float B, float R, float T) b) =>
        a.R <= b.L || b.R <= a.L || a.T <= b.B || b.T <= a.B;

    [Fact]
    public void The_tabs_stand_under_the_title_bar_clear_of_the_close_button_and_above_the_count_row()
    {
        UIAllHeroList.Show("all");
        w.Step(3);
        var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
        var frame = Box(TestWorld.Find(s, "UI"));
        var bar = frame.T - Engine.Rendering.LookPainter.TitleBarHeight;
        var close = Box(TestWorld.Find(s, "Close"));
        Assert.InRange(close.B, bar - 0.5f, frame.T);
        Assert.False(string.IsNullOrWhiteSpace(TestWorld.Text(s, "Title")), "the title bar is empty");
        var tabs = TestWorld.Find(s, "toggle").Children.ToList();
        Assert.Equal(new[] { "all", "1", "2", "3", "4", "5" }, tabs.Select(t => t.Name));
        var below = new[] { "hero_nus_bg", "other_btns/btn_pub", "other_btns/btn_red_set" }.Select(n => Box(TestWorld.Find(s, n))).ToList();
        foreach (var tab in tabs)
        {
            var t = Box(tab);
            Assert.True(Apart(t, close), $"the close button covers tab {tab.Name}");
            Assert.True(t.T <= bar + 0.5f, $"tab {tab.Name} reaches into the title bar");
            Assert.True(t.L >= frame.L && t.R <= frame.R, $"tab {tab.Name} juts out of the frame");
            Assert.All(below, b => Assert.True(Apart(t, b), $"tab {tab.Name} covers the count row"));
        }
        // the scrolling area starts under the count row
        Assert.All(below, b => Assert.True(b.B >= UIAllHeroList.PanelPos.Y + UIAllHeroList.PanelHeight / 2f - 0.5f, "the count row reaches into the list"));
    }

    [Fact]
    public void The_lord_block_stands_between_the_count_row_and_the_list_and_its_head_opens_the_lord_hero_change()
    {
        UIAllHeroList.Show("all");
        w.Step(3);
        var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
        var lord = TestWorld.Find(s, "LordMainInfo");
        var block = Box(lord);
        var count = Box(TestWorld.Find(s, "hero_nus_bg"));
        Assert.True(block.T <= count.B + 0.5f, "the lord block reaches into the count row");
        Assert.True(block.B >= UIAllHeroList.PanelPos.Y + UIAllHeroList.PanelHeight / 2f - 0.5f, "the lord block reaches into the list");
        w.Click(lord.FindChild("LordIcon").FindChild("head") ?? lord.FindChild("LordIcon").FindChild("icon"));
        w.Step(3);
        Assert.NotNull(w.Screens.LastShow(Game.gameplay.hero.lord.UILordHeroChange.UI_NAME));
    }

    // the three stocks at the foot have small icons: each names its stock above its count
    [Fact]
    public void Each_stock_at_the_foot_is_named_above_its_count()
    {
        UIAllHeroList.Show("all");
        w.Step(3);
        var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
        foreach (var (stock, key) in new[] { ("condition_exp", "res_name_HEP"), ("condition_money", "res_name_M"), ("condition_dust", "res_name_H_DUST") })
        {
            var caption = TestWorld.Find(s, "conditionG/" + stock + "/caption");
            Assert.Equal(Game.core.localization.Localization.Get(key), caption.GetComponent<UILabel>().Text);
            Assert.True(Apart(Box(caption), Box(TestWorld.Find(s, "conditionG/" + stock + "/bg"))), stock + ": its name covers the count");
        }
    }

    [Theory]
    [InlineData("btn_skinBuff", UIHeroSkinBuffCollect.UI_NAME)]
    [InlineData("btn_fetters", UIFettersList.UI_NAME)]
    public void The_unlocked_side_buttons_close_up_in_the_frame_and_open_their_screens(string button, string opens)
    {
        w.Actor.AddComponent<Game.gameplay.player.FeatureController>();
        w.Actor.AddComponent<FettersController>();
        UIAllHeroList.Show("all");
        w.Step(3);
        var s = w.Screen<UIAllHeroList>(UIAllHeroList.UI_NAME);
        var frame = Box(TestWorld.Find(s, "UI"));
        var count = Box(TestWorld.Find(s, "hero_nus_bg"));
        var row = TestWorld.Find(s, "other_btns").Children.Where(c => c.ActiveSelf).ToList();
        Assert.Contains(row, c => c.Name == button);
        Assert.Equal("btn_pub", row[0].Name);
        var boxes = row.Select(Box).ToList();
        for (int i = 0; i < boxes.Count; i++)
        {
            Assert.True(boxes[i].L >= frame.L && boxes[i].R <= frame.R, $"{row[i].Name} juts out of the frame");
            Assert.True(Apart(boxes[i], count), $"{row[i].Name} covers the count");
            if (i > 0) Assert.True(boxes[i].L >= boxes[i - 1].R, $"{row[i].Name} overlaps {row[i - 1].Name}");
        }
        w.Click(TestWorld.Find(s, "other_btns/" + button));
        w.Step(3);
        Assert.NotNull(w.Screen<Game.ui.XUI>(opens));
    }
}
