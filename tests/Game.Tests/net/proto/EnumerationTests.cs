/*
 * Pins the generated enumerations to a table of schema names and numbers, because both ends of the
 * protocol must agree on them. The table feeds an order check over the whole descriptor and a
 * check of each enumeration's values. The remaining tests cover what the generated C# does with
 * them: how names are shortened, how an enum field is written and printed, and how numbers outside
 * the table are carried.
 */
using Google.Protobuf.Reflection;
using RynPb3;
using Shell.Pb3;

namespace Game.Tests.net.proto;

public class EnumerationTests
{
    /// <summary>
    /// Each row holds an enumeration's name and its values as NAME=number, separated by single
    /// spaces. Rows must follow the order of the schema file and values the order of the
    /// descriptor, since both are compared as sequences.
    /// </summary>
    public static readonly TheoryData<string, string> Enumerations = new()
    {
        { "TestOne", "TESTONE=0" },
        { "MapTp", "MAP_TP_NULL=0 MAP_TP_CITY=1 MAP_TP_HOLD=2 MAP_TP_RES=3 MAP_TP_NPC=4 MAP_TP_BOSS=5 MAP_TP_WONDER=6 MAP_TP_GROUP_FORT=7 MAP_TP_GROUP_FLAG=8 MAP_TP_GROUP_ORE=9 MAP_TP_MONSTER_NEW=10 MAP_TP_EVENT_BUILDING=11" },
        { "MarchTp", "MARCH_TP_NULL=0 MARCH_TP_OCCUPY=1 MARCH_TP_TRANSPORT=2 MARCH_TP_HELP=3 MARCH_TP_GARRISON=4 MARCH_TP_COLLECT=5 MARCH_TP_SCOUT=6 MARCH_TP_ATK=7 MARCH_TP_RALLY_ATK=8 MARCH_TP_RALLY=9 MARCH_TP_DEF=10 MARCH_TP_NPC=11 MARCH_TP_BOSS=12 MARCH_TP_WONDER=13 MARCH_TP_LORD_BACK=14 MARCH_TP_BUILD=15 MARCH_TP_BUILD_PUBLISH=16 MARCH_TP_MONSTER_NEW=17" },
        { "MarchTo", "MARCH_TO_NULL=0 MARCH_TO_OUT=1 MARCH_TO_BACK=2 MARCH_TO_END=3 MARCH_TO_STAY=4" },
        { "JailState", "JAIL_STATE_NULL=0 JAIL_STATE_ESCAPE=1 JAIL_STATE_KILL_WAIT=2 JAIL_STATE_POISON=3 JAIL_STATE_KILL=4" },
        { "LordState", "LORD_STATE_NULL=0 LORD_STATE_NORMAL=1 LORD_STATE_MARCH=2 LORD_STATE_SHELTER=3 LORD_STATE_DIED=4 LORD_STATE_PRISON=5" },
        { "ActState", "ACT_STATE_NULL=0 ACT_STATE_NOT_OPEN=1 ACT_STATE_OPENTING=2 ACT_STATE_AWARD=3 ACT_STATE_OVER=4" },
        { "FlagState", "FLAG_STATE_NULL=0 FLAG_STATE_BUILDING=1 FLAG_STATE_NORMAL=2 FLAG_STATE_FIRE=3 FLAG_STATE_DAMAGE=4 FLAG_STATE_INVALID=5 FLAG_STATE_CAN_COLLECT=6 FLAG_STATE_COLLECTING=7 FLAG_STATE_REMOVE=8" },
        { "ResID", "RES_ID_NULL=0 RES_ID_R=1 RES_ID_W=2 RES_ID_S=3 RES_ID_I=4 RES_ID_G=5 RES_ID_D=6 RES_ID_R_GROUP=7 RES_ID_W_GROUP=8 RES_ID_S_GROUP=9 RES_ID_I_GROUP=10 RES_ID_G_GROUP=11 RES_ID_D_GROUP=12" },
        { "MarchGroupBuildType", "GROUP_BUILD_NULL=0 GROUP_BUILD_PUBLISH=1 GROUP_BUILD_JOIN=2" },
        { "TerritoryStatus", "T_NULL=0 T_NOT_ACTIVITY=1 T_ACTIVITY=2" },
        { "GroupWarehouseUseType", "GROUP_RES_USE_TP_NULL=0 GROUP_RES_USE_TP_STUDY=1 GROUP_RES_USE_TP_BUILD=2 USE_ITEM_FIX_BUILD=3" },
        { "GroupCollectState", "STATE_NULL=0 STATE_NOT_COLLECT=1 STATE_COLLECT=2" },
        { "MailType", "TP_NULL=0 TP_BUILD_START=1 TP_BUILD_FINISH=2 TP_BUILD_REMOVE=3 TP_BUILD_DESTROY=4 TP_BUILDING_DESTROY=5 TP_SCOUT=6 TP_ATTACK=7" },
    };

