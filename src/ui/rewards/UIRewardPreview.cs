/*
 * Lists rewards just to be looked at: no callback is taken and nothing is paid out. Show wraps the
 * caller's tree under data, and OnShow takes the pairs of id and count from its reward child.
 * Without that child the list is empty.
 */
using System.Globalization;
using Game.core.data;
using Game.core.events;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.UiFeatures;

namespace Game.ui.rewards;

/// <summary>A preview of a reward list.</summary>
public partial class UIRewardPreview : XUI
{
    public const string UI_NAME = "RewardPreviewUI";

    public UIRewardPreview() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data) => ShowUI(UI_NAME, JsonTree.Create("data", data));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        WidgetEx.SetListener(xSubObject("Btn"), CloseUI);
        var data = JsonTreeEx.GetJsonRecursive(viewData ?? JsonTree.Empty, "data");
        var reward = data?.GetSubJsonTree("reward") ?? new JsonTree();
        var list = xSubObject("List")?.GetComponent<XList>();
        if (list == null) return;
        var keys = reward.GetKeys();
        list.Resize(keys.Count);
        for (var i = 0; i < keys.Count; i++)
        {
            var vb = list[i].GetComponent<XRynViewBox>();
            if (vb == null) continue;
            // counts come as text or number
            long.TryParse(reward.GetString(keys[i]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n);
            vb.showCount = true;
            // Text that is no whole number leaves n at 0, and a value beyond the int range is cut
            // to it: 3000000000 becomes 2147483647.
            vb.SetItem(keys[i], (int)Math.Clamp(n, int.MinValue, int.MaxValue));
        }
        RewardBoxGrid.Fit(list, "title", null, "Btn");
        // Comes after Fit, so the close button is placed by the size the frame has now, not by the
        // template's 600 by 480.
        if (list.Owner.Parent?.GetComponent<Engine.Ui.UIWidget>() is { } frame)
            Game.ui.TemplateKit.PlaceFrameClose(frame.Owner.FindChild("Close"), frame.Width, frame.Height);
    }
}
