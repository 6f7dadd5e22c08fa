namespace Game.core.prefs;

/// <summary>An audio source's volume as the sound switches set it (the music source on the root).</summary>
public interface IAudioVolume
{
    float volume { get; set; }
}
