using Engine;
using Game.core.prefs;

namespace Game.gameplay.commerce.login;

/// <summary>
/// The saved login on this device. Passwords and codes ("userPW", "l_mail_code", the own platform's "password"
/// and "guest_password") go to the device's protected secret store only; every other key is a plain preference.
/// An older install that kept a secret among the preferences has it moved to the store on first read.
/// </summary>
public static class SavedLogin
{
    public static readonly IReadOnlyList<string> SecretKeys = new[] { "userPW", "l_mail_code", "password", "guest_password" };

    public static bool IsSecret(string key) => SecretKeys.Contains(key);

    private static EngineRuntime Runtime => EngineRuntime.Current;

    public static string GetString(string key, string def = "")
    {
        if (!IsSecret(key)) return PlayerPrefsManager.GetString(key, def);
        MovePlainEntries();
        var v = Runtime.Secrets.Get(key);
        return string.IsNullOrEmpty(v) ? def : v;
    }

    /// <summary>Stores a value; a secret key goes to the secret store, empty text removing it.</summary>
    public static void SetString(string key, string value)
    {
        if (!IsSecret(key))
        {
            PlayerPrefsManager.SetString(key, value ?? string.Empty);
            return;
        }
        MovePlainEntries();
        Runtime.Secrets.Set(key, value ?? string.Empty);
    }

    /// <summary>
    /// The longest saved account id sent in a sign-in: the ids of every sign-in kind are far shorter, and the sign-in
    /// sends it three times in its address, which a server refuses past a few kilobytes.
    /// </summary>
    public const int MaxUserId = 256;

    /// <summary>
    /// The saved "userID"; one longer than <see cref="MaxUserId"/> (a damaged or tampered preferences file) is
    /// cleared with its sign-in kind, so the device signs in with its own account instead of being refused for good.
    /// </summary>
    public static string UserId()
    {
        var id = GetString("userID");
        if (id.Length <= MaxUserId) return id;
        Log.Warning("saved sign-in id of " + id.Length + " characters is longer than any sign-in's; cleared");
        SetString("userID", string.Empty);
        SetString("login_platform_id", string.Empty);
        return string.Empty;
    }

    public static int GetInt(string key, int def = 0) => PlayerPrefsManager.GetInt(key, def);

    public static void SetInt(string key, int value) => PlayerPrefsManager.SetInt(key, value);

    /// <summary>
    /// The one-time move: a secret found among the plain preferences goes to the secret store (unless the store
    /// already has a newer value) and leaves the preferences, which are then saved.
    /// </summary>
    public static int MovePlainEntries()
    {
        var prefs = Runtime.Preferences;
        var secrets = Runtime.Secrets;
        var moved = 0;
        foreach (var key in SecretKeys)
        {
            if (!prefs.HasKey(key)) continue;
            var plain = prefs.GetString(key, string.Empty);
            if (!secrets.Has(key) && !string.IsNullOrEmpty(plain)) secrets.Set(key, plain);
            prefs.DeleteKey(key);
            moved++;
        }
        if (moved > 0)
        {
            Log.Info("saved secrets moved to protected storage: " + moved);
            try { prefs.Save(); }
            catch (IOException e) { Log.Warning("preferences not saved after moving secrets: " + e.Message); }
        }
        return moved;
    }
}
