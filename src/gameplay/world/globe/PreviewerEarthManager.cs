using Game.core;

namespace Game.gameplay.world.globe;

/// <summary>The kingdom globe's object pool; the globe is not built yet, so there is never an instance.</summary>
[StandIn("kingdom mini map and globe")]
public sealed class PreviewerEarthManager
{
    public static PreviewerEarthManager Instance => null;

    /// <summary>Destroys the pooled globe objects.</summary>
    public void ClearPool() { }
}
