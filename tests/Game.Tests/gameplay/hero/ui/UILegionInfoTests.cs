using System.Text.RegularExpressions;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>
/// The legion skill text and the paging of the legion and showcase screens. Legion rows: "1" attack, "2" defence,
/// "3" attack and HP (two lines); slots sk6.. (quality 1), sk11.. (quality 2), sk21.. (quality 4) unlock at star 1, 2, ...
/// </summary>
[Collection("ConfigStatics")]
public sealed class UILegionInfoTests : HeroScreenTest
{
    static int Count(string text, string code) => Regex.Matches(text, Regex.Escape(code)).Count;

    static string Condition(int q, int s) =>
        Localization.Get("panelLe_activation", XColorTable.HeroQualityToBBCode(q) + Localization.Get("hero_quality_" + q), s + "[FF0000]");

    [Theory]
    // quality 4 has no next step: its active skills show no locked line
    [InlineData("""{"quality": 4, "grade": 4, "star": 5, "sk21": "1", "sk22": "2"}""", false, 2, 0, null)]
    // quality 1, grade 1: no look at quality 2; the star-2 slot waits with its own condition
    [InlineData("""{"quality": 1, "grade": 1, "star": 1, "sk6": "1", "sk7": "2"}""", false, 1, 1, "1,2")]
    // grade 2: the active slot also shows quality 2's slot 1 (two values) as its next step
    [InlineData("""{"quality": 1, "grade": 2, "star": 1, "sk6": "1", "sk7": "2", "sk11": "3"}""", false, 1, 3, "2,1")]
    // not owned: the row has no star, read as 1
    [InlineData("""{"quality": 1, "grade": 1, "sk6": "1", "sk7": "2"}""", false, 1, 1, "1,2")]
    // full preview of grade 3: quality 4 at 5 stars, both slots active, and quality 3 never looked at past it
    [InlineData("""{"quality": 1, "grade": 3, "star": 1, "sk21": "1", "sk22": "2", "sk16": "3"}""", true, 2, 0, null)]
    public void The_legion_text_by_quality_star_and_grade(string hero, bool max, int active, int locked, string condition)
    {
        var text = UILegionInfo.LegionText(JsonTree.Parse(hero), max);
        Assert.Equal(active, Count(text, "[FE8023]"));
        Assert.Equal(locked, Count(text, "[636363]"));
        if (condition != null)
        {
            var qs = condition.Split(',').Select(int.Parse).ToArray();
            Assert.Contains(Condition(qs[0], qs[1]), text);
        }
    }

    [Fact]
    public void A_bonus_of_two_values_names_each_line_by_its_property_not_twice_by_the_skill()
    {
        // row "3" gives attack and HP under one description: two lines of the same words read as a contradiction
        var dict = LocalizationMgr.m_languageDictionary;
        dict["buff_name_3_attack"] = "Attack";
        dict["buff_name_3_max_hp"] = "HP";
        try
        {
            var text = UILegionInfo.LegionText(JsonTree.Parse("""{"quality": 2, "grade": 2, "star": 1, "sk11": "3"}"""), false);
            var names = Regex.Matches(text, @"\[FE8023\](.*?)\[-\]").Select(m => m.Groups[1].Value).ToList();
            Assert.Equal(new[] { "Attack", "HP" }, names);
        }
        finally
        {
            dict.Remove("buff_name_3_attack");
            dict.Remove("buff_name_3_max_hp");
        }
        // a one-value bonus keeps the skill's own words, as does a value whose property has no name
        var one = JsonTree.Parse("""{"attack": 0.05}""");
        var two = JsonTree.Parse("""{"attack": 0.05, "no_such_property": 0.01}""");
        var entry = JsonTree.Parse("""{"target_f": 3}""");
        Assert.Equal("desc", UILegionInfo.LineName(one, entry, "attack", "desc"));
        Assert.Equal("desc", UILegionInfo.LineName(two, entry, "no_such_property", "desc"));
    }

    [Fact]
    public void The_preview_of_grade_four_reads_quality_six_slots_for_the_list_and_its_neighbours()
    {
        var hero = JsonTree.Parse("""{"quality": 2, "grade": 4, "sk31": "1", "sk32": "2"}""");
        Assert.Equal(new[] { "1", "2", "", "", "" }, UILegionInfo.GetHeroLegionSkills(hero, true).Select(e => e.GetString("id")));
        Assert.All(UILegionInfo.GetHeroLegionSkills(hero, false), e => Assert.True(string.IsNullOrEmpty(e.GetString("id"))));
        var text = UILegionInfo.LegionText(hero, true);
        Assert.StartsWith(XColorTable.HeroQualityToBBCode(6), text);
        Assert.Equal(2, Count(text, "[FE8023]"));
    }

    [Theory]
    [InlineData("C", 1, "A")]
    [InlineData("A", -1, "C")]
    [InlineData("X", 1, "A")]
    [InlineData("X", -1, "C")]
    [InlineData("B", 1, "C")]
    public void Paging_wraps_at_both_ends(string current, int step, string next)
    {
        var ids = new List<string> { "A", "B", "C" };
        Assert.Equal(next, ids[UILegionInfo.PageIndex(ids, current, step)]);
    }

