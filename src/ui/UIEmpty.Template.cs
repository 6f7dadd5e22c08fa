using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.loading;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.startup;
using Game.ui.tips;
using Game.ui.widgets;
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
