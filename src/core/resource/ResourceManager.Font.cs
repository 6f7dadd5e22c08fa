namespace Game.core.resource;

public partial class ResourceManager
{
    /// <summary>Loads a font by resource name; headless there are no fonts, so by default none is found.</summary>
    public static readonly Game.core.root.Seam<Func<string, object>> FontLoader = new(_ => null);

    /// <summary>The font of that resource name, or null.</summary>
    public static object LoadFont(string name)
    {
        if (string.IsNullOrEmpty(name) || !FontLoader.IsReplaced) return null;
        Engine.Log.Info("load font :" + name);
        try { return FontLoader.Current(name); }
        catch (Exception e)
        {
            Engine.Log.Warning($"font {name} not loaded: {e.Message}");
            return null;
        }
    }
}
