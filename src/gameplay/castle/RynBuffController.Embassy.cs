using Game.core.data;
using Game.core.events;

namespace Game.gameplay.castle;

/// <summary>City buffs: the embassy reply the peace-shield flow waits for.</summary>
public partial class RynBuffController
{
    internal JsonTree m_embassyHelp;

    public JsonTree embassyHelp => m_embassyHelp;

    /// <summary>1097: kept for the peace-shield flow.</summary>
    public void OnEmbassyHelp(XEvent e) => m_embassyHelp = e.ps;

    /// <summary>
    /// Allied soldiers in the castle, asked before the shield goes up. The reply has no top-level "soldier" list:
    /// its soldiers stand in the reinforcement and garrison armies, so both are counted.
    /// </summary>
    public static int GetEmbassySoldierSum(JsonTree reply)
    {
        if (reply == null) return 0;
        int sum = 0;
        foreach (var path in new[] { "helpFormation.soldier", "holdFormation.soldier" })
            foreach (var s in reply.GetSubJsonTreeList(path) ?? new List<JsonTree>())
                if (s != null) sum += s.GetInt("v");
        return sum;
    }
}
