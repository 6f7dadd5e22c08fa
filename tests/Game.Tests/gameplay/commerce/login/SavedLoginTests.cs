/*
 * Checks how SavedLogin divides entries between the preferences and the secret store, and how
 * plain secrets found in the preferences are moved. Each test has its own TestWorld and compares
 * both stores with what SavedLogin reads back.
 */
using Game.gameplay.commerce.login;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The saved login: secrets go to the secret store; an older install's plain secrets move there once.</summary>
public class SavedLoginTests
{
    [Fact]
    public void Secret_keys_go_to_the_secret_store_and_others_to_the_preferences()
    {
        using var w = new TestWorld();
        foreach (var key in SavedLogin.SecretKeys) SavedLogin.SetString(key, "s-" + key);
        SavedLogin.SetString("userID", "u1");
        foreach (var key in SavedLogin.SecretKeys)
        {
            Assert.False(w.Host.Preferences.HasKey(key));
            Assert.Equal("s-" + key, w.Host.Runtime.Secrets.Get(key));
            Assert.Equal("s-" + key, SavedLogin.GetString(key));
        }
        Assert.Equal("u1", w.Host.Preferences.GetString("userID"));
    }

    [Fact]
    public void Plain_secrets_of_an_older_install_move_once_and_a_newer_stored_value_wins()
    {
        using var w = new TestWorld();
        w.Host.Preferences.SetString("password", "old-plain");
        w.Host.Preferences.SetString("userPW", "stale");
        w.Host.Runtime.Secrets.Set("userPW", "newer");
        // Reading is enough to cause the move. "password" has no stored secret, so its plain value
        // is taken over; "userPW" has one, so "stale" is dropped. MovePlainEntries then finds 0
        // left.
        Assert.Equal("old-plain", SavedLogin.GetString("password"));
        Assert.Equal("newer", SavedLogin.GetString("userPW"));
        Assert.False(w.Host.Preferences.HasKey("password"));
        Assert.False(w.Host.Preferences.HasKey("userPW"));
        Assert.Equal(0, SavedLogin.MovePlainEntries());
    }
}
