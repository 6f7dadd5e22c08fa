using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.social.mail;

/// <summary>"EmailMainUI": one tab per mail category with its red badge; a tab fetches the category and lists it.</summary>
public partial class UIEmailMain : XUI
{
    public const string UI_NAME = "EmailMainUI";

    /// <summary>The tabs in wiring order: tab name, category it opens, red type of its badge.</summary>
    public static readonly (string Tab, int Type, int Red)[] Tabs =
    {
        ("SystemEmail", 0, 3), ("BattleEmail", 6, 5), ("OwnEmail", 1, 4), ("CollectEmail", 7, 10),
        ("ResEmail", 10, 17), ("UnionEmail", 8, 12), ("UnionBattleEmail", 9, 14),
    };

    /// <summary>The order in which the first lit tab is looked for.</summary>
    private static readonly string[] s_redOrder = { "SystemEmail", "BattleEmail", "ResEmail", "OwnEmail", "CollectEmail", "UnionEmail", "UnionBattleEmail" };

    [FromMainActor] public RynEmailController m_rynEmailCtrl;
    [FromMainActor] public EventController m_eventCtrl;
    public int selectEmailType;
    private static readonly Need<RynEmailController> s_email = new();
    private static readonly Need<EventController> s_event = new();

    public UIEmailMain() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private RynEmailController Mail => m_rynEmailCtrl ??= s_email.Value;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var (tab, type, _) in Tabs) CommonUi.OnClick(Owner, tab + "/bg", () => GetMailData(type));
        // off the new map the alliance tab goes, and with its badge: the column closes up over it
        if (!GlobalManager.IS_NEW_MAP)
        {
            CommonUi.Show(xSubObject("UnionEmail/bg"), false);
            CommonUi.Show(xSubObject("UnionEmail"), false);
        }
        xWidget<Game.ui.layout.UIGridEx>("Container")?.ResetPosition();
        FitFrameToTabs();
        (m_eventCtrl ?? s_event.Value)?.SetEventListener("update_mail_num", this, _ => UpdateRed(), false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        if (viewData?["type"] == null) UpdateRed();
    }

    public void OnClick(int category) => GetMailData(category);

    /// <summary>The top of the frame, over the title; its foot follows the last tab shown.</summary>
    public const float FrameTop = 450f, FrameFoot = 36f;

    // the column stays where the player taps it; the frame ends under its last row, so a hidden tab leaves no band
    private void FitFrameToTabs()
    {
        var frame = xWidget<Engine.Ui.UIWidget>("UI");
        var grid = xSubObject("Container");
        if (frame == null || grid == null) return;
        var bottom = float.MaxValue;
        foreach (var (tab, _, _) in Tabs)
        {
            var row = grid.FindChild(tab);
            if (row == null || !row.ActiveSelf || row.GetComponent<Engine.Ui.UIWidget>() is not { } w) continue;
            bottom = MathF.Min(bottom, grid.Transform.LocalPosition.Y + row.Transform.LocalPosition.Y - w.Height / 2f);
        }
        if (bottom == float.MaxValue) return;
        var foot = bottom - FrameFoot;
        frame.Height = (int)MathF.Ceiling(FrameTop - foot);
        var p = frame.Owner.Transform.LocalPosition;
        frame.Owner.Transform.LocalPosition = new System.Numerics.Vector3(p.X, (FrameTop + foot) / 2f, p.Z);
    }

    private void GetMailData(int category)
    {
        selectEmailType = category;
        Mail?.GetMailInfo(category, 1, reply => UIEmail.Show(category, reply));
    }

    /// <summary>Lights the badges; answers the first tab with a count, "SystemEmail" when none has one.</summary>
    public string UpdateRed()
    {
        string first = null;
        foreach (var (tab, _, red) in Tabs)
        {
            int n = Mail?.GetMailRedNumByType(red) ?? 0;
            var point = xSubObject(tab + "/point");
            CommonUi.Show(point, n >= 1);
            if (n >= 1) CommonUi.SetText(point, "Label", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        foreach (var tab in s_redOrder)
        {
            var red = Array.Find(Tabs, t => t.Tab == tab).Red;
            if ((Mail?.GetMailRedNumByType(red) ?? 0) >= 1) { first = tab; break; }
        }
        return first ?? "SystemEmail";
    }
}
