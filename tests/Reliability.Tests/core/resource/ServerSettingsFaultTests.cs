/*
 * Starts the game on a copy of the content whose server.json has been damaged, and checks the
 * message box and the log. The order matters: the world is created without booting, the copy is
 * damaged, and only then is it booted, so the start-up reads the damaged file.
 */
using Engine;
using Game.core.localization;
using Game.core.resource;
using Game.Tests.core.resource;
using Game.ui.dialogs;
using Xunit.Abstractions;

namespace Reliability.Tests.core.resource;

/// <summary>Damaged built-in server settings stop the start-up with a box that says so, not with a network error.</summary>
public class ServerSettingsFaultTests
{
    readonly ITestOutputHelper m_out;

    public ServerSettingsFaultTests(ITestOutputHelper output) { m_out = output; }

    /// <summary>
    /// Gives null while there is no desktop or no box waiting for an answer, so it can be polled
    /// from the first frame.
    /// </summary>
    static UIMessageBox Box() =>
        SceneObject.Find("/Desktop")?.GetComponentsInChildren<UIMessageBox>(true).FirstOrDefault(b => b.IsWaitingAnswer);

    public static TheoryData<string> Damages => new() { "truncated", "not an object" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_server_settings_are_said_in_the_start_up_box(string damage)
    {
        using var w = new StartupWorld(boot: false);
        var content = w.CopyContent();
        var path = Path.Combine(content, "server.json");
        var text = File.ReadAllText(path);
        // Half the text no longer parses, while "[1, 2]" parses but is a list where an object is
        // expected; both must lead to the same box.
        File.WriteAllText(path, damage == "truncated" ? text[..(text.Length / 2)] : "[1, 2]");
        w.Boot(content);

        Assert.True(w.RunUntil(() => Box() != null, 60), "no box after the damaged settings");
        var msg = Box().m_ps.GetString("msg");
        var errors = w.Host.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("server.json"));
        Figures.Print(m_out, $"server.json {damage}: box \"{msg}\", said {errors} time(s) in the log");
        Assert.Equal(Localization.Get("s_server_settings_damaged"), msg);
        Assert.Contains("damaged", msg);
        Assert.DoesNotContain(Localization.Get("s_network_exception_try_again"), msg);
        // Exactly one error, so a retry that reports the same damage again fails the test.
        Assert.Equal(1, errors);
    }
}
