using Engine;
using Engine.Ui;
using Game.core.prefs;
using Game.core.resource;

namespace Game.ui;

// What the widget helpers call on the screen manager.
public partial class UIMgr
{
    /// <summary>
    /// Raised for every interface sound its channel lets through, with its clip path and channel, whether or not the
    /// clip is there (the desktop content ships few clips).
    /// </summary>
    public static event Action<string, string> SoundPlayed;

    /// <summary>
    /// Plays an interface sound once on the UI's source at its channel's volume; null when the channel is switched off,
    /// the clip is missing or there is no source to play it on.
    /// </summary>
    public static AudioSource PlaySound(string sound_name, string type)
    {
        if (string.IsNullOrEmpty(sound_name)) return null;
        var voice = OtherManager.getInstance();
        if (!voice.IsVoiceOn(type)) return null;
        SoundPlayed?.Invoke(sound_name, type);
        var clip = ResourceManager.LoadAudioClip(sound_name);
        return clip == null ? null : voice.PlayOnChannel(UITools.SoundSource(), clip, type);
    }
}
