namespace Game.net.login;

/// <summary>Sign-in channels (only the current channel id so far).</summary>
public partial class UserPlatformMgr
{
    public static string curLoginChannelID = string.Empty;
}
