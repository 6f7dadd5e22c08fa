using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.castle.scene;

/// <summary>The city hero control; the city scene fills it in.</summary>
[StandIn("main-city scene")]
public partial class InputMgr : XSmartSingleton<InputMgr>
{
    public enum enMainHeroState
    {
        ManualMove = 0,
        AutoCutTree = 1,
        MoveToPos = 2,
    }

    public enMainHeroState mainHeroState;
    public SceneObject m_mainHero;
}
