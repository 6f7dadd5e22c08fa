using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.resource;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.mainline;

/// <summary>
/// The level map's idle chest as a model: no 3D renderer stands behind the chest's previewer, so the model names the
/// picture it draws on the previewer's figure and how high that picture bounces (none while it stands idle). The
/// previewer still loads the model, whose looping clip times the bounce.
/// </summary>
public class XChestModel : Component
{
    public const string IdleModel = "ui/baoxiangdaiji";
    public const string BouncingModel = "ui/baoxiangtiaodong";
    public const string Picture = "baoxiang_model";
    public const string FigureName = "figure";

    /// <summary>The sprite the model draws as.</summary>
    public string picture = Picture;

    /// <summary>Design units the picture rises at the top of a bounce; 0 stands still.</summary>
    public float bounce;

    internal static void Build(SceneObject o, float bounce, float clip)
    {
        var m = o.AddComponent<XChestModel>();
        m.bounce = bounce;
        o.AddComponent<AnimationClips>().clips.Add(("Idle", clip, true));
    }

    /// <summary>The figure filling a chest previewer; it shows nothing until a model loads.</summary>
    public static UISprite AddFigure(XModelPreviewer view, int depth)
    {
        var s = Sprite(view.Owner, FigureName, string.Empty, view.Width, view.Height, depth);
        s.Owner.SetActive(false);
        return s;
    }

    public static UISprite FigureOf(XModelPreviewer view) => view?.Owner.FindChild(FigureName)?.GetComponent<UISprite>();

    /// <summary>Draws the previewer's loaded chest on its figure, bouncing when the model bounces; without one it hides the figure.</summary>
    public static void ShowOn(XModelPreviewer view)
    {
        var figure = FigureOf(view);
        if (figure == null) return;
        var model = view.loadModel.model;
        var chest = EngineObject.Exists(model) ? model.GetComponent<XChestModel>() : null;
        var tween = figure.Owner.GetComponent<TweenPosition>();
        if (tween != null) tween.Enabled = false;
        figure.Owner.Transform.LocalPosition = Vector3.Zero;
        if (chest == null)
        {
            figure.Owner.SetActive(false);
            return;
        }
        figure.Owner.SetActive(true);
        WidgetEx.SetSpriteName(figure, chest.picture);
        if (chest.bounce <= 0f) return;
        var half = (view.GetClip("Idle")?.length ?? 0.6f) / 2f;
        tween = TweenPosition.Begin(figure.Owner, half, new Vector3(0f, chest.bounce, 0f));
        tween.From = Vector3.Zero;
        tween.Method = UITweenMethod.EaseOut;
        tween.Style = UITweenStyle.PingPong;
    }
}
