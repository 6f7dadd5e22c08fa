using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;

namespace Game.ui.helpers;

/// <summary>A textured widget that shows one sprite of an atlas (its rectangle of the atlas texture).</summary>
public class XSpriteTexture : UITexture
{
    public string m_name = string.Empty;
    public UISpriteData mSprite;

    /// <summary>The material the widget draws with (masked and screen-mask variants set it).</summary>
    public UIMaterial material;

    /// <summary>The sprite shown, not the atlas texture it is cut from, is what the icon table knows.</summary>
    protected override string LookName => TextureName != null && !string.IsNullOrEmpty(m_shown) ? m_shown : TextureName;

    // the sprite whose picture is drawn: a copied sprite's, which leaves the name last shown as it was
    private string m_shown = string.Empty;

    public void SetTextureBySpriteName(string name)
    {
        try
        {
            var atlas = XStyleMgr.instance.GetAtlas(name);
            if (atlas != null)
            {
                SetTextureBySpriteName(atlas, name, false);
                return;
            }
            var a = XStyleMgr.instance.GetAtlasName(name);
            if (string.IsNullOrEmpty(a))
            {
                SetTextureBySpriteName(null, name, false);
                return;
            }
            LoadAndShow(a, name);
        }
        catch (Exception)
        {
            LoadAndShow(XStyleMgr.instance.GetAtlasName(name), name);
        }
    }

    private void LoadAndShow(string atlasName, string name)
    {
        WidgetEx.LoadBundle<UIAtlas>(atlasName, atlas =>
        {
            if (atlas == null)
            {
                Log.Error(string.Format("Bundle'Atlas:{0} is null,error from XSpriteTexture.SetTextureBySpriteName", atlasName));
                return;
            }
            if (IsAlive) SetTextureBySpriteName(atlas, name, false);
        });
    }

    public void SetTextureBySpriteName(UIAtlas atlas, string name, bool adjust_size)
    {
        try
        {
            // the same sprite again is a no-op only while its picture is still there: a texture dropped by
            // whoever cleared it (a hidden head stops its loading), or replaced by a copied sprite, must come back
            if (name == m_name && TextureName != null && name == m_shown) return;
            m_name = name;
            m_shown = name;
            if (atlas == null) return;
            TextureName = atlas.Name;
            TextureWidth = atlas.TextureWidth;
            TextureHeight = atlas.TextureHeight;
            var sp = atlas.GetSprite(name);
            if (sp == null)
            {
                TextureName = null;
                return;
            }
            mSprite = sp;
            float tw = atlas.TextureWidth, th = atlas.TextureHeight;
            UVRect = new DrawRect(sp.X / tw, 1f - (sp.Y + sp.Height) / th, sp.Width / tw, sp.Height / th);
            if (adjust_size)
            {
                var (w, h) = WidgetEx.FitToBox(sp, Width, Height);
                Width = w;
                Height = h;
            }
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            Log.Error("sprite name is not in any atlas, name:" + name);
        }
    }

    public void SetLangTextureBySpriteName(string name)
    {
        if (!XStyleMgr.instance.CheckSpriteName(name))
        {
            var lang = LocalizationMgr.language;
            name = (string.IsNullOrEmpty(lang) ? name : name.Replace(lang, string.Empty)) + "English";
        }
        SetTextureBySpriteName(XStyleMgr.instance.GetAtlas(name), name, false);
    }

    public void SetTexture(UISprite sprite)
    {
        var atlas = sprite?.Atlas;
        var sp = sprite?.GetAtlasSprite();
        if (atlas == null || sp == null) return;
        m_shown = sp.Name;
        TextureName = atlas.Name;
        TextureWidth = atlas.TextureWidth;
        TextureHeight = atlas.TextureHeight;
        mSprite = sp;
        float tw = atlas.TextureWidth, th = atlas.TextureHeight;
        UVRect = new DrawRect(sp.X / tw, 1f - (sp.Y + sp.Height) / th, sp.Width / tw, sp.Height / th);
    }

    public void SetTexture(string name)
    {
        var tex = ResourceManager.LoadTexture(name);
        m_name = string.Empty;
        m_shown = string.Empty;
        TextureName = tex == null ? null : name;
        TextureWidth = tex?.width ?? 0;
        TextureHeight = tex?.height ?? 0;
        UVRect = new DrawRect(0, 0, 1, 1);
    }

    public void SetSpriteData(Game.core.util.Texture2D tex)
    {
        if (tex == null) return;
        mSprite = new UISpriteData { Name = m_name, X = 0, Y = 0, Width = tex.width, Height = tex.height };
    }

    public void ClearTexture()
    {
        m_name = string.Empty;
        m_shown = string.Empty;
        TextureName = null;
    }

    public void AdjustSize() { }

    /// <summary>The rectangle the quad is drawn in (x0, y0, x1, y1), the sprite's paddings taken off.</summary>
    public Vector4 drawingDimensions
    {
        get
        {
            var po = PivotOffset;
            float W = Width, H = Height;
            float x0 = -po.X * W, y0 = -po.Y * H, x1 = x0 + W, y1 = y0 + H;
            if (mSprite != null && Type != UISpriteType.Tiled)
            {
                int l = mSprite.PaddingLeft, r = mSprite.PaddingRight, t = mSprite.PaddingTop, b = mSprite.PaddingBottom;
                int w = mSprite.Width + l + r, h = mSprite.Height + t + b;
                float kx = 1f, ky = 1f;
                if (w >= 1 && h >= 1 && (Type == UISpriteType.Simple || Type == UISpriteType.Filled))
                {
                    if ((w & 1) != 0) r++;
                    if ((h & 1) != 0) t++;
                    kx = W / w;
                    ky = H / h;
                }
                var flipH = Flip == UIFlip.Horizontally || Flip == UIFlip.Both;
                var flipV = Flip == UIFlip.Vertically || Flip == UIFlip.Both;
                if (flipH) { x0 += r * kx; x1 -= l * kx; } else { x0 += l * kx; x1 -= r * kx; }
                if (flipV) { y0 += t * ky; y1 -= b * ky; } else { y0 += b * ky; y1 -= t * ky; }
            }
            return new Vector4(x0, y0, x1, y1);
        }
    }

    // every fill (picture, look, placeholder) draws in this rectangle, so the paddings are taken off once
    protected override Vector4 DrawingEdges => drawingDimensions;

    /// <summary>The mask texture the pictures of the fill are cut by (the masked variants' "_MaskTex"); none: drawn whole.</summary>
    protected virtual object FillMask => null;

    private readonly ImageMask m_mask = new();

    // plates and texts stay whole: only the pictures of the fill are cut
    protected override void OnFill(UIDrawList list)
    {
        var file = m_mask.FileOf(FillMask as Texture, Owner);
        if (file == null) base.OnFill(list);
        else ImageMask.Draw(list, DrawingEdges, Transform.LocalToWorld, file, false, () => base.OnFill(list));
    }
}
