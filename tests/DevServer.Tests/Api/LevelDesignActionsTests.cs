/*
 * Takes player-made levels through saving, review, play, rating and the daily boxes, each test on
 * its own DevHost. Call puts all arguments in the query string. Battle and Score also send a sign,
 * which is an encrypted JSON copy of the play's values that the server compares with the plain
 * ones. Battle takes the plain result and the signed one separately, so a test can make them
 * disagree.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Player-made levels: saving, review moves, signed plays and ratings, the day's boxes.</summary>
public class LevelDesignActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// The query is appended right after the method name, so it has to start with "&amp;", and
    /// callers escape their own values.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, string query = "")
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}{query}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Encrypts with AES in CBC mode, using the key and the initial vector of the crypt table as
    /// UTF-8 bytes, with the default PKCS7 padding. The result is Base64, which can contain "+",
    /// "/" and "=", so callers must escape it before it goes into a query.
    /// </summary>
    static string Sign(string json)
    {
        var crypt = ItemTables.Table("crypt");
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes((string)crypt["crypt_key"]!);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(json), Encoding.UTF8.GetBytes((string)crypt["crypt_iv"]!)));
    }

    /// <summary>
    /// An account without a lord or a uidk gives an empty string, but a missing account throws.
    /// </summary>
    static string Uidk(DevHost host) => (string)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["lord"]?["uidk"] ?? string.Empty;

    /// <summary>
    /// ret goes in the query and signedStatus inside the sign; id and time are the same in both.
    /// Only a difference between the two results can therefore make the sign disagree.
    /// </summary>
    static Task<JsonObject> Battle(DevHost host, string id, int ret, int time, int signedStatus)
    {
        var inner = $"{{\"id\":\"{id}\",\"status\":{signedStatus},\"time\":{time},\"log\":null,\"tp\":2,\"uidk\":\"{Uidk(host)}\",\"curTime\":1}}";
        return Call(host, "LevelDesignAction.battle", $"&id={id}&ret={ret}&time={time}&ver=3&sign=" + Uri.EscapeDataString(Sign(inner)));
    }

    /// <summary>
    /// The signed status and time repeat ret=1 and time=20 of the query, and the score is the same
    /// in both, so a refusal comes from the score or the level and not from the sign.
    /// </summary>
    static Task<JsonObject> Score(DevHost host, string id, int score)
    {
        var inner = $"{{\"id\":\"{id}\",\"score\":{score},\"status\":1,\"time\":20,\"uidk\":\"{Uidk(host)}\",\"curTime\":1}}";
        return Call(host, "LevelDesignAction.score", $"&id={id}&score={score}&ret=1&time=20&sign=" + Uri.EscapeDataString(Sign(inner)));
    }

    [Fact]
    public async Task A_play_whose_sign_disagrees_is_refused_and_a_good_one_may_be_rated_once()
    {
        await using var host = await DevHost.StartAsync();
        // The query says 1 and the sign says 0, so the play is refused.
        Assert.Equal("err_sign", (string)(await Battle(host, "h1", 1, 20, 0))["msg"]!);
        var first = await Battle(host, "h1", 1, 20, 1);
        Assert.Equal("ok", (string)first["msg"]!);
        Assert.Equal(1, (long)first["info"]!["can_score"]!);
        Assert.Equal("ok", (string)(await Score(host, "h1", 4))["msg"]!);
        Assert.Equal("msg_scored", (string)(await Score(host, "h1", 5))["msg"]!);
        // A result of 0 is accepted as long as the sign says 0 too. can_score is now 2, no longer
        // 1, because the player has rated this level.
        Assert.Equal(2, (long)(await Battle(host, "h1", 0, 30, 0))["info"]!["can_score"]!);
        var hall = (await Call(host, "LevelDesignAction.hall", "&id=h1&offset=0&limit=20"))["info"]!;
        // Only three plays were sent here, one of them refused, so most of the 14 belong to the
        // seeded level.
        Assert.Equal(14, (long)hall["list"]![0]!["plays"]!);
    }

    /// <summary>
    /// 0 and 6 lie just outside the range. The third case has a valid score, so only the level can
    /// be the cause.
    /// </summary>
    [Theory]
    [InlineData("h1", 0)]
    [InlineData("h1", 6)]
    [InlineData("nope", 3)]   // a level the server does not hold
    public async Task A_rating_out_of_range_or_for_an_unknown_level_is_refused_and_changes_nothing(string id, int score)
    {
        await using var host = await DevHost.StartAsync();
        // Kept as text, since two JSON nodes would be compared by reference. It is the score of h1
        // in all cases, also when the rating names another level.
        var before = (await Call(host, "LevelDesignAction.hall", "&id=h1&offset=0&limit=20"))["info"]!["list"]![0]!["score"]!.ToJsonString();
        Assert.Equal("msg_param_error", (string)(await Score(host, id, score))["msg"]!);
        var after = (await Call(host, "LevelDesignAction.hall", "&id=h1&offset=0&limit=20"))["info"]!["list"]![0]!["score"]!.ToJsonString();
        Assert.Equal(before, after);
        // the refusal did not count as this player's rating: a good one still goes in
        Assert.Equal("ok", (string)(await Score(host, "h1", 3))["msg"]!);
    }

    [Fact]
    public async Task A_saved_level_counts_for_its_maker_and_moves_through_review_into_the_hall()
    {
        await using var host = await DevHost.StartAsync();
        // An empty id asks for a new level, and the server's reply names it.
        var saved = await Call(host, "LevelDesignAction.edit", "&id=&status=1&data=" + Uri.EscapeDataString("{\"ver\":3}"));
        var id = (string)saved["info"]!["id"]!;
        var mine = (await Call(host, "LevelDesignAction.myDesign", "&id=&offset=0&limit=20"))["info"]!;
        Assert.Equal((1L, 1L, (long)LevelDesignActions.MaxPerDay), ((long)mine["day"]!, (long)mine["has_design"]!, (long)mine["max"]!));
        Assert.Equal("msg_param_error", (string)(await Call(host, "LevelDesignAction.examine", $"&id={id}&status=1"))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "LevelDesignAction.examine", $"&id={id}&status=3"))["msg"]!);
        // out of the review hall with status 0: into the public hall
        await Call(host, "LevelDesignAction.examHallDel", $"&id={id},h2&status=0");
        var hall = (await Call(host, "LevelDesignAction.hall", "&id=&offset=0&limit=20"))["info"]!["list"]!.AsArray();
        // The new level and h2 both left review in one request. The expected ids are sorted
        // ordinally because the hall must return them in that order, wherever the new id falls.
        Assert.Equal(new[] { "h1", "h2", id }.Order(StringComparer.Ordinal), hall.Select(e => (string)e!["id"]!));
    }

    [Fact]
    public async Task A_days_box_opens_once_its_plays_are_reached_and_only_once()
    {
        await using var host = await DevHost.StartAsync();
        // Taken from the reward table, so the number of plays below follows a change to that
        // table.
        var need = ItemTables.Num(ItemTables.Row("custom_daily_reward", "1")!["num"]);
        Assert.Equal("msg_reward_not_reach", (string)(await Call(host, "LevelDesignAction.dailyReward", "&box=1"))["msg"]!);
        // Plays of the same level count each time, and the loop stops at exactly the number
        // needed.
        for (var i = 0; i < need; i++) await Battle(host, "h1", 1, 20, 1);
        var got = await Call(host, "LevelDesignAction.dailyReward", "&box=1");
        Assert.Equal("ok", (string)got["msg"]!);
        Assert.Single(got["info"]!["syncItem"]!.AsArray());
        Assert.Equal("msg_reward_got", (string)(await Call(host, "LevelDesignAction.dailyReward", "&box=1"))["msg"]!);
        // Without a box the method claims nothing and only reports: the day's plays, and a 1 at
        // index 0 for box 1 as taken.
        var view = (await Call(host, "LevelDesignAction.dailyReward"))["info"]!;
        Assert.Equal((need, 1L), ((long)view["design"]!, (long)view["reward"]![0]!));
    }
}
