using Game.core.data;

namespace Game.gameplay.commerce.sdk;

/// <summary>The purchase counts of the funnel; the desktop build only logs them.</summary>
public partial class FunnelManager
{
    public static void RechargeCount(int paytimes) => Engine.Log.Info("funnel recharge count " + paytimes);

    public static void UpdatePayTotal(string packId, float price, JsonTree row, string currency) =>
        Engine.Log.Info("funnel pay total " + packId + " " + price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + currency);
}
