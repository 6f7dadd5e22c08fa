/*
 * Received messages reach Dispatch from the socket controller on the main thread, in arrival
 * order. Other components subscribe through the Register methods, which share one name scheme and
 * one bus with Dispatch. A system notice ends at its popup, while an error reply gets its reaction
 * and then still travels on to the listeners.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.wiring;
using Google.Protobuf;
using Game.net.proto;

namespace Game.net.socket;

/// <summary>
/// Turns socket message numbers into "socket&lt;number&gt;" events on the main actor's bus, after the handlers that
/// take the message as its generated class (RynMsgDispatch.Typed.cs). The system notice (1091) and the error reply
/// (1003) get their built-in reactions here.
/// </summary>
[MainActor(30)]
public partial class RynMsgDispatch : XActorBehaviour
{
    private Need<EventController> m_needBus => field ??= new(this);

    public EventController m_eventCtrl;

    /// <summary>
    /// Resolved on first use and then cached, so a handler can be registered before OnStart has
    /// run; if the need yields no controller, one is added to the owner.
    /// </summary>
    EventController Bus => m_eventCtrl ??= m_needBus.Value ?? Owner.AddComponent<EventController>();

    protected override void OnStart() => m_eventCtrl = Bus;

    /// <summary>
    /// Registering, removing and firing must all build the same key, 1003 giving "socket1003"; the
    /// invariant culture keeps it independent of the device's language.
    /// </summary>
    public static string EventName(short msgNo) => "socket" + msgNo.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void RegisterHandler(short msgNo, Component owner, CsCallbackFunc cb) =>
        Bus.SetEventListener(EventName(msgNo), owner, cb);

    public void RegisterHandlerOnce(short msgNo, Component owner, CsCallbackFunc cb) =>
        Bus.SetEventListener(EventName(msgNo), owner, cb, true);

    public void RemoveHandler(short msgNo, Component owner, CsCallbackFunc cb) =>
        Bus.RemoveEventListener(EventName(msgNo), owner, cb);

    /// <summary>A received record: the parsed JSON payload, or {"info": message} of a protocol-buffer frame.</summary>
    public void Dispatch(short msgNo, JsonTree data) => Dispatch(msgNo, data, null);

    private void Dispatch(short msgNo, JsonTree data, IMessage message)
    {
        // A missing payload becomes an empty tree, so the reads below and the bus listeners get an
        // object.
        data ??= new JsonTree();
        if (msgNo == RynMsgNo.ACK_SYSTEM_NOTICE)
        {
            Wiring.Get<IScreens>()?.ShowMessage(data.GetString("type") + data.GetString("id"), false);
            return;
        }
        if (msgNo == RynMsgNo.ACK_ERR)
        {
            var code = data.GetString("code");
            var msg = data.GetString("msg");
            if (code == "tcp_msg_10011")
            {
                Wiring.Get<IScreens>()?.ShowCommonTip("word_FriendlyNotice", code, _ =>
                {
                    // Runs when the tip calls back, possibly long after the dispatch, so quitting
                    // is checked here.
                    if (!GlobalManager.m_isQuiting) GlobalManager.GotoState("Update", new JsonTree());
                }, null, null);
            }
            else
            {
                // The code wins over the message: an empty code with msg "busy" shows "busy".
                var text = string.IsNullOrEmpty(code) ? msg : code;
                var screens = Wiring.Get<IScreens>();
                // A NEED_RETRY_REQ text only skips the popup; the event is still fired below.
                if (!string.IsNullOrEmpty(text) && !text.StartsWith("NEED_RETRY_REQ", StringComparison.Ordinal))
                    screens?.ShowMessage(text, false);
                if (code.Contains("reach_max_", StringComparison.Ordinal) && screens != null && screens.IsUIActive("TerritoryBuildingUI"))
                    screens.CloseUI("TerritoryBuildingUI");
            }
        }
        FireTyped(msgNo, data, message, false);
        Bus.FireEvent(EventName(msgNo), data);
        FireTyped(msgNo, data, null, true);
    }
}
