using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>
/// A sprite drawn through the mask texture of its material's "_MaskTex" (a round head, a framed icon); without one
/// it draws whole, as any sprite.
/// </summary>
public class XMaskedSprite : UISprite
{
    public const string ShaderName = "Transparent Colored Mask";

    /// <summary>The sprite's own material, made on the first mask.</summary>
    public UIMaterial material { get; private set; }

    private Texture m_maskOf;
    private string m_maskFile;

    /// <summary>Draws the sprite through <paramref name="mask"/>; null draws it whole again.</summary>
    public void SetMaskTexture(Texture mask)
    {
        material ??= new UIMaterial(UIShader.Find(ShaderName));
        material.SetTexture("_MaskTex", mask);
    }

    // the mask spans the sprite's whole quad
    protected override void OnFill(UIDrawList list)
    {
        var file = MaskFile(material?.GetTexture("_MaskTex") as Texture);
        if (file == null)
        {
            base.OnFill(list);
            return;
        }
        var e = DrawingEdges;
        var m = Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(e.X, e.Y, 0f), m);
        var c = Vector3.Transform(new Vector3(e.Z, e.W, 0f), m);
        list.BeginImageMask(file, DrawRect.FromEdges(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y)));
        // a round mask cuts the plate under the picture round too, as it cuts the picture's corners
        bool round = m_maskOf.name.Contains("circle", StringComparison.Ordinal), was = list.RoundShapes;
        if (round) list.RoundShapes = true;
        try { base.OnFill(list); }
        finally
        {
            list.EndImageMask();
            list.RoundShapes = was;
        }
    }

    private string MaskFile(Texture mask)
    {
        if (mask == null || string.IsNullOrEmpty(mask.name)) return null;
        if (!ReferenceEquals(mask, m_maskOf))
        {
            m_maskOf = mask;
            m_maskFile = GeneratedImages.IsGenerated(mask.name) ? mask.name : Owner.Runtime?.Resources.ResolveFile(mask.name);
        }
        return m_maskFile;
    }
}
