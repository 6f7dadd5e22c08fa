/*
 * Builds the sheet's object tree and the look element that the strip repeats. BuildSkin hangs the
 * nodes under one frame, and the rest of the class finds them by the name strings given here, so a
 * renamed node is no longer found. Element is used twice: for the scrolling list, and for a hidden
 * list that is there to be measured. FitFrame takes the frame as the parent of confirmBtn and
 * shifts its direct children, so that button has to stay directly under the frame.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroSkin
{
    /// <summary>
    /// Besides the drawing these set the scrolling: InitToggleBtn reads them back from the hidden
    /// list, so one arrow step is 110 + 10 = 120.
    /// </summary>
    public const int ElementSize = 110, ElementGap = 10;

    // The lower half over the hero detail: the strip of looks, the selected look's texts and its two buttons.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSkin(SceneObject o) => Screen<UIHeroSkin>(o, s =>
    {
        var f = Ink(Frame(s, 620, FrameHeight)).Owner;
        f.Transform.LocalPosition = new Vector3(0f, -200f, 0f);
        // the strip of looks hangs below the title band
        var info = Child(f, "ToggleInfo", new Vector2(0f, 180f));
        Text(f, "title", 3, 0f, 262f, 26, 300).Text = KeyText("heroSkin");
        Button(info, "preBtn", "btn_jiantou_left", 40, 60, 6, new Vector2(-285f, 0f));
        Button(info, "nextBtn", "btn_jiantou_right", 40, 60, 6, new Vector2(285f, 0f));
        var panel = UITools.AddPanel(info, "TogglePanel", 3);
        panel.Owner.Transform.LocalPosition = new Vector3(-240f, 0f, 0f);
        // Four looks and their gaps take 4 × 110 + 3 × 10 = 470, and 20 more leave a margin: a
        // window 490 wide. Its centre of 240 cancels the panel's own -240, which puts the window
        // in the middle of the sheet.
        panel.SetClipRegion(240f, 0f, 4 * ElementSize + 3 * ElementGap + 20, ElementSize + 10);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        // Raised by half an element because Element draws downwards from its origin: the row's
        // middle comes out at height 0, level with the arrows.
        var listObj = Child(panel.Owner, "List", new Vector2(0f, ElementSize / 2f));
        listObj.AddComponent<UIWidget>().SetDimensions(ElementSize, ElementSize);
        var list = listObj.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = ElementGap;
        list.m_element = Element();
        // the step source: its spacing and element width set the arrows' step
        var step = Child(info, "List");
        step.AddComponent<UIWidget>().SetDimensions(ElementSize, ElementSize);
        var stepList = step.AddComponent<XList>();
        stepList.x_padding = ElementGap;
        stepList.m_element = Element();
        // Hidden from the player, yet InitToggleBtn reads its padding and element width.
        step.SetActive(false);
        var drag = Child(info, "Drag");
        // under the strip: the gaps between the looks drag it too
        drag.AddComponent<UIWidget>().SetDimensions(4 * ElementSize + 3 * ElementGap, ElementSize);
        drag.AddComponent<UIBoxCollider>().Size = new Vector3(4 * ElementSize + 3 * ElementGap, ElementSize, 0f);
        drag.AddComponent<UIDragScrollView>();
        Label(f, "nameLabel", 6, new Vector2(0f, 100f), 24, 500);
        Label(f, "buffLabel", 6, new Vector2(0f, 20f), 18, 520);
        var confirm = Button(f, "confirmBtn", "btn_lvse", 170, 56, 5, new Vector2(ConfirmX, -200f)).Owner;
        Label(confirm, "Label", 6, Vector2.Zero, 20, 160);
        Button(f, "tipsBtn", "btn_huangsewenhao", 40, 40, 6, new Vector2(270f, 110f));
        var box = Child(f, "upgradeBox", new Vector2(150f, -150f));
        box.AddComponent<UIWidget>().SetDimensions(240, 120);
        Sprite(box, "icon", "icon_item", 40, 40, 6, new Vector2(-60f, 10f));
        Label(box, "iconNum", 6, new Vector2(20f, 10f), 18, 120);
        // what the counter counts
        Label(box, "iconCaption", 6, new Vector2(0f, 44f), 14, 220).Text = KeyText("hero_skin_stone_caption");
        // -150 for the box and -50 here give -200, the row of confirmBtn.
        var up = Button(box, "upgradeBtn", "btn_chengse", 170, 56, 5, new Vector2(0f, -50f)).Owner;
        Label(up, "Label", 6, Vector2.Zero, 20, 160).Text = KeyText("word_upgrade");
        Sprite(up, "RedPoint", "red_point", 18, 18, 8, new Vector2(78f, 22f)).Owner.SetActive(false);
        Label(f, "upgradeMax", 6, new Vector2(150f, -200f), 20, 200).Text = KeyText("word_maxLevel");
        Btn(f, "Close", 280f, 250f, null, 48, 48, CloseSprite);
    });

    private static SceneObject Element() => ElementTemplate("skin", ElementSize, ElementSize, e =>
    {
        Sprite(e, "bg", "msgbox_bg", ElementSize, ElementSize, 4, new Vector2(ElementSize / 2f, -ElementSize / 2f));
        // the element takes the hit itself: its tap selects, its drag moves the strip
        var box = e.AddComponent<UIBoxCollider>();
        box.Center = new Vector3(ElementSize / 2f, -ElementSize / 2f, 0f);
        box.Size = new Vector3(ElementSize, ElementSize, 0f);
        e.AddComponent<UIDragScrollView>();
        Sprite(e, "heroIcon", "btn_huangsewenhao", 96, 96, 5, new Vector2(ElementSize / 2f, -ElementSize / 2f));
        // a bar under the element: the mark never hides the look it marks
        Sprite(e, "select", "image_skin_select", ElementSize, 10, 7, new Vector2(ElementSize / 2f, -ElementSize + 5f)).Owner.SetActive(false);
        // The mark is 18 wide around x = 98, so it ends at 107, inside the element's 110.
        Sprite(e, "RedPoint", "red_point", 18, 18, 8, new Vector2(ElementSize - 12f, -12f)).Owner.SetActive(false);
    });
}
