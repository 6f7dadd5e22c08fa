namespace Game.core.resource;

/// <summary>A material asset; drawn as a colour by the placeholder renderer.</summary>
public sealed class Material
{
    public string name;
}
