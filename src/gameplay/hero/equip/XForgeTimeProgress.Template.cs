/*
 * Builds the bar's object tree and attaches the component last. UpdateTimeProgress finds the parts
 * by the child names given here, and a name it can't find is skipped without an error.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class XForgeTimeProgress
{
    /// <summary>The forge bar on an object: "TimeProgress" with the slide bar "ProgressBar", the countdown "Time" and "UseItemBtn".</summary>
    public static XForgeTimeProgress Build(SceneObject o)
    {
        var bar = Child(o, "TimeProgress");
        SpriteOn(bar, "tiao_di", 560, 64, 4);
        var slider = Slider(bar, "ProgressBar");
        slider.Owner.Transform.LocalPosition = new Vector3(-60, 0, 0);
        slider.Owner.AddComponent<XProgressSlideBar>();
        var time = Child(bar, "Time", new Vector2(-60, 0));
        LabelOn(time, 6, 16, 200);
        time.AddComponent<XCountdown>();
        Btn(bar, "UseItemBtn", 200f, 0f, KeyText("word_speedUp"), 140, 48);
        // Stays hidden until UpdateTimeProgress finds a running job and switches it on.
        bar.SetActive(false);
        return o.AddComponent<XForgeTimeProgress>();
    }
}
