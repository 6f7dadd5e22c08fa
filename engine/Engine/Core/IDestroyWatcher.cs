namespace Engine;

/// <summary>A holder of component references told when one of the components it watches is destroyed.</summary>
public interface IDestroyWatcher
{
    void ComponentDestroyed(Component destroyed);
}
