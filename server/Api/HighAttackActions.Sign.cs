/*
 * Reads and checks the signed record that comes with a game result. SignAgrees has Unsign decrypt
 * it, then compares the player and the named fields with the plain request; the result handlers
 * call it before they change any state.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace DevServer.Api;

public static partial class HighAttackActions
{
    /// <summary>
    /// The inner record of a result's "sign", decrypted with the "crypt" table's key and IV; null when it does not
    /// decrypt or parse.
    /// </summary>
    public static JsonObject Unsign(string sign)
    {
        var crypt = ItemTables.Table("crypt");
        var key = (string)crypt["crypt_key"] ?? string.Empty;
        var iv = (string)crypt["crypt_iv"] ?? string.Empty;
        if (string.IsNullOrEmpty(sign)) return null;
        try
        {
            using var aes = Aes.Create();
            // AES needs a key of 16, 24 or 32 bytes and an IV of 16. Other lengths throw a
            // CryptographicException, which is caught below and gives null.
            aes.Key = Encoding.UTF8.GetBytes(key);
            aes.IV = Encoding.UTF8.GetBytes(iv);
            aes.Mode = CipherMode.CBC;
            aes.Padding = PaddingMode.PKCS7;
            var plain = aes.DecryptCbc(Convert.FromBase64String(sign), aes.IV);
            return JsonNode.Parse(Encoding.UTF8.GetString(plain)) as JsonObject;
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>The signed record agrees with the plain fields and names this account's player.</summary>
    public static bool SignAgrees(ActionContext ctx, JsonObject account, params string[] fields)
    {
        var inner = Unsign(ctx.Param("sign"));
        if (inner == null) return false;
        var uidk = (string)account["lord"]?["uidk"] ?? string.Empty;
        if (uidk.Length > 0 && (string)inner["uidk"] != uidk) return false;
        // The record may hold numbers while the request holds text, so both are compared as text:
        // 3 agrees with "3".
        foreach (var f in fields)
            if (Text(inner[f]) != ctx.Param(f)) return false;
        return true;
    }

    /// <summary>
    /// Whole numbers are tried before doubles, and the invariant culture keeps the server's locale
    /// out of the comparison.
    /// </summary>
    private static string Text(JsonNode n) => n switch
    {
        null => string.Empty,
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        JsonValue v when v.TryGetValue<long>(out var l) => l.ToString(System.Globalization.CultureInfo.InvariantCulture),
        JsonValue v when v.TryGetValue<double>(out var d) => d.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => n.ToJsonString(),
    };
}
