using Engine.Ui;
using Game.core.util;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

public partial class UIRecordShare
{
    /// <summary>The gallery's stand-in for a recorded level: a picture in one colour that the window test finds.</summary>
    public static Texture2D FixturePicture(byte r = 0xC8, byte g = 0x3C, byte b = 0xA0, int width = 64, int height = 36)
    {
        var tex = new Texture2D(width, height);
        for (int y = 0; y < tex.height; y++)
            for (int x = 0; x < tex.width; x++)
                tex.SetPixel(x, y, r, g, b, 255);
        return tex;
    }

    [GalleryState(UI_NAME, "recorded-level", Bare = true, Actor = true)]
    private static void RecordedLevel(UIRoot desktop) => Show(FixturePicture(), "/videos/H4.mp4", "H4");
}
