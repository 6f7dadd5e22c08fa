using Engine;
using Game.core;
using Game.ui;

namespace Game.gameplay.alliance.core;

/// <summary>The confirmation of leaving, dissolving and handing over the lead; it comes with the alliance settings.</summary>
[StandIn("alliance settings")]
public static class UIStrongestUnionDissolve
{
    public const string UI_NAME = "StrongestUnionDissolveUI";

    /// <summary>Not built yet: the "not open yet" tip and one log line.</summary>
    public static void Show(string type, string id)
    {
        Log.Info("UIStrongestUnionDissolve.Show(" + type + "): not built yet");
        UIMgr.ShowNotBuilt(UI_NAME);
    }
}
