/*
 * Steers the camera from two values that Start caches on each entry, the spawn point and the
 * forward offset. GetCameraTarget scans the units afresh on each call, so its answer can change as
 * units die or overtake one another. UpdateCameraTransform scales the offset for the inherited
 * GridFollow.
 */
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.gameplay.takeover.camera;

/// <summary>The endless line-up's camera (not registered): grid follow of side A's rearmost unit, pushed forward.</summary>
public class CameraEndlessState : CameraFollowState
{
    public SceneObject heroSpawnPoint;
    public int endless_camera_offset;

    public CameraEndlessState(string name, CameraController camCtrl) : base(name, camCtrl) { }

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        heroSpawnPoint = SceneObject.Find("Endless_HeroSpawnPoint");
        endless_camera_offset = ConfigManager.misc.GetInt("endless_camera_forward_offset");
    }

    /// <summary>Side A's unit with the smallest z along the grid, skipping dead, summoned, captive and guard units; else the spawn point.</summary>
    public override SceneObject GetCameraTarget()
    {
        var grid = GridManager.instance;
        // Without a grid, depth is measured along world Z from the world origin.
        var A = grid?.m_zdir ?? Vector3.UnitZ;
        var O = grid?.GetRefPos() ?? Vector3.Zero;
        SceneObject best = null;
        var bestZ = float.MaxValue;
        var side = GlobalManager.main_combat_actor?.GetComponent<FormationController>();
        if (side != null)
        {
            foreach (var u in side.m_heros)
            {
                if (SceneObjectEx.IsNullOrDead(u) || SceneObjectEx.IsSummonMonster(u) || SceneObjectEx.IsCaptive(u)) continue;
                if (u.GetComponent<PropController>()?.GetBool("guardHero") ?? false) continue;
                // Signed depth: with O at z 10 and A (0, 0, 1), units at z 7 and 12 give -3 and 2,
                // so the first wins.
                var z = Vector3.Dot(u.Transform.Position - O, A);
                // Strict comparison: on a tie the earlier unit in m_heros stays.
                if (z < bestZ)
                {
                    bestZ = z;
                    best = u;
                }
            }
        }
        // Null when the spawn point is missing or destroyed too.
        return best ?? (EngineObject.Exists(heroSpawnPoint) ? heroSpawnPoint : null);
    }

    public override void UpdateCameraTransform()
    {
        if (GlobalManager.isQuitting) return;
        // An offset of 5 passes 8.
        GridFollow(0f, 1.6f * endless_camera_offset, true);
    }
}
