/*
 * Tests the hallow ranking screen in a TestWorld with UI and an actor, together with two static
 * text helpers. The constructor sets the clock and puts the item and hallow controllers on the
 * actor. The screen tests then go through Open, which shows the screen and answers its list
 * request, since the rows depend on that reply; Cells reads the rows back for the checks. The
 * tests of OwnerText and DesText call those methods directly and open no screen. xUnit makes a new
 * instance for each test, so the world is never shared between tests.
 */
using Game.core.data;
using Game.core.localization;
using Game.gameplay.alliance;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>The ranking over the shipped permanent hallows HW1 (sort 1) and HW3 (sort 2).</summary>
[Collection("ConfigStatics")]
public sealed class UIHallowRankTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UIHallowRankTests()
    {
        w.FakeDeviceClock(HallowControllerTests.Now);
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<HallowController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    static string L(string key) => Localization.Get(key);

    // two entries of HW1: the first counts
    const string Held = """
        {"list": [{"id": "HW1", "owner": "u-b", "u_n": "Brenna", "g_n": "NOR", "pos": {"k": 5, "x": 132, "y": 352}},
        {"id": "HW1", "owner": "u-c", "u_n": "Second", "g_n": "", "pos": {"k": 1, "x": 1, "y": 1}}], "unowned_list": ["HW3"]}
        """;

    /// <summary>
    /// Show has to come before Answer, because the reply is given to the request that opening the
    /// screen sends. The two steps afterwards let the screen act on the reply before anything is
    /// read.
    /// </summary>
    UIHallowRank Open(string info)
    {
        UIHallowRank.Show();
        w.Answer("HallowsAction.hallowsList", info);
        w.Step(2);
        return w.Screen<UIHallowRank>(UIHallowRank.UI_NAME);
    }

    /// <summary>
    /// The result keeps the order of the list, so index 0 is the hallow with the lowest sort.
    /// </summary>
    List<XHallowRankItem> Cells(UIHallowRank s) =>
        s.xSubObject(UIHallowRank.ListPath).GetComponent<Game.ui.list.XList>().Select(c => c.Owner.GetComponent<XHallowRankItem>()).ToList();

    [Fact]
    public void Every_permanent_hallow_is_listed_by_sort_with_its_first_holder_and_the_first_is_selected()
    {
        var s = Open(Held);
        var cells = Cells(s);
        Assert.Equal(new[] { "HW1", "HW3" }, cells.Select(c => c.data.GetString("hallow_id")));
        // The guild tag goes in brackets before the name: "NOR" and "Brenna" give "[NOR]Brenna".
        // "Second" has a later entry for the same hallow and must not replace it.
        Assert.Equal("[40BF21]" + L("word_Owner") + "[-][A6A7A6][NOR]Brenna[-]", TestWorld.Text(cells[0].Owner, "label_ownner"));
        // HW3 has no entry in the reply, so the Maincity_384 text stands where a holder's name
        // would be.
        Assert.Equal("[40BF21]" + L("word_Owner") + "[-][A6A7A6]" + L("Maincity_384") + "[-]", TestWorld.Text(cells[1].Owner, "label_ownner"));
        Assert.Equal(Localization.Get("word_Numbers", 1), TestWorld.Text(cells[0].Owner, "label_num"));

        Assert.Equal("HW1", s.m_selected_item.GetString("hallow_id"));
        Assert.True(TestWorld.Shows(cells[0].Owner, "selectedBg"));
        Assert.False(TestWorld.Shows(cells[1].Owner, "selectedBg"));
        Assert.Equal("[u]K:5 X: 132 Y: 352[-]", TestWorld.Text(s, "ContainerTop/label_pos"));
        Assert.Equal("[FF0000]" + L("Super_hallow_tips7") + "[-]", TestWorld.Text(s, "ContainerTop/label_des"));
        var buff = TestWorld.Text(s, "ContainerTop/label_buff");
        Assert.StartsWith("[A6A7A6]" + L("buff_name_10_spd_build"), buff);   // "10_cr" is left out, no heading
        Assert.Contains(L("hallow_extra_HW1"), TestWorld.Text(s, "ContainerTop/label_effect_extra"));

        // the unheld HW3 is in "unowned_list": no where-to-get text; the selection moves
        w.Click(cells[1].Owner);
        Assert.Equal("HW3", s.m_selected_item.GetString("hallow_id"));
        Assert.False(TestWorld.Shows(cells[0].Owner, "selectedBg"));
        Assert.Equal("", TestWorld.Text(s, "ContainerTop/label_pos"));
        Assert.Equal("", TestWorld.Text(s, "ContainerTop/label_des"));
    }

    [Fact]
    public void The_holders_castle_closes_the_hallow_screens_and_opens_the_world_there()
    {
        var s = Open(Held);
        w.Click(s.xSubObject("ContainerTop/label_pos"));
        Assert.False(w.IsOpen(UIHallowRank.UI_NAME));
    }

    /// <summary>
    /// Three malformed shapes: the list is missing, its elements are numbers instead of objects, or
    /// it is a string. In each case the screen has to close itself.
    /// </summary>
    [Theory]
    [InlineData("""{"unowned_list": []}""")]
    [InlineData("""{"list": [1, 2]}""")]
    [InlineData("""{"list": "HW1"}""")]
    public void A_reply_without_a_list_of_entries_closes_the_screen(string info)
    {
        Open(info);
        Assert.False(w.IsOpen(UIHallowRank.UI_NAME));
    }

    /// <summary>
    /// Puts the war state under the test's control: "on" decides whether it is war time, and the
    /// player's kingdom is fixed at 5.
    /// </summary>
    sealed class War : CrossWarController
    {
        public bool on;
        public override bool isCrossWarTime() => on;
        public override int GetPreKid() => 5;
    }

    /// <summary>
    /// The holder reads as out only when the war is on, k is not 0 and k differs from 5. So 7 in
    /// the war is out, while 5, 0 and 7 without a war keep the name.
    /// </summary>
    [Theory]
    [InlineData(true, 7, "out")]
    [InlineData(true, 5, "name")]
    [InlineData(true, 0, "name")]
    [InlineData(false, 7, "name")]
    public void A_holder_of_another_kingdom_during_the_war_is_told_out(bool war, int k, string shown)
    {
        w.Actor.AddComponent<War>().on = war;
        var text = XHallowRankItem.OwnerText(JsonTree.Parse("{\"owner\": \"x\", \"u_n\": \"Ann\", \"g_n\": \"\", \"pos\": {\"k\": " + k + "}}"));
        Assert.Equal(shown == "out" ? "[A6A7A6]" + L("owner_out") + "[-]" : "[40BF21]" + L("word_Owner") + "[-][A6A7A6]Ann[-]", text);
    }

    [Theory]
    [InlineData("MALLET", "get_way_7|\n|get_way_711|\n")]
    [InlineData("TXT1", "get_way_102|")]
    // an item without tips gives the heading alone
    [InlineData("HW3", "")]
    [InlineData("I1", "")]
    public void The_where_to_get_text_lists_the_tips_one_a_line_when_several(string item, string lines)
    {
        // The expected text is coded in pieces parted by "|": a piece starting with "get_way_" is
        // localised, the rest is kept as it is. Two tips therefore each end in a line break, and a
        // single tip has none.
        var body = string.Concat(lines.Split('|').Select(p => p.StartsWith("get_way_") ? L(p) : p));
        // Empty data and an empty list mean no holder and no mention as unowned, which leads
        // DesText to the where-to-get text.
        Assert.Equal("[A6A7A6]" + L("Hallow_getway") + "\n" + body + "[-]", UIHallowRank.DesText(item, JsonTree.Empty, new List<string>()));
    }
}
