namespace Engine.Rendering;

/// <summary>A particle system stand-in: counts its plays; the scene draws it as nothing.</summary>
public sealed class ParticleEffect : Component
{
    public int PlayCount { get; private set; }
    public bool IsPlaying { get; private set; }

    public void Play() { PlayCount++; IsPlaying = true; }

    public void Stop() => IsPlaying = false;
}
