using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.roster;

public partial class XModelPreviewer
{
    public const string TemplatePath = "cssRoot/model_previewer";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        var p = o.AddComponent<XModelPreviewer>();
        p.SetDimensions(300, 500);
    }

    /// <summary>A previewer as a screen's own child.</summary>
    public static XModelPreviewer AddTo(SceneObject parent, string name, int w, int h, System.Numerics.Vector2 pos = default)
    {
        var p = Child(parent, name, pos).AddComponent<XModelPreviewer>();
        p.SetDimensions(w, h);
        return p;
    }

    // The preview rig a model is shown in, and the shadow under it.
    [UITemplate("preview")]
    private static void BuildPreviewRig(SceneObject o)
    {
        Child(o, "PreviewCamera");
        Child(o, "stand_pos");
        Child(o, "light");
    }

    [UITemplate("shadow")]
    private static void BuildShadow(SceneObject o)
    {
        Child(o, "shadow_quad");
    }
}
