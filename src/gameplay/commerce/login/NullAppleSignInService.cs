using Engine;

namespace Game.gameplay.commerce.login;

/// <summary>The desktop has no Sign in with Apple: it is not supported and a sign-in is only logged.</summary>
public sealed class NullAppleSignInService : IAppleSignInService
{
    public bool IsSupported => false;

    public void Login(Action<string, string, string, string> done) => Log.Info("Sign in with Apple is not available here");
}
