/*
 * Raises the lord level to the achievement counts held in m_aMap by working out the missing steps,
 * which are logged. OnStart runs this once and then again on each change of "lord.lv", both
 * through SetAchievements. That method goes past its first log line only while m_gc_ok is true;
 * the class itself only clears this flag and reads the map, so both are filled from outside.
 */
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.gameplay.player;

namespace Game.gameplay.commerce.login;

/// <summary>
/// Maps the lord level onto the achievements service's progress: for each configured "level" achievement the steps
/// to add beyond what the service holds. It connects to no service; it computes and logs.
/// </summary>
[MainActor(330)]
public class GameCenterController : XActorBehaviour
{
    private Need<PropController> m_needProps => field ??= new(this);
    private Need<MainActorController> m_needLord => field ??= new(this);

    public bool m_gc_ok;
    public readonly Dictionary<string, int> m_aMap = new(StringComparer.Ordinal);
    public bool m_waitShowAchievements;

    /// <summary>
    /// HasCurrent is tested first, so Current is not touched without a running engine; a missing
    /// "support_gc" setting counts as off.
    /// </summary>
    public static bool support_google_gc =>
        (EngineRuntime.HasCurrent && EngineRuntime.Current.Device.Platform == PlatformKind.Android)
        && ResourceManager.serverConfig.GetBool("support_gc", false);

    protected override void OnStart()
    {
        RefreshAchievements();
        // The event's argument is ignored and LordLevel read afresh, so both triggers use the same
        // source.
        m_needProps.Value?.SetPropertyChangeEventListener("lord.lv", this, _ => SetAchievements("level", LordLevel));
    }

    /// <summary>
    /// Falls back to the stored property while no main actor controller is found.
    /// </summary>
    private int LordLevel => m_needLord.Value?.level ?? ActorServices.Props.GetInt("lord.lv");

    public void RefreshAchievements() => SetAchievements("level", LordLevel);

    public void SetAchievements(string type, int total)
    {
        // Zero passes; only negative totals are dropped.
        if (total < 0) return;
        Log.Info("SetAchievements " + type + " " + total);
        if (!m_gc_ok) return;
        var table = ConfigManager.GetConfig("gc_achievements");
        if (table == null) return;
        foreach (var key in table.GetKeys())
        {
            if (!support_google_gc) break;
            var row = table.GetSubJsonTree(key);
            if (row == null || row.GetString("type") != type) continue;
            var ggs = row.GetString("ggs_id");
            if (m_aMap.TryGetValue(ggs, out var held))
            {
                // A total of 12 against 9 held logs 3; with 12 or more held nothing is logged, so
                // progress never goes down.
                var increment = total - held;
                if (increment > 0) Log.Info("increment archievement " + row.GetString("id") + " , " + increment);
            }
            else Log.Info(ggs + "not found");
        }
    }

    public void LoginGameCenter()
    {
        if (ResourceManager.serverConfig.GetBool("support_gc", false) && support_google_gc) Log.Info("gc login");
    }

    public void ShowArchievementUI()
    {
        if (m_gc_ok)
        {
            m_waitShowAchievements = false;
            return;
        }
        m_waitShowAchievements = true;
        LoginGameCenter();
    }

    public void LoadAchievements() { }

    public void ResetAllAchievements() { }

    public void userSignedOutEvent()
    {
        Log.Info("userSignedOutEvent");
        m_gc_ok = false;
    }
}
