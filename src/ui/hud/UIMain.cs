using Engine;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core;

namespace Game.ui.hud;

/// <summary>The main HUD.</summary>
[StandIn("main HUD")]
public partial class UIMain
{
    /// <summary>Whether the HUD offers joining an alliance when it is built next.</summary>
    public static bool m_show_JoinUnion;

    /// <summary>The HUD's bottom button list (its child "MORE" takes flying items).</summary>
    public static SceneObject bottomList;

    /// <summary>The HUD's resource bar (each resource's icon takes its flying box).</summary>
    public static XResourceBar resBar;

    [StaticReset]
    internal static void ResetStatics()
    {
        bottomList = default;
        inCity = default;
        inWorld = default;
        m_show_JoinUnion = default;
        resBar = default;
    }
}
