/*
 * Checks the rule text that RuleText builds from a translated pattern and the soldier table, then
 * the panel button that opens it. The first two tests replace the Texts and Config services, so
 * the pattern is known and only the filling or the table's numbers are examined. The last goes
 * through the panel and looks for the same text on the rule screen.
 */
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The war-soul building's panel and its rule text.</summary>
public class UIB39BuildingInfoTests
{
    [Fact]
    public void The_war_soul_rule_fills_numbers_and_war_souls_without_a_format_pattern()
    {
        using var b = BuildingScene.City();
        // string.Format would throw on the unbalanced "{{odd}" tail. The expected result keeps it
        // unchanged, so only the numbered places may be replaced.
        b.Services.Texts = k => k == "battleSoulRule" ? "{0}:{1} {2}:{3} {{odd}" : k;
        b.Services.Config = (t, k) => t == "soldier" ? JsonTree.Create("war_soul", 7) : ConfigManager.GetConfig(t, k);
        Assert.Equal("1:7 2:7 {{odd}", UIB39BuildingInfo.RuleText());
    }

    // the shipped soldier table gives the infantry's five tiers their war souls, rising by tier
    [Fact]
    public void The_war_soul_rule_shows_the_shipped_war_souls_of_all_five_tiers()
    {
        using var b = BuildingScene.City();
        b.ContentTables("soldier");
        b.Services.Texts = k => k == "battleSoulRule" ? "{0}:{1} {2}:{3} {4}:{5} {6}:{7} {8}:{9}" : k;
        b.Services.Config = ConfigManager.GetConfig;
        var tiers = UIB39BuildingInfo.RuleText().Split(' ').Select(p => p.Split(':')).ToList();
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, tiers.Select(p => p[0]));
        // An unreadable number becomes 0, so the next check fails with the whole rule text in its
        // message instead of a parse exception.
        var souls = tiers.Select(p => int.TryParse(p[1], out var n) ? n : 0).ToList();
        Assert.All(souls, n => Assert.True(n > 0, "a tier without war souls: " + UIB39BuildingInfo.RuleText()));
        Assert.Equal(souls.OrderBy(n => n), souls);
        // Sorted order alone would accept equal neighbours; together with distinct values it means
        // strictly rising.
        Assert.Equal(souls.Count, souls.Distinct().Count());
    }

    [Fact]
    public void The_panels_rule_button_shows_beside_details_and_opens_the_war_soul_rule()
    {
        using var b = BuildingScene.City();
        b.Props.SetSubJsonTree("maincity.building_list.950", JsonTree.Create("build_id", "B39", "build_idu", "950", "build_lv", 2));
        var p = b.Panel("950", UIB39BuildingInfo.UI_NAME);
        // The two paths differ only in the case of one letter: "DetailBtn" is the rule button,
        // "detailBtn" the details button.
        var rule = BuildingUi.Find(p.Owner, "LeftInfo/DetailBtn").GetComponent<UIWidget>();
        var details = BuildingUi.Find(p.Owner, "LeftInfo/detailBtn").GetComponent<UIWidget>();
        Assert.True(rule.Owner.ActiveInHierarchy, "no rule button on the panel");
        Assert.True(details.Owner.ActiveInHierarchy, "no details button on the panel");
        // side by side on one row, apart
        float gap = Math.Abs(rule.Transform.LocalPosition.X - details.Transform.LocalPosition.X) - (rule.Width + details.Width) / 2f;
        Assert.True(gap > 0, $"the rule button overlaps Details by {-gap}");

        CommonUi.Click(rule.Owner);
        b.Step();
        var screen = b.Screens.FindUI(UIRule.UI_NAME);
        Assert.NotNull(screen);
        Assert.Contains(UIB39BuildingInfo.RuleText(), CommonUi.Label(screen, "desc0").Text);
    }
}
