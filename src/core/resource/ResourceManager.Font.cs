namespace Game.core.resource;

public partial class ResourceManager
{
    /// <summary>Loads a font by resource name; the host that draws text sets it (headless there are no fonts).</summary>
    public static Func<string, object> FontLoader;

    /// <summary>The font of that resource name, or null.</summary>
    public static object LoadFont(string name)
    {
        if (string.IsNullOrEmpty(name) || FontLoader == null) return null;
        Engine.Log.Info("load font :" + name);
        try { return FontLoader(name); }
        catch (Exception e)
        {
            Engine.Log.Warning($"font {name} not loaded: {e.Message}");
            return null;
        }
    }
}
