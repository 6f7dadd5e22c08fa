using Game.core.data;

namespace Game.core.config;

// Config tables by name: only what the root's managers read lives here so far.
public partial class ConfigManager : Engine.Component
{
    public static Dictionary<string, JsonTree> m_scripts = new(StringComparer.Ordinal);

    /// <summary>The frozen table of that name, or none when it is not loaded.</summary>
    public static JsonTree GetConfig(string scriptName) =>
        scriptName != null && m_scripts.TryGetValue(scriptName, out var t) ? t : null;
}
