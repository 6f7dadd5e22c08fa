using Game.core.root;
using Game.core.wiring;

namespace Game.gameplay.commerce.login;

/// <summary>The sign-in's parts of the boot: the account manager and the sign-in and region states.</summary>
public static class LoginWiring
{
    public static void Register()
    {
        BootParts.AddManager(270, "AccountMgr", _ => GlobalManager.Add<AccountMgr>(GlobalManager.root));
        BootParts.AddState(10, GlobalManager.SN_PLATFORM_LOGIN, g => new TavUserPlatformLoginState(GlobalManager.SN_PLATFORM_LOGIN, g));
        BootParts.AddState(50, GlobalManager.SN_REGION_SELECT, g => new RegionSelectState(GlobalManager.SN_REGION_SELECT, g));
    }
}
