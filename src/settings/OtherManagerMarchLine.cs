/*
 * Decides whether the free march-line mode is on and lets callers override it. IsFreeMarchLine
 * answers from a cache on the OtherManager instance, then from the stored preference, and asks the
 * funnel only when nothing is stored. SetFreeMarchLine overwrites the preference, then forces a
 * fresh check so that the cache agrees before the queue list is redrawn.
 */
using Engine;
using Game.core.prefs;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.settings;

/// <summary>
/// The free march-line mode, as members of the settings store: decided once per account from the feature table and
/// the player's funnel, cached for 30 s of game time.
/// </summary>
public static class OtherManagerMarchLine
{
    /// <summary>
    /// Without a running engine the clock reads 0 and Prefs is null, so decisions are then not
    /// stored.
    /// </summary>
    private static float GameClock => EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.Time : 0f;

    private static IPreferences Prefs => EngineRuntime.HasCurrent ? EngineRuntime.Current.Preferences : null;

    extension(OtherManager m)
    {
        public bool IsFreeMarchLine(bool forceCheck)
        {
            var now = GameClock;
            if (!forceCheck && now < m._nextCheckFreeMarchTime) return m._lastCheckFreeMarch;
            // At time 100 the next check is due at 130: a plain call at 120 returns the cached
            // answer, while a forced one at 120 decides again and moves the limit to 150.
            m._nextCheckFreeMarchTime = now + 30f;
            bool result;
            // A locked feature gives false without touching the stored choice, which counts again
            // once it is unlocked.
            if (!(FeatureController.Of()?.CheckFeatureIsUnlock("NEW_MARCH") ?? true)) result = false;
            else
            {
                var stored = Prefs?.GetInt(OtherManager.FreeMarchLine) ?? 0;
                // The preference has three values: 0 is undecided, 1 is off and 2 is on, so "off"
                // can be told from "never decided".
                if (stored != 0) result = stored == 2;
                else
                {
                    result = FunnelManager.getInstance().CheckIs24Or72Type() == Is_24_72_Type.IS_24;
                    Prefs?.SetInt(OtherManager.FreeMarchLine, result ? 2 : 1);
                    ActorServices.CallUI<Game.hud.UIMain>("UIMainUI", nameof(Game.hud.UIMain.UpdateQueueList), s => s.UpdateQueueList());
                }
            }
            m._lastCheckFreeMarch = result;
            return result;
        }

        public void SetFreeMarchLine(bool isSet, bool writeLog)
        {
            Prefs?.SetInt(OtherManager.FreeMarchLine, isSet ? 2 : 1);
            if (writeLog)
            {
                var name = isSet ? "open_free_march" : "close_free_march";
                FirebaseMgr.LogEvent(name, ActorServices.OwnUid, string.Empty);
                SocialFacebookMorvi.instance.LogAppEvent(name);
            }
            // Without the forced check, the old answer could be served for up to 30 s. A locked
            // "NEW_MARCH" still yields false here.
            m.IsFreeMarchLine(true);
            ActorServices.CallUI<Game.hud.UIMain>("UIMainUI", nameof(Game.hud.UIMain.UpdateQueueList), s => s.UpdateQueueList());
        }
    }
}
