/*
 * Works only at launch: Init casts a ray down from the raised point, hands the visible drop to a
 * separate fx created through ObjectBuilder, and then ends itself. The creator's on_hit travels
 * with that new fx, or is invoked on the spot when the ray finds no terrain, so it must not depend
 * on this object still being alive.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;

namespace Game.gameplay.battle.fx;

/// <summary>Drops something from above: launches a "fly" fx of its own record from a raised point to the ground, then ends.</summary>
public class FallFxEffect : FxEffect
{
    public Vector3 position => m_prop?.GetObject("src_pos") is Vector3 p ? p : Vector3.Zero;
    public float height => m_prop?.GetFloat("height") ?? 0f;
    public float angle => m_prop?.GetFloat("angle") ?? 0f;
    public new string fx_id => m_prop?.GetString("fx_id") ?? string.Empty;
    public CsCallbackFunc hanlder => m_prop?.GetEventCallback("on_hit");
    public object userdata => m_prop?.GetObject("userdata");

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        var at = position;
        Transform.Position = at;
        var origin = at + new Vector3(0f, height, 0f);
        // The configured angle is scaled to radians and then applied as degrees: a tilt of a fraction of a degree.
        var tilt = angle * 0.0174533f * (float)(Math.PI / 180.0);
        // Turns straight down about the X axis. An angle of 30 gives about 0.0091 radians, so from
        // a height of 10 the landing point shifts only about 0.09 towards negative Z.
        var dir = Vector3.Transform(-Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt));
        var cb = hanlder;
        var data = userdata;
        var sender = m_sender;
        var id = fx_id;
        var speed = m_prop?.GetFloat("speed", 8f) ?? 8f;
        if (GlobalManager.RaycastTerrain(new Ray(origin, dir), out var hit) != null)
        {
            // Aims 0.1 above the ground that the ray met.
            var t = JsonTree.Create("fx_id", id, "sender", sender, "src_pos", origin, "tgt_pos", hit.point + new Vector3(0f, 0.1f, 0f), "type", "fly",
                "speed", speed);
            if (cb != null)
            {
                t.SetEventCallback("on_hit", cb);
                t.SetObject("userdata", data);
            }
            ObjectBuilder.CreateFxEffect(t);
            OnPlayOver();
            return;
        }
        var scene = GlobalManager.currentBattleState?.context?.sceneName;
        Log.Info("fall fx can not RaycastTerrain:scene name " + (string.IsNullOrEmpty(scene) ? "unknown" : scene) + " unit_pos:"
            + string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})", origin.X, origin.Y, origin.Z));
        // Without ground there is no flight to report a hit, so the callback runs at once; the
        // creator still gets its userdata back.
        cb?.Invoke(XEvent.Create("on_hit", "userdata", data));
        OnPlayOver();
    }
}
