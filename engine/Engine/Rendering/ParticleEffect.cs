namespace Engine.Rendering;

/// <summary>A particle system stand-in: counts its plays; the scene draws it as nothing. With a duration it stops by itself.</summary>
public sealed class ParticleEffect : Component
{
    public int PlayCount { get; private set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds one play lasts; 0 plays until stopped.</summary>
    public float Duration { get; set; }
    private float m_elapsed;

    /// <summary>The colour new particles start with, red, green, blue and alpha from 0 to 1.</summary>
    public System.Numerics.Vector4 StartColor { get; set; } = System.Numerics.Vector4.One;

    /// <summary>The start colour at another alpha, its red, green and blue kept.</summary>
    public void SetStartAlpha(float alpha) => StartColor = StartColor with { W = alpha };

    public void Play() { PlayCount++; IsPlaying = true; m_elapsed = 0f; }

    public void Stop() => IsPlaying = false;

    protected override void OnFrame()
    {
        if (!IsPlaying || Duration <= 0f || Runtime == null) return;
        m_elapsed += Runtime.Clock.DeltaTime;
        if (m_elapsed >= Duration) IsPlaying = false;
    }
}
