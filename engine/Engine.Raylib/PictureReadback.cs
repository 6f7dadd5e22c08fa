/*
 * Replays a recorded picture through the drawer into a temporary render texture, copies that
 * texture into CPU memory and samples it into a top-down RGBA array of the requested size. The
 * drawer's region and clips outlive the call, so the region is lifted before the replay and
 * leftover clips are dropped after it.
 */
using Engine.Rendering;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Draws a recorded picture into an off-screen target of the design size and reads its pixels back.</summary>
internal sealed class PictureReadback : IPictureReader
{
    private readonly RaylibDraw2D m_draw;

    public PictureReadback(RaylibDraw2D draw) { m_draw = draw; }

    public unsafe Color32[] ReadPixels(DrawBuffer picture, int width, int height)
    {
        if (picture == null || width < 1 || height < 1) return null;
        var target = Raylib.LoadRenderTexture(DesignSpace.Width, DesignSpace.Height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            // A region kept from an earlier frame would cut both the picture and its scissor.
            m_draw.SetRegion(null);
            picture.ReplayTo(m_draw);
            m_draw.EndFrame();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // The sampling below steps four bytes a pixel, which holds only in this format.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var src = (byte*)image.Data;
                int sw = image.Width, sh = image.Height;
                var pixels = new Color32[width * height];
                // the target's rows are stored bottom-up; a surface of another size takes the nearest pixel
                for (int y = 0; y < height; y++)
                {
                    // With sh 1024 and height 512, y 1 reads row 1023 - 2 = 1021.
                    int sy = sh - 1 - Math.Min(sh - 1, y * sh / height);
                    for (int x = 0; x < width; x++)
                    {
                        int sx = Math.Min(sw - 1, x * sw / width);
                        var p = src + (sy * sw + sx) * 4;
                        pixels[y * width + x] = new Color32(p[0], p[1], p[2], p[3]);
                    }
                }
                return pixels;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
