namespace Game.gameplay.commerce.sdk;

public partial class FunnelManager
{
    /// <summary>Records one claim of the idle reward box.</summary>
    public virtual void HangRewardTimes() => Engine.Log.Info("funnel hang reward times");
}
