namespace Game.core.resource;

/// <summary>A text read from a zipped asset; made afresh per read, never cached.</summary>
public partial class ZipText
{
    public string text;
}
