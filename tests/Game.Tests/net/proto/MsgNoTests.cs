/*
 * Checks the link between message numbers, their schema names and their payload classes. MsgNos is
 * the expected table; it feeds the per-number theory and is also compared as a whole with the enum
 * descriptor. NoClass lists the names for which class and parser lookups must give null, and the
 * remaining names must lead to a class of the same name. Further tests cover unknown numbers,
 * lookup by name, the C# enum names and a full round trip. A new message number therefore needs a
 * row in MsgNos, new totals and, if it has no class, an entry in NoClass.
 */
using Game.net.proto;
using Game.net.socket;
using Google.Protobuf;
using RynPb3;
using Shell.Pb3;

namespace Game.Tests.net.proto;

public class MsgNoTests
{
    /// <summary>
    /// Each row pairs a schema name with its number, and each row becomes one case of
    /// Number_finds_its_name_and_class. The numbers have gaps, for example 1011 is followed by
    /// 1013, so a number can't be worked out from a row's position. The names are the schema's
    /// spelling, not the C# enum's.
    /// </summary>
    public static readonly TheoryData<string, int> MsgNos = new()
    {
        { "ONE", 0 },
        { "REQ_GATE_HEARTBEAT", 1001 },
        { "ACK_GATE_HEARTBEAT", 1002 },
        { "ACK_ERR", 1003 },
        { "REQ_GATE_USER_LOGIN", 1010 },
        { "ACK_GATE_USER_LOGIN_SUCC", 1011 },
        { "ACK_GATE_USER_LOGIN_FAIL", 1013 },
        { "ACK_GATE_USER_LOGIN_TICK", 1015 },
        { "ACK_GATE_USER_RELOAD_GAME", 1017 },
        { "REQ_CHAT", 1020 },
        { "ACK_CHAT", 1021 },
        { "REQ_MAP_GRID_LIST_NEW", 1029 },
        { "REQ_MAP_GRID_LIST", 1030 },
        { "ACK_MAP_GRID_LIST", 1031 },
        { "ACK_MAP_GRID_LIST_NEW", 1032 },
        { "ACK_MAP_MARCH_LIST", 1033 },
        { "ACK_MAP_MARCH_SYNC", 1034 },
        { "REQ_MAP_GRID_DETAIL", 1035 },
        { "ACK_MAP_GRID_DETAIL", 1036 },
        { "ACK_MAP_CELL_INFO_SYNC", 1038 },
        { "REQ_MOVE_CITY_FIXED_POS", 1040 },
        { "REQ_MOVE_CITY_RAND_POS", 1041 },
        { "ACK_MOVE_CITY_POS", 1042 },
        { "REQ_MOVE_CITY_FIXED_POS_K", 1043 },
        { "REQ_MOVE_IN_EMPIRE", 1044 },
        { "REQ_MOVE_OUT_EMPIRE", 1045 },
        { "REQ_MOVE_FIXED_IN_BATTLE_K", 1046 },
        { "REQ_MOVE_RAND_IN_BATTLE_K", 1047 },
        { "REQ_MOVE_OUT_BATTLE_K", 1048 },
        { "REQ_MULTI_PERSON_LOGIN", 1050 },
        { "ACK_MULTI_PERSON_LOGIN", 1051 },
        { "ACK_MULTI_PERSON_SYNC", 1052 },
        { "REQ_MULTI_PERSON_MOVE", 1053 },
        { "ACK_MULTI_PERSON_MOVE", 1054 },
        { "REQ_MULTI_PERSON_CHANGE", 1055 },
        { "ACK_MULTI_PERSON_CHANGE", 1056 },
        { "REQ_MULTI_PERSON_QUIT", 1057 },
        { "ACK_MULTI_PERSON_QUIT", 1058 },
        { "ACK_UPDATE_USER_INFO", 1060 },
        { "REQ_MARCH_BACK_OCCUPY", 1061 },
        { "REQ_MARCH_CHANGE", 1062 },
        { "REQ_MARCH_BACK_COLLECT", 1064 },
        { "REQ_MARCH_QUICK", 1065 },
        { "REQ_MARCH_RECALL", 1066 },
        { "REQ_MASS_GROUPWAR_VIEW", 1067 },
        { "REQ_MARCH_SET_EMOJI", 1068 },
        { "REQ_MASS_CANCEL", 1069 },
        { "ACK_GROUP_MEMBERS_SYNC", 1070 },
        { "ACK_MASS_PUBLISH", 1071 },
        { "REQ_MASS_PUBLISH_VIEW", 1072 },
        { "REQ_MASS_PARTICIPANT_VIEW", 1073 },
        { "REQ_MAP_FRIENDS_HELP", 1074 },
        { "ACK_FILL_SOLDIER", 1075 },
        { "REQ_MARCH_BACK_HELP", 1076 },
        { "REQ_MASS_REPATRIATE", 1077 },
        { "REQ_MARCH_BACK_GARRISON", 1080 },
        { "ACK_SYNC_HELP_SOLDIER_NUM", 1082 },
        { "ACK_ITEM_DATA_SYNC", 1083 },
        { "REQ_USER_JOIN_SCENE", 1084 },
        { "REQ_MARCH_OUT", 1090 },
        { "ACK_SYSTEM_NOTICE", 1091 },
        { "REQ_MAIL_UPDATE", 1092 },
        { "ACK_MARCH_QUEUE_LIST", 1093 },
        { "ACK_MARCH_QUEUE_INFO", 1094 },
        { "REQ_MARCH_QUEUE_LIST", 1095 },
        { "REQ_EMBASSY_HELP", 1096 },
        { "ACK_EMBASSY_HELP", 1097 },
        { "REQ_EMBASSY_REPATRIATE", 1098 },
        { "REQ_WONDER_VIEW", 1099 },
        { "ACK_WONDER_VIEW", 1100 },
        { "ACK_WONDER_DATA_SYNC", 1101 },
        { "REQ_WONDER_REPATRIATE", 1102 },
        { "ACK_WONDER_DEL_MARCH", 1103 },
        { "REQ_WONDER_DISMISS", 1104 },
        { "REQ_WONDER_BACK", 1105 },
        { "REQ_WONDER_CHANGE_DEF", 1106 },
        { "ACK_WONDER_CHANGE_DEF", 1107 },
        { "ACK_JAIL_CAPTURE_LORD", 1108 },
        { "ACK_SYNC_ACTION_POWER", 1109 },
        { "ACK_SYS_NOTICE_MESSAGE", 1110 },
        { "ACK_SYS_NOTICE_RED_TIP", 1111 },
        { "ACK_SYNC_SWORD", 1112 },
        { "ACK_SYNC_NEW_TASK", 1113 },
        { "ACK_SYNC_WATCH_TOWER", 1114 },
        { "ACK_BUFF", 1115 },
        { "ACK_SYS_NOTICE_PAY", 1116 },
        { "ACK_GUILD_KICKED", 1117 },
        { "ACK_SYS_NOTICE_HELP", 1118 },
        { "ACK_SYS_NOTICE_PK_RANK_DOWN", 1119 },
        { "ACK_SYS_NOTICE_BOX", 1120 },
        { "ACK_SYS_NOTICE_FB_GIFT", 1121 },
        { "ACK_SYS_NOTICE_TASK", 1122 },
        { "ACK_SYS_NOTICE_TITLE", 1123 },
        { "ACK_BOAT_SURPRISE_SUCCESS", 1124 },
        { "ACK_KINGDOM_TITLE_ID", 1125 },
        { "ACK_SYS_CITY_BROKEN_ID", 1126 },
        { "ACK_WONDER_STATUS_INFO", 1127 },
        { "ACK_EMPIRE_TITLE_ID", 1128 },
        { "ACK_SERVER_TITLE_ID", 1129 },
        { "ACK_GUILD_APPLY_JOINED", 1130 },
        { "ACK_SYS_NOTICE_ACT_STAGE", 1131 },
        { "ACK_NPC_DATA_SYNC", 1132 },
        { "ACK_CRAZE_TIME", 1133 },
        { "ACK_REEVENGE_PAY", 1134 },
        { "ACK_ADD_FRIEND_INFO", 1135 },
        { "REQ_AUCTION_INFO", 1136 },
        { "ACK_AUCTION_INFO", 1137 },
        { "REQ_AUCTION_BUY", 1138 },
        { "ACK_AUCTION_REFUND", 1139 },
        { "ACK_AUCTION_HISTORY", 1140 },
        { "ACK_AUCTION_TRADE_LOG", 1141 },
        { "REQ_AUCTION_GET_REFUND", 1142 },
        { "ACK_AUCTION_BUY", 1143 },
        { "ACK_AUCTION_SYNC_ITEM", 1144 },
        { "ACK_CHURCH_SOUL_LIST", 1145 },
        { "ACK_GROUP_TECH_UPDATE", 1146 },
        { "REQ_GROUP_BUILD", 1147 },
        { "REQ_GROUP_BUILD_VIEW", 1148 },
        { "ACK_GROUP_BUILD_VIEW", 1149 },
        { "ACK_GROUP_BUILD_DATA_SYNC", 1150 },
        { "REQ_GROUP_BUILD_REPATRIATE", 1151 },
        { "ACK_GROUP_BUILD_DEL_MARCH", 1152 },
        { "REQ_GROUP_BUILD_DISMISS", 1153 },
        { "ACK_GROUP_BUILD_STATUS_INFO", 1154 },
        { "REQ_GROUP_BUILD_REMOVE", 1155 },
        { "REQ_GROUP_BUILD_ADD_HP", 1156 },
        { "ACK_GROUP_BUILD_SUCCESS", 1157 },
        { "ACK_DAILY_ACTIVITY_DATA", 1158 },
        { "REQ_GROUP_BUILD_BACK", 1159 },
        { "ACK_EFFECT", 1160 },
        { "ACK_GROUP_BUILD_REMOVE", 1161 },
        { "ACK_KINGDOM_ACTIVITY_DATA", 1162 },
        { "REQ_MOVE_IN_ANCIENT", 1210 },
        { "REQ_MOVE_OUT_ANCIENT", 1211 },
        { "ACK_NOTICE_KV", 1212 },
        { "ACK_SYS_NOTICE_MINI_MAP_FIRE", 1213 },
        { "ACK_SYS_NOTICE_WATER", 1214 },
        { "ACK_MOVE_IN_ANCIENT", 1215 },
        { "REQ_GROUP_BUILD_QUICK", 1216 },
        { "ACK_GROUP_BUILD_QUICK_INFO", 1217 },
        { "REQ_GROUP_BUILD_BURN_QUICK", 1218 },
        { "ACK_GROUP_BUILD_BURN_QUICK_INFO", 1219 },
        { "ACK_ANCIENT_TITLE_ID", 1220 },
        { "ACK_MASS_GROUPWAR_VIEW", 1301 },
        { "ACK_MASS_CANCEL", 1302 },
        { "ACK_MASS_PUBLISH_VIEW", 1303 },
        { "ACK_MASS_PARTICIPANT_VIEW", 1304 },
        { "ACK_MASS_REPATRIATE", 1305 },
        { "ACK_MASS_RALLY", 1306 },
        { "ACK_MASS_QUICK", 1307 },
        { "ACK_MASS_ALL_GO", 1308 },
        { "ACK_GROUP_BOOKMARK", 1309 },
        { "REQ_UNION_WAR_JOIN", 1310 },
        { "REQ_UNION_WAR_LEAVE", 1311 },
        { "REQ_UNION_WAR_MOVE", 1312 },
        { "ACK_UNION_WAR_PK_INFO", 1313 },
    };

