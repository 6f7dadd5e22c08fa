/*
 * Opens, fills and places the pop-up tip. The static Show methods pack their arguments into a
 * JsonTree with a "type", mostly an "object", and pass it on through ItemTips, which also owns the
 * screen's name. UpdateUI then reads that tree from m_context, switches to the view named by the
 * type, runs the matching fill and places the result beside the widget in "pos_object", once at
 * once and once a frame later. OnStart has to register the views before that switch can work.
 * Several static helpers, such as FillPattern and HasStoneHero, also serve UITip2.
 */
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.tips;
using Game.gameplay.castle.city;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle;
using Game.gameplay.castle.item;
using Game.ui.layout;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.ui.dialogs;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.castle.tips;

/// <summary>
/// The tip screen: a pop-up at the pressed widget explaining an item, skill, soldier, hallow or text. Each type
/// is a child view of the top frame, switched in the group "tip", placed at the widget and kept inside the desktop.
/// </summary>
public partial class UITip : TipScreen
{
    /// <summary>
    /// Looked up on every access. The fills read it with a null check and a fallback, so a tip
    /// still opens, with less content, when the service is not there.
    /// </summary>
    private static IHeroesForCity Heroes => Wiring.Get<IHeroesForCity>();

    public const int SOULSTONE = ItemTips.SOULSTONE;
    public const int EQUIPMENT_MILITARY = 3;
    public const int EQUIPMENT_MILITARY_PIECE = 4;
    public const int EQUIPMENT_LORD = 5;
    public const int EXP_L = 51;
    public const int GEM = 78;
    public const int RuinsStone = 673;

    /// <summary>
    /// Each name is at once the "type" value in the context, the name of the child under the top
    /// frame and the key in the switch group. A new type needs an entry here, a view in the
    /// template and a case in UpdateUI.
    /// </summary>
    public static readonly string[] Views =
        { "rynSuitPart", "rynLordSkill", "rynHeroSkill", "rynItem", "lbl", "effect", "rynStoneItem", "hallow", "soldier", "simpleShowDesc" };

    public bool isShow;
    public const int dif_line = 20;

    /// <summary>The lord-equipment side of the heroes, fetched on first use and kept for the screen's life.</summary>
    private IHeroesForCity _equipCtrl;
    /// <summary>
    /// Only a found service is kept: while the lookup gives null, the next access tries again.
    /// </summary>
    public IHeroesForCity m_equipCtrl => _equipCtrl ??= Heroes;

    // ---------- openers ----------

    public static void ShowSimpleShowDesc(string name, string desc, string iconName) =>
        Open(JsonTree.Create("type", "simpleShowDesc", "name", name, "desc", desc, "iconName", iconName));

    /// <summary>
    /// Takes the row by id, with null read as an empty id, and lets the row decide between the
    /// plain and the stone view. No "pos_object" is set here, yet UpdateUI needs one in the context
    /// by the time it runs.
    /// </summary>
    public static void ShowRynItemTip(string id, UIEventCallback go_way_cb, bool showCanOnEquipHeroList)
    {
        var item = ConfigManager.GetConfig("item", id ?? string.Empty);
        Open(JsonTree.Create("object", item, "type", TypeOf(item), "showCanOnEquipHeroList", showCanOnEquipHeroList, "go_way_cb", go_way_cb));
    }

    public static void ShowRynItemTip(JsonTree item, SceneObject pos_object, bool showCanOnEquipHeroList) =>
        ItemTips.ShowRynItemTip(item, pos_object, showCanOnEquipHeroList);

    public static void ShowRynItemTip(string id, bool showCanOnEquipHeroList) =>
        ShowRynItemTip(ConfigManager.GetConfig("item", id ?? string.Empty), showCanOnEquipHeroList);

    /// <summary>
    /// One call for both halves of a press: true opens the tip, false closes it and ignores the
    /// other arguments.
    /// </summary>
    public static void ShowRynItemTip(bool show, JsonTree item, bool showCanOnEquipHeroList)
    {
        if (show) ShowRynItemTip(item, showCanOnEquipHeroList);
        else Close();
    }

    public static void ShowTextTip(string text, string remian_time_des, int remain_time) =>
        ItemTips.ShowTextTip(text, remian_time_des, remain_time);

