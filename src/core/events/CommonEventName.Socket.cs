namespace Game.core.events;

public static partial class CommonEventName
{
    /// <summary>The login process broke off; the login state handles it.</summary>
    public const string Login_Process_Break = "Login_Process_Break";
}
