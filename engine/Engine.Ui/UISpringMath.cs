using System.Numerics;

namespace Engine.Ui;

public static class UISpringMath
{
    /// <summary>
    /// Damps <paramref name="velocity"/> over <paramref name="deltaTime"/> seconds at a per-millisecond strength and
    /// returns the distance the momentum still carries meanwhile.
    /// </summary>
    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        if (deltaTime > 1f) deltaTime = 1f;
        var factor = 1f - strength * 0.001f;
        var ms = (int)MathF.Round(deltaTime * 1000f);
        var total = MathF.Pow(factor, ms);
        var travel = velocity * ((total - 1f) / MathF.Log(factor));
        velocity *= total;
        return travel * 0.06f;
    }
}
