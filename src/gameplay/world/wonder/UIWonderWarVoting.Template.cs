using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.wonder;

public partial class UIWonderWarVoting
{
    // The four building tabs of "Toggle", each with its red "Point"; the title, the countdown and the next battle's
    // line; one row per candidate time in "list".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWonderWarVoting>(o, s =>
        {
            // sized to the tabs, the vote's lines and the three candidate times
            var frame = Ink(Frame(s, 620, 640)).Owner;
            // the title on its band: a black box alone does not read as a dialog
            FrameBand(frame, 620, 640);
            Btn(frame, "Close", 280f, 290f, null, 48, 48, CloseSprite);
            var names = new string[Tabs.Length];
            for (int i = 0; i < Tabs.Length; i++) names[i] = Tabs[i].tab;
            // the tabs stand clear of the title band
            var toggle = TabGroup(frame, "Toggle", 0f, 220f, names);
            toggle.Owner.GetComponent<UIWidget>().SetDimensions(480, 44);
            for (int i = 0; i < Tabs.Length; i++)
            {
                var tab = toggle.Owner.FindDescendant(Tabs[i].tab);
                tab.Transform.LocalPosition = new Vector3((i - 1.5f) * 140f, 0f, 0f);
                tab.GetComponent<UISprite>().SetDimensions(136, 40);
                tab.FindDescendant("Label").GetComponent<UILabel>().Text = KeyText(Tabs[i].nameKey);
                Sprite(tab, "Point", "red_point", 20, 20, 8, new Vector2(60f, 16f)).Owner.SetActive(false);
            }
            Text(frame, "title", 6, 0f, 290f, 24, 420);
            Text(frame, "TimeDes", 6, 0f, 170f, 22, 520);
            // the grey voting countdown on a pale plate: on the black ground it does not read
            Sprite(frame, "VotingCountDownBg", "countdown_bg_lan", 320, 30, 5, new Vector2(0f, 135f)).Type = UISpriteType.Sliced;
            var cd = Child(frame, "VotingCountDown", new Vector2(0f, 135f));
            LabelOn(cd, 6, 20, 520);
            cd.AddComponent<XCountdown>();
            // narrow enough that its two lines split evenly, no word left alone on the second
            Text(frame, "VotingDes", 6, 0f, 88f, 18, 430);
            var listObj = Child(frame, "list", new Vector2(0f, 10f));
            listObj.AddComponent<UIWidget>().SetDimensions(560, 90);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_element = ElementTemplate("time", 560, 90, r =>
            {
                Ink(Sprite(r, "bg", "msgbox_bg", 560, 90, 2));
                Text(r, "LocalDes", 6, -190f, 20f, 18, 150);
                Text(r, "LocalTime", 6, -40f, 20f, 18, 150);
                Text(r, "ServerDes", 6, -190f, -20f, 18, 150);
                Text(r, "ServerTime", 6, -40f, -20f, 18, 150);
                var b = Button(r, "BtnVoting", "btn_lvse", 140, 48, 5, new Vector2(190f, 0f));
                Text(b.Owner, "Label", 6, 0f, 0f, 20, 130).Text = KeyText("word_vote");
            });
        });
    }
}
