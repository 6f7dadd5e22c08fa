using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using DevServer.Api;

namespace Window.Tests;

/// <summary>The world map's search as a new player uses it: a level-1 rice field asked for, found by the server, and gone to.</summary>
[Collection(WindowCollection.Name)]
public sealed class MapSearchWindowTests
{
    [WindowFact]
    public void The_search_shuts_from_its_close_after_a_level_is_dragged()
    {
        var host = DevServer.DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // the map from the HUD, its search, the level slider dragged to its end, then the close in the title band
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "262,-470@+120", "--wait", "ui_show.WorldMapUI", "--wait", "map grid answer",
                "--tap", "270,-300@+60", "--wait", "ui_show.SearchResPanelNewUI",
                "--drag", "-140,0>150,0@+60",
                "--tap", "266,394@+20", "--wait", "ui_close.SearchResPanelNewUI",
            }).ToArray();
            StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "map-search-close.png", out var output, script, 60);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains("ui_close.SearchResPanelNewUI", output);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void The_search_finds_a_free_field_of_the_chosen_resource_and_level_and_closes()
    {
        var host = DevServer.DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // the map from the HUD, its search button, the resources tab, then "Search" with its first row at level 1
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "262,-470@+120", "--wait", "ui_show.WorldMapUI", "--wait", "map grid answer",
                "--tap", "270,-300@+60", "--wait", "ui_show.SearchResPanelNewUI", "--tap", "-100,331@+60",
                "--tap", "0,-355@+30", "--wait", "method=WorldwarAction.findPos,{\"msg\":\"ok\"", "--wait", "ui_close.SearchResPanelNewUI",
            }).ToArray();
            StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "map-search.png", out var output, script, 60);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            var answer = Regex.Match(output, "method=WorldwarAction.findPos,(\\{\"msg\":\"ok\".*?\"time\":\\d+\\})");
            Assert.True(answer.Success, "no search answer");
            var info = JsonNode.Parse(answer.Groups[1].Value)!["info"]!;
            var cell = host.Store.Get(WorldActions.Cells, WorldActions.CellId((int)info["k"]!, (int)info["pos"]!["x"]!, (int)info["pos"]!["y"]!));
            // the cell the map went to is what was asked for: a free rice field of level 1
            Assert.NotNull(cell);
            Assert.Equal((3, 1, "1", ""), ((int)cell["tp"]!, (int)cell["lv"]!, cell["info"]!["id"]!.ToString(), cell["uid"]?.ToString() ?? ""));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
