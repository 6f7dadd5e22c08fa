/*
 * Compares the descriptors built into the generated classes with the expected shape of ryn.proto
 * and enum.proto. The tests go from coarse to fine: total size, file properties, message order,
 * nesting, field totals, then the declaration order and types of chosen fields. Find, AllFields
 * and Short are the shared helpers that resolve a dotted path, walk all the fields and print a
 * short field name. A deliberate schema change usually has to be entered in several of these
 * expectations at once, since the size, the counts and the lists overlap.
 */
using Google.Protobuf.Reflection;
using RynPb3;
using Shell.Pb3;

namespace Game.Tests.net.proto;

// The serialized descriptor is the schema's checksum: a missing field, a wrong type, name, order or
// option changes its size.
public class SchemaFileTests
{
    /// <summary>
    /// The order is part of the expectation: it is compared position by position with the
    /// descriptor. A new message belongs at the same place here as in the schema, and inserting one
    /// in the middle shifts the index of each later name.
    /// </summary>
    static readonly string[] TopLevel =
    {
        "TestEnum", "ACK_ERR", "REQ_MAP_GRID_LIST", "REQ_MOVE_CITY_FIXED_POS", "REQ_MOVE_CITY_RAND_POS", "REQ_MOVE_CITY_FIXED_POS_K",
        "REQ_MOVE_IN_EMPIRE", "REQ_MOVE_OUT_EMPIRE", "REQ_CHAT", "ACK_CHAT", "ACK_MAP_CELL_INFO_SYNC", "ACK_MOVE_CITY_POS",
        "REQ_MAP_GRID_DETAIL", "REQ_MARCH_QUICK", "REQ_MARCH_RECALL", "REQ_MARCH_SET_EMOJI", "KV", "ACK_MAP_MARCH_LIST",
        "ACK_MAP_MARCH_SYNC", "ACK_ITEM_DATA_SYNC", "ACK_UPDATE_USER_INFO", "MarchInfo", "ACK_MAP_GRID_DETAIL", "ACK_MAP_GRID_LIST",
        "ACK_MAP_GRID_LIST_NEW", "REQ_MAP_GRID_LIST_NEW", "MapCellData", "MapCellInfo", "REQ_MARCH_OUT", "Formation",
        "ACK_SYSTEM_NOTICE", "REQ_MARCH_BACK_COLLECT", "REQ_MARCH_BACK_GARRISON", "REQ_MARCH_BACK_HELP", "REQ_MARCH_BACK_OCCUPY", "REQ_MARCH_CHANGE",
        "REQ_MASS_GROUPWAR_VIEW", "REQ_MASS_CANCEL", "REQ_MASS_PUBLISH_VIEW", "REQ_MASS_PARTICIPANT_VIEW", "REQ_MAP_FRIENDS_HELP", "ACK_MASS_PUBLISH",
        "ACK_FILL_SOLDIER", "ACK_SYNC_HELP_SOLDIER_NUM", "ACK_MASS_GROUPWAR_VIEW", "ACK_MASS_CANCEL", "ACK_MASS_PUBLISH_VIEW", "ACK_MASS_PARTICIPANT_VIEW",
        "Publisher", "Participant", "BeAttack", "REQ_MASS_REPATRIATE", "ACK_MASS_REPATRIATE", "ACK_MASS_RALLY",
        "ACK_MASS_QUICK", "ACK_MASS_ALL_GO", "ACK_MARCH_QUEUE_LIST", "ACK_MARCH_QUEUE_INFO", "MarchQueueInfo", "REQ_EMBASSY_HELP",
        "ACK_EMBASSY_HELP", "REQ_EMBASSY_REPATRIATE", "REQ_GATE_HEARTBEAT", "ACK_GATE_HEARTBEAT", "REQ_WONDER_VIEW", "ACK_WONDER_VIEW",
        "ACK_WONDER_DATA_SYNC", "REQ_WONDER_REPATRIATE", "ACK_WONDER_DEL_MARCH", "REQ_WONDER_DISMISS", "REQ_WONDER_BACK", "REQ_WONDER_CHANGE_DEF",
        "ACK_WONDER_CHANGE_DEF", "ACK_WONDER_STATUS_INFO", "ACK_JAIL_CAPTURE_LORD", "ACK_SYNC_ACTION_POWER", "ACK_SYS_NOTICE_MESSAGE", "ACK_SYS_NOTICE_RED_TIP",
        "ACK_SYNC_SWORD", "ACK_SYNC_NEW_TASK", "ACK_SYNC_WATCH_TOWER", "ACK_BUFF", "REQ_MULTI_PERSON_LOGIN", "PersonModel",
        "MultiPersonReq", "MultiPersonAck", "ACK_MULTI_PERSON_LOGIN", "ACK_MULTI_PERSON_SYNC", "REQ_MULTI_PERSON_MOVE", "ACK_MULTI_PERSON_MOVE",
        "REQ_MULTI_PERSON_CHANGE", "ACK_MULTI_PERSON_CHANGE", "REQ_MULTI_PERSON_QUIT", "ACK_MULTI_PERSON_QUIT", "Pot", "ACK_SYS_NOTICE_PAY",
        "ACK_GUILD_KICKED", "ACK_SYS_NOTICE_HELP", "ACK_SYS_NOTICE_PK_RANK_DOWN", "ACK_SYS_NOTICE_BOX", "ACK_SYS_NOTICE_FB_GIFT", "ACK_SYS_NOTICE_TASK",
        "ACK_SYS_NOTICE_TITLE", "ACK_BOAT_SURPRISE_SUCCESS", "ACK_KINGDOM_TITLE_ID", "ACK_SYS_CITY_BROKEN_ID", "ACK_GUILD_APPLY_JOINED", "ACK_EMPIRE_TITLE_ID",
        "ACK_SERVER_TITLE_ID", "ACK_NPC_DATA_SYNC", "ACK_SYS_NOTICE_ACT_STAGE", "ACK_CRAZE_TIME", "REQ_MOVE_FIXED_IN_BATTLE_K", "REQ_MOVE_RAND_IN_BATTLE_K",
        "REQ_MOVE_OUT_BATTLE_K", "ACK_GATE_USER_RELOAD_GAME", "ACK_REEVENGE_PAY", "ACK_ADD_FRIEND_INFO", "ACK_GROUP_MEMBERS_SYNC", "MemberData",
        "REQ_AUCTION_INFO", "ACK_AUCTION_INFO", "REQ_AUCTION_BUY", "ACK_AUCTION_REFUND", "ACK_AUCTION_HISTORY", "ACK_AUCTION_TRADE_LOG",
        "REQ_AUCTION_GET_REFUND", "ACK_AUCTION_BUY", "ACK_AUCTION_SYNC_ITEM", "AuctionItem", "AuctionTradeLog", "AuctionHistory",
        "AuctionLangArgs", "ACK_CHURCH_SOUL_LIST", "ACK_GROUP_TECH_UPDATE", "REQ_GROUP_BUILD", "FlagInfo", "GroupOre",
        "GroupResourceInfo", "HTTP_GROUP_BUILD_VIEW", "WarehouseList", "WarehouseLog", "WarehouseResInfo", "WarehouseView",
        "HTTP_GROUP_WAREHOUSE_VIEW", "REQ_GROUP_BUILD_VIEW", "ACK_GROUP_BUILD_VIEW", "ACK_GROUP_BUILD_DATA_SYNC", "REQ_GROUP_BUILD_REPATRIATE", "ACK_GROUP_BUILD_DEL_MARCH",
        "REQ_GROUP_BUILD_DISMISS", "ACK_GROUP_BUILD_STATUS_INFO", "REQ_GROUP_BUILD_REMOVE", "REQ_GROUP_BUILD_ADD_HP", "ACK_GROUP_BUILD_SUCCESS", "CollectMember",
        "ACK_DAILY_ACTIVITY_DATA", "ACK_KINGDOM_ACTIVITY_DATA", "REQ_GROUP_BUILD_BACK", "ACK_EFFECT", "ACK_GROUP_BOOKMARK", "BOOKMARK_INFO",
        "ACK_GROUP_BUILD_REMOVE", "REQ_MOVE_IN_ANCIENT", "REQ_MOVE_OUT_ANCIENT", "ACK_NOTICE_KV", "ACK_SYS_NOTICE_MINI_MAP_FIRE", "ACK_SYS_NOTICE_WATER",
        "Pos", "ACK_MOVE_IN_ANCIENT", "REQ_GROUP_BUILD_QUICK", "ACK_GROUP_BUILD_QUICK_INFO", "REQ_GROUP_BUILD_BURN_QUICK", "ACK_GROUP_BUILD_BURN_QUICK_INFO",
        "ACK_ANCIENT_TITLE_ID", "REQ_UNION_WAR_JOIN", "REQ_UNION_WAR_LEAVE", "REQ_UNION_WAR_MOVE", "UNION_WAR_PK_INFO", "ACK_UNION_WAR_PK_INFO",
        "REQ_MARCH_QUEUE_LIST",
    };

