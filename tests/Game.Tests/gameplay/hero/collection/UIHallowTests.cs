/*
 * Tests the hallows screen on its permanent and time-limited tabs: which effects, cool-downs and
 * buttons show, and which request a button sends. The constructor fixes the clock and fills the
 * bag before adding the controllers, and Open writes the owned hallows into the properties before
 * showing the screen. The tests then switch tabs by clicking and change the selection through an
 * event, and read the outcome from labels, visibility and the recorded requests. The last test
 * checks the duration text alone.
 */
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>The hallows screen over HW1 (worn) and HW3 (owned), with HW2 and HW4 in the bag, at a standing server time.</summary>
[Collection("ConfigStatics")]
public sealed class UIHallowTests : IDisposable
{
    /// <summary>
    /// The device clock is set to this value, so every end time in the tests is written as an
    /// offset from it.
    /// </summary>
    const long Now = HallowControllerTests.Now;
    readonly TestWorld w = new(ui: true, actor: true);

    public UIHallowTests()
    {
        w.FakeDeviceClock(Now);
        w.Props.SetInt("bagView.item_list.HW4", 1);
        w.Props.SetInt("bagView.item_list.HW2", 2);
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<HallowController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The argument ut becomes u_t of the worn HW1, and ct becomes c_t of the whole set. Both are
    /// times on the scale of Now, and 0 means no cool-down is running. The property is set before
    /// Show so that the screen opens on it.
    /// </summary>
    UIHallow Open(long ut = 0, long ct = 0)
    {
        w.Props.SetObject("lord.hallows", JsonTree.Create("c_t", ct, "list", JsonTree.Create(
            "HW1", JsonTree.Create("idu", "a", "on", 1, "u_t", ut, "p_t", 0),
            "HW3", JsonTree.Create("idu", "b", "on", 0, "u_t", 0, "p_t", 0))));
        UIHallow.Show();
        w.Step(2);
        return w.Screen<UIHallow>(UIHallow.UI_NAME);
    }

    /// <summary>
    /// A path that finds no object counts as not shown, so a False check also passes when the
    /// object is absent.
    /// </summary>
    static bool Shown(UIHallow s, string path) => s.xSubObject(path)?.ActiveInHierarchy ?? false;
    static string L(string key) => Localization.Get(key);

    /// <summary>
    /// Selects by firing the event instead of clicking a cell, then steps once so that the screen
    /// has taken the new selection before the checks.
    /// </summary>
    void Select(string id)
    {
        Game.gameplay.player.ActorServices.FireEvent("Select_Hallow", JsonTree.Create("hallow_id", id));
        w.Step();
    }

    [Fact]
    public void The_worn_hallow_opens_with_its_effects_and_its_cool_down()
    {
        // HW1 has 7200 seconds of its cool-down left, so the cool-down panel takes the place of
        // the button.
        var s = Open(ut: Now + 7200);
        Assert.Equal("Super", s.m_tab);
        var effect = TestWorld.Text(s, "label_effect");
        Assert.Contains(L("buff_name_10_spd_build"), effect);
        Assert.DoesNotContain(L("buff_name_10_cr"), effect);   // "10_cr" is never listed
        Assert.Contains(L("hallow_extra_HW1"), effect);
        Assert.True(Shown(s, "ContainerEffect/ContainerReplace"));
        Assert.Equal(L("Hallow_NextCD"), TestWorld.Text(s, "ContainerEffect/ContainerReplace/Label"));
        Assert.False(Shown(s, "btn_replace"));
    }

    /// <summary>
    /// With ct at 0 nothing blocks the change; with Now + 60 a minute is left. The button and the
    /// cool-down panel exclude each other, so both are checked against the same flag.
    /// </summary>
    [Theory]
    [InlineData(0L, true)]
    [InlineData(Now + 60, false)]
    public void Another_hallow_offers_the_change_only_past_the_replace_cool_down(long ct, bool button)
    {
        var s = Open(ct: ct);
        Select("HW3");
        Assert.Equal(button, Shown(s, "btn_replace"));
        Assert.Equal(!button, Shown(s, "ContainerEffect/ContainerReplace"));
        if (!button) return;
        w.Click(s.xSubObject("btn_replace"));
        Assert.Equal("HW3", w.Services.Asked.Last(a => a.action == "HallowsAction.equipHallows").req.GetString("id"));
    }

    // No permanent hallow: a short panel that says so once; the time-limited tab, which holds HW2 and HW4, has the
    // whole panel again with its list where the template put it.
    [Fact]
    public void Without_hallows_the_screen_says_so_once_in_a_short_panel()
    {
        // Open is not used here because it would write the two permanent hallows back.
        w.Props.Remove("lord.hallows");
        UIHallow.Show();
        w.Step(2);
        var s = w.Screen<UIHallow>(UIHallow.UI_NAME);
        var frame = s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>();
        var list = s.xSubObject("Panel");
        // The full panel is 700 tall. Positions count from the frame's middle, and the list keeps
        // its distance from the bottom edge. If the short frame were 300 tall, the list would have
        // to stand 200 lower in the full one, which is what (300 - 700) / 2 adds.
        var (tall, listY) = (700, list.Transform.LocalPosition.Y + (frame.Height - 700) / 2f);
        Assert.True(Shown(s, "label_des"));
        Assert.Equal(L("Super_hallow_unowned"), TestWorld.Text(s, "label_des"));
        // The second label must be empty, otherwise the message would be on the screen twice.
        Assert.Equal(string.Empty, TestWorld.Text(s, "label_effect_des"));
        Assert.False(Shown(s, "btn_replace"));
        Assert.True(frame.Height < tall, $"the empty panel stands {frame.Height} tall");
        // the one line stands inside the cut frame, under the title
        var des = s.xSubObject("label_des").Transform.LocalPosition.Y;
        // The frame is centred on 0, so minus half its height is the bottom edge.
        Assert.InRange(des, -frame.Height / 2f, s.xSubObject("title").Transform.LocalPosition.Y);

        w.Click(s.xSubObject("Toggle/TimeLimit"));
        w.Step();
        // The same frame and list objects are read again, which shows that switching tabs undoes
        // the shortening completely.
        Assert.Equal(tall, frame.Height);
        Assert.Equal(listY, list.Transform.LocalPosition.Y);
        Assert.False(Shown(s, "label_des"));
        Assert.Contains(L("word_INCREASE"), TestWorld.Text(s, "label_effect"));
    }

    [Fact]
    public void The_time_limited_tab_preselects_the_first_held_and_offers_activation()
    {
        var s = Open();
        // The list counts kinds, not pieces: two of HW2 and one of HW4 make 2 keys.
        Assert.Equal(2, w.Actor.GetComponent<HallowController>().GetTimeLimitHallowList().GetKeys().Count);
        w.Click(s.xSubObject("Toggle/TimeLimit"));
        Assert.Equal("TimeLimit", s.m_tab);
        Assert.True(Shown(s, "btn_replace"));
        Assert.Equal(L("word_activation"), TestWorld.Text(s, "btn_replace/Text"));
        w.Click(s.xSubObject("btn_replace"));
        var req = w.Services.Asked.Last(a => a.action == "HallowsAction.setUserTimeHallows").req;
        // No time-limited hallow is active yet, so the type is "use" and not "change". Either held
        // id is accepted, because the test doesn't fix which one comes first.
        Assert.Equal("use", req.GetString("type"));
        Assert.Contains(req.GetString("item_id"), new[] { "HW2", "HW4" });
    }

    // HW2 active: another held one asks first in a box with one "OK" and a close button; only the OK changes.
    [Theory]
    [InlineData("btnList/0", 1)]
    [InlineData("Close", 0)]
    public void Changing_the_active_time_limited_hallow_asks_in_a_box_with_one_ok(string button, int sent)
    {
        // An end time one hour ahead makes HW2 the active hallow, so picking HW4 is a change and
        // not a first activation.
        w.Props.SetObject("lord.hallows_time", JsonTree.Create("index", "HW2", "e_t", Now + 3600));
        var s = Open();
        w.Click(s.xSubObject("Toggle/TimeLimit"));
        Assert.False(Shown(s, "btn_replace"));   // the active one itself has no button
        Select("HW4");
        Assert.Equal(L("word_change"), TestWorld.Text(s, "btn_replace/Text"));
        w.Click(s.xSubObject("btn_replace"));
        var box = w.Shown.Last(b => b.name == "MessageBox").ps;
        Assert.Equal((int)Game.ui.MessageBoxMode.CUSTOM_CLOSE, box.GetInt("mode"));
        Assert.Equal(new[] { "word_ok" }, Game.ui.dialogs.UIMessageBox.ReadTextList(box, "btnTexts"));
        Assert.Equal((int)Engine.Ui.UIPivot.Center, box.GetInt("pivot"));
        // Opening the box must send nothing by itself; the request may only follow the answer
        // given in it.
        Assert.Equal(0, w.AskedCount("HallowsAction.setUserTimeHallows"));
        // "btnList/0" is the single OK button and leads to one request. "Close" dismisses the box
        // and leaves the count at 0.
        w.Click("MessageBox", button);
        Assert.Equal(sent, w.AskedCount("HallowsAction.setUserTimeHallows"));
        if (sent == 0) return;
        var req = w.Services.Asked.Last(a => a.action == "HallowsAction.setUserTimeHallows").req;
        Assert.Equal(("HW4", "change"), (req.GetString("item_id"), req.GetString("type")));
    }

    /// <summary>
    /// Below 86400 seconds the value is divided by 3600, from there on by 86400. A whole result has
    /// no decimals, any other has one: 5400 gives 1.5h, and 90000 is about 1.04 days and so reads
    /// "1.0d" and not "1d".
    /// </summary>
    [Theory]
    [InlineData(7200, "2h")]
    [InlineData(5400, "1.5h")]
    [InlineData(86400, "1d")]
    [InlineData(129600, "1.5d")]
    [InlineData(90000, "1.0d")]
    public void Durations_read_in_hours_below_a_day_else_days(int seconds, string text) =>
        Assert.Equal(text, XHallowItem.GetHourStr(seconds));
}
