using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIMapBlockInfo
{
    // The band "TitleBG" with "title" and "Close", "BlockIcon", the name button "BlockName" with "BlockName_en", "state_des", "DownInfo" (tip "KingTip",
    // "CurPos" and the action buttons "BtnInfo": "Btn", "TransferBtn", the alliance centre marker "light"),
    // "MarkBtn", "NoticeBtn", "buildFlagBtn" and "unionFlag".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMapBlockInfo>(o, s =>
        {
            Ink(Frame(s, 540, 560));
            // the title band and the close stand out of the dark body the grey and red texts need
            Sprite(s, "TitleBG", "title_bg", 536, 64, 2, new Vector2(0f, 246f)).Type = UISpriteType.Sliced;
            Text(s, "title", 3, 0f, 246f, 26, 300).Text = KeyText("map_block_info_title");
            Button(s, "Close", "btn_close", 48, 48, 7, new Vector2(238f, 246f));
            Sprite(s, "BlockIcon", "0", 160, 100, 3, new Vector2(0f, 150f));
            var name = Button(s, "BlockName", "transparent", 360, 40, 4, new Vector2(0f, 75f));
            Text(name.Owner, "Label", 5, 0f, 0f, 24, 360);
            Text(s, "BlockName_en", 4, 0f, 48f, 18, 360);
            Text(s, "state_des", 4, 0f, 24f, 18, 480).Owner.SetActive(false);
            var down = Child(s, "DownInfo", new Vector2(0f, -60f));
            // the grey kingdom line on a pale plate: on the black ground it does not read
            Sprite(down, "KingTipBg", "countdown_bg_lan", 220, 30, 3, new Vector2(0f, 60f)).Type = UISpriteType.Sliced;
            Text(down, "KingTip", 4, 0f, 60f, 20, 480);
            Text(down, "CurPos", 4, 0f, 25f, 20, 480);
            var btns = Child(down, "BtnInfo", new Vector2(0f, -60f));
            var b = Btn(btns, "Btn", -120f, 0f, null, 200, 60);
            Text(b.Owner, "lbl", 6, 0f, 0f, 20);
            var tr = Btn(btns, "TransferBtn", 120f, 0f, null, 200, 60, "btn_chengse");
            Text(tr.Owner, "lbl", 6, 0f, 0f, 20);
            Sprite(btns, "light", "light_circle", 240, 90, 3, new Vector2(-120f, 0f)).Owner.SetActive(false);
            Button(s, "MarkBtn", "btn_bookmark", 48, 48, 5, new Vector2(-230f, 246f));
            Button(s, "NoticeBtn", "btn_share", 48, 48, 5, new Vector2(-170f, 246f));
            var flag = Btn(s, "buildFlagBtn", 0f, -220f, null, 240, 56);
            Text(flag.Owner, "lbl", 6, 0f, 0f, 20);
            Sprite(s, "unionFlag", "icon_wofangziyuanqizhi", 40, 40, 5, new Vector2(180f, 246f)).AddCollider().Owner.AddComponent<XUnionFlag>().Owner.SetActive(false);
        });
    }
}
