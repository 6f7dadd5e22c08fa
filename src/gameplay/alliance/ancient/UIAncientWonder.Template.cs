/*
 * Builds the node tree of the realm wonder popup: a loading sprite, and a Container with the
 * castle, its timer and state, its owner and the action buttons. Labels made here without text are
 * placeholders for the screen's code to fill.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientWonder
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAncientWonder>(o, s =>
    {
        // the timer and the state are coloured grey and red in code: the dark frame keeps them readable
        Ink(Frame(s, 580, 640));
        Btn(s, "Close", 255f, 285f, null, 48, 48, "btn_guanbianniu");
        // Sits beside Container, not inside it, so either can be hidden without hiding the other.
        Sprite(s, "tcpLoading", "loading_circle", 48, 48, 9);
        var c = Child(s, "Container");
        Sprite(c, "CastleIcon", "wonder_big", 194, 152, 3, new Vector2(-150f, 180f));
        Text(c, "CastleName", 5, 100f, 245f, 24, 280);
        Text(c, "pos", 4, 100f, 205f, 18, 280);
        Button(c, "Notice", "btn_share", 44, 44, 5, new Vector2(200f, 140f));
        Button(c, "BookMark", "btn_bookmark", 44, 44, 5, new Vector2(140f, 140f));
        Sprite(c, "TimerIcon", "icon_time", 28, 28, 4, new Vector2(-230f, 70f));
        Text(c, "Timer", 5, -100f, 70f, 20, 220).Owner.AddComponent<XCountdown>();
        Sprite(c, "StateIcon", "icon_hepingzhuangtai", 32, 32, 4, new Vector2(-230f, 30f));
        Text(c, "State", 5, -100f, 30f, 20, 220);
        Sprite(c, "OwnerIconSp", "wonder_icon_1", 73, 73, 4, new Vector2(190f, 40f));
        Text(c, "Union", 4, -60f, -15f, 18, 380);
        Text(c, "Owner", 4, -60f, -50f, 18, 380);
        Text(c, "KingId", 4, -60f, -85f, 18, 380);
        // Button positions below are relative to this node, so moving it shifts the whole group.
        var btns = Child(c, "BtnInfo", new Vector2(0f, -200f));
        // Centred on the same point as ScoutBtn and wider (220 against 150), so the two overlap if
        // both are active. This button and DetailBtn get no caption, only an empty Label child.
        Text(Btn(btns, "DetailBtn2", 0f, 0f, null, 220, 60).Owner, "Label", 7, 0f, 0f, 20, 200);
        Text(Btn(btns, "DetailBtn", -190f, 75f, null, 150, 56).Owner, "Label", 7, 0f, 0f, 20, 140);
        Btn(btns, "MassAttachBtn", -190f, 0f, KeyText("Maincity_131"), 150, 56, "btn_chengse");
        Btn(btns, "ScoutBtn", 0f, 0f, KeyText("word_scout"), 150, 56);
        Btn(btns, "AttachBtn", 190f, 0f, KeyText("word_attack"), 150, 56, "btn_chengse");
        Btn(btns, "GarrisonDetailBtn", 100f, 75f, KeyText("wonder_garrison"), 200, 56);
    });
}
