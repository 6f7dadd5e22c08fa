using System.Numerics;
using Engine;
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.activity.minigames;

/// <summary>The runner's roles.</summary>
[StandIn("mini-games")]
public partial class RoleMgr : XSmartSingleton<RoleMgr>
{
    /// <summary>The player's runner roles.</summary>
    public readonly List<SceneObject> m_myRoles = new();

    /// <summary>The mean x and z of the player's living roles (y 0); (−1, −1, −1) when none lives.</summary>
    public Vector3 GetMyRoleCenterPos()
    {
        float x = 0f, z = 0f;
        var n = 0;
        foreach (var r in m_myRoles)
        {
            if (EngineObject.IsNone(r)) continue;
            var p = r.Transform.Position;
            x += p.X;
            z += p.Z;
            n++;
        }
        return n == 0 ? new Vector3(-1f, -1f, -1f) : new Vector3(x / n, 0f, z / n);
    }
}
