namespace Game.core.resource;

// The scene loader: only the progress that the loading screens read lives here so far.
public partial class LoadingMgr
{
    /// <summary>Progress of the running scene load, 0 to 1.</summary>
    public static float loadProgress = 1f;

    /// <summary>The progress of the running scene load; 1 when none runs.</summary>
    public static float GetLoadProgress() => loadProgress;
}
