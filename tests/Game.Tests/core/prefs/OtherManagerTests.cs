/*
 * Drives the settings manager inside a simulated HUD world and compares what its getters return
 * with what reaches the preferences, the clipboard and the message list. Several tests look at
 * both sides because a setting can change in memory before it is stored. Others change the
 * account, the clock or a wired service midway to show which inputs are read again at each call.
 */
using Engine;
using Game.Tests.hud;
using Game.core.data;
using Game.core.prefs;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.settings;

namespace Game.Tests.core.prefs;

/// <summary>The local settings store: defaults, the one-way cascade, per-player battle switches, the march-line choice, the clipboard.</summary>
public class OtherManagerTests
{
    [Fact]
    public void A_fresh_install_has_every_channel_on_at_full_volume_and_nothing_chosen()
    {
        using var h = new HudWorld();
        var m = OtherManager.getInstance();
        foreach (var k in OtherManager.ChannelKeys) Assert.Equal(("ON", 1f), (m.GetVoiceOnOff(k), m.GetVoiceValue(k)));
        Assert.Equal((string.Empty, string.Empty, string.Empty), (OtherManager.MAIN_CITY_BGM, OtherManager.WORLD_BGM, OtherManager.OCCUPATION_BGM));
        Assert.False(OtherManager.OnlyShowSelfAndUnionMarch || OtherManager.HideMarchName || OtherManager.HideMarchEmo || OtherManager.OnlyShowMassMarch);
        Assert.False(m.IsAutoFps());
        Assert.Equal(0, h.W.Host.Preferences.GetInt(OtherManager.FreeMarchLine));
        // The switch returns the new state, and the stored 1 shows it is written at once, without
        // a save call.
        Assert.True(m.SwitchNetworkDebug());
        Assert.Equal(1, h.W.Host.Preferences.GetInt("NetworkDebug"));
    }

    [Fact]
    public void A_master_switch_sets_its_channels_but_a_channel_never_its_master()
    {
        using var h = new HudWorld();
        var m = OtherManager.getInstance();
        m.SetVoiceOnOff(OtherManager.Voice_Sound, "OFF");
        Assert.Equal("OFF", m.GetVoiceOnOff(OtherManager.Voice_YuJing));
        m.SetVoiceOnOff(OtherManager.Voice_Building_Task, "ON");
        Assert.Equal(("OFF", "ON"), (m.GetVoiceOnOff(OtherManager.Voice_Sound), m.GetVoiceOnOff(OtherManager.Voice_Building_Task)));
        // Only the on/off switch cascades: the master's volume drops to 0.2 while the channel
        // stays at 1.
        m.SetVoiceValue(OtherManager.Voice_Sound, 0.2f);
        Assert.Equal(1f, m.GetVoiceValue(OtherManager.Voice_Famugong));
        // The channel is already OFF in memory, but the preference still gives the default ON
        // until SaveData writes it.
        Assert.Equal("ON", h.W.Host.Preferences.GetString("_State_Voice_YuJing2", "ON"));
        m.SaveData();
        Assert.Equal("OFF", h.W.Host.Preferences.GetString("_State_Voice_YuJing2", "ON"));
    }

    [Fact]
    public void Two_accounts_on_one_device_keep_their_own_battle_switches()
    {
        using var h = new HudWorld();
        var m = OtherManager.getInstance();
        h.Props.SetString("lord.uid", "A");
        m.SetBattleOnOff(OtherManager.Battle_Set_Hero_Hp, "OFF");
        // Saved while A is still the current account, since the stored key starts with the uid:
        // "A_Battle_Set_Hero_Hp".
        m.SaveBattleSet();
        h.Props.SetString("lord.uid", "B");
        Assert.Equal("ON", m.GetBattleOnOff(OtherManager.Battle_Set_Hero_Hp));
        h.Props.SetString("lord.uid", "A");
        Assert.Equal("OFF", m.GetBattleOnOff(OtherManager.Battle_Set_Hero_Hp));
        Assert.Equal("OFF", h.W.Host.Preferences.GetString("A_Battle_Set_Hero_Hp"));
    }

