namespace Game.core.wiring;

/// <summary>
/// What the root's pause, focus and quit handling asks of the features: the ad view's times, the store's purchase
/// query, the battle's pause screen, where the HUD stands, whether a task guide runs and a switch of language.
/// </summary>
public interface IAppHooks
{
    /// <summary>Whether an ad manager exists (without one the ad times below do not count).</summary>
    bool HasAds { get; }

    /// <summary>Whether this platform has an ad service that can play a rewarded video at all (the desktop has none).</summary>
    bool CanPlayAds { get; }

    /// <summary>Real time the last ad view closed.</summary>
    float CloseAdViewTime { get; }

    /// <summary>Whether an ad view is open now.</summary>
    bool AdViewOpen { get; }

    /// <summary>Real time the last ad view opened.</summary>
    float OpenAdViewTime { get; }

    /// <summary>Asks the store for unfinished purchases when the pay adapter is the one that can (the store's).</summary>
    void QueryPurchases();

    /// <summary>Opens the battle's pause screen.</summary>
    void ShowBattlePause();

    bool InCity { get; }

    bool InWorld { get; }

    /// <summary>Whether a task guide runs (the quit box waits until it has).</summary>
    bool IsGuiding { get; }

    /// <summary>The language is about to switch (the HUD asks to join an alliance again afterwards).</summary>
    void LanguageSwitching();
}
