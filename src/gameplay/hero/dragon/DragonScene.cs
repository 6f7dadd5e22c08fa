using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

/// <summary>
/// The dragon's pieces of the city scene: the lair's perch "dragonPos", "dragonFly" with its circuit of ten "flyPos"
/// points (at the scene root, unturned, so its frame is the world's), the loading placeholder and the dragon models:
/// the dragon's picture in its quality's colour with its name under it (a plate in that colour without the art).
/// </summary>
public static class DragonScene
{
    public const int FlyPoints = 10;
    public const float CircuitRadius = 15f;
    public const float ModelSize = 2f;

    /// <summary>Model id, quality colour of its plate.</summary>
    public static readonly (string id, Color32 plate)[] Models =
    {
        ("lair_model1", new Color32(64, 191, 33)), ("lair_model2", new Color32(61, 200, 255)), ("lair_model3", new Color32(210, 161, 229)),
    };

    // at the back of the lair's rock, so the dragon sits on it rather than hiding it
    public static void BuildPerch(SceneObject slot) =>
        new SceneObject("dragonPos", slot).Transform.LocalPosition = new Vector3(0.6f, 1f, 1.2f);

    public static void BuildFly(SceneObject root)
    {
        var fly = new SceneObject("dragonFly", root);
        var points = new SceneObject("flyPos", fly);
        for (var i = 0; i < FlyPoints; i++)
        {
            // a loop round the island, starting and ending on the perch (placed there by the controller)
            var a = MathF.PI * 2f * i / (FlyPoints - 1);
            var p = new SceneObject("pos" + (i + 1), points);
            p.Transform.LocalPosition = new Vector3(CircuitRadius * MathF.Sin(a), 5f, CircuitRadius * MathF.Cos(a));
            p.AddComponent<DragonFlyPos>();
        }
        fly.AddComponent<DragonFlyController>();
    }

    [UITemplate(DragonFlyController.LoadingTemplate)]
    private static void BuildLoading(SceneObject o)
    {
        var shape = new SceneObject("mesh", o).AddComponent<Shape>();
        shape.Width = shape.Depth = ModelSize * 0.6f;
        shape.Outline = new Color32(235, 225, 190);
        shape.Order = 4;
    }

    // The level-up effect on the previewed dragon, particles as the city's upgrade effect is.
    [UITemplate(UIDragonMain.LevelUpFx)]
    private static void BuildLevelUpFx(SceneObject o) => o.AddComponent<ParticleEffect>().Play();

    // the preview rigs of the three dragons: the common one
    [UITemplate("preview_dragon_1")]
    private static void BuildPreview1(SceneObject o) => PreviewRig(o);

    [UITemplate("preview_dragon_2")]
    private static void BuildPreview2(SceneObject o) => PreviewRig(o);

    [UITemplate("preview_dragon_3")]
    private static void BuildPreview3(SceneObject o) => PreviewRig(o);

    private static void PreviewRig(SceneObject o)
    {
        new SceneObject("PreviewCamera", o);
        new SceneObject("stand_pos", o);
        new SceneObject("light", o);
    }

    [UITemplate("lair_model1")]
    private static void BuildModel1(SceneObject o) => BuildModel(o, 0);

    [UITemplate("lair_model2")]
    private static void BuildModel2(SceneObject o) => BuildModel(o, 1);

    [UITemplate("lair_model3")]
    private static void BuildModel3(SceneObject o) => BuildModel(o, 2);

    private static void BuildModel(SceneObject o, int i)
    {
        var (id, plate) = Models[i];
        o.Layer = Layers.NameToLayer("Model");
        var shape = new SceneObject("mesh", o).AddComponent<Shape>();
        shape.Width = shape.Depth = ModelSize;
        shape.Fill = plate;
        shape.Style = ShapeStyle.Plot;
        shape.IconKind = Game.ui.helpers.IconKinds.Dragon;
        shape.IconId = id;
        shape.Label = ActorServices.Localize(id);
        shape.LabelSize = 14f;
        shape.Order = 5;
        shape.Art = new PictureArt(id, 1.3f, 0.15f);
        o.AddComponent<Animator>();
        o.AddComponent<DragonAnimator>();
        var fx = new SceneObject("dragonEffect", o);
        fx.AddComponent<ParticleEffect>();
    }
}
