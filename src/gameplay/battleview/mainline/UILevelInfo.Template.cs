using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.mainline;

public partial class UILevelInfo
{
    /// <summary>The number of runs a sweep makes: minus, "n/max", plus, and the button to the most the player can make.</summary>
    private static void SweepCount(SceneObject right)
    {
        var o = Child(right, SweepCountName, new Vector2(40f, -150f));
        Label(o, "caption", 6, new Vector2(0f, 30f), 18, 200).Text = KeyText("word_number");
        Btn(o, "ReduceBtn", -80f, -10f, "-", 40, 40, "btn_jian");
        Label(o, "Label", 6, new Vector2(0f, -10f), 20, 100);
        Btn(o, "AddBtn", 80f, -10f, "+", 40, 40, "btn_jia");
        Btn(o, "MaxBtn", 0f, -60f, "word_Max", 100, 40, "btn_tab");
        o.AddComponent<XSelectNumWidget>();
    }

    private static SceneObject P(SceneObject o, string name) => o.FindChild(name);

    /// <summary>A drop's name may take two lines under its box, so a long one wraps instead of shrinking away.</summary>
    private static XRynViewBox TwoLineName(XRynViewBox box)
    {
        if (box.Owner.FindChild("ItemName")?.GetComponent<UILabel>() is { } l)
        {
            l.SetDimensions(86, 34);
            l.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, -61f, 0f);
        }
        return box;
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UILevelInfo>(o, s =>
        {
            // the frame keeps its top and ends under the buttons, which stand close under the drops
            var frame = Sprite(s, "UI", "msgbox_bg", 620, 700, 1);
            frame.Type = UISpriteType.Sliced;
            frame.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, 30f, 0f);
            var f = s;
            Label(f, "title", 6, new Vector2(0f, 350f), 26, 300);
            Button(f, "Close", "btn_close", 50, 50, 7, new Vector2(282f, 352f));
            var left = Child(f, "LeftInfo", new Vector2(-150f, 80f));
            var map = Child(left, "mapTexture").AddComponent<UITexture>();
            map.SetDimensions(260, 260);
            // over the frame's ground
            map.Depth = 3;
            // the chapter's map drawn on its land, so the square shows the stage rather than a bare colour
            Sprite(left, "mapIcon", "map_cpt1", 180, 180, 4, Vector2.Zero);
            Label(left, "rewardsCaption", 6, new Vector2(0f, -150f), 20, 300).Text = KeyText("monster_reward_drops");
            // four boxes a row, clear of the frame's left edge
            var rl = Child(left, "rewards", new Vector2(-100f, -210f));
            rl.AddComponent<UIWidget>().SetDimensions(80, 80);
            var list = rl.AddComponent<XList>();
            list.m_columns = 4;
            list.x_padding = 6;
            list.y_padding = 6;
            list.m_element = RootElement("reward", e => TwoLineName(XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(e), 13, 86)));
            var right = Child(f, "RightInfo", new Vector2(150f, 80f));
            Label(right, "levelName", 6, new Vector2(0f, 120f), 24, 260);
            Text(right, "levelDesc", 6, 0f, 60f, 18, 260);
            // each figure beside the word that says what it counts
            void Figure(string name, string captionKey, float y)
            {
                Label(right, name + "Caption", 6, new Vector2(-40f, y), 18, 170).Text = KeyText(captionKey);
                Label(right, name, 6, new Vector2(95f, y), 20, 70);
            }
            Figure("stamina", "word_stamina_cost", 0f);
            Figure("challengeTimes", "word_times_today", -40f);
            Figure("sweepItems", "item_name_BS1", -80f);
            // the ticket's word tells what a ticket does while the pointer rests on it
            var ticketWord = P(right, "sweepItemsCaption");
            TapArea(ticketWord, ticketWord);
            SweepCount(right);
            var star = Child(f, "Star", new Vector2(0f, 290f));
            for (var i = 1; i <= 3; i++) Sprite(star, N(i), "star_gray", 40, 40, 6, new Vector2((i - 2) * 50f, 0f));
            Btn(f, "SweepBtn", -140f, -260f, KeyText("word_sweep"));
            Btn(f, "BattleBtn", 140f, -260f, KeyText("word_StartBattle"));
        });
    }
}
