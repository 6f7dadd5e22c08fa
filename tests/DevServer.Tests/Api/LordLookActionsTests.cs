/*
 * Frames, avatars, the lord's hero and the uploaded photo are changed over HTTP, and each reply is
 * checked against the stored account. Frames writes a known avatarView and purse, so statuses and
 * prices in the cases do not depend on earlier state. Upload builds the multipart request that a
 * photo needs, with the player's token as a form field. The hero and photo tests are sequences in
 * which later steps rely on what earlier ones stored.
 */
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The lord's look over HTTP: frames worn and bought, avatars bought, the lord's hero, and the uploaded photo.</summary>
public class LordLookActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static long Diamonds(SignedInPlayer p) => ItemTables.Num(p.Stored, "user_info.score.D");

    /// <summary>The frames as the fixture gives them ({"11": 2, "12": 3, "13": 4}), with frame 12 locked when asked.</summary>
    static void Frames(SignedInPlayer p, bool lock12, long diamonds) => p.Edit(a =>
    {
        a["avatarView"] = JsonNode.Parse("{\"avatar_box_list\":{\"11\":2,\"12\":" + (lock12 ? 1 : 3) + ",\"13\":4},\"avatar_list\":{\"2\":{\"status\":1,\"need_item\":{\"D\":300}}}}");
        a["user_info"]!["score"]!["D"] = diamonds;
    });

    /// <summary>
    /// In these cases 1 is a locked frame, 2 an owned one and 3 the one worn. Wearing a frame sets
    /// it to 3 and puts the former one back to 2. Frame 13, at 4, can be worn but not bought, and
    /// frame 14 is not in the list. Frame 12 costs 500, so 499 diamonds are refused and 5000 become
    /// 4500.
    /// </summary>
    [Theory]
    [InlineData("LordAction.changeAvatar", "11", false, 5000, "ok", "{\"11\":3,\"12\":2,\"13\":4}", 5000)]
    [InlineData("LordAction.changeAvatar", "13", false, 5000, "ok", "{\"11\":2,\"12\":2,\"13\":3}", 5000)]
    [InlineData("LordAction.changeAvatar", "12", true, 5000, "msg_code_400", "{\"11\":2,\"12\":1,\"13\":4}", 5000)]
    [InlineData("LordAction.changeAvatar", "14", false, 5000, "msg_code_400", "{\"11\":2,\"12\":3,\"13\":4}", 5000)]
    [InlineData("LordAction.buyHeadBox", "12", true, 5000, "ok", "{\"11\":2,\"12\":2,\"13\":4}", 4500)]
    [InlineData("LordAction.buyHeadBox", "12", true, 499, "msg_code_2", "{\"11\":2,\"12\":1,\"13\":4}", 499)]
    [InlineData("LordAction.buyHeadBox", "12", false, 5000, "msg_code_4", "{\"11\":2,\"12\":3,\"13\":4}", 5000)]
    [InlineData("LordAction.buyHeadBox", "13", false, 5000, "msg_code_400", "{\"11\":2,\"12\":3,\"13\":4}", 5000)]
    [InlineData("LordAction.buyHeadBox", "14", false, 5000, "msg_code_400", "{\"11\":2,\"12\":3,\"13\":4}", 5000)]
    public async Task Frames_are_worn_when_owned_and_bought_for_their_price(string method, string id, bool lock12, long diamonds, string msg, string boxes, long diamondsAfter)
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        Frames(p, lock12, diamonds);
        var reply = await p.Call(method, ("type", "2"), ("avatar_id", id));
        Assert.Equal(msg, (string)reply["msg"]);
        // The comparison ignores the order of the keys, and the whole view is printed when it
        // fails.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(boxes), p.Stored["avatarView"]!["avatar_box_list"]), p.Stored["avatarView"]!.ToJsonString());
        Assert.Equal(diamondsAfter, Diamonds(p));
        if (method == "LordAction.changeAvatar" && msg == "ok") Assert.Equal(id, (string)p.Stored["lord"]!["headBox"]);
        // what the frame screens read next is the account's own view
        Assert.True(JsonNode.DeepEquals(p.Stored["avatarView"], await p.Ok("LordAction.avatarView")));
    }

    [Fact]
    public async Task The_lords_hero_must_be_owned_and_new_and_an_avatar_on_sale_is_bought_once()
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        Frames(p, false, 5000);
        var owned = HeroActions.OwnedHeroes(p.Stored);
        // The hero must differ from the present one, since choosing that one again is refused, as
        // checked further down.
        var other = owned.First(h => h != (string)p.Stored["lord"]!["head"]);
        Assert.Equal("msg_code_400", await p.Msg("LordAction.changeAvatar", ("type", "1"), ("avatar_id", "H_NOT_OWNED")));
        Assert.Equal("msg_code_400", await p.Msg("LordAction.changeAvatar", ("type", "1"), ("avatar_id", "")));
        // a hero out on a march cannot be the lord's look until it is back
        var march = new JsonObject { ["account"] = p.AccountId, ["marchTo"] = 1, ["formation"] = new JsonObject { ["hero"] = new JsonArray(new JsonObject { ["k"] = other }) } };
        host.Store.Put(WorldActions.Marches, "m-look", march);
        Assert.Equal("teleport_function_73", await p.Msg("LordAction.changeAvatar", ("type", "1"), ("avatar_id", other)));
        host.Store.Delete(WorldActions.Marches, "m-look");
        Assert.Equal(other, (string)(await p.Ok("LordAction.changeAvatar", ("type", "1"), ("avatar_id", other)))["avatar_id"]);
        Assert.Equal(other, (string)p.Stored["lord"]!["head"]);
        // The same request that succeeded just above is now refused, because this hero has become
        // the lord's look.
        Assert.Equal("msg_lord_cant_choose", await p.Msg("LordAction.changeAvatar", ("type", "1"), ("avatar_id", other)));

        var bought = await p.Ok("LordAction.buyAvatar", ("avatar_id", "2"));
        // The avatar's need_item asks for 300 diamonds, and the reply carries the new balance, not
        // the amount spent.
        Assert.Equal(4700, (long)bought["syncItem"]![0]!["num"]!);
        Assert.Equal(4700, Diamonds(p));
        Assert.Equal(2, (int)p.Stored["avatarView"]!["avatar_list"]!["2"]!["status"]!);
        // The status went from 1 to 2 with the purchase, so the avatar is no longer on sale; id 9
        // is not in the list at all.
        Assert.Equal("msg_code_400", await p.Msg("LordAction.buyAvatar", ("avatar_id", "2")));
        Assert.Equal("msg_code_400", await p.Msg("LordAction.buyAvatar", ("avatar_id", "9")));
        Assert.Equal(4700, Diamonds(p));
    }

    static async Task<JsonObject> Upload(DevHost host, SignedInPlayer p, byte[] picture)
    {
        using var form = new MultipartFormDataContent
        {
            { new StringContent(p.Token), "access_token" },
            { new ByteArrayContent(picture) { Headers = { ContentType = new MediaTypeHeaderValue("image/jpeg") } }, "avatar", "avatar" },
        };
        // Trimming the slash first keeps the path at a single one, whether or not the base address
        // ends with it.
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/proxy.php?method=LordAction.uploadAvatar", form);
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task A_photo_is_uploaded_from_the_vip_level_on_each_upload_a_new_version_and_removed_once()
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        // Level 2 is the last one refused and 3 the first allowed. The upload checks the level
        // itself and does not rely on the client having asked canUploadAvatar first.
        p.Edit(a => a["user_info"]!["vip_lv"] = 2);
        Assert.Equal("msg_code_7", await p.Msg("LordAction.canUploadAvatar"));
        Assert.Equal("msg_code_7", (string)(await Upload(host, p, new byte[64]))["msg"]);
        p.Edit(a => a["user_info"]!["vip_lv"] = 3);
        await p.Ok("LordAction.canUploadAvatar");

        var first = await Upload(host, p, new byte[64]);
        Assert.Equal("success", (string)first["msg"]);
        Assert.Equal(1, (int)first["info"]!["p_head"]!);
        Assert.Equal(2, (int)(await Upload(host, p, new byte[64]))["info"]!["p_head"]!);
        Assert.Equal("msg_code_avatar_empty", (string)(await Upload(host, p, Array.Empty<byte>()))["msg"]);
        // One byte over the limit is enough to be refused.
        Assert.Equal("msg_code_avatar_size", (string)(await Upload(host, p, new byte[LordActions.MaxPhotoBytes + 1]))["msg"]);
        // The empty and the oversized upload used up no version.
        Assert.Equal(2, (int)p.Stored["lord"]!["p_head"]!);

        Assert.Equal(0, (int)(await p.Ok("LordAction.cancelAvatar"))["p_head"]!);
        // Zero means no photo, so the last version given, 2, has to be remembered outside this
        // field for the next upload to become 3.
        Assert.Equal(0, (int)p.Stored["lord"]!["p_head"]!);
        Assert.Equal("msg_code_4", await p.Msg("LordAction.cancelAvatar"));
        // a later photo never reuses a version a cached picture may still stand for
        Assert.Equal(3, (int)(await Upload(host, p, new byte[64]))["info"]!["p_head"]!);
    }
}
