using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class XLordTechItem
{
    public const string TemplatePath = "cssRoot/lord_tech_item";

    // "Border" (the button), "Select", "Icon", "name", "progressBar" with "Label", "mask", "point".
    [UITemplate(TemplatePath)]
    public static void Build(SceneObject o)
    {
        // as tall as what it draws, from the selection ring to the name: a tree's scroll bounds are these boxes
        if (o.GetComponent<UIWidget>() == null) o.AddComponent<UIWidget>().SetDimensions(140, 152);
        Button(o, "Border", "tech_border", 110, 110, 3);
        Sprite(o, "Select", "tech_select", 120, 120, 2).Owner.SetActive(false);
        Sprite(o, "Icon", "tech_icon", 90, 90, 4);
        // a small lock in the corner: the greyed picture still shows what the locked node is
        Sprite(o, "mask", "tech_mask", 40, 40, 5, new Vector2(32f, -14f)).Owner.SetActive(false);
        Label(o, "name", 6, new Vector2(0f, -66f), 16, 140);
        // the level reached of the levels there are, on a bar tall enough to read its count
        var bar = Child(o, "progressBar", new Vector2(0f, -44f));
        Bar(bar, 104, 20);
        Label(bar, "Label", 7, Vector2.Zero, 16, 70);
        Sprite(o, "point", "red_point", 16, 16, 7, new Vector2(48f, 48f)).Owner.SetActive(false);
        o.AddComponent<XLordTechItem>();
    }
}
