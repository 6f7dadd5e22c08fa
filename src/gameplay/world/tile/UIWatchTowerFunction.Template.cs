using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.world.tile;

public partial class UIWatchTowerFunction
{
    // "ui/Info": "EffectLabel"; the title "TitleBg" ("WatchtowerTip", "WatchtowerTipVector"); "UpInfo" (type, sender,
    // arrival bar "EnemyProgress/ProgressBar" and "Time"); "DownInfo" with the lord block "LeftInfo" and the army and
    // hero blocks under "RightInfo/ShowInfo".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWatchTowerFunction>(o, s =>
        {
            Frame(s, 620, 960);
            Text(s, "title", 4, 0f, 462f, 24).Text = KeyText("build_name_B13");
            // the frame covers the screen: no shade beside it to tap away
            Btn(s, "Close", 275f, 458f, null, 44, 44, CloseSprite);
            var info = Child(Child(s, "ui"), "Info");
            Text(info, "EffectLabel", 4, 0f, 440f, 18, 560);
            var title = Sprite(info, "TitleBg", "title_bg", 560, 80, 3, new Vector2(0f, 380f));
            title.AddCollider();
            Text(title.Owner, "WatchtowerTip", 4, 0f, 15f, 22, 540);
            Text(title.Owner, "WatchtowerTipVector", 4, 0f, -20f, 18, 540);
            var up = Child(info, "UpInfo", new Vector2(0f, 260f));
            var icon = Sprite(up, "TypeIcon", "0", 66, 72, 3, new Vector2(-220f, 0f));
            Text(icon.Owner, "TypeDesc", 4, 0f, -50f, 16, 140);
            Text(up, "EnemyUnionName", 4, -120f, 30f, 20, 200, UIPivot.Left);
            Text(up, "EnemyName", 4, 0f, 30f, 20, 240, UIPivot.Left);
            var ep = Child(up, "EnemyProgress", new Vector2(40f, -20f));
            var bar = Child(ep, "ProgressBar");
            Slider(bar, "slider");
            Child(bar, "BarInfo");
            Child(bar, "percent");
            bar.AddComponent<XProgressSlideBar>();
            Text(ep, "Time", 5, 0f, 0f, 16, 200).Owner.AddComponent<XCountdown>();
            var down = Child(info, "DownInfo", new Vector2(0f, -120f));
            var left = Child(down, "LeftInfo", new Vector2(-200f, 0f));
            Sprite(left, "Line", "line", 2, 500, 3, new Vector2(100f, 0f));
            Text(left, "LordState", 4, 0f, 200f, 18, 180);
            XLordHeadIcon.Build(Child(left, "LordHeadNew", new Vector2(0f, 120f)));
            Text(left, "LordPos", 4, 0f, 50f, 18, 180).AddCollider();
            Text(left, "UnlockDesc", 4, 0f, 10f, 16, 180);
            var show = Child(Child(down, "RightInfo", new Vector2(110f, 0f)), "ShowInfo");
            var soldier = Child(show, "SoldierInfo", new Vector2(0f, 130f));
            Text(Sprite(soldier, "TitleBg", "title_bg", 380, 40, 3, new Vector2(0f, 100f)).Owner, "Label", 4, 0f, 0f, 18, 360);
            Text(soldier, "ArmyLimit", 4, 0f, 60f, 18, 360);
            Text(soldier, "ArmyDes", 4, 0f, 20f, 16, 360);
            var sl = Child(soldier, "List", new Vector2(0f, -10f));
            sl.AddComponent<UIWidget>().SetDimensions(380, 36);
            // one soldier kind a row, down from the army's total
            var soldiers = sl.AddComponent<XList>();
            soldiers.m_columns = 1;
            soldiers.m_element = ElementTemplate("soldier", 380, 36, r =>
            {
                Text(r, "SoldierName", 4, -90f, 0f, 16, 200);
                Text(r, "SoldierNum", 4, 120f, 0f, 16, 120);
            });
            var hero = Child(show, "HeroInfo", new Vector2(0f, -150f));
            Text(Sprite(hero, "TitleBg", "title_bg", 380, 40, 3, new Vector2(0f, 80f)).Owner, "Label", 4, 0f, 0f, 18, 360);
            Text(hero, "HeroDes", 4, 0f, 40f, 16, 360);
            Text(hero, "HeroToPlayNum", 4, 0f, -110f, 16, 360);
            var hl = Child(hero, "List", new Vector2(-150f, -20f));
            hl.AddComponent<UIWidget>().SetDimensions(90, 90);
            var hx = hl.AddComponent<XList>();
            hx.m_dir = XList.DIR.Horizontal;
            hx.m_element = ElementTemplate("hero", 90, 90, r => XHeroHead.AddTo(r, "head"));
        });
    }
}
