/*
 * Opens the realm wonder popup in a fake world and checks its buttons, labels, timer and holder
 * lines. Open shows the popup for one cell and then hands a detail event straight to OnDetail, so
 * no server request has to be answered. The player's kingdom and alliance come from W.Props, and a
 * test that changes them must do so before Open. Two text formats go into a static dictionary in
 * the constructor and have to be taken out again in Dispose.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.alliance.ancient;
using Game.gameplay.world;
using Game.ui.widgets;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The realm wonder popup: which actions a holder, a rival and a visitor get, the state row and the holder lines.</summary>
public sealed class AncientWonderTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private readonly TestWorld W;

    public AncientWonderTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
        W.Services.Texts = k => k;
        // The other texts come back as their bare key, but these two need a hole, so that the
        // inserted holder name can be read back, as in "Maincity_92:[EMB]Brann".
        foreach (var k in Formats) Game.core.localization.LocalizationMgr.m_languageDictionary[k] = k + ":{0}";
        new SceneObject("Timers").AddComponent<TimerMgr>();
        W.Actor.AddComponent<WorldController>();
        // The player starts at home in kingdom 5 and belongs to alliance g1. A wonder held by g1
        // is therefore the player's own, and one held by g2 is a rival's.
        W.Props.SetInt("lord.k", 5);
        W.Props.SetInt("k", 5);
        W.Props.SetString("group.gid", "g1");
        W.Step();
    }

    private static readonly string[] Formats = { "teleport_function_38", "Maincity_92" };

    public void Dispose()
    {
        foreach (var k in Formats) Game.core.localization.LocalizationMgr.m_languageDictionary.Remove(k);
        W.Dispose();
    }

    /// <summary>
    /// The event repeats the coordinates given to Show. With the default tp of 6 the popup takes
    /// the detail; a tp of 3 leaves it loading.
    /// </summary>
    private UIAncientWonder Open(string detail, int tp = 6)
    {
        UIAncientWonder.Show(JsonTree.Create("k", 5, "x", 10, "y", 20));
        W.Step();
        var ui = W.Screens.FindUI(UIAncientWonder.UI_NAME).GetComponent<UIAncientWonder>();
        ui.OnDetail(new XEvent { ps = JsonTree.Parse("{\"k\":5,\"x\":10,\"y\":20,\"tp\":" + tp + ",\"mapWonderDetail\":" + detail + "}") });
        W.Step();
        return ui;
    }

    /// <summary>
    /// Lists the visible buttons in the order of UIAncientWonder.Buttons, so the expected strings
    /// must follow that order too.
    /// </summary>
    private static string Shown(UIAncientWonder ui) => string.Join(" ", UIAncientWonder.Buttons.Where(b => Shows(ui, b)));

    [Theory]
    // state, type, holder's alliance, the castle's kingdom now => buttons, the detail button's label
    [InlineData(0, 1, "", 5, "DetailBtn2", "Maincity_102")]
    [InlineData(1, 7, "", 5, "DetailBtn MassAttachBtn ScoutBtn AttachBtn", "Maincity_101")]   // nobody holds it: march on it
    [InlineData(1, 12, "g2", 5, "DetailBtn MassAttachBtn ScoutBtn AttachBtn", "word_information")]
    [InlineData(1, 5, "g1", 5, "DetailBtn GarrisonDetailBtn", "word_information")]
    [InlineData(1, 7, "g2", 9, "DetailBtn2", "Maincity_102")]                                 // visiting another kingdom
    public void The_actions_fit_the_state_the_holder_and_where_the_player_is(int state, int type, string gid, int k, string buttons, string label)
    {
        W.Props.SetInt("k", k);
        var ui = Open("{\"id\":\"101\",\"type\":" + type + ",\"state\":" + state + ",\"gid\":\"" + gid + "\",\"kid\":5}");
        Assert.Equal(buttons, Shown(ui));
        Assert.Equal(label, Text(ui, (buttons.StartsWith("DetailBtn2") ? "DetailBtn2" : "DetailBtn") + "/Label"));
    }

    /// <summary>
    /// In state 1 the end time passed 100 seconds ago, and the countdown must hold 0 instead of
    /// -100. In state 0 the time until the next opening is counted, here 100 seconds.
    /// </summary>
    [Fact]
    public void A_contested_checkpoint_hides_its_timer_icon_and_a_passed_end_counts_from_zero()
    {
        var ui = Open("{\"id\":\"5\",\"type\":5,\"state\":1,\"pkEndTime\":" + (Now - 100) + ",\"kid\":5}");
        Assert.False(Shows(ui, "TimerIcon"));
        Assert.Equal("Maincity_100", Text(ui, "State"));
        Assert.Equal(0, Find(ui, "Timer").GetComponent<XCountdown>().m_remainingSeconds);
        ui = Open("{\"id\":\"5\",\"type\":5,\"state\":0,\"nextOpenTime\":" + (Now + 100) + ",\"kid\":5}");
        Assert.True(Shows(ui, "TimerIcon"));
        Assert.Equal(100, Find(ui, "Timer").GetComponent<XCountdown>().m_remainingSeconds);
    }

    [Theory]
    // holder name, holder's kingdom => union line, owner line
    [InlineData("", "5", "teleport_function_38:word_notHaveing", "Maincity_92:word_notHaveing")]
    [InlineData("Brann", "5", "teleport_function_38:[EMB]Ember", "Maincity_92:[EMB]Brann")]
    [InlineData("Brann", "8", "teleport_function_38:#8[EMB]Ember", "Maincity_92:#8[EMB]Brann")]
    public void The_holder_lines_name_a_foreign_kingdom(string name, string kid, string union, string owner)
    {
        // The alliance names are sent in all three cases, so the empty holder name alone makes
        // both lines say that nobody holds the wonder. A holder from kingdom 8, not the player's
        // 5, gets the "#8" prefix.
        var ui = Open("{\"id\":\"101\",\"type\":7,\"state\":0,\"kid\":" + kid + ",\"name\":\"" + name + "\",\"gSName\":\"EMB\",\"gFName\":\"Ember\"}");
        // Zero-width spaces are stripped so that the comparison covers only the visible
        // characters.
        Assert.Equal(union, Text(ui, "Union").Replace("\u200B", ""));
        Assert.Equal(owner, Text(ui, "Owner").Replace("\u200B", ""));
    }

    [Fact]
    public void An_answer_for_another_kind_of_cell_keeps_the_loading_look()
    {
        // The detail is for a cell of another kind, so the popup must neither store it nor leave
        // its loading state.
        var ui = Open("{\"id\":\"101\",\"type\":7,\"state\":0}", tp: 3);
        Assert.True(Shows(ui, "tcpLoading"));
        Assert.False(Shows(ui, "Container"));
        Assert.Null(ui.data);
    }
}
