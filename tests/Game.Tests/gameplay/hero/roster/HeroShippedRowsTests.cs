using Game.core.data;

namespace Game.Tests.gameplay.hero.roster;

/// <summary>The shipped hero rows against the tables that price and show them.</summary>
public class HeroShippedRowsTests
{
    [Fact]
    public void Every_hero_summoned_by_soul_stones_costs_stones_at_its_starting_quality_and_star()
    {
        var heroes = TestWorld.ContentTable("hero");
        var costs = TestWorld.ContentTable("hero_soulstone");
        var free = new List<string>();
        foreach (var id in heroes.GetKeys())
        {
            var row = heroes.GetSubJsonTree(id);
            if (row?.GetString("type") != "hero" || string.IsNullOrEmpty(row.GetString("soulstone"))) continue;
            // read as the list and its red points read them: a missing number is 0
            var at = row.GetInt("quality") + "." + row.GetInt("star");
            if ((costs.GetSubJsonTree(id)?.GetInt(at) ?? 0) < 1) free.Add(id + " at " + at);
        }
        Assert.True(free.Count == 0, "summoned for no stones: " + string.Join(", ", free));
    }

    [Theory]
    // the rows a screen looks up by a fixed id
    [InlineData("H15", "res_path")]   // the exploration's hero on its board
    public void A_hero_row_a_screen_names_is_shipped(string id, string field)
    {
        var row = TestWorld.ContentTable("hero").GetSubJsonTree(id);
        Assert.NotNull(row);
        Assert.False(string.IsNullOrEmpty(row.GetString(field)));
        var english = Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json");
        Assert.False(string.IsNullOrEmpty(JsonTree.Parse(File.ReadAllText(english)).GetString(row.GetString("name"))));
    }

    // a row without its battle figures fights on the defaults: every such hero stands on one spot, with no reach
    [Fact]
    public void Every_shipped_hero_row_carries_its_battle_place_and_figures()
    {
        var heroes = TestWorld.ContentTable("hero");
        var missing = new List<string>();
        foreach (var id in heroes.GetKeys())
        {
            var row = heroes.GetSubJsonTree(id);
            if (row?.GetString("type") != "hero") continue;
            foreach (var field in new[] { "behavior_id", "res_path", "formation_row", "formation_col" })
                if (row.GetObject(field, true) == null) missing.Add(id + " " + field);
            foreach (var figure in new[] { "attack_range", "attack_interval", "move_speed" })
                if (!(row.GetSubJsonTree("n_cp")?.GetFloat(figure) > 0f)) missing.Add(id + " n_cp." + figure);
        }
        Assert.True(missing.Count == 0, "without battle data: " + string.Join(", ", missing));
    }

    // the hero screen shows a hero's grade beside its quality: a grade worded as a quality ("Elite" beside
    // "Common") reads as two rarities of one hero
    [Fact]
    public void No_grade_of_a_shipped_hero_is_worded_as_a_quality()
    {
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        var qualities = english.GetKeys().Where(k => k.StartsWith("hero_quality_", StringComparison.Ordinal)).Select(english.GetString).ToHashSet();
        var heroes = TestWorld.ContentTable("hero");
        var grades = heroes.GetKeys().Select(heroes.GetSubJsonTree).Where(r => r != null && r.GetInt("grade") > 0).Select(r => r.GetInt("grade")).Distinct().ToList();
        Assert.NotEmpty(grades);
        foreach (var g in grades)
        {
            var word = english.GetString("hero_qualityH_" + g);
            Assert.False(string.IsNullOrEmpty(word), "grade " + g + " has no word");
            Assert.DoesNotContain(word, qualities);
        }
    }

    // the team picker sums "command" against the rule's limit: with no column every figure is 0 and nothing is ever
    // over; the limit has to let any ordinary team through at the top march size and stop the strongest one
    [Fact]
    public void Shipped_commands_and_their_limit_stop_only_the_strongest_full_team()
    {
        var heroes = TestWorld.ContentTable("hero");
        var rule = TestWorld.ContentTable("vorn_keld_rule");
        var castle = TestWorld.ContentTable("building").GetSubJsonTree("B1");
        int size = castle.GetKeys().Max(lv => castle.GetSubJsonTree(lv)?.GetInt("effect.hero_limit") ?? 0);
        var rows = heroes.GetKeys().Select(heroes.GetSubJsonTree).Where(r => r?.GetString("type") == "hero").ToList();
        var none = rows.Where(r => r.GetInt("command") < 1).Select(r => r.GetString("id")).ToList();
        Assert.True(none.Count == 0, "no command: " + string.Join(", ", none));
        int limit = rule.GetInt("command_limit");
        int ordinary = rows.Where(r => r.GetInt("grade") == 3).Select(r => r.GetInt("command")).OrderDescending().Take(size).Sum();
        int strongest = rows.Select(r => r.GetInt("command")).OrderDescending().Take(size).Sum();
        Assert.InRange(ordinary, 1, limit);
        Assert.True(strongest > limit, $"the strongest team of {size} sums {strongest}, within {limit}");
        Assert.True(rule.GetInt("heros_soldiers") > 0, "a monster attack would march heroes without soldiers");
    }
}
