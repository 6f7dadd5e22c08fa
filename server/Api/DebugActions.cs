using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The debug screen's password check. The password is the setting DEVSERVER_DEBUG_PASSWORD; without it the screen
/// stays closed for everyone. A wrong password and a missing setting get the same refusal.
/// </summary>
public static class DebugActions
{
    public const string PasswordVariable = "DEVSERVER_DEBUG_PASSWORD";

    public const string WrongPassword = "msg_debug_password_wrong";

    /// <summary>Whether the typed text is the set password, compared in constant time.</summary>
    public static bool Matches(string typed, string password)
    {
        if (string.IsNullOrEmpty(password)) return false;
        var a = SHA256.HashData(Encoding.UTF8.GetBytes(typed ?? string.Empty));
        var b = SHA256.HashData(Encoding.UTF8.GetBytes(password));
        return CryptographicOperations.FixedTimeEquals(a, b);
    }

    /// <summary>{pwd}: "ok" opens the debug screen on the client; the password itself is never logged or kept.</summary>
    [DevAction("ClientAction.debugOpen")]
    public static JsonObject DebugOpen(ActionContext ctx) =>
        Matches(ctx.Param("pwd"), Environment.GetEnvironmentVariable(PasswordVariable)) ? ActionContext.Ok() : ActionContext.Error(WrongPassword);
}
