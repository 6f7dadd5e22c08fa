using Game.gameplay.castle.item;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIWorldResourcesMine
{
    // "UI/Info" with the title ("ResInfo/ResIcon", "ResLbl", "ResLbl_en", "pos", "Notice", "BookMark"), the ordinary
    // block "NormalResMine", the alliance block "UnionResMine", "Container_remain_time", the rewards "Trophy1/vb" and
    // "Trophy2/list", and "CollectInfo" with the actions; "tcpLoading" while the detail is on its way.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldResourcesMine>(o, s =>
        {
            // the occupant line is grey and red in code: on the dark frame both read
            var frame = Ink(Frame(s, 580, 760));
            Sprite(s, "tcpLoading", "loading_circle", 48, 48, 9);
            var info = Child(frame.Owner, "Info");
            var title = Child(info, "ResInfo", new Vector2(0f, 280f));
            Sprite(title, "ResIcon", "0", 140, 100, 3, new Vector2(-180f, 0f));
            Text(info, "ResLbl", 5, 40f, 310f, 24, 300).AddCollider();
            Text(info, "ResLbl_en", 4, 40f, 280f, 18, 300);
            Text(info, "pos", 4, 40f, 250f, 18, 300);
            // the close in the corner, the share and the bookmark below it
            Button(frame.Owner, "Close", "btn_close", 44, 44, 6, new Vector2(256f, 346f));
            Button(info, "Notice", "btn_share", 44, 44, 5, new Vector2(256f, 288f));
            Button(info, "BookMark", "btn_bookmark", 44, 44, 5, new Vector2(256f, 236f));
            Sprite(info, "unionFlag", "icon_wofangziyuanqizhi", 40, 40, 5, new Vector2(-250f, 340f)).AddCollider().Owner.AddComponent<XUnionFlag>().Owner.SetActive(false);

            var normal = Child(info, "NormalResMine", new Vector2(0f, 150f));
            Text(normal, "Occupy", 4, 0f, 40f, 20, 500);
            var show = Child(normal, "ResShowInfo");
            Sprite(show, "ResIcon", "R", 40, 40, 4, new Vector2(-60f, 0f));
            Text(show, "ResNum", 4, 20f, 0f, 22, 200).Owner.AddComponent<XFloatIncrease>();

            var union = Child(info, "UnionResMine", new Vector2(0f, 150f));
            Text(union, "label_name", 5, 0f, 90f, 22, 300).AddCollider();
            Text(union, "label_name_en", 4, 0f, 60f, 18, 300);
            Sprite(union, "flagIcon", "mapFlag_1", 40, 40, 4, new Vector2(-240f, 90f));
            Text(union, "allowance_des", 4, -120f, 30f, 20, 200);
            Text(union, "label_value", 4, 60f, 30f, 20, 200).Owner.AddComponent<XCollectResIncrease>();
            Text(union, "label_state", 4, 0f, 0f, 18, 500);
            Text(union, "union_name", 4, 0f, -30f, 18, 500);
            Text(union, "kingdom", 4, 0f, -60f, 18, 500);
            var des = Text(union, "des", 4, 0f, -90f, 18, 500);
            Text(des.Owner, "desCountDown", 5, 0f, -26f, 18, 300).Owner.AddComponent<XCountdown>();

            var remain = Child(info, "Container_remain_time", new Vector2(0f, 60f));
            remain.AddComponent<UIWidget>().SetDimensions(400, 30);
            remain.AddComponent<UIGridEx>();
            Text(remain, "remain_time_des", 4, -80f, 0f, 18, 200);
            Text(remain, "remain_time", 4, 80f, 0f, 18, 200).Owner.AddComponent<XCountdown>();

            var t1 = Child(info, "Trophy1", new Vector2(-200f, -30f));
            XRynViewBox2.BuildRynViewBox2(Child(t1, "vb"));
            // what a gathering here can bring: the row of pictures says so above it, and hides with it
            Text(t1, "caption", 4, -40f, 60f, 18, 300, UIPivot.Left).Text = KeyText("word_getReward");
            var t2 = Child(info, "Trophy2", new Vector2(40f, -30f));
            var tl = Child(t2, "list");
            tl.AddComponent<UIWidget>().SetDimensions(360, 90);
            var xl = tl.AddComponent<XList>();
            xl.m_dir = XList.DIR.Horizontal;
            xl.m_element = ElementTemplate("box", 80, 80, XRynViewBox2.BuildRynViewBox2);

            var collect = Child(info, "CollectInfo", new Vector2(0f, -49f));
            var weight = Child(collect, "WeightInfo", new Vector2(0f, -80f));
            weight.AddComponent<UIWidget>().SetDimensions(300, 30);
            weight.AddComponent<UIGridEx>();
            var curCollect = Text(weight, "CurCollectNum", 4, -40f, 0f, 18, 120).Owner;
            curCollect.AddComponent<XFloatIncrease>();
            curCollect.AddComponent<XCollectResIncrease>();
            Text(weight, "TotalWeight", 4, 40f, 0f, 18, 120);
            var progress = Child(collect, "CollectProgress", new Vector2(0f, -130f));
            var bar = Child(progress, "ProgressBar");
            Slider(bar, "slider");
            Child(bar, "BarInfo");
            Child(bar, "percent");
            bar.AddComponent<XProgressSlideBar>();
            Text(progress, "time", 5, 0f, 0f, 16, 200).Owner.AddComponent<XCountdown>();
            Btn(collect, "CollectBtn", 0f, -200f, "Gather", 200, 60);
            Btn(collect, "ReturnBtn", 0f, -200f, "Return", 200, 60, "btn_chengse");
            Btn(collect, "PlayerViewBtn", -180f, -200f, "Lord", 150, 56);
            Btn(collect, "ScoutBtn", 0f, -200f, "Scout", 150, 56);
            Btn(collect, "AttackBtn", 180f, -200f, "Attack", 150, 56, "btn_chengse");
            Button(info, "DetailBtn", "btn_info", 44, 44, 5, new Vector2(-240f, 280f));
        });
    }
}
