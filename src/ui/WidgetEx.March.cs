using Engine;
using Game.core.data;

namespace Game.ui;

public static partial class WidgetEx
{
    /// <summary>The index tree kept for a config name (the root's): made empty on the first request, the same tree afterwards.</summary>
    public static JsonTree GetMarchJson(string configName) => Game.core.root.GlobalManager.BundleIndex(configName);
}
