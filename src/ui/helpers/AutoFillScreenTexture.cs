using Engine;
using Engine.Ui;
using Game.core.resource;

namespace Game.ui.helpers;

/// <summary>A texture that covers the whole desktop whatever its aspect, with an alternative texture for wide ones.</summary>
public class AutoFillScreenTexture : UITexture
{
    public bool m_fillScreen;
    public int m_adjustFrameNum = -1;
    private string m_baseName, m_altName;
    private int m_baseWidth, m_baseHeight;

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
        var size = Desktop.FullSize(Runtime);
        // an attempt without a texture or a desktop is no adjustment: a texture handed over later in the same frame
        // (a screen's show right after its widget was made) is still fitted
        if (string.IsNullOrEmpty(TextureName) || TextureWidth <= 0 || TextureHeight <= 0 || size == null) return;
        m_adjustFrameNum = frame;
        // once the alternative is shown, later adjusts (the cloud screen's on every show) still start from the base
        if (TextureName != m_altName) (m_baseName, m_baseWidth, m_baseHeight) = (TextureName, TextureWidth, TextureHeight);
        float dw = size.Value.X, dh = size.Value.Y;
        var r = dw / dh;
        var q = (float)m_baseWidth / m_baseHeight;
        int w, h;
        var alt = r > q ? null : ResourceManager.LoadTexture("prefab/" + m_baseName);
        if (alt != null && r < 1.4f)
        {
            m_altName = "prefab/" + m_baseName;
            (TextureName, TextureWidth, TextureHeight) = (m_altName, alt.width, alt.height);
            w = (int)dw;
            h = (int)dh;
        }
        else
        {
            (TextureName, TextureWidth, TextureHeight) = (m_baseName, m_baseWidth, m_baseHeight);
            if (r > q)
            {
                w = (int)dw;
                h = (int)MathF.Round(w / q, MidpointRounding.ToEven);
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
