/*
 * Lays out the fortress and flag popup in code: a title row, an upper part with picture,
 * durability and repair time, and a middle part with three views that share one place. Nodes are
 * found by name, so the names and their nesting matter as much as the positions.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UIUnionFortressDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildFortressDetail(SceneObject o)
    {
        Screen<UIUnionFortressDetail>(o, s =>
        {
            // The frame is 540 high around y 50, so it spans 320 down to -220. The lowest buttons
            // centre at -160 and end at -186, which leaves 34 below them.
            var ui = Child(s, "ui");
            // fitted to the buttons at the foot, no band below them
            Ink(Sprite(ui, "Frame", "msgbox_bg", 600, 540, 1, new Vector2(0f, 50f))).Type = UISpriteType.Sliced;
            Btn(ui, "Close", 270f, 290f, null, 44, 44, "btn_guanbianniu");
            FrameBandAt(ui, 600, 290f);
            var title = Child(ui, "TitleBG", new Vector2(0f, 290f));
            Text(title, "title", 5, 0f, 0f, 26, 400);
            Btn(title, "DetailBtn", -260f, 0f, "?", 40, 40);
            var up = Child(ui, "Upinfo", new Vector2(0f, 140f));
            Sprite(up, "BGTexture", "image_touming", 150, 150, 2, new Vector2(0f, 40f));
            var progress = Child(up, "Progress", new Vector2(0f, -60f));
            Slider(progress, "Bar");
            // the durability as numbers left of the bar, readable over no fill colour
            Text(progress, "value", 6, -160f, 0f, 16, 130, UIPivot.Right);
            Text(progress, "caption", 6, -160f, 22f, 16, 130, UIPivot.Right).Text = KeyText("word_durability");
            // This button and the next start hidden and have to be switched on when they apply.
            Btn(up, "AddBtn", 200f, -60f, "+", 44, 44).Owner.SetActive(false);
            Btn(up, "DestoryBtn", 220f, 60f, KeyText("word_demolish"), 120, 44).Owner.SetActive(false);
            var rc = Child(up, "RepairCountdown", new Vector2(0f, -90f));
            LabelOn(rc, 5, 18, 300);
            rc.AddComponent<XCountdown>();
            var mid = Child(ui, "MiddleInfo", new Vector2(0f, -80f));
            // The views use the same child names, State and UnionDes, so a label must be looked up
            // under its own view. All three start hidden.
            foreach (var name in new[] { "NormalView", "BurnView", "DamagedView" })
            {
                var v = Child(mid, name);
                Text(v, "State", 5, 0f, 80f, 20, 540);
                Text(v, "UnionDes", 5, 0f, 20f, 16, 540);
                v.SetActive(false);
            }
            // The buttons come after the loop because they differ by view: two attacks while
            // burning, one repair when damaged, and none in NormalView.
            var burn = mid.FindChild("BurnView");
            Btn(burn, "RallyAtkBtn", -120f, -80f, KeyText("Maincity_131"), 200, 52, "btn_chengse");
            Btn(burn, "AtkBtn", 120f, -80f, KeyText("word_attack"), 200, 52, "btn_chengse");
            Btn(mid.FindChild("DamagedView"), "ReinforceBtn", 0f, -80f, KeyText("repair_team"), 220, 52);
        });
    }
}
