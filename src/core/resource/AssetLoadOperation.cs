namespace Game.core.resource;

/// <summary>A bundle's load of one asset, as the engine's asynchronous loads give it: the asset once done (or none).</summary>
public sealed class AssetLoadOperation : Engine.AsyncOperation
{
    public object asset { get; private set; }

    /// <summary>Ends the load with what it found: a missing asset ends it failed, with the name it looked for.</summary>
    public AssetLoadOperation Finish(object found, string name)
    {
        asset = found;
        if (found == null) Fail("no asset " + name);
        else Complete();
        return this;
    }
}
