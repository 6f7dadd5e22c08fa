using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.net;
using Game.net.socket;
using Game.ui;
using Engine.Ui;

namespace Game.hud;

/// <summary>
/// Socket lamp: the state and ping as a lamp sprite, an optional ping text, a blink rate by ping, an alert and a
/// disconnection mark; reports a ping that stays high. The switches are set per placement.
/// </summary>
public class XTcpStatus : XUIBehaviour
{
    private static readonly Need<Game.gameplay.player.MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();

    public const string FastSprite = "xinhao_lv4ge";
    public const string SlowSprite = "icon_wuxinhao";
    public static readonly Color32 SlowColor = new Color32(255, 0, 0, 255);
    /// <summary>The text of the ping title ("tcpPingTitle").</summary>
    public const string PingTitleKey = "tcp_ping_title";

    /// <summary>The words of a ping not measured yet, and of the alert while the socket is down.</summary>
    public const string PingMeasuringKey = "tcp_ping_measuring", OfflineKey = "tcp_disconnected";

    public bool isFlash;
    public bool isShowAlert;
    public bool isSendReport;
    public bool isAlwaysDisplay;
    public bool isHideWhenDisconnect;
    public bool isHidePingText;

    public int pingSlowValue = 500;
    /// <summary>The object of the lamp's alpha tween ("tcpStatus").</summary>
    public SceneObject tweenAlpha;
    /// <summary>The object of the alert's alpha tween ("alertWg/status").</summary>
    public SceneObject tweenAlertAlpha;
    public SceneObject alertWg;
    public float m_nextSendReportTime;
    public int sendPingStatInterval;
    public int sendPingStatValue;
    [FromMainActor] public RynSocketController socketCtrl;

    // What the lamp shows, written to its widgets (when the placement has them) at each update.
    public string lampSprite = FastSprite;
    public float lampAlpha = 1f;
    public bool blinkEnabled;
    public float blinkDuration;
    public string pingText = "";
    public Color32 pingTextColor = Color32.White;

    SceneObject m_content, m_bg, m_pingTitle, m_pingValue, m_disconnect;

    protected override void OnStart()
    {
        var props = s_prop.Value;
        sendPingStatInterval = props?.GetInt("ping_stat_open") ?? 0;
        sendPingStatValue = props?.GetInt("ping_stat_val") ?? 0;
        pingSlowValue = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("network_ping", 500) ?? 500;

        tweenAlpha = xSubObject("tcpStatus");
        m_content = xSubObject("tcpContent");
        // the background stands in the content or, where the placement puts it there, in the alert
        m_bg = xSubObject("tcpBg");
        m_pingTitle = xSubObject("tcpContent/tcpPingTitle");
        m_pingValue = xSubObject("tcpContent/tcpPingValue");
        m_disconnect = xSubObject("tcpDisconnect");
        blinkEnabled = isFlash;
        if (!isFlash) lampAlpha = 1f;
        ApplyLamp();
        var title = m_pingTitle?.GetComponent<UILabel>();
        if (title != null) title.Text = Game.core.localization.Localization.Get(PingTitleKey);
        alertWg = xSubObject("alertWg");
        if (isShowAlert)
        {
            alertWg?.SetActive(true);
            tweenAlertAlpha = alertWg?.FindChild("status");
        }
        else
        {
            alertWg?.SetActive(false);
        }
        m_nextSendReportTime = 0;
        StartSmartUpdate();
    }

    /// <summary>The ping as shown: words saying it is being measured until a heartbeat has come back, then the round trip (under 1 ms on a near server).</summary>
    public static string PingText(int ping, bool measured) =>
        !measured && ping <= 0 ? Game.core.localization.Localization.Get(PingMeasuringKey) : ping < 1 ? "<1 ms" : XUtil.ToFormatString(ping, 1) + " ms";

    public string GetTcpStatusImageName(int ping) => ping < pingSlowValue ? FastSprite : SlowSprite;

