using System.Collections;
using Game.core.data;

namespace Game.core.wiring;

/// <summary>
/// What the start-up pipeline asks of the layers above: the SDK managers it starts, the region screen, the server
/// notice, and the sign-in that ends it (the network layer's platform manager).
/// </summary>
public interface IStartupHooks
{
    /// <summary>Starts the tracking system and the social SDK, once the region is chosen.</summary>
    void InitTracking();

    /// <summary>Starts the platform SDKs (debugger, analytics, sign-in, ads, the PC store's), once the basic config is in.</summary>
    void InitSdks();

    /// <summary>The player picks one of <paramref name="regions"/>; <paramref name="chosen"/> runs once a region is picked.</summary>
    void SelectRegion(List<JsonTree> regions, Action chosen);

    /// <summary>The region picked last; none before a pick.</summary>
    JsonTree SelectedRegion { get; }

    /// <summary>Shows the server's notice (or its maintenance status).</summary>
    void ShowNotice(JsonTree notice);

    /// <summary>The sign-in of the platform manager: yields "ok" or the failure; <paramref name="force"/> starts it afresh.</summary>
    IEnumerator SignIn(bool force);
}
