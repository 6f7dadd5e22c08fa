using System.Numerics;

namespace Engine.Tests;

/// <summary>The world matrix of an unturned object is built without the rotation's product: it must be the same matrix.</summary>
public class TransformTests
{
    public static TheoryData<float, float, float, float, float> Placements => new()
    {
        // local scale (x, y, z), local position (x, y)
        { 1f, 1f, 1f, 0f, 0f },
        { 0.38f, 0.38f, 1f, 300.5f, -150.25f },
        { -1f, 2f, 0.5f, -127f, 64f },
        { 1e-3f, 1e3f, 1f, 1e6f, -1e-6f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_unturned_object_has_the_matrix_the_full_product_gives_under_a_turned_and_an_unturned_parent(float sx, float sy, float sz, float x, float y)
    {
        var scale = new Vector3(sx, sy, sz);
        var position = new Vector3(x, y, 7f);
        foreach (var parentTurn in new[] { Quaternion.Identity, Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 1.1f) })
        {
            var root = new SceneObject("root");
            root.Transform.LocalPosition = new Vector3(11f, -3f, 2f);
            root.Transform.LocalRotation = parentTurn;
            root.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
            var child = new SceneObject("child", root);
            child.Transform.LocalScale = scale;
            child.Transform.LocalPosition = position;

            var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Identity) * Matrix4x4.CreateTranslation(position);
            Assert.Equal(local * root.Transform.LocalToWorld, child.Transform.LocalToWorld);
            // a turn of its own still takes the full product
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
            child.Transform.LocalRotation = turn;
            var turned = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(position);
            Assert.Equal(turned * root.Transform.LocalToWorld, child.Transform.LocalToWorld);
        }
    }

    // An inactive object holds a move above it back from its children until they are read or it is shown: every
    // way back to a child's world values must give the moved ones.
    [Theory]
    [InlineData("read while off")]
    [InlineData("shown again")]
    [InlineData("off twice over")]
    [InlineData("parent read first")]
    [InlineData("moved twice")]
    [InlineData("moved out to an active root")]
    [InlineData("changed itself too")]
    public void A_child_under_an_inactive_object_has_its_moved_world_values(string step)
    {
        var root = new SceneObject("root");
        var off = new SceneObject("off", root);
        var mid = new SceneObject("mid", off);
        var leaf = new SceneObject("leaf", mid);
        off.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        mid.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        leaf.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        off.SetActive(false);
        if (step == "off twice over") mid.SetActive(false);
        // the world values are read, then the root moves under them
        Assert.Equal(new Vector3(1f, 2f, 3f), leaf.Transform.Position);
        var expected = new Vector3(11f, 2f, 3f);
        root.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        switch (step)
        {
            case "shown again":
                off.SetActive(true);
                break;
            case "parent read first":
                Assert.Equal(new Vector3(11f, 2f, 0f), mid.Transform.Position);
                break;
            case "moved twice":
                Assert.Equal(expected, leaf.Transform.Position);
                root.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
                expected = new Vector3(21f, 2f, 3f);
                break;
            case "moved out to an active root":
                var other = new SceneObject("other");
                other.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
                mid.SetParent(other, keepWorld: false);
                expected = new Vector3(0f, 102f, 3f);
                break;
            case "changed itself too":
                leaf.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
                expected = new Vector3(11f, 2f, 4f);
                break;
        }
        Assert.Equal(expected, leaf.Transform.Position);
        Assert.Equal(expected, leaf.Transform.TransformPoint(Vector3.Zero));
    }
}
