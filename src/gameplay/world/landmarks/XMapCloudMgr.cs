using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;

namespace Game.gameplay.world.landmarks;

/// <summary>Which of the cloud-covered islands are still closed, and the map rectangles they cover.</summary>
public class XMapCloudMgr
{
    private static readonly Need<WorldHost> s_world = new();

    public static XMapCloudMgr instance => XSmartSingleton<XMapCloudMgr>.Held(() => new XMapCloudMgr());

    /// <summary>The islands clouds can cover.</summary>
    public static readonly IReadOnlyList<int> cloudIsland = new[] { 5, 6, 7, 8, 9 };

    public readonly List<int> closeIsland = new();
    public readonly List<DrawRect> rectList = new();

    /// <summary>Recomputes the closed cloud islands (in the order of <see cref="cloudIsland"/>, each once) and their rectangles.</summary>
    public static void InitCloseIsland() => instance.Init();

    private void Init()
    {
        var closed = s_world.Value?.Part<WorldLandmarks>()?.closeIsland;
        closeIsland.Clear();
        rectList.Clear();
        if (closed == null) return;
        foreach (var id in cloudIsland)
            if (closed.Contains(id)) closeIsland.Add(id);
        foreach (var id in closeIsland)
            rectList.AddRange(MapMgr.instance.GetIslandRect("map_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
