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
            // closed up round the picture, the points and the attack: no bare bands between them
            Ink(Sprite(s, "UI", "msgbox_bg", 580, 600, 1)).Type = UISpriteType.Sliced;
            Game.ui.TemplateKit.FrameBandAt(s, 580, 270f);
            Btn(s, "Close", 260f, 270f, null, 44, 44, "btn_guanbianniu");
            var c = Child(s, "Container", new Vector2(0f, 100f));
            Sprite(c, "CastleIcon", "monster_icon", 160, 160, 3, new Vector2(-150f, 20f));
            // the monster's name is the title, on the band
            Text(c, "CastleName", 5, 0f, 170f, 24, 400);
            Sprite(c, "OwnerIconSp", "mengqi_weizhi", 60, 60, 4, new Vector2(60f, 50f));
            // the health bar starts right of the monster's picture
            var hp = Child(c, "HpArea", new Vector2(72f, -20f));
            Bar(hp, 276, 24);
            Label(hp, "lbl", 6, Vector2.Zero, 16, 120);
            // the bar is the monster's health left: said over its left end
            Text(hp, "caption", 5, -138f, 26f, 18, 0, UIPivot.Left).Text = KeyText("world_boss_health");
            var score = Child(s, "ScoreInfo", new Vector2(0f, -70f));
            Text(score, "desc", 5, 0f, 50f, 18, 520);
            Text(score, "title_1", 5, -120f, 0f, 18, 200).Text = KeyText("allianzeBattleUnionPoints");
            Text(score, "label_score_1", 5, -120f, -30f, 20, 200);
            Text(score, "title_2", 5, 120f, 0f, 18, 200).Text = KeyText("allianzeBattlePersonalPoints");
            Text(score, "label_score_2", 5, 120f, -30f, 20, 200);
            Text(s, "pos", 5, -120f, -165f, 18, 240);
            Button(s, "BookMark", "btn_shoucang", 48, 48, 4, new Vector2(120f, -165f));
            Button(s, "Notice", "btn_fenxiang", 48, 48, 4, new Vector2(190f, -165f));
            var hunt = Btn(s, "HuntingBtn", 0f, -240f, KeyText("word_attack"), 220, 60);
            // the energy one attack takes, after its icon
            Sprite(hunt.Owner, "energyIcon", "icon_energy", 26, 26, 6, new Vector2(50f, 0f));
            Text(hunt.Owner, "ConsumeNum", 6, 66f, 0f, 18, 0, UIPivot.Left);
            hunt.Owner.FindChild("Text").Transform.LocalPosition = new Vector3(-40f, 0f, 0f);
        });
    }
}
