/*
 * Tests the walking soldiers of the city: the fixed paths, the reversed way back, the atlas of a
 * building and the wounded state. Path checks need no game world, while the wounded test builds
 * one with an actor. A path is a list of points with a facing frame each, and both directions go
 * through the same frame check.
 */
using System.Numerics;
using Game.core.data;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city;

public class SoldierWalkTests
{
    public static TheoryData<string> Paths => new() { "P41", "P42", "P43", "P44" };

    /// <summary>
    /// Paths are found by field name through reflection, so renaming one in SoldierkManager breaks
    /// these tests at run time, not at compile time.
    /// </summary>
    private static (Vector2 point, int frame)[] PathNamed(string name) =>
        ((Vector2 point, int frame)[])typeof(SoldierkManager).GetField(name)!.GetValue(null);

    // each leg faces the way it runs; a wrong frame would walk a soldier backwards
    private static void AssertFramesFollowLegs((Vector2 point, int frame)[] path)
    {
        // The frame at a point belongs to the leg that starts there; a leg with no change in X
        // counts as facing right.
        for (var i = 0; i + 1 < path.Length; i++)
            Assert.Equal(path[i + 1].point.X >= path[i].point.X ? SoldierkManager.FRAME_RIGHT : SoldierkManager.FRAME_LEFT, path[i].frame);
        // The last point starts no leg and repeats the frame before it. A path therefore needs at
        // least two points here.
        Assert.Equal(path[^2].frame, path[^1].frame);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_walk_and_its_way_back_face_each_leg_and_meet_at_the_same_ends(string name)
    {
        var path = PathNamed(name);
        AssertFramesFollowLegs(path);
        // Reversing the points alone would not do, since each leg now runs the other way and needs
        // its frame worked out again.
        var back = SoldierkManager.ChangePath(path);
        Assert.Equal(path.Select(p => p.point).Reverse(), back.Select(p => p.point));
        AssertFramesFollowLegs(back);
        Assert.Equal(path.Select(p => p.point), SoldierkManager.ChangePath(back).Select(p => p.point));
    }

    [Fact]
    public void An_empty_or_missing_path_has_no_way_back()
    {
        Assert.Empty(SoldierkManager.ChangePath(null));
        Assert.Empty(SoldierkManager.ChangePath(System.Array.Empty<(Vector2, int)>()));
    }

    /// <summary>
    /// B6 and B11 lie just outside the accepted range and, like null, give an empty name.
    /// </summary>
    [Theory]
    [InlineData("B7", "anim_npc/city_B7")]
    [InlineData("B10", "anim_npc/city_B10")]
    [InlineData("B6", "")]
    [InlineData("B11", "")]
    [InlineData(null, "")]
    public void Only_the_barracks_have_a_walk_atlas(string buildId, string atlas) =>
        Assert.Equal(atlas, SoldierkManager.GetAltasByBuildId(buildId));

    [Fact]
    public void The_wounded_state_follows_the_soldier_list()
    {
        using var w = new TestWorld(actor: true);
        var manager = new Engine.SceneObject("root").AddComponent<SoldierkManager>();
        // With no city controller or soldier list set up yet, the answer is false rather than an
        // exception.
        Assert.False(manager.UpdateSoldierHurtState());
        w.Actor.AddComponent<RynCityController>();
        // S2 has no hurt entry, which counts as none wounded.
        w.Props.SetObject("soldier_list", JsonTree.Parse("{\"S1\":{\"sum\":10,\"hurt\":0},\"S2\":{\"sum\":4}}"));
        Assert.False(manager.UpdateSoldierHurtState());
        w.Props.SetInt("soldier_list.S1.hurt", 3);
        Assert.True(manager.UpdateSoldierHurtState());
        Assert.True(manager.m_soldierHurt);
    }
}
