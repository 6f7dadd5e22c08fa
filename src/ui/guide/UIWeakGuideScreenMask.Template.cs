/*
 * Builds the weak guide's mask from the same four shades as UIScreenMask.
 */
using Engine;
using static Game.ui.TemplateKit;

namespace Game.ui.guide;

public partial class UIWeakGuideScreenMask
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWeakGuideScreenMask>(o, BuildShades);
}
