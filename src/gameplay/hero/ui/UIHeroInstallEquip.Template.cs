using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroInstallEquip
{
    // Left: the item as worn; right: how to get it, its recipe tree or its campaign levels.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildInstall(SceneObject o) => Screen<UIHeroInstallEquip>(o, s =>
    {
        var f = Ink(Frame(s, 640, 900)).Owner;
        Text(f, "title", 3, 0f, 425f, 26, 400).Text = KeyText("hero_install_equip_title");
        WearView(Child(f, "Left", new Vector2(0f, 195f)), 600, 420);
        RightView(Child(f, "Right", new Vector2(0f, -235f)), 600, 420, false);
        Btn(f, "Close1", 280f, 420f, null, 48, 48, CloseSprite);
    });

    // the frame round the two halves: the title's band, the gap between the halves, the margin under the lower one
    private const int TitleBand = 60, HalvesGap = 10, FootGap = 20;
    // the wear view: the head and the attributes' top, a row of two attributes, the description, level and button
    private const int WearHead = 130, AttrRow = 30, WearFoot = 160;
    // the recipe tree: the head, the caption, a row of boxes; the sources: the head, a level's row
    private const int RightHead = 130, CaptionBand = 30, RecipeRow = 110, SourceHead = 120, SourceRow = 90, RightFoot = 10;
    internal const int RecipeColumns = 5;

    internal static int WearHeight(int attrRows) => WearHead + attrRows * AttrRow + WearFoot;
    // without its head (the product stands at the tree's top, or the wear view above names the item) a half starts
    // a margin under its top
    private const int HeadlessTop = 20;
    internal static int RecipeHeight(int rows, bool head = true) =>
        (head ? RightHead : HeadlessTop) + CaptionBand + rows * RecipeRow + (rows - 1) * (TierRow - RecipeRow) + RightFoot;
    // a tier of the recipe tree under the one above it: its box, its name and the stem up to the name above
    internal const int TierRow = 150, TierStem = 48;
    internal static int SourcesHeight(int levels, bool head = true) =>
        (head ? SourceHead : HeadlessTop) + Math.Max(1, levels) * SourceRow + RightFoot;

    /// <summary>The wear view's parts for a height: the head and the attributes from its top, the rest from its foot.</summary>
    internal static void FitWear(SceneObject root, int h)
    {
        if (root == null) return;
        if (root.FindChild("bg")?.GetComponent<UISprite>() is { } bg) bg.Height = h;
        Move(root, "UpInfo", h / 2f - 70f);
        Move(root, "MidInfo", h / 2f - 130f);
        Move(root, "DownInfo", -h / 2f + 85f);
    }

    /// <summary>The recipe or sources half's parts for a height, all from its top; without its head the item's icon
    /// and name are hidden and the recipe or the levels start at the top.</summary>
    internal static void FitRight(SceneObject root, int h, bool head = true)
    {
        if (root == null) return;
        if (root.FindChild("bg")?.GetComponent<UISprite>() is { } bg) bg.Height = h;
        CommonUi.Show(root.FindChild("UpInfo"), head);
        CommonUi.Show(root.FindChild("DescInfo"), head);
        Move(root, "UpInfo", h / 2f - 60f);
        Move(root, "DescInfo", h / 2f - 60f);
        Move(root, "CommpoundContent", h / 2f - (head ? 130f : HeadlessTop));
        Move(root, "SourceContent", h / 2f - (head ? 120f : HeadlessTop - 10f));
    }

    private static void Move(SceneObject root, string name, float y)
    {
        if (root.FindChild(name) is not { } o) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    // the one-level recipe: parent box on top, a bar below it, the material row below the bar (heights from the
    // recipe block's origin, the parent's centre)
    internal const float MaterialCell = 110f;
    internal const int MaterialColumns = 4;
    internal const float ParentBoxHalf = 40f;
    internal const float RecipeListY = -90f;
    internal const float RecipeBarY = -80f;
    internal const float MaterialBoxY = RecipeListY - 55f;
    internal const float MaterialBoxTop = MaterialBoxY + 40f;

    private static XRynViewBox Box(SceneObject parent, string name, Vector2 pos) => XRynViewBox.Build<XRynViewBox>(Child(parent, name, pos));

    /// <summary>The wear view: icon, name and count on top, the attributes, then description, wear level and button.</summary>
    internal static void WearView(SceneObject root, int w, int h)
    {
        Ink(Sprite(root, "bg", "msgbox_bg", w, h, 2));
        var up = Child(root, "UpInfo", new Vector2(0f, h / 2f - 70f));
        Box(up, "vb", new Vector2(-w / 2f + 70f, 0f));
        Text(up, "Name", 5, -w / 2f + 130f, 20f, 22, w - 160, UIPivot.Left);
        Text(up, "Num", 5, -w / 2f + 130f, -20f, 18, w - 160, UIPivot.Left);
        var mid = Child(root, "MidInfo", new Vector2(-w / 2f + 20f, h / 2f - 130f));
        var midList = Child(mid, "list");
        midList.AddComponent<UIWidget>().SetDimensions(w / 2 - 20, 30);
        var list = midList.AddComponent<XList>();
        list.m_columns = 2;
        list.m_element = ElementTemplate("attr", w / 2 - 20, 30, c =>
        {
            // the value close after its name, read as one "Attack +5", not two far columns
            Text(c, "name", 5, 4f, -15f, 18, 116, UIPivot.Left);
            Text(c, "value", 5, 126f, -15f, 18, 140, UIPivot.Left);
        });
        var down = Child(root, "DownInfo", new Vector2(0f, -h / 2f + 85f));
        var desc = Label(down, "desc", 5, new Vector2(0f, 45f), 16, w - 40);
        desc.Overflow = UILabelOverflow.ResizeHeight;
        desc.Width = w - 40;
        Text(down, "needLv", 5, -w / 2f + 20f, 0f, 18, w / 2, UIPivot.Left);
        Btn(down, "InstallBtn", w / 2f - 110f, -50f, null, 180);
        Label(down, "BtnLbl", 8, new Vector2(w / 2f - 110f, -50f), 20, 160);
    }

    /// <summary>The item's head with either its recipe block or its source list below.</summary>
    internal static void RightView(SceneObject root, int w, int h, bool compound)
    {
        Ink(Sprite(root, "bg", "msgbox_bg", w, h, 2));
        var up = Child(root, "UpInfo", new Vector2(-w / 2f + 70f, h / 2f - 60f));
        Box(up, "vb", default);
        var desc = Child(root, "DescInfo", new Vector2(-w / 2f + 130f, h / 2f - 60f));
        Text(desc, "name", 5, 0f, 0f, 22, w - 160, UIPivot.Left);
        var recipe = Child(root, "CommpoundContent", new Vector2(0f, h / 2f - 130f));
        if (compound)
        {
            Box(recipe, "ParentVb", new Vector2(0f, 0f));
            // the stem runs down from the parent; the fill sets its length for the number of materials
            Sprite(recipe, "stem", "line", 3, (int)(-RecipeBarY - ParentBoxHalf), 3, new Vector2(0f, (RecipeBarY - ParentBoxHalf) / 2f));
            // the fill moves the list so that its row sits centred under the parent
            var listObj = Child(recipe, "list", new Vector2(-2f * MaterialCell, RecipeListY));
            listObj.AddComponent<UIWidget>().SetDimensions((int)MaterialCell, 120);
            var list = listObj.AddComponent<XList>();
            list.m_columns = MaterialColumns;
            list.m_element = ElementTemplate("material", (int)MaterialCell, 120, c =>
            {
                // the bar runs a cell toward the centre from above the box (turned for the right half), the drop
                // goes down into the box
                var line = Child(c, "line", new Vector2(MaterialCell / 2f, RecipeBarY - RecipeListY));
                Sprite(line, "line_h", "line", (int)MaterialCell + 3, 3, 3, new Vector2(MaterialCell / 2f, 0f));
                var drop = MaterialBoxTop - RecipeBarY;
                Sprite(line, "line_v", "line", 3, (int)-drop, 3, new Vector2(0f, drop / 2f));
                XRynViewBox.AddNameLine(Box(c, "vb", new Vector2(MaterialCell / 2f, MaterialBoxY - RecipeListY)), 14, (int)MaterialCell - 6);
            });
        }
        else
        {
            // the tree under its caption: what the item is made of, not more of the item above
            Text(recipe, "caption", 5, -w / 2f + 20f, -6f, 20, w - 40, UIPivot.Left).Text = KeyText("word_recipe");
            var listObj = Child(recipe, "list", new Vector2(-w / 2f + 20f, -CaptionBand));
            listObj.AddComponent<UIWidget>().SetDimensions(110, 110);
            var list = listObj.AddComponent<XList>();
            list.m_columns = RecipeColumns;
            // each part named under its box: two insignias of one shape read apart by their names
            list.m_element = ElementTemplate("part", 110, 110, c =>
            {
                XRynViewBox.AddNameLine(Box(c, "vb", new Vector2(55f, -55f)), 14, 104);
                // a part's stem runs up toward the piece it goes into; the tree's top has none
                Sprite(c, "stem", "line", 3, TierStem, 3, new Vector2(55f, -15f + TierStem / 2f)).Owner.SetActive(false);
            });
        }
        var source = Child(root, "SourceContent", new Vector2(0f, h / 2f - 120f));
        var srcObj = Child(source, "list", new Vector2(-w / 2f + 10f, 0f));
        srcObj.AddComponent<UIWidget>().SetDimensions(w - 20, 90);
        var src = srcObj.AddComponent<XList>();
        src.m_columns = 1;
        src.m_element = ElementTemplate("level", w - 20, 90, c =>
        {
            // the plate lies off the cell's rectangle; the cell takes the taps on it
            var plate = Ink(Sprite(c, "plate", "msgbox_bg", w - 30, 84, 3, new Vector2((w - 20) / 2f, -45f)));
            TapArea(c, plate.Owner);
            Sprite(c, "Icon", "icon_level", 70, 70, 4, new Vector2(50f, -45f));
            Text(c, "ChapterTip", 5, 100f, -25f, 18, w - 260, UIPivot.Left);
            Text(c, "ChapterName", 5, 100f, -60f, 20, w - 260, UIPivot.Left);
            Button(c, "LockBtn", "btn_lock", 50, 50, 6, new Vector2(w - 70f, -45f));
        });
        if (compound)
        {
            var btn = Btn(root, "CompoundBtn", 0f, -h / 2f + 45f, KeyText("word_compound"), 220);
            // the gold price sits above the caption
            Sprite(btn.Owner, "gold", "icon_gold", 28, 28, 8, new Vector2(-40f, 45f));
            Text(btn.Owner, "ConsumeNum", 8, -20f, 45f, 20, 120, UIPivot.Left);
        }
    }
}
