using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.ui.widgets;

namespace Game.ui.helpers;

/// <summary>
/// The HUD panel's behaviour: its depth and the loot animations (a widget pops up at a scene point, pauses, flies to
/// an interface point while shrinking, fades out and goes back to the pool).
/// </summary>
public class HudMgr : XSmartSingleton<HudMgr>
{
    public const string HudRootPath = "/Desktop/hudRoot";

    /// <summary>The share of the viewport's height the HUD covers; every battle start sets it to 1.</summary>
    public static float yVpPercent = 1f;

    /// <summary>The share of the viewport's width the HUD covers, and where that part starts (viewport units).</summary>
    public static float xVpPercent = 1f, xVpOffset, yVpOffset;

    [StaticReset]
    internal static void ResetStatics()
    {
        yVpPercent = 1f;
        xVpPercent = 1f;
        xVpOffset = 0f;
        yVpOffset = 0f;
    }

    protected override void OnStart()
    {
        base.OnStart();
    }

    public void SetDepth(int depth)
    {
        var panel = GetComponent<UIPanel>();
        if (panel != null) panel.Depth = depth;
    }

    private SceneObject HudRoot => Game.core.root.GlobalManager.hudRoot ?? SceneObject.Find(HudRootPath) ?? Owner;

    private static string Path(string name) => XStyleMgr.TemplatePath(name);

    /// <summary>The desktop point of a scene position as the main camera sees it (world units as desktop units without one).</summary>
    public static Vector3 SceneToDesktop(Vector3 world)
    {
        // the property finds the scene's tagged camera when nothing has asked for it yet
        var cam = Game.core.root.GlobalManager.mainCamera;
        if (!EngineObject.Exists(cam)) return new Vector3(world.X, world.Y, 0f);
        var v = cam.WorldToViewportPoint(world);
        return UIMgr.ViewportToDesktopPos(new Vector2(v.X, v.Y));
    }

    public void LootMoney(Vector3 start, int amount, Vector3 target, Action cb) => LootLabel("cssRoot/loot_money", start, amount, target, cb);

    public void LootScore(Vector3 start, int amount, Vector3 target, Action cb) => LootLabel("cssRoot/loot_score", start, amount, target, cb);

    public static string LootText(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);

    private void LootLabel(string template, Vector3 start, int amount, Vector3 target, Action cb)
    {
        var w = XStyleMgr.instance.AddWidget(HudRoot, template);
        if (w == null) return;
        var label = w.GetComponentInChildren<UILabel>(false);
        if (label != null) label.Text = LootText(amount);
        PlayLootAnimation(w, SceneToDesktop(start), target, 0f, cb);
    }

    public void LootItem(Vector3 start, string itemId, int count, Vector3 target, Action cb)
    {
        var w = XStyleMgr.instance.AddWidget(HudRoot, Path("loot_item"));
        if (w == null) return;
        LootBox(w).SetItem(itemId, count);
        PlayLootAnimation(w, SceneToDesktop(start), target, 0f, cb);
    }

    public void LootItem(Vector3 start, JsonTree item, Vector3 target, Action cb)
    {
        var w = XStyleMgr.instance.AddWidget(HudRoot, Path("loot_item"));
        if (w == null) return;
        LootBox(w).SetItem(item);
        PlayLootAnimation(w, SceneToDesktop(start), target, 0f, cb);
    }

    /// <summary>
    /// The icon box of a loot item, with its count shown. The style widget carries only a plain picture and label, which
    /// cannot show an item's frame or count: it gets a full box once, kept when the widget returns to the pool.
    /// </summary>
    private static XViewBox LootBox(SceneObject w)
    {
        var box = w.GetComponentInChildren<XViewBox>(true);
        if (box == null)
        {
            foreach (var plain in new[] { "icon", "count" }) w.FindChild(plain)?.SetActive(false);
            box = (w.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XViewBox.TemplatePath, w)?.GetComponent<XViewBox>()
                ?? w.AddComponent<XViewBox>();
        }
        box.showCount = true;
        return box;
    }

    public void LootWidget(Vector3 start, Vector3 target, string name, out SceneObject widget, float delay, Action cb) =>
        LootWidget(start, target, name, HudRoot, out widget, delay, cb);

    public void LootWidget(Vector3 start, Vector3 target, string name, SceneObject parent, out SceneObject widget, float delay, Action cb) =>
        LootWidgetAt(SceneToDesktop(start), target, name, parent, out widget, delay, cb);

    /// <summary>A loot widget flying from a desktop point, for a start seen through a preview rather than the screen.</summary>
    public void LootWidgetAt(Vector3 desktopStart, Vector3 target, string name, SceneObject parent, out SceneObject widget, float delay, Action cb)
    {
        widget = XStyleMgr.instance.AddWidget(parent ?? HudRoot, Path(name));
        if (widget != null) PlayLootAnimation(widget, desktopStart, target, delay, cb);
    }

