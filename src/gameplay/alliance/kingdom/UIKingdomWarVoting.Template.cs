/*
 * Builds the vote screen in code: title, count-down and description at the top, and a one-column
 * list below. UpdateTopInfo and UpdateList find these parts by name, so a name changed here must
 * be changed there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomWarVoting
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildWarVoting(SceneObject o)
    {
        var frame = Ink(Frame(o, 560, 760)).Owner;
        Btn(frame, "Close", 250f, 350f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 340f, 24, 360);
        Text(frame, "TimeDes", 6, 0f, 280f, 22, 480);
        var cd = Child(frame, "VotingCountDown", new Vector2(0f, 240f));
        LabelOn(cd, 6, 20, 480);
        // Shares its object with the label added just before, on which UpdateTopInfo writes
        // directly once the vote has ended.
        cd.AddComponent<XCountdown>();
        Text(frame, "VotingDes", 6, 0f, 190f, 18, 500);
        var listObj = Child(frame, "list", new Vector2(0f, 110f));
        listObj.AddComponent<UIWidget>().SetDimensions(500, 90);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("time", 500, 90, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 500, 90, 2));
            Text(r, "LocalDes", 6, -170f, 20f, 18, 140);
            Text(r, "LocalTime", 6, -30f, 20f, 18, 140);
            Text(r, "ServerDes", 6, -170f, -20f, 18, 140);
            Text(r, "ServerTime", 6, -30f, -20f, 18, 140);
            // The button is built without a tap; UpdateList attaches one for each row's time.
            Btn(r, "BtnVoting", 170f, 0f, KeyText("word_vote"), 120, 48);
        });
        o.AddComponent<UIKingdomWarVoting>();
    }
}
