/*
 * Drives the start-up's update state in a test world and checks where it leads: on to the sign-in,
 * to a message box, to the notice or to quitting. The version and notice tests write
 * ResourceManager's static fields by hand, call one check on the state and step frames where the
 * UI has to appear. The retry test instead makes the served content fail and lets the boot itself
 * reach the dialog. Results are read from the scene under "/Desktop", the machine's current state
 * and the runtime's quit flag.
 */
using DevServer.Content;
using Engine;
using Game.core.data;
using Game.core.fsm;
using Game.core.resource;
using Game.core.root;
using Game.Tests.core.root;
using Game.ui;
using Game.settings;
using Xunit;
using Game.Tests.core.resource;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.Tests.core.fsm;

/// <summary>The "Update" state's version check, notice check and retry dialog.</summary>
[Collection("ConfigStatics")]
public class UpdateStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the statics are reset before every world is
    /// made, and Dispose resets them again after the test's own world is gone. A status or notice
    /// set by one case would otherwise steer the next.
    /// </summary>
    public UpdateStateTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// Inactive boxes are searched too, so the waiting flag is what picks the box. The result is
    /// null when there is no desktop or no box still waiting, which the callers use as "nothing was
    /// asked".
    /// </summary>
    private static UIMessageBox Box() => SceneObject.Find("/Desktop")?.GetComponentsInChildren<UIMessageBox>(true).FirstOrDefault(b => b.IsWaitingAnswer);

    private static UpdateState State(TestWorld w) => (UpdateState)w.Fsm.GetState(GlobalManager.SN_UPDATE);

    /// <summary>
    /// The line between going on and asking lies after 2.7.6: that version, an older one and an
    /// empty one continue, while 2.7.7 and the two-part 2.8 ask.
    /// </summary>
    [Theory]
    [InlineData("2.7.6", null, true, null)]
    [InlineData("", null, true, null)]
    [InlineData("2.7.5", null, true, null)]
    [InlineData("2.7.7", null, false, "s_force_core_update_prompt")]
    [InlineData("2.8", null, false, "s_force_core_update_prompt")]
    [InlineData("2.8", false, false, "s_core_update_prompt")]
    public void The_core_version_check_continues_or_asks_for_the_update(string version, bool? force, bool continues, string box)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ResourceManager.m_statusCfg = JsonTree.Create("version", version, "url", "https://example.invalid/get");
        // Null leaves the key out, which is not the same as false: for 2.8 the missing key gives
        // the forced prompt and false gives the optional one.
        if (force.HasValue) ResourceManager.m_statusCfg.SetBool("force_update", force.Value);
        var went = false;
        State(w).CheckCoreUpdate(() => went = true);
        w.Step(3);
        Assert.Equal(continues, went);
        if (box == null) Assert.Null(Box());
        else Assert.Contains(Game.core.localization.Localization.Get(box), Box().m_ps.GetString("msg"));
    }

    [Fact]
    public void A_server_status_other_than_ok_shows_the_notice_whose_confirmation_quits()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ResourceManager.m_statusCfg = JsonTree.Create("status", "maintenance");
        ResourceManager.m_notice = JsonTree.Create("title", "Down", "content", "Back soon\n");
        State(w).CheckNotice();
        w.Step(3);
        var notice = SceneObject.Find("/Desktop").GetComponentInChildren<UINotice>();
        // The notice was created without a status, so the "maintenance" found here must have been
        // carried over from the status config by the check.
        Assert.Equal(("Down", "maintenance"), (notice.m_notice.GetString("title"), notice.m_notice.GetString("status")));
        notice.Confirm();
        Assert.True(w.Host.Runtime.QuitRequested);
        Assert.Equal(GlobalManager.SN_UPDATE, GlobalManager.currentState.name);
    }

    // the notice's own close reads as its OK: it goes on to the sign-in, level with the title in the frame's top band
    [Fact]
    public void The_notices_close_goes_on_to_the_sign_in_from_the_frames_top_band()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // Only a notice is set here, no bad status as in the test above; that difference is why
        // closing leads to the sign-in and does not quit.
        ResourceManager.m_notice = JsonTree.Create("title", "Welcome", "content", "The local server is up.\nHave fun.");
        State(w).CheckNotice();
        w.Step(3);
        var notice = SceneObject.Find("/Desktop").GetComponentInChildren<UINotice>();
        var frame = notice.xWidget<Engine.Ui.UISprite>("UI");
        var close = notice.xButton("Close");
        Assert.True(close.Owner.ActiveInHierarchy, "the notice has no close");
        var y = close.Owner.Transform.LocalPosition.Y;
        Assert.Equal(notice.xLabel("report_title").Owner.Transform.LocalPosition.Y, y);
        // Half the frame's height is its top edge, so the close must sit 22 to 60 units below it:
        // for a height of 600, between 240 and 278.
        Assert.InRange(y, frame.Height / 2f - 60f, frame.Height / 2f - 22f);
        // The handlers are run directly, without a tap, so the check that the button is active has
        // to come first.
        close.OnClick.ForEach(a => a());
        Assert.Equal(GlobalManager.SN_PLATFORM_LOGIN, GlobalManager.currentState.name);
        Assert.False(w.Host.Runtime.QuitRequested);
    }

    // Where on the label its link stands: the first world point whose character carries the address.
    private static System.Numerics.Vector3 LinkOn(Engine.Ui.UILabel label, string url)
    {
        // Scans in steps of 3 units from the top left, row by row. A label of 30 by 12 is probed
        // at 10 columns and 4 rows.
        for (var y = label.Height / 2f; y > -label.Height / 2f; y -= 3f)
            for (var x = -label.Width / 2f; x < label.Width / 2f; x += 3f)
            {
                // The scan runs in the label's own space, but the lookup and the later tap both
                // work on world points.
                var at = label.Transform.TransformPoint(new System.Numerics.Vector3(x, y, 0f));
                if (label.GetUrlAtPosition(at) == url) return at;
            }
        // Failing loudly matters for the refused address: a tap on some default point would open
        // nothing either, and that row would pass without touching the link.
        throw new Xunit.Sdk.XunitException("no link " + url + " on " + label.Text);
    }

    // the server's notice may send the player to the new version: a tap on its link opens a web address, and only that
    [Theory]
    [InlineData("https://example.org/download", true)]
    [InlineData("javascript:alert(1)", false)]
    public void A_tap_on_a_link_of_the_notice_opens_it_when_it_is_a_web_address(string url, bool opened)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ResourceManager.m_statusCfg = JsonTree.Create("status", "update");
        ResourceManager.m_notice = JsonTree.Create("title", "New Version", "content", "Get it from the [url=" + url + "][u]download page[/u][/url], then start again.");
        State(w).CheckNotice();
        w.Step(3);
        var notice = SceneObject.Find("/Desktop").GetComponentInChildren<UINotice>();
        var report = notice.xLabel("report");
        var device = (TestDevice)w.Host.Runtime.Device;
        // the start-up's loading cloud goes before the player can touch the notice
        Assert.True(w.Host.RunUntil(() => !UIMgr.IsUIActive("CloudLoadingUI"), 500), "the loading cloud stays over the notice");
        // the words round the link open nothing
        w.TapAt(report.Transform.TransformPoint(new System.Numerics.Vector3(-report.Width / 2f + 6f, report.Height / 2f - 6f, 0f)));
        // Proves the list is still empty, so whatever it holds after the next tap came from the
        // link.
        Assert.Empty(device.OpenedUrls);
        w.TapAt(LinkOn(report, url));
        // LinkOn has already found the address on the label in both rows, so the javascript one is
        // turned away at the tap and not for want of a link.
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), device.OpenedUrls.ToArray());
        // the notice stays up: the link is not its button
        Assert.True(UIMgr.IsUIActive(UINotice.UI_NAME));
    }

    [Fact]
    public void With_status_ok_and_no_notice_sign_in_follows_at_once()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // No frame is stepped after this call, so the switch to the sign-in has to happen inside
        // it.
        State(w).CheckNotice();
        Assert.Equal(GlobalManager.SN_PLATFORM_LOGIN, GlobalManager.currentState.name);
    }

    [Fact]
    public void Two_retries_after_failures_run_the_pipeline_three_times_and_quitting_quits()
    {
        using var w = new StartupWorld(boot: false);
        // The fault must be in place before Boot, or the first run could fetch the file and no
        // dialog would come.
        ContentRoutes.SetFault(w.Port, "2.7.6_update.json", new ContentFault(404));
        w.Boot();
        var state = (UpdateState)w.World.Root.m_fsm.GetState(GlobalManager.SN_UPDATE);
        for (var i = 0; i < 2; i++)
        {
            Assert.True(w.RunUntil(() => Box() != null));
            Box().Owner.FindChild("UI/btnList/0").GetComponent<Engine.Ui.UIButton>().OnClick.ForEach(a => a());
            // A frame passes before the next wait, which would end at once if it still saw the box
            // just answered.
            w.Host.Step();
        }
        Assert.True(w.RunUntil(() => Box() != null));
        // One run from the boot and one for each of the two retries make 3. The count is read only
        // once the third box is up, when the last run has failed as well.
        Assert.Equal(3, state.m_runs);
        Box().Owner.FindChild("UI/btnList/1").GetComponent<Engine.Ui.UIButton>().OnClick.ForEach(a => a());
        Assert.True(w.Host.Runtime.QuitRequested);
    }
}
