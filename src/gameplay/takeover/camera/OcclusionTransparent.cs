using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.gameplay.castle.scene;
using Asset = Game.core.resource.Material;
using Material = Engine.Rendering.Material;
using ResourceManager = Game.core.resource.ResourceManager;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// On the camera: every frame the trees between the camera and the main hero wear transparent twins of their
/// materials, fading to <see cref="destTransparent"/>, and get their own back, at once, when they stop being in the way.
/// A flat figure with no renderer (the island city's sprite trees) fades its tint's alpha instead, by the same rules.
/// Does nothing while there is no main hero.
/// </summary>
public class OcclusionTransparent : Component
{
    public const string TreeLayer = "Tree";
    public const string TwinSuffix = "_transparent";

    /// <summary>One renderer made transparent.</summary>
    public class TransparentParam
    {
        /// <summary>The object whose collider the ray met.</summary>
        public SceneObject obj;
        public Material[] materials;
        /// <summary>The renderer's own materials, put back when the tree stops being in the way.</summary>
        public Material[] sharedMats;
        public float currentFadeTime;
        /// <summary>Met by the ray in the current frame.</summary>
        public bool isTransparent = true;
    }

    /// <summary>One flat figure made see-through: a sprite tree has no renderer, so its tint's alpha fades instead.</summary>
    public class ShapeParam
    {
        public SceneObject obj;
        /// <summary>The shape's own tint, put back when the tree stops being in the way.</summary>
        public Vector4 ownTint;
        public float currentFadeTime;
        public bool isTransparent = true;
    }

    /// <summary>How far above the hero's position the ray aims.</summary>
    public float height;
    public float destTransparent = 0.2f;
    public float fadeInTime = 0.1f;
    public Dictionary<string, Material> transparentMaterials = new(StringComparer.Ordinal);
    public List<string> materialNames = new() { "tree_a_transparent", "tree_b_transparent", "tree_c_transparent", "tree_d_transparent" };
    public int transparentLayer;
    public Dictionary<Renderer, TransparentParam> transparentDic = new();
    public List<Renderer> clearList = new();
    public Dictionary<Shape, ShapeParam> transparentShapes = new();
    private readonly List<Shape> m_clearShapes = new();

    protected override void OnBegin()
    {
        var layer = Layers.Register(TreeLayer);
        transparentLayer = layer < 0 ? 0 : 1 << (layer % 32);
        foreach (var path in materialNames)
        {
            var asset = ResourceManager.LoadMaterial(path);
            // one twin per path, shared by every tree that wears it, so they all show the same alpha
            if (asset != null) transparentMaterials[path] = new Material { name = path, shader = asset.name ?? string.Empty };
        }
    }

    protected override void OnFrame()
    {
        var hero = InputMgr.instance?.m_mainHero;
        if (!EngineObject.Exists(hero)) return;
        Fade(Runtime.Clock.DeltaTime);
        FindOccluders(hero);
        Restore();
    }

    private void Fade(float dt)
    {
        foreach (var p in transparentDic.Values)
        {
            p.isTransparent = false;
            // the clock runs once per material, so a tree with two twins fades twice as fast
            foreach (var m in p.materials)
            {
                var c = m.GetColor(Material.MainColor);
                p.currentFadeTime += dt;
                var f = fadeInTime > 0f ? Math.Clamp(p.currentFadeTime / fadeInTime, 0f, 1f) : 1f;
                m.SetColor(Material.MainColor, new Vector4(c.X, c.Y, c.Z, 1f + (destTransparent - 1f) * f));
            }
        }
        // a figure is one picture: its clock runs once a frame, as a tree of one material
        foreach (var (s, p) in transparentShapes)
        {
            p.isTransparent = false;
            if (!EngineObject.Exists(s)) continue;
            p.currentFadeTime += dt;
            var f = fadeInTime > 0f ? Math.Clamp(p.currentFadeTime / fadeInTime, 0f, 1f) : 1f;
            s.Tint = p.ownTint with { W = 1f + (destTransparent - 1f) * f };
        }
    }

    private void FindOccluders(SceneObject hero)
    {
        var aim = hero.Transform.Position + new Vector3(0f, height, 0f);
        var from = Transform.Position;
        var distance = Vector3.Distance(from, aim);
        // camera and aim together: no direction, nothing in between
        if (distance < 0.00001f) return;
        foreach (var hit in Physics.RaycastAll(new Ray(from, aim - from), distance, transparentLayer, Runtime))
        {
            var o = hit.gameObject;
            if (o == null) continue;
            var r = o.GetComponentInChildren<Renderer>();
            if (r != null) AddTransparent(o, r);
            // the island city draws its trees as flat figures with no renderer
            else if (o.GetComponentInChildren<Shape>() is { } shape) AddTransparent(o, shape);
        }
    }

    private void Restore()
    {
        clearList.Clear();
        foreach (var (r, p) in transparentDic)
        {
            // a tree destroyed meanwhile goes without touching its renderer
            if (!EngineObject.Exists(p.obj)) clearList.Add(r);
            else if (p.isTransparent) continue;
            else
            {
                if (EngineObject.Exists(r)) r.sharedMaterials = p.sharedMats;
                clearList.Add(r);
            }
        }
        foreach (var r in clearList) transparentDic.Remove(r);

        m_clearShapes.Clear();
        foreach (var (s, p) in transparentShapes)
        {
            if (!EngineObject.Exists(p.obj) || !EngineObject.Exists(s)) m_clearShapes.Add(s);
            else if (p.isTransparent) continue;
            else
            {
                s.Tint = p.ownTint;
                m_clearShapes.Add(s);
            }
        }
        foreach (var s in m_clearShapes) transparentShapes.Remove(s);
    }

    /// <summary>Puts the twins on <paramref name="renderer"/> the first time its tree is in the way, and marks it met this frame.</summary>
    public void AddTransparent(SceneObject obj, Renderer renderer)
    {
        if (!transparentDic.TryGetValue(renderer, out var p))
        {
            var own = renderer.sharedMaterials;
            var twins = new List<Material>(own.Length);
            // a material without a twin is left out: a tree with none draws nothing while it is in the way
            foreach (var m in own)
                if (m != null && transparentMaterials.TryGetValue(m.name + TwinSuffix, out var twin)) twins.Add(twin);
            p = new TransparentParam { obj = obj, sharedMats = own, materials = twins.ToArray() };
            transparentDic[renderer] = p;
            renderer.sharedMaterials = p.materials;
        }
        p.isTransparent = true;
    }

    /// <summary>Marks a flat figure in the way this frame; its fade starts from alpha 1 on the next frame.</summary>
    public void AddTransparent(SceneObject obj, Shape shape)
    {
        if (!transparentShapes.TryGetValue(shape, out var p))
        {
            p = new ShapeParam { obj = obj, ownTint = shape.Tint };
            transparentShapes[shape] = p;
        }
        p.isTransparent = true;
    }
}
