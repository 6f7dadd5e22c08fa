using Engine;
using Game.core.behaviour;

namespace Game.ui;

/// <summary>The widget base (only the child lookup the status lamp uses so far).</summary>
public partial class XUIBehaviour : XSmartBehaviour
{
    /// <summary>The child object at a name or slash path; none when missing.</summary>
    public SceneObject xSubObject(string path) => Owner?.FindChild(path);
}
