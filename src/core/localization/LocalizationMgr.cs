/*
 * Chooses the game's language, loads its texts and answers key lookups from static state shared by
 * the whole process. Start builds the language entries, applies the server's support lists, picks
 * a language and loads its table; the order matters, as each step reads what the one before wrote.
 * Lookups then go through Get, which can also collect the used keys and send them in batches to
 * the server. SwitchLanguage repeats the selection and load at run time and sends the player back
 * to the login state.
 */
using System.Collections;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.core.wiring;
using Game.core.behaviour;

namespace Game.core.localization;

/// <summary>
/// The offered languages, the current language and its text table. Texts are looked up by key; a missing key
/// shows itself and logs once. A language's table lays its texts over the English ones, so a key it lacks reads in
/// English.
/// </summary>
public partial class LocalizationMgr
{
    public const string DEFAULT_LANGUAGE = "English";
    public const string DEFAULT_LANGUAGE_SHORT_CODE = "en";

    /// <summary>
    /// The order of the supported list; its first supported name is also the last resort when
    /// neither the device language nor English is supported.
    /// </summary>
    public static readonly string[] s_languageOrder =
    {
        "Chinese-S", "Chinese-T", "English", "German", "French", "Italian", "Spanish", "Portuguese", "Russian",
        "Turkish", "Arabic", "Japanese", "Korean", "Vietnamese", "Thai", "Indonesian", "Polish", "Persian", "Czech",
    };

    /// <summary>
    /// A null value marks a key whose table entry is not a text: Exists finds it, while Get treats
    /// it as missing.
    /// </summary>
    public static Dictionary<string, string> m_languageDictionary = new(StringComparer.Ordinal);

    /// <summary>
    /// Holds "Chinese" beside the offered names, because GetDeviceLangCode looks up the enum name
    /// and SystemLanguage.Chinese has no offered language of that name.
    /// </summary>
    public static readonly Dictionary<string, string> m_languageShortCodeDictionary = new(StringComparer.Ordinal)
    {
        ["Chinese"] = "zh", ["Chinese-S"] = "zh", ["Chinese-T"] = "zh_tw", ["English"] = "en", ["German"] = "de",
        ["French"] = "fr", ["Italian"] = "it", ["Spanish"] = "es", ["Portuguese"] = "pt", ["Russian"] = "ru",
        ["Turkish"] = "tr", ["Arabic"] = "ar", ["Japanese"] = "ja", ["Korean"] = "ko", ["Vietnamese"] = "vi",
        ["Thai"] = "th", ["Indonesian"] = "id", ["Polish"] = "pl", ["Persian"] = "fa", ["Czech"] = "cs",
    };

    /// <summary>
    /// Covers each enum member except Unknown, which CheckAndSetUserLanguage handles by asking the
    /// device for a code.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, string> s_systemLanguageCodes = new()
    {
        [SystemLanguage.Afrikaans] = "af", [SystemLanguage.Arabic] = "ar", [SystemLanguage.Basque] = "eu",
        [SystemLanguage.Belarusian] = "be", [SystemLanguage.Bulgarian] = "bg", [SystemLanguage.Catalan] = "ca",
        [SystemLanguage.Chinese] = "zh", [SystemLanguage.Czech] = "cs", [SystemLanguage.Danish] = "da",
        [SystemLanguage.Dutch] = "nl", [SystemLanguage.English] = "en", [SystemLanguage.Estonian] = "et",
        [SystemLanguage.Faroese] = "fo", [SystemLanguage.Finnish] = "fu", [SystemLanguage.French] = "fr",
        [SystemLanguage.German] = "de", [SystemLanguage.Greek] = "el", [SystemLanguage.Hebrew] = "he",
        [SystemLanguage.Hungarian] = "hu", [SystemLanguage.Icelandic] = "is", [SystemLanguage.Indonesian] = "id",
        [SystemLanguage.Italian] = "it", [SystemLanguage.Japanese] = "ja", [SystemLanguage.Korean] = "ko",
        [SystemLanguage.Latvian] = "lv", [SystemLanguage.Lithuanian] = "lt", [SystemLanguage.Norwegian] = "nn",
        [SystemLanguage.Polish] = "pl", [SystemLanguage.Portuguese] = "pt", [SystemLanguage.Romanian] = "ro",
        [SystemLanguage.Russian] = "ru", [SystemLanguage.SerboCroatian] = "sr", [SystemLanguage.Slovak] = "sk",
        [SystemLanguage.Slovenian] = "sl", [SystemLanguage.Spanish] = "es", [SystemLanguage.Swedish] = "sv",
        [SystemLanguage.Thai] = "th", [SystemLanguage.Turkish] = "tr", [SystemLanguage.Ukrainian] = "uk",
        [SystemLanguage.Vietnamese] = "vi", [SystemLanguage.ChineseSimplified] = "zh_tw",
        [SystemLanguage.ChineseTraditional] = "zh_tw",
    };

