using Engine;
using Game.core.data;

namespace Game.net;

/// <summary>
/// What the network layer asks of the features: the sign-in's fields of the login request, the crash reporter,
/// the account-deletion prompt, the reply sync into the main actor's controllers, the way back to the city and the
/// guide step waiting to be sent. The root provides it; without it (a verification) requests go without those fields.
/// </summary>
public interface INetHooks
{
    /// <summary>The channel the player signed in through.</summary>
    string LoginChannelId { get; }

    string AdsId { get; }

    string AppSetId { get; }

    /// <summary>The device's push token.</summary>
    string PushToken { get; }

    /// <summary>Hands a report to the device's crash reporter.</summary>
    void LogCrash(string report);

    /// <summary>Tells the player the account is being deleted (<paramref name="msg"/> a text key or empty).</summary>
    void ShowDeleteAccountPrompt(string uid, string msg, string code);

    /// <summary>A reply's or push's "info" into the main actor's property controller.</summary>
    void SyncReplyInfo(SceneObject actor, JsonTree info, string method);

    /// <summary>Back to the city (a battle that lost its server).</summary>
    void EnterCity();

    /// <summary>The guide step that waits to go with the next request, taken (none when there is none).</summary>
    string TakeGuideRecordId();
}
