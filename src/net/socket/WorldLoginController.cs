using System.Collections;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.root;
using Game.core.time;
using Game.core.wiring;
using Game.net.proto;

namespace Game.net.socket;

public enum LoginState
{
    LoginNo = 0,
    Logining = 1,
    LoginSuccess = 2,
    LoginFail = 3,
    LoginKick = 4,
}

/// <summary>Socket login on every open, the login state from the server's replies, and the heartbeat.</summary>
[MainActor(150)]
public class WorldLoginController : XActorBehaviour
{
    public const float HeartbeatInterval = 10f;

    [FromMainActor(Sibling = true)] public RynSocketController m_socketCtrl;
    [FromMainActor(Sibling = true)] public RynMsgDispatch m_msgDispatchCtrl;
    [FromMainActor(Sibling = true)] public PropController m_propCtrl;
    public LoginState m_loginState = LoginState.LoginNo;
    public float m_lastHeartbeatTime;

    float GameTime => Runtime?.Clock.Time ?? 0f;

    protected override void OnStart()
    {
        m_msgDispatchCtrl.OnRecord<GateLoginPush>(RynMsgNo.ACK_GATE_USER_LOGIN_SUCC, this, OnLoginSuccess);
        m_msgDispatchCtrl.OnRecord<GateLoginPush>(RynMsgNo.ACK_GATE_USER_LOGIN_FAIL, this, OnLoginFail);
        m_msgDispatchCtrl.OnRecord<GateLoginPush>(RynMsgNo.ACK_GATE_USER_LOGIN_TICK, this, OnLoginKick);
        StartSmartUpdate();
        m_socketCtrl.SetConnectionListener(this, OnSocketConnection);
    }

    void OnSocketConnection(XEvent e)
    {
        CsCallbackFunc cb = null;
        if (e.ps.GetBool("isReconnect"))
            cb = _ => Wiring.Get<IScreens>()?.SendEvent("WorldMapUI", "OnReqMapData", true);
        StartTask(Login(cb));
    }

    public void OnLoginSuccess(GateLoginPush m)
    {
        m_loginState = LoginState.LoginSuccess;
        var named = m.Rsid;
        m_socketCtrl?.OnLoginAnswered(!string.IsNullOrEmpty(named) && named == m_socketCtrl.requestStream);
    }

    public void OnLoginFail(GateLoginPush m) => m_loginState = LoginState.LoginFail;

    public void OnLoginKick(GateLoginPush m) => m_loginState = LoginState.LoginKick;

    /// <summary>Sends the socket login and waits for its outcome; the last value yielded is "ok" or "fail".</summary>
    public IEnumerator Login(CsCallbackFunc cb = null)
    {
        var data = new JsonTree();
        data.SetString("uidk", PropText("lord.uidk"));
        data.SetString("z", PropText("zone"));
        data.SetString("k", PropText("k"));
        data.SetString("a", PropText("app_id"));
        // the stream the request ids count in, so requests sent again after a loss are taken once
        data.SetString("rsid", m_socketCtrl.requestStream);
        // the sign-in's token proves the session: the uidk is no secret, other players' maps show it
        var token = Game.net.http.RynBridge.instance?.access_token;
        if (!string.IsNullOrEmpty(token)) data.SetString("token", token);
        m_loginState = LoginState.Logining;
        m_socketCtrl.SendMsg(RynMsgNo.REQ_GATE_USER_LOGIN, data, true);
        Log.Info("start websocket login " + Game.core.http.NetLogFilter.Tree(data));
        return WaitOutcome(cb);
    }

    /// <summary>Waits for the login outcome without sending.</summary>
    public IEnumerator LoginCheck(CsCallbackFunc cb = null)
    {
        if (m_loginState == LoginState.LoginNo) m_loginState = LoginState.Logining;
        return WaitOutcome(cb);
    }

    IEnumerator WaitOutcome(CsCallbackFunc cb)
    {
        while (m_loginState == LoginState.Logining) yield return Wait.FixedStep;
        var ok = m_loginState == LoginState.LoginSuccess;
        var result = ok ? "ok" : "fail";
        Log.Info(ok ? "websocket login success" : "websocket login fail");
        try { cb?.Invoke(XEvent.Create("ryn_login", "result", result)); }
        catch (Exception ex) { Log.Exception(ex, "socket login callback"); }
        yield return result;
    }

    string PropText(string path) => m_propCtrl?.GetString(path) ?? "";

    public override void SmartUpdate()
    {
        if (m_loginState == LoginState.LoginSuccess && GameTime - m_lastHeartbeatTime > HeartbeatInterval)
            SendHeartBeat();
    }

    /// <summary>
    /// Queues one heartbeat and notes the time. Nothing is queued while the connection is down: a ping queued
    /// then would leave after the reopen with a stale clock and skew the average.
    /// </summary>
    public void SendHeartBeat()
    {
        if (m_socketCtrl == null || !m_socketCtrl.isConnected) return;
        var data = new JsonTree();
        data.SetString("ct", TimeMgr.GetTimeStampMilliNoAdjust().ToString(CultureInfo.InvariantCulture));
        data.SetInt("p", GlobalManager.s_instance?.lastTcpPing ?? 0);
        data.SetString("sceneId", GetSceneId(GlobalManager.currentState));
        m_socketCtrl.SendMsg(RynMsgNo.REQ_GATE_HEARTBEAT, data);
        m_lastHeartbeatTime = GameTime;
    }

    /// <summary>Where the player is, for the heartbeat: 10002 castle takeover or its editor, 10003 world map, else 10001.</summary>
    public static string GetSceneId(object state)
    {
        if (state is ITakeoverState) return "10002";
        var hud = Wiring.Get<IAppHooks>();
        if (hud != null && hud.InCity) return "10001";
        if (hud != null && hud.InWorld) return "10003";
        return "10001";
    }
}
