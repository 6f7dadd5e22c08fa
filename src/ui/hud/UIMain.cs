using Engine;
namespace Game.ui.hud;

/// <summary>The main HUD (only the flags other screens set so far).</summary>
public partial class UIMain
{
    /// <summary>Whether the HUD offers joining an alliance when it is built next.</summary>
    public static bool m_show_JoinUnion;

    [StaticReset]
    internal static void ResetStatics()
    {
        bottomList = default;
        resBar = default;
        m_show_JoinUnion = default;
        inCity = default;
        inWorld = default;
    }
}
