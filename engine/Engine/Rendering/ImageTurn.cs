using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How a picture lies in its box: mirrored first (in the picture's own axes), then turned counter-clockwise by
/// quarter turns (y up). Only square turns exist: a widget turned any other way draws its plate, not its picture.
/// </summary>
public readonly record struct ImageTurn(int QuarterTurns, bool MirrorX, bool MirrorY)
{
    public static readonly ImageTurn None = default;

    public bool IsNone => (QuarterTurns & 3) == 0 && !MirrorX && !MirrorY;

    /// <summary>Quarter turns counter-clockwise, 0 to 3.</summary>
    public int Turns => QuarterTurns & 3;

    // packed for draw lists that carry it in a spare vector: x the turns, y the mirror bits
    public Vector2 Pack() => new(Turns, (MirrorX ? 1 : 0) | (MirrorY ? 2 : 0));

    public static ImageTurn Unpack(Vector2 v)
    {
        int bits = (int)v.Y;
        return new ImageTurn((int)v.X, (bits & 1) != 0, (bits & 2) != 0);
    }

    /// <summary>
    /// Draws a picture with its turn; an upright one goes to the plain call, so surfaces that turn nothing see what
    /// they always saw.
    /// </summary>
    public static void Draw(IDraw2D target, string texture, DrawRect source, DrawRect dest, Color32 tint, ImageTurn turn)
    {
        if (turn.IsNone) target.DrawImage(texture, source, dest, tint);
        else target.DrawImage(texture, source, dest, tint, turn);
    }

    /// <summary>
    /// The turn a 2D transform gives its picture, when its axes lie along the screen's; false for any other angle.
    /// <paramref name="xAxis"/> and <paramref name="yAxis"/> are where the picture's x and y axes land.
    /// </summary>
    public static bool TryFromAxes(Vector2 xAxis, Vector2 yAxis, out ImageTurn turn)
    {
        const float eps = 1e-3f;
        turn = None;
        if (MathF.Abs(xAxis.Y) <= eps && MathF.Abs(yAxis.X) <= eps)
        {
            // both mirrored is a half turn; a collapsed axis (a widget scaled to nothing) stays upright
            bool mx = xAxis.X < 0f, my = yAxis.Y < 0f;
            turn = mx && my ? new ImageTurn(2, false, false) : new ImageTurn(0, mx, my);
            return true;
        }
        if (MathF.Abs(xAxis.X) <= eps && MathF.Abs(yAxis.Y) <= eps)
        {
            if (MathF.Abs(xAxis.Y) <= eps || MathF.Abs(yAxis.X) <= eps) return false;
            // x onto +y is a quarter turn (y then lands on -x unless mirrored); x onto -y three quarters
            bool up = xAxis.Y > 0f;
            bool mirrored = up ? yAxis.X > 0f : yAxis.X < 0f;
            turn = new ImageTurn(up ? 1 : 3, false, mirrored);
            return true;
        }
        return false;
    }
}
