/*
 * Offers the sign-in accounts, phone and e-mail to which this device can switch. OnShow wires the
 * buttons, decides which are visible, then calls LayOutGrid, which closes up the shown ones and
 * has FitFrame fit the frame to their number. A sign-in button goes straight to
 * AccountController.Switch, while phone and e-mail open their own windows, after a confirmation
 * when one is already bound.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"SwitchUI": switches the device to another game account by a sign-in account, the phone or e-mail.</summary>
public partial class UISwitch : XUI
{
    private static readonly Need<AccountController> s_account = new();
    private static readonly Need<Game.gameplay.activity.RynActivityController> s_activity = new();
    private static readonly Need<Game.gameplay.player.FeatureController> s_features = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "SwitchUI";

    /// <summary>
    /// Button must match a child name from the template, and Kind is what AccountController.Switch
    /// receives; hidden buttons are wired too.
    /// </summary>
    public static readonly (string Button, string Kind)[] Kinds =
        { ("Facebook", "FB"), ("GoogleGames", "GG"), ("Google", "GP"), ("GameCenter", "GC"), ("Apple", "AS"), ("Huawei", "HW") };

    public AccountController m_accountCtrl;

    public UISwitch() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void ShowUI() => UIMgr.ShowUI(UI_NAME);

    /// <summary>The grid's shown buttons one under another, centred in it, without the gaps of the hidden ones.</summary>
    private void LayOutGrid()
    {
        var grid = xSubObject("Container");
        if (grid == null) return;
        var shown = grid.Children.Where(c => c.ActiveSelf).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var p = shown[i].Transform.LocalPosition;
            // Three buttons stand at 70, 0 and -70, two at 35 and -35.
            shown[i].Transform.LocalPosition = new System.Numerics.Vector3(p.X, RowStep * ((shown.Count - 1) / 2f - i), p.Z);
        }
        FitFrame(shown.Count);
    }

    // the frame is built for four accounts: with fewer it closes up on them, title and close keeping to its top
    private void FitFrame(int shown)
    {
        var frame = Owner.FindChild("UI")?.GetComponent<Engine.Ui.UIWidget>();
        if (frame == null) return;
        // Fewer than two count as two: two shown give 380 - 2 × 70 = 240, three give 310, four or
        // more keep 380.
        var target = PanelHeight - (int)(Math.Max(0, 4 - Math.Max(shown, 2)) * RowStep);
        // Measured from the present height, so a repeated show with the same count moves nothing
        // and a larger count moves title and close back up.
        var shift = (frame.Height - target) / 2f;
        if (shift == 0f) return;
        foreach (var name in new[] { "Title", "Close" })
        {
            if (Owner.FindChild(name) is not { } o) continue;
            var p = o.Transform.LocalPosition;
            o.Transform.LocalPosition = p with { Y = p.Y - shift };
        }
        frame.Height = target;
    }

    private static PropController Props => s_props.Value;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_accountCtrl = s_account.Value;
        foreach (var (button, kind) in Kinds)
        {
            var k = kind;
            WidgetEx.SetListener(xSubObject(button), () => m_accountCtrl?.Switch(k));
        }
        WidgetFind.Show(xSubObject("Google"), true);
        foreach (var hidden in new[] { "GoogleGames", "GameCenter", "Apple", "Huawei" }) WidgetFind.Show(xSubObject(hidden), false);
        // Phone is for admins and e-mail needs its feature unlocked; a missing controller hides
        // the button.
        WidgetFind.Show(xSubObject("Phone"), Props?.GetBool("admin") ?? false);
        WidgetFind.Show(xSubObject("Email"), s_features.Value?.CheckFeatureIsUnlock("SWITCH_EMAIL") ?? false);
        // Must follow the visibility calls, since the layout counts active buttons.
        LayOutGrid();
        WidgetEx.SetListener(xSubObject("Email"), () =>
        {
            if (!(s_activity.Value?.IsBindEmail() ?? false)) UIBindMail.Show(1);
            else UIMgr.ShowOKCancelMessageBox(Localization.Get("remplace_account"), () => UIBindMail.Show(1), null);
        });
        WidgetEx.SetListener(xSubObject("Phone"), () =>
        {
            // Without a bound phone, or without properties, the login window opens at once;
            // otherwise the player confirms first.
            if (string.IsNullOrEmpty(Props?.GetString("binding_data.binding_data.PH"))) UISwitchLoginPhone.Show();
            else UIMgr.ShowOKCancelMessageBox(Localization.Get("remplace_account"), UISwitchLoginPhone.Show, null);
        });
    }
}
