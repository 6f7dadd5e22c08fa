using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>A screen-covering mask with a circular or rectangular hole in viewport coordinates.</summary>
public class XTextureWithScreenMask : XSpriteTexture
{
    public void Init(string shader)
    {
        if (material?.Shader?.Name == shader) return;
        material = new UIMaterial(UIShader.Find(shader));
    }

    private Vector2 Viewport(float x, float y) => UICamera.Main(Runtime)?.WorldToViewport(new Vector3(x, y, 0)) ?? Vector2.Zero;

    public void SetMaskCenter(float center_x, float center_y, float radius, float fadeRadius)
    {
        Init("MaskScreenCircle");
        var v = Viewport(center_x, center_y);
        material.SetVector("_Ps", new Vector4(v.X, v.Y, radius, fadeRadius));
    }

    public void SetRectCenter(float center_x, float center_y, float widget, float height)
    {
        Init("MaskScreenRect");
        var v = Viewport(center_x, center_y);
        material.SetVector("_Ps", new Vector4(v.X, v.Y, widget, height));
    }

    public void __Test()
    {
        SetTextureBySpriteName("ScreenFlash");
        SetMaskCenter(-0.5f, 0f, 30f, 120f);
    }
}
