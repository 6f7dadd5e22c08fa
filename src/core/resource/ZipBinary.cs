namespace Game.core.resource;

/// <summary>Bytes read from a zipped asset; made afresh per read, never cached.</summary>
public partial class ZipBinary
{
    public byte[] bytes;
}
