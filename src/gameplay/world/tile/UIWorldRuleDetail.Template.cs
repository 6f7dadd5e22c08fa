using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIWorldRuleDetail
{
    // "BG" grows with the text of "RuleDesc" between 445 and 658.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldRuleDetail>(o, s =>
        {
            FrameTitle(Sprite(s, "BG", "list_bg", 520, MinHeight, 2).Owner, MinHeight, "word_rule", "Title", 24);
            var l = Text(s, "RuleDesc", 5, 0f, 0f, 20, 460);
            l.Overflow = UILabelOverflow.ResizeHeight;
        });
    }
}
