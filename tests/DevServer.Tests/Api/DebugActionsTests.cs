/*
 * Checks the debug screen's password in two steps: the comparison alone, then the whole action on
 * a freshly opened state, called directly and without HTTP.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The debug screen's password: only the set password opens it, and no set password opens nothing.</summary>
public class DebugActionsTests
{
    /// <summary>
    /// Equality is exact: another letter case or a trailing space fails, and a null password
    /// matches nothing typed.
    /// </summary>
    [Theory]
    [InlineData("s3cret", "s3cret", true)]
    [InlineData("S3cret", "s3cret", false)]
    [InlineData("s3cret ", "s3cret", false)]
    [InlineData("", "", false)]
    [InlineData("", null, false)]
    [InlineData("anything", null, false)]
    public void Only_the_set_password_matches(string typed, string password, bool matches) =>
        Assert.Equal(matches, DebugActions.Matches(typed, password));

    [Fact]
    public void Without_a_set_password_the_screen_stays_closed()
    {
        // Guards the precondition, since a password set on the machine would make this a different
        // case.
        Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DebugActions.PasswordVariable)), "the test runs without a debug password set");
        using var state = DevState.Open();
        var r = DebugActions.DebugOpen(new ActionContext(state, "", "ClientAction.debugOpen", new JsonObject(), new JsonObject { ["pwd"] = "" }, null));
        Assert.Equal(DebugActions.WrongPassword, (string)r["msg"]!);
    }
}
