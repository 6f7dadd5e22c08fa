using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>Keeps the Amazon Device Messaging token the device reports; nothing in the game starts it.</summary>
public class AmazonMgr : Component
{
    public static AmazonMgr instance => SdkServices.Instance<AmazonMgr>();

    public static string s_amazon_adm_token;

    public void Init() => Log.Info("start init amazon adm");

    public void InitAmazonAdm() { }

    public void OnAmazonRegisterSuccess(string token) => s_amazon_adm_token = token;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_amazon_adm_token = null;
    }
}
