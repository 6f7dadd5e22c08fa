using System.Security.Cryptography;
using System.Text;

namespace Game.net.http;

/// <summary>
/// Enciphers a text for verification requests with a key and vector the caller supplies (DES in CBC mode with
/// PKCS #7 padding, base64 text). On any failure the input comes back unchanged.
/// </summary>
public static class AESHelper
{
    private static readonly UTF8Encoding s_utf8 = new(false);

    public static string Encrypt(string str, string key, string iv)
    {
        try
        {
            using var des = Create(key, iv);
            var plain = s_utf8.GetBytes(str ?? string.Empty);
            return Convert.ToBase64String(des.EncryptCbc(plain, des.IV, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException or FormatException or NullReferenceException)
        {
            return str;
        }
    }

    public static string Decrypt(string str, string key, string iv)
    {
        try
        {
            using var des = Create(key, iv);
            var cipher = Convert.FromBase64String(str);
            return s_utf8.GetString(des.DecryptCbc(cipher, des.IV, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException or FormatException or NullReferenceException)
        {
            return str;
        }
    }

    private static DES Create(string key, string iv)
    {
        if (key == null || key.Length < 8) throw new ArgumentException("key needs 8 characters");
        var k = s_utf8.GetBytes(key.Substring(0, 8));
        var v = s_utf8.GetBytes(iv ?? string.Empty);
        if (k.Length != 8 || v.Length != 8) throw new ArgumentException("key and vector must be 8 bytes");
        var des = DES.Create();
        des.Key = k;
        des.IV = v;
        return des;
    }
}
