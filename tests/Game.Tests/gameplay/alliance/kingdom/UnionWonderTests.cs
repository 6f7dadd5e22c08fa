/*
 * Drives the alliance wonder screens against small hand-made config tables. The constructor seeds
 * those tables, the clock and the base properties. A test then either calls a static helper of a
 * screen directly, or stores a list of wonders under "group.wonder", shows the screen and reads
 * the drawn rows back. `Open`, `Row` and `Lines` carry that second path, in that order. The map
 * flags and config tables are static state, so a test that wants another map changes the flag
 * before it shows the screen.
 */
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.alliance;
using Game.gameplay.alliance.kingdom;
using Game.ui.list;
using static Game.Tests.TestWorld;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The alliance's wonder list: names, time left, the buff census across wonders of one type, temples, the war map.</summary>
public sealed class UnionWonderTests : IDisposable
{
    /// <summary>
    /// The device clock is pinned to this second, so an end stored as Now + 100 must read back as
    /// exactly 100 seconds left.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    /// <summary>
    /// The fraction in effect_show is what gets drawn: 0.1 reads 10.00% in the wonder buff lines
    /// and 10% in the title texts. Atk and Def name different effects, so a drawn line shows which
    /// title slot it came from.
    /// </summary>
    private const string Atk = "{\"target_f\":1,\"effect_show\":{\"atk_per\":0.1},\"judge\":1,\"buff_effect\":1}";
    private const string Def = "{\"target_f\":1,\"effect_show\":{\"def_per\":0.05},\"judge\":1,\"buff_effect\":2}";

    public UnionWonderTests()
    {
        // Each text key is returned as its own text, so expected strings hold keys such as
        // "buff_invalid" instead of wording.
        W.Services.Texts = k => k;
        GlobalManager.IS_NEW_MAP = true;
        // The type picks the rules a row follows. K1 to K3 are type 2 and keep a repeated buff in
        // force, while B is type 1 and lists title buffs.
        var kingdom = J("{\"K1\":{\"type\":2,\"pic_key\":\"wonder_small\",\"name_key\":\"nk1\",\"pos\":{\"x\":1,\"y\":2}},\"K2\":{\"type\":2,\"name_key\":\"nk2\"},\"K3\":{\"type\":2,\"name_key\":\"nk3\"}," +
            "\"B\":{\"type\":1,\"name_key\":\"nb\"}}");
        // The same tree goes under the new and the old table name, so a test can switch IS_NEW_MAP
        // without seeding again.
        ConfigManager.m_scripts["vorn_keld_wonder_coordinate_new"] = kingdom;
        ConfigManager.m_scripts["vorn_keld_wonder_coordinate"] = kingdom;
        // Slot "1" holds the occupation buff and slot "2" the connection buff. K1, K2 and B have
        // only the first, K3 has both.
        var titles = J("{\"K1\":{\"1\":" + Atk + "},\"K2\":{\"1\":" + Atk + "},\"K3\":{\"1\":" + Atk + ",\"2\":" + Def + "},\"B\":{\"1\":" + Atk + "}}");
        ConfigManager.m_scripts["vorn_keld_kingdom_title_new"] = titles;
        ConfigManager.m_scripts["vorn_keld_kingdom_title"] = titles;
        // R1 and R2 share type 8 so that a repeated buff can be tested. T is given no entry in
        // ancient_title, which is why its row has no buff lines.
        ConfigManager.m_scripts["ancient_wonder_coordinate"] = J("{\"R1\":{\"type\":8,\"name_key\":\"nr1\"},\"R2\":{\"type\":8,\"name_key\":\"nr2\"},\"T\":{\"type\":12,\"name_key\":\"nt\"}}");
        ConfigManager.m_scripts["ancient_title"] = J("{\"R1\":{\"1\":" + Atk + ",\"2\":" + Def + "},\"R2\":{\"1\":" + Atk + "}}");
        W.Actor.AddComponent<TitleController>();
        // With 5 here, entries of kid 5 are named plainly and those of kid 6 get the foreign
        // prefix.
        W.Props.SetInt("k", 5);
        W.Props.SetString("group.gid", "g1");
    }

    public void Dispose() => W.Dispose();

    private static JsonTree J(string s) => JsonTree.Parse(s);

