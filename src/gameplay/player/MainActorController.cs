using Engine;

namespace Game.gameplay.player;

/// <summary>The player facade on the main actor (only what the error reports read so far).</summary>
public partial class MainActorController : Component
{
    public string name = string.Empty;
    public int level;
    public string id = string.Empty;
    public string uid = string.Empty;
    public string uidk = string.Empty;
    public int vip_level;

    /// <summary>Whether the controller has started.</summary>
    public bool m_startMethodCalled;
}
