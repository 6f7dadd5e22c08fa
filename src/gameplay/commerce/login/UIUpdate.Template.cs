using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIUpdate
{
    // "bg", "logo", the "update_area" with the bar "progress" (foreground "fg"), "progress_value", "update_desc"
    // and "serverDesc", the "horseWidget", "tipDesc" and "core_version".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUpdate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        ScreenSprite(o, "bg", UpdateBgSprite, 640, 1024, 0);
        ScreenSprite(o, "logo", LogoSprite, 360, 160, 1, 0f, 360f);
        var area = Child(o, "update_area");
        LoadingBar(area, false).Owner.Name = "progress";
        FitLabel(area, "progress_value", 20, 3, 0f, -400f);
        FitLabel(area, "update_desc", 22, 3, 0f, -450f, 560);
        FitLabel(area, "serverDesc", 18, 3, 0f, -360f);
        Child(o, "horseWidget");
        FitLabel(o, "tipDesc", 20, 3, 0f, -490f, 560);
        FitLabel(o, "core_version", 18, 3, 250f, -500f);
        o.AddComponent<UIUpdate>();
    }
}