    [Fact]
    public void A_hero_without_legion_skills_at_the_previewed_quality_is_not_called_unchosen()
    {
        // H13 is of grade 4: the full development previews quality 6, for which its row names no slot
        UILegionInfo.Show("H13", new List<string> { "H21", "H13" });
        w.Step(2);
        var s = w.Screen<UILegionInfo>(UILegionInfo.UI_NAME);
        w.Tap(s.xSubObject("btnMax"));
        w.Step();
        Assert.True(s.isMax);
        Assert.Equal(Localization.Get("legion_none_quality"), TestWorld.Text(s, "skillDesc"));
    }

    [Fact]
    public void The_screen_hides_the_detail_paging_follows_it_and_keeps_the_preview_while_paging()
    {
        UILegionInfo.Show("H13", new List<string> { "H21", "H13" });
        w.Step(2);
        var s = w.Screen<UILegionInfo>(UILegionInfo.UI_NAME);
        Assert.Contains(w.Services.Fired, f => f.name == "Show_Hero_Part" && !f.ps.GetBool("isShow"));
        Assert.Equal(Localization.Get("maxPreview"), TestWorld.Text(s, "btnMax/Label"));
        var plain = TestWorld.Text(s, "skillDesc");
        w.Click(s.xSubObject("btnMax"));
        Assert.True(s.isMax);
        Assert.Equal(Localization.Get("Watchtower_35"), TestWorld.Text(s, "btnMax/Label"));
        Assert.NotEqual(plain, TestWorld.Text(s, "skillDesc"));
        w.Click(s.xSubObject("nextHeroBtn"));
        Assert.Equal("H21", s.m_heroId);
        Assert.True(s.isMax);
        Assert.Equal(1, w.Services.Fired.Last(f => f.name == "Change_Hero").ps.GetInt("step"));
        s.CloseUI();
        w.Step(2);
        Assert.True(w.Services.Fired.Last(f => f.name == "Show_Hero_Part").ps.GetBool("isShow"));
    }

    [Fact]
    public void The_frame_ends_under_the_lines_and_the_button_keeps_its_place()
    {
        UILegionInfo.Show("H13", new List<string> { "H21", "H13" });
        w.Step(2);
        var s = w.Screen<UILegionInfo>(UILegionInfo.UI_NAME);
        static (float Bottom, float Top) Span(Engine.SceneObject o)
        {
            var c = o.GetComponent<Engine.Ui.UIWidget>().WorldCorners;
            return (MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].Y, c[2].Y));
        }
        var frame = Span(s.xSubObject("UI"));
        var text = Span(s.xSubObject("skillDesc"));
        var button = Span(s.xSubObject("btnMax"));
        // a hero with a few lines leaves no band of 100 units or more between them and the button
        Assert.True(text.Bottom - button.Top < 100f, $"band {text.Bottom - button.Top} between the lines and the button");
        Assert.True(frame.Top - text.Top < 100f, "the frame's top stands far over the lines");
        // the button stays where the template put it: a tap finds it there
        Assert.Equal(-225f, s.xSubObject("btnMax").Transform.LocalPosition.Y + s.xSubObject("UI").Transform.LocalPosition.Y, 1f);
        Assert.True(frame.Bottom < button.Bottom);
    }

    [Fact]
    public void The_skill_text_wraps_between_the_paging_arrows()
    {
        UILegionInfo.Show("H13", new List<string> { "H21", "H13" });
        w.Step(2);
        var s = w.Screen<UILegionInfo>(UILegionInfo.UI_NAME);
        static (float L, float R) Span(Engine.SceneObject o)
        {
            var c = o.GetComponent<Engine.Ui.UIWidget>().WorldCorners;
            return (MathF.Min(c[0].X, c[2].X), MathF.Max(c[0].X, c[2].X));
        }
        var text = Span(s.xSubObject("skillDesc"));
        Assert.True(text.L >= Span(s.xSubObject("preHeroBtn")).R, "the text runs under the previous arrow");
        Assert.True(text.R <= Span(s.xSubObject("nextHeroBtn")).L, "the text runs under the next arrow");
    }

    [Fact]
    public void The_showcase_shows_a_level_only_for_unlocked_skills_and_no_slot_for_a_missing_one()
    {
        w.Table("hero_exp", """{"herolv_1": {"unlock_lv_sk3": 2}}""");
        UIHeroExhibition.Show("H21", new List<string> { "H21" });
        w.Step(2);
        var s = w.Screen<UIHeroExhibition>(UIHeroExhibition.UI_NAME);
        // order sk3, sk1, sk2, sk4: H21 has s_hex and s_bolt only
        Assert.True(s.xSubObject("HeroInfo/1/Text").ActiveSelf);
        Assert.Equal("2", TestWorld.Text(s.xSubObject("HeroInfo/1"), "Text/Lbl"));
        Assert.False(s.xSubObject("HeroInfo/2/Text").ActiveSelf);
        Assert.False(s.xSubObject("HeroInfo/3").ActiveSelf);
    }
}
