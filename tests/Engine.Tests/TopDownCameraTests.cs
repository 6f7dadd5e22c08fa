using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests;

/// <summary>The camera's top-down mode: an orthographic view straight above the ground point of its pose.</summary>
public class TopDownCameraTests
{
    static Camera Make(TestHost host, Vector3 pos, Vector3 lookAt, Vector3? up = null)
    {
        var o = new SceneObject("cam");
        var cam = o.AddComponent<Camera>();
        cam.TopDown = true;
        o.Transform.Position = pos;
        o.Transform.LookAt(lookAt, up ?? Vector3.UnitY);
        return cam;
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3, float> Poses => new()
    {
        // pose, forward, up → ground point, half-height
        { new Vector3(0, 10, -10), Vector3.Normalize(new Vector3(0, -1, 1)), Vector3.UnitY, new Vector3(0, 0, 0), 0.8f * MathF.Sqrt(200) },
        // looking up: the point below the pose
        { new Vector3(3, 5, 4), Vector3.Normalize(new Vector3(0, 1, 1)), Vector3.UnitY, new Vector3(3, 0, 4), 4f },
        // level: the point below
        { new Vector3(1, 2, 3), Vector3.UnitZ, Vector3.UnitY, new Vector3(1, 0, 3), 1.6f },
        // close to the ground: at least 1
        { new Vector3(0, 0.5f, 0), -Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, 1f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_ground_point_is_where_the_forward_meets_the_ground_else_below(Vector3 pos, Vector3 forward, Vector3 up, Vector3 ground, float half)
    {
        var v = Camera.GetTopDownView(pos, forward, up);
        Assert.True(Vector3.Distance(ground, v.Ground) < 1e-4f, v.Ground.ToString());
        Assert.Equal(half, v.HalfHeight, 4);
    }

    [Fact]
    public void Screen_up_follows_the_heading_and_straight_down_takes_the_up()
    {
        using var host = new TestHost();
        var cam = Make(host, new Vector3(0, 10, 0), new Vector3(10, 0, 0));
        // heading +x: a point further along x is higher on the screen, the centre is the ground point
        Assert.True(cam.WorldToViewportPoint(new Vector3(12, 0, 0)).Y > 0.5f);
        var centre = cam.WorldToViewportPoint(new Vector3(10, 0, 0));
        Assert.Equal(0.5f, centre.X, 4);
        Assert.Equal(0.5f, centre.Y, 4);

        var down = Make(host, new Vector3(0, 10, 0), Vector3.Zero, up: -Vector3.UnitZ);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, down.GetTopDownView().Heading) < 1e-4f);
        Assert.True(down.WorldToViewportPoint(new Vector3(0, 0, -3)).Y > 0.5f);
        // right of the heading −z is −x
        Assert.True(down.WorldToViewportPoint(new Vector3(-3, 0, 0)).X > 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(4f, 0f, -2f)]
    [InlineData(-3f, 1.5f, 6f)]
    public void A_screen_point_rays_back_to_its_world_point(float x, float y, float z)
    {
        using var host = new TestHost();
        var cam = Make(host, new Vector3(2, 12, -9), new Vector3(1, 0, 3));
        var world = new Vector3(x, y, z);
        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(screen);
        Assert.Equal(-Vector3.UnitY, ray.Direction);
        var p = ray.GetPoint(ray.Origin.Y - y);
        Assert.True(Vector3.Distance(world, p) < 1e-3f, p.ToString());
        Assert.True(ray.Origin.Y > y);
    }
}
