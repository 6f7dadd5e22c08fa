using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;

namespace Game.ui.debug;

/// <summary>
/// The local debugger bridge: support stays off until a debugger is detected, checked every 5 seconds on the root's
/// timers. Its commands come in through <see cref="RunCommand"/>.
/// </summary>
public partial class XLocalDebugger
{
    public const int CheckSeconds = 5;
    public const string CheckTimer = "local_debugger_check";

    public static readonly Seam<Func<ILocalDebuggerDetector>> s_detector = new(() => new NullLocalDebuggerDetector());

    public static bool s_inited;
    public static bool s_supported;
    public static int s_checks;
    private static ILocalDebuggerDetector s_current;

    /// <summary>The main-city switch of the debug command "showMainCityDebug": the 2D city map logs its drags.</summary>
    public static bool showMainCityDebug;

    public static void Init()
    {
        if (s_inited) return;
        s_inited = true;
        s_supported = false;
        s_current = s_detector.Current();
        if (s_current is NullLocalDebuggerDetector) Log.Info("no local debugger bridge on this platform");
        ArmCheck();
        Log.Info("init local debuger finish");
    }

    private static void ArmCheck()
    {
        var timers = TimerMgr.s_instance;
        if (timers == null || !timers.IsAlive) return;
        timers.SetDelayTimer(timers, CheckTimer, CheckSeconds, Check);
    }

    /// <summary>One check for a debugger, then the next one armed.</summary>
    public static void Check()
    {
        s_checks++;
        if (!s_supported && (s_current?.Detect() ?? false))
        {
            s_supported = true;
            Log.Info("local debugger detected");
        }
        ArmCheck();
    }

    /// <summary>
    /// Runs a debug command: "showMainCityDebug" turns the city map's drag log on ("on": false turns it off);
    /// "changeScrollViewFactor" sets the momentum of the open city's map to "m". False, logged, for anything else.
    /// </summary>
    public static bool RunCommand(string command, JsonTree ps)
    {
        ps ??= JsonTree.Empty;
        switch (command)
        {
            case "showMainCityDebug":
                showMainCityDebug = !ps.ContainsKey("on") || ps.GetBool("on");
                return true;
            case "changeScrollViewFactor":
                if (!TryNumber(ps.GetObject("m"), out var m))
                {
                    Log.Warning("changeScrollViewFactor: no numeric m");
                    return false;
                }
                var scroll = UIMgr.instance?.FindUI("MainCityUI")?.FindDescendant("mapnode")?.GetComponent<UIScrollView>();
                if (scroll == null)
                {
                    Log.Info("changeScrollViewFactor: MainCityUI is not open");
                    return false;
                }
                scroll.MomentumAmount = m;
                return true;
            default:
                Log.Warning("unknown debug command " + command);
                return false;
        }
    }

    private static bool TryNumber(object v, out float m)
    {
        m = 0f;
        switch (v)
        {
            case double d when double.IsFinite(d): m = (float)d; return true;
            case float f when float.IsFinite(f): m = f; return true;
            case long l: m = l; return true;
            case int i: m = i; return true;
            case string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) && float.IsFinite(p): m = p; return true;
            default: return false;
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_inited = default;
        s_supported = default;
        s_checks = default;
        s_current = null;
        showMainCityDebug = default;
    }
}
