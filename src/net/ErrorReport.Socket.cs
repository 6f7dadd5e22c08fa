using Engine;
using Game.core.data;

namespace Game.net;

/// <summary>Client error reports to the server (only the exception entry so far).</summary>
public partial class ErrorReport
{
    public static void SendExceptionToServer(Exception ex, JsonTree ctx = null, bool activelyReport = false)
    {
        Log.Warning("report: " + ex?.Message);
    }
}