    /// <summary>
    /// A kid of 0 counts as no foreign kingdom, the same as the viewer's own 5. Only 6 differs from
    /// it and gets the number and the bracketed mark.
    /// </summary>
    [Theory]
    [InlineData(0, "Keep")]
    [InlineData(5, "Keep")]
    [InlineData(6, "#6 Keep (Maincity_306)")]
    public void A_foreign_wonder_is_named_with_its_kingdom(int kid, string name) =>
        Assert.Equal(name, UIStrongestUnionWonder.WonderName(JsonTree.Create("kid", kid), 5, "Keep"));

    // a temple's buff is the table's fraction, shown as the percent the occupation lines beside it show
    [Theory]
    [InlineData(0.03, "3.00%")]
    [InlineData("0.125", "12.50%")]
    [InlineData("x", "x")]
    public void A_temple_buff_reads_as_a_percent(object value, string shown) =>
        Assert.Equal(shown, UIStrongestUnionWonder_new_map.TempleAmount(value));

    [Fact]
    public void The_foreign_mark_stands_in_its_brackets_without_the_space_it_keeps_before_a_name()
    {
        // the shipped wording, which ends in a space
        Game.core.localization.LocalizationMgr.m_languageDictionary["Maincity_306"] = "Foreign King ";
        // Plain joining would give "(Foreign King )", so the space at the end of the text has to
        // be dropped before the bracket closes.
        Assert.Equal("#6 Keep (Foreign King)", UIStrongestUnionWonder.WonderName(JsonTree.Create("kid", 6), 5, "Keep"));
    }

    [Theory]
    // status, occupied, connect end, new map => seconds left
    [InlineData(1, 1, 0, true, 50)]        // contest: its end
    [InlineData(0, 1, 0, true, 70)]        // peace: the next opening
    [InlineData(0, 0, 90, true, 90)]       // not occupied with a connection time: its end
    [InlineData(0, 0, 90, false, 70)]      // the old map knows no connection time
    [InlineData(0, 1, 90, true, 70)]
    [InlineData(1, 0, -5, true, 50)]       // a connection time below 1 is none
    public void Time_left(int status, int occupy, long connect, bool newMap, long left)
    {
        // Both ends are set in every case, 50 and 70 seconds ahead, so the number returned shows
        // which of them was picked.
        var e = JsonTree.Create("status", status, "isOccupy", occupy, "pkEndTime", Now + 50, "nextOpenTime", Now + 70);
        // Values below 1 go in raw. Adding Now to -5 would make a real timestamp of it, and the
        // case of no connection time would not be tested.
        e.SetInt64("connectBuffTime", connect < 1 ? connect : Now + connect);
        Assert.Equal(left, UIStrongestUnionWonder.LeftTime(e, Now, newMap));
    }

    /// <summary>
    /// The entries are bare JSON objects joined by commas, and the wrapper under "l" turns them
    /// into a tree list the property can take. The property is set before Show so that the first
    /// build already finds it, and the step lets the screen come up before it is fetched.
    /// </summary>
    private UIStrongestUnionWonder_new_map Open(string entries)
    {
        W.Props.SetSubJsonTreeList("group.wonder", J("{\"l\":[" + entries + "]}").GetSubJsonTreeList("l"));
        UIStrongestUnionWonder.Show();
        W.Step();
        return W.Screen<UIStrongestUnionWonder_new_map>(UIStrongestUnionWonder_new_map.UI_NAME);
    }

    private static Engine.SceneObject Row(UIStrongestUnionWonder_new_map ui, int i) => Find(ui, "xlist").GetComponent<XList>()[i].Owner;

    /// <summary>
    /// The colour tags stay in the strings because colour and suffix together tell a buff's state:
    /// green or grey, with or without (buff_invalid).
    /// </summary>
    private static List<string> Lines(Engine.SceneObject row)
    {
        var list = Find(row, "buffList").GetComponent<XList>();
        return Enumerable.Range(0, list.count).Select(i => list[i].Owner.GetComponentInChildren<Engine.Ui.UILabel>(true).Text).ToList();
    }

    private const string AtkLine = "buff_name_1_atk_per+10.00%";
    private const string DefLine = "buff_name_1_def_per+5.00%";

