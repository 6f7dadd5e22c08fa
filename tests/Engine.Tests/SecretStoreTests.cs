/*
 * Tests the desktop secret store against real files in a temporary folder. A restart is imitated
 * by opening a second store on the same folder, so whatever it returns must have come from disk.
 */
using System.Text;
using Engine;

namespace Engine.Tests;

/// <summary>The desktop's secret store: sealed at rest, its key owner-only, a damaged file set aside.</summary>
public class SecretStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the random name gives every
    /// case its own folder and they cannot see each other's files.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "secrets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was not created raises DirectoryNotFoundException, which is an
        // IOException, so cleanup does not fail a test.
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Values_survive_a_restart_and_never_lie_in_clear_text()
    {
        var a = new DesktopSecretStore(m_dir);
        a.Set("userPW", "hunter-2-pw");
        a.Set("l_mail_code", "code-77");
        a.Set("l_mail_code", "");
        var b = new DesktopSecretStore(m_dir);
        Assert.Equal("hunter-2-pw", b.Get("userPW"));
        Assert.False(b.Has("l_mail_code"));
        Assert.Equal(string.Empty, b.Get("absent"));
        // Searches the raw bytes for the name as well as the value, since both must be unreadable
        // at rest.
        var raw = File.ReadAllBytes(a.FilePath);
        Assert.DoesNotContain("hunter-2-pw", Encoding.UTF8.GetString(raw));
        Assert.DoesNotContain("userPW", Encoding.UTF8.GetString(raw));
        Assert.False(File.Exists(a.FilePath + ".tmp"));
        // Unix file modes do not exist on Windows, where this call throws, so the owner-only check
        // is skipped there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(a.KeyPath));
    }

    /// <summary>
    /// The damage hits the sealed file in one case and the key in the other two, where the data
    /// itself is intact but can no longer be opened. All three must end alike: one file set aside
    /// under a .corrupt- name, and a store that takes new values and keeps them across another
    /// reopening.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("other-key")]
    [InlineData("no-key")]
    public void A_file_that_cannot_be_opened_is_set_aside_and_the_store_starts_empty(string damage)
    {
        var a = new DesktopSecretStore(m_dir);
        a.Set("userPW", "pw");
        if (damage == "garbage") File.WriteAllText(a.FilePath, "not a sealed file at all");
        if (damage == "other-key") File.WriteAllText(a.KeyPath, Convert.ToBase64String(new byte[32]));
        if (damage == "no-key") File.Delete(a.KeyPath);
        var b = new DesktopSecretStore(m_dir);
        Assert.Equal(string.Empty, b.Get("userPW"));
        Assert.Single(Directory.GetFiles(m_dir, DesktopSecretStore.FileName + ".corrupt-*"));
        b.Set("userPW", "new");
        Assert.Equal("new", new DesktopSecretStore(m_dir).Get("userPW"));
    }
}
