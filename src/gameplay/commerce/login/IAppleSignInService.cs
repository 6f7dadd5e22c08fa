namespace Game.gameplay.commerce.login;

/// <summary>The platform's Sign in with Apple service, as the Apple adapter uses it.</summary>
public interface IAppleSignInService
{
    bool IsSupported { get; }

    /// <summary>
    /// Starts a sign-in; <paramref name="done"/> gets the code ("1" success, "2" not supported, else failed or
    /// cancelled), the user id, the display name and the identity token.
    /// </summary>
    void Login(Action<string, string, string, string> done);
}
