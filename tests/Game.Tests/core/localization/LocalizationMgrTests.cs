/*
 * Checks how the language manager chooses a language from the stored preference, the server's
 * lists and the device, how texts are looked up in the loaded table, and how used keys are
 * gathered and sent. Tests that need a chosen language set the device language and any server
 * config or preference first and then call Start, which reads them; the rest query the manager
 * directly. Results show in Localization.Get and in the manager's static fields. That state is
 * shared, so each test gets its own config world and puts the Java bridge back at the end.
 */
using Engine;
using Game.Tests.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.net;

namespace Game.Tests.core.localization;

[Collection("ConfigStatics")]
public class LocalizationMgrTests : IDisposable
{
    /// <summary>
    /// Created before the bridge keeper below, since field initialisers run in order; the bridge
    /// remembered is therefore the one in place once the world exists.
    /// </summary>
    private readonly TestWorld m_scope = new(config: true);
    private readonly IJavaBridgeSwap m_java = new();

    public void Dispose()
    {
        // Undone in the reverse order of creation: the bridge goes back while the world is still
        // there.
        m_java.Dispose();
        m_scope.Dispose();
    }

    private sealed class IJavaBridgeSwap : IDisposable
    {
        /// <summary>
        /// Taken when the test class is built, before any test body can install a scripted bridge,
        /// so Dispose has the earlier one to restore even when an assertion fails.
        /// </summary>
        private readonly Game.core.util.IJavaBridge m_prev = Game.core.util.JavaBridge.Current;
        public void Dispose() => Game.core.util.JavaBridge.Current = m_prev;
    }

    private sealed class ScriptedJava : Game.core.util.IJavaBridge
    {
        /// <summary>
        /// Sees the class and method names only; the call's arguments are dropped. An exception
        /// thrown here passes straight out of CallStatic, which is how a failing Java call is
        /// played.
        /// </summary>
        public Func<string, string, object> Answer;
        public object CallStatic(string className, string method, params object[] args) => Answer(className, method);
    }

    /// <summary>
    /// Has to come before Start or any read of the device language that should see it. A test may
    /// call it again to play another device.
    /// </summary>
    private void Device(SystemLanguage l) => m_scope.Replace(DeviceLanguage.Provider, () => l);

    [Fact]
    public void Language_table_has_the_nineteen_languages_in_order_all_supported()
    {
        Device(SystemLanguage.English);
        LocalizationMgr.instance.Start();
        var list = LocalizationMgr.instance.GetSupportedLanguageList();
        // Compares in sequence, so a changed order fails as well as a missing language. The count
        // and the two ends are pinned separately, because this line alone would still pass if the
        // order table and the list changed together.
        Assert.Equal(LocalizationMgr.s_languageOrder, list.Select(e => e.GetString("lang")));
        Assert.Equal(19, list.Count);
        Assert.Equal("Chinese-S", list[0].GetString("lang"));
        Assert.Equal("Czech", list[^1].GetString("lang"));
        Assert.Equal("s_Persian", LocalizationMgr.s_langs.GetString("Persian.name"));
    }

    [Fact]
    public void Get_returns_the_key_when_missing_and_turns_br_into_a_newline()
    {
        Device(SystemLanguage.English);
        LocalizationMgr.instance.Start();
        Assert.Equal("English", LocalizationMgr.language);
        Assert.Equal("Diamonds", Localization.Get("word_D"));
        Assert.Equal("First line\nsecond line", Localization.Get("tip_two_lines"));
        Assert.Equal("no_such_key", Localization.Get("no_such_key"));
        Assert.Equal("not_a_text", Localization.Get("not_a_text"));
        // The extra arguments are filled into the looked-up text, here a name and a number.
        Assert.Equal("You got Gold x5", Localization.Get("tip_reward", "Gold", 5));
        // A null key comes back as null, in line with the rule that a key without a text is
        // returned as it is.
        Assert.Null(Localization.Get(null));
    }

