/*
 * Builds the object tree of the castle screen, which the other half of the class fills and
 * switches. That code finds the objects by their names and paths, such as "Info/PeaceState" or
 * "CastleName/label", so a rename here has to be matched there. Fixed captions are set while
 * building; texts that depend on the castle stay without content until its detail is drawn.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionCastle
{
    // "tcpLoading" until the detail comes, then "Container": picture and names, the state with its "Timer", the
    // holder lines, the title buffs, the four points, "pos", "Notice", "BookMark" and the buttons of "BtnInfo"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCastle(SceneObject o)
    {
        Screen<UIUnionWarActionCastle>(o, s =>
        {
            Ink(Sprite(s, "UI", "msgbox_bg", 600, 820, 1)).Type = UISpriteType.Sliced;
            Game.ui.TemplateKit.FrameBandAt(s, 600, 380f);
            Btn(s, "Close", 270f, 380f, null, 44, 44, "btn_guanbianniu");
            // Lies outside "Container", so it can show while the content is hidden.
            Text(s, "tcpLoading", 5, 0f, 0f, 20, 300).Text = KeyText("word_loading");
            var c = Child(s, "Container");
            Sprite(c, "CastleIcon", "wonder_pic_1", 180, 180, 3, new Vector2(-160f, 230f));
            // the citadel's name is the title, on the band
            Button(c, "CastleName", "image_touming", 360, 36, 3, new Vector2(0f, 380f));
            Text(c.FindChild("CastleName"), "label", 5, 0f, 0f, 24, 280);
            Text(c, "CastleName_en", 5, 110f, 285f, 16, 280);
            var info = Child(c, "Info", new Vector2(110f, 240f));
            // Both state texts take the same place, as UpdateDetailInfo shows exactly one of them.
            Text(info, "PeaceState", 5, -60f, 0f, 18, 120).Text = KeyText("word_peace");
            Text(info, "CombatState", 5, -60f, 0f, 18, 120).Text = KeyText("word_combat");
            Sprite(info, "TimerIcon", "icon_time", 24, 24, 5, new Vector2(10f, 0f));
            // A child of "Container" and not of "Info", so its path differs from that of
            // "TimerIcon" beside it.
            var timer = Child(c, "Timer", new Vector2(190f, 240f));
            LabelOn(timer, 5, 18, 140);
            timer.AddComponent<XCountdown>();
            // The 73 x 73 box is repeated in UpdateDetailInfo, which fits the castle's own picture
            // into it.
            Sprite(c, "OwnerIconSp", "mengqi_weizhi", 73, 73, 4, new Vector2(-200f, 80f));
            Text(c, "Union", 5, -140f, 100f, 18, 380, UIPivot.Left);
            Text(c, "Owner", 5, -140f, 66f, 18, 380, UIPivot.Left);
            Text(c, "buff_1", 5, -250f, 10f, 18, 500, UIPivot.Left);
            Text(c, "buff_2", 5, -250f, -20f, 18, 500, UIPivot.Left);
            for (int i = 1; i <= 4; i++)
            {
                // Four columns 140 apart, centred on the screen: x is -210, -70, 70 and 210.
                float x = -210f + (i - 1) * 140f;
                Text(c, "title_score_" + i, 5, x, -70f, 14, 130).Text = KeyText("union_war_score_" + i);
                Text(c, "label_score_" + i, 5, x, -100f, 20, 130);
            }
            Text(c, "pos", 5, -120f, -160f, 18, 240);
            Button(c, "BookMark", "btn_shoucang", 48, 48, 4, new Vector2(120f, -160f));
            Button(c, "Notice", "btn_fenxiang", 48, 48, 4, new Vector2(190f, -160f));
            // The four buttons of an open castle form a two by two block at x ±105 and y ±33.
            // UpdateBtnInfo moves "DetailBtn" when fewer are shown.
            var b = Child(c, "BtnInfo", new Vector2(0f, -280f));
            Btn(b, "DetailBtn", -105f, 33f, KeyText("word_detail"), 180, 52);
            Btn(b, "MassAttachBtn", 105f, 33f, KeyText("word_rally"), 180, 52);
            Btn(b, "ScoutBtn", -105f, -33f, KeyText("word_scout"), 180, 52);
            Btn(b, "AttachBtn", 105f, -33f, KeyText("word_attack"), 180, 52, "btn_chengse");
            // Sits at half height over the places of the rally and attack buttons, which works
            // because they are not shown together with it.
            Btn(b, "GarrisonDetailBtn", 105f, 0f, KeyText("word_garrison"), 180, 52);
        });
    }
}
