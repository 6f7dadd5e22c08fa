/*
 * Keeps the sound and music switches in the preference store as off flags, where 1 is off and 0 or
 * a missing key is on, and turns them into volumes. The sound switch drives the engine's listener,
 * the music switch the volume component of a root object. The setters store and apply at once;
 * Start only applies what is stored, so the preferences must be available before it runs.
 */
using Engine;
using Game.core.root;

namespace Game.core.prefs;

/// <summary>The sound and music switches and the two battle display switches.</summary>
public partial class SettingMgr
{
    public const string SoundOffKey = "sound_off";
    public const string BgmSoundOffKey = "bgm_sound_off";

    public static readonly SettingMgr instance = new();

    /// <summary>The engine's master volume as last set here.</summary>
    public static float masterVolume { get; private set; } = 1f;

    /// <summary>Raised when the master volume changes, for the host's audio device.</summary>
    public static event Action<float> MasterVolumeChanged;

    private static IPreferences Store => EngineRuntime.Current?.Preferences;

    public static bool sound_on
    {
        get => (Store?.GetInt(SoundOffKey) ?? 0) == 0;
        set
        {
            Store?.SetInt(SoundOffKey, value ? 0 : 1);
            // On is 0.5, not full volume; Start applies the same level, so change both together.
            SetMasterVolume(value ? 0.5f : 0f);
        }
    }

    public static bool bgm_sound_on
    {
        get => (Store?.GetInt(BgmSoundOffKey) ?? 0) == 0;
        set
        {
            Store?.SetInt(BgmSoundOffKey, value ? 0 : 1);
            var actor = GlobalManager.main_actor;
            // Without a live main actor the flag is still stored, but no volume changes until
            // Start or a later set.
            var top = actor != null && actor.IsAlive ? actor.Root : null;
            SetMusicVolume(top, value ? 1f : 0f);
        }
    }

    public static void SwitchSounds() => sound_on = !sound_on;

    public static void SwitchBgmSounds() => bgm_sound_on = !bgm_sound_on;

    /// <summary>Applies the stored switches at boot.</summary>
    public static void Start()
    {
        SetMasterVolume(sound_on ? 0.5f : 0f);
        SetMusicVolume(SceneObject.Find("/Root"), bgm_sound_on ? 1f : 0f);
    }

    /// <summary>
    /// Shown while no main actor is alive; OtherManager is asked only after that check.
    /// </summary>
    public static bool showBattleBloodBar =>
        GlobalManager.main_actor == null || !GlobalManager.main_actor.IsAlive
        || OtherManager.getInstance().GetBattleOnOff(OtherManager.Battle_Set_Hero_Hp) == OtherManager.State_On;

    public static bool showBattleFlowText =>
        GlobalManager.main_actor == null || !GlobalManager.main_actor.IsAlive
        || OtherManager.getInstance().GetBattleOnOff(OtherManager.Battle_Set_Hero_Hurt) == OtherManager.State_On;

    private static void SetMasterVolume(float v)
    {
        masterVolume = v;
        // the engine's listener is what every sound is mixed through
        Engine.AudioListener.Volume = v;
        // Comes last, so handlers already see the new value in masterVolume and the listener.
        MasterVolumeChanged?.Invoke(v);
    }

    private static void SetMusicVolume(SceneObject obj, float v)
    {
        if (obj == null || !obj.IsAlive) return;
        var source = obj.GetComponent<IAudioVolume>();
        if (source != null) source.volume = v;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // Subscribers are dropped too and must subscribe again; the listener's own volume is not
        // touched.
        masterVolume = 1f;
        MasterVolumeChanged = default;
    }
}
