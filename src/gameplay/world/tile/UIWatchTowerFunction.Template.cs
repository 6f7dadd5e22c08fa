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
    /// <summary>The frame's height for up to <see cref="FitRows"/> soldier kinds; each more kind makes it a row taller.</summary>
    internal const int FrameH = 760, FitRows = 3, SoldierRow = 44;
    internal const float DownY = -170f;
    // the title and close on the header band's middle, the alert plate clear under the band
    internal const float TitleY = 347f, AlertY = 268f;
    internal const float ArmyTotalY = 60f, ArmyTotalAloneY = 40f;

    /// <summary>The hero block stands under the last of <paramref name="rows"/> soldier rows.</summary>
    internal static float HeroY(int rows) => -20f - (Math.Max(rows, 1) - 1) * SoldierRow;

    // "ui/Info": "EffectLabel"; the title "TitleBg" ("WatchtowerTip", "WatchtowerTipVector"); "UpInfo" (type, sender,
    // arrival bar "EnemyProgress/ProgressBar" and "Time"); "DownInfo" with the lord block "LeftInfo" and the army and
    // hero blocks under "RightInfo/ShowInfo".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWatchTowerFunction>(o, s =>
        {
            Frame(s, 620, FrameH);
            Text(s, "title", 4, 0f, TitleY, 24).Text = KeyText("build_name_B13");
            // the frame covers the screen: no shade beside it to tap away
            Btn(s, "Close", 275f, TitleY, null, 44, 44, CloseSprite);
            var info = Child(Child(s, "ui"), "Info");
            Text(info, "EffectLabel", 4, 0f, 340f, 18, 560);
            var title = Sprite(info, "TitleBg", "title_bg", 560, 80, 3, new Vector2(0f, AlertY));
            title.AddCollider();
            Text(title.Owner, "WatchtowerTip", 4, 0f, 15f, 22, 540);
            Text(title.Owner, "WatchtowerTipVector", 4, 0f, -20f, 18, 540);
            var up = Child(info, "UpInfo", new Vector2(0f, 160f));
            var icon = Sprite(up, "TypeIcon", "0", 66, 72, 3, new Vector2(-220f, 0f));
            Text(icon.Owner, "TypeDesc", 4, 0f, -50f, 16, 140);
            // an attack's picture is the attacker's castle: crossed swords on its corner say it comes to fight
            Sprite(up, "AttackBadge", "icon_atk", 30, 30, 4, new Vector2(-176f, 28f)).Owner.SetActive(false);
            // the alliance tag and the lord's name read as one "[TAG] Name" over the bar
            Text(up, "EnemyUnionName", 4, 36f, 30f, 20, 0, UIPivot.Right);
            Text(up, "EnemyName", 4, 44f, 30f, 20, 0, UIPivot.Left);
            var ep = Child(up, "EnemyProgress", new Vector2(40f, -20f));
            var bar = Child(ep, "ProgressBar");
            Slider(bar, "slider");
            Child(bar, "BarInfo");
            Child(bar, "percent");
            bar.AddComponent<XProgressSlideBar>();
            // the time left under the bar, captioned: "Arrives in: 05:36"
            Text(ep, "TimeDesc", 5, -4f, -30f, 18, 0, UIPivot.Right).Text = KeyText("Watchtower_37") + ":";
            Text(ep, "Time", 5, 4f, -30f, 18, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
            var down = Child(info, "DownInfo", new Vector2(0f, DownY));
            var left = Child(down, "LeftInfo", new Vector2(-200f, 0f));
            Sprite(left, "Line", "line", 2, 420, 3, new Vector2(100f, 40f));
            Text(left, "LordState", 4, 0f, 200f, 18, 180);
            XLordHeadIcon.Build(Child(left, "LordHeadNew", new Vector2(0f, 120f)));
            Text(left, "LordPos", 4, 0f, 50f, 18, 180).AddCollider();
            Text(left, "UnlockDesc", 4, 0f, 10f, 16, 180);
            var show = Child(Child(down, "RightInfo", new Vector2(110f, 0f)), "ShowInfo");
            var soldier = Child(show, "SoldierInfo", new Vector2(0f, 130f));
            Text(Sprite(soldier, "TitleBg", "title_bg", 380, 40, 3, new Vector2(0f, 100f)).Owner, "Label", 4, 0f, 0f, 18, 360);
            Text(soldier, "ArmyLimit", 4, 0f, ArmyTotalY, 18, 360);
            Text(soldier, "ArmyDes", 4, 0f, 20f, 16, 360);
            var sl = Child(soldier, "List", new Vector2(0f, -10f));
            sl.AddComponent<UIWidget>().SetDimensions(380, SoldierRow);
            // one soldier kind a row, down from the army's total
            var soldiers = sl.AddComponent<XList>();
            soldiers.m_columns = 1;
            soldiers.m_element = ElementTemplate("soldier", 380, SoldierRow, r =>
            {
                // each kind shows its soldier, as the march screens do
                Sprite(r, "SoldierIcon", "RectS1", 38, 38, 4, new Vector2(-160f, 0f));
                Text(r, "SoldierName", 4, -126f, 0f, 16, 200, UIPivot.Left);
                Text(r, "SoldierNum", 4, 170f, 0f, 16, 120, UIPivot.Right);
            });
            var hero = Child(show, "HeroInfo", new Vector2(0f, HeroY(2)));
            Text(Sprite(hero, "TitleBg", "title_bg", 380, 40, 3, new Vector2(0f, 80f)).Owner, "Label", 4, 0f, 0f, 18, 360);
            Text(hero, "HeroDes", 4, 0f, 40f, 16, 360);
            Text(hero, "HeroToPlayNum", 4, 0f, -110f, 16, 360);
            var hl = Child(hero, "List", new Vector2(-150f, -20f));
            hl.AddComponent<UIWidget>().SetDimensions(90, 90);
            var hx = hl.AddComponent<XList>();
            hx.m_dir = XList.DIR.Horizontal;
            // a gap between the cards, so one card's star does not run into the next one's class badge
            hx.x_padding = 12;
            hx.m_element = ElementTemplate("hero", 90, 90, r => XHeroHead.AddTo(r, "head"));
        });
    }
}
