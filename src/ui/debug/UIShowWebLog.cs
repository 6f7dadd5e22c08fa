using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.net.socket;
using Game.ui.helpers;

namespace Game.ui.debug;

/// <summary>
/// "ShowWebLogUI", the network log viewer ("netdmp"): its toggle "startLog" turns the socket's log on, and the socket's
/// lines move into the network log file, whose newest lines the screen shows.
/// </summary>
public partial class UIShowWebLog : XUI
{
    private static readonly Need<RynSocketController> s_rynSocket = new();

    public const string UI_NAME = "ShowWebLogUI";
    public const int ShownLines = 200;

    /// <summary>The file the lines move into (the user's data folder's).</summary>
    public NetLogFile m_file = NetLogFile.Default;
    private bool m_shown;

    public UIShowWebLog() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_waitInterval = 0.5f;
        // the switch opens as the socket's log stands
        Owner.FindDescendant("startLog")?.GetComponent<UIToggle>()?.Set(Socket?.saveLog ?? false, false);
        StartSmartUpdate();
    }

    private static RynSocketController Socket => s_rynSocket.Value;

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        var socket = Socket;
        bool moved = false;
        if (socket != null)
        {
            socket.saveLog = Owner.FindDescendant("startLog")?.GetComponent<UIToggle>()?.Value ?? false;
            if (socket.log.Count > 0)
            {
                var lines = socket.log.ToList();
                socket.log.Clear();
                m_file.Append(lines);
                moved = true;
            }
        }
        if (moved || !m_shown) ShowFile();
    }

    public void ShowFile()
    {
        m_shown = true;
        CommonUi.SetText(Owner, "scroll/log", UIText.EscapeMarkup(string.Join("\n", m_file.LastLines(ShownLines))));
    }
}
