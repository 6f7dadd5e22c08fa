namespace Game.core.resource;

public partial class LoadingMgr
{
    public static LoadingMgr instance { get; private set; }

    /// <summary>0 to 1; 1 when nothing loads.</summary>
    public static float loadProgress = 1f;

    protected override void OnCreated() => instance = this;

    public static float GetLoadProgress() => loadProgress;
}
