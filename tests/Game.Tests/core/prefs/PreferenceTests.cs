/*
 * Checks expiring preferences, sound settings and local ids against a device clock the tests
 * control. The clock reads the field m_now through a closure, so a test moves time just by
 * assigning that field. Tests that touch stored state make a TestHost, whose Preferences show the
 * raw keys beside what the static managers report. Those managers are shared by the whole process,
 * so both classes join the ConfigStatics collection, which xUnit does not run in parallel with
 * itself.
 */
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.core.util;
using Game.Tests.core.config;

namespace Game.Tests.core.prefs;

[Collection("ConfigStatics")]
public class PreferenceTests
{
    private DateTime m_now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The lambda captures the field and not its value, so later changes to m_now reach the clock.
    /// The offset is how far local time lies from UTC.
    /// </summary>
    private IDisposable Clock(TimeSpan offset = default) => DeviceClock.Fake(() => m_now, offset);

    [Fact]
    public void Expiring_int_reads_until_its_expiry_second_then_the_default_while_the_value_stays()
    {
        using var host = new TestHost();
        // With two hours of offset, 12:00 UTC is 14:00 local, which makes the stored expiry show
        // which of the two it was computed from.
        using var c = Clock(TimeSpan.FromHours(2));
        PlayerPrefsManager.SetInt("k", 1, 60);
        Assert.Equal(1, PlayerPrefsManager.GetInt("k", 0));
        m_now = m_now.AddSeconds(59);
        Assert.Equal(1, PlayerPrefsManager.GetInt("k", 0));
        // This reaches exactly 60 seconds, and the value is already gone: the expiry second itself
        // counts as expired.
        m_now = m_now.AddSeconds(1);
        Assert.Equal(0, PlayerPrefsManager.GetInt("k", 0));
        // An expired read only hides the value; the raw key still holds 1.
        Assert.Equal(1, host.Preferences.GetInt("k"));
        // expiry in local wall-clock seconds: 14:01 local
        Assert.Equal(PlayerPrefsManager.GetTotalScondes(new DateTime(2026, 3, 1, 14, 1, 0)), host.Preferences.GetInt("active_time.k"));
    }

    [Fact]
    public void A_later_write_without_expiry_keeps_the_earlier_expiry()
    {
        using var host = new TestHost();
        using var c = Clock();
        PlayerPrefsManager.SetInt("k", 1, 60);
        // No lifetime is given here, so only the value is replaced. The active time from the first
        // write still applies and hides the 2 as well.
        PlayerPrefsManager.SetInt("k", 2);
        Assert.Equal(2, PlayerPrefsManager.GetInt("k"));
        m_now = m_now.AddMinutes(2);
        Assert.Equal(-1, PlayerPrefsManager.GetInt("k", -1));
    }

    [Fact]
    public void Values_without_expiry_read_back_forever_and_missing_or_expired_give_the_default()
    {
        using var host = new TestHost();
        using var c = Clock();
        PlayerPrefsManager.SetInt("n", 5);
        PlayerPrefsManager.SetFloat("f", 2.5f);
        // Only this key has a lifetime, ten seconds, so the ten-year jump expires it and leaves
        // the other two.
        PlayerPrefsManager.SetString("s", "v", 10);
        m_now = m_now.AddYears(10);
        Assert.Equal(5, PlayerPrefsManager.GetInt("n"));
        Assert.Equal(2.5f, PlayerPrefsManager.GetFloat("f"));
        Assert.Equal("def", PlayerPrefsManager.GetString("s", "def"));
        Assert.Equal("def", PlayerPrefsManager.GetString("missing", "def"));
        Assert.True(PlayerPrefsManager.CheckKeyIsActive("n"));
        Assert.False(PlayerPrefsManager.CheckKeyIsActive("s"));
        // A key without an expiry reports 0, not the default of 99 passed in.
        Assert.Equal(0, PlayerPrefsManager.GetKeyActiveTime("n", 99));
    }

