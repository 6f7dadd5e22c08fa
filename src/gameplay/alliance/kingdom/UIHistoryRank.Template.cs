/*
 * Builds the ranking window: a 600 by 900 frame holding one panel per period, each with a plate, a
 * title, an empty line and a list with its row template. UpdateView fills the panels in child
 * order, and FitPeriods then resizes and moves them. The frame height, the title height of 420 and
 * the row height of 50 have matching constants beside FitPeriods, so change them together.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIHistoryRank
{
    /// <summary>
    /// Also the number of periods that can be shown, since UpdateView walks the panels and passes
    /// over further periods.
    /// </summary>
    public const int Periods = 3;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildHistoryRank(SceneObject o)
    {
        var frame = Ink(Frame(o, 600, 900)).Owner;
        FrameBandAt(frame, 600, 420f, 56);
        Btn(frame, "Close", 270f, 420f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "Title", 5, 0f, 420f, 26, 440).Text = KeyText("history_rank_title");
        var info = Child(frame, "Info", new Vector2(0f, 0f));
        for (int i = 0; i < Periods; i++)
        {
            // Centres fall at 255, -10 and -275; plates 250 tall at steps of 265 leave gaps of 15.
            var panel = Child(info, "Period" + N(i), new Vector2(0f, 255f - i * 265f));
            // a plate a shade lighter than the frame, so each period reads as its own box
            Sprite(panel, "bg", "msgbox_bg", 560, 250, 2).Color = new UIColor(0.13f, 0.14f, 0.17f);
            Text(panel, "TitleName", 5, 0f, 100f, 22, 500);
            // a period without ranks says so
            EmptyLine(panel, 0f, 0f).Text = KeyText("history_rank_none");
            var listObj = Child(panel, "List", new Vector2(0f, 60f));
            listObj.AddComponent<UIWidget>().SetDimensions(520, 50);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.m_element = ElementTemplate("row", 520, 50, r =>
            {
                // Icon and number share one spot; UpdateView shows the icon for ranks below 4 and
                // the number from 4 on.
                Sprite(r, "st", "1st", 40, 40, 5, new Vector2(-220f, 0f));
                Text(r, "st_lbl", 5, -220f, 0f, 20, 60);
                Text(r, "Des", 5, -170f, 0f, 20, 380, UIPivot.Left);
            });
        }
        o.AddComponent<UIHistoryRank>();
    }
}