    /// <summary>
    /// R1 and R2 both give Atk through slot "1". R1 stands first and keeps it, so R2's repeat turns
    /// grey, is marked invalid and lights that row's tips. K1 and K2 repeat Atk in the same way,
    /// yet both stay green.
    /// </summary>
    [Fact]
    public void A_buff_repeated_by_a_realm_wonder_of_the_same_type_is_not_in_force_but_kingdom_wonders_keep_theirs()
    {
        // All four wonders are in the same state, at peace, occupied and connected, so only their
        // type and order can make the rows differ.
        const string peace = ",\"kid\":5,\"type\":2,\"status\":0,\"isOccupy\":1,\"inConnect\":1";
        var ui = Open("{\"wonderId\":\"R1\"" + peace + "},{\"wonderId\":\"R2\"" + peace + "},{\"wonderId\":\"K1\"" + peace + "},{\"wonderId\":\"K2\"" + peace + "}");
        Assert.Equal(new[] { "[40BF21]" + AtkLine + "[-]", "[40BF21]" + DefLine + "[-]" }, Lines(Row(ui, 0)));   // its connection buff differs: in force
        Assert.Equal(new[] { "[A6A7A6]" + AtkLine + "(buff_invalid)[-]" }, Lines(Row(ui, 1)));
        Assert.Equal(new[] { "[40BF21]" + AtkLine + "[-]" }, Lines(Row(ui, 2)));
        Assert.Equal(new[] { "[40BF21]" + AtkLine + "[-]" }, Lines(Row(ui, 3)));
        Assert.Equal(new[] { false, true, false, false }, Enumerable.Range(0, 4).Select(i => Shows(Row(ui, i), "tips")));
        Assert.Equal("[636363]nr1[-]", Text(Row(ui, 0), "name"));
        Assert.False(Shows(ui, "Tips"));
    }

    /// <summary>
    /// K3 is not occupied, so its slot "1" line is grey. Its connection time is running but
    /// inConnect is 0, so the slot "2" line is green and still marked invalid. The tips stay
    /// hidden, since that mark does not come from a repeated buff.
    /// </summary>
    [Fact]
    public void A_running_connection_in_peace_greys_occupation_and_marks_connection_lines_unless_connected()
    {
        var ui = Open("{\"wonderId\":\"K3\",\"kid\":6,\"type\":2,\"status\":0,\"isOccupy\":0,\"inConnect\":0,\"isAlone\":1,\"connectBuffTime\":" + (Now + 100) + ",\"nextOpenTime\":" + (Now + 900) + "}");
        var row = Row(ui, 0);
        Assert.Equal(new[] { "[A6A7A6]" + AtkLine + "[-]", "[40BF21]" + DefLine + "(buff_invalid)[-]" }, Lines(row));
        Assert.False(Shows(row, "tips"));
        Assert.Equal("[636363]#6 nk3 (Maincity_306)[-][40BF21](buff_en_effect)[-]", Text(row, "name"));
        // The connection ends in 100 seconds and the next opening is 900 away. An unoccupied
        // wonder counts to the connection's end.
        Assert.Equal(100, Find(row, "lb_time").GetComponent<Game.ui.widgets.XCountdown>().remainingSeconds);
    }

    [Fact]
    public void The_big_wonder_lists_its_title_buffs_and_the_war_map_hides_every_timer()
    {
        GlobalManager.MAP_ID = 6;
        // The battle end lies 60 seconds ahead, so the timer is not hidden for want of something
        // to count.
        var ui = Open("{\"wonderId\":\"B\",\"kid\":5,\"type\":1,\"status\":1,\"isOccupy\":1,\"pkEndTime\":" + (Now + 60) + "}");
        var row = Row(ui, 0);
        // Title buffs are drawn without decimals, hence 10% in place of the 10.00% of the other
        // rows.
        Assert.Equal(new[] { "[636363]" + AtkLine.Replace("10.00%", "10%") + "[-]" }, Lines(row));
        Assert.Equal((false, false), (Shows(row, "timer"), Shows(row, "type_icon")));
    }

