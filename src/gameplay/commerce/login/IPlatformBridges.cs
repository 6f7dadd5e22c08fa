namespace Game.gameplay.commerce.login;

/// <summary>
/// What the sign-in's platform layer asks of the payment and the SDK bridges above it: their adapters by platform
/// value, an order's check by the server, and the support desk. The commerce provides it at wiring; a run that wired
/// none finds no such adapter and has no support desk.
/// </summary>
public interface IPlatformBridges
{
    /// <summary>The payment's adapter of a "pay_platform" value, or a channel bridge that pays; none for other values.</summary>
    IPayAdapter PayAdapterFor(string value);

    /// <summary>The channel SDK bridge of a value, the same for sign-in and pay; none for other values.</summary>
    object ChannelBridgeFor(string value);

    /// <summary>Has the server check a paid order at its signed address.</summary>
    void RequestServerVerification(string orderId, string address);

    /// <summary>Starts the support desk's SDK.</summary>
    void InitSupport();

    /// <summary>Names the support desk's user before any main actor exists.</summary>
    void UpdateSupportUser(string uid);

    /// <summary>Opens the support desk's conversation.</summary>
    void ShowSupportConversation();
}
