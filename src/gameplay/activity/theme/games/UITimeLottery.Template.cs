using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UITimeLottery
{
    public const int SectorCount = 12;

    /// <summary>Where sector <paramref name="k"/> (0-based) sits on the wheel: clockwise from the top, 30° apart.</summary>
    public static Vector2 SectorPos(int k, float radius)
    {
        double a = Math.PI / 2 - k * Math.PI / 6;
        return new Vector2((float)(radius * Math.Cos(a)), (float)(radius * Math.Sin(a)));
    }

    // over the theme container's content area: the rule and the phase on top, the wheel with its pointer and the
    // spin button in its middle, then the counters and the milestone boxes' button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UITimeLottery>(o, s =>
    {
        var info = Child(s, "Info", new Vector2(0f, ThemeContainer.ContentTop - 426f));
        Ink(Sprite(info, "bg", "di_qitameng", 630, 852, 1)).Type = UISpriteType.Sliced;
        Text(info, "Title", 6, 0f, 402f, 24, 400).Text = KeyText("limitedTimeDraw");
        var title = Child(info, "TitleBg", new Vector2(0f, 360f));
        Ink(Sprite(title, "bar", "di_qitameng", 600, 50, 2)).Type = UISpriteType.Sliced;
        Text(title, "Tip", 3, 0f, 0f, 17, 580);
        Text(info, "TimeTitle", 3, -10f, 316f, 18, 280, UIPivot.Right);
        // the countdown runs in the dark grey made for light art: a parchment plate under its figures
        Paper(info, "TimeBg", 136, 28, 2, new Vector2(62f, 316f));
        Text(info, "Time", 3, 0f, 316f, 18, 240, UIPivot.Left).Owner.AddComponent<XCountdown>();

        var plate = Child(info, "Turnplate", new Vector2(0f, 60f));
        Sprite(plate, "Disc", "image_zhuanpan", 470, 470, 3);
        var rewards = Child(plate, "Rewards");
        for (int k = 0; k < SectorCount; k++)
        {
            var sector = Child(rewards, "reward" + N(k + 1), SectorPos(k, 175f));
            sector.AddComponent<UIWidget>().SetDimensions(80, 80);
            var box = Child(sector, "box");
            XRynViewBox.Build<XRynViewBox>(box);
            box.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            var badge = Child(sector, "GetCountBg", new Vector2(26f, 26f));
            Sprite(badge, "bg", "hongdian", 28, 28, 12);
            Text(badge, "Label", 13, 0f, 0f, 14, 28);
            badge.SetActive(false);
        }
        // the pointer stands over the top sector; the wheel turns under it
        Sprite(info, "Pointer", "image_zhizhen", 40, 52, 14, new Vector2(0f, 60f + 218f));
        var turn = Button(info, "TurnBtn", "btn_chengse", 130, 130, 15, new Vector2(0f, 60f));
        Text(turn.Owner, "Label", 16, 0f, 0f, 22, 120).Text = KeyText("divination_turn");

        Text(info, "TargetTip", 3, 0f, -238f, 20, 560);
        Text(info, "CurrentDiamondTitle", 3, 0f, -278f, 20, 560);
        var extra = Button(info, "ExtraRewardsBtn", "btn_lvse", 220, 64, 4, new Vector2(0f, -360f));
        Sprite(extra.Owner, "Icon", "renwubaoxiang_1", 48, 48, 5, new Vector2(-76f, 0f));
        Text(extra.Owner, "Label", 5, 20f, 0f, 20, 150).Text = KeyText("limitedTimeDrawExtra");
        Sprite(extra.Owner, "Point", "hongdian", 20, 20, 8, new Vector2(100f, 26f)).Owner.SetActive(false);
    });
}
