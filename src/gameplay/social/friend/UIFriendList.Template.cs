using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.friend;

public partial class UIFriendList
{
    // the counters "friendPoint", "firendCount", "dayCount"; "MgrBtn", "SendAndGetBtn" (each with "point"),
    // "DetailBtn", "close"; the rows of "xList" and the empty "Tips"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildFriendList(SceneObject o) => Screen<UIFriendList>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "title", 3, 0f, 410f, 24).Text = KeyText("word_FriendNum");
        Btn(f, "close", 280f, 420f, null, 48, 48, CloseSprite);
        // the friendship hearts held, behind the heart they are counted in
        Sprite(f, "friendPointIcon", "Aixin_lingquchenggong", 30, 30, 4, new Vector2(-255f, 350f));
        Text(f, "friendPoint", 4, -235f, 350f, 18, 0, UIPivot.Left);
        Text(f, "firendCount", 4, 0f, 350f, 18, 200);
        Text(f, "dayCount", 4, 200f, 350f, 18, 200);
        FriendRows(f, "xList", 300f, r =>
        {
            LordFigures(r, false);
            Text(r, "online", 5, 40f, 0f, 16, 140);
            Button(r, "sendBtn", "Aixin_zengsongchenggong", 48, 48, 5, new Vector2(160f, 0f));
            Button(r, "getBtn", "Aixin_lingquchenggong", 48, 48, 5, new Vector2(230f, 0f));
        });
        Text(f, "Tips", 4, 0f, 0f, 20).Text = KeyText("word_noFriends");
        var mgr = Btn(f, "MgrBtn", -180f, -400f, KeyText("word_friendMgr"), 180, 56).Owner;
        Sprite(mgr, "point", "xiaohuangdian", 14, 14, 7, new Vector2(80f, 22f)).Owner.SetActive(false);
        var all = Btn(f, "SendAndGetBtn", 60f, -400f, KeyText("word_sendAndGet"), 180, 56).Owner;
        Sprite(all, "point", "xiaohuangdian", 14, 14, 7, new Vector2(80f, 22f)).Owner.SetActive(false);
        Btn(f, "DetailBtn", 240f, -400f, null, 48, 48, "btn_wenhao");
    });

    /// <summary>
    /// Right of the row's face: the name above, the power behind its icon below and, with <paramref name="kills"/>,
    /// the kills behind theirs.
    /// </summary>
    internal static void LordFigures(SceneObject r, bool kills)
    {
        Text(r, "name", 5, -205f, 15f, 18, 230, UIPivot.Left);
        Sprite(r, "powerIcon", "icon_power", 18, 18, 5, new Vector2(-196f, -15f));
        Text(r, "sword", 5, -183f, -15f, 16, 110, UIPivot.Left);
        if (!kills) return;
        Sprite(r, "killIcon", "icon_kill", 18, 18, 5, new Vector2(-61f, -15f));
        Text(r, "kill_num", 5, -48f, -15f, 16, 90, UIPivot.Left);
    }

    /// <summary>A vertical list of rows 600 wide, 80 high, each with the lord's face at its left, under a clipping panel.</summary>
    internal static XList FriendRows(SceneObject parent, string name, float top, Action<SceneObject> row, string panelName = null, float height = 640f)
    {
        var panel = UITools.AddPanel(parent, panelName ?? name + "Panel", 2);
        panel.SetClipRegion(0f, top - height / 2f, 600f, height);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, name, new Vector2(0f, top - 40f));
        listObj.AddComponent<UIWidget>().SetDimensions(600, 80);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_element = ElementTemplate("row", 600, 80, r =>
        {
            Sprite(r, "bg", "di_qitameng", 600, 80, 3);
            // the row's own click (its lord's information) needs the collider on the row: a tap is not passed up
            r.GetComponent<UIWidget>().AddCollider();
            r.AddComponent<UIButton>();
            var head = Child(r, "LordHeadNew", new Vector2(-255f, 0f));
            Game.gameplay.castle.lord.XLordHeadIcon.Build(head);
            head.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
            row(r);
        });
        return list;
    }
}
