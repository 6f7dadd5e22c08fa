using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionMonster
{
    // "Container" (picture, name, holder icon, health bar "HpArea" with "lbl"), "ScoreInfo" (the worth of a hit and the
    // two points), "pos", "BookMark", "Notice" and "HuntingBtn" with its energy cost "ConsumeNum"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMonster(SceneObject o)
    {
        Screen<UIUnionWarActionMonster>(o, s =>
        {
            Ink(Sprite(s, "UI", "msgbox_bg", 580, 720, 1)).Type = UISpriteType.Sliced;
            Game.ui.TemplateKit.FrameBandAt(s, 580, 330f);
            Btn(s, "Close", 260f, 330f, null, 44, 44, "btn_guanbianniu");
            var c = Child(s, "Container", new Vector2(0f, 160f));
            Sprite(c, "CastleIcon", "monster_icon", 160, 160, 3, new Vector2(-150f, 20f));
            // the monster's name is the title, on the band
            Text(c, "CastleName", 5, 0f, 170f, 24, 400);
            Sprite(c, "OwnerIconSp", "mengqi_weizhi", 60, 60, 4, new Vector2(60f, 50f));
            // the health bar starts right of the monster's picture
            var hp = Child(c, "HpArea", new Vector2(72f, -20f));
            Bar(hp, 276, 24);
            Label(hp, "lbl", 6, Vector2.Zero, 16, 120);
            var score = Child(s, "ScoreInfo", new Vector2(0f, -60f));
            Text(score, "desc", 5, 0f, 60f, 18, 520);
            Text(score, "title_1", 5, -120f, 0f, 18, 200).Text = KeyText("allianzeBattleUnionPoints");
            Text(score, "label_score_1", 5, -120f, -30f, 20, 200);
            Text(score, "title_2", 5, 120f, 0f, 18, 200).Text = KeyText("allianzeBattlePersonalPoints");
            Text(score, "label_score_2", 5, 120f, -30f, 20, 200);
            Text(s, "pos", 5, -120f, -200f, 18, 240);
            Button(s, "BookMark", "btn_shoucang", 48, 48, 4, new Vector2(120f, -200f));
            Button(s, "Notice", "btn_fenxiang", 48, 48, 4, new Vector2(190f, -200f));
            var hunt = Btn(s, "HuntingBtn", 0f, -290f, KeyText("word_attack"), 220, 60);
            Text(hunt.Owner, "ConsumeNum", 6, 80f, 0f, 18, 80);
            hunt.Owner.FindChild("Text").Transform.LocalPosition = new Vector3(-30f, 0f, 0f);
        });
    }
}