    /// <summary>
    /// The age limit is one day, inclusive: 86400 seconds still turns the line on and 86401 does
    /// not. A negative age stands for a registration time of 0, which gives off. The stored value
    /// is 2 for on and 1 for off.
    /// </summary>
    [Theory]
    [InlineData(100L, true, 2)]
    [InlineData(86400L, true, 2)]
    [InlineData(86401L, false, 1)]
    [InlineData(-1L, false, 1)]
    public void The_free_march_line_is_chosen_once_by_account_age_and_cached_for_thirty_seconds(long age, bool on, int stored)
    {
        using var h = new HudWorld();
        // the funnel ages the account from its registration, which the campaign controller reads
        if (h.W.Actor.GetComponent<Game.gameplay.battleview.mainline.MainlineController>() == null)
            h.W.Actor.AddComponent<Game.gameplay.battleview.mainline.MainlineController>();
        h.Props.SetObject("reg_time", age < 0 ? 0 : h.ServerNow - age);
        var sdk = Game.gameplay.commerce.sdk.SdkTestDouble.Install();
        Game.gameplay.commerce.sdk.FirebaseMgr.Init();
        bool Logged(string name) => sdk.ArgsOf("LogEvent").Any(a => (string)a[0] == name);
        var m = OtherManager.getInstance();
        Assert.Equal(on, m.IsFreeMarchLine(false));
        Assert.Equal(stored, h.W.Host.Preferences.GetInt(OtherManager.FreeMarchLine));
        // The automatic choice logs no event; only the explicit set at the end does.
        Assert.False(Logged("open_free_march"));
        // Writes the opposite choice behind the manager's back, so a changed answer can only come
        // from reading the preference again.
        h.W.Host.Preferences.SetInt(OtherManager.FreeMarchLine, on ? 1 : 2);
        h.W.RunFor(10f);
        Assert.Equal(on, m.IsFreeMarchLine(false));
        // 10 + 21 = 31 seconds have now passed, just over the thirty-second cache, so the stored
        // opposite value shows.
        h.W.RunFor(21f);
        Assert.Equal(!on, m.IsFreeMarchLine(false));
        // An explicit set takes effect at once, without waiting for the cache to run out.
        m.SetFreeMarchLine(on, true);
        Assert.Equal(on, m.IsFreeMarchLine(false));
        Assert.True(Logged(on ? "open_free_march" : "close_free_march"));
    }

    [Fact]
    public void Copying_puts_chat_text_without_colour_codes_on_the_clipboard_and_nothing_for_empty_text()
    {
        using var h = new HudWorld();
        var m = OtherManager.getInstance();
        m.SetSystemCopyContent(string.Empty, false);
        // Empty text returns without a message, so the final count of 2 belongs to the two real
        // copies.
        Assert.Empty(h.W.Services.Messages);
        m.SetSystemCopyContent("[FF0000]hello[-]", false);
        Assert.Equal("hello", h.W.Host.Runtime.Device.Clipboard.Text);
        Assert.Equal("hello", OtherManager.s_translatObj.GetString("content"));
        m.SetSystemCopyContent("[FF0000]raw[-]", true);
        Assert.Equal("[FF0000]raw[-]", m.GetSystemCopyContent(true));
        // A raw copy keeps its colour codes and drops the split left by the previous copy.
        Assert.Null(OtherManager.s_translatObj);
        Assert.Equal(2, h.W.Services.Messages.Count);
    }

    [Fact]
    public void Without_the_chats_text_codes_a_copy_keeps_its_codes_and_the_last_split()
    {
        using var h = new HudWorld();
        var m = OtherManager.getInstance();
        m.SetSystemCopyContent("[FF0000]first[-]", false);
        var split = OtherManager.s_translatObj;
        var features = Wiring.Get<IPlayerFeatures>();
        // With no player features wired, nothing can strip the codes, so the copy goes through as
        // written and the earlier split object stays in place.
        Wiring.Provide<IPlayerFeatures>(null);
        try
        {
            m.SetSystemCopyContent("[FF0000]raw[-]", false);
            Assert.Equal("[FF0000]raw[-]", h.W.Host.Runtime.Device.Clipboard.Text);
            Assert.Equal("[FF0000]raw[-]", m.GetSystemCopyContent(false));
            Assert.Same(split, OtherManager.s_translatObj);
        }
        finally { Wiring.Provide(features); }
        // The same copy now reads without codes, so the stripping happens when the content is
        // read, not when it is stored.
        Assert.Equal("raw", m.GetSystemCopyContent(false));
    }
}
