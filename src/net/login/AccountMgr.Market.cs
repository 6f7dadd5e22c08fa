using Engine;

namespace Game.net.login;

// The app's page in the store.
public partial class AccountMgr
{
    /// <summary>The desktop build has no store page: logged only.</summary>
    public static void GoToMarketDetail() => Log.Info("store page (desktop: no-op)");
}
