/*
 * Carries three numbers from Show to OnShow as the screen's view data, where they fill the target
 * label, and leaves both buttons with a handler that does nothing.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui;

namespace Game.ui.debug;

/// <summary>Developer screen "TestHttpPanel"; nothing in the program opens it.</summary>
public partial class UITestHttpPanel : XUI
{
    public const string UI_NAME = "TestHttpPanel";

    public UITestHttpPanel()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
    }

    public static void Show(int k, int x, int y) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", k, "x", x, "y", y));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The event's data wins over the stored view data; with neither, an empty tree keeps the
        // reads below off a null.
        var ps = e?.ps ?? viewData ?? new JsonTree();
        var target = Owner.FindChild("labTarget")?.GetComponent<UILabel>();
        if (target != null)
            target.Text = Game.core.localization.Localization.Get("test_http_target", ps.GetInt("k").ToString(System.Globalization.CultureInfo.InvariantCulture),
                ps.GetInt("x").ToString(System.Globalization.CultureInfo.InvariantCulture), ps.GetInt("y").ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var name in new[] { "btnSend", "btnClean" })
        {
            var button = Owner.FindChild(name)?.GetComponent<UIButton>();
            if (button == null) continue;
            // Emptied before adding, so showing the same panel again leaves one handler per button
            // instead of a growing list.
            button.OnClick.Clear();
            button.OnClick.Add(() => { });
        }
    }
}
