/*
 * Checks what FigureArt draws by recording its draw calls instead of rendering them. Paint places
 * a shape tinted SideA, paints it once and returns the two image calls, and the tests compare
 * their source cells with those the current BattleSheet gives for the same figure and pose. A
 * booted TestWorld lives as long as each test.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.gameplay.battleview.view;

namespace Game.Tests.gameplay.battleview.view;

/// <summary>The battle's figures drawn outside the battle: the city's soldiers of each type and its walking hero.</summary>
public sealed class FigureArtTests : IDisposable
{
    private readonly TestWorld m_world = new(boot: true);

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// Expects exactly two image calls with the body drawn before the team layer, so swapping that
    /// draw order breaks the callers.
    /// </summary>
    private static (DrawCall Body, DrawCall Team) Paint(FigureArt art, Vector3 at, DrawRect foot)
    {
        var o = new SceneObject("soldier");
        o.Transform.Position = at;
        var s = o.AddComponent<Shape>();
        s.Fill = BattleViewPainter.SideA;
        s.Art = art;
        var draw = new RecordingDraw2D();
        art.Paint(draw, s, foot);
        var images = draw.Calls.Where(c => c.Kind == DrawCallKind.Image).ToList();
        Assert.Equal(2, images.Count);
        return (images[0], images[1]);
    }

    [Theory]
    [InlineData("bubing", "infantry")]
    [InlineData("qiangbing", "spearman")]
    [InlineData("qibing", "cavalry")]
    [InlineData("gongbing", "archer")]
    public void A_soldier_type_stands_as_its_battle_figure_in_the_players_colour_over_its_spot(string type, string kind)
    {
        var sheet = BattleSheet.Current;
        Assert.NotNull(sheet);
        Assert.True(sheet.TryFigure(kind, BattleFigures.Stand, false, out var cells));
        var foot = new DrawRect(100f, 200f, 20f, 20f);
        var (body, team) = Paint(new FigureArt(FigureArt.KindOfSoldier(type), 2.5f), Vector3.Zero, foot);
        Assert.Equal((cells.Body, cells.Team), (body.Source, team.Source));
        Assert.Equal((Color32.White, BattleViewPainter.SideA), (body.Colour, team.Colour));
        // 2.5 times the footprint, standing over its middle
        Assert.Equal(50f, body.Rect.Width, 3);
        Assert.Equal(110f, body.Rect.X + body.Rect.Width * 0.5f, 3);
        // The footprint runs from 200 to 220 in Y, so its middle is 210 and the picture has to
        // reach past it on both sides.
        Assert.True(body.Rect.Y < 210f && body.Rect.Top > 210f, $"{body.Rect} is not over the spot");
    }

    [Fact]
    public void A_walking_figure_changes_its_step_as_it_moves_and_a_standing_one_does_not()
    {
        var sheet = BattleSheet.Current;
        Assert.True(sheet.TryFigure("knight", BattleFigures.Walk0, false, out var w0));
        Assert.True(sheet.TryFigure("knight", BattleFigures.Walk1, false, out var w1));
        var foot = new DrawRect(0f, 0f, 20f, 20f);
        var steps = new HashSet<DrawRect>();
        // Eight positions from 0 to 1.75, each with a new FigureArt, so the step can come from the
        // position alone and not from anything the art remembers between paints.
        for (var x = 0f; x < 2f; x += 0.25f) steps.Add(Paint(new FigureArt("knight", 3f, walks: true), new Vector3(x, 0f, 0f), foot).Body.Source);
        Assert.Equal(new HashSet<DrawRect> { w0.Body, w1.Body }, steps);
        Assert.True(sheet.TryFigure("knight", BattleFigures.Stand, false, out var stand));
        Assert.Equal(stand.Body, Paint(new FigureArt("knight", 3f), new Vector3(0.6f, 0f, 0f), foot).Body.Source);
    }
}
