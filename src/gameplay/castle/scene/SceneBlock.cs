/*
 * Places a 512 × 512 map block on a whole-number grid and converts between grid cells and local
 * positions. Grid y counts downward while local y grows upward, so both conversions flip that
 * axis. SetPos moves the block and records its cell, which IsVisible then tests against inclusive
 * cell bounds.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.gameplay.castle.scene;

/// <summary>One 512 × 512 background block of the retired 2D city map, on its texture widget.</summary>
public class SceneBlock : Component
{
    public const int BLOCK_WIDTH = 512;
    public const int BLOCK_HEIGHT = 512;
    public const int BLOCK_BLACK_BORDER_HEIGHT = 436;
    public const int BLOCK_BLACK_BORDER_WIDTH = 0;
    /// <summary>
    /// Half the block count less half a block, so the grid is centred on local zero: 6 columns give
    /// 2.5 and 5 rows give 2. Cell (0, 0) therefore lies at (−1280, 1024).
    /// </summary>
    public const float MAP_OFFSET_X = 3072 / BLOCK_WIDTH * 0.5f - 0.5f;
    public const float MAP_OFFSET_Y = 2560 / BLOCK_HEIGHT * 0.5f - 0.5f;

    public int x;
    public int y;

    public UITexture Texture => GetComponent<UITexture>();

    /// <summary>The nearest integer, ties to the even one.</summary>
    public static int Nearest(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    public static (int gx, int gy) LocalPosToGrid(float lx, float ly) =>
        (Nearest(lx / BLOCK_WIDTH + MAP_OFFSET_X), Nearest(MAP_OFFSET_Y - ly / BLOCK_HEIGHT));

    public static (int lx, int ly) GridToLocalPos(int gx, int gy) =>
        (Nearest((gx - MAP_OFFSET_X) * BLOCK_WIDTH), Nearest((MAP_OFFSET_Y - gy) * BLOCK_HEIGHT));

    public void SetPos(int gx, int gy)
    {
        var (lx, ly) = GridToLocalPos(gx, gy);
        Transform.LocalPosition = new Vector3(lx, ly, 0f);
        x = gx;
        y = gy;
    }

    public bool IsVisible(int minX, int maxX, int minY, int maxY) => x >= minX && x <= maxX && y >= minY && y <= maxY;
}
