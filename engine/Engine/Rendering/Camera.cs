using System.Numerics;

namespace Engine;

/// <summary>
/// A 3D camera: looks along its object's forward (+Z) with its up, perspective or orthographic. Screen points
/// are pixels with the origin at the bottom left; viewport points run from 0 to 1.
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

    private float Aspect => PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f;

    /// <summary>The ray from the camera through a screen point (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) =>
        ViewportPointToRay(new Vector3(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight), 0f));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var t = Transform;
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f;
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
