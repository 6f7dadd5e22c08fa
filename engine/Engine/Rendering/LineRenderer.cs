using System.Numerics;

namespace Engine.Rendering;

/// <summary>A polyline of points, in world space or the object's own.</summary>
public class LineRenderer : Renderer
{
    private Vector3[] m_points = Array.Empty<Vector3>();

    public bool useWorldSpace = true;

    /// <summary>The colours at the line's first and last point, as linear RGBA (white: the art's own).</summary>
    public Vector4 startColor = Vector4.One, endColor = Vector4.One;

    public int positionCount
    {
        get => m_points.Length;
        set => Array.Resize(ref m_points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 p) => m_points[index] = p;

    public Vector3 GetPosition(int index) => m_points[index];
}
