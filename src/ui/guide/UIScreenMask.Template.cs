using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.guide;

public partial class UIScreenMask
{
    // Four shades that take touches around the hole; a full mask uses "Top" alone.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIScreenMask>(o, BuildShades);

    protected static void BuildShades(SceneObject o)
    {
        foreach (var name in s_shades)
        {
            var s = ScreenSprite(o, name, ShadeSprite, 8, 8, 1);
            s.Color = DarkColour;
            s.AddCollider();
            s.AutoResizeBoxCollider = true;
            s.Owner.AddComponent<UIButton>().AutoLook = false;
        }
    }
}