    /// <summary>
    /// Zero seconds means no countdown, because FillText shows one only from one second up.
    /// </summary>
    public static void ShowTextTip(bool show, string str)
    {
        if (show) ShowTextTip(str, string.Empty, 0);
        else Close();
    }

    /// <summary>
    /// Text and effect are nested under "object" because UpdateUI hands only that subtree to
    /// FillEffect. Soldier and simple tips differ: their fills read the top level of the context.
    /// </summary>
    public static void ShowEffectTip(string txt, JsonTree effect) =>
        Open(JsonTree.Create("object", JsonTree.Create("txt", txt, "effect", effect), "type", "effect"));

    public static void ShowHallowTip(string hallow_id) => Open(JsonTree.Create("object", JsonTree.Create("id", hallow_id), "type", "hallow"));

    public static void ShowSoldierTip(string soldierId) => ItemTips.ShowSoldierTip(soldierId);

    public static void Close() => UIMgr.CloseUI(UI_NAME, true);

    private static string TypeOf(JsonTree item) => ItemTips.TypeOf(item);

    // ---------- screen ----------

    protected override void OnStart()
    {
        base.OnStart();
        // Puts every view in the one group "tip", so that SwitchUI can swap between them by type
        // name.
        foreach (var v in Views) AddSwitchUI("tip", v);
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        isShow = true;
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        isShow = false;
    }

    public override void OnClickScreen()
    {
        base.OnClickScreen();
        Close();
    }

    /// <summary>
    /// Reacts to the press only; the release that follows does nothing.
    /// </summary>
    public void ClickScreen(SceneObject go, bool pressed)
    {
        if (pressed) Close();
    }

    public override void OnEscape()
    {
        base.OnEscape();
        Close();
    }

    /// <summary>
    /// Without a top frame the screen's own object is searched, so the view lookup still has a
    /// root.
    /// </summary>
    private SceneObject Frame => topFrame ?? Owner;

    /// <summary>The view of a type under the top frame.</summary>
    public SceneObject View(string type) => SceneObjectEx.FindSubObject(Frame, type);

    /// <summary>
    /// Set by a fill that closes the tip itself. UpdateUI clears it before filling and reads it
    /// afterwards, so that it does not go on to place a closed view.
    /// </summary>
    private bool m_closedByContent;

    /// <summary>
    /// Runs in a fixed order: check the pressed widget, settle the type, switch, fill, then place.
    /// Placing comes after filling because the fills change the view's size.
    /// </summary>
    public override void UpdateUI()
    {
        m_closedByContent = false;
        var at = m_context.GetObject("pos_object") as SceneObject;
        // The tip has no place without its widget, so a missing, destroyed or wrongly typed
        // "pos_object" closes it before anything is switched.
        if (!EngineObject.Exists(at))
        {
            Close();
            return;
        }
        var type = m_context.GetString("type");
        // a soul stone whose hero has no row is shown as the plain item it still is
        if (type == "rynStoneItem" && !HasStoneHero(m_context.GetObject("object") as JsonTree)) type = "rynItem";
        // The switch uses the type as corrected above, so the view, the lookup and the fill below
        // agree on "rynItem" for a stone without a hero.
        SwitchUI("tip", type);
        var view = View(type);
        if (view == null)
        {
            Engine.Log.Warning("tip: no view named " + type);
            return;
        }
        var w = at.GetComponent<UIWidget>();
        // A first position only, taken from a corner of the widget or, without a widget component,
        // from the object's origin. PlaceBeside works on the filled view further down.
        view.Transform.Position = w != null ? w.WorldCorners[2] : at.Transform.Position;
        var O = m_context.GetObject("object");
        // Simple and soldier tips get no object, as they read their fields from m_context. Text
        // falls back to an empty string and most trees to JsonTree.Empty, while the two item fills
        // are handed null as it is.
        switch (type)
        {
            case "simpleShowDesc": FillSimple(view); break;
            case "soldier": FillSoldier(view); break;
            case "lbl": FillText(view, O as string ?? string.Empty); break;
            case "effect": FillEffect(view, O as JsonTree ?? JsonTree.Empty); break;
            case "hallow": FillHallow(view, O as JsonTree ?? JsonTree.Empty); break;
            case "rynLordSkill": FillLordSkill(view, O as JsonTree ?? JsonTree.Empty, false); break;
            case "rynSuitPart": FillLordSkill(view, O as JsonTree ?? JsonTree.Empty, true); break;
            case "rynHeroSkill": FillHeroSkill(view, O as JsonTree ?? JsonTree.Empty); break;
            case "rynItem": FillRynItem(view, O as JsonTree); break;
            case "rynStoneItem": FillRynStoneItem(view, O as JsonTree); break;
        }
        // A fill may have closed the screen, and placing or scheduling work for it would then be
        // pointless.
        if (m_closedByContent || !IsActive()) return;
        PlaceBeside(view, at);
        UIMgr.EnsureUIInDesktop(view);
        // an item tip takes its height from its lines a frame later: placed again once it has it
        NextFrame(_ =>
        {
            // A frame has passed, so the view, the pressed widget or the screen may be gone; each
            // is checked again before it is touched.
            if (!EngineObject.Exists(view) || !EngineObject.Exists(at) || !IsActive()) return;
            PlaceBeside(view, at);
            UIMgr.EnsureUIInDesktop(view);
        });
    }