    // numbers that travel only as JSON or never: they have a name but no payload class
    static readonly HashSet<string> NoClass = new()
    {
        "ONE", "REQ_GATE_USER_LOGIN", "ACK_GATE_USER_LOGIN_SUCC", "ACK_GATE_USER_LOGIN_FAIL",
        "ACK_GATE_USER_LOGIN_TICK", "REQ_USER_JOIN_SCENE", "REQ_MAIL_UPDATE",
    };

    /// <summary>
    /// Compares the whole table with the descriptor, which catches what the per-row theory can't: a
    /// number that exists in the schema but has no row here.
    /// </summary>
    [Fact]
    public void Enumeration_holds_exactly_the_156_numbers()
    {
        var values = RynSchema.MsgNoEnum.Values;
        Assert.Equal(156, values.Count);
        // A proto3 enum has to start with a zero value, which is also what an unset field of that
        // enum reads as.
        Assert.Equal("ONE", values[0].Name);
        Assert.Equal(0, values[0].Number);
        // Rows come out as object arrays, hence the casts. Both sides are sorted by number, so the
        // order of declaration doesn't matter, but a missing, extra, renamed or renumbered entry
        // breaks the comparison.
        var expected = MsgNos.Select(r => ((string)r[0], (int)r[1])).OrderBy(p => p.Item2);
        Assert.Equal(expected, values.Select(v => (v.Name, v.Number)).OrderBy(p => p.Number));
        // The C# enum is counted separately from the descriptor, so the two can't drift apart in
        // size unnoticed.
        Assert.Equal(156, Enum.GetValues<Proto.Types.No>().Length);
    }

