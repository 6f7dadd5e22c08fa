using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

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
