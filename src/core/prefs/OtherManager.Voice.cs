/*
 * Holds a switch and a volume for each sound channel, and the names of three background tracks.
 * Channel values sit in m_value_voice, which init fills from the preferences; the setters change
 * only that cache until SaveData writes it back. The track names are static and work differently:
 * each setter stores its value in the preferences at once, and InitBgm reads them back.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.wiring;

namespace Game.core.prefs;

// Sound channels and music tracks. The screens change the cache; SaveData writes it.
public partial class OtherManager
{
    /// <summary>
    /// These strings form part of the preference keys, so changing one cuts players off from the
    /// settings saved under the old name.
    /// </summary>
    public static readonly string Voice_Background = "Voice_Background2";
    public static readonly string Background_MainCity = "Background_MainCity";
    public static readonly string Background_World = "Background_World";
    public static readonly string Background_Occupy = "Background_Occupy";
    public static readonly string Voice_Sound = "Voice_Sound2";
    public static readonly string Voice_Building_Task = "Voice_Building_Task2";
    public static readonly string Voice_Famugong = "Voice_ZhuangYuan2";
    public static readonly string Voice_YuJing = "Voice_YuJing2";
    public static readonly string BGM_WORLD = "quendal_s";

    /// <summary>The eight channels in load and save order.</summary>
    public static readonly IReadOnlyList<string> ChannelKeys = new[]
    {
        "Voice_Background2", "Background_MainCity", "Background_World", "Background_Occupy",
        "Voice_Building_Task2", "Voice_Sound2", "Voice_ZhuangYuan2", "Voice_YuJing2",
    };

    /// <summary>
    /// The channels that init loads and SaveData writes; a channel left out would live only in the
    /// cache.
    /// </summary>
    public readonly List<string> list_key = new(ChannelKeys);

    public readonly JsonTree m_value_voice = new();

    private static string _main_city_bgm = string.Empty;
    private static string _world_bgm = string.Empty;
    private static string _occupation_bgm = string.Empty;

    /// <summary>
    /// For "Voice_Sound2" the switch is kept under "_State_Voice_Sound2" and the volume under
    /// "_Value_Voice_Sound2", so both fit in one tree without clashing.
    /// </summary>
    public string GetVoiceOnOffKey(string key) => "_State_" + key;
    public string GetVoiceValueKey(string key) => "_Value_" + key;

    public string GetVoiceOnOff(string key) => m_value_voice.GetString(GetVoiceOnOffKey(key), State_On);

    /// <summary>
    /// The key is checked first so that a channel with no cached volume plays at full, while a
    /// cached 0 stays silent.
    /// </summary>
    public float GetVoiceValue(string key) => m_value_voice.ContainsKey(GetVoiceValueKey(key)) ? m_value_voice.GetFloat(GetVoiceValueKey(key)) : 1f;

    /// <summary>
    /// Any text other than exactly "ON" counts as off.
    /// </summary>
    public bool IsVoiceOn(string key) => GetVoiceOnOff(key) == State_On;

    /// <summary>
    /// Plays a clip once on a source at the channel's volume and gives the source back; null, playing nothing, when
    /// the channel is switched off or there is no source or clip.
    /// </summary>
    public AudioSource PlayOnChannel(AudioSource source, AudioClip clip, string key)
    {
        if (source == null || clip == null || !IsVoiceOn(key)) return null;
        source.Clip = clip;
        source.Loop = false;
        source.Play();
        // The volume is read once per play; a later SetVoiceValue does not reach a source that is
        // already playing.
        source.Volume = GetVoiceValue(key);
        return source;
    }

    /// <summary>Caches the switch; a master also sets its sub-channels, a sub-channel never its master.</summary>
    public void SetVoiceOnOff(string key, string onoff)
    {
        m_value_voice.SetString(GetVoiceOnOffKey(key), onoff);
        // Setting Voice_Sound to "OFF" writes "OFF" to its three sub-channels too, and a later
        // "ON" turns all three on, whatever they were set to separately.
        string[] subs = key == Voice_Sound ? new[] { Voice_Building_Task, Voice_YuJing, Voice_Famugong }
            : key == Voice_Background ? new[] { Background_MainCity, Background_World, Background_Occupy }
            : Array.Empty<string>();
        foreach (var s in subs) m_value_voice.SetString(GetVoiceOnOffKey(s), onoff);
    }

    /// <summary>
    /// Unlike the switch, a master's volume is not passed on to its sub-channels.
    /// </summary>
    public void SetVoiceValue(string key, float v) => m_value_voice.SetFloat(GetVoiceValueKey(key), v);

    public JsonTree getValue() => m_value_voice;

    public void SaveData()
    {
        var p = Prefs;
        if (p == null) return;
        foreach (var key in list_key)
        {
            // Reading through the getters means a channel with nothing cached is stored with its
            // defaults, "ON" and 1.
            p.SetString(GetVoiceOnOffKey(key), GetVoiceOnOff(key));
            p.SetFloat(GetVoiceValueKey(key), GetVoiceValue(key));
        }
    }

    public static string MAIN_CITY_BGM
    {
        get => _main_city_bgm;
        // Null becomes an empty string before it is cached and stored; without preferences the
        // value lasts only in memory.
        set { _main_city_bgm = value ?? string.Empty; Prefs?.SetString("MAIN_CITY_BGM", _main_city_bgm); }
    }

    public static string WORLD_BGM
    {
        get => _world_bgm;
        set { _world_bgm = value ?? string.Empty; Prefs?.SetString("WORLD_BGM", _world_bgm); }
    }

    public static string OCCUPATION_BGM
    {
        get => _occupation_bgm;
        set { _occupation_bgm = value ?? string.Empty; Prefs?.SetString("OCCUPATION_BGM", _occupation_bgm); }
    }

    /// <summary>The default city track: "castle_3" for city skin 3, else "castle".</summary>
    public static string BGM_CASTLE
    {
        get
        {
            var actor = GlobalManager.main_actor;
            // With no ICitySkin component the comparison is null == 3, which is false, so the
            // plain track is chosen.
            return actor != null && actor.IsAlive && actor.GetComponent<ICitySkin>()?.SceneIndex == 3 ? "castle_3" : "castle";
        }
    }

    public static void InitBgm()
    {
        var p = Prefs;
        // The fields are set directly because the property setters would write each value straight
        // back to the preferences.
        _main_city_bgm = p?.GetString("MAIN_CITY_BGM", string.Empty) ?? string.Empty;
        _world_bgm = p?.GetString("WORLD_BGM", string.Empty) ?? string.Empty;
        _occupation_bgm = p?.GetString("OCCUPATION_BGM", string.Empty) ?? string.Empty;
    }
}
