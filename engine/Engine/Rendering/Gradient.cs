using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Colour and alpha keys over 0 to 1, blended linearly. Without colour keys it is white, without alpha keys opaque;
/// before the first key and after the last the end key holds.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] m_colours = Array.Empty<GradientColorKey>();
    private GradientAlphaKey[] m_alphas = Array.Empty<GradientAlphaKey>();

    public GradientColorKey[] colorKeys => (GradientColorKey[])m_colours.Clone();
    public GradientAlphaKey[] alphaKeys => (GradientAlphaKey[])m_alphas.Clone();

    /// <summary>Takes the keys in time order (ties keep their given order).</summary>
    public void SetKeys(GradientColorKey[] colours, GradientAlphaKey[] alphas)
    {
        m_colours = (colours ?? Array.Empty<GradientColorKey>()).OrderBy(k => k.time).ToArray();
        m_alphas = (alphas ?? Array.Empty<GradientAlphaKey>()).OrderBy(k => k.time).ToArray();
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to 0 to 1) as r, g, b, a.</summary>
    public Vector4 Evaluate(float time)
    {
        var t = Math.Clamp(float.IsNaN(time) ? 0f : time, 0f, 1f);
        var rgb = Vector3.One;
        if (m_colours.Length > 0)
        {
            var i = 0;
            while (i < m_colours.Length && m_colours[i].time <= t) i++;
            rgb = i == 0 ? m_colours[0].color
                : i == m_colours.Length ? m_colours[^1].color
                : Vector3.Lerp(m_colours[i - 1].color, m_colours[i].color, Fraction(m_colours[i - 1].time, m_colours[i].time, t));
        }
        var a = 1f;
        if (m_alphas.Length > 0)
        {
            var i = 0;
            while (i < m_alphas.Length && m_alphas[i].time <= t) i++;
            a = i == 0 ? m_alphas[0].alpha
                : i == m_alphas.Length ? m_alphas[^1].alpha
                : float.Lerp(m_alphas[i - 1].alpha, m_alphas[i].alpha, Fraction(m_alphas[i - 1].time, m_alphas[i].time, t));
        }
        return new Vector4(rgb, a);
    }

    private static float Fraction(float from, float to, float t) => to > from ? (t - from) / (to - from) : 1f;
}