    private void PlayLootAnimation(SceneObject w, Vector3 s, Vector3 target, float delay, Action cb)
    {
        var seq = w.GetComponent<UITweenSequence>() ?? w.AddComponent<UITweenSequence>();
        seq.Clear();
        seq.SetOnFinished(() =>
        {
            cb?.Invoke();
            XStyleMgr.instance.DestroyWidget(w);
        });
        var t = UIMgr.UIWorldPosToDesktopPos(target);
        w.Transform.LocalPosition = s;
        var r = w.Transform.LocalScale;
        w.Transform.LocalScale = r * 0.4f;
        seq.AddTweener(JsonTree.Create("type", "scale", "duration", 0.4f, "scale", r));
        seq.AddTweener(JsonTree.Create("type", "position", "duration", 0.3f, "position", s));
        seq.AddTweener(JsonTree.Create("type", "group", "value", JsonTree.Create(
            "1", JsonTree.Create("type", "position", "duration", 0.5f, "position", t),
            "2", JsonTree.Create("type", "scale", "duration", 0.5f, "scale", new Vector3(0.3f, 0.3f, 0.3f)))));
        seq.AddTweener(JsonTree.Create("type", "alpha", "duration", 0.4f, "alpha", 0f));
        if (delay > 0f)
        {
            DelayCall(delay, _ =>
            {
                if (w.IsAlive && seq.IsAlive && w.ActiveSelf) seq.Begin();
            }, "Error From HudMgr.__PlayLootAnimation, ");
        }
        else seq.Begin();
    }

    public void GetPreLoadResource(Dictionary<string, int> res)
    {
        foreach (var p in new[] { "cssRoot/loot_item", "cssRoot/loot_money", "cssRoot/flow_item", "cssRoot/flow_tip", "cssRoot/flow_combat_tip" })
            res[p] = (int)WaitForLoadLevel.enProloadTypes.SceneObject;
        res["texture/mask/hero_circle_mask"] = (int)WaitForLoadLevel.enProloadTypes.Texture;
    }

    /// <summary>Throws the objects outwards in rings that double in size, distance and duration.</summary>
    public void BatchThrow(List<SceneObject> objs, float elevation, float d, int n, float t, Action cb)
    {
        if (objs == null || n < 1) return;
        var i = 0;
        while (i < objs.Count)
        {
            var ring = Math.Min(n, objs.Count - i);
            for (var k = 0; k < ring; k++) Throw(objs[i + k], k * 360f / n, elevation, d, t, cb);
            i += ring;
            n *= 2;
            d *= 2;
            t *= 2;
        }
    }

    /// <summary>The three path points of a throw: start, the raised middle, and the landing point.</summary>
    public static Vector3[] ThrowPath(Transform t, float yaw, float elevation, float distance)
    {
        var dir = Vector3.Transform(t.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        var p = t.Position;
        var mid = p + dir * distance / 2f + Vector3.UnitY * (distance / 2f * MathF.Tan(elevation * MathF.PI / 180f));
        return new[] { p, mid, p + dir * distance };
    }

    public void Throw(SceneObject obj, float yaw, float elevation, float distance, float duration, Action cb)
    {
        if (obj == null) return;
        var path = ThrowPath(obj.Transform, yaw, elevation, distance);
        ValueTween.Float(0f, 1f, duration, f => obj.Transform.Position = CatmullRom(path, f), obj)
            .SetEase(UITweenMethod.OutExpo)
            .OnComplete(() => cb?.Invoke());
    }

    private static Vector3 CatmullRom(Vector3[] p, float f)
    {
        var seg = f < 0.5f ? 0 : 1;
        var u = f < 0.5f ? f * 2f : (f - 0.5f) * 2f;
        var p0 = seg == 0 ? p[0] : p[0];
        var p1 = p[seg];
        var p2 = p[seg + 1];
        var p3 = seg == 0 ? p[2] : p[2];
        return 0.5f * (2f * p1 + (-p0 + p2) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u * u + (-p0 + 3f * p1 - 3f * p2 + p3) * u * u * u);
    }

    /// <summary>The ring sizes, distances and durations <see cref="BatchThrow"/> uses for <paramref name="count"/> objects.</summary>
    public static List<(int size, float distance, float duration)> Rings(int count, int n, float d, float t)
    {
        var list = new List<(int, float, float)>();
        for (var i = 0; i < count && n >= 1; n *= 2, d *= 2, t *= 2)
        {
            var ring = Math.Min(n, count - i);
            list.Add((ring, d, t));
            i += ring;
        }
        return list;
    }
}
