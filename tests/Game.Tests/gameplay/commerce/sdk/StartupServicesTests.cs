/*
 * Checks the services touched at start-up by driving their static managers inside an SdkWorld and
 * reading what comes out. Calls to the Java side are recorded in w.Java, plug-in answers are sent
 * back with w.Java.Answer under the callback's name, and logged text is read from w.Messages.
 * Settings and flags are put in place before the init call whose effect is checked. Support runs
 * once against the recording FakeSupport and once in a world without an actor, while the input map
 * needs no world.
 */
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The services start-up touches: tracking, the advertising ids, support and the Google PC input map.</summary>
public class StartupServicesTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_install_referrer_is_asked_only_when_the_settings_say_so(bool setting, int launches)
    {
        using var w = new SdkWorld();
        // The false row leaves the key unset instead of storing false, so it covers a server that
        // never sends the setting.
        if (setting) ResourceManager.serverConfig.SetBool("google_play_referer", true);
        TrackingMgr.InitTrackingSystem();
        Assert.Equal(launches, w.Java.Of("Launch").Count);
    }

    [Fact]
    public void The_advertising_ids_stay_unknown_until_the_plug_in_answers()
    {
        using var w = new SdkWorld();
        GoogleAdsMgr.Init();
        GoogleAdsMgr.CallAppSetId();
        // The two unknown values differ: the ads id starts as an empty string, the app set id as
        // null. Callers that test for one form would miss the other.
        Assert.Equal((string.Empty, null), (GoogleAdsMgr.adsId, GoogleAdsMgr.GetAppSetId()));
        w.Java.Answer("onGetGoogleAdsId", "ad-1");
        w.Java.Answer("SetAppSetId", "set-1");
        Assert.Equal(("ad-1", "set-1"), (GoogleAdsMgr.adsId, GoogleAdsMgr.GetAppSetId()));
    }

    /// <summary>A support SDK that records what it is told.</summary>
    private sealed class FakeSupport : Engine.Component, ISupportSdk
    {
        public readonly List<string> Calls = new();
        public void Init(string appKey, string domain, string appId, string language, Action<bool, string> onInit)
        {
            Calls.Add("init " + domain + " " + appId);
            // Success is reported before Init returns, which is why the test can read isInit
            // straight after AIHelpMgr.Init without stepping a frame.
            onInit(true, "");
        }
        public void ShowConversation(string entranceId, string welcomeMessage) => Calls.Add("show " + entranceId);
        public void UpdateUserInfo(string userId, string userName, string userTags) => Calls.Add("user " + userId + " " + userName + " " + userTags);
    }

    [Fact]
    public void Support_starts_with_the_server_settings_and_never_logs_the_key()
    {
        using var w = new SdkWorld();
        var sdk = w.Service<FakeSupport>();
        ResourceManager.serverConfig.SetString(AIHelpMgr.AppKeySetting, "SECRET-KEY-1");
        ResourceManager.serverConfig.SetString(AIHelpMgr.DomainSetting, "help.example");
        ResourceManager.serverConfig.SetString(AIHelpMgr.AppIdSetting, "app_1");
        AIHelpMgr.Init();
        Assert.True(AIHelpMgr.instance.isInit);
        Assert.Equal("init help.example app_1", sdk.Calls[0]);
        w.W.Props.SetInt("user_info.vip_lv", 0);
        AIHelpMgr.UpdateUserInfo();
        // Level 0 still yields a tag, VIP0, rather than an empty one. Just the ending is compared
        // because the id and name before it come from the world.
        Assert.EndsWith(" VIP0", sdk.Calls[^1]);
        AIHelpMgr.UpdateUserInfo("u9");
        // Given an id, the update uses it as the name too and sends empty tags, so the recorded
        // line ends in a space after the second u9.
        Assert.Equal("user u9 u9 ", sdk.Calls[^1]);
        // Checked last, so that the messages of the init and of both user updates are searched for
        // the key.
        Assert.DoesNotContain(w.Messages, m => m.Contains("SECRET-KEY-1"));
    }

    [Fact]
    public void On_the_desktop_support_fails_to_start_once_and_the_conversation_is_a_tip_at_once()
    {
        using var w = new SdkWorld(actor: false);
        AIHelpMgr.Init();
        AIHelpMgr.Init();
        AIHelpMgr.ShowConversation();
        AIHelpMgr.ShowConversation();
        Assert.False(AIHelpMgr.instance.isInit);
        // The reason is logged once although Init ran twice, while the result line checked next
        // appears two times.
        Assert.Equal(1, w.Messages.Count(m => m.Contains("no customer support on this device")));
        Assert.Equal(2, w.Messages.Count(m => m.StartsWith("AIHelp init:False")));
        // each request tells the player at once that there is no chat here
        var tip = "message: " + Game.core.localization.Localization.Get(DesktopSupportSdk.UnavailableKey);
        Assert.Equal(2, w.Messages.Count(m => m == tip));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_Google_PC_input_map_is_registered_only_there(bool googlePc, int registered)
    {
        using var w = new SdkWorld();
        GlobalManager.isGooglePC = googlePc;
        GooglePCMgr.initSDK();
        Assert.Equal(registered, w.Java.Of("setInputMappingProvider").Count);
    }

    [Fact]
    public void Each_input_map_request_gets_a_fresh_map_with_ctrl_enter_to_send()
    {
        var mapping = new GooglePCInputMapping();
        var a = mapping.OnProvideInputMap();
        var b = mapping.OnProvideInputMap();
        Assert.NotSame(a, b);
        var action = a.groups.Single().actions.Single();
        Assert.Equal(("Basic", "Send Message", 1), (a.groups[0].label, action.label, action.uniqueId));
        Assert.Equal(new[] { 113, 66 }, action.keyCodes);
        Assert.Empty(action.mouseActions);
        Assert.Equal((true, true), (a.allowMouseSensitivityAdjustment, a.invertMouseMovement));
        // The maps are separate objects with equal content, so a caller that changes one does not
        // alter the next answer.
        Assert.Equal(action.keyCodes, b.groups[0].actions[0].keyCodes);
    }
}
