using Engine;

namespace Game.ui.debug;

/// <summary>On-screen and logged debug information.</summary>
public partial class DebugInfo
{
    /// <summary>One line about the host: platform, memory and device id.</summary>
    public static string GetHostInfo()
    {
        var device = EngineRuntime.Current.Device;
        return "host " + device.Platform + " mem:" + device.SystemMemoryMB + "MB os:" + Environment.OSVersion.VersionString;
    }
}
