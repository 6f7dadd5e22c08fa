using Engine;
namespace Game.ui.debug;

/// <summary>The on-device debug console; started by the start-up pipeline, built by the debug tools.</summary>
public partial class XLocalDebugger
{
    public static bool s_inited;
    /// <summary>The main-city switch of the debug command "showMainCityDebug": the 2D city map logs its drags.</summary>
    public static bool showMainCityDebug;
    public static void Init() => s_inited = true;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_inited = default;
        showMainCityDebug = default;
    }
}
