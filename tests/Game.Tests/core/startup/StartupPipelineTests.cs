/*
 * Runs the client startup in a StartupWorld from the first content fetch to the sign-in screen,
 * waiting on conditions with RunUntil and confirming the notice in between.
 */
using DevServer.Content;
using Game.core.resource;
using Game.ui;
using Game.ui.settings;
using Game.ui.startup;
using Xunit;

namespace Game.Tests.core.startup;

[Collection("ConfigStatics")]
public class StartupPipelineTests
{
    [Fact]
    public void A_fresh_start_fetches_the_content_and_hands_over_to_sign_in()
    {
        using var w = new StartupWorld();
        // RunUntil only reports false when the condition is not met, so the message adds the
        // state, the loading step and the last 40 log entries.
        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UINotice.UI_NAME)), "no notice; stuck in " + w.State + " at " + ResourceManager.m_state + ": " + ResourceManager.loading_desc
            + "\n" + string.Join("\n", w.World.Logs.Entries.TakeLast(40).Select(e => e.Message)));
        Assert.Equal(ResourceManager.STATE.STARTED, ResourceManager.m_state);
        Assert.Equal("Welcome", ResourceManager.notice.GetString("title"));
        Assert.Equal("Update", w.State);
        // Startup is held in Update until the notice is confirmed; only then does the state move
        // on.
        Engine.SceneObject.Find("/Desktop").GetComponentInChildren<UINotice>().Confirm();
        Assert.True(w.RunUntil(() => w.State == "UserPlatformLogin"));
        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UISignInPlaceholder.UI_NAME)));
        Assert.Equal(1f, ResourceManager.progress);
        Assert.Equal("script", ResourceManager.GetBundleNameByResPath("config/misc"));
        Assert.True(ContentRoutes.BundleDownloads(w.Port) >= 1);
    }
}
