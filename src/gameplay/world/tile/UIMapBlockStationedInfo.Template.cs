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
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMapBlockStationedInfo>(o, s =>
        {
            // the frame ends under the action row: its top stays where the title is, its content where it was
            var frame = Frame(s, 560, 520);
            frame.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, 50f, 0f);
            Text(s, "title", 3, 0f, 290f, 26, 300).Text = KeyText("map_block_info_title");
            Sprite(s, "tcpLoading", "loading_circle", 48, 48, 9);
            var info = Child(Child(frame.Owner, "Container", new Vector2(0f, -50f)), "Info");
            // the camp's tent waves as on the map
            Sprite(info, "BlockIcon", "Hold_01", 140, 120, 3, new Vector2(-170f, 200f)).Owner.AddComponent<Game.gameplay.world.skin.UIArmyLineAnimation>();
            Sprite(info, "BlockIcon_old", "0", 140, 120, 3, new Vector2(-170f, 200f));
            Button(info, "MarkBtn", "btn_bookmark", 44, 44, 5, new Vector2(230f, 260f));
            Button(info, "NoticeBtn", "btn_share", 44, 44, 5, new Vector2(170f, 260f));
            Sprite(info, "unionFlag", "icon_wofangziyuanqizhi", 40, 40, 5, new Vector2(110f, 260f)).AddCollider().Owner.AddComponent<XUnionFlag>().Owner.SetActive(false);
            var record = Child(info, "LordRecord", new Vector2(60f, 170f));
            XLordHeadIcon.Build(Child(record, "LordHeadNew", new Vector2(-60f, 40f)));
            Text(record, "PowerLb", 4, 40f, 50f, 18, 260, UIPivot.Left);
            Text(record, "KillLb", 4, 40f, 20f, 18, 260, UIPivot.Left);
            // a long alliance name shrinks inside the frame rather than running past its edge
            var union = Text(record, "UnionLbl", 4, 40f, -10f, 18, 165, UIPivot.Left);
            union.Overflow = UILabelOverflow.ShrinkContent;
            union.SetDimensions(165, 24);
            Text(record, "KingLbl", 4, 40f, -40f, 18, 260, UIPivot.Left);
            var down = Child(info, "DownInfo", new Vector2(0f, -60f));
            Text(down, "CurPos", 4, 0f, 80f, 20, 480);
            var lord = Child(down, "LordInfo", new Vector2(0f, 40f));
            Sprite(lord, "UnionLeaderIcon", "R1", 36, 36, 5, new Vector2(-200f, 0f));
            // the VIP level reads with its caption
            Text(lord, "VipCaption", 4, -170f, 0f, 18, 50, UIPivot.Left).Text = KeyText("word_VIP");
            Text(lord, "VipLv", 4, -136f, 0f, 18, 40, UIPivot.Left);
            Text(lord, "LordName", 4, 0f, 0f, 22, 300);
            var btns = Child(down, "BtnInfo", new Vector2(0f, -60f));
            string[] names = { "BackBtn", "ReviewBtn", "ScoutBtn", "AttackBtn", "PlayerInfoBtn" };
            string[] captions = { "word_back", "word_view", "word_scout", "word_attack", "word_detail" };
            for (int i = 0; i < names.Length; i++) Btn(btns, names[i], -220f + i * 110f, 0f, KeyText(captions[i]), 104, 52);
        });
    }
}
