using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.root;

namespace Game.gameplay.castle.city;

// The 2D city's barracks walks: the paths of slots "41" to "44" to the squares, their atlases and the wounded state.
public partial class SoldierkManager
{
    private static readonly Need<RynCityController> s_city = new();

    // frame sets of a walking soldier: facing right, facing left
    public const int FRAME_RIGHT = 1;
    public const int FRAME_LEFT = 3;

    // map-local way points, each with the frame set of the leg that starts there (the last holds its leg's)
    public static readonly (Vector2 point, int frame)[] P41 = Path(new(-420f, 60f), new(-520f, 20f), new(-647.3f, -43.6f));
    public static readonly (Vector2 point, int frame)[] P42 = Path(new(-380f, -10f), new(-500f, -40f), new(-647.3f, -43.6f));
    public static readonly (Vector2 point, int frame)[] P43 = Path(new(-900f, 40f), new(-780f, 0f), new(-647.3f, -43.6f));
    public static readonly (Vector2 point, int frame)[] P44 = Path(new(-880f, -120f), new(-760f, -90f), new(-647.3f, -43.6f));

    /// <summary>Whether any soldier in the city is wounded, as last read by <see cref="UpdateSoldierHurtState"/>.</summary>
    public bool m_soldierHurt;

    /// <summary>The frame set for a leg: right-facing when it runs rightwards or straight up or down.</summary>
    public static int FrameOf(Vector2 from, Vector2 to) => to.X >= from.X ? FRAME_RIGHT : FRAME_LEFT;

    private static (Vector2 point, int frame)[] Path(params Vector2[] points)
    {
        var path = new (Vector2 point, int frame)[points.Length];
        for (var i = 0; i < points.Length; i++)
            path[i] = (points[i], i + 1 < points.Length ? FrameOf(points[i], points[i + 1]) : i > 0 ? FrameOf(points[i - 1], points[i]) : FRAME_RIGHT);
        return path;
    }

    /// <summary>The walk atlas of a barracks kind ("B7" to "B10"); empty for any other building.</summary>
    public static string GetAltasByBuildId(string buildId) =>
        buildId is EnumBuildName.Camp_infantry or EnumBuildName.Camp_archer or EnumBuildName.Camp_cavalry or EnumBuildName.Camp_magic
            ? "anim_npc/city_" + buildId
            : string.Empty;

    /// <summary>The walk back along a path: its points reversed, each leg with the frame set of its new direction.</summary>
    public static (Vector2 point, int frame)[] ChangePath((Vector2 point, int frame)[] path)
    {
        if (path == null || path.Length == 0) return System.Array.Empty<(Vector2, int)>();
        var points = new Vector2[path.Length];
        for (var i = 0; i < path.Length; i++) points[i] = path[path.Length - 1 - i].point;
        return Path(points);
    }

    /// <summary>Reads again whether any soldier is wounded; false while the city data is not there.</summary>
    public bool UpdateSoldierHurtState()
    {
        var city = s_city.Value;
        m_soldierHurt = city?.HospitalHurtSoldier() ?? false;
        return m_soldierHurt;
    }
}
