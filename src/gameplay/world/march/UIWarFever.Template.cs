using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIWarFever
{
    // The rules text, the three effects, the castle-level bands; the operation area with the check box and confirm.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWarFever>(o, s =>
        {
            // sized to the rules, the three effects and the level bands; the confirm row takes the foot when asked
            // the frame reaches higher than the rule line so its title band stands above it
            Frame(s, 560, FrameHeight).Transform.LocalPosition = new Vector3(0f, FrameTop - FrameHeight / 2f, 0f);
            FrameHead(Child(s, "Head", new Vector2(0f, FrameTop - FrameHeight / 2f)), 560, FrameHeight, "word_WarCraze");
            Text(s, "rule_desc", 3, 0f, 215f, 18, 500);
            var bottom = Child(s, "bottom_area", new Vector2(0f, -82f));
            bottom.AddComponent<UIWidget>().SetDimensions(540, BottomHeight);
            for (int i = 0; i < 3; i++)
            {
                var item = Child(bottom, "effect_item" + N(i), new Vector2(0f, 246f - i * 36f));
                Text(item, "name", 4, -200f, 0f, 18, 0, UIPivot.Left);
                Text(item, "value", 4, 200f, 0f, 18, 0, UIPivot.Right);
            }
            // the bands' columns: the attacker's castle level and how long the fever lasts at it
            var heads = Child(bottom, "band_heads", new Vector2(0f, 140f));
            Text(heads, "level", 4, -200f, 0f, 16, 0, UIPivot.Left).Text = KeyText("warCraze_col_level");
            Text(heads, "time", 4, 200f, 0f, 16, 0, UIPivot.Right).Text = KeyText("warCraze_col_time");
            var list = MarchTemplate.Column(bottom, "xlist", new Vector2(0f, -12f), 500, 260);
            list.m_element = ElementTemplate("band", 500, 36, row =>
            {
                Text(row, "name", 4, -200f, 0f, 18, 0, UIPivot.Left);
                Text(row, "value", 4, 200f, 0f, 18, 0, UIPivot.Right);
            });
            var op = Child(s, "operation_area", new Vector2(0f, -190f));
            op.AddComponent<UIWidget>().SetDimensions(540, 100);
            CheckBox(op, "checkbox", -200f, 0f, "desc").Owner.FindChild("desc").GetComponent<UILabel>().Text = KeyText("warCraze_no_remind");
            Btn(op, "btn_confirm", 160f, 0f, "word_sure", 160, 52);
        });
    }
}