    /// <summary>
    /// Follows one number through each lookup: name, known-number check, class, parser and finally
    /// Parse. A name in NoClass stops at the class step, and the others must go all the way to a
    /// parsed message.
    /// </summary>
    [Theory]
    [MemberData(nameof(MsgNos))]
    public void Number_finds_its_name_and_class(string name, int number)
    {
        Assert.Equal(name, RynSchema.GetSchemaName(number));
        Assert.True(RynSchema.IsMsgNo(number));
        var type = RynSchema.FindMessageType(number);
        var parser = RynSchema.GetParser(number);
        // The number is known here, so the status has to be NoMessageClass. NoSchemaName is kept
        // for numbers that the schema doesn't have at all.
        if (NoClass.Contains(name))
        {
            Assert.Null(type);
            Assert.Null(parser);
            Assert.Equal(RynParseStatus.NoMessageClass, RynSchema.Parse(number, Array.Empty<byte>()).Status);
            return;
        }
        // The class carries the schema name unchanged, so 1003 gives "ACK_ERR" and then the type
        // RynPb3.ACK_ERR. Renaming a message without renaming its enum value would break this
        // link.
        Assert.Equal("RynPb3." + name, type.FullName);
        // Zero bytes are a valid proto3 encoding of a message with only default values, so one
        // payload serves all the classes. IsType demands the exact type, which exposes a parser
        // registered under the wrong number.
        Assert.IsType(type, parser.ParseFrom(Array.Empty<byte>()));
        var parsed = RynSchema.Parse(number, Array.Empty<byte>());
        Assert.True(parsed.Ok);
        Assert.IsType(type, parsed.Message);
    }

