using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UISearchLoverBuildPanel
{
    private const int CellW = 270;
    private const int CellH = 420;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UISearchLoverBuildPanel>(o, s =>
    {
        // as tall as the title over one row of cards
        var f = Ink(Frame(s, 600, 560)).Owner;
        UISearchLoverPlot.Tex(f, "bg", 580, 540, 1);
        Btn(f, "Close", 270f, 250f, null, 40, 40, "btn_guanbianniu");
        // the title and close stand on a band, so the dark frame reads as a titled dialog
        FrameBandAt(f, 600, 248f);
        Text(f, "title", 3, 0f, 245f, 26);
        var lo = Child(f, "list", new Vector2(-145f, -20f));
        lo.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = lo.AddComponent<XList>();
        list.m_columns = 2;
        list.x_padding = 20;
        list.y_padding = 20;
        list.m_element = RootElement("person", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
            UISearchLoverPlot.Tex(c, "bg", CellW, CellH, 2);
            UISearchLoverPlot.Tex(c, "icon", 200, 270, 3, new Vector2(0f, 40f));
            // the name stands in the card's head band, the words about the person under the figure
            Text(c, "npcName", 4, 0f, 184f, 22, 250);
            Text(c, "npcDesc", 4, 0f, -128f, 18, 250);
        });
    });
}
