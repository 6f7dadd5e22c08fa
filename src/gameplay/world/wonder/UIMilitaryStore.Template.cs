using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.wonder;

public partial class UIMilitaryStore
{
    // The score ("ContainerHave"), the season line ("ContainerRemain", or "label_activity_state" once over),
    // the rules button and one row per good in "list".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMilitaryStore>(o, s =>
        {
            // sized to the season's four goods under the score line
            var frame = Ink(Frame(s, 620, 590)).Owner;
            // the title on its band: a black box alone does not read as a dialog
            FrameBand(frame, 620, 590);
            Btn(frame, "Close", 280f, 260f, null, 48, 48, CloseSprite);
            Text(frame, "title", 6, 0f, 260f, 26, 360).Text = KeyText("wonder_holy_3");
            Button(frame, "DetailBtn", "btn_info", 44, 44, 6, new Vector2(-270f, 260f));

            var have = Child(frame, "ContainerHave", new Vector2(-150f, 200f));
            have.AddComponent<UIWidget>().SetDimensions(260, 30);
            have.AddComponent<UIGridEx>();
            Text(have, "label_have", 6, 0f, 0f, 20, 120).Text = KeyText("HolyWarExploit");
            var cur = Text(have, "label_cur_num", 6, 0f, 0f, 20, 120);
            // the score is counted in the medals the prices are in
            Sprite(cur.Owner, "score_icon", "icon_diamond", 28, 28, 6, new Vector2(-48f, 0f));

            var remain = Child(frame, "ContainerRemain", new Vector2(150f, 200f));
            remain.AddComponent<UIWidget>().SetDimensions(280, 30);
            remain.AddComponent<UIGridEx>();
            Text(remain, "label_time_state", 6, 0f, 0f, 20, 120);
            Text(remain, "label_remain_time", 6, 0f, 0f, 20, 150).Owner.AddComponent<XCountdown>();
            var over = Text(frame, "label_activity_state", 6, 150f, 200f, 20, 280);
            over.Owner.SetActive(false);

            var listObj = Child(frame, "list", new Vector2(0f, 130f));
            listObj.AddComponent<UIWidget>().SetDimensions(580, 110);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_element = ElementTemplate("good", 580, 110, r =>
            {
                Ink(Sprite(r, "bg", "msgbox_bg", 580, 110, 2));
                XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(-230f, 0f)));
                Sprite(r, "isHoly", "image_shengzhutouxian", 36, 36, 14, new Vector2(-200f, 30f));
                Text(r, "label_name", 6, -170f, 25f, 20, 260, UIPivot.Left);
                Text(r, "label_num", 6, -170f, -20f, 18, 160, UIPivot.Left);
                Sprite(r, "diamon_icon", "icon_diamond", 28, 28, 6, new Vector2(110f, 25f));
                Text(r, "diamon", 6, 180f, 25f, 18, 100);
                Btn(r, "buy_btn", 190f, -22f, KeyText("word_buy"), 130, 48);
            });
        });
    }
}
