/*
 * Turns a level's data tree into a small map of sprites under a given scene object. CreateImg
 * clears the old marks, then walks the groups builds, barrier, fence, mine and resource through
 * Rows and places each mark with its local helpers At and Mark. Number and TextOf read fields that
 * may be stored as numbers or as text. All marks share one depth, just above the parent's own
 * sprite.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

public partial class CTOController
{
    /// <summary>
    /// Draws a level's small map from its "data" tree under <paramref name="imgP"/>: buildings in their camp colours,
    /// walls, box piles, fences, mines and resources at their ground points. Rows that cannot be drawn are skipped and logged.
    /// </summary>
    public void CreateImg(SceneObject imgP, JsonTree info, float xScale, float yScale)
    {
        if (imgP == null) return;
        // ToList takes a snapshot, because destroying a child can change the collection being
        // walked. Clearing comes before the null check on info, so a null level leaves an empty
        // map rather than the previous one.
        foreach (var c in imgP.Children.ToList()) EngineObject.DestroyNow(c);
        if (info == null) return;
        var f = 4.5f * xScale;
        var g = 3f * yScale;
        var depth = (imgP.GetComponent<UISprite>()?.Depth ?? 0) + 1;
        // Ground x and z become map x and y, with z = 2 at height 0. At scale 1, x = 2 and z = 4
        // give (9, 6).
        Vector3 At(float x, float z) => new(f * x, g * (z - 2f), 0f);
        UISprite Mark(string name, string sprite, Vector3 pos)
        {
            var o = new SceneObject(name, imgP);
            var sp = o.AddComponent<UISprite>();
            WidgetEx.SetSpriteName(sp, sprite);
            // The sprite is named first, since the pixel-perfect size comes from it; callers that
            // want another size call SetDimensions after Mark returns.
            sp.MakePixelPerfect();
            sp.Depth = depth;
            o.Transform.LocalScale = new Vector3(xScale, yScale, 1f);
            o.Transform.LocalPosition = pos;
            return sp;
        }
        // Converts degrees to radians and reverses the direction: ry = 90 becomes a turn of -π/2
        // about Z.
        static Quaternion Turn(float ry) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -ry * MathF.PI / 180f);

        var shared = info.GetSubJsonTree("info");
        foreach (var (key, b) in Rows(info, "builds"))
        {
            // The second part of the key picks the shared row in "info": "a_3" looks up "3", and
            // further parts are ignored.
            var parts = key.Split('_');
            if (parts.Length < 2)
            {
                Log.Warning("thumbnail: building key " + key + " has no '_'; skipped");
                continue;
            }
            // Merging into a clone keeps the caller's level tree unchanged.
            var fields = b.Clone();
            if (shared?.GetSubJsonTree(parts[1]) is { } common) fields.Merge(common);
            var camp = (int)Number(fields, "belong");
            // Camp indexes colorArr below, so it must be in range. A missing "belong" reads as 0
            // and passes.
            if (camp < 0 || camp >= EnumCTO.colorArr.Count)
            {
                Log.Warning("thumbnail: building " + key + " of camp " + camp + " skipped");
                continue;
            }
            var sprite = "min_" + TextOf(fields, "type");
            if (!XStyleMgr.instance.CheckSpriteName(sprite)) sprite = "min_null";
            var sp = Mark(key, sprite, At(Number(fields, "x"), Number(fields, "z")));
            var (r, gr, bl, a) = EnumCTO.colorArr[camp];
            sp.Color = new UIColor(r, gr, bl, a);
        }
        foreach (var (key, w) in Rows(info, "barrier"))
        {
            var pos = At(Number(w, "x"), Number(w, "z"));
            // A row without "tp" counts as a wall, and so is drawn any type other than box.
            var tp = w.ContainsKey("tp") ? (int)Number(w, "tp") : (int)EnumCTO.BarrierType.wall;
            if (tp == (int)EnumCTO.BarrierType.box)
            {
                var boxes = w.GetSubJsonTree("boxes");
                // A box row without "boxes" draws nothing and logs nothing.
                if (boxes == null) continue;
                foreach (var bk in boxes.GetKeys())
                {
                    var text = boxes.GetString(bk);
                    var d = text.Split('|');
                    if (d.Length != 2 || !float.TryParse(d[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var dx)
                        || !float.TryParse(d[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var dz))
                    {
                        Log.Warning("thumbnail: box " + key + "." + bk + " '" + text + "' is no 'dx|dz'; skipped");
                        continue;
                    }
                    // The offset is only scaled, because pos already contains the shift by 2. At
                    // scale 1, "1.5|-2" moves the box by (6.75, -6).
                    Mark(key, "min_box", pos + new Vector3(f * dx, g * dz, 0f)).SetDimensions(6, 6);
                }
                continue;
            }
            var wall = Mark(key, "min_wall", pos);
            wall.Owner.Transform.LocalRotation = Turn(Number(w, "ry"));
            // Three ground units make 10 pixels, rounded up: sx = 3 gives 10 and sx = 4 gives 14.
            // The map scale is left out here because Mark already set it on the object.
            wall.SetDimensions((int)MathF.Ceiling(Number(w, "sx") / 3f * 10f), (int)MathF.Ceiling(Number(w, "sz") / 3f * 10f));
        }
        foreach (var (key, fe) in Rows(info, "fence"))
            Mark(key, "min_fence", At(Number(fe, "x"), Number(fe, "z"))).Owner.Transform.LocalRotation = Turn(Number(fe, "ry"));
        foreach (var (key, m) in Rows(info, "mine"))
            Mark(key, "min_mine", At(Number(m, "x"), Number(m, "z"))).SetDimensions(8, 8);
        foreach (var (key, res) in Rows(info, "resource"))
            Mark(key, "min_gold", At(Number(res, "x"), Number(res, "z")));
    }

    private static IEnumerable<(string key, JsonTree row)> Rows(JsonTree info, string group)
    {
        // A missing group yields no rows, and a key whose value is no subtree is passed over, so
        // the loops above need no null checks.
        if (info.GetSubJsonTree(group) is not { } t) yield break;
        foreach (var k in t.GetKeys())
            if (t.GetSubJsonTree(k) is { } row) yield return (k, row);
    }

    /// <summary>A level number stored as a number or as text; 0 when neither.</summary>
    private static float Number(JsonTree t, string key) => t.GetObject(key) switch
    {
        string s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f,
        int i => i,
        long l => l,
        float x => x,
        double d => (float)d,
        _ => 0f,
    };

    /// <summary>
    /// A numeric type is written in the invariant culture, so 3 becomes "3" and the sprite name
    /// "min_3" on any device language.
    /// </summary>
    private static string TextOf(JsonTree t, string key) => t.GetObject(key) switch
    {
        string s => s,
        null => string.Empty,
        var o => Convert.ToString(o, CultureInfo.InvariantCulture),
    };
}
