using System.Numerics;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.search;

/// <summary>The shapes a search tests a unit's offset against: its radius and its view cone.</summary>
internal static class SearchShapes
{
    // Whether a squared distance d is beyond a radius r, as Magnitude > r tells it: its root is taken only when d is
    // within a ten-thousandth of r² (the float sums and the root are off by some ten-millionths), for a radius whose
    // square is a normal float.
    internal readonly struct Within
    {
        private readonly float m_radius;
        private readonly float m_inside;
        private readonly float m_outside;

        public Within(float radius)
        {
            m_radius = radius;
            var sure = radius >= 1e-15f && radius <= 1e15f;
            m_inside = sure ? radius * radius * 0.9999f : -1f;
            m_outside = sure ? radius * radius * 1.0001f : float.PositiveInfinity;
        }

        public bool Beyond(float d) => !(d < m_inside) && (d > m_outside || MathF.Sqrt(d) > m_radius);
    }

    // Whether Angle(forward, off) > angle / 2, the arc tangent asked only near the cone's border: the cosine
    // compared with the border's, a thousandth apart, decides alike (a thousandth of cosine is at least a thousandth
    // of a radian, the arc tangent's error some hundred times less) for borders of 10 to 170 degrees.
    internal static bool OutsideCone(Vector3 forward, Vector3 off, float angle)
    {
        var half = angle / 2f;
        if (half >= 10f && half <= 170f)
        {
            var den = MathF.Sqrt(BattleMath.SqrMagnitude(forward) * BattleMath.SqrMagnitude(off));
            if (den >= 1e-15f)
            {
                var cos = Math.Clamp(BattleMath.Dot(forward, off) / den, -1f, 1f);
                var border = ConeBorder(half);
                if (cos > border + 1e-3) return false;
                if (cos < border - 1e-3) return true;
            }
        }
        return Angle(forward, off) > half;
    }

    // the skills' cone of 120 degrees worked out once
    private static readonly double s_border60 = Math.Cos(Math.PI / 3d);

    private static double ConeBorder(float half) => half == 60f ? s_border60 : Math.Cos(half * (Math.PI / 180d));

    internal static float Angle(Vector3 a, Vector3 b)
    {
        var den = MathF.Sqrt(BattleMath.SqrMagnitude(a) * BattleMath.SqrMagnitude(b));
        if (den < 1e-15f) return 0f;
        var cos = Math.Clamp(BattleMath.Dot(a, b) / den, -1f, 1f);
        // acos through our own arc tangent: acos(c) = atan2(sqrt(1 - c²), c).
        return BattleMath.Atan2(MathF.Sqrt(1f - cos * cos), cos) * 57.29578f;
    }
}
