using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UISupportLegion
{
    // The close button, the count against the embassy's limit, the reinforcement rows or the empty tip, send-home and reinforce buttons.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UISupportLegion>(o, s =>
        {
            Frame(s, 560, 760);
            Text(s, "title", 3, 0f, 350f, 26).Text = KeyText("information_name_4");
            // the shade does not close it: without this a player could leave only by the back key
            Button(s, "Close", "btn_close", 50, 50, 6, new Vector2(250f, 350f));
            var left = Child(Child(s, "ui"), "LeftInfo", new Vector2(0f, 300f));
            Text(left, "SupportNum", 3, 0f, 0f, 22);
            var list = MarchTemplate.Column(s, "soldierList", new Vector2(0f, 20f), 500, 480, 12);
            list.m_element = MarchTemplate.SoldierLine();
            Text(s, "SupportTip", 3, 0f, 20f, 20).Text = KeyText("caption_no_reinforcements");
            var buttons = Child(s, "buttons", new Vector2(0f, -320f));
            Btn(buttons, "EmbassyRepatriate", -155f, 0f, "wonder_send_home", 180, 56, "btn_chengse");
            Btn(buttons, "SupportBtn", 155f, 0f, "word_supportAlly", 180, 56);
        });
    }
}
