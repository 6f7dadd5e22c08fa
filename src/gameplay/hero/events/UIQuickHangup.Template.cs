/*
 * Builds the quick idle window: a description, a line with the time to renewal, a line with the
 * uses left, and the take button. UIQuickHangup finds these objects by path and writes their
 * texts, so names and nesting must match on both sides.
 */
using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.layout;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.events;

public partial class UIQuickHangup
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIQuickHangup>(o, s =>
    {
        var f = IdleTemplate.TitledFrame(s, 540, 420, "quick_hangup");
        Label(f, "desc", 5, new Vector2(0f, 90f), 20, 460);
        var reset = Child(f, "resetTime", new Vector2(0f, 15f));
        // Relayout looks for this grid to place the caption and the time again once their texts
        // are set.
        reset.AddComponent<UIGridEx>();
        Label(reset, "caption", 5, new Vector2(-80f, 0f), 20, 180).Text = KeyText("hangup_reset");
        var time = Label(reset, "time", 5, new Vector2(90f, 0f), 20, 160).Owner;
        time.AddComponent<XCountdown>();
        // the countdown prints in grey: a pale plate under it keeps it readable on the dark frame
        Sprite(time, "plate", "countdown_bg_lan", 120, 30, 4);
        var remain = Child(f, "remainTime", new Vector2(0f, -35f));
        remain.AddComponent<UIGridEx>();
        Label(remain, "caption", 5, new Vector2(-80f, 0f), 20, 180).Text = KeyText("hangup_remain");
        Label(remain, "time", 5, new Vector2(90f, 0f), 20, 80);
        var take = Btn(f, "takeBtn", 0f, -125f, null, 220, 70).Owner;
        Sprite(take, "Sprite", "icon_diamond", 32, 32, 6, new Vector2(-50f, 0f));
        // Stands right of the diamond; UpdateUI moves it to 0 when the take is free.
        Label(take, "Label", 6, new Vector2(20f, 0f), 22, 120);
    });
}
