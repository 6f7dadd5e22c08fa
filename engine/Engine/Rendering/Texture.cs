namespace Engine.Rendering;

/// <summary>What a sampler does past a texture's edge.</summary>
public enum TextureWrapMode { Repeat = 0, Clamp = 1 }

/// <summary>How a sampler blends between texels.</summary>
public enum FilterMode { Point = 0, Bilinear = 1, Trilinear = 2 }

/// <summary>A picture the renderer samples: its size and how it is sampled.</summary>
public abstract class Texture
{
    /// <summary>The asset name the texture was loaded under.</summary>
    public string name { get; set; } = string.Empty;

    public abstract int width { get; }
    public abstract int height { get; }

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
}
