using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroAttributeRule
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRule(SceneObject o) => Screen<UIHeroAttributeRule>(o, s =>
    {
        // a few lines of rule: a short panel round them
        var f = Ink(Frame(s, 540, 230)).Owner;
        Label(f, "title", 5, new Vector2(0f, 85f), 24, 400).Text = KeyText("hero_attribute_rule_title");
        // the rule hangs under the title; the panel closes up under its last line
        var text = Label(f, "text", 5, new Vector2(0f, 55f), 18, 480);
        text.Pivot = Engine.Ui.UIPivot.Top;
        text.Overflow = Engine.Ui.UILabelOverflow.ResizeHeight;
        text.Width = 480;
        text.Text = KeyText("hero_attribute_rule");
        Btn(f, "Close", 230f, 85f, null, 48, 48, CloseSprite);
    });
}
