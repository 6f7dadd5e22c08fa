using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.gameplay.battle.fx;
using Game.core.data;
using Game.gameplay.battle.units;

namespace Game.gameplay.battleview.view;

// How effects change a unit's picture: a hue tint over its figure, the look of a material it wears, and the frozen
// shell of a frost. Read from the unit's renderers and the live frost fx; the simulation is never written.
public sealed partial class BattleViewPainter
{
    /// <summary>The ice of a frost shell: its body, then its glassy rim.</summary>
    public static readonly Color32 ShellIce = new(170, 225, 255, 170), ShellRim = new(225, 245, 255, 90);

    // colours of materials by what their names say they are made of; any other material is drawn in OtherMaterial
    private static readonly (string Word, Color32 Look)[] s_materialLooks =
    {
        ("stone", new(150, 150, 150)), ("rock", new(150, 150, 150)), ("petrif", new(150, 150, 150)),
        ("ice", new(160, 215, 255)), ("frost", new(160, 215, 255)), ("frozen", new(160, 215, 255)),
        ("gold", new(255, 210, 60)),
        ("fire", new(255, 110, 50)), ("burn", new(255, 110, 50)), ("lava", new(255, 110, 50)),
        ("poison", new(120, 220, 90)), ("toxic", new(120, 220, 90)),
        ("shadow", new(70, 60, 95)), ("dark", new(70, 60, 95)), ("invisible", new(70, 60, 95)),
    };

    public static readonly Color32 OtherMaterial = new(210, 190, 255);

    // the frost fx seen so far, with the figure each unit had when its frost began (an fx object is pooled: its uid
    // tells a new frost from the one before)
    private readonly Dictionary<FrostFxEffect, (string Uid, string Kind, string Pose, bool Left)> m_frozen = new();
    private readonly List<FrostFxEffect> m_thawed = new();

    /// <summary>How much of a hue tint's colour a figure takes.</summary>
    public const float TintShare = 0.6f;

    /// <summary>
    /// The colour a unit's picture is multiplied by for its hue tint: the first hue-shaded material's tint, twice over
    /// (so the neutral tint leaves it white), taken at <see cref="TintShare"/>.
    /// </summary>
    public static Color32 TintOf(AvatarController avatar)
    {
        if (avatar == null) return Color32.White;
        var rs = avatar.m_meshRenderers;
        for (var i = 0; i < rs.Count; i++)
        {
            var m = EngineObject.Exists(rs[i]) ? rs[i].material : null;
            if (m == null || m.shader != HueFxEffect.HueShader) continue;
            var t = m.GetColor(HueFxEffect.TintColor);
            // a hue material never tinted reads as clear black: it is as neutral as the neutral tint
            if (t == Vector4.Zero) return Color32.White;
            // laid over the figure at TintShare, so a strong tint keeps the figure's drawing under it
            var full = Material.ToColor32(new Vector4(t.X * 2f, t.Y * 2f, t.Z * 2f, 1f));
            return Lerp(Color32.White, full, TintShare) with { A = 255 };
        }
        return Color32.White;
    }

    /// <summary>
    /// The look of a material a unit wears in place of its own body (its first skinned part's, or the last one laid
    /// over it); false while it wears its own.
    /// </summary>
    public static bool MaterialLookOf(AvatarController avatar, out Color32 look, out bool overlaid)
    {
        look = default;
        overlaid = false;
        if (avatar == null) return false;
        var rs = avatar.m_meshRenderers;
        for (var i = 0; i < rs.Count; i++)
        {
            if (rs[i] is not SkinnedMeshRenderer skin || !EngineObject.Exists(skin)) continue;
            var over = avatar.Owner.GetComponent<MaterialController>()?.LastOverlay(skin);
            if (over != null)
            {
                look = LookOfMaterial(over);
                overlaid = true;
                return true;
            }
            var m = skin.material;
            if (m == null || m.shader.Length == 0 || m.shader == HueFxEffect.HueShader || m.shader == AvatarController.FadeShader) return false;
            look = LookOfMaterial(m);
            return true;
        }
        return false;
    }

    /// <summary>A material's colour by the first word of its shader or name that the looks know.</summary>
    public static Color32 LookOfMaterial(Material m)
    {
        foreach (var (word, look) in s_materialLooks)
            if (m.shader.Contains(word, StringComparison.OrdinalIgnoreCase) || m.name.Contains(word, StringComparison.OrdinalIgnoreCase))
                return look;
        return OtherMaterial;
    }

    private static Color32 Times(Color32 a, Color32 b, byte alpha) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), alpha);

    // the frozen shell: the figure its unit had when the frost began, on the unit's spot now, a little larger
    private void PaintFrost(IDraw2D draw, Camera cam, Vector3 right, BattleSheet sheet, FrostFxEffect frost)
    {
        var hero = frost.m_hero;
        if (!EngineObject.Exists(hero) || !hero.ActiveInHierarchy || hero.GetComponent<AvatarController>() is not { } avatar) return;
        var fade = FadeOf(avatar);
        if (fade <= 0f) return;
        var props = hero.GetComponent<PropController>();
        if (!FigureAt(cam, right, hero, props, out var feet, out var side)) return;
        if (!m_frozen.TryGetValue(frost, out var baked) || baked.Uid != frost.uid)
        {
            var left = m_facing.TryGetValue(hero, out var l) && l;
            baked = (frost.uid, BattleFigures.KindOf(props), BattleFigures.PoseOf(hero), left);
            m_frozen[frost] = baked;
        }
        if (!sheet.TryFigure(baked.Kind, baked.Pose, baked.Left, out var cells)) return;
        var dest = BattleFigures.Place(feet, side * FrostFxEffect.ShellScale);
        var f = Math.Clamp(fade, 0f, 1f);
        draw.DrawImage(sheet.Texture, cells.Body, dest, ShellIce with { A = (byte)(ShellIce.A * f) });
        draw.DrawImage(sheet.Texture, cells.Flash, dest, ShellRim with { A = (byte)(ShellRim.A * f) });
    }

    private void ForgetThawed()
    {
        if (m_frozen.Count == 0) return;
        m_thawed.Clear();
        foreach (var fx in m_frozen.Keys)
            if (!EngineObject.Exists(fx) || fx.State != FxEffect.STATE.INITED) m_thawed.Add(fx);
        foreach (var fx in m_thawed) m_frozen.Remove(fx);
    }
}
