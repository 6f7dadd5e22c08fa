/*
 * Verifies the ladies' art at three levels: the shipped rigs and models load with the clips they
 * need, a figure appears and dances in the call room, and the icon table holds the ladies'
 * pictures. The model cases are generated from the shipped girls.json, so a lady or suit added
 * there is tested without a change here. The call room test uses its own small table and record
 * but still loads a real model, because that model's clip length times the dance.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.resource;
using Game.gameplay.hero;
using Game.gameplay.hero.lover;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The ladies' art: the shipped ladies' preview rigs and models, their figures on the previewers and the icon rows.</summary>
[Collection("ConfigStatics")]
public sealed class XLadyFigureTests
{
    private static string Content => Resources.LocateContentRoot(AppContext.BaseDirectory)!;

    private static JsonObject Girls => JsonNode.Parse(File.ReadAllText(Path.Combine(Content, "config", "girls.json")))!.AsObject();

    /// <summary>Every model a shipped lady previews: her own, each suit, each in the male variant; with its preview rig.</summary>
    public static TheoryData<string, string> ShippedModels()
    {
        // Each pair names a rig and a model shown on it. A lady with two suits yields (1 + 2) × 2
        // = 6 pairs, since her own model and each suit appear plain and with the _m suffix. Suits
        // belong to the lady's rig, so only the model name changes.
        var data = new TheoryData<string, string>();
        foreach (var (id, row) in Girls)
            foreach (var sfx in new[] { "", "_m" })
            {
                data.Add("preview_" + id + sfx, row!["model"]!.GetValue<string>() + sfx);
                // The suit entry is optional and is an array of objects whose keys are the suit
                // ids; the values are not used. The model entry, in contrast, is required in every
                // row.
                foreach (var suit in row["suit"]?.AsArray() ?? new JsonArray())
                    foreach (var (suitId, _) in suit!.AsObject()) data.Add("preview_" + id + sfx, suitId + sfx);
            }
        // the dance show's outfits
        data.Add("preview_MM1", "model_MM1_1");
        data.Add("preview_MM1", "model_MM1_2");
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedModels))]
    public void A_shipped_ladys_rig_and_model_load_and_her_dance_ends_after_its_clip(string setting, string model)
    {
        using var w = new TestWorld();
        var rig = w.Host.Runtime.Resources.Instantiate(setting);
        Assert.NotNull(rig);
        // Both child nodes are looked up by name, so renaming them in a rig breaks this check.
        Assert.NotNull(rig.FindChild("PreviewCamera"));
        Assert.NotNull(rig.FindChild("stand_pos"));
        var m = w.Host.Runtime.Resources.Instantiate(model);
        Assert.NotNull(m);
        var clips = m.GetComponent<AnimationClips>();
        Assert.NotNull(clips);
        // Idle must loop, while Dance and Sad must not: a looping dance would have no end after
        // which the figure could return to Idle.
        Assert.True(clips.Find("Idle") is { loop: true, length: > 0f });
        Assert.True(clips.Find("Dance") is { loop: false, length: > 0f });
        Assert.True(clips.Find("Sad") is { loop: false, length: > 0f });
        // The log is searched as well, because a part missing inside a rig or model may be
        // reported there while the object itself still loads.
        Assert.DoesNotContain(w.Logs.Entries, l => l.Message.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_call_room_draws_the_called_lady_as_her_figure_whose_dance_ends_after_its_clip()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Table("girls", """{"MM1":{"name":"n1","close_sound":"c1"}}""");
        w.Actor.AddComponent<LoverController>();
        // The worn suit decides the figure: SuitOn is MM1_S2, so that name and not the lady's id
        // must follow the sprite prefix below. The girls row above has no model entry.
        w.Props.SetObject("ladyInfo", JsonTree.Parse("""{"PYList":{"MM1":{"Love":1,"SuitOn":"MM1_S2"}}}"""));
        w.Step();
        w.Open(UILoverCallRoom.UI_NAME, JsonTree.Create("list", new List<JsonTree> { JsonTree.Create("Id", "MM1", "Num", 1) }, "addD2", false));
        w.Step(5);
        var view = w.Find(UILoverCallRoom.UI_NAME, "girlModel").GetComponent<XModelPreviewer>();
        var figure = XLadyFigure.Find(view);
        Assert.Equal(XLadyFigure.Prefix + "MM1_S2", figure.Owner.GetComponent<UISprite>().SpriteName);
        Assert.Equal("n1", w.Text(UILoverCallRoom.UI_NAME, "girlModel/figure/Label"));
        Assert.DoesNotContain(w.Logs.Entries, l => l.Message.Contains("template not found", StringComparison.Ordinal));

        // the loaded model's clips time her dance: back to "Idle" once it has played
        float length = view.GetAnimationLength("Dance");
        // A length of 0 would make the halfway check below meaningless, so it is ruled out first.
        Assert.True(length > 0f);
        view.PlayAnimation("Dance");
        w.RunFor(length * 0.5f);
        Assert.Equal("Dance", view.curAnimName);
        // The two runs add up to the whole clip plus 0.2, which leaves a margin for the change
        // back to Idle.
        w.RunFor(length * 0.5f + 0.2f);
        Assert.Equal("Idle", view.curAnimName);
    }

    /// <summary>
    /// Null and the empty string both give an empty sprite name rather than the bare prefix.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("model_MM1", XLadyFigure.Prefix + "model_MM1")]
    public void A_figure_without_a_model_draws_nothing(string model, string sprite) => Assert.Equal(sprite, XLadyFigure.SpriteOf(model));

    /// <summary>
    /// The names sample the kinds of art in use: busts, the male variant, a background, a model and
    /// a suit.
    /// </summary>
    [Theory]
    [InlineData("texture/lover/bust/MM1")]
    [InlineData("texture/lover/bust/MM1_m")]
    [InlineData("texture/lover/bust/NPC2")]
    [InlineData("texture/lover/girlBg/MM3_bg")]
    [InlineData("texture/lover/model/model_MM2_m")]
    [InlineData("texture/lover/model/MM3_S1")]
    public void The_ladies_art_is_in_the_icon_table(string name) =>
        Assert.NotNull(IconTable.LoadFromContent(Content)!.Find(name));
}
