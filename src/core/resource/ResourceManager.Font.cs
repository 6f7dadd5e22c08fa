namespace Game.core.resource;

public partial class ResourceManager
{
    /// <summary>The one font that ships: the renderer draws every label from its own font set, whatever the script.</summary>
    public const string BuiltInFont = "default_font";

    /// <summary>Loads a font by resource name; only the built-in font is found unless a loader is put in.</summary>
    public static readonly Game.core.root.Seam<Func<string, object>> FontLoader = new(name => name == BuiltInFont ? BuiltInFont : null);

    /// <summary>The font of that resource name, or null.</summary>
    public static object LoadFont(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        Engine.Log.Info("load font :" + name);
        try { return FontLoader.Current(name); }
        catch (Exception e)
        {
            Engine.Log.Warning($"font {name} not loaded: {e.Message}");
            return null;
        }
    }
}
