using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.startup;

public partial class UIUpdate
{
    // "bg", "loading_bar" (a progress bar with "fg") and "desc" under it.
    [UITemplate("UI/UpdateUI")]
    private static void BuildUpdate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        ScreenSprite(o, "bg", UpdateBgSprite, 640, 1024, 0);
        LoadingBar(o, false);
        FitLabel(o, "desc", 22, 3, 0f, -450f, 560);
        o.AddComponent<UIUpdate>();
    }
}
