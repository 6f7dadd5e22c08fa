using Engine;
using Game.core.behaviour;

namespace Game.net.socket;

/// <summary>The main actor's socket connection.</summary>
public partial class RynSocketController : XActorBehaviour
{
    public int m_userCloseCount;

    /// <summary>Closes the connection as a close the user asked for.</summary>
    public void CloseSocketByUser()
    {
        m_userCloseCount++;
        Log.Info("socket closed by user");
    }
}
