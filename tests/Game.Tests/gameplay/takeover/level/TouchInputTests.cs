/*
 * Drives the level's pointer handling with simulated host input and checks the lines, selection,
 * ground marker and missile aim that result. Level lays out four buildings and gives the manager
 * m_in, the input object that Frame then fills before it steps the world. Drag and Tap are
 * sequences of Frame calls, and At or DrawnPicture turns a building into the point to press. Level
 * has to run first, because the camera, buildings and world all come from its fixture. Tests that
 * press on drawn pictures open the IconTable scope before they build the level.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.Tests.ui.art;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

[Collection("ConfigStatics")]
public sealed class TouchInputTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no pointer or button state
    /// carries over between tests.
    /// </summary>
    private readonly HostInput m_in = new();

    // a: own (1), b: neutral (2), c: own (3), d: own missile building (4); a wall hides b from c
    private CtoFixture Level(bool wall = false)
    {
        var f = new CtoFixture();
        var rec = CtoFixture.Record(("a", 1, -8, -4, 1, 5, 30), ("b", 1, 8, -4, 0, 5, 30), ("c", 1, 8, 8, 1, 5, 30), ("d", 5, -8, 8, 1, 5, 30));
        // The wall must be in the record before Enter reads it. At x 8, z 2 it stands on the
        // straight path from b (8, -4) to c (8, 8), while the path from a to b runs along z -4 and
        // stays clear.
        if (wall) rec.GetSubJsonTree("cfg").SetSubJsonTree("barrier", JsonTree.Parse("{\"w\":{\"tp\":1,\"x\":8,\"y\":0,\"z\":2,\"sx\":4,\"sy\":3,\"sz\":1}}"));
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", rec.GetSubJsonTree("cfg")));
        // One slot per building lets a press on an own building start a drag line. A test that
        // needs a full building sets maxLine to 0 after this.
        foreach (var b in f.Mgr.builds) b.maxLine = 1;
        f.Mgr.input = m_in;
        f.Play();
        return f;
    }

    /// <summary>
    /// Converts world to viewport to design space, the space the pointer is given in, so a test can
    /// name a place in the level instead of a screen position.
    /// </summary>
    private static Vector2 At(CtoFixture f, Vector3 world) => ScenePainter.ToDesign(f.Mgr.camera.WorldToViewportPoint(world));

    private static Vector2 At(CtoFixture f, string building) => At(f, f.Mgr.GetBuild(building).Transform.Position + new Vector3(0f, 0.5f, 0f));

    /// <summary>
    /// Writes the whole input state before each step, so the level sees position and button
    /// together. Repeating the same down value holds the button; a press or release is a change of
    /// that value between calls.
    /// </summary>
    private void Frame(CtoFixture f, Vector2 p, bool down, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            m_in.BeginFrame();
            m_in.Pointer = p;
            m_in.PointerInside = true;
            m_in.SetDown(HostMouseButton.Left, down);
            f.W.Step();
        }
    }

    /// <summary>
    /// Takes seven steps: one for the press, two held at the midpoint, three held at the end and
    /// one for the release. The release repeats the end point, so the pointer is already resting
    /// there when the button goes up.
    /// </summary>
    private void Drag(CtoFixture f, Vector2 from, Vector2 to)
    {
        Frame(f, from, true);
        Frame(f, Vector2.Lerp(from, to, 0.5f), true, 2);
        Frame(f, to, true, 3);
        Frame(f, to, false);
    }

    private void Tap(CtoFixture f, Vector2 p)
    {
        Frame(f, p, true);
        Frame(f, p, false);
    }

    [Fact]
    public void A_drag_from_an_own_building_to_one_in_sight_makes_one_line_and_the_drag_line_goes()
    {
        using var f = Level();
        Drag(f, At(f, "a"), At(f, "b"));
        var line = Assert.Single(f.Mgr.lineDic.Values);
        // The key is built from the buildings' numbers in record order: a is 1, b is 2, c is 3.
        Assert.Equal("1_2", line.Key);
        Assert.Same(f.Mgr.GetBuild("a"), line.build1);
        Assert.False(f.Mgr.drawLine.Owner.ActiveSelf);
        Assert.Contains(f.W.Services.Sounds, s => s.path == "sound/cto/click");
    }

    // The picture the scene pass draws for a building with the shipped atlas: the smallest image over its footprint's
    // middle that rises past the footprint (the grass lies under everything).
    private static DrawRect DrawnPicture(CtoFixture f, string building)
    {
        var top = f.Mgr.GetBuild(building).Owner.FindChild("top").GetComponent<Shape>();
        // The footprint gives the reference for the search below: its centre has to lie inside the
        // picture, and the picture's top edge has to be more than one unit above the footprint's.
        // Y grows upward here.
        Assert.True(ScenePainter.TryProject(f.Mgr.camera, top, out var foot));
        var draw = new RecordingDraw2D();
        f.Mgr.painter.Paint(draw);
        var centre = new Vector2(foot.X + foot.Width * 0.5f, foot.Y + foot.Height * 0.5f);
        // The smallest area wins, so a large image that also covers the centre is not taken for
        // the building. If no image qualifies, this throws instead of returning an empty
        // rectangle, so callers need the shipped icons in scope.
        return draw.Calls.Where(c => c.Kind == DrawCallKind.Image && c.Rect.Contains(centre) && c.Rect.Top > foot.Top + 1f).MinBy(c => c.Rect.Width * c.Rect.Height).Rect;
    }

    /// <summary>
    /// Shares count from the picture's bottom edge. For a picture at Y 100 with height 200, 0.95
    /// starts the drag at 290, inside it, and 1.05 starts it at 310, just above.
    /// </summary>
    public static TheoryData<string, float, bool> PictureDragCases => new()
    {
        // case, how far up the drawn picture of "a" the drag starts (its share of the picture's height), a line made
        { "the picture's top", 0.95f, true },
        { "the picture's middle, above the footprint", 0.7f, true },
        { "the ground just over the picture", 1.05f, false },
    };

    [Theory]
    [MemberData(nameof(PictureDragCases))]
    public void A_drag_starts_where_the_buildings_picture_is_drawn(string @case, float up, bool line)
    {
        using var art = IconTable.Scope(ShippedArt.Icons());
        using var f = Level();
        var picture = DrawnPicture(f, "a");
        var top = f.Mgr.GetBuild("a").Owner.FindChild("top").GetComponent<Shape>();
        // The projected footprint proves that a start expected to work lies above it. Without that
        // check the case could pass through the footprint alone and say nothing about the picture.
        Assert.True(ScenePainter.TryProject(f.Mgr.camera, top, out var foot));
        var from = new Vector2(picture.X + picture.Width * 0.5f, picture.Y + picture.Height * up);
        // the fault: the top of the picture stood over the ground, its colliders only under the footprint
        if (line) Assert.True(from.Y > foot.Top, $"{@case}: {from} lies on the footprint {foot}");
        Drag(f, from, At(f, "b"));
        Assert.True(line == (f.Mgr.lineDic.Count == 1), @case);
    }

    [Fact]
    public void A_drag_ends_on_the_picture_of_the_building_it_is_let_go_over()
    {
        using var art = IconTable.Scope(ShippedArt.Icons());
        using var f = Level();
        var picture = DrawnPicture(f, "b");
        // Only the release point is on a picture; the drag starts at a's ordinary point, so a
        // failure here points to how the end is picked.
        Drag(f, At(f, "a"), new Vector2(picture.X + picture.Width * 0.5f, picture.Y + picture.Height * 0.95f));
        Assert.Equal("1_2", Assert.Single(f.Mgr.lineDic.Values).Key);
    }

    [Fact]
    public void A_tap_on_the_top_of_a_buildings_picture_selects_it()
    {
        using var art = IconTable.Scope(ShippedArt.Icons());
        using var f = Level();
        var picture = DrawnPicture(f, "a");
        Tap(f, new Vector2(picture.X + picture.Width * 0.5f, picture.Y + picture.Height * 0.9f));
        Assert.Same(f.Mgr.GetBuild("a"), f.Mgr.selectBuild);
    }

    /// <summary>
    /// Each row breaks one condition for a line: a different end building, a clear path, and a
    /// start in the player's camp. Only the second needs the wall.
    /// </summary>
    public static TheoryData<string, string, string, bool> NoLineCases => new()
    {
        // case, from, to, wall
        { "released over its own start", "a", "a", false },
        { "released behind a wall", "c", "b", true },
        { "started on a neutral building", "b", "a", false },
    };

    [Theory]
    [MemberData(nameof(NoLineCases))]
    public void A_drag_makes_no_line_over_its_start_out_of_sight_or_from_another_camp(string @case, string from, string to, bool wall)
    {
        using var f = Level(wall);
        Drag(f, At(f, from), At(f, to));
        Assert.True(f.Mgr.lineDic.Count == 0, @case);
    }

    [Fact]
    public void A_drag_toward_a_building_behind_a_wall_shows_blocked()
    {
        using var f = Level(wall: true);
        Frame(f, At(f, "c"), true);
        Frame(f, At(f, "b"), true, 4);
        Assert.True(f.Mgr.drawLine.Owner.ActiveSelf);
        Assert.True(f.Mgr.drawLine.IsError);
        // The button is still down, so this is the same drag moved to a new end. The path from c
        // (8, 8) to a (-8, -4) passes x 0 at z 2, well beside the wall, so the error has to clear
        // without a new press.
        Frame(f, At(f, "a"), true, 4);
        Assert.False(f.Mgr.drawLine.IsError);
    }

    [Fact]
    public void Two_taps_join_buildings_in_sight_and_one_out_of_sight_says_noTarget()
    {
        using var f = Level(wall: true);
        // a tap is a press and a release over one building, even when the press began a drag
        Tap(f, At(f, "a"));
        Assert.Same(f.Mgr.GetBuild("a"), f.Mgr.selectBuild);
        Tap(f, At(f, "b"));
        Assert.Equal("1_2", Assert.Single(f.Mgr.lineDic.Keys));
        Assert.Null(f.Mgr.selectBuild);
        // SelectBuild is called directly here, so the rule is checked without pointer input. The
        // wall lies between c and b: the second call reports noTarget, adds no line and still
        // drops the selection.
        f.Mgr.SelectBuild(f.Mgr.GetBuild("c"));
        f.Mgr.SelectBuild(f.Mgr.GetBuild("b"));
        Assert.Contains("noTarget", f.W.Services.Messages);
        Assert.Single(f.Mgr.lineDic);
        Assert.Null(f.Mgr.selectBuild);
    }

    public static TheoryData<string, bool> OwnTapCases => new()
    {
        // case, with the shipped pictures (a building is picked by the picture drawn above its footprint)
        { "colliders only", false },
        { "shipped pictures", true },
    };

    [Theory]
    [MemberData(nameof(OwnTapCases))]
    public void Taps_join_two_own_buildings_and_a_second_tap_on_the_selected_one_drops_it(string @case, bool pictures)
    {
        // A using declaration accepts null and then disposes nothing, so the colliders-only case
        // runs without the shipped icons.
        using var art = pictures ? IconTable.Scope(ShippedArt.Icons()) : null;
        using var f = Level();
        // high on the picture, where no collider of the building lies under the finger
        Vector2 On(string b)
        {
            if (!pictures) return At(f, b);
            var r = DrawnPicture(f, b);
            return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.9f);
        }
        // each press on an own building with a free slot also starts a drag line
        Tap(f, On("a"));
        Assert.True(f.Mgr.selectBuild == f.Mgr.GetBuild("a"), @case);
        Tap(f, On("c"));
        Assert.True(f.Mgr.lineDic.Keys.SequenceEqual(new[] { "1_3" }), $"{@case}: {string.Join(",", f.Mgr.lineDic.Keys)}");
        // The line belongs to the building tapped first, so the order of the taps sets its
        // direction.
        Assert.Same(f.Mgr.GetBuild("a"), f.Mgr.lineDic["1_3"].build1);
        Assert.True(f.Mgr.selectBuild == null, @case);

        // With the selection cleared by the join, the first tap on c selects it and the next one
        // drops it. Neither may touch the existing line.
        Tap(f, On("c"));
        Assert.True(f.Mgr.selectBuild == f.Mgr.GetBuild("c"), @case);
        Tap(f, On("c"));
        Assert.True(f.Mgr.selectBuild == null && !f.Mgr.GetBuild("c").Selected, @case);
        Assert.Single(f.Mgr.lineDic);
    }

    [Fact]
    public void A_drag_line_leaving_its_start_building_drops_an_earlier_tap_selection()
    {
        using var art = IconTable.Scope(ShippedArt.Icons());
        using var f = Level();
        Tap(f, At(f, "c"));
        // Holding on a starts a drag, but while the pointer stays over a the earlier selection of
        // c must survive. It goes only when the pointer moves off to open ground in the next call.
        Frame(f, At(f, "a"), true, 2);
        Assert.Same(f.Mgr.GetBuild("c"), f.Mgr.selectBuild);
        Frame(f, At(f, new Vector3(0f, 0f, 2f)), true);
        Assert.Null(f.Mgr.selectBuild);
        Assert.False(f.Mgr.GetBuild("c").Selected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_lines_cut_icon_cuts_it_only_while_taps_are_allowed(bool canClick)
    {
        using var f = Level();
        Drag(f, At(f, "a"), At(f, "b"));
        var line = Assert.Single(f.Mgr.lineDic.Values);
        // the icon takes taps where its picture lies, halfway along the line
        var icon = line.Owner.FindDescendant("remove");
        icon.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        // Switched off only after the drag, so the line exists in both cases and only the tap on
        // its icon is affected. With canClick false the count must stay at 1.
        f.Mgr.canClick = canClick;
        Tap(f, At(f, icon.Transform.Position));
        Assert.True(canClick == (f.Mgr.lineDic.Count == 0), $"canClick {canClick}");
    }

    [Fact]
    public void Without_clicks_taps_neither_select_nor_join()
    {
        using var f = Level();
        f.Mgr.canClick = false;
        f.Mgr.SelectBuild(f.Mgr.GetBuild("a"));
        Assert.Null(f.Mgr.selectBuild);
    }

    [Fact]
    public void Releasing_on_open_ground_drops_the_selection_and_a_full_building_shows_the_ground_marker()
    {
        using var f = Level();
        f.Mgr.SelectBuild(f.Mgr.GetBuild("c"));
        Tap(f, At(f, new Vector3(0f, 0f, 2f)));
        Assert.Null(f.Mgr.selectBuild);
        // With no free slot, a press on an own building cannot start a drag line, so the ground
        // marker appears instead and lasts until the release.
        f.Mgr.GetBuild("a").maxLine = 0;
        Frame(f, At(f, "a"), true);
        Assert.False(f.Mgr.drawLine.Owner.ActiveSelf);
        Assert.True(f.Mgr.touchObj.ActiveSelf);
        Frame(f, At(f, "a"), false);
        Assert.False(f.Mgr.touchObj.ActiveSelf);
    }

    [Fact]
    public void The_ground_marker_crossing_an_own_line_cuts_it()
    {
        using var f = Level();
        Drag(f, At(f, "a"), At(f, "b"));
        Assert.Single(f.Mgr.lineDic);
        // The line from a to b runs along z -4. The marker is pressed at z 2 and moved to z -10,
        // neither of which is on the line, so the cut comes from crossing it.
        Frame(f, At(f, new Vector3(0f, 0f, 2f)), true);
        Frame(f, At(f, new Vector3(0f, 0f, -10f)), true, 2);
        Frame(f, At(f, new Vector3(0f, 0f, -10f)), false);
        Assert.Empty(f.Mgr.lineDic);
        Assert.Contains(f.W.Services.Sounds, s => s.path == "sound/cto/cut");
    }

    [Fact]
    public void Pressing_the_own_missile_building_aims_it_at_the_ground_and_it_fires_again_after_release()
    {
        using var f = Level();
        var m = (CtoMissile)f.Mgr.GetBuild("d");
        Frame(f, At(f, "d"), true);
        Assert.False(m.canFire);
        Assert.True(m.MarkerShown);
        // Dragging moves the aim over the ground. X and Z are compared to one decimal because they
        // pass through the camera projection and back, while Y must be exactly 0.
        Frame(f, At(f, new Vector3(2f, 0f, 6f)), true, 2);
        var aim = m.target.Transform.Position;
        Assert.Equal(2f, aim.X, 1);
        Assert.Equal(6f, aim.Z, 1);
        Assert.Equal(0f, aim.Y);
        // Pressing blocked firing, and only the release gives it back, so the building cannot
        // shoot while the player is still aiming.
        Frame(f, At(f, new Vector3(2f, 0f, 6f)), false);
        Assert.True(m.canFire);
    }
}
