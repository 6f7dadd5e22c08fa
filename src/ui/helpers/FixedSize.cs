using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.resource;

namespace Game.ui.helpers;

internal static class Desktop
{
    /// <summary>The desktop's full size in UI units, or none while there is no desktop.</summary>
    public static Vector2? FullSize(EngineRuntime runtime)
    {
        if (Game.core.root.GlobalManager.uiRoot == null) return null;
        return UIMgr.desktopFullSize;
    }

    /// <summary>Anchors the sprite's edges to the parent's rectangle with fixed offsets; nothing without a sprite or parent.</summary>
    public static void Anchor(Component c, float l, float b, float r, float t)
    {
        var sprite = c.GetComponent<UISprite>();
        var parent = c.Owner.Parent;
        if (sprite == null || parent == null) return;
        sprite.SetAnchor(parent, 0f, l, 0f, b, 1f, r, 1f, t);
    }
}

/// <summary>A bottom close-group background that follows its parent, 100 units lower and 4 wider each side.</summary>
public class XFixedButtomCloseGroupBgHeight : XUIBehaviour
{
    protected override void OnStart()
    {
        base.OnStart();
        Desktop.Anchor(this, -4, -100, 4, 0);
    }
}

/// <summary>A frame background that follows its parent, 100 units beyond its top and bottom.</summary>
public class XFixedFrameBgHeight : XUIBehaviour
{
    protected override void OnStart()
    {
        base.OnStart();
        Desktop.Anchor(this, -1, -100, 1, 100);
    }
}

/// <summary>A title background that follows its parent, 100 units above its top.</summary>
public class XFixedTitleBgHeight : XUIBehaviour
{
    protected override void OnStart()
    {
        base.OnStart();
        Desktop.Anchor(this, -4, 0, 4, 100);
    }
}

/// <summary>Widens a sprite or texture narrower than the desktop to its width, keeping the aspect.</summary>
public class XFixedWidth : XUIBehaviour
{
    protected override void OnStart()
    {
        base.OnStart();
        var size = Desktop.FullSize(Runtime);
        if (size == null) return;
        Fit(GetComponent<UISprite>(), size.Value.X);
        Fit(GetComponent<UITexture>(), size.Value.X);
    }

    public static void Fit(UIWidget w, float W)
    {
        if (w == null || !(W > w.Width)) return;
        var h = (int)(W / w.Width * w.Height);
        w.Width = (int)W;
        w.Height = h;
    }
}

/// <summary>A texture that covers the whole desktop whatever its aspect, with an alternative texture for wide ones.</summary>
public class AutoFillScreenTexture : UITexture
{
    public bool m_fillScreen;
    public int m_adjustFrameNum = -1;

    protected override void OnBegin()
    {
        Adjust();
        base.OnBegin();
    }

    public void SetTexture(string name, Game.core.util.Texture2D tex)
    {
        TextureName = name;
        TextureWidth = tex?.width ?? 0;
        TextureHeight = tex?.height ?? 0;
        Adjust();
    }

    public void Adjust()
    {
        var frame = (Runtime ?? EngineRuntime.Current).Clock.FrameCount;
        if (m_adjustFrameNum == frame) return;
        m_adjustFrameNum = frame;
        var size = Desktop.FullSize(Runtime);
        if (string.IsNullOrEmpty(TextureName) || TextureWidth <= 0 || TextureHeight <= 0 || size == null) return;
        float dw = size.Value.X, dh = size.Value.Y;
        var r = dw / dh;
        var q = (float)TextureWidth / TextureHeight;
        int w, h;
        if (r > q)
        {
            w = (int)dw;
            h = (int)MathF.Round(w / q, MidpointRounding.ToEven);
        }
        else
        {
            var alt = ResourceManager.LoadTexture("prefab/" + TextureName);
            if (alt != null && r < 1.4f)
            {
                TextureName = "prefab/" + TextureName;
                TextureWidth = alt.width;
                TextureHeight = alt.height;
                w = (int)dw;
                h = (int)dh;
            }
            else
            {
                h = (int)dh;
                w = (int)MathF.Round(q * h, MidpointRounding.ToEven);
            }
        }
        Width = w;
        Height = h;
    }
}

/// <summary>A texture widget that always takes its texture's pixel size.</summary>
public class AutoSizeTexture : UITexture
{
    protected override void OnBegin()
    {
        base.OnBegin();
        if (TextureWidth > 0 && TextureHeight > 0) MakePixelPerfect();
    }

    public void MarkAsChanged()
    {
        if (TextureWidth > 0 && TextureHeight > 0) MakePixelPerfect();
    }
}
