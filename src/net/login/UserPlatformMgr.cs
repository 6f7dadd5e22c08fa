using Engine;
using System.Collections;
using Game.gameplay.commerce;
using Game.core;

namespace Game.net.login;

/// <summary>The platform sign-in and payment adapters, with the exit-game flow they run.</summary>
[StandIn("accounts and login")]
public partial class UserPlatformMgr
{
    /// <summary>The one manager; made with the class, replaced by a platform's own.</summary>
    public static UserPlatformMgr instance { get; set; } = new();

    /// <summary>The selected store pay adapter, or none.</summary>
    public IPayAdapter m_payAdapter;

    /// <summary>The pay adapter in use; none until a selection finds one.</summary>
    public IPayAdapter currentPayAdapter
    {
        get => m_payAdapter;
        set => m_payAdapter = value;
    }

    /// <summary>Id of the current login channel.</summary>
    public static string curLoginChannelID = string.Empty;

    /// <summary>Raised when the exit-game flow starts.</summary>
    public event Action ExitGameStarted;

    /// <summary>Initialises the platform's sign-in; a task whose first text is "ok" or an error text.</summary>
    public virtual IEnumerator Init()
    {
        yield return "ok";
    }

    /// <summary>Makes the next <see cref="Init"/> initialise again.</summary>
    public virtual void ForceInit() { }

    /// <summary>The exit-game flow (confirmation and quit) as a task.</summary>
    public virtual IEnumerator StartExitGame()
    {
        ExitGameStarted?.Invoke();
        yield break;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        instance = new();
        curLoginChannelID = string.Empty;
    }
}