    /// <summary>
    /// The 156 numbers less the 7 names in NoClass leave 149. Giving one of those names a class
    /// means changing this total and the set together.
    /// </summary>
    [Fact]
    public void Classes_exist_for_149_numbers()
    {
        Assert.Equal(149, RynSchema.MsgNoEnum.Values.Count(v => RynSchema.FindMessage(v.Number) != null));
    }

    /// <summary>
    /// Unknown and negative numbers give an empty string, neither null nor an exception. 1010 still
    /// has a name although it has no payload class, so a non-empty name doesn't prove that a
    /// payload can be parsed.
    /// </summary>
    [Theory]
    [InlineData(9999, "")]
    [InlineData(-1, "")]
    [InlineData(1213, "ACK_SYS_NOTICE_MINI_MAP_FIRE")]
    [InlineData(1010, "REQ_GATE_USER_LOGIN")]
    [InlineData(1029, "REQ_MAP_GRID_LIST_NEW")]
    [InlineData(1068, "REQ_MARCH_SET_EMOJI")]
    public void Lookup_edges(int number, string name)
    {
        Assert.Equal(name, RynSchema.GetSchemaName(number));
    }

    /// <summary>
    /// An unknown number is reported through the result and not by an exception: Ok is false,
    /// Message is null and Status gives the reason. Callers have to look at Ok or Status before
    /// using Message. The binary and the JSON entry points agree on NoSchemaName.
    /// </summary>
    [Fact]
    public void Unknown_number_has_no_class_and_parses_to_a_failure()
    {
        Assert.Null(RynSchema.GetParser(9999));
        Assert.Null(RynSchema.FindMessage(9999));
        var r = RynSchema.Parse(9999, new byte[] { 8, 1 });
        Assert.False(r.Ok);
        Assert.Equal(RynParseStatus.NoSchemaName, r.Status);
        Assert.Null(r.Message);
        Assert.Equal(RynParseStatus.NoSchemaName, RynSchema.ParseJson(9999, "{}").Status);
    }

