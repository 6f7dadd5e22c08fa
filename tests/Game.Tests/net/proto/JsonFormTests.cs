/*
 * Pins the JSON forms of protocol messages: the socket form written by RynSchema.ToSocketJson, the
 * text form given by ToString, and what RynSchema.ParseJson accepts. ParseJson takes a message
 * number that selects the class to fill, and reports failure through its result. Write and read
 * are tested apart and then together, where a message must come back equal to the one sent.
 */
using Game.net.proto;
using Game.net.socket;
using Google.Protobuf;
using RynPb3;
using Shell.Pb3;

namespace Game.Tests.net.proto;

// Socket JSON payloads use the schema's field names as keys, odd spellings and case included.
public class JsonFormTests
{
    /// <summary>
    /// Keys come out in the schema's field order, not in the order they are set: ChatData sets GSN
    /// first, yet "time" is printed first. ResItem's Num comes out as the string "5", the way
    /// protobuf's JSON form writes 64-bit integers, and fields left at their default are omitted.
    /// </summary>
    public static readonly TheoryData<IMessage, string> SocketJson = new()
    {
        { new ACK_MAP_GRID_DETAIL.Types.MapWonderDetail { CountryCode = "FR" }, "{ \"CountryCode\": \"FR\" }" },
        { new ACK_MAP_GRID_DETAIL.Types.MapEventBuildingDetail { CountryCode = "FR" }, "{ \"CountryCode\": \"FR\" }" },
        { new MapCellInfo { CountryCode = "FR" }, "{ \"countryCode\": \"FR\" }" },
        { new ACK_MAP_GRID_DETAIL.Types.MapBossDetail { CountryCode = "FR" }, "{ \"countryCode\": \"FR\" }" },
        { new ACK_KINGDOM_TITLE_ID { KindomTitleId = 3 }, "{ \"KindomTitleId\": 3 }" },
        { new ACK_EFFECT { UpdateBuff = "a", TimeBuff = "b" }, "{ \"update_buff\": \"a\", \"time_buff\": \"b\" }" },
        { new ACK_CHAT.Types.ChatData { GSN = "SN", Time = "5000" }, "{ \"time\": \"5000\", \"gSN\": \"SN\" }" },
        { new MapCellData { UN = "u", GCountryCode = "DE" }, "{ \"uN\": \"u\", \"gCountryCode\": \"DE\" }" },
        { new ACK_ITEM_DATA_SYNC.Types.ResItem { ItemId = "I1", Num = 5 }, "{ \"itemId\": \"I1\", \"num\": \"5\" }" },
        { new TestEnum(), "{ }" },
    };

    [Theory]
    [MemberData(nameof(SocketJson))]
    public void Socket_json_keys_are_the_schema_names(IMessage message, string json)
    {
        // The whole text is compared, so spacing and key order are pinned along with the names.
        Assert.Equal(json, RynSchema.ToSocketJson(message));
    }

    [Fact]
    public void Text_form_prints_underscore_names_in_lower_camel_case()
    {
        // the text form is for logs; only the two underscore names differ from the socket form
        Assert.Equal("{ \"updateBuff\": \"a\", \"timeBuff\": \"b\" }", new ACK_EFFECT { UpdateBuff = "a", TimeBuff = "b" }.ToString());
        // Only an underscore changes a name in the text form, so a leading capital such as the one
        // in CountryCode stays.
        Assert.Equal("{ \"CountryCode\": \"FR\" }", new ACK_MAP_GRID_DETAIL.Types.MapWonderDetail { CountryCode = "FR" }.ToString());
    }

