using Engine;
using Engine.Ui;

namespace Game.core.root;

// What the screen manager reads of the root until the boot sets these up.
public partial class GlobalManager
{
    /// <summary>The UI desktop object, parent of every screen.</summary>
    public static SceneObject uiRoot { get; set; }

    /// <summary>The UI camera of the desktop.</summary>
    public static UICamera uiCamera { get; set; }

    /// <summary>Parent of the effects placed over the 3D scene.</summary>
    public static SceneObject sceneRoot { get; set; }

    /// <summary>The client runs on a large tablet (frame borders are shown).</summary>
    public static bool isPad2;

    /// <summary>Builds the template at <paramref name="path"/> under <paramref name="parent"/>; none when it is missing.</summary>
    public static SceneObject CreateTemplate(string path, SceneObject parent)
    {
        var rt = EngineObject.Exists(parent) ? parent.Runtime : EngineRuntime.Current;
        return rt.Resources.Instantiate(path, parent);
    }
}
