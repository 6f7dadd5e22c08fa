/*
 * Builds the button's scene objects and attaches the XActiveSkillButtonNew behaviour that drives
 * them. That behaviour finds its parts by the child names given here, so a renamed child is no
 * longer found and its updates are skipped.
 */
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.screens;

public partial class XActiveSkillButtonNew
{
    public const string TemplatePath = "cssRoot/active_skill_button_new";

    // The hero head "vb" (tappable), the sliders "hpbar" and "ragebar" below it and the ready glow "light".
    [UITemplate(TemplatePath)]
    public static void Build(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(100, 130);
        Sprite(o, "light", "skill_ready_glow", 110, 110, 9, new Vector2(0f, 12f)).Owner.SetActive(false);
        var head = XHeroHead.AddTo(o, "vb", new Vector2(0f, 12f));
        head.Owner.AddComponent<UIBoxCollider>();
        Bar(o, "hpbar", -42f, "bar_hp");
        Bar(o, "ragebar", -54f, "bar_rage");
        o.AddComponent<XActiveSkillButtonNew>();
    }

    /// <summary>
    /// Places one slider under the head at height y, shrunk to 0.3 of its width and 0.4 of its
    /// height.
    /// </summary>
    private static void Bar(SceneObject o, string name, float y, string fg)
    {
        var s = Slider(o, name, fg);
        s.Owner.Transform.LocalPosition = new Vector3(0f, y, 0f);
        s.Owner.Transform.LocalScale = new Vector3(0.3f, 0.4f, 1f);
    }
}
