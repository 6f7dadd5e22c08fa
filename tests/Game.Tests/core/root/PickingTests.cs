/*
 * Checks how pointers and rays select objects: picks on 3D layers, widgets that cover them,
 * overlapping widgets, and the small numeric helpers around terrain height, layer masks, random
 * ranges and attack direction. Box and Receiver build the 3D and UI targets, and PointAtCentre
 * aims camera and pointer at the origin, where most targets stand. A pointer pick needs its
 * targets placed and the pointer injected, then a step, before GlobalManager is asked. Expected
 * distances follow from box sizes and positions.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Xunit;

namespace Game.Tests.core.root;

[Collection("ConfigStatics")]
public class PickingTests
{
    /// <summary>
    /// The collider size is in the object's own units, so a scale set on the result later enlarges
    /// the box that rays meet.
    /// </summary>
    private static SceneObject Box(string name, string layer, Vector3 pos, Vector3 size)
    {
        var go = new SceneObject(name) { Layer = Layers.NameToLayer(layer) };
        go.Transform.Position = pos;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private static void PointAtCentre(TestWorld w)
    {
        // the main camera is top-down: the screen centre looks straight down onto the origin the pose aims at
        var cam = GlobalManager.mainCamera;
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        // The centre lies at (320, 512), and the step after it lets the UI camera take in the
        // pointer before a pick reads it.
        GlobalManager.uiCamera.InjectPointer(new Vector2(320, 512));
        w.Step();
    }

    [Fact]
    public void A_pointer_pick_hits_the_box_on_its_layer_and_calls_back()
    {
        // the boot's clouds are gone, as when a player can touch the scene
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true).AfterBootLoad();
        var box = Box("house", "Building", Vector3.Zero, new Vector3(2));
        // The decoy covers z from -6 to -4, away from the ray down onto the origin, so the last
        // pick of this test finds nothing.
        Box("decoy", "Model", new Vector3(0, 0, -5), new Vector3(2));
        PointAtCentre(w);
        SceneObject clicked = null;
        Assert.Same(box, GlobalManager.RaycastBuilding(out var hit, go => clicked = go));
        Assert.Same(box, clicked);
        // The pose is 10 * sqrt(2) away from the origin, and the ray meets the top of the box at a
        // height of 1, half its size: about 14.142 - 1 = 13.142.
        Assert.Equal(10f * MathF.Sqrt(2f) - 1f, hit.distance, 3);
        Assert.Null(GlobalManager.RaycastXObject(out _, null));
    }

    /// <summary>
    /// The house stands where the first test could pick it, but a 200 by 200 widget covers the
    /// pointer. The pick returns null and leaves the callback unused.
    /// </summary>
    [Fact]
    public void A_pointer_over_a_ui_widget_never_reaches_the_3d_layers()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Box("house", "Building", Vector3.Zero, new Vector3(2));
        var widget = UITools.AddWidget<UIWidget>(GlobalManager.uiRoot, "Blocker", 5);
        widget.SetDimensions(200, 200);
        widget.Owner.AddComponent<UIBoxCollider>().Size = new Vector3(200, 200, 0);
        PointAtCentre(w);
        var called = false;
        Assert.Null(GlobalManager.RaycastBuilding(out _, _ => called = true));
        Assert.False(called);
    }

    // a finger that went down on a widget's edge and slid onto a building: the scene takes the touch, so the widget
    // is let go at once and lifting the finger back over it clicks nothing
    [Fact]
    public void A_hit_lets_go_of_the_widget_the_touch_went_down_on()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true).AfterBootLoad();
        var house = Box("house", "Building", Vector3.Zero, new Vector3(2));
        var edge = Receiver(5, "edge");
        // At 100 wide and centred on -52, the widget ends at x = -2. A touch at 316, left of the
        // centre, is on it, while one at 320, the centre, is beyond its edge.
        edge.Transform.Position = new Vector3(-52, 0, 0);
        var listener = UIEventListener.Get(edge.Owner);
        listener.OnClick = _ => edge.clicks++;
        // A press event comes for going down and for letting go; only the latter adds to the
        // releases.
        listener.OnPress = (_, down) => edge.releases += down ? 0 : 1;
        PointAtCentre(w);
        var ui = GlobalManager.uiCamera;
        ui.InjectTouch(1, UITouchPhase.Began, new Vector2(316, 512));
        w.Step();
        Assert.Same(edge.Owner, ui.PressedObject);
        ui.InjectTouch(1, UITouchPhase.Moved, new Vector2(320, 512));
        w.Step();
        // The pick itself lets go of the widget: it was pressed before, and right after this call
        // the pressed object is null and one release is counted.
        Assert.Same(house, GlobalManager.RaycastBuilding(out _, null));
        Assert.Null(ui.PressedObject);
        Assert.Equal(1, edge.releases);
        ui.InjectTouch(1, UITouchPhase.Moved, new Vector2(316, 512));
        ui.InjectTouch(1, UITouchPhase.Ended, new Vector2(316, 512));
        w.Step();
        // Lifting the finger over the widget adds neither a click nor a second release, so the
        // early release ended the press for good.
        Assert.Equal((0, 1), (edge.clicks, edge.releases));
    }

    [Fact]
    public void Rays_meet_rotated_and_scaled_boxes_nearest_first()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var far = Box("far", "Model", new Vector3(0, 0, 10), Vector3.One);
        far.Transform.LocalScale = new Vector3(4, 4, 1);
        var near = Box("near", "Model", new Vector3(0, 0, 3), Vector3.One);
        near.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        // At x = 1.5 the ray passes the near box, whose turned corner reaches only about 0.707,
        // and meets the far one, whose scale of 4 reaches x = 2. Its front face lies at 10 - 0.5 =
        // 9.5.
        var ray = new Ray(new Vector3(1.5f, 0, 0), Vector3.UnitZ);
        var hits = Physics.RaycastAll(ray);
        Assert.Equal(new[] { far }, hits.Select(h => h.gameObject).ToArray());
        Assert.Equal(9.5f, hits[0].distance, 3);
        var straight = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(new[] { near, far }, straight.Select(h => h.gameObject).ToArray());
        // Turned by 45 degrees, the near box points an edge at the ray, half a diagonal before its
        // centre: 3 - 0.707 = 2.293.
        Assert.Equal(3f - MathF.Sqrt(0.5f), straight[0].distance, 3);
        // An inactive object no longer stops rays, so the far box becomes the first hit.
        near.SetActive(false);
        Assert.Same(far, GlobalManager.Raycast("Model", new Ray(Vector3.Zero, Vector3.UnitZ), out _));
        // The point is inside only because of the scale: half of 4 is 2, which exceeds 1.9.
        Assert.Equal(new Collider[] { far.GetComponent<BoxCollider>() }, Physics.OverlapPoint(new Vector3(1.9f, 1.9f, 10)));
    }

    [Fact]
    public void Height_reads_the_terrain_below()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Assert.Equal(0f, GlobalManager.GetHeight(0, 0));
        Box("ground", "Terrain", new Vector3(0, 2.5f, 0), new Vector3(10, 1, 10));
        // The ground's top lies at 2.5 + 0.5 = 3, and the result is 0.01 above it. Without any
        // terrain the height is 0, as checked first.
        Assert.Equal(3.01f, GlobalManager.GetHeight(1, 1), 4);
    }

    [Fact]
    public void Layer_masks_have_one_bit_and_unknown_layers_bit_31()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Assert.Equal(1 << Layers.NameToLayer("UI"), GlobalManager.GetLayerMask("UI"));
        // int.MinValue is bit 31 alone. In C# 1 << -1 gives the same value, because a shift of an
        // int uses only the low five bits of the count.
        Assert.Equal(int.MinValue, GlobalManager.GetLayerMask("no such layer"));
    }

    /// <summary>
    /// A range whose first bound is larger returns that bound, so (5, 2) gives 5 for a value of
    /// 0.7. Otherwise the scaled value is rounded with halves going to the even number: 0.5 gives
    /// 0, and 4 * 0.625 = 2.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0.7f, 5)]
    [InlineData(0, 1, 0.49f, 0)]
    [InlineData(0, 1, 0.5f, 0)]
    [InlineData(0, 1, 0.51f, 1)]
    [InlineData(0, 4, 0.625f, 2)]
    public void Random_int_ranges_round_half_to_even(int a, int b, float v, int expected)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.Replace(GlobalManager.RandomValue, () => v);
        Assert.Equal(expected, GlobalManager.GetRandomRangeInt(a, b));
    }

    [Theory]
    [InlineData(4f, 8.5f, 1)]
    [InlineData(11.5f, 8.5f, -1)]
    [InlineData(8.2f, 8.5f, 1)]
    public void Attack_direction_points_at_the_reference_row(float attackerZ, float refZ, int sign)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        GlobalManager.GotoState("arena");
        GlobalManager.currentBattleState.m_aPlayerCamp = "a";
        var z = GridManager.instance.m_zdir;
        // Rows below the reference, at 4 and 8.2 against 8.5, give the grid's own z direction;
        // 11.5 gives its opposite.
        Assert.Equal(z * sign, GlobalManager.GetAttackDirection(new Vector3(1, 0, attackerZ), new Vector3(1, 0, refZ), "a"));
        // The points of the third row give the opposite direction for camp "b", so the result
        // depends on the camp and not on the positions alone.
        Assert.Equal(-z, GlobalManager.GetAttackDirection(new Vector3(1, 0, 8.2f), new Vector3(1, 0, 8.5f), "b"));
    }

    /// <summary>
    /// Both widgets lie at the same place with depths 5 and 9, and only the one at 9 gets the
    /// click. The shared hit list has to be empty afterwards.
    /// </summary>
    [Fact]
    public void Two_overlapping_widgets_get_the_message_by_depth()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var low = Receiver(5, "low");
        var high = Receiver(9, "high");
        GlobalManager.RayCast2DClick(Vector3.Zero);
        Assert.Equal(0, low.clicks);
        Assert.Equal(1, high.clicks);
        Assert.Empty(GlobalManager.mHits);
    }

    [Fact]
    public void Without_a_main_camera_tag_the_lookup_is_none_without_a_report()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        GlobalManager.mainCamera.Owner.Tag = "Untagged";
        // The camera is remembered in this field, so it must be cleared for the property to search
        // by tag again.
        GlobalManager.m_mainCamera = null;
        Assert.Null(GlobalManager.mainCamera);
        Assert.Equal(0, w.Logs.Count(LogLevel.Exception));
    }

    /// <summary>
    /// Builds a 100 by 100 widget with a collider of the same size under the UI root, so that
    /// receivers overlap unless a test moves one.
    /// </summary>
    private static ClickCounter Receiver(int depth, string name)
    {
        var widget = UITools.AddWidget<UIWidget>(GlobalManager.uiRoot, name, depth);
        widget.SetDimensions(100, 100);
        widget.Owner.AddComponent<UIBoxCollider>().Size = new Vector3(100, 100, 0);
        return widget.Owner.AddComponent<ClickCounter>();
    }

    /// <summary>
    /// Counts only clicks by itself; releases stays 0 unless a test's press listener adds to it.
    /// </summary>
    public sealed class ClickCounter : Component
    {
        public int clicks, releases;
        public void OnClick() => clicks++;
    }
}
