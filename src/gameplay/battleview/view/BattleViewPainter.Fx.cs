using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.fx;

namespace Game.gameplay.battleview.view;

// The skills' effects: what each effect type looks like where the effect stands.
public sealed partial class BattleViewPainter
{
    /// <summary>How an effect type is drawn.</summary>
    public enum FxLook { None, Projectile, Chain, Falling, Area, Flash, Shell }

    public static FxLook LookOf(string type) => type switch
    {
        "fly" or "fly_sin" or "spline_fly" or "fly_surround" or "fly_collider" => FxLook.Projectile,
        "fly_chain" or "chain" => FxLook.Chain,
        "fall" => FxLook.Falling,
        "surround" or "scene" => FxLook.Area,
        // a frost is a shell of ice over its unit's figure
        "frost" => FxLook.Shell,
        // the camera's shake is its own drawing; a hue or a material is drawn on the unit's figure; a jumping chain
        // stands nowhere and is drawn by its links
        "screen_shake" or "color_hue" or "material" or "chain_many" => FxLook.None,
        _ => FxLook.Flash,
    };

    // sizes in world units
    public const float ProjectileSize = 0.9f, AreaSize = 4.5f, FlashSize = 1.8f, FallingAreaSize = 3f;

    private static readonly Color32 s_core = new(255, 255, 240, 230);

    private static void PaintFx(IDraw2D draw, Camera cam, Vector3 right, BattleSheet sheet, FxEffect fx)
    {
        var type = fx.fx_type;
        var colour = FxColour(type);
        var at = fx.Transform.Position;
        var centre = Design(cam, at);
        if (float.IsNaN(centre.X)) return;
        var scale = Vector2.Distance(centre, Design(cam, at + right));
        if (!(scale > 0f)) return;
        // a beat of the battle's clock: the drawn flicker of a live effect, the same on a replay
        var tick = GlobalManager.currentBattleState?.tickCount ?? 0;
        var beat = 0.85f + 0.15f * MathF.Sin(tick * 0.9f);
        switch (LookOf(type))
        {
            case FxLook.Projectile:
            {
                // a glowing bolt with its trail behind it, towards where it flies
                var to = fx switch
                {
                    FlyFxEffect fly when fly.flyTargetPos != Vector3.Zero => Design(cam, fly.flyTargetPos),
                    FlyColliderFxEffect pierce => Design(cam, pierce.m_lockedPos),
                    _ => centre,
                };
                var dir = to - centre;
                dir = dir.LengthSquared() > 1f ? Vector2.Normalize(dir) : Vector2.UnitY;
                var s = ProjectileSize * scale;
                for (var k = 3; k >= 1; k--)
                    Sprite(draw, sheet, "fx_orb", centre - dir * (s * 0.35f * k), s * (1f - 0.18f * k), colour with { A = (byte)(200 - 45 * k) });
                Sprite(draw, sheet, "fx_orb", centre, s, colour);
                Sprite(draw, sheet, "fx_orb", centre, s * 0.45f, s_core);
                break;
            }
            case FxLook.Chain when fx is FlyChainEffect tethered:
            {
                // a projectile tied to its source bone by its line while it flies; the line is gone once it has hit
                if (tethered.m_flyState == FlyFxEffect.FLY_STATE.FLY && EngineObject.Exists(tethered.m_srcTarget))
                {
                    var from = Design(cam, tethered.m_srcTarget.Transform.Position);
                    if (!float.IsNaN(from.X) && Vector2.DistanceSquared(from, centre) > 4f) Bolt(draw, from, centre, colour, colour, tick, scale);
                }
                Sprite(draw, sheet, "fx_orb", centre, ProjectileSize * scale, colour);
                Sprite(draw, sheet, "fx_orb", centre, ProjectileSize * 0.45f * scale, s_core);
                break;
            }
            case FxLook.Chain:
            {
                var (from, to) = ChainEnds(fx, at);
                var a = Design(cam, from);
                var b = Design(cam, to);
                // a beam given two colours runs from the first at its source to the second at its target
                var (c1, c2) = BeamColours(fx, colour);
                if (!float.IsNaN(a.X) && !float.IsNaN(b.X) && Vector2.DistanceSquared(a, b) > 4f) Bolt(draw, a, b, c1, c2, tick, scale);
                Sprite(draw, sheet, "fx_burst", float.IsNaN(b.X) ? centre : b, FlashSize * scale * beat, c2);
                break;
            }
            case FxLook.Falling:
            {
                // the mark where it lands, and the fall above it
                var ground = Design(cam, at with { Y = 0f });
                Sprite(draw, sheet, "fx_ring", ground, FallingAreaSize * scale * beat, colour with { A = 200 });
                Sprite(draw, sheet, "fx_orb", centre + new Vector2(0f, MathF.Max(0f, at.Y) * scale), ProjectileSize * 1.4f * scale, colour);
                break;
            }
            case FxLook.Area:
                Sprite(draw, sheet, "fx_ring", centre, AreaSize * scale * beat, colour with { A = 190 });
                break;
            case FxLook.Flash:
                Sprite(draw, sheet, "fx_burst", centre, FlashSize * scale * beat, colour with { A = 220 });
                Sprite(draw, sheet, "fx_orb", centre, FlashSize * 0.5f * scale, s_core);
                break;
        }
    }

