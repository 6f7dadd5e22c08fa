using Engine;
using System.Numerics;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIUpdate
{
    // "bg", "logo", the "update_area" with the bar "progress" (foreground "fg"), "progress_value", "update_desc"
    // and "serverDesc", the "horseWidget", "tipDesc" and "core_version".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUpdate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        ScreenSprite(o, "bg", UpdateBgSprite, 640, 1024, -1);
        // the loading picture over the plain ground; its foot fades into the ground the bar and the texts stand on
        var art = UITools.AddWidget<UITexture>(o, "art", 0);
        art.TextureName = Game.ui.loading.UISceneLoading.ArtTexture;
        art.TextureWidth = 720;
        art.TextureHeight = 1280;
        art.SetDimensions(640, 1138);
        art.Owner.AddComponent<Game.ui.helpers.XFixedWidth>();
        ScreenSprite(o, "logo", LogoSprite, 360, 160, 1, 0f, 360f);
        var area = Child(o, "update_area");
        var bar = LoadingBar(area, false).Owner;
        bar.Name = "progress";
        bar.Transform.LocalPosition = new Vector3(0f, -380f, 0f);
        FitLabel(area, "progress_value", 20, 3, 0f, -380f);
        FitLabel(area, "update_desc", 22, 3, 0f, -418f, 560);
        FitLabel(area, "serverDesc", 18, 3, 0f, -345f);
        Child(o, "horseWidget");
        FitLabel(o, "tipDesc", 20, 3, 0f, -448f, 560);
        // the version stands clear of the desktop's foot, after the word saying what it is
        FitLabel(o, "core_version", 18, 3, 300f, -480f).Pivot = UIPivot.Right;
        FitLabel(o, "version_caption", 18, 3, 248f, -480f).Pivot = UIPivot.Right;
        o.FindChild("version_caption").GetComponent<UILabel>().Text = KeyText("word_version");
        o.AddComponent<UIUpdate>();
    }
}
