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
        rt.Scenes.Register(sceneName, _ => Build(desc));
        return true;
    }

    private static void Build(JsonTree desc)
    {
        var terrainLayer = Layers.Register(GlobalManager.TAG_TERRAIN);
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
        }
    }

    private static Vector3 Vec(List<float> l) => l.Count >= 3 ? new Vector3(l[0], l[1], l[2]) : Vector3.Zero;
}
