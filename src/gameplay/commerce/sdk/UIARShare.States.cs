using Engine.Ui;
using Game.core.util;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

public partial class UIARShare
{
    /// <summary>A portrait AR photo just taken, fitted in the frame above the two shares.</summary>
    [GalleryState(UI_NAME, "photo", Bare = true, Actor = true)]
    private static void Photo(UIRoot desktop) => Show(FixturePhoto(360, 480, evening: false), "/photos/ar.png");

    /// <summary>
    /// The gallery's stand-in for what the camera saw: the player's castle on a green hill under the sky, so the frame
    /// shows a photo and not a block of colour. Evening gives the recording's warmer light.
    /// </summary>
    public static Texture2D FixturePhoto(int width, int height, bool evening)
    {
        var tex = new Texture2D(width, height);
        var horizon = height * 0.38f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = Sky(y / (float)height, evening);
                // a low hill whose crest rises towards the middle
                var crest = horizon - 24f * MathF.Cos((x / (float)width - 0.5f) * MathF.PI);
                if (y < crest) (r, g, b) = ((byte)(70 + y % 7), (byte)(140 - y * 40 / height), (byte)60);
                if (InCastle(x, y, width, crest)) (r, g, b) = ((byte)150, (byte)146, (byte)138);
                if (InDoor(x, y, width, crest)) (r, g, b) = ((byte)90, (byte)60, (byte)40);
                var sx = x - width * 0.78f;
                var sy = y - height * 0.82f;
                if (sx * sx + sy * sy < 26f * 26f) (r, g, b) = evening ? ((byte)250, (byte)150, (byte)70) : ((byte)255, (byte)236, (byte)140);
                tex.SetPixel(x, y, r, g, b, 255);
            }
        return tex;
    }

    // rows count from the bottom: the sky lightens towards the horizon
    private static (byte, byte, byte) Sky(float up, bool evening) => evening
        ? ((byte)(230 - up * 90), (byte)(150 - up * 70), (byte)(120 + up * 40))
        : ((byte)(170 - up * 110), (byte)(210 - up * 80), (byte)(245 - up * 20));

    // a keep with two towers and battlements, standing on the hill's crest
    private static bool InCastle(int x, int y, int width, float crest)
    {
        var mid = width / 2f;
        var dx = MathF.Abs(x - mid);
        var up = y - crest;
        if (up < 0f) return false;
        if (dx < width * 0.16f && up < 120f) return up < 108f || (int)(dx / 10f) % 2 == 0;
        var tower = MathF.Abs(dx - width * 0.2f);
        return tower < width * 0.05f && (up < 150f || (up < 162f && (int)(tower / 6f) % 2 == 0));
    }

    private static bool InDoor(int x, int y, int width, float crest)
    {
        var up = y - crest;
        return MathF.Abs(x - width / 2f) < width * 0.04f && up >= 0f && up < 44f;
    }
}