    /// <summary>
    /// The button is visible in both cases. With 0 it is disabled and counts down, with 1 it is
    /// enabled and carries the reward text.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_realm_temple_offers_its_reward_only_when_claimable(int state, bool opens)
    {
        var ui = Open("{\"wonderId\":\"T\",\"kid\":5,\"type\":12,\"status\":0,\"isOccupy\":1,\"temple_reward_get\":" + state + "}");
        var row = Row(ui, 0);
        Assert.True(Shows(row, "btn_reward"));
        Assert.Empty(Lines(row));
        Assert.Equal(opens, Find(row, "btn_reward").GetComponent<Engine.Ui.UIButton>().IsEnabled);
        // The entry holds no end for this wait, so only its bounds are checked: above zero and at
        // most one day, 86400 seconds.
        if (opens) Assert.Equal("HolyWarJustReward", Text(row, "btn_reward/countdown"));
        else Assert.InRange(Find(row, "btn_reward/countdown").GetComponent<Game.ui.widgets.XCountdown>().remainingSeconds, 1, 86400);
        // The click is made in both cases, because a disabled button must also leave the reward
        // screen closed.
        ClickNow(row, "btn_reward");
        W.Step();
        Assert.Equal(opens, W.Shown.Any(s => s.name == UITempleReward.UI_NAME));
    }

    [Fact]
    public void No_wonders_show_the_hint_and_the_list_follows_changes_of_the_held_wonders()
    {
        var ui = Open("");
        Assert.True(Shows(ui, "Tips"));
        // The screen is already open and Show is not called again, so the new row can only come
        // from the screen reacting to the property change.
        W.Actor.GetComponent<Game.core.data.PropController>().SetSubJsonTreeList("group.wonder",
            J("{\"l\":[{\"wonderId\":\"K1\",\"kid\":5,\"type\":2}]}").GetSubJsonTreeList("l"));
        W.Step();
        Assert.False(Shows(ui, "Tips"));
        Assert.Equal(1, Find(ui, "xlist").GetComponent<XList>().count);
    }

    [Theory]
    // the caption names the same end the timer counts to: a link buff first, then a running battle, else the next one
    [InlineData("{\"isOccupy\":0,\"connectBuffTime\":5,\"status\":1}", "union_wonder_time_connect")]
    [InlineData("{\"isOccupy\":1,\"connectBuffTime\":5,\"status\":1}", "union_wonder_time_contest")]
    [InlineData("{\"isOccupy\":1,\"status\":0}", "union_wonder_time_open")]
    public void A_timer_is_captioned_with_what_it_counts_to(string entry, string caption) =>
        Assert.Equal(caption, UIStrongestUnionWonder_new_map.TimerCaption(J(entry)));

    [Fact]
    public void The_old_map_shows_two_buff_texts_and_none_for_the_big_wonder()
    {
        // The flag has to change before Show, because the same Show call picks the screen by it.
        // The old screen is then fetched under its own UI_NAME.
        GlobalManager.IS_NEW_MAP = false;
        W.Props.SetSubJsonTreeList("group.wonder", J("{\"l\":[{\"wonderId\":\"B\",\"kid\":5,\"type\":1},{\"wonderId\":\"K3\",\"kid\":5,\"type\":2,\"status\":0,\"nextOpenTime\":" + (Now + 4000) + "}]}").GetSubJsonTreeList("l"));
        UIStrongestUnionWonder.Show();
        W.Step();
        var ui = W.Screen<UIStrongestUnionWonder>(UIStrongestUnionWonder.UI_NAME);
        var list = Find(ui, "xlist").GetComponent<XList>();
        // the rows are named from the wonder tables also when the map's controller is not running
        Assert.Equal(("nb", "nk3"), (Text(list[0].Owner, "name"), Text(list[1].Owner, "name")));
        // B does have Atk in the title table, so the empty texts come from the rule for the big
        // wonder and not from missing data.
        Assert.Equal(("", ""), (Text(list[0].Owner, "buff1"), Text(list[0].Owner, "buff2")));
        // K3 fills both texts, slot "1" in buff1 and slot "2" in buff2, again without decimals.
        Assert.Equal((AtkLine.Replace("10.00%", "10%"), DefLine.Replace("5.00%", "5%")), (Text(list[1].Owner, "buff1"), Text(list[1].Owner, "buff2")));
        Assert.Equal(UIStrongestUnionWonder.PeaceIcon, Find(list[1].Owner, "type_icon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal(4000, Find(list[1].Owner, "lb_time").GetComponent<Game.ui.widgets.XCountdown>().remainingSeconds);
    }
}
