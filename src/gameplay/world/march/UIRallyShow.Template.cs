using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIRallyShow
{
    // The title; the upper (target or attacker) and lower (sponsor) areas with names and heads; the two time bars;
    // the action button and its tip; the recommended soldier strip; the joined armies.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIRallyShow>(o, s =>
        {
            Frame(s, 600, 960);
            Text(s, "title", 3, 0f, 450f, 26);
            Text(s, "topdes", 3, 0f, 420f, 16);
            Person(s, "up", 380f);
            Text(s, "up_count", 3, 200f, 380f, 16);
            Person(s, "down", 300f);
            Text(s, "label_mode", 3, 200f, 300f, 16);
            foreach (var (name, y) in new[] { ("rally_slider", 240f), ("slider", 240f) })
            {
                var bar = Child(s, name, new Vector2(0f, y));
                TemplateKit.Slider(bar, "bar").Owner.Transform.LocalScale = new Vector3(1.6f, 1f, 1f);
                bar.AddComponent<XProgressSlideBar>();
                Text(bar, "tip", 5, -200f, 0f, 16, 0, UIPivot.Left);
                Text(bar, "time", 5, 150f, 0f, 16).Owner.AddComponent<XCountdown>();
            }
            var btn = Btn(s, "btn", 180f, 180f, null, 160, 52);
            btn.Owner.FindChild("Text").Name = "lbl";
            Text(s, "label_tip_des", 3, 180f, 180f, 18).Owner.SetActive(false);
            var reco = Child(s, "recoSoldierInfo", new Vector2(-140f, 180f));
            var recoObj = Child(reco, "recoList");
            recoObj.AddComponent<UIWidget>().SetDimensions(240, 40);
            var recoList = recoObj.AddComponent<XList>();
            recoList.m_dir = XList.DIR.Horizontal;
            recoList.x_padding = 4;
            recoList.m_element = ElementTemplate("reco", 36, 36, e => Sprite(e, "icon", "soldier_type_1", 32, 32, 5));
            Text(s, "label_limit", 3, -270f, 130f, 18, 0, UIPivot.Left);
            Text(s, "label_lords", 3, 270f, 130f, 18, 0, UIPivot.Right);
            var listObj = Child(s, "list", new Vector2(0f, -170f));
            listObj.AddComponent<UIWidget>().SetDimensions(560, 560);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.m_align = UIPivot.Top;
            list.y_padding = 6;
            list.m_element = ElementTemplate("army", 560, 120, row =>
            {
                BoxSprite(row, "bg", BoxFrameSprite, 560, 120, 2);
                Text(row, "name", 4, -260f, 40f, 20, 0, UIPivot.Left);
                Text(row, "RallyNum", 4, 0f, 40f, 18, 0, UIPivot.Left);
                var soldiersObj = Child(row, "soldiers", new Vector2(-150f, -10f));
                soldiersObj.AddComponent<UIWidget>().SetDimensions(220, 60);
                var soldiers = soldiersObj.AddComponent<XList>();
                soldiers.m_columns = 1;
                soldiers.m_element = ElementTemplate("line", 220, 20, l =>
                {
                    Text(l, "sname", 5, -100f, 0f, 14, 0, UIPivot.Left);
                    Text(l, "snum", 5, 100f, 0f, 14, 0, UIPivot.Right);
                });
                Btn(row, "Withdraw", 220f, 30f, "Send home", 110, 40, "btn_chengse");
                var process = Child(row, "Process", new Vector2(100f, -30f));
                TemplateKit.Slider(process, "bar").Owner.Transform.LocalScale = new Vector3(0.6f, 1f, 1f);
                process.AddComponent<XProgressSlideBar>();
                Text(process, "time", 5, 0f, 0f, 14).Owner.AddComponent<XCountdown>();
                Btn(row, "SpeedUp", 230f, -30f, "Speed up", 100, 36);
                Text(row, "tip", 4, 150f, -30f, 16);
            });
        });
    }

    private static void Person(SceneObject s, string prefix, float y)
    {
        Text(s, prefix + "_caption", 3, -270f, y + 30f, 16, 0, UIPivot.Left);
        XLordHeadIcon.Build(Child(s, prefix + "_head", new Vector2(-230f, y - 10f)));
        var pic = Sprite(s, prefix + "_head_pic", string.Empty, 80, 80, 4, new Vector2(-230f, y - 10f));
        pic.Owner.SetActive(false);
        Text(s, prefix + "_name", 3, -170f, y, 20, 0, UIPivot.Left).AddCollider();
    }
}
