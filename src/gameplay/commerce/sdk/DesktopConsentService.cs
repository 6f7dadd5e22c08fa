/*
 * Answers both consent steps at once with null and permits ads, so a caller's start-up chain runs
 * straight through. Each callback runs before the method returns, so callers must be ready for it
 * beforehand.
 */
namespace Game.gameplay.commerce.sdk;

/// <summary>The desktop asks no consent: ads may be requested.</summary>
public sealed class DesktopConsentService : IConsentService
{
    public static readonly DesktopConsentService Instance = new();

    public void Update(bool underAgeOfConsent, bool debugEea, string testDeviceId, Action<string> done) => done?.Invoke(null);

    public void LoadAndShowConsentFormIfRequired(Action<string> done) => done?.Invoke(null);

    public bool CanRequestAds => true;

    public void Reset() { }
}
