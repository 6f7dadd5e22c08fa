/*
 * Builds the blank screen as a bare panel; TemplateRegistry requires static void (SceneObject).
 */
using Engine;
using Engine.Ui;

namespace Game.ui;

public partial class UIEmpty
{
    [UITemplate("UI/EmptyUI")]
    private static void BuildEmpty(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        o.AddComponent<UIEmpty>();
    }
}
