using System.Globalization;
using Engine;
using Game.core.prefs;

namespace Game.core.root;

/// <summary>The background-music source: an audio source whose volume the sound settings set.</summary>
public sealed class MusicSource : AudioSource, IAudioVolume
{
    public float volume
    {
        get => Volume;
        set => Volume = value;
    }
}
