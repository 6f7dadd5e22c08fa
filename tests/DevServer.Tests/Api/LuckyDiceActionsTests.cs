/*
 * Plays the lucky dice game over HTTP against a freshly started dev server, asserting on the
 * replies alone. The first test is one chain in which each call depends on the state the last one
 * left: view, refresh, a hit, moving on, a miss, a second hit and the claim. The second uses up
 * the challenges by giving them up and checks that no roll is left. Call sends an empty form,
 * since the server keeps the whole state of the game.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The lucky dice over HTTP: the fixture's seeded rolls climb the levels, a miss widens the range, a claim ends the challenge.</summary>
public class LuckyDiceActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    /// <summary>
    /// Gives the hit state and both dice of one level as a tuple, so a roll can be checked in a
    /// single assert.
    /// </summary>
    static (int, int, int) Level(JsonNode info, string id) =>
        ((int)info["reward"]![id]!["hit"]!, (int)info["reward"]![id]!["d1"]!, (int)info["reward"]![id]!["d2"]!);

    [Fact]
    public async Task The_seeded_rolls_climb_a_level_miss_the_next_widen_its_range_and_the_claim_ends_the_challenge()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "LuckyDiceAction.luckyDiceView"))["info"]!;
        Assert.Equal((5, 9), ((int)view["grid"]!["min"]!, (int)view["grid"]!["max"]!));
        // a refresh before the first roll turns the rewards
        var refreshed = (await Call(host, "LuckyDiceAction.refreshLuckyDice"))["info"]!;
        Assert.Equal((1, "W1K"), ((int)refreshed["refresh_num"]!, (string)refreshed["reward"]!["1"]!["item_id"]!));

        // the fixture's seed 11 rolls 5 + 4, 2 + 3, 1 + 4
        var hit = (await Call(host, "LuckyDiceAction.luckyDice"))["info"]!;
        // 5 + 4 = 9 lies on the upper end of the range 5 to 9 and still counts as a hit.
        Assert.Equal((1, 5, 4), Level(hit, "1"));
        // After a hit, both a refresh and a new roll are refused until the reward is given up or
        // claimed.
        Assert.Equal("msg_code_4", Msg(await Call(host, "LuckyDiceAction.refreshLuckyDice")));
        Assert.Equal("msg_code_4", Msg(await Call(host, "LuckyDiceAction.luckyDice")));
        var on = (await Call(host, "LuckyDiceAction.giveUpReward"))["info"]!;
        // Passing up the reward marks level 1 with 2 instead of 1 and opens level 2 with the
        // narrower range 6 to 8.
        Assert.Equal(2, (int)on["reward"]!["1"]!["hit"]!);
        Assert.Equal((6, 8), ((int)on["grid"]!["min"]!, (int)on["grid"]!["max"]!));
        var miss = (await Call(host, "LuckyDiceAction.luckyDice"))["info"]!;
        // 2 + 3 = 5 falls just under 6, so level 2 stays without a hit and its lower end drops to
        // 5.
        Assert.Equal((0, 2, 3), Level(miss, "2"));
        Assert.Equal((5, 8), ((int)miss["grid"]!["min"]!, (int)miss["grid"]!["max"]!));
        // 1 + 4 is again 5, the sum that missed before, and hits now because the range has become
        // 5 to 8.
        Assert.Equal((1, 1, 4), Level((await Call(host, "LuckyDiceAction.luckyDice"))["info"]!, "2"));

        var claim = (await Call(host, "LuckyDiceAction.getLuckyDiceReward"))["info"]!;
        Assert.Equal(2, claim["syncItem"]!.AsArray().Count);
        // The claim counts one challenge as used, sets the dice count to 0 and clears the hit on
        // level 1.
        Assert.Equal((1, 0, 0), ((int)claim["lucky_num"]!, (int)claim["lucky_dice_num"]!, Level(claim, "1").Item1));
    }

    [Fact]
    public async Task Without_challenges_left_a_roll_is_refused()
    {
        await using var host = await DevHost.StartAsync();
        // Giving up works without a roll and still uses a challenge, so three of them exhaust the
        // allowance.
        for (int i = 0; i < 3; i++) Assert.Equal("ok", Msg(await Call(host, "LuckyDiceAction.giveUpLuckyDice")));
        Assert.Equal(3, (int)(await Call(host, "LuckyDiceAction.luckyDiceView"))["info"]!["lucky_num"]!);
        Assert.Equal("msg_code_4", Msg(await Call(host, "LuckyDiceAction.luckyDice")));
    }
}