    // never none: a first use (or the first after a reset) makes the one
    public static LocalizationMgr s_instance => XSmartSingleton<LocalizationMgr>.Held(() => new LocalizationMgr());
    /// <summary>
    /// Writing this field alone does not save the choice; the language property does both.
    /// </summary>
    public static string m_curLang = DEFAULT_LANGUAGE;
    /// <summary>
    /// Keys used since the last send. They wait here until the timer or a full batch sends them.
    /// </summary>
    public static List<string> waitSendKey = new();
    /// <summary>
    /// Keys already handed over for sending, stored in the preferences under the core version
    /// string, so each version string has its own list.
    /// </summary>
    public static List<string> oldKeyList = new();
    public static bool startLogKey;
    /// <summary>
    /// One entry per offered language with its name, the key of its display name and its support
    /// flag.
    /// </summary>
    public static JsonTree s_langs = new();
    /// <summary>
    /// Empty means not yet determined; os_lang_short fills it on first read.
    /// </summary>
    public static string m_lang_device = string.Empty;

    public const string SendUseKeyTimer = "SendUseKey";
    public const int SendUseKeySeconds = 300;
    public const int SendUseKeyBatch = 500;

    public static LocalizationMgr instance => s_instance;

    // ---------- lookups ----------

    public static string Get(string key)
    {
        // Collected before the lookup, so a key without a text is reported as used too.
        if (startLogKey) CollectUsedKey(key);
        // Tables write line breaks as "<br/>"; they are turned into newlines on each read and the
        // stored text stays as loaded.
        if (key != null && m_languageDictionary.TryGetValue(key, out var text) && text != null)
            return text.Replace("<br/>", "\n", StringComparison.Ordinal);
        WarnMissing(key);
        return key;
    }

    /// <summary>The keys already reported missing since the table was loaded.</summary>
    private static HashSet<string> s_reportedMissing = new(StringComparer.Ordinal);

    /// <summary>Whether a table was loaded: the start-up looks keys up before, when none can be found yet.</summary>
    private static bool s_tableLoaded;

    private static void WarnMissing(string key)
    {
        // Before the first load every key would be missing, and a text that is not key-shaped was
        // most likely looked up already, so neither is worth a warning.
        if (!s_tableLoaded || !IsKeyShaped(key)) return;
        // HashSet is not thread-safe; under the lock, Add also tells whether this is the first
        // report of the key.
        lock (s_reportedMissing)
            if (!s_reportedMissing.Add(key)) return;
        Engine.Log.Warning("missing text \"" + key + "\"");
    }

