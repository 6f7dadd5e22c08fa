using System.Numerics;

namespace Game.gameplay.hero.ui;

/// <summary>The flying star's fixed path on the hero screen, one per star of the row.</summary>
public static class HeroStarPath
{
    // the fixed points are in the original's world units: a unit is this many of our UI units
    public const float PathUnit = 500f;

    /// <summary>The path's fixed points for star n (1 to 5) in the original's world units; null for any other star.</summary>
    public static Vector3[] Of(int n) => n switch
    {
        1 => new[] { P(0f, 0.465f), P(-0.29f, 0.52f), P(-0.32f, 0.65f), P(-0.2f, 0.8f) },
        2 => new[] { P(0f, 0.465f), P(-0.19f, 0.52f), P(-0.22f, 0.68f), P(-0.11f, 0.8f) },
        3 => new[] { P(0f, 0.465f), P(-0.17f, 0.58f), P(-0.13f, 0.68f), P(0f, 0.8f) },
        4 => new[] { P(0f, 0.465f), P(0.19f, 0.52f), P(0.22f, 0.68f), P(0.11f, 0.8f) },
        5 => new[] { P(0f, 0.465f), P(0.29f, 0.52f), P(0.32f, 0.65f), P(0.2f, 0.8f) },
        _ => null,
    };

    private static Vector3 P(float x, float y) => new(x * PathUnit, y * PathUnit, 0f);
}
