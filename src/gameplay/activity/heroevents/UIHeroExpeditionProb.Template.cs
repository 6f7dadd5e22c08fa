using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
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
        var lo = Child(f, "List", new Vector2(0f, -40f));
        lo.AddComponent<UIWidget>().SetDimensions(500, 640);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 500, 46, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 500, 46, 5)).Type = UISpriteType.Sliced;
            Text(c, "Lbl", 6, -230f, 0f, 18, 300, UIPivot.Left);
            Text(c, "Lbl2", 6, 180f, 0f, 18, 120);
        });
    });
}
