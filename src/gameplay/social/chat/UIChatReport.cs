/*
 * Asks the player for a report reason and hands it to the caller's callback. Show packs the
 * callback into the view data, and OnShow takes it out and, in single-choice mode, clears the
 * boxes. Ticking a box runs Choose, which unticks the others; Submit reads the boxes themselves,
 * invokes the callback and closes.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social.chat;

/// <summary>"ChatReportUI": up to five numbered reasons, handed back to the caller, which sends the report.</summary>
public partial class UIChatReport : XUI
{
    public const string UI_NAME = "ChatReportUI";
    public UIEventCallback m_cb;
    public int m_type;
    /// <summary>Several reasons may be chosen; only a template sets it.</summary>
    public bool OPEN_MULT;

    private static readonly Dictionary<string, UIEventCallback> s_pending = new(StringComparer.Ordinal);

    public UIChatReport() => m_modal = MODAL_TYPE.MODAL;

    public static void Show(UIEventCallback cb)
    {
        var ps = new JsonTree();
        ps.SetObject("cb", cb);
        ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// Null when the object or its toggle is missing; callers skip such a box.
    /// </summary>
    private UIToggle Box(int n) => xSubObject("checkbox_bg" + n.ToString(CultureInfo.InvariantCulture))?.GetComponent<UIToggle>();

    protected override void OnStart()
    {
        base.OnStart();
        for (var n = 1; n <= 5; n++)
        {
            var box = Box(n);
            if (box == null) continue;
            box.OnChange.Clear();
            // Set while the listener list is empty, so presetting the first box doesn't run
            // Choose.
            box.Value = n == 1;
            // A for loop's variable is shared by its closures, so capturing n would give each
            // handler 6; the copy keeps its own number.
            var reason = n;
            var b = box;
            box.OnChange.Add(() => { if (b.Value) Choose(reason); });
        }
        WidgetEx.SetListener(xSubObject("btn"), Submit);
        WidgetEx.SetListener(xSubObject("close"), CloseUI);
    }

    /// <summary>A reason turned on: single choice unless several are allowed.</summary>
    public void Choose(int n)
    {
        m_type = n;
        if (OPEN_MULT) return;
        for (var i = 1; i <= 5; i++)
        {
            var box = Box(i);
            if (box == null) continue;
            if (i != n) box.Set(false, false);
            // The chosen box is disabled so that another tap can't untick it and leave no reason;
            // choosing another enables it again.
            box.Enabled = i != n;
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            m_cb = viewData?.GetObject("cb") as UIEventCallback;
        }
        catch (InvalidCastException ex)
        {
            Log.Error("UIChatReport: " + ex.Message);
            Game.core.root.GlobalManager.LogException(ex);
            return;
        }
        m_type = 0;
        if (OPEN_MULT) return;
        for (var i = 1; i <= 5; i++)
        {
            var box = Box(i);
            if (box == null) continue;
            box.Set(false, false);
            box.Enabled = true;
        }
    }

    /// <summary>The chosen reasons, ascending, joined by ","; empty for none.</summary>
    public string ChosenReasons()
    {
        // Built from the boxes, not m_type, so it serves both modes: boxes 2 and 4 give "2,4".
        var chosen = new List<string>();
        for (var i = 1; i <= 5; i++) if (Box(i)?.Value == true) chosen.Add(i.ToString(CultureInfo.InvariantCulture));
        return string.Join(",", chosen);
    }

    public void Submit()
    {
        var type = ChosenReasons();
        // With nothing ticked the dialog stays open and the callback isn't invoked.
        if (type.Length == 0)
        {
            ShowMessage("msg_report_raison");
            return;
        }
        m_cb?.Invoke(JsonTree.Create("type", type));
        CloseUI();
    }
}
