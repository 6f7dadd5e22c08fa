using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.loading;

public partial class UISceneLoading
{
    public const string ArtTexture = "texture/loading/loading_bg";

    // "bg", "loading_bar" (a progress bar), "LoadingTip", and "LoadingHint" inside the clipped panel "HintPanel".
    [UITemplate("UI/SceneLoadingUI")]
    private static void BuildSceneLoading(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // the picture spans a desktop wider than it was drawn for, at its own aspect
        BoxSprite(o, "bg", LoadingBgSprite, 640, 1024, -1).Owner.AddComponent<Game.ui.helpers.XFixedWidth>();
        // the picture over the plain ground, drawn taller than the desktop so that its width always covers it
        var art = UITools.AddWidget<UITexture>(o, "art", 0);
        art.TextureName = ArtTexture;
        art.TextureWidth = 720;
        art.TextureHeight = 1280;
        art.SetDimensions(640, 1138);
        art.Owner.AddComponent<Game.ui.helpers.XFixedWidth>();
        var bar = LoadingBar(o, true);
        // the bar says how far the load has come
        FitLabel(bar.Owner, "percent", 18, 3, 0f, 0f);
        FitLabel(o, "LoadingTip", 22, 3, 0f, -450f, 560);
        var hint = UITools.AddPanel(o, "HintPanel", 1);
        hint.Transform.LocalPosition = new Vector3(0f, -350f, 0f);
        hint.SetClipRegion(0f, 0f, 560f, 40f);
        FitLabel(hint.Owner, "LoadingHint", 26, 3, 0f, 0f).Pivot = UIPivot.Left;
        o.AddComponent<UISceneLoading>();
    }
}