    // German has a table of its own; Czech has none and so reads English throughout.
    [Theory]
    [InlineData("German", "word_D", "Diamanten")]
    [InlineData("German", "tip_two_lines", "Erste Zeile\nzweite Zeile")]
    [InlineData("German", "word_ok", "OK")]
    [InlineData("German", "not_a_text", "not_a_text")]
    [InlineData("Czech", "word_D", "Diamonds")]
    [InlineData("Czech", "no_such_key", "no_such_key")]
    public void A_language_reads_its_own_texts_and_english_for_the_rest(string lang, string key, string text)
    {
        Device(SystemLanguage.English);
        LocalizationMgr.instance.Start();
        // Loads the table directly, so neither the stored choice nor SwitchLanguage takes part.
        // For Czech, word_D then gives the English "Diamonds", while no_such_key, found in neither
        // table, returns itself.
        LocalizationMgr.instance.LoadDictionary(lang);
        Assert.Equal(text, Localization.Get(key));
    }

    [Fact]
    public void A_missing_key_is_reported_once_and_a_looked_up_text_not_at_all()
    {
        // before the first table every key is missing: nothing to report yet
        Localization.Get("word_ok");
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Message.StartsWith("missing text", StringComparison.Ordinal));

        Device(SystemLanguage.English);
        LocalizationMgr.instance.Start();
        // Drops whatever Start logged, so the warnings counted below come from the lookups alone.
        m_scope.Logs.Clear();
        // Of these only no_such_key may warn, and once for its two lookups. word_D is found, and
        // the others, a sentence, symbols, digits, empty and null, come back without a report.
        foreach (var text in new[] { "no_such_key", "no_such_key", "word_D", "Not enough diamonds", "-/-", "42", "", null })
            Localization.Get(text);
        var warnings = m_scope.Logs.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(new[] { "missing text \"no_such_key\"" }, warnings);