    /// <summary>
    /// Seconds count from 1970. A half goes to the even neighbour: 946684800.5 falls to ...800,
    /// while 946684801.5 rises to ...802.
    /// </summary>
    [Theory]
    [InlineData(1970, 1, 1, 0, 0)]
    [InlineData(2000, 1, 1, 0, 946684800)]
    [InlineData(2000, 1, 1, 500, 946684800)]
    [InlineData(2000, 1, 1, 1500, 946684802)]
    public void Total_seconds_round_half_to_even(int y, int mo, int d, int ms, int expected) =>
        Assert.Equal(expected, PlayerPrefsManager.GetTotalScondes(new DateTime(y, mo, d).AddMilliseconds(ms)));

    [Fact]
    public void Total_seconds_overflow_after_2038_is_an_error()
    {
        // This moment is 2147483648 seconds after 1970, one above int.MaxValue, so the conversion
        // must throw and not wrap to a negative number.
        Assert.Throws<OverflowException>(() => PlayerPrefsManager.GetTotalScondes(new DateTime(2038, 1, 19, 3, 14, 8)));
    }

    [Fact]
    public void IsNullOrEmpty_of_sequences()
    {
        Assert.True(Utils.IsNullOrEmpty(null));
        Assert.True(Utils.IsNullOrEmpty(new List<int>()));
        // Elements are not inspected: a list holding one null is not empty.
        Assert.False(Utils.IsNullOrEmpty(new List<string> { null }));
        // A lazy filter has no stored count, so only enumerating it can show that it yields
        // nothing.
        Assert.True(Utils.IsNullOrEmpty(Enumerable.Empty<int>().Where(x => x > 0)));
        Assert.False(Utils.IsNullOrEmpty("x"));
    }

    [Fact]
    public void Sound_switches_store_ints_and_set_volumes()
    {
        using var host = new TestHost();
        // The stored flag is inverted (sound_off), so a fresh store without the key means sound is
        // on.
        Assert.True(SettingMgr.sound_on);
        SettingMgr.SwitchSounds();
        Assert.False(SettingMgr.sound_on);
        Assert.Equal(1, host.Preferences.GetInt("sound_off"));
        Assert.Equal(0f, SettingMgr.masterVolume);
        Assert.Equal(0f, Engine.AudioListener.Volume);
        SettingMgr.sound_on = true;
        // Switched on, the master volume is 0.5, whereas the music further down goes to 1.
        Assert.Equal(0.5f, SettingMgr.masterVolume);
        Assert.Equal(0.5f, Engine.AudioListener.Volume);
        Assert.Equal(0, host.Preferences.GetInt("sound_off"));

        var root = new SceneObject("Root");
        var music = root.AddComponent<Music>();
        // Music sits on Root, two links away from main_actor, so the switch has to search the
        // hierarchy to reach it.
        Game.core.root.GlobalManager.main_actor = new SceneObject("main_actor", new SceneObject("mid", root));
        // main_actor is static and would outlive this host, so the finally block clears it for
        // later tests.
        try
        {
            SettingMgr.SwitchBgmSounds();
            Assert.False(SettingMgr.bgm_sound_on);
            Assert.Equal(0f, music.volume);
            Assert.Equal(1, host.Preferences.GetInt("bgm_sound_off"));
            SettingMgr.bgm_sound_on = true;
            Assert.Equal(1f, music.volume);

            // Raw writes bypass the setters, so the volumes can only drop to 0 if Start reads both
            // flags and applies them.
            host.Preferences.SetInt("sound_off", 1);
            host.Preferences.SetInt("bgm_sound_off", 1);
            SettingMgr.Start();
            Assert.Equal(0f, SettingMgr.masterVolume);
            Assert.Equal(0f, Engine.AudioListener.Volume);
            Assert.Equal(0f, music.volume);
        }
        finally { Game.core.root.GlobalManager.main_actor = null; }
    }

    [Fact]
    public void Battle_display_switches_are_on_without_a_main_actor()
    {
        using var host = new TestHost();
        Assert.True(SettingMgr.showBattleBloodBar);
        Assert.True(SettingMgr.showBattleFlowText);
    }

    private sealed class Music : Component, IAudioVolume
    {
        /// <summary>
        /// Starts at -1, a value no assertion expects, so a 0 proves that it was written.
        /// </summary>
        public float volume { get; set; } = -1;
    }
}

