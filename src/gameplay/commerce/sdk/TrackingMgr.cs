namespace Game.gameplay.commerce.sdk;

/// <summary>The tracking (attribution) service.</summary>
public partial class TrackingMgr
{
    public static bool s_inited;
    public static void InitTrackingSystem() => s_inited = true;
}