        // A new table is a new start: the key is reported again.
        LocalizationMgr.instance.LoadDictionary("German");
        Localization.Get("no_such_key");
        // The log was not cleared in between, so 2 is the one report from before the German table
        // plus one after it.
        Assert.Equal(2, m_scope.Logs.Entries.Count(e => e.Message == "missing text \"no_such_key\""));
    }

    /// <summary>
    /// The code cannot be worked out from the name: Chinese and ChineseSimplified both give
    /// Chinese-S, yet the codes are zh and zh_tw.
    /// </summary>
    public static IEnumerable<object[]> DeviceCases() => new[]
    {
        new object[] { SystemLanguage.ChineseTraditional, "Chinese-T", "zh_tw" },
        new object[] { SystemLanguage.ChineseSimplified, "Chinese-S", "zh_tw" },
        new object[] { SystemLanguage.Chinese, "Chinese-S", "zh" },
        new object[] { SystemLanguage.Finnish, "Finnish", "fu" },
        new object[] { SystemLanguage.Norwegian, "Norwegian", "nn" },
        new object[] { SystemLanguage.German, "German", "de" },
    };

    [Theory]
    [MemberData(nameof(DeviceCases))]
    public void Device_language_maps_to_a_language_name_and_a_code(SystemLanguage sys, string name, string code)
    {
        // Start is not called: the name and the code both follow the device provider without it.
        Device(sys);
        Assert.Equal(name, LocalizationMgr.instance.GetSystemCurrentLanguage());
        Assert.Equal(code, LocalizationMgr.os_lang_short);
    }

    /// <summary>
    /// A code from Java is passed on unchanged, region included, so fa_IR still names Persian but
    /// stays fa_IR. An empty or null answer leaves the name Unknown and the code en.
    /// </summary>
    [Theory]
    [InlineData("fa", "Persian", "fa")]
    [InlineData("fa_IR", "Persian", "fa_IR")]
    [InlineData("", "Unknown", "en")]
    [InlineData(null, "Unknown", "en")]
    public void Unknown_device_language_asks_the_java_layer(string javaCode, string name, string code)
    {
        Device(SystemLanguage.Unknown);
        // Answers only for this exact class and method and gives null for any other, so asking
        // under a different name would end in en and fail the Persian rows.
        Game.core.util.JavaBridge.Current = new ScriptedJava
        {
            Answer = (cls, method) => cls == "com.morvi.util.Util" && method == "getDeviceLanguageCode" ? javaCode : null,
        };
        Assert.Equal(name, LocalizationMgr.instance.GetSystemCurrentLanguage());
        Assert.Equal(code, LocalizationMgr.os_lang_short);
        // the pay modes filter by the same name: a Persian device keeps the modes meant for Persian
        Assert.Equal(name, Game.gameplay.commerce.pay.PayModeSelectBridge.DeviceLanguageName());
    }

    [Fact]
    public void Failing_java_call_gives_english()
    {
        Device(SystemLanguage.Unknown);
        // Every call throws, so the getter must swallow the exception and end at the same en as
        // for an empty answer.
        Game.core.util.JavaBridge.Current = new ScriptedJava { Answer = (_, _) => throw new InvalidOperationException("no class") };
        Assert.Equal("en", LocalizationMgr.os_lang_short);
    }

    [Fact]
    public void Stored_choice_outside_the_supported_list_falls_back_to_device_then_english()
    {
        ResourceManager.m_serverConfig.SetStringList("support_langs", new List<string> { "English", "German" });
        // Korean is a language of the table but not on the server's list, so the stored choice is
        // passed over and the German device decides.
        m_scope.Host.Preferences.SetString("Language", "Korean");

        Device(SystemLanguage.German);
        LocalizationMgr.instance.Start();
        Assert.Equal("German", LocalizationMgr.language);
        Assert.Equal("Diamanten", Localization.Get("word_D"));
        Assert.False(LocalizationMgr.instance.IsSupportLanguage("Korean"));

        // Start writes the language it settled on back to the preferences, as the last assertion
        // shows. Korean must be stored anew, or the second Start could begin from a supported
        // choice and never reach the device.
        m_scope.Host.Preferences.SetString("Language", "Korean");
        // Japanese is off the list too, so neither the stored choice nor the device helps and
        // English is left.
        Device(SystemLanguage.Japanese);
        LocalizationMgr.instance.Start();
        Assert.Equal("English", LocalizationMgr.language);
        Assert.Equal("English", m_scope.Host.Preferences.GetString("Language"));
    }

    [Fact]
    public void Not_supported_list_applies_only_without_a_supported_list()
    {
        // No support_langs is set here, so this list takes effect. "Nowhere" is not in the table
        // and removes nothing, which leaves 19 - 1 = 18 languages.
        ResourceManager.m_serverConfig.SetStringList("not_support_langs", new List<string> { "English", "Nowhere" });
        Device(SystemLanguage.English);
        LocalizationMgr.instance.Start();
        Assert.False(LocalizationMgr.instance.IsSupportLanguage("English"));
        // With English itself shut out, the choice lands on the first language of the table.
        Assert.Equal("Chinese-S", LocalizationMgr.language);
        Assert.Equal(18, LocalizationMgr.instance.GetSupportedLanguageList().Count);
    }

    [Fact]
    public void Short_codes_and_server_language_ids()
    {
        // The short code and the server's id are separate lookups that agree for Chinese-T. Both
        // answer an unknown language with an empty string, not null.
        Assert.Equal("zh_tw", LocalizationMgr.GetLanguageShortCode("Chinese-T"));
        Assert.Equal(string.Empty, LocalizationMgr.GetLanguageShortCode("Klingon"));
        Assert.Equal("zh_tw", LocalizationMgr.instance.GetRynLangID("Chinese-T"));
        Assert.Equal(string.Empty, LocalizationMgr.instance.GetRynLangID("Klingon"));
    }

    [Fact]
    public void Switching_to_another_language_reloads_the_texts_and_reenters_login()
    {
        Device(SystemLanguage.English);
        LocalizationMgr.instance.Start();
        Assert.Equal("Diamonds", Localization.Get("word_D"));

        var switches = new List<(string, bool, JsonTree)>();
        void OnSwitch(string n, bool r, JsonTree c) => switches.Add((n, r, c));
        // The event is static and would keep this handler after the test, hence the removal in the
        // finally block.
        GlobalManager.StateSwitchRequested += OnSwitch;
        try
        {
            var task = LocalizationMgr.instance.SwitchLanguage("German");
            // SwitchLanguage hands back an enumerator, and no frames are stepped here to advance
            // it, so the loop runs it to its end before anything is checked.
            while (task.MoveNext()) { }
            Assert.Equal("German", LocalizationMgr.language);
            Assert.Equal("German", m_scope.Host.Preferences.GetString("Language"));
            Assert.Equal("Diamanten", Localization.Get("word_D"));
            var (name, restart, cfg) = Assert.Single(switches);
            Assert.Equal("UserPlatformLogin", name);
            // The restart flag and the switch_lang mark are part of the request: the login state
            // is asked to begin again and can tell why.
            Assert.True(restart);
            Assert.True(cfg.GetBool("switch_lang"));

            // to the current language: nothing happens
            task = LocalizationMgr.instance.SwitchLanguage("German");
            while (task.MoveNext()) { }
            Assert.Single(switches);
        }
        finally { GlobalManager.StateSwitchRequested -= OnSwitch; }
    }

    [Fact]
    public void Used_key_report_collects_only_plausible_new_keys()
    {
        ResourceManager.m_serverConfig.SetString("keyLog", "English");
        Device(SystemLanguage.English);
        // The keys already reported are kept in the preferences under the core version, joined by
        // '|'. They must be there before Start, which reads them into oldKeyList.
        m_scope.Host.Preferences.SetString(Game.core.version.VersionNo.core_version_string, "old_key|other");
        LocalizationMgr.instance.Start();
        Assert.True(LocalizationMgr.startLogKey);
        Assert.Equal(new[] { "old_key", "other" }, LocalizationMgr.oldKeyList);

        // 61 characters is one too many, while the 60 at the end are kept. A leading digit or
        // underscore is refused, old_key is already known, and word_D counts once for two lookups.
        // The order of first use is kept, and a key is collected whether or not it has a text.
        Localization.Get(new string('a', 61));
        Localization.Get("1abc");
        Localization.Get("_abc");
        Localization.Get("old_key");
        Localization.Get("word_D");
        Localization.Get("word_D");
        Localization.Get(new string('b', 60));
        Assert.Equal(new[] { "word_D", new string('b', 60) }, LocalizationMgr.waitSendKey);
    }

    [Fact]
    public void The_500th_new_key_sends_the_report_at_once()
    {
        ResourceManager.m_serverConfig.SetString("keyLog", "English");
        Device(SystemLanguage.English);
        LocalizationMgr.instance.Start();
        // The bridge is a component, so it needs a scene object to live on.
        var bridge = new SceneObject("bridge").AddComponent<RecordingBridge>();
        GlobalManager.requestMgr = bridge;
        GlobalManager.main_actor = new SceneObject("main_actor");
        try
        {
            // k0 to k498 are 499 keys, one short of the limit, so nothing may have been sent yet;
            // k499 is the one that triggers it.
            for (var i = 0; i < 499; i++) Localization.Get("k" + i);
            Assert.Empty(bridge.Calls);
            Localization.Get("k499");
            var (method, req) = Assert.Single(bridge.Calls);
            Assert.Equal("ClientAction2.sendLangKey", method);
            // The keys travel as one Base64 string joined by '|', in the order they were first
            // used.
            var sent = Game.core.util.XUtil.Base64Decode(req.GetString("langkeys")).Split('|');
            Assert.Equal(500, sent.Length);
            Assert.Equal("k0", sent[0]);
            Assert.Empty(LocalizationMgr.waitSendKey);
            // The sent keys are also stored under the core version, where a later Start finds them
            // as old keys. The recording bridge never answers, so emptying the queue and storing
            // the keys do not wait for a reply.
            Assert.Equal(500, m_scope.Host.Preferences.GetString(Game.core.version.VersionNo.core_version_string).Split('|').Length);
        }
        finally { GlobalManager.requestMgr = null; }
    }

    private sealed class RecordingBridge : Game.net.http.RynBridge
    {
        /// <summary>
        /// Holds the requests in the order they were made; the handler is not kept or called, so a
        /// test sees only what happens up to the sending.
        /// </summary>
        public readonly List<(string, JsonTree)> Calls = new();
        public override void Request(string method, JsonTree req, Game.net.http.RynBridgeHandler handler, bool showLoading = true,
            bool isHandleError = false, bool isHandleNetError = false, bool compress_msg = false, bool msg_block = true) =>
            Calls.Add((method, req));
    }
}
