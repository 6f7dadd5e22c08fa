using Engine;
using Engine.Ui;
using Game.core.resource;

namespace Game.ui.helpers;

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
        var size = Desktop.FullSize(Runtime);
        // an attempt without a texture or a desktop is no adjustment: a texture handed over later in the same frame
        // (a screen's show right after its widget was made) is still fitted
        if (string.IsNullOrEmpty(TextureName) || TextureWidth <= 0 || TextureHeight <= 0 || size == null) return;
        m_adjustFrameNum = frame;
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
