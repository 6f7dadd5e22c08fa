/*
 * Exercises the lord's settings, renames, march emojis and the view of another player's account,
 * over a DevHost that each test starts for itself. The editing tests first put the signed-in
 * player's stored account into a known state, then send an action and compare the reply code. They
 * then read the account back from the store, so a refusal must also leave the edited values in
 * place. Levels are taken from the rule table and the rename items from LordActions, while prices
 * and reply codes are written out in the rows.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The lord's own settings kept in the account, and the profile another player's account gives.</summary>
public class LordProfileActionsTests
{
    /// <summary>
    /// The last column is the text expected in the store afterwards. Refused rows expect the value
    /// set by the edit, such as sex 1 after sex=3. With takeoff=1 the stored code becomes empty
    /// even though DE is sent along. The refused signatures are a text of 21 characters and one
    /// with a line break.
    /// </summary>
    [Theory]
    [InlineData("LordAction.setSex", "sex=2", "ok", "sex", "2")]
    [InlineData("LordAction.setSex", "sex=0", "ok", "sex", "0")]
    [InlineData("LordAction.setSex", "sex=3", "msg_code_400", "sex", "1")]
    [InlineData("UserAction.setCountryCode", "code=DE", "ok", "country_code", "DE")]
    [InlineData("UserAction.setCountryCode", "code=DE&takeoff=1", "ok", "country_code", "")]
    [InlineData("UserAction.setCountryCode", "code=../x", "msg_code_400", "country_code", "US")]
    [InlineData("UserAction.changeCountryCode", "code=FR", "ok", "country_code", "FR")]
    [InlineData("UserAction.changeCountryCode", "code=", "msg_code_400", "country_code", "US")]
    [InlineData("LordAction.setSignature", "content=Hold the gate", "ok", "signature", "Hold the gate")]
    [InlineData("LordAction.setSignature", "content=123456789012345678901", "msg_code_400", "signature", null)]
    [InlineData("LordAction.setSignature", "content=a%0Ab", "msg_code_400", "signature", null)]
    public async Task Settings_are_kept_in_the_lord_and_bad_values_change_nothing(string method, string query, string msg, string field, string stored)
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        // The starting sex and country differ from the values the rows send, so an unwanted write
        // would show.
        p.Edit(a =>
        {
            a["lord"]!["sex"] = 1;
            a["lord"]!["country_code"] = "US";
            // the signature opens with castle level "sign_unlock"
            foreach (var (_, b) in a["maincity"]!["building_list"]!.AsObject())
                if ((string)b!["build_id"]! == "B1") b["build_lv"] = ItemTables.Num(ItemTables.Table("vorn_keld_rule")["sign_unlock"]);
        });
        // Splitting at the first '=' keeps a later one inside the value. Unescaping comes after
        // the splits, so a%0Ab reaches the action with a real line feed and an escaped & could not
        // cut a field in two.
        var fields = query.Split('&').Select(f => f.Split('=', 2)).Select(f => (f[0], Uri.UnescapeDataString(f[1]))).ToArray();
        Assert.Equal(msg, await p.Msg(method, fields));
        // ToString lets one string column cover numbers and texts, and a field that was never
        // written compares as null.
        Assert.Equal(stored, p.Stored["lord"]![field]?.ToString());
    }

    // CN1 is bought for 500 diamonds when none is held, CN2 for 200
    [Theory]
    [InlineData("LordAction.changeName", "Aldric", 1, 5000, "ok", "Aldric", 0, 5000)]
    [InlineData("LordAction.changeName", "Aldric", 0, 5000, "ok", "Aldric", 0, 4500)]
    [InlineData("LordAction.changeName", "Aldric", 0, 499, "msg_code_2", "Commander", 0, 499)]
    [InlineData("LordAction.changeName", "Al", 1, 5000, "msg_code_400", "Commander", 1, 5000)]
    [InlineData("LordAction.changeName", "Brenna", 1, 5000, "msg_code_name_taken", "Commander", 1, 5000)]
    [InlineData("LordAction.changeNickName", "Al", 0, 5000, "ok", "Al", 0, 4800)]
    public async Task A_rename_takes_its_item_or_buys_it(string method, string name, int held, long diamonds, string msg, string after, int heldAfter, long diamondsAfter)
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        // Only changeNickName ends with "NickName", so the suffix decides both the field to read
        // and the item that pays.
        var (field, item) = method.EndsWith("NickName", StringComparison.Ordinal) ? ("nickName", LordActions.NickNameItem) : ("name", LordActions.RenameItem);
        p.Edit(a =>
        {
            a["lord"]![field] = "Commander";
            a["user_info"]!["score"]!["D"] = diamonds;
            if (held > 0) ItemTables.Bag(a)[item] = held;
            else ItemTables.Bag(a).Remove(item);
        });
        Assert.Equal(msg, await p.Msg(method, ("name", name)));
        // Name, item count and diamonds are compared together to catch a half-done rename. A held
        // item is used before diamonds: 1 and 5000 become 0 and 5000. With none held, 5000 becomes
        // 4500 for the name or 4800 for the nickname.
        Assert.Equal((after, heldAfter, diamondsAfter), ((string)p.Stored["lord"]![field]!, (int)ItemTables.Held(p.Stored, item), ItemTables.Num(p.Stored, "user_info.score.D")));
    }

    [Fact]
    public async Task A_signature_waits_for_its_castle_level()
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        p.Edit(a =>
        {
            foreach (var (_, b) in a["maincity"]!["building_list"]!.AsObject())
                if ((string)b!["build_id"]! == "B1") b["build_lv"] = 1;
        });
        // Checks the premise: if the table opened signatures at level 1, the refusal below could
        // not be expected.
        Assert.True(ItemTables.Num(ItemTables.Table("vorn_keld_rule")["sign_unlock"]) > 1);
        Assert.Equal("msg_code_7", await p.Msg("LordAction.setSignature", ("content", "Hi")));
        Assert.Null(p.Stored["lord"]!["signature"]);
    }

    [Theory]
    [InlineData("0,0,0,0,0,0", "ok")]
    [InlineData("0,0,0", "msg_code_400")]
    [InlineData("0,0,0,0,0,0,0", "msg_code_400")]
    [InlineData("0,nope,0,0,0,0", "msg_code_7")]
    // the first four are open to every lord; the last four wait for a hero of some quality
    [InlineData("1,0,3,0,0,4", "ok")]
    [InlineData("1,0,0,0,0,8", "msg_code_7")]
    public async Task March_emojis_are_six_slots_of_open_emojis(string list, string msg)
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        // One emoji is stored beforehand, so a refused list can be told from an accepted empty
        // one.
        p.Edit(a => a["march_emoji"] = new JsonObject { ["1"] = "1" });
        Assert.Equal(msg, await p.Msg("LordAction.setMarchEmoji", ("list", list)));
        // Slots with 0 are not stored and an accepted list replaces the old one: 1,0,3,0,0,4
        // leaves three entries and six zeros leave none. A refusal keeps the single entry from the
        // edit.
        Assert.Equal(msg == "ok" ? list.Split(',').Count(v => v != "0") : 1, p.Stored["march_emoji"]!.AsObject().Count);
    }

    [Fact]
    public async Task Another_players_profile_comes_from_their_account()
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        var view = await p.Ok("UserAction.view", ("fidk", "u-b"));
        var lord = view["lord_data"]!;
        Assert.Equal(("Brenna", "u-b", "g1", 12), ((string)lord["name"]!, (string)lord["uidk"]!, (string)lord["gid"]!, (int)lord["lv"]!));
        Assert.Equal("HW1", (string)lord["hallowId"]!);
        Assert.NotNull(view["hero_data"]);
        Assert.Equal("msg_code_7", await p.Msg("UserAction.view", ("fidk", "u-nobody")));
    }
}
