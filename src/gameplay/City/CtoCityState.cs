using Game.core;

namespace Game.gameplay.City;

/// <summary>The island city game state.</summary>
[StandIn("island city map and city state")]
public partial class CtoCityState : Game.gameplay.battle.core.BattleState
{
    /// <summary>Whether the resource nodes of the open plots respawn.</summary>
    public static bool OPEN_TREE = true;

    public CtoCityState(string name, Game.core.behaviour.XSmartBehaviour owner) : base(name, owner) { }

    /// <summary>Re-applies the island map's materials for the current scene skin.</summary>
    public virtual void ChangeMat() { }

    public override void Start(Game.core.data.JsonTree cfg)
    {
        Game.core.root.GlobalManager.is_csm_city = false;
        base.Start(cfg);
        // the HUD shows over the city
        Game.ui.hud.UIMain.Show(false);
    }

    [Engine.StaticReset]
    internal static void ResetStatics() => OPEN_TREE = true;
}
