/*
 * Builds the suit screen: one model preview with page arrows at its sides, a curtain with a flower
 * above it, and a caption or a button below. ShowDress switches these nodes by name at each page,
 * so the names must match there. Those that depend on the suit's state start hidden.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

public partial class UILoverDress
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILoverDress>(o, s =>
    {
        Ink(Frame(s, 640, 960));
        Text(s, "title", 6, 0f, 440f, 26, 420);
        Btn(s, "Close", 280f, 440f, null, 48, 48, "btn_guanbianniu");
        // the preview takes its taps (turn, play) over the frame it stands in, not at 0 under it
        var model = XModelPreviewer.AddTo(s, "girlModel", 420, 600, new Vector2(0f, 60f));
        model.Depth = 2;
        model.AddCollider();
        XLadyFigure.AddTo(model, 4);
        // Covers the place of the model; ShowDress shows it instead of the model when the suit
        // before this one is locked too.
        Sprite(s, "lockSp", "lover_suit_lock", 300, 420, 5, new Vector2(0f, 60f)).Owner.SetActive(false);
        var lianzi = Sprite(s, "lianzi", "lover_lianzi", 600, 160, 7, new Vector2(0f, 300f));
        Sprite(lianzi.Owner, "spine", "lover_spine", 200, 80, 8);
        lianzi.Owner.SetActive(false);
        // the flowers fall on the curtain, clear of her head below it
        Sprite(s, "flower", "lover_flower", 110, 110, 8, new Vector2(200f, 300f)).Owner.SetActive(false);

        var locked = Child(s, "lock", new Vector2(0f, -330f));
        Text(locked, "unlockLab", 6, 0f, 0f, 22, 480);
        locked.SetActive(false);
        // Shares its spot with "lock": a locked suit shows the intimacy it needs there, an
        // unlocked one the change button.
        var unlocked = Child(s, "unLock", new Vector2(0f, -330f));
        var change = Button(unlocked, "changeBtn", "btn_lvse", 180, 60, 4);
        Text(change.Owner, "Label", 5, 0f, 0f, 22, 170);

        Btn(s, "leftBtn", -270f, 60f, null, 60, 90, "btn_arrow_left");
        Btn(s, "rightBtn", 270f, 60f, null, 60, 90, "btn_arrow_right");
    });
}