[Collection("ConfigStatics")]
public class LocalUidTests
{
    private DateTime m_now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Seconds from the start of 2014 to the initial m_now, the middle part of an id. Both dates
    /// must change together.
    /// </summary>
    private static readonly int Sec2026 = (int)(new DateTime(2026, 3, 1, 12, 0, 0) - new DateTime(2014, 1, 1)).TotalSeconds;

    [Fact]
    public void Ids_in_one_second_count_up_and_a_new_second_starts_at_zero()
    {
        using var host = new TestHost();
        using var c = DeviceClock.Fake(() => m_now);
        // Must follow the host and the clock, so that the static generator starts from this test's
        // store and second. Its first id then ends in 1, while a later new second starts at 0.
        LocalUIDGenerator.__Reinitialise();
        Assert.Equal($"c-{Sec2026}-1", LocalUIDGenerator.NextUID());
        Assert.Equal($"c-{Sec2026}-2", LocalUIDGenerator.NextUID());
        m_now = m_now.AddSeconds(1);
        Assert.Equal($"c-{Sec2026 + 1}-0", LocalUIDGenerator.NextUID());
        m_now = m_now.AddSeconds(9);
        // The id was stamped at 12:00:01 and the clock now stands at 12:00:10, hence 9.
        Assert.Equal(9f, LocalUIDGenerator.CurTimeToUIDTime($"c-{Sec2026 + 1}-0"));
    }

    [Fact]
    public void Clock_set_back_does_not_repeat_ids()
    {
        using var host = new TestHost();
        using var c = DeviceClock.Fake(() => m_now);
        LocalUIDGenerator.__Reinitialise();
        var seen = new HashSet<string>();
        for (var i = 0; i < 3; i++) Assert.True(seen.Add(LocalUIDGenerator.NextUID()));
        m_now = m_now.AddSeconds(-30);
        // The generator keeps its later second and goes on counting, so all six ids carry Sec2026
        // and differ.
        for (var i = 0; i < 3; i++) Assert.True(seen.Add(LocalUIDGenerator.NextUID()));
        Assert.All(seen, id => Assert.StartsWith($"c-{Sec2026}-", id));
    }

    [Fact]
    public void Quick_restart_in_the_same_second_continues_after_the_last_id()
    {
        // One store serves both hosts, which is how the last id survives the restart.
        var prefs = new MemoryPreferences();
        using var c = DeviceClock.Fake(() => m_now);
        string last;
        using (new TestHost(preferences: prefs))
        {
            LocalUIDGenerator.__Reinitialise();
            LocalUIDGenerator.NextUID();
            last = LocalUIDGenerator.NextUID();
        }
        using (new TestHost(preferences: prefs))
        {
            LocalUIDGenerator.__Reinitialise();
            var next = LocalUIDGenerator.NextUID();
            Assert.NotEqual(last, next);
            // Ids 1 and 2 were given before the restart, so the count resumes at 3.
            Assert.Equal($"c-{Sec2026}-3", next);
        }
    }

    [Fact]
    public void Ids_from_many_threads_are_distinct()
    {
        using var host = new TestHost();
        LocalUIDGenerator.__Reinitialise();
        var ids = new System.Collections.Concurrent.ConcurrentBag<string>();
        var rt = host.Runtime;
        Parallel.For(0, 8, _ =>
        {
            // The scope is entered inside the body, once for each parallel iteration, so the
            // worker running it sees this host's runtime.
            using var scope = rt.Scope();
            for (var i = 0; i < 500; i++) ids.Add(LocalUIDGenerator.NextUID());
        });
        // 8 iterations of 500 ids; a race on the counter would repeat some and lower this number.
        Assert.Equal(4000, ids.Distinct().Count());
    }

    [Theory]
    [InlineData("c")]
    [InlineData("c-x-1")]
    [InlineData(null)]
    public void Age_of_a_text_that_is_no_id_is_an_error(string uid)
    {
        Assert.ThrowsAny<Exception>(() => LocalUIDGenerator.CurTimeToUIDTime(uid));
    }
}
