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
    private float[] m_colourTimes = Array.Empty<float>();
    private float[] m_alphaTimes = Array.Empty<float>();

    public GradientColorKey[] colorKeys => (GradientColorKey[])m_colours.Clone();
    public GradientAlphaKey[] alphaKeys => (GradientAlphaKey[])m_alphas.Clone();

    /// <summary>Takes the keys in time order (ties keep their given order).</summary>
    public void SetKeys(GradientColorKey[] colours, GradientAlphaKey[] alphas)
    {
        m_colours = (colours ?? Array.Empty<GradientColorKey>()).OrderBy(k => k.time).ToArray();
        m_alphas = (alphas ?? Array.Empty<GradientAlphaKey>()).OrderBy(k => k.time).ToArray();
        m_colourTimes = m_colours.Select(k => k.time).ToArray();
        m_alphaTimes = m_alphas.Select(k => k.time).ToArray();
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to 0 to 1) as r, g, b, a.</summary>
    public Vector4 Evaluate(float time)
    {
        var t = Math.Clamp(float.IsNaN(time) ? 0f : time, 0f, 1f);
        var rgb = Vector3.One;
        if (m_colours.Length > 0)
        {
            var (lo, hi, f) = Segment(m_colourTimes, t);
            rgb = Vector3.Lerp(m_colours[lo].color, m_colours[hi].color, f);
        }
        var a = 1f;
        if (m_alphas.Length > 0)
        {
            var (lo, hi, f) = Segment(m_alphaTimes, t);
            a = float.Lerp(m_alphas[lo].alpha, m_alphas[hi].alpha, f);
        }
        return new Vector4(rgb, a);
    }

    // the keys on either side of t and how far along between them; one key twice outside the keys
    private static (int lo, int hi, float f) Segment(float[] times, float t)
    {
        var i = 0;
        while (i < times.Length && times[i] <= t) i++;
        if (i == 0) return (0, 0, 0f);
        if (i == times.Length) return (i - 1, i - 1, 0f);
        var span = times[i] - times[i - 1];
        return (i - 1, i, span > 0f ? (t - times[i - 1]) / span : 1f);
    }
}
