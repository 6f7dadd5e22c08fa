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
    // One army: a header with its name and soldier count, its send-home button, time bar with speed-up or arrival
    // tip, builder and score marks and the switch that opens the content below it, the army's soldier lines.
    /// <summary>An inactive row to fill a list with.</summary>
    public static SceneObject Element()
    {
        var row = new SceneObject("army");
        Build(row);
        row.SetActive(false);
        return row;
    }

    /// <summary>The row's height closed: its header.</summary>
    public const int HeaderHeight = 96;
    /// <summary>The height of one soldier line of the open row.</summary>
    public const int LineHeight = 22;

    [UITemplate(TemplatePath)]
    public static void Build(SceneObject o)
    {
        // the row's top stays put as it opens and closes: the list lays the rows out by their heights
        var node = o.GetComponent<UIWidget>() ?? o.AddComponent<UIWidget>();
        node.SetDimensions(540, HeaderHeight);
        node.Pivot = UIPivot.Top;
        var header = Child(o, "header", new Vector2(0f, -HeaderHeight / 2f));
        BoxSprite(header, "bg", BoxFrameSprite, 540, HeaderHeight, 2);
        Text(header, "name", 4, -250f, 18f, 20, 0, UIPivot.Left);
        // the army's troops say what they count, as the score beside them does
        Text(header, "troops_caption", 4, -100f, 18f, 14, 0, UIPivot.Left).Text = KeyText("rally_row_troops");
        Text(header, "RallyNum", 4, -45f, 18f, 18, 0, UIPivot.Left);
        Btn(header, "Withdraw", 210f, 16f, "wonder_send_home", 110, 36, "btn_chengse");
        var process = Child(header, "Process", new Vector2(60f, -18f));
        TemplateKit.Slider(process, "bar").Owner.Transform.LocalScale = new Vector3(0.6f, 1f, 1f);
        process.AddComponent<XProgressSlideBar>();
        // the countdown stands above the bar, off its fill; a building's grey countdown reads on a pale plate
        Sprite(process, "timePlate", "countdown_bg_lan", 170, 20, 4, new Vector2(0f, 17f)).Owner.SetActive(false);
        Text(process, "time", 5, 0f, 17f, 14).Owner.AddComponent<XCountdown>();
        // its word fits inside the small button
        Btn(header, "SpeedUp", 205f, -18f, "word_speedup", 100, 32).Owner.FindChild("Text").GetComponent<UILabel>().FontSize = 17;
        Text(header, "tip", 4, 140f, -18f, 16);
        var builder = Child(header, "builderNum", new Vector2(60f, 18f));
        Sprite(builder, "icon", "icon_builder", 20, 20, 4, new Vector2(-16f, 0f));
        Text(builder, "builderNum_lab", 4, 0f, 0f, 14, 0, UIPivot.Left);
        builder.SetActive(false);
        // the score is a bare number otherwise: it says what it counts
        var score = Child(header, "personScore", new Vector2(135f, 18f));
        Text(score, "caption", 4, 0f, 0f, 14, 0, UIPivot.Left).Text = KeyText("rally_row_score");
        Text(score, "label_person_score", 4, 48f, 0f, 14, 0, UIPivot.Left);
        score.SetActive(false);
        var open = Button(header, "switch", "icon_arrow_right", 28, 28, 5, new Vector2(-236f, -18f));
        Text(header, "switch_lbl", 4, -214f, -18f, 14, 0, UIPivot.Left).Text = KeyText("rally_row_soldiers");

        // the soldier lines hang below the header, on a plate sized to them
        var content = Child(o, "content", new Vector2(0f, -HeaderHeight));
        var plate = BoxSprite(content, "bg", BoxFrameSprite, 540, LineHeight + 12, 2);
        plate.Pivot = UIPivot.Top;
        var soldiers = MarchTemplate.Column(content, "SoldierList", new Vector2(-140f, -6f), 220, LineHeight);
        soldiers.Owner.GetComponent<UIWidget>().Pivot = UIPivot.Top;
        soldiers.m_align = UIPivot.TopLeft;
        soldiers.m_element = ElementTemplate("line", 220, LineHeight, l =>
        {
            Text(l, "SoldierName", 5, -100f, 0f, 14, 0, UIPivot.Left);
            Text(l, "SoldierNum", 5, 100f, 0f, 14, 0, UIPivot.Right);
        });

        var tree = o.AddComponent<XTree>();
        tree.header = header;
        tree.content = content;
        tree.switchButton = open.Owner;
        o.AddComponent<XRallyInfoPanel>();
    }
}
