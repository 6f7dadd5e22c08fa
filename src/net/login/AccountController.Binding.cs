using static Game.gameplay.player.ActorServices;

namespace Game.net.login;

// Whether the account is bound to a platform account.
public partial class AccountController
{
    /// <summary>True when the property "binding_data" holds a binding.</summary>
    public static bool CheckAccountState() => (Props.GetSubJsonTree("binding_data", null)?.Count ?? 0) > 0;
}
