using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The war-soul building's rule text.</summary>
public class UIB39BuildingInfoTests
{
    [Fact]
    public void The_war_soul_rule_fills_numbers_and_war_souls_without_a_format_pattern()
    {
        using var b = BuildingScene.City();
        b.Services.Texts = k => k == "battleSoulRule" ? "{0}:{1} {2}:{3} {{odd}" : k;
        b.Services.Config = (t, k) => t == "soldier" ? JsonTree.Create("war_soul", 7) : ConfigManager.GetConfig(t, k);
        Assert.Equal("1:7 2:7 {{odd}", UIB39BuildingInfo.RuleText());
    }
}
