using Engine;

namespace Game.gameplay.commerce.pay;

/// <summary>A web adapter's pay page, shown in the game when a view is set, else in the device's browser.</summary>
public delegate void D_StartPayView(string url);

/// <summary>Closes the in-game pay page.</summary>
public delegate void D_ClosePayView();

/// <summary>Where the web adapters' pay pages open: the device's open-URL service, or an in-game view when one is set.</summary>
public static class WebPayPage
{
    /// <summary>
    /// Opens a pay page. Without the system browser and without an in-game view the page would have nowhere to go, so it
    /// opens in the browser all the same (logged): a page the player never sees would leave the order hanging.
    /// </summary>
    public static bool Open(string url, bool useSystemBrowser, D_StartPayView startPayView)
    {
        if (!useSystemBrowser && startPayView != null)
        {
            startPayView(url);
            return true;
        }
        if (!useSystemBrowser) Log.Info("no in-game pay view; the pay page opens in the browser");
        if (!EngineRuntime.HasCurrent)
        {
            Log.Warning("no device to open the pay page");
            return false;
        }
        return EngineRuntime.Current.Device.OpenUrl(url);
    }
}
