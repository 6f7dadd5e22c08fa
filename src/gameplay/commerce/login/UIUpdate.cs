using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.core.version;
using Game.gameplay.commerce.login;
using Game.net;
using Game.net.http;
using Game.net.socket;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>
/// "UpdateUI": the progress of the start-up, of the login and of the first city load, with a tip that changes
/// every three seconds. It never closes itself.
/// </summary>
public partial class UIUpdate : XUI
{
    private static readonly Need<RynSocketController> s_socket = new();

    public const string UI_NAME = "UpdateUI";
    public const int SwitchTipInterval = 3;

    /// <summary>The last percentage shown during the login, 0 to 100; the login state reports it with its failures.</summary>
    public static float curCode;

    [StaticReset]
    internal static void ResetStatics() => curCode = 0f;

    public UIProgressBar m_slider;
    public UILabel m_value;
    public UILabel m_updateDesc;
    public UILabel m_serverDesc;
    public int m_currentTipIndex = -1;
    public int m_switchTipInterval = SwitchTipInterval;
    public float m_nextSwitchTipTime;

    public UIUpdate()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
    }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    private float Now => (Runtime ?? EngineRuntime.Current).Clock.Time;

    protected override void OnStart()
    {
        m_slider = xWidget<UIProgressBar>("progress");
        m_value = xLabel("progress_value");
        m_updateDesc = xLabel("update_desc");
        m_serverDesc = xLabel("serverDesc");
        GlobalManager.eventService?.SetEventListener("ShowUpdateUIProgress", this, e =>
        {
            var show = e?.ps?.GetBool("isShow") ?? false;
            WidgetFind.Show(xSubObject("update_area"), show);
            WidgetFind.Show(xSubObject("horseWidget"), show);
        });
        base.OnStart();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // the bar never stands bare: its percentage and what is starting show from the first frame
        SetBar(0f, true);
        if (m_updateDesc != null) m_updateDesc.Text = Localization.Get("system_starting");
        var version = xLabel("core_version");
        if (version != null) version.Text = VersionNo.core_version_string;
        ShowTip();
        m_nextSwitchTipTime = Now + m_switchTipInterval;
        UIPlatformLogin.SetLogo(xWidget<UISprite>("logo"));
    }

    public override void OnEscape() => GlobalManager.instance?.StartTask(UserPlatformMgr.instance.StartExitGame());

    /// <summary>The next tip: a draw of 1 to 4, one more when it repeats the tip shown, back to 1 only past 5.</summary>
    public static int NextTip(int current, int draw)
    {
        if (draw != current) return draw;
        var next = draw + 1;
        return next > 5 ? 1 : next;
    }

    public void ShowTip()
    {
        m_currentTipIndex = NextTip(m_currentTipIndex, GlobalManager.random.Next(1, 5));
        var tip = xLabel("tipDesc");
        if (tip != null) tip.Text = Localization.Get("loading_tips_" + m_currentTipIndex.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The login step's bar value, retry number and step text: the HTTP login by the address in use, the main-actor
    /// actions, then the socket; the bar never moves back.
    /// </summary>
    public static (float Value, int Retry, string Step) LoginProgress(float bar, JsonTree request, int serverUrlIndex, bool tcpStarted, int connectTimes)
    {
        var v = bar;
        var n = 1;
        var step = string.Empty;
        if (request != null)
        {
            n = request.GetInt("retry_count") + 1;
            step = request.GetString("url");
            switch (step)
            {
                case RynBridge.LOGIN_ACTION: v = 0.7f + 0.01f * serverUrlIndex + 0.001f * n; break;
                case "IndexAction.run": v = 0.73f + 0.001f * n; break;
                case "CombienAction.run": v = 0.75f + 0.001f * n; break;
            }
        }
        if (tcpStarted)
        {
            v = 0.76f + 0.001f * connectTimes;
            n = connectTimes;
            step = "socket login";
        }
        return (Math.Max(bar, v), n, step);
    }

    /// <summary>
    /// The login's percentage as the player reads it, with its decimals but not the float noise of the summed
    /// steps ("72.299995%" reads "72.3%").
    /// </summary>
    public static string LoginPercent(float code) => Math.Round((double)code, 2).ToString("0.##", CultureInfo.InvariantCulture) + "%";

    /// <summary>The start-up's words, with the zipped asset being fetched and how far it is, while one is.</summary>
    public static string UpdateDesc(string desc, IWaitForLoad stage) => stage is WaitForLoadZipAsset zip
        ? desc + "(" + zip.m_bundleName + " " + (zip.progress * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%)"
        : desc;

    public override void OnRenderFrameUpdate()
    {
        try
        {
            switch (GlobalManager.currentState)
            {
                case UpdateState update:
                    SetBar(0.6f * update.progress, true);
                    if (m_updateDesc != null) m_updateDesc.Text = UpdateDesc(update.update_desc, ResourceManager.curStartStage);
                    break;
                case TavUserPlatformLoginState:
                    var socket = s_socket.Value;
                    var p = LoginProgress(m_slider?.Value ?? 0f, RynBridge.instance?.curReq, ResourceManager.serverUrlIndex, RynSocketController.isStartTcp, socket?.connectTimes ?? 1);
                    SetBar(p.Value, false);
                    curCode = p.Value * 100f;
                    if (m_value != null) m_value.Text = LoginPercent(curCode);
                    if (m_serverDesc != null) m_serverDesc.Text = p.Step;
                    if (m_updateDesc != null) m_updateDesc.Text = Localization.Get("system_server_connecting") + "(" + p.Retry.ToString(CultureInfo.InvariantCulture) + ")";
                    break;
                // the city's state, entering the city after the sign-in
                case GameState { name: GlobalManager.SN_CITY }:
                    var load = LoadingMgr.CurrentLoadProgress();
                    if (load >= 1f) return;
                    SetBar(0.8f + 0.2f * load, true);
                    if (m_updateDesc != null) m_updateDesc.Text = Localization.Get("system_starting");
                    break;
            }
            if (Now > m_nextSwitchTipTime)
            {
                m_nextSwitchTipTime = Now + m_switchTipInterval;
                ShowTip();
            }
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void SetBar(float v, bool wholePercent)
    {
        if (m_slider != null) m_slider.Value = v;
        if (wholePercent && m_value != null) m_value.Text = ((int)(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
