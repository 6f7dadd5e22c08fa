/*
 * Builds the object tree of the checkpoint popup. The names given here are the contract with the
 * rest of the class, which finds its labels, sprites and buttons by these paths and skips one it
 * cannot find, so a renamed object goes blank or dead without an error. Texts left empty here are
 * filled by UpdateDetailInfo and UpdateBtnInfo.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.wonder;

public partial class UICheckPoint
{
    // "Container" with the picture, name, state row, holder lines and the button row "BtnInfo";
    // "tcpLoading" while the cell's detail is on its way.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UICheckPoint>(o, s =>
        {
            var frame = Ink(Frame(s, 580, 560));
            // Sits beside "Container" and not in it, so it can show while the container is hidden.
            Sprite(s, "tcpLoading", "loading_circle", 48, 48, 9);
            var c = Child(frame.Owner, "Container");
            Sprite(c, "CastleIcon", "wonder_big", 194, 152, 3, new Vector2(-150f, 170f));
            Text(c, "CastleName", 5, 110f, 230f, 24, 300);
            Text(c, "pos", 4, 110f, 200f, 18, 300);
            FrameClose(frame.Owner, 580, 560);
            // the two icon buttons say what they do beside them, under the close in the corner
            var share = Button(c, "Notice", "btn_share", 44, 44, 5, new Vector2(250f, 175f));
            Text(share.Owner, "caption", 5, -30f, 0f, 15, 0, UIPivot.Right).Text = KeyText("word_share");
            var mark = Button(c, "BookMark", "btn_bookmark", 44, 44, 5, new Vector2(250f, 120f));
            Text(mark.Owner, "caption", 5, -30f, 0f, 15, 0, UIPivot.Right).Text = KeyText("word_bookmark");
            Sprite(c, "StateIcon", "icon_hepingzhuangtai", 32, 32, 4, new Vector2(-220f, 50f));
            Text(c, "State", 5, -110f, 50f, 20, 180);
            // The countdown shares its object with the label, since UpdateDetailInfo fetches both
            // from "Timer".
            Text(c, "Timer", 5, 80f, 50f, 20, 200).Owner.AddComponent<XCountdown>();
            Sprite(c, "OwnerIconSp", "wonder_pic_2", 73, 73, 4, new Vector2(200f, -20f));
            Text(c, "Union", 4, -60f, 10f, 18, 360);
            Text(c, "Owner", 4, -60f, -20f, 18, 360);
            Text(c, "KingId", 4, -60f, -50f, 18, 360);
            var row = Child(c, "BtnInfo", new Vector2(0f, -180f));
            // Takes the same centre as "GarrisonDetailBtn"; the two never show together, because
            // one belongs to the peace row and the other to the holder's.
            var d2 = Btn(row, "DetailBtn2", 0f, 0f, null, 220, 60);
            Text(d2.Owner, "Label", 5, 0f, 0f, 20, 200);
            Btn(row, "DetailBtn", -200f, 0f, KeyText("wonder_detail_btn"), 120, 56);
            Btn(row, "GarrisonDetailBtn", 0f, 0f, KeyText("wonder_garrison"), 120, 56);
            // With "DetailBtn" at -200, the attack row steps by 130, which leaves 10 between
            // buttons 120 wide.
            Btn(row, "MassAttachBtn", -70f, 0f, KeyText("Maincity_131"), 120, 56, "btn_chengse");
            Btn(row, "ScoutBtn", 60f, 0f, KeyText("word_scout"), 120, 56);
            Btn(row, "AttachBtn", 190f, 0f, KeyText("word_attack"), 120, 56, "btn_chengse");
        });
    }
}
