namespace Engine;

/// <summary>
/// A holder of values read off a scene object, told when one of them may have changed: the world place (its own or
/// an ancestor's), the activity, the layer, a component's enabled or trigger state, a destruction.
/// </summary>
public interface ISceneObjectWatcher
{
    void ObjectChanged(SceneObject changed);
}
