/*
 * Tests RynMountController: the resource path of the ridden mount, the red points for affordable
 * mounts, the summed effects, and the ride and exchange requests. State lives in the Rideview and
 * bagView.item_list properties. A test writes them either straight into w.Props, then calls the
 * controller itself, or through Set, which also lets the controller hear the change. Red points
 * are read back from GuideController, and request effects are checked after w.Answer has delivered
 * a reply.
 */
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>
/// The shipped mount tables: normal grades 1 to 4 (grade 1 costs 2 MOUNT_UP, grade 2 costs 4 MOUNT_UP and a
/// MOUNT_SADDLE, grade 3 costs 6 MOUNT_UP, grade 4 is the top), special SM1 (5 MOUNT_EX) and SM2 (20 MOUNT_EX).
/// </summary>
[Collection("ConfigStatics")]
public sealed class RynMountControllerTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly RynMountController m;
    readonly GuideController guide;
    /// <summary>
    /// Number of ResPathEvent notifications received so far; tests compare it as a running total.
    /// </summary>
    int paths;

    public RynMountControllerTests()
    {
        w.Actor.AddComponent<RynItemController>();
        guide = w.Actor.GetComponent<GuideController>() ?? w.Actor.AddComponent<GuideController>();
        m = w.Actor.AddComponent<RynMountController>();
        w.Step();
        // Subscribed after the first step, so events raised while the controller starts are not
        // counted and each test begins at 0.
        w.Actor.GetComponent<EventController>().SetEventListener(RynMountController.ResPathEvent, m, _ => paths++);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Writes a property through ActorServices so that listeners are told. A direct w.Props write
    /// does not reach the mount path: the first test calls UpdateMountResPath by hand after one.
    /// </summary>
    static void Set(string path, object value) => ActorServices.UpdatePropertySet(ActorServices.Change(path, value));

    /// <summary>
    /// A node counts as red while at least one handle is registered on it.
    /// </summary>
    bool Red(string node) => guide.GetHandleCount(node) > 0;

    [Fact]
    public void Getting_off_clears_the_path_and_tells_once_while_any_change_of_a_ridden_mount_tells_again()
    {
        w.Props.SetObject("Rideview", JsonTree.Create("grade", 2, "on", "MN2"));
        m.UpdateMountResPath();
        Assert.Equal("mount/horse_2", RynMountController.mountResPath);
        Assert.Equal(1, paths);
        Set("Rideview.sword", 5);   // the same mount: the lord screens hear it again
        Assert.Equal(2, paths);
        // Clearing "on" empties the path and tells a third time; the repeated update below finds
        // the path already empty, so the total stays at 3.
        Set("Rideview.on", "");
        Assert.Equal("", RynMountController.mountResPath);
        Assert.Equal(3, paths);
        m.UpdateMountResPath();
        Assert.Equal(3, paths);
        Set("Rideview.on", "NO_SUCH");   // an unknown mount: no path and nothing told
        Assert.Equal("", RynMountController.mountResPath);
        Assert.Equal(3, paths);
    }

    /// <summary>
    /// The row's grade is the current one, whose cost leads to the next. At grade 2 with 4 MOUNT_UP
    /// the point stays dark without a saddle and lights with one.
    /// </summary>
    [Theory]
    // grade, MOUNT_UP, MOUNT_SADDLE, red node of the grade, red
    [InlineData(0, 99, 9, "1", false)]   // no row of grade 0 to test
    [InlineData(1, 2, 0, "1", true)]
    [InlineData(1, 1, 0, "1", false)]
    [InlineData(2, 4, 0, "2", false)]    // two costs: both are needed
    [InlineData(2, 4, 1, "2", true)]
    [InlineData(4, 99, 9, "4", false)]   // the top grade
    public void The_next_grade_is_red_while_the_bag_holds_the_grades_whole_advance(int grade, int up, int saddle, string node, bool red)
    {
        Set("bagView.item_list.MOUNT_UP", up);
        Set("bagView.item_list.MOUNT_SADDLE", saddle);
        w.Props.SetObject("Rideview", JsonTree.Create("grade", grade, "on", ""));
        // Called after both the bag and Rideview are written, since the check weighs the one
        // against the other.
        m.CheckMountRed();
        Assert.Equal(red, Red(RynMountController.RedNormal + "." + node));
        // The parent node must agree with the grade's node, so a dark row also proves that no
        // other grade is lit.
        Assert.Equal(red, Red(RynMountController.RedNormal));
    }

    /// <summary>
    /// SM1 costs 5 MOUNT_EX: 5 lights it, 4 is one short, and 99 does nothing once SM1 is listed
    /// under "special".
    /// </summary>
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(4, false, false)]
    [InlineData(99, true, false)]
    public void A_special_mount_is_red_while_affordable_and_not_owned(int held, bool owned, bool red)
    {
        Set("bagView.item_list.MOUNT_EX", held);
        w.Props.SetObject("Rideview", JsonTree.Create("grade", 1, "special", owned ? JsonTree.Create("SM1", 1) : new JsonTree()));
        m.CheckMountRed();
        Assert.Equal(red, Red(RynMountController.RedSpecial + ".SM1"));
    }

    [Fact]
    public void Normal_effects_sum_every_grade_up_to_the_asked_one()
    {
        // Grades 1 to 3 are summed, so grade 0 below gives an empty tree. The 4 in the comparisons
        // is the number of decimals compared, needed because adding floats is inexact.
        var cp = m.GetNormalMountCp(3);
        // MN1 0.01 + MN2 0.01 + MN3 0.01 of one key, shown once with the sum
        Assert.Equal(0.03f, cp.GetFloat("10_union_atk"), 4);
        Assert.Equal(0.01f, cp.GetFloat("10_union_def"), 4);
        Assert.Equal(0.02f, cp.GetFloat("10_union_hp"), 4);
        Assert.False(cp.ContainsKey("10_spd_union_march"));
        Assert.True(m.GetNormalMountCp(0).IsEmpty());
        Assert.Equal(0.03f, m.GetSpecialMountCp("SM1").GetFloat("10_spd_union_march"), 4);
        Assert.True(m.GetSpecialMountCp("NONE").IsEmpty());
    }

    [Fact]
    public void Riding_and_exchanging_write_the_ridden_mount_and_an_exchange_calls_back_with_a_fresh_view()
    {
        w.Props.SetObject("Rideview", JsonTree.Create("grade", 2, "on", "MN2"));
        m.UpgradeMountOn("MN1", "1", 1, null);
        Assert.Equal("1", w.Services.Asked.Last().req.GetString("grade"));
        w.Answer("RideAction.mounts", "{}");
        Assert.Equal("MN1", w.Props.GetString("Rideview.on"));
        // Without a mount id the reply leaves "on" as an empty string, not null, which is the form
        // the first test uses for getting off.
        m.UpgradeMountOn(null, null, 3, null);
        w.Answer("RideAction.mounts", "{}");
        Assert.Equal("", w.Props.GetString("Rideview.on"));

        JsonTree got = null;
        // Two replies are needed. The exchange reply already writes SM1 as the ridden mount, but
        // the callback waits for the RideAction.view reply and receives that view, so "got" is
        // still null in between.
        m.ExchangeSpecialMount("SM1", info => got = info);
        w.Answer("RideAction.exchange", "{\"sword\": 7}");
        Assert.Equal("SM1", w.Props.GetString("Rideview.on"));
        Assert.Null(got);
        w.Answer("RideAction.view", "{\"grade\": 2, \"on\": \"SM1\", \"special\": {\"SM1\": 1}}");
        Assert.True(got.GetSubJsonTree("special").ContainsKey("SM1"));
    }
}
