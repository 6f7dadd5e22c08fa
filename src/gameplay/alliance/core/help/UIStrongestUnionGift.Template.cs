using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.help;

public partial class UIStrongestUnionGift
{
    // the gift list "list", one row a gift: "icon", "name", the "countdown" with its clock "sp", the reward boxes "list"
    // and the row button "btn"; the empty "tip", "clearBtn", "takeBtn" (label "Label (1)"), "StoreValueBtn",
    // "DetailBtn" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionGift>(o, s =>
    {
        var f = Ink(Frame(s, 640, 820)).Owner;
        CloseBtn(f, 290f, 380f);
        Text(f, "title", 3, 0f, 380f, 26).Text = KeyText("clan_function_6");
        Btn(f, "DetailBtn", -290f, 380f, null, 44, 44, "icon_info");
        Text(f, "tip", 3, 0f, 0f, 20).Text = KeyText("clan_gift_none");
        // five whole rows in sight (120 and the list's 4 between rows) fill the frame down to its buttons; a sixth scrolls in
        List(f, "list", 0f, 280f, 620, 120, 5 * 124 - 4, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 620, 116, 2));
            Sprite(r, "icon", "icon_gift", 84, 84, 3, new Vector2(-250f, 0f));
            Text(r, "name", 4, -190f, 34f, 20, 0, Engine.Ui.UIPivot.Left);
            var cd = Text(r, "countdown", 4, -160f, 0f, 16, 0, Engine.Ui.UIPivot.Left);
            cd.Owner.AddComponent<XCountdown>();
            Sprite(cd.Owner, "sp", "icon_time", 22, 22, 5, new Vector2(-20f, 0f));
            // an opened gift's boxes take the countdown's line, with room under them for their names
            var rewards = Child(r, "rewardsAt", new Vector2(-150f, -10f));
            var rl = rewards.AddComponent<Engine.Ui.UIWidget>();
            rl.SetDimensions(300, 64);
            var list = Child(rewards, "list");
            list.AddComponent<Engine.Ui.UIWidget>().SetDimensions(64, 64);
            var xl = list.AddComponent<XList>();
            xl.m_columns = 5;
            xl.x_padding = 40;
            // the boxes shrink so that they and their names stay on the row
            xl.m_scale = 0.7f;
            // each box shows how many of its item the opened gift held, and what it is
            xl.m_element = RootElement("box", e => XRynViewBox.BuildReward(e, 130, 18));
            LBtn(r, "btn", 220f, 0f, "word_receive", 140, 50);
        });
        var take = Button(f, "takeBtn", "btn_lvse", 180, 56, 4, new Vector2(180f, -360f));
        Text(take.Owner, "Label (1)", 5, 0f, 0f, 20).Text = KeyText("word_receiveAll");
        LBtn(f, "clearBtn", -10f, -360f, "word_EliminateAll", 180, 56, "btn_lanse");
        LBtn(f, "StoreValueBtn", -220f, -360f, "word_storedValue", 160, 56, "btn_chengse");
    });
}
