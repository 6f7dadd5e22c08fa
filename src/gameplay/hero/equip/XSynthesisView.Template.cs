/*
 * Builds the compose view's object tree. XSynthesisView finds the parts by these names at run
 * time, so a renamed part is silently skipped there instead of failing.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class XSynthesisView
{
    public const string TemplatePath = "cssRoot/synthesis_view";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o) => Build(o);

    /// <summary>The result box "0", ingredient boxes "1" to "4" with their "Add" and burst, the plus signs and the light.</summary>
    public static XSynthesisView Build(SceneObject o)
    {
        for (int i = 0; i <= 4; i++)
        {
            var b = Child(o, N(i), new Vector2(DefaultPos[i].X, DefaultPos[i].Y));
            XRynViewBox.Build<XRynViewBox>(b);
            // The result box gets no "Add" and no burst; those belong to boxes 1 to 4.
            if (i == 0) continue;
            var add = Game.ui.TemplateKit.Button(b, "Add", "btn_jiahao", 40, 40, 16);
            add.Owner.SetActive(false);
            var burst = Child(b, "zhanbu01");
            Child(burst, "p").AddComponent<ParticleEffect>();
            // ShowEffectBaoDian switches this object on and plays the particles in its direct
            // children, so the effect must stay a child of it.
            burst.SetActive(false);
        }
        var plus = Child(o, "ContainerAdd");
        foreach (var (x, y) in new[] { (-80f, 60f), (80f, 60f), (-80f, -10f), (80f, -10f) })
            Sprite(plus, "plus", "btn_jiahao", 24, 24, 9, new Vector2(x, y));
        // Shown only while the ingredient boxes sit at the centre; ResetPos hides it again.
        plus.SetActive(false);
        var fx = Child(o, "effect", new Vector2(0, 24));
        Child(fx, "wabao").AddComponent<ParticleEffect>();
        Child(fx, "wabao_xunhuan").AddComponent<ParticleEffect>();
        return o.AddComponent<XSynthesisView>();
    }
}
