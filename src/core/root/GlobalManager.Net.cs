namespace Game.core.root;

public partial class GlobalManager
{
    /// <summary>The root manager (the network layer reads the root through this one name).</summary>
    public static GlobalManager rootManager => s_instance;
}
