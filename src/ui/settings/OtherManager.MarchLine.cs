/*
 * Decides whether the free march-line mode is on and keeps the answer as an int preference: 0
 * undecided, 1 off, 2 on. IsFreeMarchLine(bool) reads it through a timed cache, and
 * SetFreeMarchLine writes it and then refreshes that cache.
 */
using Engine;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.ui.settings;

// The free march-line mode: decided once per account, cached for 30 s of game time.
public partial class OtherManager
{
    public bool _lastCheckFreeMarch;
    public float _nextCheckFreeMarchTime;

    private static float GameClock => EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.Time : 0f;

    public bool IsFreeMarchLine(bool forceCheck)
    {
        var now = GameClock;
        if (!forceCheck && now < _nextCheckFreeMarchTime) return _lastCheckFreeMarch;
        // A check at 100 s serves the cached answer until 130 s; at exactly 130 the comparison
        // fails and the mode is worked out again.
        _nextCheckFreeMarchTime = now + 30f;
        bool result;
        // While "NEW_MARCH" is locked nothing is stored, so the first decision waits for the
        // unlock. A missing FeatureController counts as unlocked.
        if (!(FeatureController.Of()?.CheckFeatureIsUnlock("NEW_MARCH") ?? true)) result = false;
        else
        {
            var stored = Prefs?.GetInt(FreeMarchLine) ?? 0;
            if (stored != 0) result = stored == 2;
            else
            {
                result = FunnelManager.getInstance().CheckIs24Or72Type() == Is_24_72_Type.IS_24;
                Prefs?.SetInt(FreeMarchLine, result ? 2 : 1);
                UIMgr.SendEvent("UIMainUI", "UpdateQueueList", null);
            }
        }
        _lastCheckFreeMarch = result;
        return result;
    }

    public void SetFreeMarchLine(bool isSet, bool writeLog)
    {
        Prefs?.SetInt(FreeMarchLine, isSet ? 2 : 1);
        if (writeLog)
        {
            var name = isSet ? "open_free_march" : "close_free_march";
            FirebaseMgr.LogEvent(name, ActorServices.OwnUid, string.Empty);
            SocialFacebookMorvi.LogAppEvent(name);
        }
        // Forced, because the cache could otherwise hold the old mode for up to 30 s after the
        // switch.
        IsFreeMarchLine(true);
        UIMgr.SendEvent("UIMainUI", "UpdateQueueList", null);
    }

    /// <summary>The static short form of the readers: the cached mode.</summary>
    public static bool IsFreeMarchLine() => ActorServices.FreeMarchLine();
}
