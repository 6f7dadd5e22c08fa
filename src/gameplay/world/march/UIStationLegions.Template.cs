using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.gameplay.castle.lord;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIStationLegions
{
    // The title band with its close, the host lord's head and name, the stationed soldiers and heroes with their titles, the recall button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIStationLegions>(o, s =>
        {
            // a close of its own: the only other way out, the recall, brings the garrison home
            FrameHead(Frame(s, 560, 820).Owner, 560, 820, "information_name_6");
            // the host lord's head in his avatar frame; the tap on it moves the map to his castle
            var head = Child(s, "LordHeadNew", new Vector2(-200f, 290f));
            XLordHeadIcon.Build(head);
            TapArea(head, head.FindChild("bg"));
            Text(s, "LordName", 3, -140f, 290f, 22, 0, UIPivot.Left);
            Text(Child(s, "Profile", new Vector2(0f, 225f)), "TitleDes", 3, 0f, 0f, 20);
            var scroll = Child(s, "Scroll View", new Vector2(0f, 60f));
            var list = MarchTemplate.Column(scroll, "LegionsList", Vector2.Zero, 500, 300);
            list.m_element = MarchTemplate.SoldierLine();
            Text(s, "no_info_des", 3, 0f, 60f, 20).Text = KeyText("caption_no_troops_stationed");
            Text(Child(s, "ParticipatingHeroes", new Vector2(0f, -150f)), "TitleDes", 3, 0f, 0f, 20);
            var heroes = MarchTemplate.Strip(s, "HeroList", new Vector2(0f, -240f), 500, 100, 6);
            var cell = new SceneObject("hero");
            cell.AddComponent<UIWidget>().SetDimensions(90, 90);
            XHeroHead.AddTo(cell, "head");
            cell.SetActive(false);
            heroes.m_element = cell;
            Btn(s, "btn_back", 0f, -350f, "mail_function_275", 180, 56, "btn_chengse");
        });
    }
}