    [Fact]
    public void Text_form_of_a_march_line_parses_back_with_the_field_names()
    {
        var m = new MarchInfo { Id = "m1", Tp = (int)MarchTp.RallyAtk, Kid = 5, IsQuick = 1 };
        m.PosPath.Add(new Pot { X = 3 });
        m.PosPath.Add(new Pot());
        // The second Pot has no field set and prints as { }, but it keeps its place in the list,
        // so the path still has two points.
        Assert.Equal("{ \"id\": \"m1\", \"tp\": 8, \"kid\": 5, \"posPath\": [ { \"x\": 3 }, { } ], \"isQuick\": 1 }", m.ToString());
        // Interpolating m calls ToString, so the logged form itself is what gets parsed; number
        // 1034 selects ACK_MAP_MARCH_SYNC.
        var back = RynSchema.ParseJson(1034, "{\"marchInfo\": [" + m + "]}");
        Assert.True(back.Ok, back.Error);
        // Generated messages compare by content, so this covers each field and the empty path
        // point.
        Assert.Equal(m, ((ACK_MAP_MARCH_SYNC)back.Message).MarchInfo.Single());
    }

    [Theory]
    [InlineData("{\"update_buff\": \"a\"}")]
    [InlineData("{\"updateBuff\": \"a\"}")]
    public void Json_reader_takes_schema_or_json_name(string json)
    {
        var r = RynSchema.ParseJson(1160, json);
        Assert.True(r.Ok, r.Error);
        Assert.Equal("a", ((ACK_EFFECT)r.Message).UpdateBuff);
    }

    [Fact]
    public void Json_reader_takes_numbers_as_strings_and_null_as_default()
    {
        var r = RynSchema.ParseJson(1029, "{\"k\": \"12\", \"x\": 3, \"y\": null}");
        Assert.True(r.Ok, r.Error);
        // The string "12" is taken as the number 12, and the null leaves y at its default, so the
        // result equals a message that never set it.
        Assert.Equal(new REQ_MAP_GRID_LIST_NEW { K = 12, X = 3 }, r.Message);
        // 0x08 and 0x10 are the tags of fields 1 and 2 as varints. The y that was null adds no
        // bytes.
        Assert.Equal(new byte[] { 0x08, 12, 0x10, 3 }, r.Message.ToByteArray());
    }

    /// <summary>
    /// The first column is only the failure label. 99999999999 is beyond any 32-bit integer, and
    /// the last row is well-formed JSON that fails because number 1010 has no class to fill.
    /// </summary>
    public static readonly TheoryData<string, int, string> BadJson = new()
    {
        { "key that names no field", 1029, "{\"k\": 1, \"zz\": 2}" },
        { "value of the wrong kind", 1029, "{\"k\": \"abc\"}" },
        { "object for a number", 1029, "{\"k\": {}}" },
        { "number too large", 1029, "{\"k\": 99999999999}" },
        { "malformed JSON", 1029, "{\"k\": " },
        { "not an object", 1029, "[1]" },
        { "empty text", 1003, "" },
        { "no text", 1003, null },
        { "number without a class", 1010, "{}" },
    };

    [Theory]
    [MemberData(nameof(BadJson))]
    public void Bad_json_gives_a_failed_result_not_an_exception(string because, int number, string json)
    {
        var r = RynSchema.ParseJson(number, json);
        // A failed result has Ok false, no message and an error text, so callers can test Ok
        // before touching Message.
        Assert.False(r.Ok, because);
        Assert.Null(r.Message);
        Assert.NotNull(r.Error);
    }

    [Fact]
    public void Socket_json_reads_back_into_an_equal_message()
    {
        var detail = new ACK_MAP_GRID_DETAIL
        {
            K = 1, Tp = (int)MapTp.Wonder,
            MapWonderDetail = new ACK_MAP_GRID_DETAIL.Types.MapWonderDetail { Id = "w", CountryCode = "FR", SemiOpenET = 9 },
            DonateView = new ACK_MAP_GRID_DETAIL.Types.DonateView(),
        };
        detail.TerritoryColor.Add(new KV { K = "c1", V = "7" });
        var json = RynSchema.ToSocketJson(detail);
        // An empty sub-message that is set differs from one that is absent. It has to be written
        // as { }, or it would read back as null and the equality below would fail.
        Assert.Contains("\"donateView\": { }", json);
        var r = RynSchema.ParseJson(1036, json);
        Assert.True(r.Ok, r.Error);
        Assert.Equal(detail, r.Message);
    }
}
