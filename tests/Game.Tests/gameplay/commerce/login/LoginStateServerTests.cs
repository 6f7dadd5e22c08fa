/*
 * Drives TavUserPlatformLoginState through DoEnterWorld against a scripted "IndexAction.index"
 * reply and checks what the finished login leaves behind for later events. The user record and the
 * reply must be in place before the login runs, and HttpEnv runs the coroutine. One test fires
 * LoginBreakEvent before and after the login and watches m_silentRetries; the other counts the
 * "role_create" events that follow "role_login".
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.commerce.login;
using Game.Tests.net.http;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The login state against the loopback server: what a login that got through changes for the next failure.</summary>
[Collection("Http")]
public class LoginStateServerTests
{
    [Fact]
    public void A_login_that_got_through_arms_the_silent_retry_of_tcp_10011_again()
    {
        using var env = HttpEnv.Create();
        var u = env.RootManager.m_userInfo;
        u["userID"] = "u1";
        u["userPW"] = "pw";
        u["login_platform_id"] = "GU";
        env.Script("IndexAction.index", new { reply = new { msg = "ok", info = new { access_token = "T", have_lord = 1 } } });
        var state = new TavUserPlatformLoginState(GlobalManager.SN_PLATFORM_LOGIN, new SceneObject("Root").AddComponent<AccountMgr>());
        state.Start(new JsonTree());
        var retry = JsonTree.Create("error", TavUserPlatformLoginState.SilentRetryError, "Method", "IndexAction.index");

        GlobalManager.eventService.FireEvent(TavUserPlatformLoginState.LoginBreakEvent, retry);
        Assert.Equal(1, state.m_silentRetries);
        // The login has to clear the counter here. The break after it then counts from 0 to 1
        // again; without the reset it would be the second in a row and bring up the
        // "tcp_msg_10012" tip.
        env.Run(state.DoEnterWorld());
        GlobalManager.eventService.FireEvent(TavUserPlatformLoginState.LoginBreakEvent, retry);

        Assert.Equal(1, state.m_silentRetries);
        Assert.DoesNotContain(env.Shown, s => s.ps?.GetString("content") == "tcp_msg_10012");
    }

    // the channel SDKs' "createrole" report hangs on "role_create": a lord the server made at this sign-in is new
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_sign_in_that_made_the_lord_reports_a_new_role_once_the_lord_is_in_the_world(int newRole, int reported)
    {
        using var env = HttpEnv.Create();
        var u = env.RootManager.m_userInfo;
        u["userID"] = "u1";
        u["userPW"] = "pw";
        u["login_platform_id"] = "GU";
        env.Script("IndexAction.index", new { reply = new { msg = "ok", info = new { access_token = "T", new_role = newRole } } });
        var state = new TavUserPlatformLoginState(GlobalManager.SN_PLATFORM_LOGIN, new SceneObject("Root").AddComponent<AccountMgr>());
        state.Start(new JsonTree());
        var created = 0;
        // Listening starts before the login, so a report fired too early would be caught by the
        // zero check.
        GlobalManager.eventService.SetEventListener("role_create", null, _ => created++);

        env.Run(state.DoEnterWorld());
        Assert.Equal(0, created);
        GlobalManager.eventService.FireEvent("role_login", JsonTree.Empty);
        // The repeated event shows that the report is used up by the first: with new_role 1 the
        // count stays 1 instead of reaching 2.
        GlobalManager.eventService.FireEvent("role_login", JsonTree.Empty);

        Assert.Equal(reported, created);
    }
}
