/*
 * Gives icon boxes lazy access to their child widgets and small setters that reveal a part and
 * fill it. Each property looks its widget up under Owner through a cache, so a box may lack parts:
 * the text, border and corner setters then do nothing. The show flags are only stored here; none
 * of the Set or Show methods checks them, so honouring them is left to whoever reads them. Hiding
 * is explicit too, since the text and border setters only ever switch parts on.
 */
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.ui.widgets;

/// <summary>
/// What both square icon boxes share: their show flags, the label rows under "Text", the corner images, the
/// frame and the tip mark, each found by its path once and again after it was destroyed.
/// </summary>
public abstract class XIconBox : XUIBehaviour
{
    public bool m_showTip = true;
    public bool m_showCount;
    public bool m_showStar = true;
    public bool m_showTalent;
    public string m_viewboxType;
    /// <summary>The mask last put on this box's picture.</summary>
    public string m_maskPath;

    public bool showTip { get => m_showTip; set => m_showTip = value; }
    public bool showCount { get => m_showCount; set => m_showCount = value; }
    public bool showTalent { get => m_showTalent; set => m_showTalent = value; }

    public static readonly string s_heroQualityBorderGray = "hero_quality_gray";
    public static readonly string s_itemQualityBorderGray = "item_frame_gray";
    public static readonly string s_fragmentQualityBorderGray = "fragment_frame_gray";
    public static readonly string s_skillQualityBorderGray = "skill_quality_gray";
    public static readonly string s_heroCircleBorderGray = "hero_circle_quality_gray";
    public static readonly string s_sEquipQualityBorderGray = "sequip_quality_gray";

    private Cached<XTextureWithMask> c_icon;
    private Cached<UISprite> c_border, c_topLeft, c_topRight, c_tip;
    private Cached<SceneObject> c_text, c_lblBg, c_tmLblBg, c_military, c_info;
    private Cached<UILabel> c_lbl, c_tlLbl, c_tmLbl;
    private Cached<UIButton> c_button;

    /// <summary>
    /// The path is relative to this box's own object and case matters to the names used here:
    /// "military" and "info" are lower case, "Text" is not.
    /// </summary>
    protected SceneObject P(string path) => WidgetFind.Path(Owner, path);

    public XTextureWithMask icon => c_icon.Get(() => WidgetFind.PathWidget<XTextureWithMask>(Owner, "Icon"));
    public UISprite border => c_border.Get(() => WidgetFind.PathWidget<UISprite>(Owner, "Border"));
    public SceneObject Text => c_text.Get(() => P("Text"));
    public UILabel Lbl => c_lbl.Get(() => WidgetFind.PathWidget<UILabel>(Owner, "Text/Lbl"));
    public SceneObject LblBg => c_lblBg.Get(() => P("Text/LblBg"));
    public UILabel TLLbl => c_tlLbl.Get(() => WidgetFind.PathWidget<UILabel>(Owner, "Text/TLLbl"));
    public SceneObject TMLblBg => c_tmLblBg.Get(() => P("Text/TMLblBg"));
    /// <summary>
    /// The child is named "TMLbl", with one L fewer than the property; a template has to use the
    /// child's spelling.
    /// </summary>
    public UILabel TMLLbl => c_tmLbl.Get(() => WidgetFind.PathWidget<UILabel>(Owner, "Text/TMLbl"));
    public UISprite TopLeftImg => c_topLeft.Get(() => WidgetFind.PathWidget<UISprite>(Owner, "TopLeftImg"));
    public UISprite TopRightImg => c_topRight.Get(() => WidgetFind.PathWidget<UISprite>(Owner, "TopRightImg"));
    public SceneObject Military => c_military.Get(() => P("military"));
    public SceneObject info => c_info.Get(() => P("info"));
    /// <summary>
    /// Searched by name with DeepWidget, whereas the other child widgets are reached by a fixed
    /// path.
    /// </summary>
    public UISprite tip => c_tip.Get(() => WidgetFind.DeepWidget<UISprite>(Owner, "tip"));
    /// <summary>
    /// Sits on the box's own object rather than on a child.
    /// </summary>
    public UIButton button => c_button.Get(() => Owner?.GetComponent<UIButton>());

    public void SetBorder(string spriteName)
    {
        if (border == null) return;
        WidgetFind.Show(border, true);
        WidgetEx.SetSpriteName(border, spriteName);
    }

    /// <summary>
    /// Shows the "Text" parent and the row's background as well, because a label under a hidden
    /// parent would stay unseen. Returns the label for further styling, or null if the box has
    /// none, so callers must check.
    /// </summary>
    public UILabel SetLblText(string text)
    {
        if (Lbl == null) return null;
        WidgetFind.Show(Text, true);
        WidgetFind.Show(LblBg, true);
        WidgetFind.Show(Lbl, true);
        Lbl.Text = text;
        return Lbl;
    }

    public UILabel SetTMLblText(string text)
    {
        if (TMLLbl == null) return null;
        WidgetFind.Show(Text, true);
        WidgetFind.Show(TMLblBg, true);
        WidgetFind.Show(TMLLbl, true);
        TMLLbl.Text = text;
        return TMLLbl;
    }

    /// <summary>
    /// This row has no background to switch on, unlike the other two.
    /// </summary>
    public UILabel SetTLLblText(string text)
    {
        if (TLLbl == null) return null;
        WidgetFind.Show(Text, true);
        WidgetFind.Show(TLLbl, true);
        TLLbl.Text = text;
        return TLLbl;
    }

    public void SetLblBg(bool isShow) => WidgetFind.Show(LblBg, isShow);

    public void SetTopLeftImg(string spriteName)
    {
        // An empty name leaves the corner as it was; it neither hides nor clears the image.
        if (string.IsNullOrEmpty(spriteName) || TopLeftImg == null) return;
        WidgetFind.Show(TopLeftImg, true);
        WidgetEx.SetSpriteName(TopLeftImg, spriteName);
    }

    public void SetTopRightImg(string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName) || TopRightImg == null) return;
        WidgetFind.Show(TopRightImg, true);
        WidgetEx.SetSpriteName(TopRightImg, spriteName);
    }

    /// <summary>
    /// The tick shares the top right corner with SetTopRightImg: turning it on replaces the sprite
    /// there, and turning it off hides whatever image the corner holds.
    /// </summary>
    public void SetTick(bool isTick)
    {
        if (isTick) SetTopRightImg("icon_tick");
        else WidgetFind.Show(TopRightImg, false);
    }

    /// <summary>
    /// Switches the mark itself and leaves m_showTip alone.
    /// </summary>
    public void ShowTip(bool isShow) => WidgetFind.Show(tip, isShow);

    /// <summary>
    /// Changes only the flag; a tip mark already visible stays so until ShowTip(false).
    /// </summary>
    public void CloseSkillTip() => m_showTip = false;
}