    /// <summary>
    /// Whether a text could be a key: one run of letters, digits and marks with at least one letter. Screens hand
    /// texts they already looked up (a box's message, a name) through the lookup again; a sentence, a number or a
    /// bare mark is such a text, not a key.
    /// </summary>
    public static bool IsKeyShaped(string text)
    {
        // For example, "s_ok" passes, while "Hello world" fails on the space and "12:30" for lack
        // of a letter.
        if (string.IsNullOrEmpty(text) || text.Length > 100) return false;
        var letter = false;
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c) || c == '[' || c == '<') return false;
            // Only ASCII letters count, so a single word in Chinese or Cyrillic script is taken
            // for a text, not a key.
            if (char.IsAsciiLetter(c)) letter = true;
        }
        return letter;
    }

    public static bool Exists(string key) => key != null && m_languageDictionary.ContainsKey(key);

    /// <summary>
    /// Setting it saves the choice but loads no texts; the caller must run LoadDictionary
    /// afterwards, as Start and SwitchLanguage do.
    /// </summary>
    public static string language
    {
        get => m_curLang;
        set
        {
            m_curLang = value;
            Prefs?.SetString("Language", value);
        }
    }

    public static string languageShortCode => GetLanguageShortCode(m_curLang);

    /// <summary>
    /// Gives an empty string, not "en", for null or a name outside the table, so callers can choose
    /// their own fallback.
    /// </summary>
    public static string GetLanguageShortCode(string l) =>
        l != null && m_languageShortCodeDictionary.TryGetValue(l, out var code) ? code : string.Empty;

    public string GetRynLangID(string name) =>
        name != null && m_languageShortCodeDictionary.TryGetValue(name, out var code) ? code.Replace('-', '_') : string.Empty;

    /// <summary>
    /// The enum name, such as "ChineseSimplified", which need not match an offered language name
    /// such as "Chinese-S".
    /// </summary>
    public static string os_lang => DeviceLanguage.Current.ToString();

    public static string os_lang_short
    {
        get
        {
            // SetLang never stores an empty code, so the device is asked once and the result kept
            // until ResetStatics.
            if (string.IsNullOrEmpty(m_lang_device)) CheckAndSetUserLanguage();
            return m_lang_device;
        }
    }

    /// <summary>
    /// Null while no engine runtime is current, so reads fall back to empty and writes are skipped.
    /// </summary>
    private static Engine.IPreferences Prefs => Engine.EngineRuntime.Current?.Preferences;

    // ---------- start ----------

    public void Start()
    {
        // Must come first: it replaces all entries, and SetSupportLangs only edits entries that
        // exist.
        FillLanguageTable();
        SetSupportLangs();
        SelectLanguage();
        LoadDictionary(m_curLang);
        Wiring.Get<IScreens>()?.SelectUIFont();
    }

    /// <summary>
    /// Reloads the table without choosing the language again, so texts or a keyLog setting that
    /// changed since Start are picked up.
    /// </summary>
    public void LateStart() => LoadDictionary(m_curLang);

    private static void FillLanguageTable()
    {
        s_langs = new JsonTree();
        foreach (var name in s_languageOrder)
        {
            var entry = new JsonTree();
            entry.SetString("lang", name);
            entry.SetString("name", "s_" + name);
            // Everything starts as supported; SetSupportLangs only ever switches languages off.
            entry.SetBool("support", true);
            s_langs.SetSubJsonTree(name, entry);
        }
    }

    // ---------- device language ----------

    public static void CheckAndSetUserLanguage()
    {
        var sys = DeviceLanguage.Current;
        string code;
        if (sys == SystemLanguage.Unknown)
        {
            // The platform names no language here, so the code comes from the Java side, and "en"
            // stands in when that gives nothing.
            code = GetDeviceLangCode();
            if (string.IsNullOrEmpty(code)) code = DEFAULT_LANGUAGE_SHORT_CODE;
        }
        else code = s_systemLanguageCodes.TryGetValue(sys, out var c) ? c : DEFAULT_LANGUAGE_SHORT_CODE;
        SetLang(code);
    }

    public static void SetLang(string l) => m_lang_device = string.IsNullOrEmpty(l) ? DEFAULT_LANGUAGE_SHORT_CODE : l;

    public static string GetDeviceLangCode()
    {
        var sys = DeviceLanguage.Current;
        if (sys == SystemLanguage.Unknown)
        {
            string code;
            // A failed call counts as no answer; the empty code makes CheckAndSetUserLanguage use
            // "en".
            try { code = JavaBridge.CallStatic<string>("com.morvi.util.Util", "getDeviceLanguageCode") ?? string.Empty; }
            catch (Exception) { code = string.Empty; }
            Engine.Log.Info("device lang code 2 :" + code);
            return code;
        }
        // Looks up by enum name: German gives "de", while Danish, which is not in the table, gives
        // an empty string.
        var shortCode = GetLanguageShortCode(sys.ToString());
        Engine.Log.Info("device lang code:" + shortCode);
        return shortCode;
    }

    /// <summary>
    /// Translates the device language into the names of s_languageOrder. The result may be a
    /// language that is not offered, so SelectLanguage checks it again.
    /// </summary>
    public string GetSystemCurrentLanguage()
    {
        var sys = DeviceLanguage.Current;
        switch (sys)
        {
            case SystemLanguage.Chinese:
            case SystemLanguage.ChineseSimplified:
                return "Chinese-S";
            case SystemLanguage.ChineseTraditional:
                return "Chinese-T";
            case SystemLanguage.Unknown:
            {
                var code = os_lang_short;
                // The enum has no Persian member, so a Persian device can only be recognised by
                // its code.
                if (code != null && code.StartsWith("fa", StringComparison.Ordinal)) return "Persian";
                // Returns "Unknown", which is no offered language and so leads SelectLanguage to
                // its fallbacks.
                return sys.ToString();
            }
            default:
                return sys.ToString();
        }
    }

    // ---------- supported languages and selection ----------

    public void SetSupportLangs()
    {
        var cfg = ResourceManager.serverConfig ?? JsonTree.Empty;
        var support = cfg.GetStringList("support_langs") ?? new List<string>();
        var notSupport = cfg.GetStringList("not_support_langs") ?? new List<string>();
        foreach (var name in s_languageOrder)
        {
            var entry = s_langs.GetSubJsonTree(name);
            if (entry == null) continue;
            // A non-empty support list decides alone and the exclusion list is ignored; with
            // support_langs holding only "German", all other languages go off.
            if (support.Count > 0) { if (!support.Contains(name)) entry.SetBool("support", false); }
            else if (notSupport.Contains(name)) entry.SetBool("support", false);
        }
    }

    public List<JsonTree> GetSupportedLanguageList()
    {
        var list = new List<JsonTree>();
        foreach (var name in s_languageOrder)
        {
            var entry = s_langs.GetSubJsonTree(name);
            if (entry != null && entry.GetBool("support")) list.Add(entry);
        }
        return list;
    }

    /// <summary>
    /// Compares the exact offered name, case included; null, empty and unoffered names give false.
    /// </summary>
    public bool IsSupportLanguage(string lang)
    {
        if (string.IsNullOrEmpty(lang)) return false;
        foreach (var entry in GetSupportedLanguageList())
            if (entry.GetString("lang") == lang) return true;
        return false;
    }

    public void SelectLanguage()
    {
        var stored = Prefs?.GetString("Language", string.Empty) ?? string.Empty;
        // A stored choice the server no longer supports is dropped in favour of the device
        // language.
        var choice = string.IsNullOrEmpty(stored) || !IsSupportLanguage(stored) ? GetSystemCurrentLanguage() : stored;
        if (!IsSupportLanguage(choice))
        {
            // With nothing stored on a Danish device, "Danish" is not supported, so English is
            // chosen if it is supported, else the first supported language, else English
            // regardless.
            if (IsSupportLanguage(DEFAULT_LANGUAGE)) choice = DEFAULT_LANGUAGE;
            else
            {
                var supported = GetSupportedLanguageList();
                choice = supported.Count > 0 ? supported[0].GetString("lang") : DEFAULT_LANGUAGE;
            }
        }
        // Goes through the property, so a fallback is saved as well and replaces the stored
        // choice.
        language = choice;
    }

    // ---------- text table ----------

    public void LoadDictionary(string lang)
    {
        m_languageDictionary.Clear();
        // A new table may have different gaps, so each missing key may be reported once more.
        lock (s_reportedMissing) s_reportedMissing.Clear();
        s_tableLoaded = true;
        // English goes in first so that the texts of the chosen language overwrite it; the other
        // way round, English would win.
        if (lang != DEFAULT_LANGUAGE) AddTexts(LanguageTable(DEFAULT_LANGUAGE));
        AddTexts(LanguageTable(lang));

        var keyLog = ResourceManager.serverConfig?.GetString("keyLog") ?? string.Empty;
        // Key collection runs only when the server's keyLog names exactly the language being
        // loaded.
        startLogKey = !string.IsNullOrEmpty(lang) && lang == keyLog;
        Engine.Log.Info("startLogKey:" + startLogKey);
        if (!startLogKey) return;
        var stored = Prefs?.GetString(Game.core.version.VersionNo.core_version_string, string.Empty) ?? string.Empty;
        // Splitting an empty string would give a list with one empty key, hence the length test.
        oldKeyList = stored.Length == 0 ? new List<string>() : stored.Split('|').ToList();
        waitSendKey.Clear();
        ArmSendUseKey();
    }

    // A language table is large and only read into the dictionary: its entries are kept with the text they were
    // parsed from, so loading the same text again (the next session in this process, a language switched back)
    // skips the parse. A changed text is parsed anew. An entry whose value is not a text is kept as null.
    private static readonly Dictionary<string, (string Text, KeyValuePair<string, string>[] Entries)> s_parsedLanguages = new(StringComparer.Ordinal);

    /// <summary>
    /// Gives null when the script is empty or does not parse, which AddTexts takes as nothing to
    /// add.
    /// </summary>
    private static KeyValuePair<string, string>[] LanguageTable(string lang)
    {
        var text = ConfigManager.__LoadScriptAsString(lang);
        if (string.IsNullOrEmpty(text)) return null;
        lock (s_parsedLanguages)
        {
            // The script text is read each time and compared in full, so a changed table is
            // noticed without a version number.
            if (s_parsedLanguages.TryGetValue(lang, out var kept) && string.Equals(kept.Text, text, StringComparison.Ordinal))
                return kept.Entries;
        }
        var table = ConfigManager.ParseScript(lang, text);
        if (table == null) return null;
        // The cast yields null for a value that is not a string; AddTexts relies on that.
        var entries = table.Select(p => new KeyValuePair<string, string>(p.Key, p.Value as string)).ToArray();
        lock (s_parsedLanguages) s_parsedLanguages[lang] = (text, entries);
        return entries;
    }

    // An entry whose value is not a text gives no text of its own (a lookup reads the English one, or the key).
    private static void AddTexts(KeyValuePair<string, string>[] entries)
    {
        if (entries == null) return;
        foreach (var pair in entries)
        {
            // A null never replaces a text already there, so the English one survives; it is
            // stored only for an unknown key.
            if (pair.Value != null) m_languageDictionary[pair.Key] = pair.Value;
            else if (!m_languageDictionary.ContainsKey(pair.Key)) m_languageDictionary[pair.Key] = null;
        }
    }

    /// <summary>
    /// Arms one delayed send; SendUseKey arms the next at its end, which makes the sending
    /// periodic.
    /// </summary>
    private static void ArmSendUseKey() =>
        Game.core.time.TimerMgr.instance?.SetDelayTimer(Game.core.time.TimerMgr.instance, SendUseKeyTimer, SendUseKeySeconds, () => s_instance.SendUseKey());

    private static void CollectUsedKey(string key)
    {
        // Takes only keys of 1 to 60 characters that start with an ASCII letter, which keeps most
        // displayed texts and numbers out.
        if (string.IsNullOrEmpty(key) || key.Length > 60 || !char.IsAsciiLetter(key[0])) return;
        if (oldKeyList.Contains(key) || waitSendKey.Contains(key)) return;
        waitSendKey.Add(key);
        if (waitSendKey.Count >= SendUseKeyBatch)
        {
            // The pending timer is removed first because SendUseKey arms a new one.
            Game.core.time.TimerMgr.instance?.RemoveTimer(SendUseKeyTimer);
            s_instance.SendUseKey();
        }
    }

    public void SendUseKey()
    {
        // Without a main actor the keys stay in waitSendKey and the next round tries again.
        if (waitSendKey.Count > 0 && GlobalManager.main_actor != null)
        {
            // The stored list is extended before waitSendKey is cleared, so these keys are not
            // collected again, also after a restart with the same version string.
            oldKeyList.AddRange(waitSendKey);
            Prefs?.SetString(Game.core.version.VersionNo.core_version_string, string.Join("|", oldKeyList));
            var req = new JsonTree();
            req.SetString("langkeys", XUtil.Base64Encode(string.Join("|", waitSendKey)));
            Wiring.Get<IGameApi>()?.Send("ClientAction2.sendLangKey", req, false, true, true, false, false);
            waitSendKey.Clear();
        }
        ArmSendUseKey();
    }

    // ---------- switching ----------

    public IEnumerator SwitchLanguage(string lang)
    {
        if (lang == m_curLang) yield break;
        Wiring.Get<IAppHooks>()?.LanguageSwitching();
        // Set before the screens are reset and the font chosen, since UIFontMgr picks the font by
        // the current language.
        language = lang;
        Wiring.Get<IScreens>()?.ResetAllUI();
        Wiring.Get<IScreens>()?.SelectUIFont();
        var download = ResourceManager.DownloadLocalizationAssetBundle(lang);
        // Waits for the language's assets, so that LoadDictionary below can read the table that
        // came with them.
        if (download != null) yield return download;
        LoadDictionary(m_curLang);
        var cfg = new JsonTree();
        cfg.SetBool("switch_lang", true);
        // Login runs again with switch_lang set, so the state can tell a language switch from a
        // normal start.
        GlobalManager.GotoState("UserPlatformLogin", true, cfg);
    }

    /// <summary>
    /// Puts the language state back to its first values for a new session; s_parsedLanguages is
    /// left alone so that unchanged tables need no second parse.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        m_languageDictionary = new(StringComparer.Ordinal);
        s_reportedMissing = new(StringComparer.Ordinal);
        s_tableLoaded = false;
        m_curLang = DEFAULT_LANGUAGE;
        waitSendKey = new();
        oldKeyList = new();
        startLogKey = default;
        s_langs = new();
        m_lang_device = string.Empty;
    }
}
