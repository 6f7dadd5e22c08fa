/*
 * Fills the More panel with a grid of feature buttons, keeps their red points current and runs a
 * network check started by tapping the clock. UpdateView builds the buttons first and lights them
 * second, since the red-point methods look each button up in the container. The check goes from
 * OnServerTimeClick to CheckPing, which alternates with SendHttpPing for a set number of rounds
 * and ends in ShowPingResult; the rounds share serverNodeUrl, httpPing and curTimes, and canCheck
 * keeps a second check from starting.
 */
using Game.gameplay.player;
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;
using Game.net;
using Game.net.http;
using Game.ui.guide;
using Game.ui.loading;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;

namespace Game.settings;

/// <summary>"OtherUI", the More panel: a button per feature under the "MORE" entrance, the server clock, the uid and a hidden network check.</summary>
public partial class UIOther : XUI
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<Game.net.socket.WorldLoginController> s_worldLogin = new();
    private static readonly Need<Game.net.socket.RynSocketController> s_rynSocket = new();

    public const string UI_NAME = "OtherUI";
    /// <summary>
    /// Both the number of rounds in a check and the divisor for the averages, so the two stay in
    /// step.
    /// </summary>
    public const int MaxPingTimes = 3;

    public SceneObject btn_cell;
    [FromMainActor] public GuideController m_guideCtrl;
    /// <summary>
    /// Taps on the title by an admin; nothing here sets it back, so it carries on for as long as
    /// this object lives.
    /// </summary>
    public int m_click_uid_count;
    public int heatTimes;
    public int clickT;
    public long lastTime;
    /// <summary>
    /// False from the fifth tap until ShowPingResult is done; taps are counted only while it is
    /// true.
    /// </summary>
    public bool canCheck = true;
    public int curTimes;
    /// <summary>
    /// Milliseconds summed over all rounds, keyed by the node's index in serverNodeUrl as text;
    /// that list must therefore not change during a check.
    /// </summary>
    public Dictionary<string, int> httpPing = new(StringComparer.Ordinal);
    public List<string> serverNodeUrl = new();

    /// <summary>The text of the last network check (a test reads it).</summary>
    public string lastPingResult;

    public UIOther() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    private SceneObject Container => xSubObject("Container2");

    protected override void OnStart()
    {
        base.OnStart();
        // The refresh waits for the next frame and is queued under one name shared by all five
        // nodes.
        foreach (var node in new[] { "survey_submit", "MORE.friend", "MORE.bagView", "MORE.invite", "MORE.problemFeedback" })
            m_guideCtrl?.SetEventListener(node, this, _ => NextFrameOnce("UpdatePackRedPoint", __ => UpdatePackRedPoint()));
        // A submitted survey may change which features are offered, so the grid is emptied at once
        // and rebuilt in the next frame.
        s_prop.Value?.SetPropertyChangeEventListener("survey_submit", this, _ =>
        {
            ClearButtons();
            NextFrame(__ => UpdateView());
        });
        // If the clock has no button, one is added, so the hidden check can still be reached.
        var clock = xButton("Server_time") ?? xSubObject("Server_time")?.AddComponent<UIButton>();
        if (clock != null) SetClick(clock, OnServerTimeClick);
        var special = xButton("btnSpecail");
        if (special != null) SetClick(special, UICtoSpecailMenu.Show);
        var skill = xButton("SkillPreview");
        if (skill != null) SetClick(skill, OnSkillPreviewClick);
    }

    /// <summary>The skill preview, with the hero table's first five heroes on both sides.</summary>
    public static void OnSkillPreviewClick()
    {
        var ids = ConfigManager.GetConfig("hero")?.GetKeys().Take(5).ToList() ?? new List<string>();
        Game.gameplay.hero.roster.SkillController.OnStartCombat(ids, ids);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateView();
        var special = xSubObject("btnSpecail");
        if (special != null) special.SetActive(Props.GetInt("special_switch") == 1);
        var admin = Props.GetInt("admin") == 1;
        var title = xSubObject("title");
        var titleBtn = title?.GetComponent<UIButton>();
        if (titleBtn != null)
        {
            titleBtn.Enabled = admin;
            SetClick(titleBtn, () =>
            {
                // Tested before the count goes up: the first five taps only count, the sixth opens
                // the panel, and so does each one after it.
                if (m_click_uid_count > 4) UIPingFen.Show();
                m_click_uid_count++;
            });
        }
        var gm = xSubObject("btnGM");
        if (gm != null)
        {
            gm.SetActive(admin);
            var b = gm.GetComponent<UIButton>();
            if (b != null) SetClick(b, () => Wiring.Get<IDebugTools>()?.ShowGmTest());
        }
    }

    public override void OnClose(XEvent e)
    {
        // The grid is thrown away on closing; OnShow builds it anew from the current feature list.
        ClearButtons();
        base.OnClose(e);
    }

    private void ClearButtons()
    {
        var c = Container;
        if (c == null) return;
        // Iterates over a copied list, because destroying a child changes the container's own
        // children during the loop.
        foreach (var child in c.Children.ToList()) EngineObject.DestroyNow(child);
    }

    public void UpdateView()
    {
        // Without a feature controller, or with no features under "MORE", the list is empty and
        // the grid is simply cleared.
        UpdateButtons(FeatureController.Of()?.getCfgByFatherType("MORE", false) ?? new List<string>());
        UpdateUI();
        UpdatePackRedPoint();
        UpdateNoticeRedPoint();
    }

    public void UpdateButtons(List<string> list)
    {
        var c = Container;
        if (c == null || btn_cell == null) return;
        ClearButtons();
        var i = 0;
        foreach (var id in list)
        {
            var o = Game.ui.list.XList.Clone(btn_cell, c);
            o.SetActive(true);
            // Four buttons to a row, 120 apart, with rows 130 apart. Button 5 has column 1 and row
            // 1, so it stands at x -60, y 130.
            o.Transform.LocalPosition = new System.Numerics.Vector3(-180 + i % 4 * 120, 260 - i / 4 * 130, 0);
            (o.GetComponent<UIOtherButton>() ?? o.AddComponent<UIOtherButton>()).SetButton(id);
            i++;
        }
    }

    public void UpdateUI()
    {
        var skill = xSubObject("SkillPreview");
        // a developer switch of the server settings (the developer sign-in's level debug toggle sets it)
        if (skill != null) skill.SetActive(Game.core.resource.ResourceManager.serverConfig?.GetBool("level_debug") ?? false);
        // The clock counts up on its own from the server's local time while the panel stays open.
        var time = xSubObject("Server_time");
        // The clock component is reused if present, so repeated updates restart the same one
        // instead of stacking up several.
        if (time?.GetComponent<UILabel>() != null)
        {
            var clock = time.GetComponent<Game.ui.widgets.XDate>() ?? time.AddComponent<Game.ui.widgets.XDate>();
            clock.StartDateTimeIncrease(GlobalManager.serverLocalTime, null, null, Localize("server_time") + ": {0}", "yyyy-MM-dd HH:mm:ss", 1f);
        }
        var uid = xLabel("uid");
        if (uid != null) uid.Text = string.Format("uid: {0}", Props.GetString("lord.uid"));
    }

    public void UpdateRedPoint()
    {
        UpdatePackRedPoint();
        UpdateNoticeRedPoint();
    }

    /// <summary>
    /// Finds a button by its feature id among the container's children; null when that feature is
    /// not in the grid, which callers must allow for.
    /// </summary>
    private UIOtherButton Btn(string id) => Container?.FindChild(id)?.GetComponent<UIOtherButton>();

    private bool Lit(string node) => m_guideCtrl != null && m_guideCtrl.IsNeedHandle(node);

    public void UpdatePackRedPoint()
    {
        Btn("PACK")?.ShowRedPoint(Lit("MORE.bagView"));
        Btn("FRIEND")?.ShowRedPoint(Lit("MORE.friend"));
        Btn("INVITE")?.ShowRedPoint(Lit("MORE.invite"));
        Btn("problemFeedback")?.ShowRedPoint(Lit("MORE.problemFeedback"));
        var svch = Btn("SVCH");
        if (svch == null) return;
        var now = ServerNow;
        // 172800 seconds is two days: the "New" mark shows while at least one kingdom in the list
        // opened less than that ago.
        var fresh = (Props.GetSubJsonTreeList("serverInfo.server") ?? new List<JsonTree>()).Any(s => s.GetInt64("start_time") > now - 172800);
        svch.Owner.FindChild("New")?.SetActive(fresh);
    }

    public void UpdateNoticeRedPoint() => Btn("NOTICE")?.ShowRedPoint(!Game.gameplay.commerce.sdk.FirebaseMgr.IsNotificationIsOpen());

    // ---------- the hidden network check ----------

    /// <summary>Five counted taps start one check; taps while one runs (within 10 s of its start) are not counted.</summary>
    public void OnServerTimeClick()
    {
        var now = ServerNow;
        if (!canCheck && now - lastTime <= 9) return;
        if (!canCheck) return;
        clickT++;
        if (clickT < 5) return;
        canCheck = false;
        clickT = 0;
        lastTime = now;
        ShowMessage("Please wait a moment!");
        UINetworkLoading.Show(null);
        // Read once per check, so that every round asks the same nodes under the same indexes.
        serverNodeUrl = NodeUrls();
        CheckPing();
    }

    private static List<string> NodeUrls(string key = "server_url")
    {
        var cfg = Game.core.resource.ResourceManager.serverConfig;
        // The setting may be a single address or a list of them; both become a list, with empty
        // entries dropped.
        var list = cfg.GetObject(key) is string one ? new List<string> { one } : cfg.GetStringList(key) ?? new List<string>();
        return list.Where(u => !string.IsNullOrEmpty(u)).ToList();
    }

    /// <summary>The socket in use; before the socket has one, the first socket address the login handed out.</summary>
    private static string SocketUrl()
    {
        var inUse = s_rynSocket.Value?.serverUrl;
        return !string.IsNullOrEmpty(inUse) ? inUse : NodeUrls("socket_server_url").FirstOrDefault() ?? string.Empty;
    }

    public void CheckPing()
    {
        // Called once by the tap and again at the end of each round. With three rounds, the first
        // three calls each start one and the fourth falls through to the report.
        if (curTimes < MaxPingTimes)
        {
            curTimes++;
            s_worldLogin.Value?.SendHeartBeat();
            StartTask(SendHttpPing(CheckPing));
            return;
        }
        UINetworkLoading.Hide(string.Empty);
        ShowPingResult();
        // Reset only after the report, which still needs the sums; left in place they would be
        // added to the next check.
        curTimes = 0;
        httpPing.Clear();
    }

    public IEnumerator SendHttpPing(Action cb)
    {
        for (var i = 0; i < serverNodeUrl.Count; i++)
        {
            var ct = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var watch = Stopwatch.StartNew();
            var http = GlobalManager.s_instance?.http;
            var ok = false;
            // Without an HTTP client the node is not asked: one frame passes and it counts as
            // failed.
            if (http == null) yield return null;
            else
            {
                var task = http.GetAsync(serverNodeUrl[i].TrimEnd('/') + "/speedtest.php?ct=" + ct.ToString(CultureInfo.InvariantCulture));
                while (!task.IsCompleted) yield return null;
                // The status is tested first, as reading Result of a failed or cancelled task
                // would throw and end the check without a report.
                ok = task.Status == TaskStatus.RanToCompletion && task.Result.error == "ok";
            }
            var key = i.ToString(CultureInfo.InvariantCulture);
            httpPing.TryGetValue(key, out var sum);
            // A failure counts as 9999 ms, so it stands out in the average: 40, a failure and 50
            // sum to 10089, shown as 3363.
            httpPing[key] = sum + (ok ? (int)watch.ElapsedMilliseconds : 9999);
            if (ok) heatTimes++;
        }
        // Starts the next round, or the report, only when every node has been dealt with.
        cb?.Invoke();
    }

    public void ShowPingResult()
    {
        var sb = new StringBuilder();
        var tcp = "tcpPing: " + (GlobalManager.s_instance?.lastTcpPing ?? 0).ToString(CultureInfo.InvariantCulture) + "ms\n aveTcpPing: " + (GlobalManager.s_instance?.averageTcpPing ?? 0).ToString(CultureInfo.InvariantCulture) + "ms\n ";
        sb.Append(tcp);
        // A second text for the server: it names each node by its address, while the player's
        // message gives only its index.
        var report = new StringBuilder(tcp);
        for (var i = 0; i < serverNodeUrl.Count; i++)
        {
            httpPing.TryGetValue(i.ToString(CultureInfo.InvariantCulture), out var sum);
            var ave = sum / MaxPingTimes;
            // The index is followed by a fixed 1, so the first node reads "http01" and the second
            // "http11".
            sb.Append("http").Append(i).Append('1').Append(": ").Append(ave).Append("ms\n ");
            report.Append(serverNodeUrl[i]).Append(": ").Append(ave).Append("ms\n ");
        }
        sb.Append("Http:").Append(Game.core.resource.ResourceManager.serverUrl).Append('\n').Append("Tcp:").Append(SocketUrl()).Append('\n');
        lastPingResult = sb.ToString();
        UIMgr.ShowMessageBox(lastPingResult, 0, 4);
        // Sent after every finished check, good or bad; the exception is only the carrier for the
        // text.
        Game.net.ErrorReport.SendExceptionToServer(new Exception(report.ToString()));
        canCheck = true;
    }
}
