using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

/// <summary>
/// A lady's model as it draws on her previewer: there is no 3D renderer behind the preview, so the model shows as a
/// figure of its look with her name under it. The previewer still loads the model, whose clips time her animations.
/// </summary>
public class XLadyFigure : Component
{
    public const string ChildName = "figure";
    public const string Prefix = "texture/lover/model/";

    /// <summary>The model shown; empty when none.</summary>
    public string model = string.Empty;

    public static XLadyFigure Find(XModelPreviewer view) => view?.Owner.FindChild(ChildName)?.GetComponent<XLadyFigure>();

    /// <summary>The figure's art for a model ("model_MM1", a suit, a male variant); empty without a model.</summary>
    public static string SpriteOf(string model) => string.IsNullOrEmpty(model) ? string.Empty : Prefix + model;

    public void Show(string modelName, string caption)
    {
        model = modelName ?? string.Empty;
        if (Owner.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = SpriteOf(model);
        if (Owner.FindChild("Label")?.GetComponent<UILabel>() is { } label) label.Text = model.Length == 0 ? string.Empty : caption ?? string.Empty;
    }

    /// <summary>The figure's caption: the lady's name, in its male variant when she is shown as a man.</summary>
    public static string Caption(string ladyId, JsonTree record) =>
        Localization.Get((ConfigManager.GetConfig("girls", ladyId ?? string.Empty)?.GetString("name") ?? string.Empty) + UILover.Suffix(record));

    /// <summary>Shows the model on a previewer's figure, when it has one.</summary>
    public static void Show(XModelPreviewer view, string modelName, string caption)
    {
        Find(view)?.Show(modelName, caption);
        // a lady's preview rig sees only the model's near range
        if (view?.previewNode is { } node && node.GetComponent<feiziModelSet>() == null) node.AddComponent<feiziModelSet>();
    }

    /// <summary>A figure inside a previewer of the template, a little smaller than it, with the caption just under its foot (on the hem it hid the dress).</summary>
    public static XLadyFigure AddTo(XModelPreviewer view, int depth)
    {
        int w = view.Width * 7 / 10, h = view.Height * 3 / 4;
        var s = Sprite(view.Owner, ChildName, string.Empty, w, h, depth);
        Text(s.Owner, "Label", depth + 1, 0f, -h / 2f - 16f, 20, w);
        return s.Owner.AddComponent<XLadyFigure>();
    }
}
