using Engine;
using Engine.Ui;
using Game.ui.widgets;

namespace Game.ui.tips;

public partial class UICountDownPrompt
{
    // the prompt reads the running battle's clock; outside a battle it reads 0, so the gallery gives it a battle
    // with a minute and a half left that runs down with game time, as a real one does
    [GalleryState(UI_NAME, "battle", Bare = true)]
    private static void Battle(UIRoot desktop)
    {
        var clock = EngineRuntime.Current?.Clock;
        var start = clock?.UnscaledTime ?? 0f;
        XBattleTimeCountDown.s_remainingSeconds.Replace(() => 95 - (int)((clock?.UnscaledTime ?? start) - start));
        Show(95, null);
    }
}
