using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class XRallyInfoPanel
{
    // Name and soldiers of one army, its send-home button, time bar with speed-up or arrival tip, builder and score marks.
    /// <summary>An inactive row to fill a list with.</summary>
    public static SceneObject Element()
    {
        var row = new SceneObject("army");
        Build(row);
        row.SetActive(false);
        return row;
    }

    [UITemplate(TemplatePath)]
    public static void Build(SceneObject o)
    {
        if (o.GetComponent<UIWidget>() == null) o.AddComponent<UIWidget>().SetDimensions(540, 120);
        BoxSprite(o, "bg", BoxFrameSprite, 540, 120, 2);
        Text(o, "name", 4, -250f, 40f, 20, 0, UIPivot.Left);
        Text(o, "RallyNum", 4, -20f, 40f, 18, 0, UIPivot.Left);
        var soldiers = MarchTemplate.Column(o, "SoldierList", new Vector2(-140f, -10f), 220, 60);
        soldiers.m_align = UIPivot.TopLeft;
        soldiers.m_element = ElementTemplate("line", 220, 20, l =>
        {
            Text(l, "SoldierName", 5, -100f, 0f, 14, 0, UIPivot.Left);
            Text(l, "SoldierNum", 5, 100f, 0f, 14, 0, UIPivot.Right);
        });
        Btn(o, "Withdraw", 210f, 34f, "Send home", 110, 40, "btn_chengse");
        var process = Child(o, "Process", new Vector2(60f, -30f));
        TemplateKit.Slider(process, "bar").Owner.Transform.LocalScale = new Vector3(0.6f, 1f, 1f);
        process.AddComponent<XProgressSlideBar>();
        // the countdown stands above the bar, off its fill, in the row's own light text
        Text(process, "time", 5, 0f, 20f, 14).Owner.AddComponent<XCountdown>();
        Btn(o, "SpeedUp", 205f, -30f, "Speed up", 100, 36);
        Text(o, "tip", 4, 140f, -30f, 16);
        var builder = Child(o, "builderNum", new Vector2(60f, 40f));
        Sprite(builder, "icon", "icon_builder", 20, 20, 4, new Vector2(-16f, 0f));
        Text(builder, "builderNum_lab", 4, 0f, 0f, 14, 0, UIPivot.Left);
        builder.SetActive(false);
        var score = Child(o, "personScore", new Vector2(120f, 40f));
        Text(score, "label_person_score", 4, 0f, 0f, 14, 0, UIPivot.Left);
        score.SetActive(false);
        o.AddComponent<XRallyInfoPanel>();
    }
}
