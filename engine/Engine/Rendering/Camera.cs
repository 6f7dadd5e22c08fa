using System.Numerics;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// A 3D camera: looks along its object's forward (+Z) with its up, perspective or orthographic. Screen points
/// are pixels with the origin at the bottom left; viewport points run from 0 to 1. In top-down mode the
/// object's pose only chooses what is seen: projection and rays are those of an orthographic camera straight
/// above the ground point the pose looks at (see <see cref="GetTopDownView"/>).
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    /// <summary>Half the view height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public int PixelWidth { get; set; } = Rendering.DesignSpace.Width;
    public int PixelHeight { get; set; } = Rendering.DesignSpace.Height;
    /// <summary>Layers this camera draws (bit n for layer n).</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Whether the camera also renders a depth texture.</summary>
    public bool DepthTexture { get; set; }
    /// <summary>Projects and casts straight down onto the ground point of the pose, screen-up along its heading.</summary>
    public bool TopDown { get; set; }
    /// <summary>The texture this camera draws into instead of the screen; null draws to the screen.</summary>
    public RenderTexture TargetTexture { get; set; }
    /// <summary>An aspect (width / height) that replaces the pixel size's; 0 or less keeps the pixel size's.</summary>
    public float TargetAspect { get; set; }

    /// <summary>Raised just before a painter draws the scene through this camera, for what must be current in its picture.</summary>
    public event Action PreCull;

    internal void RaisePreCull() => PreCull?.Invoke();

    /// <summary>Drops an aspect set by <see cref="TargetAspect"/>.</summary>
    public void ResetAspect() => TargetAspect = 0f;

    /// <summary>The orthographic view straight above the ground point of a pose.</summary>
    public readonly struct TopDownView
    {
        public TopDownView(Vector3 ground, Vector3 heading, float halfHeight, float height)
        {
            Ground = ground;
            Heading = heading;
            Right = new Vector3(heading.Z, 0f, -heading.X);
            HalfHeight = halfHeight;
            Eye = ground + new Vector3(0f, height, 0f);
        }

        /// <summary>The point the pose looks at on the ground: the screen centre.</summary>
        public Vector3 Ground { get; }
        /// <summary>Screen-up: the pose's forward (or, looking straight down, its up) on the ground plane.</summary>
        public Vector3 Heading { get; }
        public Vector3 Right { get; }
        /// <summary>Half the view height in world units.</summary>
        public float HalfHeight { get; }
        /// <summary>Where the view's rays start, above the ground point.</summary>
        public Vector3 Eye { get; }
    }

    /// <summary>
    /// The ground point is where the pose's forward ray meets y = 0, else the point below the pose; the heading is
    /// the forward's horizontal part (the up's when looking straight down); the half-height is 0.8 × the pose's
    /// distance to the ground point, at least 1.
    /// </summary>
    public static TopDownView GetTopDownView(Vector3 position, Vector3 forward, Vector3 up)
    {
        var ground = new Vector3(position.X, 0f, position.Z);
        if (MathF.Abs(forward.Y) > 1e-6f)
        {
            var t = -position.Y / forward.Y;
            if (t >= 0f) ground = position + forward * t;
        }
        else if (position.Y == 0f) ground = position;
        ground.Y = 0f;
        var heading = new Vector3(forward.X, 0f, forward.Z);
        if (heading.LengthSquared() < 1e-8f) heading = new Vector3(up.X, 0f, up.Z);
        heading = heading.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(heading);
        var distance = Vector3.Distance(position, ground);
        return new TopDownView(ground, heading, MathF.Max(1f, 0.8f * distance), MathF.Max(1f, distance));
    }

    public TopDownView GetTopDownView() => GetTopDownView(Transform.Position, Transform.Forward, Transform.Up);

    private float Aspect => TargetAspect > 0f ? TargetAspect : PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f;

    /// <summary>The ray from the camera through a screen point (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) =>
        ViewportPointToRay(new Vector3(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight), 0f));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var t = Transform;
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f;
        if (TopDown)
        {
            var v = GetTopDownView();
            return new Ray(v.Eye + v.Right * (x * v.HalfHeight * Aspect) + v.Heading * (y * v.HalfHeight), -Vector3.UnitY);
        }
        if (Orthographic)
        {
            var origin = t.Position + t.Right * (x * OrthographicSize * Aspect) + t.Up * (y * OrthographicSize) + t.Forward * NearClip;
            return new Ray(origin, t.Forward);
        }
        float tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var dir = t.Forward + t.Right * (x * tan * Aspect) + t.Up * (y * tan);
        return new Ray(t.Position, dir);
    }

    /// <summary>Viewport coordinates of a world point; z is the distance along the view direction.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        if (TopDown)
        {
            var v = GetTopDownView();
            var d = world - v.Ground;
            return new Vector3(Vector3.Dot(d, v.Right) / (v.HalfHeight * Aspect) * 0.5f + 0.5f,
                Vector3.Dot(d, v.Heading) / v.HalfHeight * 0.5f + 0.5f, v.Eye.Y - world.Y);
        }
        var rel = world - t.Position;
        float depth = Vector3.Dot(rel, t.Forward);
        float rx = Vector3.Dot(rel, t.Right), ry = Vector3.Dot(rel, t.Up);
        if (Orthographic)
            return new Vector3(rx / (OrthographicSize * Aspect) * 0.5f + 0.5f, ry / OrthographicSize * 0.5f + 0.5f, depth);
        float tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        if (MathF.Abs(depth) < 1e-12f) return new Vector3(float.NaN, float.NaN, depth);
        return new Vector3(rx / (depth * tan * Aspect) * 0.5f + 0.5f, ry / (depth * tan) * 0.5f + 0.5f, depth);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }
}