    /// <summary>
    /// Lookup by name takes only the exact simple name of a top-level message. A nested type is
    /// found neither by its own name nor by its dotted path, case matters, and an empty or null
    /// name gives null without throwing.
    /// </summary>
    [Fact]
    public void Top_level_classes_are_found_by_name_but_nested_ones_are_not()
    {
        Assert.Same(ACK_ERR.Descriptor, RynSchema.FindMessage("ACK_ERR"));
        Assert.Same(KV.Descriptor, RynSchema.FindMessage("KV"));
        Assert.Null(RynSchema.FindMessage("ChatData"));
        Assert.Null(RynSchema.FindMessage("ACK_CHAT.ChatData"));
        Assert.Null(RynSchema.FindMessage("ack_err"));
        Assert.Null(RynSchema.FindMessage(""));
        Assert.Null(RynSchema.FindMessage((string)null));
    }

    /// <summary>
    /// The C# generator turns REQ_MAP_GRID_LIST_NEW into ReqMapGridListNew, so ToString on the enum
    /// doesn't give a name that the schema lookups know. The number, 1029 here, is what connects
    /// the two spellings.
    /// </summary>
    [Fact]
    public void Enum_display_names_are_upper_camel()
    {
        Assert.Equal("ReqMapGridListNew", Proto.Types.No.ReqMapGridListNew.ToString());
        Assert.Equal(1029, (int)Proto.Types.No.ReqMapGridListNew);
        Assert.Equal(1213, (int)Proto.Types.No.AckSysNoticeMiniMapFire);
        // An unset enum field reads as the zero value, which is One.
        Assert.Equal(Proto.Types.No.One, new Proto().No);
    }

    /// <summary>
    /// Goes the way a received message would: bytes plus a number in, a typed message out. The
    /// comparison is by field values, so Code, Msg and Kick must all survive, and the result also
    /// keeps the number it was parsed under.
    /// </summary>
    [Fact]
    public void Error_message_round_trips_through_its_number()
    {
        var err = new ACK_ERR { Code = "tcp_msg_10011", Msg = "restart", Kick = 1 };
        var r = RynSchema.Parse((int)Proto.Types.No.AckErr, err.ToByteArray());
        Assert.True(r.Ok);
        Assert.Equal(err, r.Message);
        Assert.Equal(1003, r.MsgNo);
    }
}