    private static string L(string key) => Localization.Get(key ?? string.Empty);

    private static XLayout LayoutOf(SceneObject view) => WidgetEx.GetWidget<XLayout>(view, "xlayout");

    /// <summary>
    /// Lays out at once so that the size is usable now, and again a frame later, when the lines
    /// have their final height. The second pass checks that the layout has not been destroyed in
    /// between.
    /// </summary>
    private void LayoutNextFrame(XLayout layout)
    {
        if (layout == null) return;
        layout.Layout();
        NextFrame(_ => { if (EngineObject.Exists(layout)) layout.Layout(); });
    }

    private void FillSimple(SceneObject view)
    {
        CommonUi.SetText(view, "name", m_context.GetString("name"));
        CommonUi.SetText(view, "Label", m_context.GetString("desc"));
        var icon = CommonUi.Find(view, "Icon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = m_context.GetString("iconName");
    }

    /// <summary>
    /// Reads "id" from the top level of the context. An id without a soldier row throws instead of
    /// showing a half-filled tip.
    /// </summary>
    private void FillSoldier(SceneObject view)
    {
        var id = m_context.GetString("id");
        var S = ConfigManager.GetConfig("soldier", id) ?? throw new InvalidOperationException("no soldier row " + id);
        var icon = CommonUi.Find(view, "SoldierIcon")?.GetComponent<UISprite>();
        // The row's "head" is only the ending of the sprite name: "S1" gives "RectS1", the sprite
        // the template starts with.
        if (icon != null) icon.SpriteName = "Rect" + S.GetString("head");
        CommonUi.SetText(view, "SoldierName", L(S.GetString("name")));
        var type = CommonUi.Find(view, "SoldierType")?.GetComponent<UISprite>();
        if (type != null) type.SpriteName = RynCityController.GetSoldierTypeSpriteName(id);
    }

    /// <summary>The text tip with an optional countdown; its end closes the tip.</summary>
    private void FillText(SceneObject view, string text)
    {
        var label = CommonUi.Label(view, "text");
        // the text's own colours stand (table texts colour their lines); callers escape the player text they put in
        if (label != null) label.Text = "[636363]" + text;
        var own = view.GetComponent<UIWidget>();
        // The additions are the text's margins, doubled: it starts 14 in and 8 down, so a label of
        // 200 by 40 gives a view of 228 by 56. This has to follow the text assignment, which
        // changes the label's size.
        if (own != null && label != null) own.SetDimensions(label.Width + 28, label.Height + 16);
        var remain = m_context.GetInt("remain_time");
        var des = CommonUi.Label(view, "label_count_down_des");
        var countObj = CommonUi.Find(view, "count_down");
        var bgTiled = CommonUi.Find(view, "BgTiled")?.GetComponent<UIWidget>();
        // Without a countdown its caption and number are hidden and the ground gets its plain
        // margins again, since an earlier tip may have widened it in the same view.
        if (remain < 1)
        {
            CommonUi.Show(des?.Owner, false);
            CommonUi.Show(countObj, false);
            if (bgTiled != null)
            {
                bgTiled.BottomAnchor.Absolute = -4f;
                bgTiled.RightAnchor.Absolute = 14f;
            }
            return;
        }
        if (des != null)
        {
            des.Owner.SetActive(true);
            des.Text = m_context.GetString("remian_time_des") + ":";
        }
        CommonUi.Show(countObj, true);
        var countdown = countObj?.GetComponent<XCountdown>();
        if (countdown != null)
        {
            countdown.SetLabelColor(XColorTable.BBCodeToColor("40BF21"));
            var mode = XCountdown.GetModeBySeconds(remain);
            // The callback closes the whole tip when the time runs out.
            countdown.StartCountdown(remain, mode, () => Close(), false, "636363");
        }
        if (bgTiled != null)
        {
            // Measured after the caption is set and the countdown started, because the widths
            // depend on their texts. Any part that is missing counts as zero.
            var desW = des?.Width ?? 0;
            var cdW = countdown?.Label?.Width ?? countObj?.GetComponent<UIWidget>()?.Width ?? 0;
            var textW = label?.Width ?? 0;
            // Widens the ground when the countdown row is longer than the text: a text of 100 over
            // a row of 90 plus 60 gives 50, while a text of 200 keeps the usual 14. The next line
            // lowers the bottom by the caption's height, so 18 gives -22.
            bgTiled.RightAnchor.Absolute = textW < desW + cdW ? desW + cdW - textW : 14f;
            bgTiled.BottomAnchor.Absolute = -4f - (des?.Height ?? 0);
        }
    }

    /// <summary>
    /// Writes the text as the first row, then one row for each effect with its name and value side
    /// by side. A missing or empty effect leaves just the text.
    /// </summary>
    private void FillEffect(SceneObject view, JsonTree O)
    {
        var layout = LayoutOf(view);
        if (layout == null) return;
        layout.auto_adjust_size = true;
        // The view is reused between tips, so rows from the last one are removed first.
        layout.Clear();
        layout.AddHorizontal().SetCSSTag("fashion_tip/txt").AddText(O.GetString("txt"));
        var effect = O.GetSubJsonTree("effect");
        if (effect != null && !effect.IsEmpty())
            foreach (var pair in effect)
            {
                var row = layout.AddHorizontal();
                row.AddHorizontal().SetCSSTag("fashion_tip/prop_name").AddText("[B8601A]" + L("buff_name_" + pair.Key));
                row.AddHorizontal().SetCSSTag("fashion_tip/prop_value")
                    .AddText("[36A756]+" + PropertyFormatMgr.FormatPropValue(pair.Key, effect.GetFloat(pair.Key), false, false));
            }
        LayoutNextFrame(layout);
    }

    private void FillHallow(SceneObject view, JsonTree O)
    {
        var id = O.GetString("id");
        var I = ConfigManager.GetConfig("item", id) ?? throw new InvalidOperationException("no item row " + id);
        CommonUi.SetText(view, "name", XColorTable.ItemQualityToBBCode(I.GetInt("quality")) + L(I.GetString("name")) + "[-]");
        CommonUi.Find(view, "rynVb")?.GetComponent<XRynViewBox>()?.SetItem(I, true, true, true, null);
        // A missing service or config becomes an empty tree, which leaves no key below and so a
        // label without effect text.
        var E = Heroes?.HallowEffectConfig(id) ?? new JsonTree();
        var effectText = new StringBuilder();
        var special = string.Empty;
        // Only the first key of the config is shown; it serves as the path prefix for the target,
        // the effects and the extra text.
        var k = E.GetKeys().FirstOrDefault();
        if (k != null)
        {
            var t = E.GetInt(k + ".target_f").ToString(CultureInfo.InvariantCulture);
            var eff = E.GetSubJsonTree(k + ".effect");
            if (eff != null)
                foreach (var pair in eff)
                {
                    var v = eff.GetFloat(pair.Key);
                    // Name and format are keyed by target and effect together: target 2 with key
                    // "atk" reads "buff_name_2_atk". The plus sign is added only to values above
                    // zero.
                    effectText.Append("[636363]").Append(L("buff_name_" + t + "_" + pair.Key)).Append("[-]").Append(' ')
                        .Append("[09AC01]").Append(v > 0 ? "+" : string.Empty)
                        .Append(PropertyFormatMgr.FormatPropValue(t + "_" + pair.Key, v, false, false)).Append("[-]");
                }
            special = "[B55006]" + L("word_specialEffect") + "[-]\n" + "[636363]" + L(E.GetString(k + ".extra_effect")) + "[-]";
        }
        CommonUi.SetText(view, "Label", effectText + "\n\n" + special);
    }

    /// <summary>
    /// Serves both the lord skill and the suit part view. The flag picks how the box is set, with
    /// needed and owned counts for a suit, and which text style the description gets.
    /// </summary>
    private void FillLordSkill(SceneObject view, JsonTree O, bool suit)
    {
        var box = CommonUi.Find(view, "rynVb")?.GetComponent<XRynViewBox>();
        if (suit) box?.SetSuitPart(O.GetString("id"), O.GetInt("need_count"), O.GetInt("own_count"));
        else box?.SetLordSkill(O);
        CommonUi.SetText(view, "name", L(O.GetString("name")));
        // Searched from the screen and not from the view, because "level_area" is a sibling of the
        // views.
        CommonUi.Show(xSubObject("level_area"), true);
        var layout = LayoutOf(view);
        if (layout == null) return;
        layout.auto_adjust_size = true;
        layout.Clear();
        layout.AddHorizontal().SetCSSTag(suit ? "lord_suit_tip_desc" : "build_upgrade_effect/title").AddText(L(O.GetString("describe")));
        LayoutNextFrame(layout);
    }

    /// <summary>
    /// Fills a translated pattern's "{0}" with a value. Translations are outside text: any other brace in them
    /// shows as itself instead of failing the format.
    /// </summary>
    public static string FillPattern(string pattern, params object[] values)
    {
        // Works by plain replacement and not by string.Format, so "{0} of {x}" with 3 becomes "3
        // of {x}". A null pattern gives an empty string, and a null value is filled in as nothing.
        var s = pattern ?? string.Empty;
        for (var i = 0; i < values.Length; i++)
            s = s.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}",
                Convert.ToString(values[i], CultureInfo.InvariantCulture) ?? string.Empty, StringComparison.Ordinal);
        return s;
    }

    /// <summary>
    /// The number n appears only in the heading; the effect values come from the tree s. To show
    /// another level, the caller has to change both.
    /// </summary>
    private string LevelText(int n, JsonTree s, string F, string D) =>
        "[B19201]" + FillPattern(F, n) + ":\n[636363]" + skillDesc(s, D) + "[-]";

    private static string NeedHeroLv(int h) => FillPattern("[C83B3B]({0}:{1})[-]", L("word_HG"), h);

    private void FillHeroSkill(SceneObject view, JsonTree O)
    {
        var id = O.GetString("id");
        var C = ConfigManager.GetConfig("skill", id);
        if (C == null)
        {
            // a caller handed a skill the table does not hold: nothing to explain, so no empty panel either
            Engine.Log.Error("tip: no skill row " + id);
            // Raised so that UpdateUI stops after the switch and does not place the view this call
            // is closing.
            m_closedByContent = true;
            Close();
            return;
        }
        var level = O.GetInt("level");
        // Level 0 shows the bare name without "Lv.".
        CommonUi.SetText(view, "label_title", L(O.GetString("name")) + (level != 0 ? "Lv." + level.ToString(CultureInfo.InvariantCulture) : string.Empty));
        CommonUi.SetText(view, "label_desc", "[636363]" + L(C.GetString("desc")) + "[-]");
        var F = L("Hero_Skill_Effect");
        var D = L(C.GetString("levelup_desc"));
        string effect;
        // An active skill shows its present effect and, if allowed and the next level has a hero
        // level of at least 1, the next effect with that requirement. An inactive skill shows
        // nothing at level 0, otherwise its own effect and the hero level it needs. So an active
        // skill at level 3 whose level 4 needs hero level 25 shows both effects and 25.
        if (Heroes?.SkillIsActive(id) ?? false)
        {
            var A = LevelText(level, O, F, D);
            // The raised level goes into a clone, so the caller's tree keeps its own level for the
            // first text and for later use.
            var N = O.Clone();
            N.SetInt("level", level + 1);
            var h = Heroes?.SkillUnlockHeroLv(id, level + 1) ?? 0;
            effect = !O.GetBool("show_next_lv_desc", true) || h < 1 ? A : A + "\n\n" + LevelText(level + 1, N, F, D) + "\n" + NeedHeroLv(h);
        }
        else if (level == 0) effect = string.Empty;
        else effect = LevelText(level, O, F, D) + "\n\n" + NeedHeroLv(Heroes?.SkillUnlockHeroLv(id, level) ?? 0);
        var desc = CommonUi.Label(view, "label_desc");
        var eff = CommonUi.Label(view, "label_effect");
        if (eff == null) return;
        eff.Text = effect;
        if (desc != null)
        {
            var p = eff.Transform.LocalPosition;
            // Stacks the effect 20 below the description, whose height is known only after its
            // text was set. A description at -50 that is 44 high puts the effect at -114 and the
            // line, 10 above it, at -104.
            eff.Transform.LocalPosition = new Vector3(p.X, desc.Transform.LocalPosition.Y - desc.Height - 20, p.Z);
        }
        var line = CommonUi.Find(view, "line2");
        if (line != null)
        {
            var p = line.Transform.LocalPosition;
            line.Transform.LocalPosition = new Vector3(p.X, eff.Transform.LocalPosition.Y + 10, p.Z);
        }
        var info = CommonUi.Find(view, "ContainerInfo")?.GetComponent<UIWidget>();
        // Taken after the effect has moved, as the distance from the view's top to the effect's
        // bottom: -114 with a height of 60 gives 174, and the view itself gets 182.
        var height = (int)Math.Abs(eff.Transform.LocalPosition.Y - eff.Height);
        if (info != null) info.Height = height;
        var own = view.GetComponent<UIWidget>();
        if (own != null) own.Height = height + 8;
    }

    /// <summary>
    /// Opening and closing marks are not matched to each other, so "{name%" counts as a placeholder
    /// too. The name may hold only word characters.
    /// </summary>
    private static readonly Regex s_placeholder = new(@"[{%]([\w]+)[%}]", RegexOptions.CultureInvariant);

    /// <summary>Replaces each "{name}" or "%name%" of a skill text by the named effect value, or by nothing.</summary>
    public static string skillDesc(JsonTree skill, string desc)
    {
        if (string.IsNullOrEmpty(desc)) return string.Empty;
        return s_placeholder.Replace(desc, m =>
        {
            var name = m.Groups[1].Value;
            // Only names containing "dmg_" stand for a value; any other placeholder disappears
            // from the text.
            if (!name.Contains("dmg_", StringComparison.Ordinal)) return string.Empty;
            // What is left after removing "dmg_" is the effect's key: "{dmg_atk}" asks for "atk",
            // both from the skill and in the effect table.
            var e = name.Replace("dmg_", string.Empty, StringComparison.Ordinal);
            var value = Heroes?.SkillEffectValue(skill, e) ?? 0f;
            var row = ConfigManager.GetConfig("effect", e);
            // Percent applies when the row has unit 2 or a base_value_added below 1. All else,
            // including an effect without a row, is written as a whole number.
            var format = row != null && (row.GetInt("unit") == 2 || row.GetFloat("base_value_added") < 1f) ? "percent" : "int";
            return PropertyFormatMgr.FormatPropValue(value, format);
        });
    }

    /// <summary>
    /// Taken from ItemTips so that the opener, the template path and Close all name the same
    /// screen.
    /// </summary>
    public const string UI_NAME = ItemTips.UI_NAME;

    internal static void Open(JsonTree ps) => ItemTips.Open(ps);

    public static void ShowRynItemTip(JsonTree item, bool showCanOnEquipHeroList) => ItemTips.ShowRynItemTip(item, showCanOnEquipHeroList);

    /// <summary>The stone's hero: its id less the last character, a row of "tav_hero".</summary>
    public static bool HasStoneHero(JsonTree item)
    {
        // The length check leaves at least one character for the hero's id: "1013" looks up "101",
        // while a null item, an empty id or a single character is no stone with a hero.
        var id = item?.GetString("id") ?? string.Empty;
        return id.Length > 1 && ConfigManager.GetConfig("tav_hero", id.Substring(0, id.Length - 1)) != null;
    }

    public static void ShowRynLordSkillTip(JsonTree item) => ItemTips.ShowRynLordSkillTip(item);

    public static void ShowRynHeroSkillTip(JsonTree item) => ItemTips.ShowRynHeroSkillTip(item);

    public static void ShowRynSuitPartTip(JsonTree item) => ItemTips.ShowRynSuitPartTip(item);
}
