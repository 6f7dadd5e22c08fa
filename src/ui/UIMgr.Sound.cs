using Engine;
using Engine.Ui;

namespace Game.ui;

// What the widget helpers call on the screen manager.
public partial class UIMgr
{
    /// <summary>Raised for every interface sound asked for, with its clip path and channel.</summary>
    public static event Action<string, string> SoundPlayed;

    /// <summary>Plays an interface sound on a channel; there is no audio device here, so no source is returned.</summary>
    public static object PlaySound(string sound_name, string type)
    {
        if (string.IsNullOrEmpty(sound_name)) return null;
        SoundPlayed?.Invoke(sound_name, type);
        return null;
    }
}
