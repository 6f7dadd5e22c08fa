/*
 * Builds the widget tree of a queue cell and registers it under TemplatePath with
 * XQueueItemBuilding attached. BuildCell is separate from BuildTemplate so that the research cell
 * can reuse the layout. The child names given here are the keys by which both cells' drawing code
 * later finds its widgets.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class XQueueItemBuilding
{
    /// <summary>
    /// The path is the key of the template registration below.
    /// </summary>
    public const string TemplatePath = "cssRoot/queue_item_building";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o) => BuildCell(o).AddComponent<XQueueItemBuilding>();

    /// <summary>A queue cell: the whole-cell button "Bg", the "name", the countdown "time" and the action sprite "Btn_Queue_Cell".</summary>
    public static SceneObject BuildCell(SceneObject o)
    {
        o.AddComponent<Engine.Ui.UIWidget>().SetDimensions(260, 56);
        Button(o, "Bg", "tiao_di", 260, 56, 3);
        Text(o, "name", 5, -120f, XQueueItemBase.NameOverTime, 18, 0, Engine.Ui.UIPivot.Left);
        var time = Child(o, "time", new System.Numerics.Vector2(-120, -14));
        var l = LabelOn(time, 5, 16, 120);
        l.Pivot = Engine.Ui.UIPivot.Left;
        time.AddComponent<Game.ui.widgets.XCountdown>();
        Button(o, "Btn_Queue_Cell", "btn_lvdihuangjiantou", 48, 48, 6, new System.Numerics.Vector2(100, 0));
        return o;
    }
}
