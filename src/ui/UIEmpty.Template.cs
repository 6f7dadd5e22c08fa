using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.common;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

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