    [Fact]
    public void Enum_file_registers_fourteen_enumerations_in_order()
    {
        // Compares names and order together, so an enumeration added, removed or moved in the
        // schema fails here until the table follows.
        Assert.Equal(Enumerations.Select(r => (string)r[0]), EnumReflection.Descriptor.EnumTypes.Select(e => e.Name));
    }

    [Theory]
    [MemberData(nameof(Enumerations))]
    public void Enumeration_values_in_number_order(string name, string values)
    {
        var e = EnumReflection.Descriptor.EnumTypes.Single(t => t.Name == name);
        // Rebuilds the row's text from the descriptor, so a renamed, renumbered or missing value
        // shows up as a plain difference between two strings.
        Assert.Equal(values, string.Join(" ", e.Values.Select(v => v.Name + "=" + v.Number)));
        // Ties the descriptor to the C# type: both must hold the same number of values.
        Assert.Equal(e.Values.Count, Enum.GetValues(e.ClrType).Length);
        Assert.Equal("Shell.Pb3." + name, e.ClrType.FullName);
    }

    [Fact]
    public void Display_names_drop_the_prefix()
    {
        // The generator drops a value's prefix when it matches the enumeration's name, so
        // MAP_TP_CITY in MapTp becomes City.
        Assert.Equal("City", MapTp.City.ToString());
        Assert.Equal("RallyAtk", MarchTp.RallyAtk.ToString());
        Assert.Equal("RGroup", ResID.RGroup.ToString());
        // T_ does not match the name TerritoryStatus, so nothing is dropped and the T stays.
        Assert.Equal("TNotActivity", TerritoryStatus.TNotActivity.ToString());
        // TESTONE matches the whole name TestOne; dropping it would leave nothing, so the full
        // name is kept.
        Assert.Equal("Testone", TestOne.Testone.ToString());
    }

    [Fact]
    public void Enumeration_field_writes_by_value_and_prints_by_schema_name()
    {
        var t = new TestEnum { Testone = (TestOne)3 };
        // 0x08 is the tag of field 1 with varint type (1 shifted left by 3, plus 0), followed by
        // the value. TestOne defines only 0, so 3 also shows that an undefined number is written
        // as it is.
        Assert.Equal(new byte[] { 0x08, 3 }, Google.Protobuf.MessageExtensions.ToByteArray(t));
        var withDefaults = new Google.Protobuf.JsonFormatter(Google.Protobuf.JsonFormatter.Settings.Default.WithFormatDefaultValues(true));
        // Zero is the default and is normally left out, so the formatter must be told to print
        // defaults before the schema name TESTONE appears.
        Assert.Equal("{ \"testone\": \"TESTONE\" }", withDefaults.Format(new TestEnum()));
        Assert.Equal("{ }", new TestEnum().ToString());
        // a value outside the table travels unchanged
        Assert.Equal(3, (int)TestEnum.Parser.ParseFrom(new byte[] { 0x08, 3 }).Testone);
    }

    [Fact]
    public void Enumerated_int32_fields_carry_values_outside_the_table()
    {
        // 0x30 is the tag of field 6 as a varint (6 times 8); 99 is below 128 and fits in one
        // byte.
        var cell = MapCellData.Parser.ParseFrom(new byte[] { 0x30, 99 });
        Assert.Equal(99, cell.Tp);
        // Tp is a plain integer and MapTp ends at 11, so 99 survives parsing and the cast without
        // an error. Code that switches on the cast value has to expect numbers with no name.
        Assert.False(Enum.IsDefined((MapTp)cell.Tp));
    }
}
