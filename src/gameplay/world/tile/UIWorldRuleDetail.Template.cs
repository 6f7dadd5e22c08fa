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
            var bg = Sprite(s, "BG", "list_bg", Width, MinHeight, 2).Owner;
            FrameBand(bg, Width, MinHeight);
            FrameClose(bg, Width, MinHeight);
            FrameTitle(bg, MinHeight, "word_rule", "Title", 24);
            // the rules read as a page: lines start at the left, the block sits under the title band
            var l = Text(s, "RuleDesc", 5, 0f, -24f, 20, 460);
            l.Alignment = UILabelAlignment.Left;
            l.Overflow = UILabelOverflow.ResizeHeight;
        });
    }
}
