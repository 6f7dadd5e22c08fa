/*
 * Builds the object tree of the knights' marriage screen: frame, three tabs, a strip of knight
 * cells, two figures, the info block with its buttons, and the proposal block. The screen class
 * finds these objects later by name and path, so a renamed or moved child also needs its lookup
 * changed there. Several controls share one spot on purpose, since the screen shows one of them at
 * a time. The screen component goes on last, once the tree it looks into is complete.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UILoverChildMarriage
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 620, 860).Owner;
        Text(frame, "title", 3, 0f, 400f, 28).Text = KeyText("lover_home_Child");
        Button(frame, "Close", "btn_close", 48, 48, 5, new Vector2(280f, 400f));
        Button(frame, "DetailBtn", "btn_help", 44, 44, 5, new Vector2(-280f, 400f));

        // OnTab compares these three names, so they are part of the screen's logic and not mere
        // labels.
        var tabs = TabGroup(frame, "tab", 0f, 350f, "tab1", "tab2", "tab3");
        string[] captions = { "marriage_tab1", "marriage_tab2", "marriage_tab3" };
        // The loop counts from 0 while the tab names count from 1: i = 0 fills "tab1" with
        // "marriage_tab1". The red points start hidden, and UpdateList turns them on.
        for (int i = 0; i < 3; i++)
        {
            var tab = tabs.Owner.FindChild("tab" + N(i + 1));
            if (CommonUi.Label(tab, "Label") is UILabel l) l.Text = KeyText(captions[i]);
            Sprite(tab, "point", "red_point", 20, 20, 7, new Vector2(42f, 16f)).Owner.SetActive(false);
        }

        // the knights' cells: a horizontal strip moved by the arrows
        ChildStrip.Build(frame, "Scroll View", 270f, 470, 100, e =>
        {
            var point = Sprite(e, "point", "red_point", 24, 24, 10, new Vector2(32f, 32f));
            Text(point.Owner, "Label", 11, 0f, 0f, 14);
            point.Owner.SetActive(false);
            Text(e, "tips", 10, 0f, 20f, 14, 80).Text = KeyText("marriage_36");
        });
        Button(frame, "leftBtn", "btn_arrow_left", 40, 60, 5, new Vector2(-270f, 270f));
        Button(frame, "rightBtn", "btn_arrow_right", 40, 60, 5, new Vector2(270f, 270f));
        // the strip's background takes the drags between the cells
        var drag = Child(frame, "drag", new Vector2(0f, 270f));
        var dw = drag.AddComponent<UIWidget>();
        dw.SetDimensions(470, 100);
        dw.Depth = 2;
        dw.AddCollider();
        // Its ScrollView is left unset here; OnStart links it to the strip.
        drag.AddComponent<UIDragScrollView>();

        var none = Child(frame, "noChild", new Vector2(0f, 60f));
        Text(none, "Label", 5, 0f, 0f, 22, 400);
        var childSp = Child(frame, "childSp", new Vector2(-150f, 60f));
        XChildFigure.AddTo(childSp, "spine", 200, 300, 4);
        // MarriedView moves "spine" to x -100 while this one stays at 100, so two figures 200 wide
        // stand side by side.
        XChildFigure.AddTo(childSp, "tarSpine", 200, 300, 4, new Vector2(100f, 0f));
        var click = Child(frame, "clickRect", new Vector2(-150f, 60f));
        // the tap area over the two figures ranks above them and the frame, as the child screen's does
        var area = click.AddComponent<UIWidget>();
        area.SetDimensions(240, 300);
        area.Depth = 6;
        area.AddCollider();
        Text(frame, "talk", 6, -150f, 230f, 18, 260);

        var nameSp = Child(frame, "nameSp", new Vector2(-150f, -120f));
        Sprite(nameSp, "Gender", "icon_nanfuhao", 24, 24, 4, new Vector2(-80f, 0f));
        Text(nameSp, "Label", 4, 0f, 0f, 22);
        Btn(nameSp, "ChangeNameBtn", 95f, 0f, "child_rename", 90, 40);

        var info = Child(frame, "Info", new Vector2(150f, 0f));
        Text(info, "infoLab", 4, -130f, 180f, 18, 280, UIPivot.TopLeft);
        // Same place as infoLab: SingleView shows that one, MarriedView shows this one together
        // with tarInfoLab, which starts 140 lower.
        Text(info, "myInfoLab", 4, -130f, 180f, 18, 280, UIPivot.TopLeft);
        Text(info, "tarInfoLab", 4, -130f, 40f, 18, 280, UIPivot.TopLeft);
        var bar = Slider(info, "progress");
        bar.Owner.Transform.LocalPosition = new Vector3(0f, -110f, 0f);
        Text(bar.Owner, "Label", 6, 0f, 0f, 16);
        // the bar counts the training growth towards the child's next level; its caption goes with it
        Text(bar.Owner, "caption", 5, -150f, 24f, 16, 0, UIPivot.Left).Text = KeyText("child_growth");
        var once = Btn(info, "OnceBtn", -75f, -170f, "child_train", 140, 52);
        var p = Sprite(once.Owner, "point", "red_point", 24, 24, 7, new Vector2(56f, 12f));
        Text(p.Owner, "Label", 8, 0f, 0f, 14);
        Btn(info, "AllBtn", 75f, -170f, "child_trainall", 140, 52);
        // RestoreBtn lies exactly on OnceBtn, and AllRestoreBtn on AllBtn. UpdateSelected shows
        // the training pair while trainings are left and the restore pair at zero.
        var restore = Btn(info, "RestoreBtn", -75f, -170f, "child_restore", 140, 52);
        Text(restore.Owner, "Label", 6, 0f, -38f, 16).Owner.AddComponent<XCountdown>();
        Btn(info, "AllRestoreBtn", 75f, -170f, "child_restoreall", 140, 52);
        Btn(info, "ProposeBtn", -75f, -240f, "marriage_36", 140, 52);
        Btn(info, "ProposeListBtn", 75f, -240f, "marriage_candidate_list", 140, 52);
        Btn(info, "WeddingBtn", 0f, -310f, "marriage_wedding", 160, 52);

        Btn(frame, "KinghtBtn", 150f, -240f, "child_knight", 180, 52);
        // The y of -166 is repeated in UpdateSelected, which moves this button up and back, so
        // change both together.
        Btn(frame, "DivorceBtn", 150f, -166f, "marriage_divorce", 160, 52, "btn_hongse");

        // Stands where the Info block is and replaces it while a proposal runs, hence hidden at
        // first.
        var proposing = Child(frame, "proposingSp", new Vector2(150f, -60f));
        // The right pivot ends this caption at x -20 and the left pivot starts the countdown at
        // -10, so the gap stays 10 however long either text is.
        Text(proposing, "lastTimeLab", 5, -20f, 40f, 20, 0, UIPivot.Right);
        Text(proposing, "timeLab", 5, -10f, 40f, 20, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Btn(proposing, "CancelBtn", 0f, -30f, "marriage_cancel", 160, 52, "btn_hongse");
        proposing.SetActive(false);
        o.AddComponent<UILoverChildMarriage>();
    }
}
