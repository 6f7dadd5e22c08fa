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

    private readonly ImageMask m_mask = new();

    /// <summary>Draws the sprite through <paramref name="mask"/>; null draws it whole again.</summary>
    public void SetMaskTexture(Texture mask)
    {
        material ??= new UIMaterial(UIShader.Find(ShaderName));
        material.SetTexture("_MaskTex", mask);
    }

    // a round mask cuts the plate under the picture round too, as it cuts the picture's corners
    protected override void OnFill(UIDrawList list)
    {
        var mask = material?.GetTexture("_MaskTex") as Texture;
        var file = m_mask.FileOf(mask, Owner);
        if (file == null) base.OnFill(list);
        else ImageMask.Draw(list, DrawingEdges, Transform.LocalToWorld, file, mask.name.Contains("circle", StringComparison.Ordinal), () => base.OnFill(list));
    }
}
