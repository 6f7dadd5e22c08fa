/*
 * Checks when fallen soldiers can be revived and how the hall shows them. The two window functions
 * are pure and get plain times, one per event, while the last test takes the screen through its
 * whole life: tables and calendar first, then the view request and its answer, the sorted rows,
 * the revival and the emptied hall. That order matters, since the rows need the soldier table and
 * the revival needs the calendar's war end.
 */
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.alliance.crosswar;
using Game.gameplay.player;
using Game.ui.list;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.alliance.crosswar;

/// <summary>The hall of the fallen: the revival windows of both events, the soldier order and a revival.</summary>
public sealed class UIThatGallantHouseTests
{
    private const long T = 1_000_000;

    /// <summary>
    /// The window lies between the war's end and end + revival time, the latter excluded: 100 + 50
    /// closes it at 150. The row at 149 is inside it and fails only because wake_up is already 1.
    /// </summary>
    [Theory]
    // war end 100, revival time 50
    [InlineData(99, true, 0, false)]    // still at war
    [InlineData(101, true, 0, true)]
    [InlineData(149, true, 1, false)]   // revived already
    [InlineData(150, true, 0, false)]   // the window has closed
    [InlineData(120, false, 0, false)]  // nobody fell
    public void Cross_war_revival_window(long at, bool fallen, long wakeUp, bool can) =>
        Assert.Equal(can, UIThatGallantHouse.CrossCanRevive(T + at, T + 100, 50, fallen, wakeUp));

    /// <summary>
    /// A war end of 0 stands for the missing entry. Its window would have closed at 50, long before
    /// T.
    /// </summary>
    [Fact]
    public void Cross_war_revival_without_a_calendar_entry_is_never_possible() =>
        Assert.False(UIThatGallantHouse.CrossCanRevive(T, 0, 50, true, 0));

    /// <summary>
    /// Before t1a the seconds run to t1a, 100 - 50 = 50, and up to and including t1b they run to
    /// t1b. Afterwards, or once the revival is used, they run to t2: 300 - 201 = 99 and 300 - 150 =
    /// 150. From t2 on they are null, meaning no countdown at all, which differs from the 0 at t1b.
    /// </summary>
    [Theory]
    // t1a 100, t1b 200, t2 300
    [InlineData(50, false, "BuKeFuHuo", 50L)]
    [InlineData(200, false, "keFuHuo", 0L)]
    [InlineData(201, false, "autoFuHuo", 99L)]
    [InlineData(150, true, "autoFuHuo", 150L)]
    [InlineData(300, false, "activity_alreadyEnd", null)]
    public void Ancient_window(long e, bool used, string suffix, long? seconds) =>
        Assert.Equal((suffix, seconds), UIThatGallantHouse.Window(e, 100, 200, 300, used));

    [Fact]
    public void Soldiers_sort_by_grade_then_type_and_a_revival_empties_the_hall()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Table("soldier", "{\"A\":{\"grade\":1,\"type\":3,\"head\":\"S1\",\"name\":\"a\"},\"B\":{\"grade\":2,\"type\":1,\"head\":\"S1\",\"name\":\"b\"}," +
            "\"C\":{\"grade\":1,\"type\":4,\"head\":\"S1\",\"name\":\"c\"}}");
        w.Table("vorn_keld_rule", "{\"cross_recovery\":0.3,\"cross_recovery_time\":86400,\"recovery_minimum1\":1000}");
        w.Actor.AddComponent<CrossWarController>();
        long now = ActorServices.ServerNow;
        // The war ended a minute ago and the rule allows 86400 seconds, so the screen opens inside
        // the revival window.
        w.Props.SetSubJsonTree("activityCalendar.data", JsonTree.Parse(
            "{\"1\":{\"key\":\"CROSS_WAR\",\"activityTime\":[{\"startTime\":" + (now - 9000) + ",\"endTime\":" + (now - 60) + "}]}}"));
        var hall = JsonTree.Parse("{\"soldier\":{\"dead_soldier\":{\"A\":1200,\"B\":5,\"C\":7},\"wake_up_soldier\":{\"A\":360},\"wake_up\":0}}");
        UIThatGallantHouse.Show(UIThatGallantHouse.ActivityType.type_cross_war);
        w.Answer("CrossWarAction.warGoddessView", hall.ToString());
        var s = w.Screen<UIThatGallantHouse>(UIThatGallantHouse.UI_NAME);
        Assert.NotNull(s);
        var rows = TestWorld.Find(s, "list").GetComponent<XList>().ToList();
        // Both keys sort downwards: b leads with grade 2, then c with type 4 comes before a with
        // type 3.
        Assert.Equal(new[] { "b", "c", "a" }, rows.Select(r => TestWorld.Text(r.Owner, "SoldierName")));
        Assert.Equal(("1,200", "360"), (TestWorld.Text(rows[2].Owner, "DiedCount"), TestWorld.Text(rows[2].Owner, "ReviveCount")));
        // B has no entry in wake_up_soldier, and a missing entry reads as 0.
        Assert.Equal("0", TestWorld.Text(rows[0].Owner, "ReviveCount"));
        Assert.True(s.CanRevive());
        // three soldiers leave no band: the frame ends under the last of them
        int full = TestWorld.Find(s, "UI").GetComponent<Engine.Ui.UIWidget>().Height;
        Assert.InRange(full, 1, UIThatGallantHouse.HallHeight - 100);

        s.OnRevive();
        // The reply holds only the wake_up mark, so the screen has to clear the list itself.
        w.Answer("CrossWarAction.wakeUpSoldier", "{\"wake_up\":1}");
        Assert.Equal(0, TestWorld.Find(s, "list").GetComponent<XList>().count);
        Assert.True(TestWorld.Shows(s, "ListTips"));
        // the emptied hall is a short notice without the columns' heads, its buttons at its foot
        int empty = TestWorld.Find(s, "UI").GetComponent<Engine.Ui.UIWidget>().Height;
        Assert.InRange(empty, 1, full - 1);
        Assert.False(TestWorld.Shows(s, "head_died"));
        // The frame is centred on zero, so -empty / 2 is its lower edge and the button's centre
        // stands 50 above it.
        Assert.Equal(50f - empty / 2f, TestWorld.Find(s, "ReviveBtn").Transform.LocalPosition.Y);
        Assert.False(s.CanRevive());
        s.OnRevive();   // greyed: nothing sent
        // The first request left Asked when it was answered, so a match here could only be a
        // second one.
        Assert.DoesNotContain(w.Services.Asked, a => a.action == "CrossWarAction.wakeUpSoldier");
    }
}
