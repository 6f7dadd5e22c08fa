using Game.core.resource;
using Game.core.root;

namespace Game.core.util;

// Developer self-tests behind the test screen.
public static partial class XUtil
{
    /// <summary>Client settings holding the self-test's AES key (32 characters) and IV (16 characters).</summary>
    public const string TestKeySetting = "aes_test_key";
    public const string TestIvSetting = "aes_test_iv";

    /// <summary>Encrypts and decrypts a short text with the configured test key; without a key there is nothing to test.</summary>
    public static void TestDes()
    {
        var key = ResourceManager.clientConfig?.GetString(TestKeySetting) ?? string.Empty;
        var iv = ResourceManager.clientConfig?.GetString(TestIvSetting) ?? string.Empty;
        if (key.Length == 0 || iv.Length == 0)
        {
            Engine.Log.Warning("cipher self-test skipped: no test key in the client settings");
            return;
        }
        const string text = "xxxxyyyy";
        var back = AesDecipher(AesCipher(text, key, iv), key, iv);
        GlobalManager.Assert(back == text, "aes round trip");
    }

    public static void Test()
    {
        TestDes();
        GlobalManager.Assert(RoundToN(0.33333f, 3) == 0.333f, "RoundToN(0.33333, 3)");
        GlobalManager.Assert(RoundToN(0.33433f, 3) == 0.334f, "RoundToN(0.33433, 3)");
    }
}
