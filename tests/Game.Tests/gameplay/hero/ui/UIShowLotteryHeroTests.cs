/*
 * Drives the hero reveal screen in a simulated game world: a test opens it with a small JSON
 * record, advances time with Step or RunFor, then reads the screen's fields, its Close button and
 * a count of callback calls. The legion tests need no screen; they put their own tables into the
 * static ConfigManager.m_scripts and call LegionSkills and SkillText on records built by the Hero
 * helper. Because those tables are static, the class joins the "ConfigStatics" collection, whose
 * classes xUnit does not run in parallel with each other.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The hero reveal: which hero it reads, its timed sequence, the callback, the queue and the legion text.</summary>
[Collection("ConfigStatics")]
public sealed class UIShowLotteryHeroTests : HeroScreenTest
{
    /// <summary>
    /// Looks the screen up on each use, so the queue test's second read sees the reveal that is
    /// open then, not the closed one.
    /// </summary>
    UIShowLotteryHero Reveal => w.Screen<UIShowLotteryHero>(UIShowLotteryHero.UI_NAME);

    [Theory]
    [InlineData(false, false, "H13")]
    [InlineData(true, false, "H4")]    // a stone reward names its hero under "hero"
    [InlineData(true, true, "H13")]
    public void The_reveal_reads_its_hero_from_the_key_its_kind_names(bool isStone, bool isUseStone, string expected)
    {
        // The two keys hold different heroes, so the id shows which key was read: a stone reward
        // that is not a use of stones takes "hero", the other cases "hero_idu".
        UIShowLotteryHero.Show(JsonTree.Create("hero_idu", "H13", "hero", "H4"), isStone, null, isUseStone);
        w.Step(2);
        Assert.Equal(expected, Reveal.m_heroId);
    }

    [Fact]
    public void Continue_shows_only_after_the_flash_and_the_growth_and_closing_calls_the_opener_once()
    {
        int calls = 0;
        UIShowLotteryHero.Show(JsonTree.Create("hero_idu", "H13"), false, _ => calls++);
        w.Step(2);
        var close = TestWorld.Find(Reveal, "Close");
        Assert.False(close.ActiveSelf);
        // Stops just short of the end of the flash, so the button must still be hidden. The next
        // run covers the missing 0.1 seconds, the whole growth and 0.4 seconds to spare.
        w.RunFor(UIShowLotteryHero.FlashDelay + UIShowLotteryHero.FlashTime - 0.1f);
        Assert.False(close.ActiveSelf);
        w.RunFor(UIShowLotteryHero.GrowTime + 0.5f);
        Assert.True(close.ActiveSelf);
        Reveal.CloseUI();
        w.Step();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Closing_the_soul_stone_dialog_closes_an_open_reveal_with_its_callback()
    {
        int calls = 0;
        UIShowLotteryHero.Show(JsonTree.Create("hero_idu", "H13"), false, _ => calls++);
        w.Step(2);
        UILotteryHeroToStone.ShowUseStone(JsonTree.Parse("""{"hero_idu": "H13", "reward_list": {"HS13": 2.5}}"""));
        w.Step(2);
        var stone = w.Screen<UILotteryHeroToStone>(UILotteryHeroToStone.UI_NAME);
        Assert.Equal(("H13", 2), (stone.m_heroID, stone.m_heroStoneNum));   // halves to even
        // The test never closes the reveal itself, so its disappearance and the single callback
        // must both come from closing this dialog.
        stone.CloseUI();
        w.Step(2);
        Assert.False(w.IsOpen(UIShowLotteryHero.UI_NAME));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Queued_reveals_of_one_reply_come_one_after_another()
    {
        // Both calls come before any step, so the second has to wait for the first to close
        // instead of replacing it.
        UIShowLotteryHero.ShowInQueue(JsonTree.Create("hero_idu", "H13"));
        UIShowLotteryHero.ShowInQueue(JsonTree.Create("hero_idu", "H4"));
        w.Step(3);
        Assert.Equal("H13", Reveal.m_heroId);
        Reveal.CloseUI();
        w.Step(3);
        Assert.True(w.IsOpen(UIShowLotteryHero.UI_NAME));
        Assert.Equal("H4", Reveal.m_heroId);
    }

    // ---------- legion text ----------

    static JsonTree Hero(int quality, params (int slot, string skill)[] skills)
    {
        var h = JsonTree.Create("id", "HX", "quality", quality, "star", 1);
        foreach (var (n, id) in skills) h.SetString("sk" + n, id);
        return h;
    }

    [Theory]
    [InlineData(2, 11)]
    [InlineData(7, 0)]     // outside 1 to 6: slots 0 to 4
    public void The_legion_entries_are_the_five_slots_of_the_quality(int quality, int first)
    {
        // Sixteen skills fill slots 0 to 15 and each id carries its slot number, so quality 2 must
        // return "s11" to "s15".
        var table = new JsonTree();
        for (int n = 0; n < 16; n++) table.SetSubJsonTree("s" + n, JsonTree.Create("target_f", 1, "effect", JsonTree.Create("attack", n)));
        ConfigManager.m_scripts["skill_legion"] = table;
        var h = Hero(quality, Enumerable.Range(0, 16).Select(n => (n, "s" + n)).ToArray());
        var ids = UIShowLotteryHero.LegionSkills(h).Select(e => e.GetString("id"));
        Assert.Equal(Enumerable.Range(first, 5).Select(n => "s" + n), ids);
    }

    [Fact]
    public void An_unreachable_bonus_shows_the_quality_one_bonus_then_a_grey_line_with_its_condition()
    {
        // The three values differ, so a number in the text tells which skill made the line: 5 for
        // "base", 9 for "top", -2 for "neg".
        ConfigManager.m_scripts["skill_legion"] = JsonTree.Parse("""
            {"base": {"target_f": 1, "desc_name": "d", "effect": {"attack": 5}},
             "top": {"target_f": 1, "desc_name": "d", "effect": {"attack": 9}},
             "neg": {"target_f": 1, "desc_name": "d", "effect": {"attack": -2}}}
            """);
        ConfigManager.m_scripts["skill_hero_unlock"] = JsonTree.Parse("""
            {"sk11": {"need_quality": 2, "need_star": 5}, "sk12": {"need_quality": 2, "need_star": 6}, "sk13": {"need_quality": 3, "need_star": 1}}
            """);
        // Slots pair up by position: 6 with 11, 7 with 12, 8 with 13. The record has star 1, yet
        // slot 11, needing 5 stars, counts as reachable, so the present star does not decide. Slot
        // 11 gives one line and the two unreachable slots two each: 1 + 2 + 2 = 5.
        var h = Hero(2, (6, "base"), (7, "base"), (8, "base"), (11, "neg"), (12, "top"), (13, "top"));
        var lines = UIShowLotteryHero.SkillText(h, 2).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("[FE8023]", lines[0]);            // quality 2 with 5 stars: reachable
        Assert.DoesNotContain("+", lines[0]);               // a negative value gets no sign
        Assert.Contains("-2", lines[0]);
        Assert.StartsWith("[FE8023]", lines[1]);            // 6 stars: the quality-1 bonus first ...
        Assert.Contains("+5", lines[1]);
        Assert.StartsWith("[636363]", lines[2]);            // ... then the grey line in red
        Assert.Contains("+9", lines[2]);
        Assert.Contains("[FF0000]", lines[2]);
        Assert.StartsWith("[636363]", lines[4]);            // a quality above the grade's highest
        Assert.Equal(5, lines.Length);
    }
}
