using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.battleview.view;

/// <summary>
/// The battlefield's ground: a base colour with soft patches of lighter and darker grass and bare earth, tufts,
/// flowers, stones and trees scattered on a grid of the world, so they stay where they lie as the camera moves. The
/// look follows the campaign's chapter (the first chapter a meadow, the next autumn, then steppe, snow, marsh and
/// ash) and the scene's name elsewhere; where each piece lies follows a seed of the two. Trees stand thinly in the
/// middle of the field and thicker beside it, and every piece lies under the units.
/// </summary>
public static class BattleGround
{
    public static readonly GroundLook[] Looks =
    {
        new("meadow", new(74, 110, 56), new(90, 128, 64), new(62, 94, 48), new(124, 104, 70), new(88, 130, 64), new(78, 138, 62), true, 0.25f),
        new("autumn", new(104, 104, 58), new(138, 130, 70), new(82, 84, 46), new(122, 88, 56), new(140, 128, 64), new(206, 122, 48), false, 0.2f),
        new("steppe", new(164, 144, 94), new(190, 170, 112), new(136, 118, 76), new(146, 106, 68), new(170, 156, 90), new(120, 136, 70), false, 0.1f),
        new("snow", new(214, 222, 232), new(236, 242, 250), new(184, 196, 212), new(140, 132, 124), new(176, 190, 204), new(70, 112, 92), false, 0.85f),
        new("marsh", new(60, 88, 70), new(80, 112, 84), new(42, 66, 54), new(78, 74, 54), new(70, 110, 76), new(64, 104, 64), false, 0.4f),
        new("ash", new(84, 76, 72), new(106, 96, 88), new(62, 56, 54), new(126, 72, 52), new(104, 98, 82), new(126, 94, 62), false, 0.5f),
    };

    /// <summary>World units per grid cell: each cell holds at most a patch and a piece.</summary>
    public const float CellSize = 2.5f;

    /// <summary>Trees stand thinly within this distance of the field's middle line, and thicker beyond it.</summary>
    public const float LaneHalfWidth = 4f;

    /// <summary>
    /// The look and the seed of a scene and chapter: a chapter's index picks the look in turn; without one the
    /// chapter's name, else the scene's, picks it.
    /// </summary>
    public static (GroundLook Look, uint Seed) For(string scene, string chapter, int chapterIndex)
    {
        var seed = Hash(scene + "/" + chapter);
        // a chapter the chapter table lacks still has a look of its own, by its name
        var look = chapterIndex > 0 ? Looks[(chapterIndex - 1) % Looks.Length]
            : Looks[Hash(string.IsNullOrEmpty(chapter) ? scene : chapter) % (uint)Looks.Length];
        return (look, seed);
    }

    /// <summary>The running battle's ground: its scene and, for a campaign level, the level's chapter.</summary>
    public static (GroundLook Look, uint Seed) Current()
    {
        var scene = GlobalManager.currentBattleState?.context?.sceneName ?? string.Empty;
        string chapter = string.Empty;
        var index = 0;
        var level = MainlineBattleMgr.instance?.levelInfo?.GetString("level_id");
        if (!string.IsNullOrEmpty(level) && ConfigManager.GetConfig("barrier", level) is { } row
                                         && row.GetString("map") == scene)
        {
            chapter = row.GetString("chapter") ?? string.Empty;
            index = ConfigManager.GetConfig("barrier_chapter", chapter)?.GetInt("index") ?? 0;
        }
        // a scene of its own (the test field, a replay's record) reads as the first chapter's meadow
        if (index == 0 && chapter.Length == 0 && scene == "t_field") index = 1;
        return For(scene, chapter, index);
    }

    /// <summary>FNV-1a over the text: the same on every machine and run.</summary>
    public static uint Hash(string s)
    {
        var h = 2166136261u;
        foreach (var ch in s ?? string.Empty) { h ^= ch; h *= 16777619u; }
        return h;
    }

    private static uint Mix(uint seed, int x, int z, uint salt)
    {
        var h = seed ^ (uint)x * 0x9E3779B1u ^ (uint)z * 0x85EBCA77u ^ salt * 0xC2B2AE3Du;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return h;
    }

    private static float Unit(uint h) => (h & 0xFFFFFF) / 16777216f;

    private static readonly string[] s_patches = { "patch1", "patch2", "patch3" };
    private static readonly string[] s_tufts = { "tuft1", "tuft2" };
    private static readonly string[] s_stones = { "stone1", "stone2", "stone3" };

