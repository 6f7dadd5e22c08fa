/*
 * Measures the configured HTTP and socket addresses one after another and offers to switch to the
 * fastest. OnShow resets the lists, lays the panel out and starts Measure, which writes row texts
 * and delays while Redraw copies the texts to the labels each frame. Address, row and delay share
 * one index within a kind, and the index of the best delay is what OnConfirm passes on to switch.
 * The OK button works only after Measure has finished.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.net.http;
using Game.net.socket;
using Game.ui;

namespace Game.settings;

/// <summary>
/// The network diagnosis screen "NetworkCheckUI": measures every HTTP and then every socket address, shows the
/// delays, and on confirmation switches both connections to the fastest addresses.
/// </summary>
public partial class UINetworkCheck : XUI
{
    private static readonly Need<RynSocketController> s_rynSocket = new();

    public const string UI_NAME = "NetworkCheckUI";

    public List<string> m_httpUrls = new();
    public List<string> m_tcpUrls = new();
    /// <summary>
    /// Filled in address order, with one entry per measured address and -1 for a failure, so that
    /// an index here is also an index into the addresses.
    /// </summary>
    public List<int> m_httpUrlDelays = new();
    public List<int> m_tcpUrlDelays = new();

    /// <summary>The row texts of "HttpCheckList" and "TcpCheckList".</summary>
    public readonly List<string> httpRows = new();
    public readonly List<string> tcpRows = new();

    /// <summary>Whether the button "OK" can be used.</summary>
    public bool okEnabled;

    /// <summary>
    /// The running measurement, kept so that a new show can stop it.
    /// </summary>
    private TaskHandle m_measure;

    public UINetworkCheck()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
    }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    /// <summary>Index of the smallest delay that is 0 or more, the first of equal ones; -1 when there is none.</summary>
    public static int SelectFastIndex(List<int> delays)
    {
        var best = -1;
        if (delays == null) return best;
        // For -1, 80, 35, 35 the result is 2: the failure is skipped, 35 beats 80, and the equal
        // 35 after it does not replace it.
        for (var i = 0; i < delays.Count; i++)
            if (delays[i] >= 0 && (best < 0 || delays[i] < delays[best])) best = i;
        return best;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_httpUrls = UrlList("server_url");
        m_tcpUrls = UrlList("socket_server_url");
        m_httpUrlDelays.Clear();
        m_tcpUrlDelays.Clear();
        httpRows.Clear();
        tcpRows.Clear();
        // Rows must exist before Measure starts, because it replaces them by index.
        for (var i = 0; i < m_httpUrls.Count; i++) httpRows.Add(Row(i, "--"));
        for (var i = 0; i < m_tcpUrls.Count; i++) tcpRows.Add(Row(i, "--"));
        FillList("HttpCheckList", httpRows.Count);
        FillList("TcpCheckList", tcpRows.Count);
        Reposition();
        Redraw();
        // A former measurement left running would add its delays to the freshly cleared lists and
        // shift the indexes.
        if (m_measure != null) StopTask(m_measure);
        m_measure = StartTask(Measure());
    }

    private static List<string> UrlList(string key)
    {
        // a setting that is not a list gives no address of that kind
        var v = ResourceManager.m_serverConfig.GetObject(key);
        // A string is itself enumerable, as a sequence of characters, so it has to be excluded by
        // name.
        if (v is string || v is JsonTree || v is not IEnumerable) return new List<string>();
        return new List<string>(ResourceManager.m_serverConfig.GetStringList(key));
    }

    public const float LineStep = 34f;

    private SceneObject List(string name) => Owner.FindChild("Content")?.FindChild(name);

    /// <summary>One label per address under the list's caption, made again at each show.</summary>
    private void FillList(string name, int count)
    {
        var list = List(name);
        if (list == null) return;
        // Works on a copy because destroying a child changes the collection. The caption comes
        // from the template and must survive; old lines must go, or FindChild could return a stale
        // "line0".
        foreach (var c in list.Children.ToArray())
            if (c.Name != "caption") EngineObject.DestroyNow(c);
        for (var i = 0; i < count; i++)
            TemplateKit.FitLabel(list, "line" + i, 20, 3, 0f, -LineStep * (i + 1), 460);
        // a kind without addresses says so under its caption
        if (count == 0) TemplateKit.FitLabel(list, "none", 20, 3, 0f, -LineStep, 460).Text = Localization.Get("network_check_none");
    }

    /// <summary>
    /// The socket list follows the HTTP list's last line (a kind without addresses keeps only its caption), and the
    /// panel grows to hold both lists between its title and the confirm button.
    /// </summary>
    private void Reposition()
    {
        var tcp = List("TcpCheckList");
        // With two HTTP lines at -34 and -68 the socket caption stands at -136, which leaves one
        // line free between the lists.
        if (tcp != null) tcp.Transform.LocalPosition = new System.Numerics.Vector3(0f, -LineStep * (httpRows.Count + 2), 0f);
        // Two addresses of each kind give 230 + 34 * 7 = 468; the title, close button, content and
        // OK button are then placed from that height.
        var height = (int)MathF.Max(MinPanelHeight, 230f + LineStep * (httpRows.Count + tcpRows.Count + 3));
        Owner.FindChild("UI")?.GetComponent<UIWidget>()?.SetDimensions(PanelWidth, height);
        Place(Owner.FindChild("Title"), TemplateKit.FrameTitleY(height));
        TemplateKit.PlaceFrameClose(Owner.FindChild("Close"), PanelWidth, height);
        Place(Owner.FindChild("Content"), height / 2f - 90f);
        Place(Owner.FindChild("OK"), -height / 2f + 60f);
    }

    private static void Place(SceneObject o, float y)
    {
        if (o != null) o.Transform.LocalPosition = new System.Numerics.Vector3(0f, y, 0f);
    }

    private void Redraw()
    {
        DrawList("HttpCheckList", httpRows);
        DrawList("TcpCheckList", tcpRows);
    }

    private void DrawList(string name, List<string> rows)
    {
        var list = List(name);
        if (list == null) return;
        for (var i = 0; i < rows.Count; i++)
        {
            var label = list.FindChild("line" + i)?.GetComponent<UILabel>();
            // Runs every frame, so the text is assigned only when it differs.
            if (label != null && label.Text != rows[i]) label.Text = rows[i];
        }
    }

    // the rows change as each address is measured
    public override void OnRenderFrameUpdate() => Redraw();

    private static string Row(int i, string text)
    {
        // Rows count from 1: index 0 with "--" gives "1: --", put into the "network_line" text if
        // that has a "{0}" and used bare otherwise.
        var row = (i + 1).ToString(CultureInfo.InvariantCulture) + ": " + text;
        var line = Localization.Get("network_line");
        return line != null && line.Contains("{0}") ? line.Replace("{0}", row) : row;
    }

    private UIButton OkButton => Owner.FindChild("OK")?.GetComponent<UIButton>();

    private void SetOk(bool enabled)
    {
        okEnabled = enabled;
        var ok = OkButton;
        if (ok == null) return;
        ok.IsEnabled = enabled;
        // Cleared first so that repeated shows do not stack several OnConfirm handlers on the
        // button.
        ok.OnClick.Clear();
        if (enabled) ok.OnClick.Add(OnConfirm);
    }

    private IEnumerator Measure()
    {
        // Blocks confirmation while the delay lists are incomplete.
        SetOk(false);
        var mgr = NetworkCheckMgr.instace;
        for (var i = 0; i < m_httpUrls.Count; i++)
        {
            httpRows[i] = Row(i, Localization.Get("in_test"));
            JsonTree r = null;
            if (mgr != null)
            {
                var t = mgr.CheckHttpDelayAsync(m_httpUrls[i]);
                // Steps the check by hand: a yielded JsonTree is kept as its result, and anything
                // else is passed on so that this task waits as the check asks.
                while (t.MoveNext())
                {
                    if (t.Current is JsonTree j) r = j;
                    else yield return t.Current;
                }
            }
            // Without a manager or a result the address is treated as an error, so it still gets a
            // row text and a delay.
            r ??= JsonTree.Create("error", "NetworkCheckMgr missing");
            if (r.ContainsKey("error"))
            {
                // Line breaks are removed to keep the message on the row's single line.
                httpRows[i] = Row(i, r.GetString("error").Replace("\r", string.Empty).Replace("\n", string.Empty));
                m_httpUrlDelays.Add(-1);
            }
            else
            {
                var ms = r.GetInt("ping_val");
                httpRows[i] = Row(i, ms.ToString(CultureInfo.InvariantCulture) + "ms");
                m_httpUrlDelays.Add(ms);
            }
        }
        for (var i = 0; i < m_tcpUrls.Count; i++)
        {
            tcpRows[i] = Row(i, Localization.Get("in_test"));
            JsonTree r = null;
            if (mgr != null)
            {
                var t = mgr.CheckTcpDelayAsync(m_tcpUrls[i]);
                while (t.MoveNext())
                {
                    if (t.Current is JsonTree j) r = j;
                    else yield return t.Current;
                }
            }
            // A missing result or missing "ping_val" becomes -1, which shows the error text and is
            // passed over by SelectFastIndex.
            var ms = r?.GetInt("ping_val", -1) ?? -1;
            tcpRows[i] = Row(i, ms == -1 ? Localization.Get("err_code_12") : ms.ToString(CultureInfo.InvariantCulture) + "ms");
            m_tcpUrlDelays.Add(ms);
        }
        SetOk(true);
    }

    /// <summary>The action of the button "OK" once every address was measured.</summary>
    public void OnConfirm()
    {
        if (!okEnabled) return;
        var http = SelectFastIndex(m_httpUrlDelays);
        // The kinds are chosen independently; one without a measured address keeps its present
        // connection.
        if (http >= 0) ResourceManager.ChangeServerUrl(http);
        var tcp = SelectFastIndex(m_tcpUrlDelays);
        if (tcp >= 0)
        {
            var socket = s_rynSocket.Value;
            if (socket != null) socket.ChangeSocketUrl(tcp);
            else Log.Warning("no socket connection to switch");
        }
        UIMgr.ShowMessage("best_network_line");
        // Speeds are reported only when both kinds have at least one usable address.
        if (http >= 0 && tcp >= 0) NetworkCheckMgr.instace?.SendNetworkSpeed(m_httpUrls, m_httpUrlDelays, m_tcpUrls, m_tcpUrlDelays);
        CloseUI();
    }
}
