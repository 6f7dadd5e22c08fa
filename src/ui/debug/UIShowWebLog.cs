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
        var lines = m_file.LastLines(ShownLines);
        CommonUi.ShowEmpty(Owner, lines.Count == 0, "debug_weblog_empty");
        CommonUi.SetText(Owner, "scroll/log", string.Join("\n", lines.Select(Readable)));
    }

    private const string TimeColour = "8FA3B8", SentColour = "7FC8F8", GotColour = "8FD694", DataColour = "C9D1D9";

    /// <summary>
    /// A log line as the viewer prints it: its time first, whether it was sent or received, the message, then its
    /// data dimmed. A line of another form prints as it stands. Every part is escaped, so no data draws as markup.
    /// </summary>
    public static string Readable(string line)
    {
        line ??= string.Empty;
        bool sent = line.StartsWith("send:", StringComparison.Ordinal), got = line.StartsWith("get:", StringComparison.Ordinal);
        const string marker = " data:";
        int at = line.IndexOf(marker, StringComparison.Ordinal);
        if (!(sent || got) || at < 0) return UIText.EscapeMarkup(line);
        var name = line.Substring(sent ? 5 : 4, at - (sent ? 5 : 4));
        var rest = line.Substring(at + marker.Length);
        var time = string.Empty;
        int cut = rest.LastIndexOf("  ", StringComparison.Ordinal);
        if (cut >= 0)
        {
            time = rest.Substring(cut).Trim();
            rest = rest.Substring(0, cut);
        }
        var way = Game.core.localization.Localization.Get(sent ? "debug_weblog_sent" : "debug_weblog_got");
        var sb = new System.Text.StringBuilder();
        if (time.Length > 0) sb.Append('[').Append(TimeColour).Append(']').Append(UIText.EscapeMarkup(time)).Append("[-]  ");
        sb.Append('[').Append(sent ? SentColour : GotColour).Append(']').Append(UIText.EscapeMarkup(way)).Append(' ').Append(UIText.EscapeMarkup(name)).Append("[-]");
        if (rest.Length > 0 && rest != "{}") sb.Append("  [").Append(DataColour).Append(']').Append(UIText.EscapeMarkup(rest)).Append("[-]");
        return sb.ToString();
    }
}
