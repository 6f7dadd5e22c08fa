using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.gameplay.castle.item;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.wonder;

public partial class UIWonderCastle
{
    // "Container" with the picture, names, state row and owner ("ContainerBase"), the colour, rebuilding and honour
    // blocks, the rewards and the button row "BtnInfo"; "tcpLoading" while the cell's detail is on its way.
    private const int FrameHeight = 700;
    private const float FrameRaise = (780 - FrameHeight) / 2f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWonderCastle>(o, s =>
        {
            // the frame ends under the button row; it is raised by half of what it lost, so its top and the places
            // inside "Container" (where the picture stands by type) are those of a frame centred on the popup
            var frame = Ink(Frame(s, 580, FrameHeight));
            frame.Owner.Transform.LocalPosition = new Vector3(0f, FrameRaise, 0f);
            Sprite(s, "tcpLoading", "loading_circle", 48, 48, 9);
            var c = Child(frame.Owner, "Container", new Vector2(0f, -FrameRaise));
            // the picture is placed by type in the popup's own coordinates
            Sprite(c, "CastleIcon", "wonder_big", 228, 157, 3, new Vector2(-128f, 295f));
            Text(c, "CastleName", 5, 110f, 340f, 24, 300).AddCollider();
            Text(c, "CastleName_en", 4, 110f, 310f, 18, 300);
            Text(c, "pos", 4, 110f, 280f, 18, 300);
            FrameClose(frame.Owner, 580, FrameHeight);
            // under the close, which holds the corner, each with its word under it
            Button(c, "Notice", "btn_share", 44, 44, 5, new Vector2(250f, 290f));
            Text(c, "NoticeCaption", 5, 250f, 258f, 14, 90).Text = KeyText("word_share");
            Button(c, "BookMark", "btn_bookmark", 44, 44, 5, new Vector2(250f, 218f));
            Text(c, "BookMarkCaption", 5, 250f, 186f, 14, 90).Text = KeyText("word_bookmark");

            var b = Child(c, "ContainerBase", new Vector2(0f, 70f));
            Sprite(b, "TimerIcon", "icon_time", 28, 28, 4, new Vector2(-200f, 110f));
            // one line on a pale plate: the grey countdown does not read on the black ground, and wrapped it split
            Sprite(b, "TimerBg", "countdown_bg_lan", 300, 30, 4, new Vector2(-40f, 110f)).Type = UISpriteType.Sliced;
            Text(b, "Timer", 5, -40f, 110f, 20, 296).Owner.AddComponent<XCountdown>();
            Text(b, "labelTimer", 5, -40f, 110f, 20, 296);
            Sprite(b, "StateIcon", "icon_hepingzhuangtai", 32, 32, 4, new Vector2(-200f, 75f));
            // the same pale plate under the grey peace state
            Sprite(b, "StateBg", "countdown_bg_lan", 160, 30, 4, new Vector2(-60f, 75f)).Type = UISpriteType.Sliced;
            Text(b, "State", 5, -60f, 75f, 20, 240);
            // the holder's emblem heads the lines it belongs to
            Sprite(b, "OwnerIconSp", "wonder_icon_1", 73, 73, 4, new Vector2(-190f, 10f));
            Text(b, "Union", 4, -140f, 40f, 18, 330, UIPivot.Left);
            Text(b, "Owner", 4, -140f, 10f, 18, 330, UIPivot.Left);
            Text(b, "KingId", 4, -140f, -20f, 18, 330, UIPivot.Left);

            var col = Child(c, "ContainerSelectColorInfo", new Vector2(0f, -10f));
            Sprite(col, "Sprite", "white", 30, 30, 4, new Vector2(-200f, 0f));
            Text(col, "Label", 4, -20f, 0f, 18, 300);
            Button(col, "btnSelect", "btn_lvse", 100, 40, 4, new Vector2(200f, 0f));

            Sprite(c, "line", "line_fenge", 520, 2, 3, new Vector2(0f, -40f));
            var reb = Child(c, "ContainerRebuildingInfo", new Vector2(0f, -70f));
            Text(reb, "label_rebuilding_des", 4, 0f, 20f, 18, 400);
            Slider(Child(reb, "ProgressHolder", new Vector2(0f, -10f)), "Progress");
            var pv = Child(reb, "ContainerProValue", new Vector2(0f, -40f));
            pv.AddComponent<UIWidget>().SetDimensions(300, 24);
            pv.AddComponent<UIGridEx>();
            Text(pv, "CurValue", 4, -40f, 0f, 18, 140);
            Text(pv, "MaxValue", 4, 60f, 0f, 18, 140);

            var hon = Child(c, "ContainerHonorValueInfo", new Vector2(0f, -70f));
            hon.AddComponent<UIWidget>().SetDimensions(500, 90);
            hon.AddComponent<UIGridEx>();
            for (int i = 1; i <= 3; i++) Text(hon, "label_des_" + N(i), 4, 0f, 30f - 30f * (i - 1), 18, 480);

            var rew = Child(frame.Owner, "firstOccupyRewards", new Vector2(0f, -100f - FrameRaise));
            Text(rew, "title", 5, 0f, 50f, 20, 400);
            var rl = Child(rew, "RewardList");
            rl.AddComponent<UIWidget>().SetDimensions(420, 80);
            var xl = rl.AddComponent<XList>();
            xl.m_dir = XList.DIR.Horizontal;
            xl.m_element = ElementTemplate("box", 80, 80, b => XRynViewBox2.BuildNamed(b));
            Button(rew, "firstRewardBtn", "btn_info", 40, 40, 5, new Vector2(240f, 50f));

            var btns = Child(c, "BtnInfo", new Vector2(0f, -250f));
            Btn(btns, "DetailBtn2", 0f, 0f, KeyText("Maincity_102"), 220, 60);
            var d1 = Button(btns, "DetailBtn", "btn_lvse", 150, 56, 4, new Vector2(-190f, 62f));
            Text(d1.Owner, "Label", 5, 0f, 0f, 20);
            Btn(btns, "MassAttachBtn", -190f, 0f, KeyText("Maincity_131"), 150, 56, "btn_chengse");
            Btn(btns, "ScoutBtn", 0f, 0f, KeyText("word_scout"), 150, 56);
            Btn(btns, "AttachBtn", 190f, 0f, KeyText("word_attack"), 150, 56, "btn_chengse");
            Btn(btns, "GarrisonDetailBtn", 100f, 0f, KeyText("wonder_garrison"), 200, 56);
        });
    }
}
