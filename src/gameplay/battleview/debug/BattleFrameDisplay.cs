using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.core.root;

namespace Game.gameplay.battleview.debug;

/// <summary>
/// Developer overlay: the battle's frame count and the time scale as one bold yellow label. Nothing adds it; a
/// developer places it on an object, and the painter that draws labels asks <see cref="OnGUI"/> for the text.
/// </summary>
public class BattleFrameDisplay : Component
{
    public int fontSize = 32;
    public bool bold = true;
    public Color32 textColor = new(255, 235, 4, 255);
    public string content = string.Empty;

    /// <summary>Refreshes the label while a root with its battle clock exists; the text it would draw.</summary>
    public string OnGUI()
    {
        var clock = GlobalManager.s_instance != null ? GlobalManager.battleTimeMgr : null;
        if (clock == null) return content;
        content = clock.frameCount.ToString("F2", CultureInfo.InvariantCulture) + " TimeScale:" +
            EngineRuntime.Current.Clock.TimeScale.ToString(CultureInfo.InvariantCulture);
        return content;
    }
}
