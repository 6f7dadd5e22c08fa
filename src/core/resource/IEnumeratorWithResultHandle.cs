namespace Game.core.resource;

/// <summary>The running transfer of a bundle request, for its progress.</summary>
public sealed class IEnumeratorWithResultHandle
{
    public float progress;
}
