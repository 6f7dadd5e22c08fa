using Engine;
using Engine.Rendering;

namespace Game.gameplay.takeover.level;

/// <summary>
/// The look of a building's one-off effect ("towerGet", "buff"): its ring is drawn only while the effect plays, in
/// the effect's start colour, fading out over the play.
/// </summary>
public sealed class CtoCue : Component
{
    public const float SECONDS = 0.6f;

    private ParticleEffect m_effect;
    private Shape m_shape;
    private IShapeArt m_art;
    private int m_plays;
    private float m_elapsed;

    /// <summary>Whether the ring is drawn now.</summary>
    public bool Showing => m_shape != null && m_shape.Art == m_art;

    protected override void OnBegin()
    {
        m_effect = GetComponent<ParticleEffect>();
        m_shape = GetComponent<Shape>();
        if (m_effect != null) m_effect.Duration = SECONDS;
        m_art = m_shape?.Art;
        if (m_shape != null) m_shape.Art = CtoArt.None;
    }

    protected override void OnFrame()
    {
        if (m_effect == null || m_shape == null) return;
        if (m_effect.PlayCount != m_plays)
        {
            m_plays = m_effect.PlayCount;
            m_elapsed = 0f;
        }
        if (!m_effect.IsPlaying)
        {
            m_shape.Art = CtoArt.None;
            return;
        }
        m_elapsed += Runtime?.Clock.DeltaTime ?? 0f;
        var c = m_effect.StartColor;
        var fade = Math.Clamp(1f - m_elapsed / SECONDS, 0f, 1f);
        m_shape.Outline = new Color32((byte)(c.X * 255f), (byte)(c.Y * 255f), (byte)(c.Z * 255f), (byte)(c.W * fade * 255f));
        m_shape.Art = m_art;
    }
}
