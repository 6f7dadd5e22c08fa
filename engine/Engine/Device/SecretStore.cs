using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The device's protected storage for saved passwords and codes: kept apart from the plain preferences and
/// encrypted at rest. Keys are the preference names the game uses; an absent key reads as empty text.
/// </summary>
public interface ISecretStore
{
    string Get(string key);
    /// <summary>Stores a value; empty text removes the key.</summary>
    void Set(string key, string value);
    bool Has(string key);
}

/// <summary>Secrets held in memory only (tests, and the fallback when the desktop file cannot be used).</summary>
public class MemorySecretStore : ISecretStore
{
    protected readonly Dictionary<string, string> m_values = new(StringComparer.Ordinal);
    protected readonly object m_lock = new();

    public string Get(string key)
    {
        lock (m_lock) return key != null && m_values.TryGetValue(key, out var v) ? v : string.Empty;
    }

    public bool Has(string key)
    {
        lock (m_lock) return key != null && m_values.ContainsKey(key);
    }

    public void Set(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) return;
        lock (m_lock)
        {
            if (string.IsNullOrEmpty(value)) m_values.Remove(key);
            else m_values[key] = value;
            Changed();
        }
    }

    /// <summary>Called under the lock after every change.</summary>
    protected virtual void Changed() { }
}

/// <summary>
/// The desktop's secrets: one AES-GCM sealed file in the user data folder, with a random per-installation key in
/// its own file that only the owner may read. Both are written through a temporary file and a rename. A file
/// that cannot be opened (damaged, or sealed with another key) is moved aside and the store starts empty:
/// the player signs in again rather than the game failing to start.
/// </summary>
public sealed class DesktopSecretStore : MemorySecretStore
{
    public const string FileName = "secrets.bin";
    public const string KeyFileName = "secrets.key";
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private static readonly byte[] Magic = "GSS1"u8.ToArray();

    private readonly string m_path;
    private readonly string m_keyPath;
    private byte[] m_key;

    public DesktopSecretStore(string folder = null)
    {
        folder ??= DataFolders.Default;
        m_path = Path.Combine(folder, FileName);
        m_keyPath = Path.Combine(folder, KeyFileName);
        Load();
    }

    public string FilePath => m_path;
    public string KeyPath => m_keyPath;

    private void Load()
    {
        if (!File.Exists(m_path)) return;
        try
        {
            var key = ReadKey();
            if (key == null) throw new CryptographicException("no key for the secrets file");
            var data = File.ReadAllBytes(m_path);
            if (data.Length < Magic.Length + NonceSize + TagSize || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic))
                throw new CryptographicException("not a secrets file");
            var nonce = data.AsSpan(Magic.Length, NonceSize);
            var tag = data.AsSpan(Magic.Length + NonceSize, TagSize);
            var cipher = data.AsSpan(Magic.Length + NonceSize + TagSize);
            var plain = new byte[cipher.Length];
            using (var gcm = new AesGcm(key, TagSize)) gcm.Decrypt(nonce, cipher, tag, plain, Magic);
            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(plain) ?? new();
            CryptographicOperations.ZeroMemory(plain);
            lock (m_lock)
                foreach (var kv in values)
                    if (!string.IsNullOrEmpty(kv.Key) && !string.IsNullOrEmpty(kv.Value)) m_values[kv.Key] = kv.Value;
            m_key = key;
        }
        catch (Exception e) when (e is CryptographicException or JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = m_path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            Log.Warning("saved secrets could not be read (" + e.GetType().Name + "); moved aside, sign-in starts afresh");
            try { File.Move(m_path, aside, overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private byte[] ReadKey()
    {
        if (!File.Exists(m_keyPath)) return null;
        var text = File.ReadAllText(m_keyPath).Trim();
        try
        {
            var key = Convert.FromBase64String(text);
            return key.Length == 32 ? key : null;
        }
        catch (FormatException) { return null; }
    }

    private byte[] KeyForWrite()
    {
        if (m_key != null) return m_key;
        m_key = ReadKey();
        if (m_key != null) return m_key;
        m_key = RandomNumberGenerator.GetBytes(32);
        var dir = Path.GetDirectoryName(Path.GetFullPath(m_keyPath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = m_keyPath + ".tmp";
        // The key file is created owner-only before the key goes in, so it is never readable by others.
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var fs = new FileStream(tmp, options))
        {
            var bytes = Encoding.ASCII.GetBytes(Convert.ToBase64String(m_key));
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        }
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(tmp, m_keyPath, overwrite: true);
        return m_key;
    }

    protected override void Changed()
    {
        try
        {
            var key = KeyForWrite();
            var plain = JsonSerializer.SerializeToUtf8Bytes(m_values);
            var nonce = RandomNumberGenerator.GetBytes(NonceSize);
            var tag = new byte[TagSize];
            var cipher = new byte[plain.Length];
            using (var gcm = new AesGcm(key, TagSize)) gcm.Encrypt(nonce, plain, cipher, tag, Magic);
            CryptographicOperations.ZeroMemory(plain);
            var data = new byte[Magic.Length + NonceSize + TagSize + cipher.Length];
            Magic.CopyTo(data, 0);
            nonce.CopyTo(data, Magic.Length);
            tag.CopyTo(data, Magic.Length + NonceSize);
            cipher.CopyTo(data, Magic.Length + NonceSize + TagSize);
            AtomicFile.WriteAllBytes(m_path, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            // The value stays for this run; only its keeping across runs failed.
            Log.Warning("secrets not saved (" + e.GetType().Name + ")");
        }
    }
}
