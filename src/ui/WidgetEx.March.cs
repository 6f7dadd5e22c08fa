using Engine;
using Game.core.data;

namespace Game.ui;

public static partial class WidgetEx
{
    private static readonly Dictionary<string, JsonTree> s_marchJson = new(StringComparer.Ordinal);

    /// <summary>The index tree kept for a config name: made empty on the first request, the same tree afterwards.</summary>
    public static JsonTree GetMarchJson(string configName)
    {
        configName ??= string.Empty;
        if (!s_marchJson.TryGetValue(configName, out var jt)) s_marchJson[configName] = jt = new JsonTree();
        return jt;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_lastClickSound = default;
    }
}
