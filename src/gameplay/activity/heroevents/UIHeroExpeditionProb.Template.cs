using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.events;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroExpeditionProb
{
    // one line per board cell: its name and its odds
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroExpeditionProb>(o, s =>
    {
        var f = IdleTemplate.TitledFrame(s, 560, 760, "heroExpedition_probTitle");
        // the twelve rows fill the frame from under its title band to its foot
        var lo = Child(f, "List", new Vector2(0f, -20f));
        lo.AddComponent<UIWidget>().SetDimensions(500, 680);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 500, 52, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 500, 52, 5)).Type = UISpriteType.Sliced;
            // the cell's place on the board tells apart slots of one grade
            Text(c, "No", 6, -226f, 0f, 18, 30);
            // a slot shows its grade's frame as the board does, a fixed cell its item
            Sprite(c, "IconBG", "image_80_lan", 46, 46, 6, new Vector2(-180f, 0f));
            var vb = Child(c, "vb", new Vector2(-180f, 0f));
            XRynViewBox.Build<XRynViewBox>(vb);
            vb.Transform.LocalScale = new Vector3(0.58f, 0.58f, 1f);
            Text(c, "Lbl", 6, -145f, 0f, 18, 280, UIPivot.Left);
            Text(c, "Lbl2", 6, 180f, 0f, 18, 120);
        });
    });
}