    /// <summary>
    /// The size reacts to almost any edit but doesn't tell where it happened; the other tests in
    /// this class narrow it down. An edit that keeps the length, such as swapping two letters in a
    /// name, passes here.
    /// </summary>
    [Fact]
    public void Serialized_descriptor_is_22526_bytes_in_501_base64_chunks()
    {
        var data = RynReflection.Descriptor.SerializedData.ToByteArray();
        Assert.Equal(22526, data.Length);
        // the generated reflection class embeds the bytes as base64 text in chunks of 60 characters
        var text = Convert.ToBase64String(data);
        // Adding 59 before dividing rounds up. 22526 bytes give 30036 base64 characters, which
        // fill 500 chunks and leave 36 characters for the last one, so the result is 501.
        Assert.Equal(501, (text.Length + 59) / 60);
    }

    [Fact]
    public void File_properties_match_the_schema()
    {
        // The bytes are parsed again as a FileDescriptorProto because that form shows the file as
        // it was written, with its syntax, options and imports.
        var file = FileDescriptorProto.Parser.ParseFrom(RynReflection.Descriptor.SerializedData);
        Assert.Equal("ryn.proto", file.Name);
        Assert.Equal("shell.pb3", file.Package);
        Assert.Equal("proto3", file.Syntax);
        Assert.Equal(new[] { "enum.proto" }, file.Dependency);
        Assert.Equal("RynPb3", file.Options.CsharpNamespace);
        Assert.Equal(@"Ryn\Common\Pb3", file.Options.PhpNamespace);
        Assert.Empty(file.EnumType);
        Assert.Empty(file.Service);
        Assert.Empty(file.Extension);
        // The import must resolve to the very descriptor object of EnumReflection, not to an equal
        // copy, so both files share one set of enum types.
        Assert.Same(EnumReflection.Descriptor, Assert.Single(RynReflection.Descriptor.Dependencies));
    }

