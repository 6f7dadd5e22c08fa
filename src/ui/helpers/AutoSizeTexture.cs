using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>A texture widget that always takes its texture's pixel size.</summary>
public class AutoSizeTexture : UITexture
{
    protected override void OnBegin()
    {
        base.OnBegin();
        if (TextureWidth > 0 && TextureHeight > 0) MakePixelPerfect();
    }

    // a texture swapped at run time resizes the widget to it
    public override void MarkAsChanged()
    {
        base.MarkAsChanged();
        if (TextureWidth > 0 && TextureHeight > 0) MakePixelPerfect();
    }
}
