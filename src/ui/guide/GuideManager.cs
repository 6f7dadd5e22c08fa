using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;

namespace Game.ui.guide;

/// <summary>
/// The scripted tutorial on the root ("/Root", kept in <c>GlobalManager.m_guideMgr</c>). No tutorial script
/// ships with the client, so the tutorial is switched off: triggers run their callback at once and go to the weak
/// guides, and a new player is never held in a dialog or kept from the level-up screen.
/// </summary>
public partial class GuideManager : XSmartBehaviour
{
    /// <summary>Whether the scripted tutorial runs at all; off while no tutorial script exists.</summary>
    public static bool scriptedTutorialOn;

    /// <summary>Id of a finished guide step waiting to be reported, or none.</summary>
    public string waitSendRecordId;

    /// <summary>The slot that the running guide jumps to, or empty.</summary>
    public string m_jumpBuildId = string.Empty;

    /// <summary>
    /// The open tutorial steps by key: {"trigger": [events], "trigger_param": [infos, by event position],
    /// "closed": bool}; empty while no tutorial script is loaded.
    /// </summary>
    public readonly Dictionary<string, JsonTree> m_guides = new(StringComparer.Ordinal);

    /// <summary>The finish action a running step took from its trigger, run when the step completes.</summary>
    private readonly Dictionary<string, Action> m_finish = new(StringComparer.Ordinal);

    private static GuideManager Instance => GlobalManager.instance?.m_guideMgr;

    /// <summary>True while a scripted tutorial step runs.</summary>
    public static bool IsInGuide() => UiFeatures.IsGuiding;

    /// <summary>The guide step of a key; null when none.</summary>
    public JsonTree GetGuide(string key) => key != null && m_guides.TryGetValue(key, out var g) ? g : null;

    /// <summary>Marks a step done; its id waits to be reported and its finish action runs.</summary>
    public void CompleteGuideStep(JsonTree guide, bool sendEvent)
    {
        if (guide == null) return;
        guide.SetBool("closed", true);
        var id = guide.GetString("id");
        if (string.IsNullOrEmpty(id)) return;
        if (sendEvent) waitSendRecordId = id;
        if (m_finish.Remove(id, out var cb)) cb?.Invoke();
    }

    /// <summary>
    /// Delivers a trigger ("EnterView" with "view_union" ...). Nothing while the game quits; outside the scripted
    /// tutorial the callback runs at once and the weak guides get the trigger; during it every open step waiting
    /// for it runs, the first one taking the callback as its finish action.
    /// </summary>
    public static void TriggerGuide(string trigger, string info, Action cb = null)
    {
        if (GlobalManager.isQuitting) return;
        if (!UiFeatures.IsGuiding)
        {
            cb?.Invoke();
            WeakGuideManager.OnTrigger(trigger, info);
            return;
        }
        var mgr = Instance;
        var taken = false;
        if (mgr != null)
            foreach (var (key, step) in mgr.m_guides.ToList())
            {
                if (step.GetBool("closed") || !Waits(step, trigger, info)) continue;
                Log.Info("guide step " + key + " runs on " + trigger + " " + info);
                if (!taken && cb != null)
                {
                    mgr.m_finish[step.GetString("id", key)] = cb;
                    taken = true;
                }
            }
        if (!taken) cb?.Invoke();
    }

    private static bool Waits(JsonTree step, string trigger, string info)
    {
        var triggers = step.GetStringList("trigger");
        var at = triggers.IndexOf(trigger);
        if (at < 0) return false;
        var ps = step.GetStringList("trigger_param");
        var p = at < ps.Count ? ps[at] : "null";
        return p == "null" || p == "true" || p == (info ?? string.Empty);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        scriptedTutorialOn = default;
    }
}