    [Fact]
    public void Enum_file_properties_match_the_schema()
    {
        var file = FileDescriptorProto.Parser.ParseFrom(EnumReflection.Descriptor.SerializedData);
        Assert.Equal("enum.proto", file.Name);
        Assert.Equal("shell.pb3", file.Package);
        Assert.Equal("proto3", file.Syntax);
        Assert.Empty(file.Dependency);
        // With no C# namespace option the generator derives one from the package, turning
        // shell.pb3 into Shell.Pb3. That is why Proto lives in another namespace than the RynPb3
        // messages although both files have the same package.
        Assert.False(file.Options.HasCsharpNamespace);
        Assert.Equal(@"Ryn\Common\Enum", file.Options.PhpNamespace);
        Assert.Equal("Proto", Assert.Single(file.MessageType).Name);
        Assert.Equal("Shell.Pb3.Proto", typeof(Proto).FullName);
        Assert.Same(Proto.Descriptor, EnumReflection.Descriptor.MessageTypes[0]);
    }

    /// <summary>
    /// Ties three things together for each message: its place in the file, its full schema name and
    /// its C# class. The count comes first, so that a missing or extra message shows up as a number
    /// before the long list comparison.
    /// </summary>
    [Fact]
    public void Top_level_messages_stand_in_index_order_with_their_classes()
    {
        var types = RynReflection.Descriptor.MessageTypes;
        Assert.Equal(181, types.Count);
        Assert.Equal(TopLevel, types.Select(t => t.Name).ToArray());
        foreach (var t in types)
        {
            Assert.Equal("shell.pb3." + t.Name, t.FullName);
            Assert.Equal("RynPb3." + t.Name, t.ClrType.FullName);
            // each class finds its own descriptor at its index
            var own = (MessageDescriptor)t.ClrType.GetProperty("Descriptor").GetValue(null);
            Assert.Same(t, own);
        }
    }

