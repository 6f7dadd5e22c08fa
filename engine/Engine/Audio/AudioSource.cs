namespace Engine;

/// <summary>A sound asset. Without an audio device it only carries its name and length.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length = 0f, byte[] data = null)
    {
        Name = name ?? string.Empty;
        Length = length;
        Data = data;
    }

    public string Name { get; }
    public float Length { get; }
    public byte[] Data { get; }

    public override string ToString() => Name;
}

/// <summary>
/// Plays one clip at a time. The state (clip, loop, volume, playing) is kept exactly; output is silent where no
/// audio device exists.
/// </summary>
public class AudioSource : Component
{
    private float m_volume = 1f;

    public AudioClip Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => m_volume;
        set => m_volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public float Pitch { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> of a playing clip.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Starts the clip from its beginning; nothing without a clip.</summary>
    public void Play()
    {
        IsPlaying = Clip != null;
        IsPaused = false;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = Clip != null;
    }

    protected override void OnDeactivated() => IsPlaying = false;
}

/// <summary>The listener's master volume (0 to 1).</summary>
public static class AudioListener
{
    private static float s_volume = 1f;

    public static float Volume
    {
        get => s_volume;
        set => s_volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    [StaticReset]
    internal static void ResetStatics() => s_volume = 1f;
}
