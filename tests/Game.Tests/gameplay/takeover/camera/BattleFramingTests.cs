using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.view;
using Xunit;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>
/// The battle camera without a main hero: every live unit's projected position lies in the screen's free band (below
/// the top bar, above the hero cards, inside the side buttons), side A below its enemy, at the start and as the
/// fight moves.
/// </summary>
public sealed class BattleFramingTests : IDisposable
{
    private readonly CameraFixture f = new();
    private readonly SceneObject m_root;

    public BattleFramingTests()
    {
        m_root = new SceneObject("SceneRoot");
        GlobalManager.sceneRoot = m_root;
        GlobalManager.currentBattleState = new BattleState("Battle", null);
        // the pose a scene or the city left behind: far off, turned
        f.Pose.Position = new Vector3(-16f, 19f, -16f);
        f.Pose.LookAt(Vector3.Zero);
    }

    public void Dispose()
    {
        GlobalManager.currentBattleState = null;
        GlobalManager.sceneRoot = null;
        f.Dispose();
    }

    private SceneObject Unit(string camp, Vector3 at)
    {
        var o = new SceneObject(camp) { Tag = GlobalManager.TAG_LOGIC_OBJECT };
        o.SetParent(m_root, false);
        o.Transform.Position = at;
        o.AddComponent<PropController>().SetString("camp", camp);
        return o;
    }

    private static Vector3 Spawn(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return at;
    }

    private Vector2 Seen(SceneObject o) => BattleViewPainter.Design(f.Cam, o.Transform.Position);

    private void AssertFramed(IEnumerable<SceneObject> units, string when)
    {
        foreach (var u in units)
        {
            var p = Seen(u);
            Assert.True(p.Y > BattleFraming.BandBottom && p.Y < BattleFraming.BandTop && MathF.Abs(p.X) < BattleFraming.BandHalfWidth,
                $"{when}: {u.Name} at {u.Transform.Position} is seen at {p}");
        }
    }

    public static TheoryData<string, Vector3, Vector3, float[]> Fields => new()
    {
        // a campaign level: side A in a column at the south end, three goblins in a row at the north end
        { "north", new Vector3(1.3f, 0f, 10f), new Vector3(1.3f, 0f, 32f), new[] { 1.3f, 13.9f, 1.3f, 10.7f, 1.3f, 7.5f, 1.3f, 32.5f, 3.2f, 32.6f, -0.6f, 32.6f } },
        // a field laid west to east, far from the origin
        { "east", new Vector3(100f, 0f, -40f), new Vector3(140f, 0f, -40f), new[] { 96f, -40f, 100f, -44f, 100f, -36f, 142f, -40f, 140f, -30f, 140f, -50f } },
        // a wide enemy line: the view widens rather than cutting its ends
        { "wide", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 12f), new[] { 0f, 0f, -2f, 1f, 2f, 1f, -25f, 12f, 0f, 12f, 25f, 12f } },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void The_fight_is_framed_at_the_start_and_followed_as_it_moves(string field, Vector3 spawnA, Vector3 spawnB, float[] xz)
    {
        Spawn(BattleFraming.SideASpawn, spawnA);
        Spawn(BattleFraming.SideBSpawn, spawnB);
        var units = new List<SceneObject>();
        for (var i = 0; i < xz.Length; i += 2) units.Add(Unit(i < 6 ? "A" : "B", new Vector3(xz[i], 0f, xz[i + 1])));

        f.Ctrl.GotoState("FormationFollow", JsonTree.Parse("{\"to\":{\"yaw\":90}}"));
        Assert.True(f.State<CameraFollowFormationState>().Framing);
        f.World.Step();
        AssertFramed(units, field + " at the start");
        var height = f.Pose.Position.Y;
        // side A stands below its enemy
        Assert.True(units.Take(3).Max(u => Seen(u).Y) < units.Skip(3).Min(u => Seen(u).Y), field + ": side A is not below side B");

        // the sides meet a third of the way along, away from the field's middle; one falls
        var meet = spawnA + (spawnB - spawnA) / 3f;
        for (var i = 0; i < units.Count; i++)
            units[i].Transform.Position = meet + new Vector3((i % 3 - 1) * 1.5f, 0f, (i < 3 ? -1.5f : 1.5f)) * (field == "east" ? -1f : 1f);
        units[5].SetActive(false);
        f.World.RunFor(3f);
        AssertFramed(units.Take(5), field + " after they met");
        // followed, not only still on screen: the melee stands near the band's middle and fills more of it
        var mid = (Seen(units[0]) + Seen(units[4])) * 0.5f;
        Assert.True(MathF.Abs(mid.Y - BattleFraming.BandMiddle) < 80f && MathF.Abs(mid.X) < 80f, $"{field}: the melee is seen at {mid}");
        Assert.True(f.Pose.Position.Y < height * 0.9f, $"{field}: the view did not close in ({height} to {f.Pose.Position.Y})");
    }

    [Fact]
    public void Without_units_the_camera_holds_and_outside_a_battle_it_does_not_frame()
    {
        var start = f.Pose.Position;
        f.Ctrl.GotoState("FormationFollow", new JsonTree());
        f.World.RunFor(0.5f);
        Assert.Equal(start, f.Pose.Position);

        GlobalManager.currentBattleState = null;
        Unit("A", new Vector3(0f, 0f, 5f));
        f.Ctrl.GotoState("FormationFollow", true, false, new JsonTree());
        Assert.False(f.State<CameraFollowFormationState>().Framing);
        f.World.RunFor(0.5f);
        Assert.Equal(start, f.Pose.Position);
    }

    [Fact]
    public void The_rotate_button_turns_the_framed_view_and_keeps_the_units_on_screen()
    {
        var a = Unit("A", new Vector3(0f, 0f, 0f));
        var b = Unit("B", new Vector3(0f, 0f, 20f));
        // the line between them on screen, in degrees off straight up
        float Slant() => MathF.Atan2(Seen(b).X - Seen(a).X, Seen(b).Y - Seen(a).Y) * 180f / MathF.PI;
        f.Ctrl.GotoState("FormationFollow", new JsonTree());
        f.World.Step();
        // seen a little from the side: a column along the field stands staggered, b above a
        var start = Slant();
        Assert.Equal(MathF.Abs(BattleFraming.Lean), MathF.Abs(start), 1);
        f.State<CameraFollowFormationState>().TransformYaw(-30f);
        f.World.RunFor(3f);
        AssertFramed(new[] { a, b }, "turned");
        // turned by the button's 30 degrees
        Assert.Equal(30f, MathF.Abs(Slant() - start), 1);
    }
}
