using Engine;
using Game.core;

namespace Game.gameplay.activity.theme.games;

/// <summary>The pair match in the theme container's own area; not built yet.</summary>
[StandIn("theme events and event mini-games: pair match")]
public class UIBumpActivity : Component
{
}
