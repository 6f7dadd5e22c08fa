/*
 * Builds the start-up screen as an object tree in code: a background, a progress bar and a text
 * label below it.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.common;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.net.login;

public partial class UIUpdate
{
    // "bg", "loading_bar" (a progress bar with "fg") and "desc" under it.
    [UITemplate("UI/UpdateUI")]
    private static void BuildUpdate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        ScreenSprite(o, "bg", UpdateBgSprite, 640, 1024, 0);
        var barBg = ScreenSprite(o, "loading_bar", BarBgSprite, 520, 28, 1, 0f, -400f);
        // Made a child of the bar's object, so it moves with the bar; its size matches the
        // background's, so a full bar covers it.
        var fg = ScreenSprite(barBg.Owner, "fg", BarFgSprite, 520, 28, 2);
        var bar = barBg.Owner.AddComponent<UIProgressBar>();
        bar.Background = barBg;
        bar.Foreground = fg;
        // Set after both sprites are assigned, so the bar starts empty.
        bar.Value = 0f;
        FitLabel(o, "desc", 22, 3, 0f, -450f, 560);
        o.AddComponent<Game.net.login.UIUpdate>();
    }
}
