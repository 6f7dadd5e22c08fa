using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Game.gameplay.world.globe;

/// <summary>
/// The globe camera's picture: each globe a disc (filled while it carries a model, an outline without), each kingdom
/// point that faces the camera a round marker in its immigration colour, the centred kingdom's white.
/// </summary>
public sealed class UIPreviewerTexture : UIWidget
{
    /// <summary>One drawn piece in texture pixels relative to the centre: a globe's disc of a radius, or a point's marker of a width.</summary>
    public readonly record struct Item(bool IsGlobe, int Id, Vector2 Centre, float Size, Color32 Colour, bool Filled);

    public PreviewerEarthManager manager;
    private readonly List<Item> m_items = new();

    public static readonly Color32 GlobeFill = new(36, 92, 168);
    public static readonly Color32 GlobeEdge = new(120, 170, 230);
    public static readonly Color32 GlobeLit = new(110, 160, 225);
    public static readonly Color32 PointRim = new(30, 30, 40);
    public static readonly Color32 PointLight = new(255, 255, 255);

    private static void Disc(UIDrawList list, Func<Vector2, Vector2> w, Vector2 centre, float r, UIColor colour)
    {
        const int n = 16;
        for (int i = 0; i < n; i++)
        {
            float t0 = i * 2f * MathF.PI / n, t1 = (i + 1) * 2f * MathF.PI / n;
            list.AddQuad(w(centre), w(centre + new Vector2(MathF.Cos(t0), MathF.Sin(t0)) * r), w(centre + new Vector2(MathF.Cos(t1), MathF.Sin(t1)) * r), w(centre), colour);
        }
    }

    /// <summary>The colour of a kingdom point by its "kid_type"; grey for an unknown one.</summary>
    public static Color32 KidTypeColour(int kidType) => kidType switch
    {
        1 or 4 or 5 => new Color32(230, 70, 60),
        2 => new Color32(240, 200, 60),
        3 => new Color32(80, 200, 90),
        _ => new Color32(150, 150, 150),
    };

    /// <summary>What the camera sees now, far globes first.</summary>
    public IReadOnlyList<Item> BuildDrawList()
    {
        m_items.Clear();
        var mgr = manager;
        if (mgr == null || mgr.CameraTf == null || !mgr.m_rt) return m_items;
        var cam = mgr.CameraTf.Position;
        float tan = MathF.Tan((mgr.m_camera?.FieldOfView ?? 60f) * 0.5f * MathF.PI / 180f);
        foreach (var e in mgr.m_earthList.OrderByDescending(e => (e.EarthGo.Transform.Position - cam).Length()))
        {
            var c = e.EarthTrans.Position;
            var s = mgr.WorldToScreenPoint(c);
            if (s.Z <= 0.1f) continue;
            float r = PreviewerEarthManager.GlobeRadius * (mgr.height / 2f) / (s.Z * tan);
            var centre = new Vector2(s.X - mgr.width / 2f, s.Y - mgr.height / 2f);
            m_items.Add(new Item(true, e.Id, centre, r, GlobeFill, e.EarthModel != null));
            float side = Math.Max(3f, r * 0.09f);
            foreach (var k in e.KingdomDatas)
            {
                var p = k.KingdomPoint.Position;
                if (Vector3.Dot(p - c, cam - p) <= 0f) continue;
                var ps = mgr.GetScreenPosition(p);
                var colour = k.Kid == mgr.CurKid ? Color32.White : KidTypeColour(k.serverDara?.GetInt("kid_type") ?? 0);
                m_items.Add(new Item(false, k.Kid, ps, side, colour, true));
            }
        }
        return m_items;
    }

    protected override void OnFill(UIDrawList list)
    {
        var items = BuildDrawList();
        var m = Transform.LocalToWorld;
        Vector2 W(Vector2 p) { var v = Vector3.Transform(new Vector3(p, 0f), m); return new Vector2(v.X, v.Y); }
        float a = FinalAlpha;
        foreach (var it in items)
        {
            if (it.IsGlobe)
            {
                const int n = 24;
                var fill = UIColor.FromColor32(GlobeFill).WithAlpha(a);
                var edge = UIColor.FromColor32(GlobeEdge).WithAlpha(a);
                for (int i = 0; i < n; i++)
                {
                    float t0 = i * 2f * MathF.PI / n, t1 = (i + 1) * 2f * MathF.PI / n;
                    var d0 = new Vector2(MathF.Cos(t0), MathF.Sin(t0));
                    var d1 = new Vector2(MathF.Cos(t1), MathF.Sin(t1));
                    if (it.Filled) list.AddQuad(W(it.Centre), W(it.Centre + d0 * it.Size), W(it.Centre + d1 * it.Size), W(it.Centre), fill);
                    float inner = it.Size - 2f;
                    list.AddQuad(W(it.Centre + d0 * inner), W(it.Centre + d0 * it.Size), W(it.Centre + d1 * it.Size), W(it.Centre + d1 * inner), edge);
                }
                // the lit side of a globe that carries its model: a lighter spot near its top left edge
                if (it.Filled)
                    Disc(list, W, it.Centre + new Vector2(-it.Size * 0.5f, it.Size * 0.5f), it.Size * 0.28f, UIColor.FromColor32(GlobeLit).WithAlpha(a * 0.35f));
            }
            else
            {
                // a round marker: a dark rim, the immigration colour, a light centre where the kingdom stands
                float r = it.Size / 2f + 1.5f;
                Disc(list, W, it.Centre, r + 1.5f, UIColor.FromColor32(PointRim).WithAlpha(a));
                Disc(list, W, it.Centre, r, UIColor.FromColor32(it.Colour).WithAlpha(a));
                Disc(list, W, it.Centre + new Vector2(-r * 0.25f, r * 0.25f), r * 0.35f, UIColor.FromColor32(PointLight).WithAlpha(a * 0.8f));
            }
        }
    }
}