    /// <summary>
    /// Spot checks with zero-based indexes, so 180 is the last of the 181 messages. When something
    /// is inserted or removed, the first failing row shows roughly where the shift begins.
    /// </summary>
    [Theory]
    [InlineData(0, "TestEnum")]
    [InlineData(1, "ACK_ERR")]
    [InlineData(16, "KV")]
    [InlineData(21, "MarchInfo")]
    [InlineData(22, "ACK_MAP_GRID_DETAIL")]
    [InlineData(26, "MapCellData")]
    [InlineData(27, "MapCellInfo")]
    [InlineData(94, "Pot")]
    [InlineData(136, "FlagInfo")]
    [InlineData(138, "GroupResourceInfo")]
    [InlineData(155, "CollectMember")]
    [InlineData(180, "REQ_MARCH_QUEUE_LIST")]
    public void Named_messages_have_their_index(int index, string name)
    {
        Assert.Equal(name, RynReflection.Descriptor.MessageTypes[index].Name);
    }

    /// <summary>
    /// The nested types have their own order, separate from the fields that use them:
    /// MapGroupOreDetail comes first here, while the field mapGroupOreDetail has number 14.
    /// Generated classes depend on the type's position, so reordering the types matters even if no
    /// field changes.
    /// </summary>
    [Fact]
    public void Grid_detail_nests_its_eleven_kinds_in_declaration_order()
    {
        var nested = ACK_MAP_GRID_DETAIL.Descriptor.NestedTypes;
        Assert.Equal(new[]
        {
            "MapGroupOreDetail", "MapFlagDetail", "MapCityDetail", "MapResDetail", "MapNpcDetail", "MapBossDetail",
            "MapWonderDetail", "MapRebelDetail", "DonateView", "MapMonsterNewDetail", "MapEventBuildingDetail",
        }, nested.Select(n => n.Name).ToArray());
        Assert.Same(nested[6], ACK_MAP_GRID_DETAIL.Types.MapWonderDetail.Descriptor);
        Assert.Equal("shell.pb3.ACK_MAP_GRID_DETAIL.MapResDetail", nested[3].FullName);
    }

    [Fact]
    public void Nested_messages_are_twenty_in_eight_parents()
    {
        var all = new List<string>();
        // Adds a message before going into its children, so deeper levels are counted too and not
        // only the direct children of top-level messages.
        void Walk(MessageDescriptor d)
        {
            foreach (var n in d.NestedTypes)
            {
                all.Add(n.FullName.Substring("shell.pb3.".Length));
                Walk(n);
            }
        }
        foreach (var t in RynReflection.Descriptor.MessageTypes)
            Walk(t);
        Assert.Equal(20, all.Count);
        // The first part of the path is the top-level parent. ACK_ITEM_DATA_SYNC.ResItem and
        // ACK_ITEM_DATA_SYNC.ResItem.HeroEq are two nested messages but count as one parent.
        Assert.Equal(8, all.Select(n => n.Split('.')[0]).Distinct().Count());
        Assert.Contains("ACK_ITEM_DATA_SYNC.ResItem.HeroEq", all);
        Assert.Contains("ACK_KINGDOM_ACTIVITY_DATA.Data", all);
        Assert.Same(ACK_ITEM_DATA_SYNC.Types.ResItem.Types.HeroEq.Descriptor,
            ACK_ITEM_DATA_SYNC.Descriptor.NestedTypes[0].NestedTypes[0]);
        // same layout, distinct types
        Assert.NotSame(ACK_DAILY_ACTIVITY_DATA.Types.Data.Descriptor, ACK_KINGDOM_ACTIVITY_DATA.Types.Data.Descriptor);
    }

