using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UILink
{
    /// <summary>The text key of a binding row's button caption.</summary>
    public static string CaptionKey(string button) => "link_btn_" + button;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLink(SceneObject o)
    {
        // a few sign-in rows: the panel holds them, the hint and the switch
        var frame = Ink(Frame(o, 600, FrameHeight)).Owner;
        FrameTitle(frame, FrameHeight, "word_ACCOUNT_NUMBERS");
        FrameClose(frame, 600, FrameHeight);
        var info = Child(o, "Info", new Vector2(0f, 205f));
        Game.gameplay.castle.lord.XLordHeadIcon.Build(Child(info, "LordHeadNew", new Vector2(-220f, 0f)));
        // each of the lord's figures after its caption: a bare kingdom number reads as nothing
        foreach (var (grid, label, y, caption) in new[] { ("ContainerName", "name", 30f, "word_name"), ("ContainerServer", "server", 0f, "Maincity_290"), ("ContainerID", "id", -30f, "link_caption_id") })
        {
            var row = Child(info, grid, new Vector2(0f, y));
            Text(row, "caption", 3, -10f, 0f, 20, 0, UIPivot.Right).Text = KeyText(caption) + ":";
            FitLabel(row, label, 20, 3, 0f, 0f).Pivot = UIPivot.Left;
        }
        var sign = Child(o, "signInfo");
        // four rows in view; more are dragged up into it (the "Drag" hint says so)
        var clip = UITools.AddPanel(sign, "Panel");
        clip.SetClipRegion(0f, PanelClipY, 560f, PanelClipHeight);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var panel = clip.Owner;
        var back = Child(panel, "dragArea", new Vector2(0f, PanelClipY)).AddComponent<UIWidget>();
        back.SetDimensions(560, (int)PanelClipHeight);
        back.Depth = 1;
        back.AddCollider();
        back.Owner.AddComponent<UIDragScrollView>();
        var btns = Child(panel, "Btns", new Vector2(0f, BtnsTop));
        for (var i = 0; i < Rows.Length; i++)
        {
            var (container, button, _) = Rows[i];
            var row = Child(btns, container, new Vector2(0f, -RowStep * i));
            // each service by its own name: the store choice's "Google" is its pay service
            Btn(row, button, -150f, 0f, CaptionKey(button), 200).Owner.AddComponent<UIDragScrollView>();
            if (container == "ContainerDelete")
            {
                // while a deletion waits, its countdown stands under the cancel label
                FitLabel(row, "Label", 20, 5, DeleteLabelX, 0f);
                FitLabel(row, "delete_tip", 16, 5, DeleteLabelX, -14f).Owner.AddComponent<XCountdown>();
            }
            else
            {
                // the binding line prints in the dark grey made for light art: a parchment chip keeps it readable
                Paper(row, "tipPlate", 230, 34, 4, new Vector2(80f, 0f));
                FitLabel(row, button + "_tip", 18, 5, 80f, 0f);
            }
        }
        FitLabel(sign, "Drag", 18, 3, 0f, -228f).Text = KeyText("link_drag_tip");
        FitLabel(sign, "desc", 20, 3, 0f, -198f, 520);
        var state = Child(sign, "ContainerState", new Vector2(0f, 145f));
        Paper(state, "plate", 260, 30, 2);
        FitLabel(state, "label", 20, 3, 0f, 0f);
        Child(sign, "ContainerReward", new Vector2(0f, -190f));
        Btn(o, "takeBtn", 0f, -268f, "word_switch", 220);
        var phone = Child(o, "BindPhoneSp");
        var unbind = Child(phone, "unBindCon");
        FitLabel(unbind, "bindPhoneTips", 20, 3, 0f, 60f, 480);
        Btn(unbind, "unbindBtn", 0f, -40f, "caption_unbind", 200);
        Child(phone, "bindCon").SetActive(false);
        phone.SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<UILink>();
    }
}
