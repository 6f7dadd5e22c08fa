/*
 * Checks through a started host that the battle view takes the hourly output from the building
 * list in the account, and that a WoodProduce figure stated there replaces the sum. The signed-in
 * player loads the city first, the test then overwrites its buildings, and the view is read last.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The castle's figures: hourly output counts the resource buildings unless the account states it.</summary>
public class CityBattleViewTests
{
    [Theory]
    [InlineData(null, 240L, 0L)]
    [InlineData(55L, 55L, 0L)]
    public async Task Hourly_output_sums_the_mills_unless_the_account_states_it(long? stated, long wood, long stone)
    {
        await using var host = await DevHost.StartAsync();
        host.State.StopTicker();
        var p = SignedInPlayer.Default(host);
        await p.Ok("CombienAction.getMainCity");
        p.Edit(a =>
        {
            // A null leaves WoodProduce untouched, so the building list decides: it holds two B3
            // entries and 240 is expected. With 55 stated, the same list answers 55.
            if (stated is { } s) a["WoodProduce"] = s;
            a["maincity"] = new JsonObject
            {
                ["building_list"] = new JsonObject
                {
                    ["1"] = new JsonObject { ["build_idu"] = 1, ["build_id"] = "B1", ["build_lv"] = 1 },
                    ["11"] = new JsonObject { ["build_idu"] = 11, ["build_id"] = "B3", ["build_lv"] = 1 },
                    ["12"] = new JsonObject { ["build_idu"] = 12, ["build_id"] = "B3", ["build_lv"] = 1 },
                    ["41"] = new JsonObject { ["build_idu"] = 41, ["build_id"] = "B7", ["build_lv"] = 1 },
                },
            };
        });
        var r = await p.Ok("BuildingAction.mainCityBattleView");
        Assert.Equal((wood, stone, 0L), ((long)r["WoodProduce"]!, (long)r["StoneProduce"]!, (long)r["RiceProduce"]!));
    }
}
