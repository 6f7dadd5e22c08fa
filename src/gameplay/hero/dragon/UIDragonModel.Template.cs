using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonModel
{
    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonModel>(o, s =>
    {
        // the frame ends close under the appearance's card, its head band close over it
        var f = Ink(Frame(s, 600, 560)).Owner;
        Label(f, "title", 6, new Vector2(0f, 245f), 26, 420).Text = KeyText("dragonModel");
        Btn(f, "Close", 260f, 245f, null, 48, 48, CloseSprite);
        Button(f, "tips", "btn_help", 44, 44, 6, new Vector2(-260f, 245f));
        Child(f, "dragonBg", new Vector2(0f, -20f)).AddComponent<UITexture>().SetDimensions(560, 480);
        // the appearance is what the screen is for: it takes the panel's middle, the unlock text under it
        XModelPreviewer.AddTo(f, "dragon", 420, 420, new Vector2(0f, -20f)).Depth = 2;
        UIDragonMain.Card(f, "dragonCard", new Vector2(0f, -20f), 440);
        var lockObj = Child(f, "lock", new Vector2(0f, -180f));
        Sprite(lockObj, "icon", "icon_lock", 40, 40, 7, new Vector2(0f, 160f));
        lockObj.SetActive(false);
        Label(lockObj, "LabUnlock", 7, new Vector2(0f, -100f), 20, 520);
        var loading = Child(f, "loading", new Vector2(0f, -20f));
        Text(loading, "Label", 6, 0f, 0f, 18).Text = KeyText("loading_tips");
        loading.SetActive(false);
        Button(f, "btnLast", "btn_fanhui", 56, 56, 6, new Vector2(-255f, -20f));
        var next = Button(f, "btnNext", "btn_fanhui", 56, 56, 6, new Vector2(255f, -20f));
        next.Owner.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
    });
}
