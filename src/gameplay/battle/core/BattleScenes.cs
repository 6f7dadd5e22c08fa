using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.battle.core;

/// <summary>
/// Battle scenes described as data: "battle/scenes/&lt;name&gt;.json" under the content folder lists the scene's
/// objects by name, placement and ground ({"objects": [{"name", "position", "euler", "terrain": [w, d]}]}).
/// A scene is registered with the runtime the first time a battle asks for it.
/// </summary>
public static class BattleScenes
{
    public const string Folder = "battle/scenes/";

    /// <summary>Registers the named scene from its file unless the runtime already knows it; false when there is neither.</summary>
    public static bool Ensure(string sceneName)
    {
        var rt = EngineRuntime.Current;
        if (string.IsNullOrEmpty(sceneName)) return false;
        if (rt.Scenes.HasBuilder(sceneName)) return true;
        var file = Folder + sceneName + ".json";
        if (rt.Resources.ResolveFile(file) == null) return false;
        var desc = JsonTree.Parse(rt.Resources.LoadText(file));
        if (desc == null)
        {
            Log.Error("battle scene unreadable: " + sceneName);
            return false;
        }
        rt.Scenes.Register(sceneName, scene => Build(scene, desc));
        return true;
    }

    public const string SideASpawn = "HeroSpawnPoint";
    public const string SideBSpawn = "OpponentSpawnPoint";

    private static void Build(Scene scene, JsonTree desc)
    {
        var terrainLayer = Layers.Register(GlobalManager.TAG_TERRAIN);
        Vector3? a = null, b = null;
        foreach (var o in desc.GetSubJsonTreeList("objects"))
        {
            var go = new SceneObject(o.GetString("name", "object"));
            go.Transform.Position = Vec(o.GetFloatList("position"));
            var e = Vec(o.GetFloatList("euler"));
            if (e != Vector3.Zero)
            {
                var yaw = e.Y * BattleMath.Deg2Rad * 0.5f;
                go.Transform.Rotation = new Quaternion(0f, BattleMath.Sin(yaw), 0f, BattleMath.Cos(yaw));
            }
            var size = o.GetFloatList("terrain");
            if (size.Count >= 2)
            {
                go.Layer = terrainLayer;
                go.Tag = GlobalManager.TAG_TERRAIN;
                go.AddComponent<TerrainCollider>().Size = new Vector2(size[0], size[1]);
            }
            if (go.Name == SideASpawn) a = go.Transform.Position;
            else if (go.Name == SideBSpawn) b = go.Transform.Position;
        }
        BattleHost.Current?.AddPainter();
        // the scene brings its camera when the one there is goes with the scene before
        var cam = GlobalManager.mainCamera;
        if (cam == null || !(cam.Owner.IsPersistent || cam.Owner.Scene == scene))
        {
            cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            cam.TopDown = true;
            // started before the battle sends it to its states
            BattleHost.Current?.AddCameraController(cam.Owner);
        }
        if (a.HasValue && b.HasValue) PlaceCamera(cam.Transform, a.Value, b.Value);
    }

    /// <summary>
    /// The pose over the middle of the field, seen from side A's end, far enough back that the top-down view
    /// (half-height 0.8 × the distance) holds both spawn points with some ground beyond them.
    /// </summary>
    public static void PlaceCamera(Transform cam, Vector3 a, Vector3 b)
    {
        var mid = (a + b) * 0.5f;
        var along = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        var length = along.Length();
        along = length < 1e-4f ? Vector3.UnitZ : along / length;
        var distance = (length * 0.5f + 4f) / 0.8f;
        // 0.6 back, 0.8 up: a unit vector, so the pose is `distance` from the middle
        cam.Position = mid - along * (0.6f * distance) + new Vector3(0f, 0.8f * distance, 0f);
        cam.LookAt(mid);
    }

    private static Vector3 Vec(List<float> l) => l.Count >= 3 ? new Vector3(l[0], l[1], l[2]) : Vector3.Zero;
}
