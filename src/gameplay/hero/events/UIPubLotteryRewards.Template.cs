/*
 * Builds the object tree of the prize pool screen, which the screen's code later searches by path,
 * so a renamed object must be renamed there too. One frame carries two layouts: a single list
 * under NormalInfo, and two titled lists under MythicInfo. OnShow turns one of them on and the
 * other off, then fills the lists through their XList.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.events;

public partial class UIPubLotteryRewards
{
    /// <summary>
    /// Five boxes 84 wide take 420 of the 480, which leaves 60 for the 12-wide padding.
    /// </summary>
    private static void BoxList(SceneObject parent, string name, Vector2 pos, int h)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(480, h);
        var xl = o.AddComponent<XList>();
        xl.m_columns = 5;
        xl.x_padding = 12;
        xl.y_padding = 12;
        // each prize named under its box: soul stones of different heroes share one picture
        xl.m_element = ElementTemplate("box", 84, 112, b => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(b), 12, 92));
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIPubLotteryRewards>(o, s =>
    {
        var f = Ink(Frame(s, 560, 720)).Owner;
        Label(f, "title", 5, new Vector2(0f, 330f), 24, 400).Text = KeyText("pub_prizePool");
        Btn(f, "Close", 250f, 330f, null, 48, 48, CloseSprite);
        Button(f, "DetailBtn", "btn_help", 40, 40, 4, new Vector2(-240f, 330f));
        BoxList(Child(f, "NormalInfo"), "NormalList", new Vector2(0f, -10f), 560);
        Label(f, "Empty", 5, new Vector2(0f, 230f), 22, 480).Text = KeyText("pub_prizePool_none");
        var mythic = Child(f, "MythicInfo");
        for (int i = 1; i <= 2; i++)
        {
            // The names become Container1 and Container2, the ones SetUp and OnShow look up; the
            // first sits above the second.
            var c = Child(mythic, "Container" + i, new Vector2(0f, i == 1 ? 150f : -160f));
            Label(c, "LblTitle", 5, new Vector2(0f, 125f), 22, 400);
            Button(c, "CheckBtn", "btn_help", 36, 36, 4, new Vector2(230f, 125f));
            BoxList(c, "RewardList", Vector2.Zero, 200);
        }
        mythic.SetActive(false);
    });
}
