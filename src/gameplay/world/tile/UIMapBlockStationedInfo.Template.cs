using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIMapBlockStationedInfo
{
    // "UI/Container/Info" with the icons "BlockIcon"/"BlockIcon_old", "DownInfo" ("CurPos", "LordInfo" with
    // "UnionLeaderIcon", "VipLv", "LordName", and "BtnInfo" with the actions), "LordRecord" (head, power, kills,
    // alliance, kingdom), "MarkBtn", "NoticeBtn"; "tcpLoading" while the detail is on its way.
    // the frame's top stays where it was (50 + 520 / 2), its foot comes up under the action row
    private const int FrameH = 430;
    private const float FrameY = 95f;
    // the content's place under the frame's centre: it stays where it was as the frame's foot comes up
    private const float ContainerY = -120f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMapBlockStationedInfo>(o, s =>
        {
            // the frame ends under the action row: its top stays where the title is, its content where it was
            var frame = Frame(s, 560, FrameH);
            frame.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, FrameY, 0f);
            // title, band and close sit in the frame's top band, the frame standing 50 above the centre
            var head = Child(s, "Head", new Vector2(0f, FrameY));
            FrameBand(head, 560, FrameH);
            FrameClose(head, 560, FrameH);
            Text(head, "title", 3, 0f, FrameTitleY(FrameH), 26, 300).Text = KeyText("map_block_info_title");
            Sprite(s, "tcpLoading", "loading_circle", 48, 48, 9);
            var info = Child(Child(frame.Owner, "Container", new Vector2(0f, ContainerY)), "Info");
            // the camp's tent waves as on the map
            Sprite(info, "BlockIcon", "Hold_01", 140, 120, 3, new Vector2(-170f, 200f)).Owner.AddComponent<Game.gameplay.world.skin.UIArmyLineAnimation>().keepSize = true;
            Sprite(info, "BlockIcon_old", "0", 140, 120, 3, new Vector2(-170f, 200f));
            // chat and bookmark stand in the band at its left end, the close at its right; each says what it does
            float bandY = FrameTitleY(FrameH) - ContainerY;
            Button(info, "MarkBtn", "btn_bookmark", 34, 34, 7, new Vector2(-180f, bandY + 8f));
            Button(info, "NoticeBtn", "btn_share", 34, 34, 7, new Vector2(-234f, bandY + 8f));
            Text(info, "MarkCaption", 7, -180f, bandY - 19f, 12, 60).Text = KeyText("word_bookmark");
            Text(info, "NoticeCaption", 7, -234f, bandY - 19f, 12, 48).Text = KeyText("word_share");
            Sprite(info, "unionFlag", "icon_wofangziyuanqizhi", 40, 40, 5, new Vector2(110f, 260f)).AddCollider().Owner.AddComponent<XUnionFlag>().Owner.SetActive(false);
            var record = Child(info, "LordRecord", new Vector2(30f, 170f));
            XLordHeadIcon.Build(Child(record, "LordHeadNew", new Vector2(-60f, 40f)));
            Text(record, "PowerLb", 4, 40f, 50f, 18, 210, UIPivot.Left);
            Text(record, "KillLb", 4, 40f, 20f, 18, 210, UIPivot.Left);
            Text(record, "KingLbl", 4, 40f, -10f, 18, 210, UIPivot.Left);
            // a long alliance name wraps onto a second line at the size of the lines above, last so it has room
            var union = Text(record, "UnionLbl", 4, 40f, -40f, 18, 210, UIPivot.TopLeft);
            union.Overflow = UILabelOverflow.ShrinkContent;
            union.SetDimensions(210, 48);
            union.Transform.LocalPosition = new System.Numerics.Vector3(40f, -28f, 0f);
            // the position, the lord and the actions close up under the record, no bare band between
            var down = Child(info, "DownInfo", new Vector2(0f, -10f));
            Text(down, "CurPos", 4, 0f, 80f, 20, 480);
            var lord = Child(down, "LordInfo", new Vector2(0f, 40f));
            Sprite(lord, "UnionLeaderIcon", "R1", 36, 36, 5, new Vector2(-200f, 0f));
            // the VIP level reads with its caption
            Text(lord, "VipCaption", 4, -170f, 0f, 18, 50, UIPivot.Left).Text = KeyText("word_VIP");
            Text(lord, "VipLv", 4, -136f, 0f, 18, 40, UIPivot.Left);
            // the name follows its VIP level, one line about the lord
            Text(lord, "LordName", 4, -80f, 0f, 22, 300, UIPivot.Left);
            var btns = Child(down, "BtnInfo", new Vector2(0f, -20f));
            string[] names = { "BackBtn", "ReviewBtn", "ScoutBtn", "AttackBtn", "PlayerInfoBtn" };
            string[] captions = { "word_back", "word_view", "word_scout", "word_attack", "word_detail" };
            for (int i = 0; i < names.Length; i++) Btn(btns, names[i], -220f + i * 110f, 0f, KeyText(captions[i]), 104, 52);
        });
    }
}