    // "Outer.Inner" path of a message in ryn.proto
    internal static MessageDescriptor Find(string path)
    {
        // The first part is looked up among the top-level messages and each further part among the
        // nested types of the one before. Names must match exactly. A part that isn't found makes
        // the result null instead of throwing, so a caller has to check it or expect a null
        // reference.
        var parts = path.Split('.');
        var d = RynReflection.Descriptor.MessageTypes.FirstOrDefault(t => t.Name == parts[0]);
        foreach (var p in parts.Skip(1))
            d = d?.NestedTypes.FirstOrDefault(t => t.Name == p);
        return d;
    }

    /// <summary>
    /// Yields a message's own fields in declaration order, then those of its nested messages,
    /// before moving to the next top-level message. Tests that compare lists of field names depend
    /// on this order. The sequence is lazy, so each enumeration walks the schema again.
    /// </summary>
    static IEnumerable<FieldDescriptor> AllFields()
    {
        IEnumerable<FieldDescriptor> Of(MessageDescriptor d) =>
            d.Fields.InDeclarationOrder().Concat(d.NestedTypes.SelectMany(Of));
        return RynReflection.Descriptor.MessageTypes.SelectMany(Of);
    }

    /// <summary>
    /// The type counts cover every field: 489 Int32, 368 String, 111 Message, one Int64 and one
    /// Enum make 970. The 63 repeated fields are the 2 strings and 61 messages. Adding a field
    /// changes the total, the count of its type and, for a list, the repeated counts.
    /// </summary>
    [Fact]
    public void Field_types_add_up_to_the_schema_totals()
    {
        var fields = AllFields().ToList();
        Assert.Equal(970, fields.Count);
        Assert.Equal(489, fields.Count(f => f.FieldType == FieldType.Int32));
        Assert.Equal(368, fields.Count(f => f.FieldType == FieldType.String));
        Assert.Equal(2, fields.Count(f => f.FieldType == FieldType.String && f.IsRepeated));
        Assert.Equal(111, fields.Count(f => f.FieldType == FieldType.Message));
        Assert.Equal(61, fields.Count(f => f.FieldType == FieldType.Message && f.IsRepeated));
        Assert.Equal(63, fields.Count(f => f.IsRepeated));
        Assert.Equal("ACK_ITEM_DATA_SYNC.ResItem.num",
            Short(Assert.Single(fields, f => f.FieldType == FieldType.Int64)));
        Assert.Equal("TestEnum.testone", Short(Assert.Single(fields, f => f.FieldType == FieldType.Enum)));
        Assert.Equal(new[] { "ACK_SYSTEM_NOTICE.val", "AuctionLangArgs.v" },
            fields.Where(f => f.IsRepeated && f.FieldType == FieldType.String).Select(Short).ToArray());
        // A proto3 optional field would also show up here, since it is stored as a oneof with one
        // member. Without any, a scalar field can't tell an unset value from a default one.
        Assert.DoesNotContain(fields, f => f.ContainingOneof != null || f.IsMap);
        // so the packed encoding never occurs
        Assert.All(fields.Where(f => f.IsRepeated), f => Assert.Contains(f.FieldType, new[] { FieldType.String, FieldType.Message }));
    }

    /// <summary>
    /// Cuts the package off the full name and adds the field, so the field num of
    /// shell.pb3.ACK_ITEM_DATA_SYNC.ResItem becomes "ACK_ITEM_DATA_SYNC.ResItem.num".
    /// </summary>
    static string Short(FieldDescriptor f) => f.ContainingType.FullName.Substring("shell.pb3.".Length) + "." + f.Name;

