using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.gameplay.battle.debug;

namespace Game.gameplay.battleview.debug;

/// <summary>Throws five wood pieces outwards from near the world origin on key J.</summary>
public class TestWoodDrop : XSmartBehaviour
{
    public Template wood;
    public float offset = 0.2f;
    public float radius = 1f;
    public float force = 2f;
    public DevKeys keys = DevKeys.Window;

    protected override void OnFrame()
    {
        base.OnFrame();
        if ((keys ?? DevKeys.None).GetKeyDown('J')) Drop();
    }

    /// <summary>The five pieces at 0°, 20° … 80° round the vertical axis, each flying away from the origin at <see cref="force"/>.</summary>
    public List<SceneObject> Drop()
    {
        var made = new List<SceneObject>();
        if (wood == null) return made;
        for (var i = 0; i < 5; i++)
        {
            var p = Vector3.Transform(new Vector3(-offset, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 20f * MathF.PI / 180f));
            var piece = Runtime.Resources.Instantiate(wood);
            piece.Transform.Position = p;
            var body = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();
            body.velocity = p.Length() > 0.00001f ? Vector3.Normalize(p) * force : Vector3.Zero;
            made.Add(piece);
        }
        return made;
    }
}
