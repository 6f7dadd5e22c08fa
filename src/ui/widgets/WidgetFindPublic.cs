using Engine;

namespace Game.ui.widgets;

/// <summary>The lookups screens and tests use to reach a widget part by name.</summary>
public static class WidgetFindPublic
{
    public static Engine.Ui.UILabel Label(SceneObject root, string name) => WidgetFind.DeepWidget<Engine.Ui.UILabel>(root, name);
}