    /// <summary>
    /// Draws the ground under the camera's view: the base, then the patches, then the pieces and trees, so that no
    /// piece covers a patch laid after it. <paramref name="axis"/> is screen-up on the ground and
    /// <paramref name="middle"/> a point on the field's middle line.
    /// </summary>
    public static void Paint(IDraw2D draw, Camera cam, BattleSheet sheet, GroundLook look, uint seed, Vector3 middle, Vector3 axis)
    {
        draw.Clear(look.Base);
        if (sheet == null || cam == null || !View(cam, out var min, out var max)) return;
        var across = new Vector3(axis.Z, 0f, -axis.X);
        var right = cam.TopDown ? cam.GetTopDownView().Right : cam.Transform.Right;
        var scale = Vector2.Distance(BattleViewPainter.Design(cam, middle), BattleViewPainter.Design(cam, middle + right));
        if (!(scale > 0.5f)) return;
        // patches reach a cell or two past their own
        int x0 = (int)MathF.Floor(min.X / CellSize) - 2, x1 = (int)MathF.Ceiling(max.X / CellSize) + 2;
        int z0 = (int)MathF.Floor(min.Y / CellSize) - 2, z1 = (int)MathF.Ceiling(max.Y / CellSize) + 2;
        // a view too wide for its pieces to read (a far zoom) keeps its base and patches only
        var pieces = scale > 8f;
        for (var pass = 0; pass < 3; pass++)
            for (var z = z1; z >= z0; z--)
                for (var x = x0; x <= x1; x++)
                {
                    var h = Mix(seed, x, z, (uint)pass);
                    var at = new Vector3((x + Unit(Mix(seed, x, z, 11))) * CellSize, 0f, (z + Unit(Mix(seed, x, z, 12))) * CellSize);
                    var p = Unit(h);
                    var centre = BattleViewPainter.Design(cam, at);
                    if (float.IsNaN(centre.X)) continue;
                    switch (pass)
                    {
                        case 0 when p < 0.4f:
                        {
                            var k = (int)(Unit(Mix(seed, x, z, 13)) * 3f);
                            var colour = (p < 0.1f ? look.Earth : p < 0.25f ? look.Light : look.Dark) with { A = 150 };
                            var size = (4.5f + Unit(Mix(seed, x, z, 14)) * 4f) * scale;
                            Sprite(draw, sheet, s_patches[k], centre, size, size * 0.8f, colour);
                            break;
                        }
                        case 1 when pieces && p < 0.5f:
                        {
                            var q = Unit(Mix(seed, x, z, 15));
                            if (p < 0.06f) Sprite(draw, sheet, s_stones[(int)(q * 3f)], centre, (0.8f + q * 0.9f) * scale, (0.8f + q * 0.9f) * scale, Color32.White);
                            else if (p < 0.12f && look.Flowers) Sprite(draw, sheet, "flowers", centre, 1.3f * scale, 1.3f * scale, Color32.White);
                            else Sprite(draw, sheet, s_tufts[(int)(q * 2f)], centre, (0.8f + q * 0.5f) * scale, (0.8f + q * 0.5f) * scale, look.Tuft);
                            break;
                        }
                        case 2 when pieces:
                        {
                            var off = MathF.Abs(Vector3.Dot(at - middle, across));
                            if (p >= (off < LaneHalfWidth ? 0.01f : 0.12f)) break;
                            var pine = Unit(Mix(seed, x, z, 16)) < look.Pines;
                            var size = (2.6f + Unit(Mix(seed, x, z, 17)) * 1.4f) * scale;
                            // the cell's feet at the tree's spot
                            var feet = centre - new Vector2(0f, 0.42f * size);
                            Sprite(draw, sheet, pine ? "tree_pine" : "tree_round", feet, size, size, Color32.White);
                            Sprite(draw, sheet, pine ? "tree_pine_top" : "tree_round_top", feet, size, size, look.Leaf);
                            break;
                        }
                    }
                }
    }

    private static void Sprite(IDraw2D draw, BattleSheet sheet, string name, Vector2 centre, float w, float h, Color32 tint)
    {
        if (sheet.TryGet(name, out var src)) draw.DrawImage(sheet.Texture, src, DrawRect.Centred(centre.X, centre.Y, w, h), tint);
    }

    /// <summary>The ground's x-z box that the camera's view covers; false when the view misses the ground.</summary>
    public static bool View(Camera cam, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var ray = cam.ViewportPointToRay(new Vector3(i & 1, i >> 1, 0f));
            if (ray.Direction.Y > -1e-4f) return false;
            var t = -ray.Origin.Y / ray.Direction.Y;
            var p = ray.Origin + ray.Direction * t;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        // a view far wider than any field is cut to one
        const float most = 400f;
        return max.X - min.X < most && max.Y - min.Y < most;
    }
}
