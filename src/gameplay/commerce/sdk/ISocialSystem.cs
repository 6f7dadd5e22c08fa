/*
 * Contract for a social plug-in: support checks answer directly, Share and Invite take a callback
 * for their outcome, and LogAppEvent's value and parameters may be omitted.
 */
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.commerce.sdk;

/// <summary>A social plug-in: start, sharing, invitations and app events.</summary>
public interface ISocialSystem
{
    void StartInitSocial(JsonTree ps);
    bool IsSupportShare();
    bool IsSupportInvite();
    void Share(XCallbackFunc cb);
    void Invite(List<string> to, XCallbackFunc cb);
    void LogAppEvent(string logEvent, float? valueToSum = null, Dictionary<string, object> parameters = null);
    void ActivateApp();
}
