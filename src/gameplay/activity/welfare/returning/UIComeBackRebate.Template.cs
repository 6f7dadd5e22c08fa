using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare.returning;

public partial class UIComeBackRebate
{
    // over the hub's content area: the countdown "clock/time" on top, the rebate rows below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIComeBackRebate>(o, s =>
    {
        var clock = Child(s, "clock", new Vector2(0f, 250f));
        Text(clock, "time", 6, 0f, 0f, 20, 300).Owner.AddComponent<XCountdown>();
        var clip = UITools.AddPanel(s, "Panel", 4);
        clip.Owner.Transform.LocalPosition = new Vector3(0f, -120f, 0f);
        clip.SetClipRegion(0f, 0f, 570f, 640f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the list fills its clip: its rows start at the clip's top edge
        var lo = Child(clip.Owner, "list", new Vector2(0f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(570, 640);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = UIComeBackSevenDayTask.TaskRow(false);
    });
}
