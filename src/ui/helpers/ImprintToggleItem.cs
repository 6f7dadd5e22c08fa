/*
 * Init finds the tab's two marker children and hides both, so it has to run before Toggle, which
 * does nothing while the selection child is unbound; "Point" is not shown again here.
 */
using Engine;
using Game.core.util;

namespace Game.ui.helpers;

/// <summary>An imprint tab: only its "selected" child shows the selection.</summary>
public class ImprintToggleItem : ToggleItem
{
    public override void Init(SceneObject root, string name)
    {
        Root = root;
        Name = name;
        if (root != null && name != null) root.Name = name;
        Select = SceneObjectEx.FindSubObject(root, "selected");
        Point = SceneObjectEx.FindSubObject(root, "Point");
        Select?.SetActive(false);
        Point?.SetActive(false);
    }

    public override void Toggle(bool on) => Select?.SetActive(on);
}
