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
    /// <summary>The frame's height with the own march's load and time shown; without them its foot is cut by <see cref="GatherLines"/>.</summary>
    public const int FullHeight = 630, GatherLines = 90;

    /// <summary>The captions under the two reward groups, in their boxes' parents: both boxes stand 35 under their group.</summary>
    public const float GatheredNameY = -83f, ExtraNameY = GatheredNameY + 35f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldResourcesMine>(o, s =>
        {
            // the occupant line is grey and red in code: on the dark frame both read
            var frame = Ink(Frame(s, 580, FullHeight));
            Sprite(s, "tcpLoading", "loading_circle", 48, 48, 9);
            var info = Child(frame.Owner, "Info");
            // the field's name on a title band with the close, as the other map popups have it; its picture under it
            FrameBand(frame.Owner, 580, FullHeight);
            var title = Child(info, "ResInfo", new Vector2(0f, 185f));
            Sprite(title, "ResIcon", "0", 140, 100, 3, new Vector2(-170f, 0f));
            Text(info, "ResLbl", 6, 0f, FrameTitleY(FullHeight), 24, 400).AddCollider();
            Text(info, "ResLbl_en", 4, 40f, 215f, 18, 300);
            Text(info, "pos", 4, 40f, 190f, 18, 300);
            // the close in the corner, the share, the bookmark and the rules below it, clear of the field's picture
            Button(frame.Owner, "Close", "btn_close", 44, 44, 7, new Vector2(256f, FrameTitleY(FullHeight)));
            // each side button says what it does, on its left
            var share = Button(info, "Notice", "btn_share", 44, 44, 5, new Vector2(256f, 227f));
            Text(share.Owner, "caption", 5, -30f, 0f, 15, 0, UIPivot.Right).Text = KeyText("word_share");
            var mark = Button(info, "BookMark", "btn_bookmark", 44, 44, 5, new Vector2(256f, 177f));
            Text(mark.Owner, "caption", 5, -30f, 0f, 15, 0, UIPivot.Right).Text = KeyText("word_bookmark");
            Sprite(info, "unionFlag", "icon_wofangziyuanqizhi", 40, 40, 5, new Vector2(-250f, 275f)).AddCollider().Owner.AddComponent<XUnionFlag>().Owner.SetActive(false);

            var normal = Child(info, "NormalResMine", new Vector2(0f, 90f));
            // a dark grey caption before a green or red occupant on the black frame: the caption gets a pale plate
            Game.ui.helpers.ColorConst.GroundGreyCaption(Text(normal, "Occupy", 4, 0f, 40f, 20, 500));
            // what the field still holds: "Wood left here:", its picture and the amount
            var show = Child(normal, "ResShowInfo");
            Text(show, "caption", 4, -24f, 0f, 20, 0, UIPivot.Right);
            Sprite(show, "ResIcon", "R", 36, 36, 4, new Vector2(0f, 0f));
            Text(show, "ResNum", 4, 26f, 0f, 22, 0, UIPivot.Left).Owner.AddComponent<XFloatIncrease>();

            var union = Child(info, "UnionResMine", new Vector2(0f, 85f));
            Text(union, "label_name", 5, 0f, 90f, 22, 300).AddCollider();
            Text(union, "label_name_en", 4, 0f, 60f, 18, 300);
            Sprite(union, "flagIcon", "mapFlag_1", 40, 40, 4, new Vector2(-240f, 90f));
            Text(union, "allowance_des", 4, -120f, 30f, 20, 200);
            Text(union, "label_value", 4, 60f, 30f, 20, 200).Owner.AddComponent<XCollectResIncrease>();
            Text(union, "label_state", 4, 0f, 0f, 18, 500);
            Game.ui.helpers.ColorConst.GroundGreyCaption(Text(union, "union_name", 4, 0f, -30f, 18, 500));
            Text(union, "kingdom", 4, 0f, -60f, 18, 500);
            var des = Text(union, "des", 4, 0f, -90f, 18, 500);
            Text(des.Owner, "desCountDown", 5, 0f, -26f, 18, 300).Owner.AddComponent<XCountdown>();

            var remain = Child(info, "Container_remain_time", new Vector2(0f, 20f));
            remain.AddComponent<UIWidget>().SetDimensions(400, 30);
            remain.AddComponent<UIGridEx>();
            Text(remain, "remain_time_des", 4, -80f, 0f, 18, 200);
            Text(remain, "remain_time", 4, 80f, 0f, 18, 200).Owner.AddComponent<XCountdown>();

            // what a gathering here brings (the resource) and may bring besides (the packs), each picture named under it
            var t1 = Child(info, "Trophy1", new Vector2(-190f, 0f));
            var vb = Child(t1, "vb", new Vector2(0f, -35f));
            XRynViewBox2.BuildRynViewBox2(vb);
            // "Wood (up to 1,000)": one line, shrunk where a long name needs it
            var gathered = Text(t1, "name", 5, 0f, GatheredNameY, 16, 180);
            gathered.Text = string.Empty;
            gathered.Overflow = UILabelOverflow.ShrinkContent;
            gathered.MaxLineCount = 1;
            gathered.SetDimensions(180, 20);
            Text(t1, "caption", 4, 0f, 20f, 18, 170).Text = KeyText("mine_caption_gathers");
            var t2 = Child(info, "Trophy2", new Vector2(70f, 0f));
            Text(t2, "caption", 4, 0f, 20f, 18, 300).Text = KeyText("mine_caption_extra");
            var tl = Child(t2, "list", new Vector2(0f, -41f));
            tl.AddComponent<UIWidget>().SetDimensions((int)ExtraRowWidth, 90);
            var xl = tl.AddComponent<XList>();
            xl.m_dir = XList.DIR.Horizontal;
            xl.m_element = ElementTemplate("box", (int)ExtraBoxWidth, 80, e =>
            {
                XRynViewBox2.BuildRynViewBox2(e);
                // level with the gathered resource's name beside the row
                var name = Text(e, "name", 5, 0f, ExtraNameY, 16, 118);
                name.Overflow = UILabelOverflow.ShrinkContent;
                name.MaxLineCount = 1;
                name.SetDimensions(118, 20);
            });

            var collect = Child(info, "CollectInfo", new Vector2(0f, -49f));
            // the own march's load: "Gathered: 17/530"
            var weight = Child(collect, "WeightInfo", new Vector2(0f, -80f));
            weight.AddComponent<UIWidget>().SetDimensions(300, 30);
            // cells of fixed widths: the caption and the amount end where the load's "/530" begins
            var grid = weight.AddComponent<UIGridEx>();
            grid.x_padding = 0;
            Text(weight, "caption", 4, -110f, 0f, 20, 110, UIPivot.Right).Text = KeyText("mine_caption_load");
            var curCollect = Text(weight, "CurCollectNum", 4, -40f, 0f, 20, 70, UIPivot.Right).Owner;
            curCollect.AddComponent<XFloatIncrease>();
            curCollect.AddComponent<XCollectResIncrease>();
            Text(weight, "TotalWeight", 4, 40f, 0f, 20, 80, UIPivot.Left);
            var progress = Child(collect, "CollectProgress", new Vector2(0f, -120f));
            var bar = Child(progress, "ProgressBar");
            Slider(bar, "slider");
            Child(bar, "BarInfo");
            Child(bar, "percent");
            bar.AddComponent<XProgressSlideBar>();
            Text(progress, "time", 5, 0f, 0f, 16, 280).Owner.AddComponent<XCountdown>();
            Btn(collect, "CollectBtn", 0f, -180f, "word_collection", 200, 60);
            Btn(collect, "ReturnBtn", 0f, -180f, "word_return", 200, 60, "btn_chengse");
            Btn(collect, "PlayerViewBtn", -180f, -180f, "word_LORD", 150, 56);
            Btn(collect, "ScoutBtn", 0f, -180f, "word_scout", 150, 56);
            Btn(collect, "AttackBtn", 180f, -180f, "word_attack", 150, 56, "btn_chengse");
            var detail = Button(info, "DetailBtn", "btn_info", 44, 44, 5, new Vector2(256f, 127f));
            Text(detail.Owner, "caption", 5, -30f, 0f, 15, 0, UIPivot.Right).Text = KeyText("word_rule");
        });
    }
}