    /// <summary>
    /// Works on the raw file because a runtime descriptor fills in a JSON name when none is stored,
    /// which would hide the difference this test looks for.
    /// </summary>
    [Fact]
    public void Serialized_fields_carry_no_options_or_json_names()
    {
        var file = FileDescriptorProto.Parser.ParseFrom(RynReflection.Descriptor.SerializedData);
        IEnumerable<FieldDescriptorProto> Of(DescriptorProto d) => d.Field.Concat(d.NestedType.SelectMany(Of));
        var fields = file.MessageType.SelectMany(Of).ToList();
        Assert.Equal(970, fields.Count);
        Assert.DoesNotContain(fields, f => f.HasJsonName || f.Options != null || f.HasDefaultValue || f.HasOneofIndex);
        // A default JSON name drops each underscore and capitalises the letter after it, so
        // update_buff becomes updateBuff. These two fields are therefore the ones whose JSON name
        // differs from the schema name.
        Assert.Equal(new[] { "ACK_EFFECT.update_buff", "ACK_EFFECT.time_buff" },
            AllFields().Where(f => f.Name.Contains('_')).Select(Short).ToArray());
    }

    /// <summary>
    /// Each row gives a message path as Find takes it and its fields as name=number, separated by
    /// spaces, in declaration order. Numbers may skip, as in MapCellData, which goes from 17 to 27,
    /// and such gaps have to stay because the number identifies a field on the wire. An empty
    /// string stands for a message without fields.
    /// </summary>
    public static readonly TheoryData<string, string> DeclarationOrders = new()
    {
        // field 8 declared fourth: the wire follows numbers, descriptor walks the declaration
        { "MultiPersonAck", "x=1 y=2 uid=3 name=8 mountsId=4 wingId=5 bodyId=6 weaponId=7 gName=9 title=10 vipLv=11 active=12 blueVip=13 blueLv=14 k=15" },
        { "MapCellData", "uid=1 k=2 x=3 y=4 lv=5 tp=6 uN=7 gid=8 gN=9 marchId=10 info=11 zone=12 createGid=13 createGName=14 createGSName=15 createGImg=16 ancientPrePosKid=17 gCountryCode=27" },
        { "ACK_GROUP_BUILD_BURN_QUICK_INFO", "k=1 x=2 y=3 hp=4 burnSpeed=6" },
        { "KV", "k=1 v=2" },
        { "Pot", "x=1 y=2" },
        { "ACK_ERR", "code=1 msg=2 kick=3" },
        { "ACK_EFFECT", "update_buff=1 time_buff=2" },
        { "ACK_KINGDOM_TITLE_ID", "KindomTitleId=1" },
        { "ACK_UPDATE_USER_INFO", "to=1 lord=2 soldier=3 hero=4" },
        { "ACK_MAP_GRID_DETAIL", "k=1 x=2 y=3 tp=4 mapCityDetail=5 mapResDetail=6 mapNpcDetail=7 mapBossDetail=8 mapWonderDetail=9 mapRebelDetail=10 mapFlagDetail=11 posPath=12 distance=13 mapGroupOreDetail=14 donateView=15 territoryColor=16 mapMonsterNewDetail=17 mapEventBuildingDetail=18" },
        { "ACK_MAP_GRID_DETAIL.MapRebelDetail", "lastTime=1 index=2 nextTime=3 gFName=4 gSName=5 countryCode=6" },
        { "ACK_CHAT.ChatData", "channel=1 content=2 time=3 name=4 lang=5 uid=6 k=7 gSN=8 gFN=9 vipActive=10 gid=11 vipLv=12 nickname=13 title=14 msgId=15 grade=16 head=17 img=18 empireTitle=19 headBox=20 json=21 countryCode=22 unionTitle=23 perKid=24 pHead=25 ancientTitle=26 ancientTitleEndTime=27 ancientTitleKid=28 lordShow=29" },
        { "REQ_MOVE_OUT_BATTLE_K", "" },
        { "ACK_GATE_USER_RELOAD_GAME", "" },
        { "REQ_EMBASSY_HELP", "" },
    };

