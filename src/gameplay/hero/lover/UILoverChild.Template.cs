/*
 * Builds the object tree of the child screen in code: the frame, a scrolling strip of cells, the
 * figure with its name, and the groups of buttons below. UILoverChild finds these parts by name
 * and path, such as "list/0/point/Label", so a renamed or moved node loses its behaviour there
 * without a build error. Several groups share one place because UILoverChild shows at most one of
 * them at a time.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UILoverChild
{
    /// <summary>
    /// Five cells of 64 and four gaps of 10 make a strip 360 wide. StripX is then -259 - 32 + 180 =
    /// -111, which puts the middle of the first cell at -259 on the frame.
    /// </summary>
    public const int CellSize = 64, CellGap = 10, StripWidth = 5 * CellSize + 4 * CellGap;
    // the strip starts at the frame's left edge, so the first bed keeps its place beside the figure
    public const float StripX = -259f - CellSize / 2f + StripWidth / 2f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 620, 800).Owner;
        Text(frame, "title", 3, 0f, 370f, 28).Text = KeyText("lover_home_Child");
        Button(frame, "Close", "btn_close", 48, 48, 5, new Vector2(280f, 370f));
        Button(frame, "DetailBtn", "btn_help", 44, 44, 5, new Vector2(-280f, 370f));
        Btn(frame, "girlBtn", -220f, 320f, "lover_home_Lover", 140, 50);
        // five cells show at once; the strip scrolls through the rest
        var drag = Sprite(frame, "drag", string.Empty, StripWidth, 90, 2, new Vector2(StripX, 250f));
        // The collider on this imageless backing catches drags that begin in the gaps between
        // cells.
        drag.AddCollider();
        drag.Owner.AddComponent<UIDragScrollView>();
        var view = UITools.AddPanel(frame, "Scroll View", 4);
        view.Owner.Transform.LocalPosition = new Vector3(StripX, 250f, 0f);
        // The panel cuts off what lies outside 360 by 90, so the cells past the fifth are hidden
        // until the strip is scrolled.
        view.SetClipRegion(0f, 0f, StripWidth, 90);
        var sv = view.Owner.AddComponent<UIScrollView>();
        sv.Movement = UIScrollMovement.Horizontal;
        var list = Child(view.Owner, "list");
        for (int i = 0; i < CellCount; i++)
        {
            // The cell's number is its name, and UILoverChild looks it up as "list/" plus the
            // index. Cells stand 74 apart: the first at -148, the fifth at 148, the eighth at 370,
            // outside the clip.
            var cell = Sprite(list, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "panel_bg", CellSize, CellSize, 3,
                new Vector2(-StripWidth / 2f + CellSize / 2f + i * (CellSize + CellGap), 0f));
            // A cell's own collider takes the touch from the backing, so each cell needs its own
            // drag component for the strip to follow a drag begun on it.
            cell.AddCollider();
            cell.Owner.AddComponent<UIDragScrollView>();
            Sprite(cell.Owner, "icon", string.Empty, 56, 56, 4);
            // the level line sits on the cell's foot, inside it
            Sprite(cell.Owner, "lvBg", "bar_bg", 60, 18, 5, new Vector2(0f, -22f));
            Text(cell.Owner, "Label", 6, 0f, -23f, 14);
            Sprite(cell.Owner, "add", "btn_add", 40, 40, 5);
            Sprite(cell.Owner, "selected", "select_frame", CellSize + 2, CellSize + 2, 2);
            var point = Sprite(cell.Owner, "point", "red_point", 24, 24, 7, new Vector2(24f, 24f));
            Text(point.Owner, "Label", 8, 0f, 0f, 14);
        }
        // Despite its name this arrow stands at the left end, at x -303, and is the same sprite
        // turned half round; UILoverChild uses it to step towards the first cell. leftBtn stands
        // at the right end, at x 85.
        Button(frame, "rightBtn", "arrow", 24, 48, 5, new Vector2(StripX - StripWidth / 2f - 12f, 250f)).Owner.Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        Button(frame, "leftBtn", "arrow", 24, 48, 5, new Vector2(StripX + StripWidth / 2f + 16f, 250f));
        Text(frame, "emptySp", 4, 0f, 80f, 22).Text = KeyText("child_3");
        var childSp = Sprite(frame, "childSp", "panel_bg", 260, 300, 3, new Vector2(-160f, 58f)).Owner;
        XChildFigure.AddTo(childSp, "spine", 240, 290, 4);
        // An invisible area over the figure; a tap on it plays the child's voice line.
        Sprite(frame, "clickRect", string.Empty, 240, 300, 6, new Vector2(-160f, 60f)).AddCollider();
        var nameSp = Child(frame, "nameSp", new Vector2(-160f, -120f));
        Sprite(nameSp, "Gender", "icon_nanfuhao", 24, 24, 4, new Vector2(-80f, 0f));
        Text(nameSp, "Label", 4, 0f, 0f, 22);
        Btn(nameSp, "ChangeNameBtn", 110f, 0f, "child_rename", 90, 40);
        Text(frame, "infoLab", 4, 20f, 120f, 18, 300, UIPivot.Left);
        // the child's line stands over its figure, under the row of beds
        var talk = Text(frame, "talk", 6, -160f, 180f, 18, 260);
        // GiveName, ChildInfo and KinghtBtn all stand at (150, -200): an unnamed child, one in
        // training and a finished adult each get their own group.
        var give = Child(frame, "GiveName", new Vector2(150f, -200f));
        var nameInfo = Child(give, "nameInfo");
        Sprite(nameInfo, "Gender", "icon_nanfuhao", 24, 24, 4, new Vector2(-100f, 50f));
        Btn(give, "GiveNameBtn", 0f, 0f, "child_givename", 180, 56);
        var info = Child(frame, "ChildInfo", new Vector2(150f, -200f));
        var bar = Slider(info, "progress");
        bar.Owner.Transform.LocalPosition = new Vector3(0f, 80f, 0f);
        Text(bar.Owner, "Label", 6, 0f, 0f, 16);
        // the bar counts the training growth towards the child's next level; its caption goes with it
        Text(bar.Owner, "caption", 5, -150f, 24f, 16, 0, UIPivot.Left).Text = KeyText("child_growth");
        // under five beds the plate says what opens the training of all
        var unlock = Sprite(info, "unlockSp", "panel_bg", 280, 30, 3, new Vector2(0f, 46f));
        Text(unlock.Owner, "Label", 4, 0f, 0f, 16, 270).Text = KeyText("child_trainall_unlock");
        var once = Btn(info, "OnceBtn", -80f, 0f, "child_train", 140, 56);
        var p = Sprite(once.Owner, "point", "red_point", 24, 24, 7, new Vector2(60f, 22f));
        Text(p.Owner, "Label", 8, 0f, 0f, 14);
        Btn(info, "AllBtn", 80f, 0f, "child_trainall", 140, 56);
        // RestoreBtn lies exactly on OnceBtn; the number of trainings left decides which of the
        // two is shown.
        var restore = Btn(info, "RestoreBtn", -80f, 0f, "child_restore", 140, 56);
        Text(restore.Owner, "Label", 6, 0f, -40f, 16).Owner.AddComponent<Game.ui.widgets.XCountdown>();
        Btn(info, "AllRestoreBtn", 80f, -70f, "child_restoreall", 140, 56);
        Btn(frame, "KinghtBtn", 150f, -200f, "child_knight", 180, 56);
        // The component goes on last, when the nodes it looks up are already there.
        o.AddComponent<UILoverChild>();
    }
}
