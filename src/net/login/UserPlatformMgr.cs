using Engine;
using Game.gameplay.commerce;

namespace Game.net.login;

/// <summary>The platform sign-in and payment adapters.</summary>
public partial class UserPlatformMgr
{
    public static UserPlatformMgr instance { get; set; } = new();

    /// <summary>The selected store pay adapter, or none.</summary>
    public IPayAdapter m_payAdapter;

    /// <summary>Id of the current login channel.</summary>
    public static string curLoginChannelID = string.Empty;

    [StaticReset]
    internal static void ResetStatics()
    {
        instance = new();
        curLoginChannelID = string.Empty;
    }
}