    [Theory]
    [MemberData(nameof(DeclarationOrders))]
    public void Fields_are_declared_in_the_schema_order(string message, string fields)
    {
        var d = Find(message);
        // Find gives null for a path that doesn't exist, so a mistyped row fails here with a clear
        // assertion.
        Assert.NotNull(d);
        Assert.Equal(fields, string.Join(" ", d.Fields.InDeclarationOrder().Select(f => f.Name + "=" + f.FieldNumber)));
    }

    /// <summary>
    /// Groups the fields by message and compares the numbers as declared with the same numbers
    /// sorted. MultiPersonAck declares 1, 2, 3, 8, 4 and so differs from its sorted form. Messages
    /// without fields form no group and are left out.
    /// </summary>
    [Fact]
    public void Declaration_follows_the_field_numbers_except_in_MultiPersonAck()
    {
        var out_of_order = AllFields().GroupBy(f => f.ContainingType)
            .Where(g => !g.Select(f => f.FieldNumber).SequenceEqual(g.Select(f => f.FieldNumber).Order()))
            .Select(g => g.Key.Name);
        Assert.Equal(new[] { "MultiPersonAck" }, out_of_order);
        // numbers are unique within each message
        Assert.All(AllFields().GroupBy(f => f.ContainingType), g => Assert.Equal(g.Count(), g.Select(f => f.FieldNumber).Distinct().Count()));
    }

    /// <summary>
    /// The signature joins name, number and type kind, so a field that was renumbered or retyped in
    /// one of the two messages breaks the match. Comparing the full sequences also fixes the
    /// building message at 19 fields, which leaves the last two of the 21 wonder fields without a
    /// counterpart.
    /// </summary>
    [Fact]
    public void Event_building_repeats_the_first_nineteen_wonder_fields()
    {
        string Sig(FieldDescriptor f) => f.Name + "=" + f.FieldNumber + ":" + f.FieldType;
        var wonder = ACK_MAP_GRID_DETAIL.Types.MapWonderDetail.Descriptor.Fields.InDeclarationOrder();
        var building = ACK_MAP_GRID_DETAIL.Types.MapEventBuildingDetail.Descriptor.Fields.InDeclarationOrder();
        Assert.Equal(21, wonder.Count);
        Assert.Equal(wonder.Take(19).Select(Sig), building.Select(Sig));
    }

    /// <summary>
    /// The field totals count message fields without saying which message they hold; these rows
    /// check that. The name alone isn't enough to tell: mapCellData is a single message in
    /// ACK_MAP_CELL_INFO_SYNC and a list in ACK_MAP_GRID_LIST_NEW.
    /// </summary>
    [Theory]
    [InlineData("MarchInfo.posZList", "shell.pb3.Pot", true)]
    [InlineData("MarchInfo.posPath", "shell.pb3.Pot", true)]
    [InlineData("ACK_MAP_GRID_DETAIL.posPath", "shell.pb3.Pot", true)]
    [InlineData("GroupResourceInfo.mapResDetail", "shell.pb3.ACK_MAP_GRID_DETAIL.MapResDetail", false)]
    [InlineData("HTTP_GROUP_BUILD_VIEW.mapWonderDetail", "shell.pb3.ACK_MAP_GRID_DETAIL.MapWonderDetail", true)]
    [InlineData("ACK_MAP_GRID_DETAIL.MapResDetail.collectMember", "shell.pb3.CollectMember", true)]
    [InlineData("ACK_MAP_CELL_INFO_SYNC.mapCellData", "shell.pb3.MapCellData", false)]
    [InlineData("ACK_MAP_GRID_LIST_NEW.mapCellData", "shell.pb3.MapCellData", true)]
    public void Message_fields_point_at_their_types(string field, string type, bool repeated)
    {
        // The last dot separates the field from the message path, which may contain dots itself.
        // ACK_MAP_GRID_DETAIL.MapResDetail.collectMember splits into the nested message
        // ACK_MAP_GRID_DETAIL.MapResDetail and its field collectMember.
        var cut = field.LastIndexOf('.');
        var d = Find(field.Substring(0, cut));
        var f = d.FindFieldByName(field.Substring(cut + 1));
        Assert.Equal(type, f.MessageType.FullName);
        Assert.Equal(repeated, f.IsRepeated);
    }
}
