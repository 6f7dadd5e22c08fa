using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.loading;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.tips;
using Game.ui.widgets;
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
