using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui;

public static partial class TemplateKit
{
    /// <summary>
    /// A pass's plan choice "SelectABType": a popup on a panel of its own (so it draws over the pass's clipped lists)
    /// with a shade under it that sets the lists back until a plan is chosen.
    /// </summary>
    public static SceneObject PlanChoice(SceneObject parent, int depth = 12)
    {
        var plan = UITools.AddPanel(parent, "SelectABType", depth).Owner;
        ScreenSprite(plan, "shade", ShadeSprite, 740, 1124, 0).Color = new UIColor(0f, 0f, 0f, 0.6f);
        // its own framed panel: over the dark rows of a pass a black popup has no edge
        SpriteOn(plan, "popup_bg", 600, 260, 1).AddCollider();
        // the question is the popup's title, in the middle of its title band
        Text(plan, "tip", 3, 0f, 130f - Engine.Rendering.LookPainter.TitleBarHeight / 2f, 20, 560).Text = KeyText("pioneer_choose_plan");
        Btn(plan, "PlanABtn", -140f, 10f, KeyText("planA"), 200, 70, "btn_common");
        Btn(plan, "PlanBBtn", 140f, 10f, KeyText("planB"), 200, 70, "btn_common");
        // what each plan gives, under its button, for screens that say it
        Text(plan, "PlanADesc", 3, -140f, -42f, 15, 240);
        Text(plan, "PlanBDesc", 3, 140f, -42f, 15, 240);
        Sprite(plan, "Gou", "image_gou", 40, 40, 25, new Vector2(-140f, 10f) + Game.ui.helpers.PlanTick.Offset);
        Btn(plan, "ConfirmBtn", 0f, -90f, KeyText("word_confirm"), 200, 56);
        // choosing can wait: the close leaves the pass, which asks again on the next visit
        Btn(plan, "CloseBtn", 268f, 130f - Engine.Rendering.LookPainter.TitleBarHeight / 2f, null, 44, 44, CloseSprite);
        return plan;
    }
}
