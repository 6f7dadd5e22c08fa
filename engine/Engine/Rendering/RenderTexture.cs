using System.Collections.Concurrent;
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

    // the created textures by name, so that a host drawing an image of that name finds its picture
    private static readonly ConcurrentDictionary<string, RenderTexture> s_created = new(StringComparer.Ordinal);

    /// <summary>The last scene pass drawn into the texture, in design units of the whole surface.</summary>
    public DrawBuffer Picture { get; } = new();

    /// <summary>Makes the device side; true when it exists afterwards.</summary>
    public bool Create()
    {
        s_created[name] = this;
        return IsCreated = true;
    }

    /// <summary>Frees the device side; the texture can be created again.</summary>
    public void Release()
    {
        s_created.TryRemove(name, out _);
        Picture.Reset();
        IsCreated = false;
    }

    private static readonly FlowLocal<IPictureReader> s_reader = new();

    /// <summary>Sets the process-wide reader of pictures into pixels (the window host, with its renderer).</summary>
    public static void SetGlobalReader(IPictureReader reader) => s_reader.Global = reader;

    /// <summary>Sets this flow's reader until disposed (tests).</summary>
    public static IDisposable ScopeReader(IPictureReader reader) => s_reader.Scope(reader);

    /// <summary>The pixels of the last picture drawn into the texture, rows from the top; null without a renderer.</summary>
    public Color32[] ReadPixels() => IsCreated ? s_reader.Value?.ReadPixels(Picture, m_width, m_height) : null;

    /// <summary>The created texture of a name; false for any other name.</summary>
    public static bool TryGetCreated(string textureName, out RenderTexture texture)
    {
        texture = null;
        return !string.IsNullOrEmpty(textureName) && s_created.TryGetValue(textureName, out texture) && texture.IsCreated;
    }
}
