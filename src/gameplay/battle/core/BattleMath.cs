using System.Numerics;

namespace Game.gameplay.battle.core;

/// <summary>
/// The arithmetic a battle may use so that every machine computes the same bits: float32 only, + − × ÷ and square
/// root from the platform, and sine, cosine and arc tangent of our own (fixed polynomials, no platform library).
/// Dot products and lengths are written out x, y, z.
/// </summary>
public static class BattleMath
{
    public const float PI = 3.14159265f;
    public const float Deg2Rad = PI / 180f;
    public const float Rad2Deg = 180f / PI;

    /// <summary>Sine of an angle in radians.</summary>
    public static float Sin(float x)
    {
        // Reduce to [-pi, pi], then to [-pi/2, pi/2] by symmetry.
        const float twoPi = 2f * PI;
        // within ±4 the whole turns are none (k is 0 and x - 0 is x, bit for bit, -0 too): a yaw's half angle and
        // its cosine's argument are always there, and the division is the dearest step of the sine
        if (!(x > -4f && x < 4f))
        {
            var k = (int)(x / twoPi);
            x -= k * twoPi;
        }
        if (x > PI) x -= twoPi;
        else if (x < -PI) x += twoPi;
        if (x > PI * 0.5f) x = PI - x;
        else if (x < -PI * 0.5f) x = -PI - x;
        var x2 = x * x;
        // Taylor terms to x^11: error below 1e-7 on [-pi/2, pi/2].
        var r = -2.5052108e-8f;
        r = r * x2 + 2.7557319e-6f;
        r = r * x2 - 1.9841270e-4f;
        r = r * x2 + 8.3333333e-3f;
        r = r * x2 - 1.6666667e-1f;
        r = r * x2 + 1f;
        return r * x;
    }

    public static float Cos(float x) => Sin(x + PI * 0.5f);

    /// <summary>Arc tangent of y / x in radians, in (−pi, pi]; 0 for (0, 0).</summary>
    public static float Atan2(float y, float x)
    {
        if (x == 0f && y == 0f) return 0f;
        var ax = Abs(x);
        var ay = Abs(y);
        var swap = ay > ax;
        var t = swap ? ax / ay : ay / ax;
        // atan on [0, 1] through the half-angle step t / (1 + sqrt(1 + t²)) and an odd series.
        var h = t / (1f + MathF.Sqrt(1f + t * t));
        var h2 = h * h;
        var s = 1f / 11f;
        s = s * -h2 + 1f / 9f;
        s = s * -h2 + 1f / 7f;
        s = s * -h2 + 1f / 5f;
        s = s * -h2 + 1f / 3f;
        s = s * -h2 + 1f;
        var a = 2f * h * s;
        if (swap) a = PI * 0.5f - a;
        if (x < 0f) a = PI - a;
        return y < 0f ? -a : a;
    }

    public static float Abs(float v) => v < 0f ? -v : v;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static float SqrMagnitude(Vector3 v) => v.X * v.X + v.Y * v.Y + v.Z * v.Z;

    public static float Magnitude(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Y * v.Y + v.Z * v.Z);

    public static float Distance(Vector3 a, Vector3 b) => Magnitude(Sub(a, b));

    public static float SqrDistance(Vector3 a, Vector3 b) => SqrMagnitude(Sub(a, b));

    public static Vector3 Sub(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3 Add(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3 Mul(Vector3 a, float s) => new(a.X * s, a.Y * s, a.Z * s);

    /// <summary>The vector divided by its length, or zero when the length is at most 0.00001.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        var l = Magnitude(v);
        // the three quotients in one vector division, each rounded as its own would be
        return l > 0.00001f ? v / l : Vector3.Zero;
    }

    /// <summary>A rotation about the up axis that turns +z to the horizontal direction (x, z).</summary>
    public static Quaternion YawTowards(float x, float z)
    {
        var yaw = Atan2(x, z);
        var half = yaw * 0.5f;
        return new Quaternion(0f, Sin(half), 0f, Cos(half));
    }

    /// <summary>The point rotated by <paramref name="degrees"/> about the vertical axis through <paramref name="center"/>.</summary>
    public static Vector3 RotateAroundY(Vector3 point, Vector3 center, float degrees)
    {
        var a = degrees * Deg2Rad;
        var s = Sin(a);
        var c = Cos(a);
        var dx = point.X - center.X;
        var dz = point.Z - center.Z;
        return new Vector3(center.X + dx * c + dz * s, point.Y, center.Z - dx * s + dz * c);
    }

    /// <summary>Round half to even, as the battle rounds everything.</summary>
    public static int RoundToInt(float v) => (int)Math.Round((double)v, MidpointRounding.ToEven);
}
