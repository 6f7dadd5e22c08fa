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
}
