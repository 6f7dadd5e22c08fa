using Engine;
using Engine.Ui;

namespace Game.core.root;

// What the screen manager reads of the root until the boot sets these up.
public partial class GlobalManager
{
    /// <summary>Builds the template at <paramref name="path"/> under <paramref name="parent"/>; none when it is missing.</summary>
    public static SceneObject CreateTemplate(string path, SceneObject parent)
    {
        var rt = EngineObject.Exists(parent) ? parent.Runtime : EngineRuntime.Current;
        return rt.Resources.Instantiate(path, parent);
    }
}
