namespace Game.gameplay.commerce.sdk;

/// <summary>The advertising consent service.</summary>
public interface IConsentService
{
    /// <summary>Updates the consent information; the callback gets an error text, or none.</summary>
    void Update(bool underAgeOfConsent, bool debugEea, string testDeviceId, Action<string> done);

    /// <summary>Shows the consent form where one is required; the callback gets an error text, or none.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string> done);

    bool CanRequestAds { get; }

    void Reset();
}
