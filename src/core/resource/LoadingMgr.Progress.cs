using Game.core.behaviour;
namespace Game.core.resource;

public partial class LoadingMgr
{
    /// <summary>The progress when no load was started (or set by hand); 1 when nothing loads.</summary>
    public static float loadProgress = 1f;

    public static float GetLoadProgress()
    {
        // A load that is over (done or failed) no longer holds the screens back.
        var load = instance?.m_asyncLoad;
        return load != null && !load.isLoadOver ? load.progress : loadProgress;
    }
}
