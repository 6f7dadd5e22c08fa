using Engine.Ui;
using Game.ui.widgets;

namespace Game.ui.tips;

public partial class UICountDownPrompt
{
    // the prompt reads the running battle's clock; outside a battle it reads 0, so the gallery gives it one
    // with a minute and a half left
    [GalleryState(UI_NAME, "battle", Bare = true)]
    private static void Battle(UIRoot desktop)
    {
        XBattleTimeCountDown.s_remainingSeconds.Replace(() => 95);
        Show(95, null);
    }
}