    private static (Vector3 From, Vector3 To) ChainEnds(FxEffect fx, Vector3 at)
    {
        switch (fx)
        {
            case ChainFxEffect c:
            {
                var from = EngineObject.Exists(c.m_srcTarget) ? c.m_srcTarget.Transform.Position : EngineObject.Exists(c.m_sender) ? c.m_sender.Transform.Position : at;
                var to = EngineObject.Exists(c.m_target) ? c.m_target.Transform.Position : at;
                return (from, to);
            }
            case FlyFxEffect f when f.flyTargetPos != Vector3.Zero:
                return (at, f.flyTargetPos);
            default:
                return (EngineObject.Exists(fx.m_sender) ? fx.m_sender.Transform.Position : at, at);
        }
    }

    // colour texts of beams as read once: the table's names or "r.g.b[.a]"
    private static readonly Dictionary<string, Color32> s_beamColours = new(StringComparer.Ordinal);

    /// <summary>
    /// The colours a beam runs between: its "color1" and "color2" when both are given, else its type's colour at
    /// both ends.
    /// </summary>
    public static (Color32 From, Color32 To) BeamColours(FxEffect fx, Color32 colour)
    {
        if (fx is not ChainFxEffect || fx.m_prop == null) return (colour, colour);
        var n1 = fx.m_prop.GetString("color1");
        var n2 = fx.m_prop.GetString("color2");
        if (n1.Length == 0 || n2.Length == 0) return (colour, colour);
        return (BeamColour(n1), BeamColour(n2));
    }

    private static Color32 BeamColour(string name)
    {
        if (s_beamColours.TryGetValue(name, out var c)) return c;
        var v = HueFxEffect.ColorOf(name);
        c = Material.ToColor32(v);
        s_beamColours[name] = c;
        return c;
    }

    // a jagged bolt: a wide coloured stroke going from one colour to the other and a thin white core, its kinks
    // moving with the clock
    private static void Bolt(IDraw2D draw, Vector2 a, Vector2 b, Color32 from, Color32 to, int tick, float scale)
    {
        const int n = 6;
        var d = b - a;
        var normal = Vector2.Normalize(new Vector2(-d.Y, d.X));
        var prev = a;
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var jig = i == n ? 0f : MathF.Sin((i * 7 + tick) * 1.7f) * 0.35f * scale;
            var p = a + d * t + normal * jig;
            draw.DrawLine(prev, p, MathF.Max(3f, 0.18f * scale), Lerp(from, to, (i - 0.5f) / n));
            draw.DrawLine(prev, p, MathF.Max(1.2f, 0.06f * scale), s_core);
            prev = p;
        }
    }

    private static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        byte L(byte x, byte y) => (byte)MathF.Round(x + (y - x) * t);
        return new Color32(L(a.R, b.R), L(a.G, b.G), L(a.B, b.B), L(a.A, b.A));
    }

    private static void Sprite(IDraw2D draw, BattleSheet sheet, string name, Vector2 centre, float side, Color32 tint)
    {
        if (side > 0.5f && sheet.TryGet(name, out var src)) draw.DrawImage(sheet.Texture, src, DrawRect.Centred(centre.X, centre.Y, side, side), tint);
    }
}
