using System.Numerics;
using Xunit;

namespace Engine.Tests.Physics;

/// <summary>Ray casts over the scene's colliders.</summary>
public class PhysicsTests
{
    [Fact]
    public void A_ray_lists_every_collider_of_the_masked_layers_within_its_length_nearest_first()
    {
        using var host = new TestHost();
        SceneObject Box(string name, float z, int layer)
        {
            var o = new SceneObject(name) { Layer = layer };
            o.Transform.Position = new Vector3(0f, 0f, z);
            o.AddComponent<BoxCollider>();
            return o;
        }
        Box("far", 8f, 5);
        Box("other layer", 3f, 6);
        Box("near", 2f, 5);
        Box("beyond", 20f, 5);
        var hits = Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 10f, 1 << 5, host.Runtime);
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.gameObject.Name));
    }
}
