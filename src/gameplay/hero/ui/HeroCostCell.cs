using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

/// <summary>One cost of the hero screen's upgrade row: its stock's caption, icon and amount, and the flash that marks a shortfall.</summary>
public static class HeroCostCell
{
    public static void Build(SceneObject parent, string name, string icon, float x, string caption)
    {
        var c = Child(parent, name, new Vector2(x, 0f));
        // which stock each cost is paid from: the icons alone do not say
        Label(c, "caption", 6, new Vector2(0f, 24f), 13, 160).Text = KeyText(caption);
        var w = c.AddComponent<UIWidget>();
        // as wide as its icon and amount: the row centres the conditions by these widths
        w.SetDimensions(160, 36);
        // above the frame's backdrop, so a tap reaches the cost and not the screen behind it
        w.Depth = 5;
        w.AddCollider();
        Sprite(c, "icon", icon, 30, 30, 6, new Vector2(-65f, 0f));
        Label(c, "value", 6, new Vector2(15f, 0f), 18, 130);
        var kuang = Sprite(c, "kuang", "msgbox_bg", 160, 36, 5).Owner;
        var fade = kuang.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Duration = 0.8f;
        fade.Enabled = false;
        kuang.SetActive(false);
    }
}
