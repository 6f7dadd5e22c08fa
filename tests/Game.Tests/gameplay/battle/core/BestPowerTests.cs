using Engine;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battle.core;

/// <summary>The strongest unit of a side, as the roster's hero power ranks it.</summary>
[Collection("ConfigStatics")]
public class BestPowerTests : IDisposable
{
    readonly TestWorld w = new(actor: true);

    public BestPowerTests()
    {
        // "p" counts a tenth in the roster's power and nothing as attack x 10 + max_hp; attack counts double
        w.Table("property_desc", @"{""attack"": {""formula"": 0, ""combat_power_unit"": 1, ""combat_power_conversion"": 2, ""sort"": 1},
            ""p"": {""formula"": 0, ""combat_power_unit"": 10, ""combat_power_conversion"": 1, ""sort"": 2},
            ""max_hp"": {""formula"": 0, ""combat_power_unit"": 100, ""combat_power_conversion"": 1, ""sort"": 3}}");
        w.Actor.AddComponent<HeroController>();
    }

    public void Dispose() => w.Dispose();

    private static SceneObject Unit(string name, string ncp, int power = 0)
    {
        var u = new SceneObject(name);
        var t = JsonTree.Parse("{\"n_cp\": " + ncp + ", \"lv\": 1}");
        t.SetString("name", name);
        t.SetString("icon", "icon_" + name);
        if (power > 0) t.SetInt("power", power);
        u.AddComponent<PropController>().SetJson(t);
        return u;
    }

    // strong: 100 by the roster (p 1000), 0 by attack x 10 + max_hp; brute: 15 by the roster, its own "power" 9999 otherwise
    public static TheoryData<string[], string> Sides => new()
    {
        { new[] { "brute", "strong" }, "strong" },
        { new[] { "strong", "brute", "twin" }, "strong" },   // twin is as strong: the first of equals stays
        { new[] { "twin", "strong" }, "twin" },
        { new[] { "nil" }, "" },                             // no power above 0 names no one
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_mainline_enemy_head_is_the_unit_with_the_highest_roster_power(string[] names, string expected)
    {
        var units = names.Select(n => n switch
        {
            "brute" => Unit(n, "{\"attack\": 5, \"max_hp\": 500}", power: 9999),
            "nil" => Unit(n, "{\"speed\": 40}"),
            _ => Unit(n, "{\"p\": 1000}"),
        }).ToList();
        var side = new SceneObject("side_b");
        side.AddComponent<FormationController>().m_heros.AddRange(units);
        Assert.Equal(expected, BattleMgr.GetMainlineBPlayerHead(side));
        Assert.Equal(expected == "" ? null : "icon_" + expected, BattleMgr.GetBestPowerMonster(units)?.GetString("icon"));
    }
}
