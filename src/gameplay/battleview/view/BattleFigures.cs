using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.units;

namespace Game.gameplay.battleview.view;

/// <summary>
/// Which figure of the battle sheet a unit is drawn as: its kind (from its soldier type, or a monster's model), its
/// pose (standing, a walk step, a strike, fallen) and the way it faces. Read from the unit's state each frame; the
/// simulation is never written.
/// </summary>
public static class BattleFigures
{
    public const string Stand = "stand", Walk0 = "walk0", Walk1 = "walk1", Strike = "strike", Fall = "fall";

    /// <summary>Heroes stand this much taller than the troops and monsters of their size.</summary>
    public const float HeroScale = 1.15f;

    /// <summary>
    /// The side of a figure's cell in unit radii: a troop stands about 1.65 radii tall, a hero 1.9. Units of one
    /// column close to a formation row (1.6 radii) apart once the front one meets the enemy; the framed view leans
    /// (<see cref="Game.gameplay.takeover.camera.BattleFraming.Lean"/>), so such rows also stand beside one another, and
    /// even seen straight along the column the one behind reaches only the feet of the one ahead. A taller figure
    /// would hide its fellow and the column would read as one heap.
    /// </summary>
    public const float CellInRadii = 2.4f;

    /// <summary>Where the feet stand in the cell, from its top, as a share of its side.</summary>
    public const float FeetInCell = 0.92f;

    /// <summary>Battle frames per walk step.</summary>
    public const int StepFrames = 8;

    /// <summary>The kind of a unit's props: soldier types first, then monsters by their model, then heroes.</summary>
    public static string KindOf(PropController props)
    {
        if (props == null) return "infantry";
        var type = props.GetString("type");
        if (type == "monster")
        {
            var mt = props.GetString("monster_type");
            if (mt is "fence" or "tower" or "tree") return mt;
            var res = props.GetString("res_path") ?? string.Empty;
            if (res.Contains("orc", StringComparison.Ordinal)) return "orc";
            if (res.Contains("shaman", StringComparison.Ordinal)) return "shaman";
            if (res.StartsWith("tree", StringComparison.Ordinal)) return "tree";
            if (res.StartsWith("tower", StringComparison.Ordinal)) return "tower";
            if (res.StartsWith("fence", StringComparison.Ordinal)) return "fence";
        }
        if (type == "building") return "tower";
        switch (props.GetInt("soldier_type", 0))
        {
            case 1: return "infantry";
            case 2: return "archer";
            case 3: return "cavalry";
            case 4: return "mage";
            case 5: return "spearman";
            case 7: return "fence";
            case 6 or 8: return "catapult";
        }
        return type switch { "monster" => "goblin", "hero" or "master" => "knight", _ => "infantry" };
    }

    /// <summary>Kinds that never move: they stand or lie, facing the one way they are drawn.</summary>
    public static bool IsFixed(string kind) => kind is "fence" or "tower" or "tree";

    public static bool IsHero(PropController props) => props?.GetString("type") is "hero" or "master";

    /// <summary>
    /// The pose: fallen once out of hit points, striking through the middle of an attack clip, stepping while the
    /// move clip runs, else standing.
    /// </summary>
    public static string PoseOf(SceneObject unit)
    {
        var combat = unit.GetComponent<CombatController>();
        var props = unit.GetComponent<PropController>();
        if (combat != null && props != null && props.GetInt("hp", 1) <= 0) return Fall;
        var skill = unit.GetComponent<SkillAnimationController>()?.currentAnimationState;
        if (skill != null && skill.state == Game.core.fsm.IState.STATE.START && skill.name != "AttackIdle"
            && skill.name.StartsWith("Attack", StringComparison.Ordinal))
        {
            var share = skill.animationFrameLength > 0 ? (float)skill.m_curFrameCount / skill.animationFrameLength : 0.5f;
            return share is >= 0.25f and < 0.8f ? Strike : Stand;
        }
        var anim = unit.GetComponent<AnimationController>()?.currentAnimationState;
        if (anim == null) return Stand;
        switch (anim.name)
        {
            case "Death": return Fall;
            case "Run" or "Walk" or "Attack2_Run" or "Jump":
                return anim.m_curFrameCount / StepFrames % 2 == 0 ? Walk0 : Walk1;
            case "Attack2_Attack": return Strike;
            default: return Stand;
        }
    }

    /// <summary>
    /// True when a unit whose forward is <paramref name="screenX"/> across the screen (the forward's share along the
    /// screen's right) faces left; a forward straight up or down the screen keeps the way it faced before.
    /// </summary>
    public static bool FacesLeft(float screenX, bool before) => screenX < -0.15f || (screenX <= 0.15f && before);

    /// <summary>The sheet's cell of a figure: "kind_pose_r|l_layer"; fixed kinds have one facing.</summary>
    public static string Cell(string kind, string pose, bool left, string layer) =>
        kind + "_" + pose + (left && !IsFixed(kind) ? "_l_" : "_r_") + layer;

    /// <summary>How far below its position a figure's feet stand, in unit radii: its body over the spot.</summary>
    public const float FeetBelow = 0.35f;

    /// <summary>The top of a figure's head above its feet, as a share of its cell's side.</summary>
    public const float HeadInCell = 0.68f;

    /// <summary>A unit's radius in design units through the main camera; 0 without one.</summary>
    public static float DesignRadius(SceneObject unit)
    {
        var cam = Game.core.root.GlobalManager.mainCamera;
        if (cam == null || !EngineObject.Exists(unit)) return 0f;
        var props = unit.GetComponent<PropController>();
        var radius = (props?.GetFloat("radius", 1f) ?? 1f) * unit.Transform.LocalScale.X;
        var right = cam.TopDown ? cam.GetTopDownView().Right : cam.Transform.Right;
        var p = unit.Transform.Position;
        var r = System.Numerics.Vector2.Distance(BattleViewPainter.Design(cam, p), BattleViewPainter.Design(cam, p + right * radius));
        return float.IsNaN(r) ? 0f : r;
    }

    /// <summary>The side of a unit's figure cell in design units for its radius there.</summary>
    public static float Side(PropController props, float designRadius) => designRadius * CellInRadii * (IsHero(props) ? HeroScale : 1f);

    /// <summary>
    /// How far above its position a unit's HUD (its bars and name) stands, in design units, so that it sits over the
    /// figure's head; 0 without a battle sheet (the unit is then a disc at its position).
    /// </summary>
    public static float HudLift(SceneObject unit)
    {
        if (!EngineObject.Exists(unit) || BattleSheet.Current == null || unit.GetComponent<PropController>() is not { } props) return 0f;
        var r = DesignRadius(unit);
        return r <= 0f ? 0f : Side(props, r) * HeadInCell - FeetBelow * r;
    }

    /// <summary>The figure's cell rectangle in design units: its feet on <paramref name="feet"/>.</summary>
    public static DrawRect Place(System.Numerics.Vector2 feet, float side) =>
        new(feet.X - side * 0.5f, feet.Y - (1f - FeetInCell) * side, side, side);
}
