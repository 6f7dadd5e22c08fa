using System.Globalization;
using System.Threading;

namespace Engine.Rendering;

/// <summary>
/// A texture a camera draws into: its size and depth-buffer bits. The device side exists once created and until
/// released; a headless run keeps only the size and the state, a window host draws the target camera's scene into it.
/// </summary>
public sealed class RenderTexture : Texture
{
    private static int s_count;
    private readonly int m_width, m_height;

    public RenderTexture(int width, int height, int depthBits)
    {
        m_width = Math.Max(1, width);
        m_height = Math.Max(1, height);
        DepthBits = depthBits;
        name = "rt_" + Interlocked.Increment(ref s_count).ToString(CultureInfo.InvariantCulture) + "_" + m_width + "x" + m_height;
    }

    public override int width => m_width;
    public override int height => m_height;

    /// <summary>Bits of the depth buffer (0, 16, 24 or 32).</summary>
    public int DepthBits { get; }

    /// <summary>Whether the device side exists.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>Makes the device side; true when it exists afterwards.</summary>
    public bool Create() => IsCreated = true;

    /// <summary>Frees the device side; the texture can be created again.</summary>
    public void Release() => IsCreated = false;
}
