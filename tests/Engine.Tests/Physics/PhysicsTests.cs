/*
 * Tests which colliders a ray reports and in what order. Both tests cast from the origin along Z
 * with a length of 10 and a mask of layer 5 alone, over boxes built by a local helper, and compare
 * the names of the objects hit.
 */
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
        // The far box is created before the near one, so creation order cannot pass for distance
        // order.
        Box("far", 8f, 5);
        Box("other layer", 3f, 6);
        Box("near", 2f, 5);
        Box("beyond", 20f, 5);
        var hits = Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 10f, 1 << 5, host.Runtime);
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.gameObject.Name));
    }

    [Fact]
    public void Hidden_trees_and_switched_off_colliders_are_left_out_and_ties_keep_scene_order()
    {
        using var host = new TestHost();
        SceneObject Box(string name, SceneObject parent = null)
        {
            var o = new SceneObject(name, parent) { Layer = 5 };
            // Every box sits at the same spot, so all hits tie on distance and only scene order
            // can separate them.
            o.Transform.Position = new Vector3(0f, 0f, 2f);
            o.AddComponent<BoxCollider>();
            return o;
        }
        var a = Box("a");
        Box("a1", a);
        var a2 = new SceneObject("a2", a);
        Box("a2x", a2);
        a2.SetActive(false);
        Box("b");
        Box("c").GetComponent<BoxCollider>().Enabled = false;
        string[] Hits() => Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 10f, 1 << 5, host.Runtime)
            .Select(h => h.gameObject.Name).ToArray();

        Assert.Equal(new[] { "a", "a1", "b" }, Hits());
        a2.SetActive(true);
        // Scene order is depth first: a2x, a grandchild of a, comes before a's sibling b.
        Assert.Equal(new[] { "a", "a1", "a2x", "b" }, Hits());
        // Hiding the root takes its whole tree out, although a1 and a2x are still switched on
        // themselves.
        a.SetActive(false);
        Assert.Equal(new[] { "b" }, Hits());
        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 10f, 1 << 5, host.Runtime));
        Assert.Equal("b", hit.gameObject.Name);
    }
}
