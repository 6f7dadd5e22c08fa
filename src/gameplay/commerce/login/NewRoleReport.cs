using Engine;
using Game.core.root;
using Game.core.data;

namespace Game.gameplay.commerce.login;

/// <summary>
/// Tells the channel SDKs that a new lord was made ("role_create"). The player confirms the new lord before it
/// exists, so the event waits for that lord's main actor: the next "role_login", which follows its creation.
/// </summary>
public static class NewRoleReport
{
    private static bool s_expected;

    /// <summary>The player has confirmed a new lord; fires "role_create" once, after its sign-in report.</summary>
    public static void Expect()
    {
        var bus = GlobalManager.eventService;
        if (bus == null || s_expected) return;
        s_expected = true;
        // owned by no object: the root may be rebuilt between the choice and the sign-in
        bus.SetEventListener("role_login", null, _ =>
        {
            s_expected = false;
            GlobalManager.eventService?.FireEvent("role_create", JsonTree.Empty);
        }, true);
    }

    [StaticReset]
    internal static void Reset() => s_expected = false;
}
