using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.activity.theme.games;

public partial class UIFantasticAdventuret
{
    public const int Cells = 16;

    /// <summary>Where cell <paramref name="k"/> (1-based) sits: a ring of 5 × 5 cells, clockwise from the top left.</summary>
    public static Vector2 CellPos(int k)
    {
        const float step = 110f, half = 2f * step;
        int i = k - 1;
        return i switch
        {
            < 4 => new Vector2(-half + step * i, half),
            < 8 => new Vector2(half, half - step * (i - 4)),
            < 12 => new Vector2(half - step * (i - 8), -half),
            _ => new Vector2(-half, -half + step * (i - 12)),
        };
    }

    // over the theme container's content area: the time line, the board with the hero and the dice in its middle,
    // then the bottom bar with the dice count and the two roll buttons
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIFantasticAdventuret>(o, s =>
    {
        var frame = Child(s, "Frame", new Vector2(0f, -90f));
        Ink(Sprite(frame, "bg", "di_qitameng", 630, 840, 1)).Type = UISpriteType.Sliced;
        Text(frame, "Title", 6, 0f, 395f, 24, 400).Text = KeyText("AmazingAdv");
        var time = Child(frame, "TimeInfo", new Vector2(0f, 362f));
        Text(time, "Label", 3, -40f, 0f, 18, 260, UIPivot.Right);
        var icon = Child(time, "TimeIcon", new Vector2(-20f, 0f));
        Sprite(icon, "clock", "icon_time", 24, 24, 3);
        Text(icon, "TimeLbl", 3, 20f, 0f, 18, 200, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Btn(frame, "DetailBtn", -280f, 395f, "?", 40, 40, "icon_info");
        var award = Btn(frame, "AwardBtn", 270f, 368f, null, 64, 64, "renwubaoxiang_1");
        Sprite(award.Owner, "RedPoint", "hongdian", 20, 20, 8, new Vector2(24f, 24f)).Owner.SetActive(false);
        Text(frame, "NoBeginTipLbl", 3, 0f, 60f, 24, 500).Owner.SetActive(false);

        var center = Child(frame, "Center", new Vector2(0f, 60f));
        var content = Child(center, "Content");
        var list = Child(content, "List");
        for (int k = 1; k <= Cells; k++)
        {
            var cell = Child(list, "cell (" + N(k) + ")", CellPos(k));
            cell.AddComponent<UIWidget>().SetDimensions(100, 100);
            Sprite(cell, "Bg", "tiaoge_lv", 100, 100, 2);
            Sprite(cell, "QuestionIcon", "icon_suijishijian", 56, 56, 3).Owner.SetActive(false);
            Sprite(cell, "BeginIcon", "icon_qidianjiantou", 56, 56, 3).Owner.SetActive(false);
            Sprite(cell, "ChestIcon", "icon_tanxianzhufu", 56, 56, 3).Owner.SetActive(false);
            Sprite(cell, "Icon", "", 56, 56, 3).Owner.SetActive(false);
            // the item a reward cell pays, named on its head
            var name = Text(cell, "Name", 5, 0f, 37f, 13, 90);
            // one line: a long name shrinks rather than wrapping off the plate
            name.Overflow = UILabelOverflow.ShrinkContent;
            name.MaxLineCount = 1;
            name.SetDimensions(88, 16);
            Ink(Sprite(name.Owner, "plate", "di_qitameng", 90, 18, 4)).Type = UISpriteType.Sliced;
            name.Owner.SetActive(false);
            // how many of the item a reward cell pays, on its foot
            var num = Text(cell, "Num", 5, 0f, -36f, 16, 90);
            // on a dark strip: white on the bright cell colours does not read
            Ink(Sprite(num.Owner, "plate", "di_qitameng", 56, 20, 4)).Type = UISpriteType.Sliced;
            num.Owner.SetActive(false);
            var box = Child(cell, "CallBox");
            box.AddComponent<UIWidget>().SetDimensions(100, 100);
            box.AddComponent<UIBoxCollider>();
            box.AddComponent<UIButton>();
            Sprite(cell, "fx", "fx_light", 110, 110, 4).Owner.SetActive(false);
        }
        // inside the ring: the lap the board is on and what passing the start pays
        var lap = Child(center, "Lap");
        Text(lap, "LapLbl", 5, 0f, 95f, 24, 300);
        Text(lap, "Caption", 5, 0f, 50f, 18, 300).Text = KeyText("explore_lap_reward");
        var lapBox = Child(lap, "LapReward", new Vector2(0f, -20f));
        XRynViewBox.Build<XRynViewBox>(lapBox);
        Text(lap, "LapRewardName", 5, 0f, -80f, 18, 300);
        var hero = XModelPreviewer.AddTo(list, "StepModel", 90, 120);
        hero.Depth = 6;
        Child(list, "DiceModel").AddComponent<UIWidget>().SetDimensions(140, 140);
        list.FindChild("DiceModel")?.SetActive(false);
        // the choosers are looked up by name: their objects are not cells of the board
        var bottom = Child(frame, "BgButtom", new Vector2(0f, -320f));
        Ink(Sprite(bottom, "bar", "di_qitameng", 600, 180, 2)).Type = UISpriteType.Sliced;
        // the dice held and their "+" fill the bar's left end, clear of the chooser beside them
        var div = Child(bottom, "DIV", new Vector2(-272f, 30f));
        Sprite(div, "Icon", "", 40, 40, 3);
        Text(div, "Label", 3, 22f, 0f, 20, 40, UIPivot.Left);
        Btn(div, "Add", 66f, 0f, "+", 32, 32);
        // under the count, inside the bar's left end
        Text(div, "Caption", 5, 14f, -36f, 15, 76).Text = KeyText("explore_dice_held");
        RollButton(bottom, "NormalBtn", "NormalPopupList", -110f, "btn_lvse", "explore_throw_normal");
        RollButton(bottom, "LuckyBtn", "LuckyPopupList", 160f, "btn_chengse", "explore_throw_lucky");
    });

    private static void RollButton(SceneObject bottom, string name, string chooser, float x, string sprite, string caption)
    {
        // what the throw is, over its chooser; the button's figure is the dice it spends
        Text(bottom, name + "Caption", 5, x, 66f, 16, 240).Text = KeyText(caption);
        var btn = Btn(bottom, name, x, -30f, null, 150, 56, sprite);
        Sprite(btn.Owner, "Icon", "", 30, 30, 6, new Vector2(-40f, 0f));
        Text(btn.Owner, "num", 6, 10f, 0f, 20, 80, UIPivot.Left);
        var pop = Child(bottom, chooser, new Vector2(x, 30f));
        pop.AddComponent<UIWidget>().SetDimensions(150, 36);
        Sprite(pop, "bg", "di_qitameng", 150, 36, 4);
        // the count chosen, drawn on the chooser
        Text(pop, "Label", 5, 0f, 0f, 18, 140);
        pop.AddComponent<UIBoxCollider>();
        // the bar is the screen's bottom: the counts open upwards, on a plate of their own
        var list = pop.AddComponent<UIPopupList>();
        list.OpensUp = true;
        list.ColumnSprite = "di_qitameng";
    }
}
