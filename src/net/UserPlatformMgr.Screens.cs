using Engine;
using System.Collections;

namespace Game.net;

// The platform's login adapter: only the exit-game flow that the screen layer starts lives here so far.
public partial class UserPlatformMgr
{
    /// <summary>The adapter of the running platform; none until the login layer sets one.</summary>
    public static UserPlatformMgr instance { get; set; }

    [StaticReset]
    internal static void ResetStatics() => instance = null;

    /// <summary>Raised when the exit-game flow starts.</summary>
    public event Action ExitGameStarted;

    /// <summary>The exit-game flow (confirmation and quit) as a task.</summary>
    public virtual IEnumerator StartExitGame()
    {
        ExitGameStarted?.Invoke();
        yield break;
    }
}