    public Color32 GetTextColor(int ping) => ping < pingSlowValue ? Color32.White : SlowColor;

    bool Connected => socketCtrl != null && socketCtrl.isConnected;

    int AveragePing => GlobalManager.s_instance?.averageTcpPing ?? 0;

    public override void SmartUpdate()
    {
        var connected = Connected;
        var v = connected ? AveragePing : 9999;
        if ((v < pingSlowValue && !isAlwaysDisplay) || !connected)
        {
            m_content?.SetActive(false);
        }
        else
        {
            m_content?.SetActive(true);
            m_bg?.SetActive(true);
            var showText = !isHidePingText;
            m_pingTitle?.SetActive(showText);
            m_pingValue?.SetActive(showText);
            if (showText)
            {
                pingText = PingText(v, GlobalManager.s_instance?.tcpPingMeasured ?? false);
                pingTextColor = GetTextColor(v);
                var colour = UIColor.FromColor32(pingTextColor);
                if (m_pingValue?.GetComponent<UILabel>() is { } value) { value.Text = pingText; value.Color = colour; }
                if (m_pingTitle?.GetComponent<UILabel>() is { } title) title.Color = colour;
            }
            lampSprite = GetTcpStatusImageName(v);
            if (isFlash)
            {
                blinkEnabled = v > pingSlowValue;
                if (blinkEnabled)
                    blinkDuration = v > 2000 ? 0.1f : v > 1000 ? 0.4f : 0.6f;
                else
                    lampAlpha = 1f;
            }
            ApplyLamp();
        }
        m_disconnect?.SetActive(!connected && !isHideWhenDisconnect);
        // the alert's plate carries no ping while the socket is down: its words say why
        alertWg?.FindChild("offline")?.SetActive(!connected);

        if (isShowAlert && alertWg != null)
        {
            if (pingSlowValue >= v) { if (alertWg.ActiveSelf) alertWg.SetActive(false); }
            else alertWg.SetActive(true);
        }

        if (isSendReport)
        {
            var now = Runtime?.Clock.Time ?? 0f;
            if (now > m_nextSendReportTime && sendPingStatInterval > 0 && AveragePing > sendPingStatValue)
            {
                m_nextSendReportTime = now + sendPingStatInterval;
                if (connected) SendPingStat(AveragePing);
            }
        }
    }

    /// <summary>The lamp's sprite, and its blink: a back-and-forth fade at the blink's pace, or full alpha while still.</summary>
    void ApplyLamp()
    {
        if (tweenAlpha == null) return;
        if (tweenAlpha.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = lampSprite;
        var tween = tweenAlpha.GetComponent<TweenAlpha>();
        if (tween != null)
        {
            if (blinkEnabled && blinkDuration > 0f) tween.Duration = blinkDuration;
            if (tween.Enabled != blinkEnabled) tween.Enabled = blinkEnabled;
        }
        if (!blinkEnabled && tweenAlpha.GetComponent<UIWidget>() is { } w) w.Alpha = lampAlpha;
    }

    /// <summary>Reports a high ping with the last minute's socket traffic; nothing when that minute was silent.</summary>
    public void SendPingStat(float ping)
    {
        if (DebugInfo.socketLastMinuteNum == 0) return;
        var ps = new JsonTree();
        ps.SetFloat("ping", ping);
        ps.SetInt("kid", s_mainActorCtrl.Value?.k ?? 0);
        ps.SetString("tcp_size", DebugInfo.socketLastMinuteAvgSize.ToString("F2", CultureInfo.InvariantCulture));
        ps.SetInt64("tcp_num", DebugInfo.socketLastMinuteNum);
        GlobalManager.requestMgr?.Request("ClientAction.pingStat", ps, null, showLoading: false, isHandleError: false,
            isHandleNetError: true, compress_msg: false, msg_block: false);
        Log.Info("Send ping Report");
    }
}
