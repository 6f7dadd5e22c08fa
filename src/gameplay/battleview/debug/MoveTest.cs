using Engine;
using Game.core.behaviour;
using Game.gameplay.battle.debug;

namespace Game.gameplay.battleview.debug;

/// <summary>Reads the movement keys every frame and does nothing with them yet.</summary>
public class MoveTest : XSmartBehaviour
{
    public SceneObject mainHero;
    public DevKeys keys = DevKeys.Window;

    protected override void OnFrame()
    {
        base.OnFrame();
        var k = keys ?? DevKeys.None;
        _ = k.GetKey('A') | k.GetKey('D') | k.GetKey('W') | k.GetKey('S');
        _ = k.GetKeyDown('J') | k.GetKeyDown('L') | k.GetKeyDown('I') | k.GetKeyDown('K');
    }
}
