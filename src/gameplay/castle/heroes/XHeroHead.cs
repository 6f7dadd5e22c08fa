/*
 * Fills and resets a hero portrait whose parts are child objects found by name under the widget.
 * SetHead takes a hero record and writes it into the border, picture, type icon, level label,
 * stars and marks, while Clear puts the head back to an empty look. SetStar, SetTick, SetGray and
 * SetBg change one aspect each. The children are looked up on first use and kept in fields.
 * SetHead stores the unlock state in m_showStar before it calls SetStar, so a later SetStar on its
 * own still follows the last hero shown.
 */
using Game.core.behaviour;
using Game.ui;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.heroes;

/// <summary>The small head portrait of a hero: quality frame, picture, soldier type, level, stars, marks and a locked look.</summary>
public partial class XHeroHead : XUIBehaviour
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const string HeadMask = "texture/mask/hero_head_mask";

    /// <summary>
    /// Holds qualities 0 to 6, so 3 gives "hero_quality_border_3". Entry 0 must stay, since
    /// OnStart, Clear and BorderOf index it directly.
    /// </summary>
    public static readonly Dictionary<int, string> s_heroQualityBorder =
        Enumerable.Range(0, 7).ToDictionary(i => i, i => "hero_quality_border_" + i.ToString(CultureInfo.InvariantCulture));

    public XTextureWithMaterial m_bg;
    public XTextureWithMaterial m_icon;
    public UISprite m_border;
    public UISprite m_heroType;
    public SceneObject m_lvBg;
    public SceneObject m_grade;
    public UILabel m_lvLabel;
    /// <summary>
    /// While false, SetStar hides the row whatever the count. SetHead overwrites it with isUnlock,
    /// so a value given through ShowStar lasts only until the next SetHead.
    /// </summary>
    public bool m_showStar = true;
    public UISprite m_lord;
    public UISprite m_lord_state;
    public MainActorController m_mainActorCtrl;
    public SceneObject _tick;

    public bool ShowStar { set => m_showStar = value; }

    /// <summary>
    /// A lookup that finds nothing leaves the field null, so the next access searches again.
    /// </summary>
    private XTextureWithMaterial Bg => m_bg ??= xSubObject("bg")?.GetComponent<XTextureWithMaterial>();
    private XTextureWithMaterial Icon => m_icon ??= xSubObject("heroIcon")?.GetComponent<XTextureWithMaterial>();
    private UISprite Border => m_border ??= xSubObject("border")?.GetComponent<UISprite>();
    private UISprite HeroType => m_heroType ??= xSubObject("heroType")?.GetComponent<UISprite>();
    /// <summary>
    /// Checked with EngineObject.Exists instead of a null test, so a cached object that no longer
    /// exists is searched for again.
    /// </summary>
    private SceneObject LvBg => EngineObject.Exists(m_lvBg) ? m_lvBg : m_lvBg = Owner.FindChild("lvBg");
    private SceneObject Grade => EngineObject.Exists(m_grade) ? m_grade : m_grade = Owner.FindChild("grade");
    private UILabel LvLabel => m_lvLabel ??= xSubObject("lvLab")?.GetComponent<UILabel>();
    private UISprite Lord => m_lord ??= xSubObject("lord")?.GetComponent<UISprite>();
    private UISprite LordState => m_lord_state ??= xSubObject("lord_state")?.GetComponent<UISprite>();
    private SceneObject Tick => EngineObject.Exists(_tick) ? _tick : _tick = Owner.FindChild("tick");

    private MainActorController MainActor =>
        m_mainActorCtrl ??= s_mainActorCtrl.Value;

    protected override void OnStart()
    {
        base.OnStart();
        Bg?.SetTextureBySpriteName(s_heroQualityBorder[0]);
    }

    /// <summary>
    /// A quality outside 0 to 6 falls back to the plain border: 7 and -1 both give
    /// "hero_quality_border_0".
    /// </summary>
    private static string BorderOf(int quality) => s_heroQualityBorder.TryGetValue(quality, out var s) ? s : s_heroQualityBorder[0];

    public void SetHead(JsonTree hero, bool isUnlock, bool show_lord, string lord_hid, bool show_lord_state, bool show_march, bool checkHeroInLan)
    {
        hero ??= JsonTree.Empty;
        var lv = hero.GetInt("lv");
        SetTick(false);
        // The lord is the main actor's head hero unless the caller names another, as for a
        // different player's heroes.
        if (string.IsNullOrEmpty(lord_hid)) lord_hid = MainActor?.head ?? string.Empty;
        // Has to come before SetStar below, which reads it: a locked hero shows no stars.
        m_showStar = isUnlock;
        var border = BorderOf(hero.GetInt("quality"));
        Bg?.SetTextureBySpriteName(border);
        if (Border != null) Border.SpriteName = border;
        var heroes = Wiring.Get<IHeroesForCity>();
        if (HeroType != null) HeroType.SpriteName = heroes?.SoldierTypeIcon(hero.GetInt("soldier_type")) ?? string.Empty;
        // Drives both the label and its plate, so they appear together: a locked hero, or one at
        // level 0, shows neither.
        var showLv = isUnlock && lv > 0;
        var id = hero.GetString("id");
        if (LvLabel != null)
        {
            LvLabel.Owner.SetActive(showLv);
            // The colour tag opened here is closed by the "[-]" on the next line. Without the
            // heroes service the second colour is used.
            var colour = checkHeroInLan && (heroes?.HeroInLan(id) ?? false) ? "[27C6E8]" : "[FFE5C4]";
            LvLabel.Text = colour + Localization.Get("Lv_tips") + lv.ToString(CultureInfo.InvariantCulture) + "[-]";
        }
        SetStar(hero.GetInt("star"));
        CommonUi.Show(Grade, hero.GetInt("grade") == 4);
        CommonUi.Show(LvBg, showLv);
        var picture = heroes?.HeroSkinHeadIcon(hero.GetString("icon"), hero.GetInt("skin_id")) ?? hero.GetString("icon");
        // a skin without a head picture of its own shows the hero's own
        if (!XStyleMgr.instance.CheckSpriteName(picture)) picture = hero.GetString("icon");
        if (Border != null) WidgetEx.SetGrey(Border, !isUnlock);
        // Grey and mask are set again along with the picture, so a head reused for another hero
        // takes that hero's lock state.
        if (Icon != null)
        {
            Icon.ClearTexture();
            Icon.SetTextureBySpriteName(picture);
            Icon.SetGray(!isUnlock);
            Icon.SetMaskTexture(HeadMask);
        }
        CommonUi.Show(Lord?.Owner, show_lord && lord_hid == id);
        var march = hero.GetInt("march") == 1;
        if (LordState != null)
        {
            // The lord's state wins over the march mark. A lord at home shows the actor's
            // stateIcon, a marching lord "toplay_icon"; another hero gets the mark only when
            // show_march is set and its "march" is 1.
            if (show_lord_state && lord_hid == id)
            {
                LordState.Owner.SetActive(true);
                LordState.SpriteName = march ? "toplay_icon" : MainActor?.stateIcon ?? string.Empty;
            }
            else if (show_march && march)
            {
                LordState.Owner.SetActive(true);
                LordState.SpriteName = "toplay_icon";
            }
            else LordState.Owner.SetActive(false);
        }
    }

    public void SetStar(int star)
    {
        var row = Owner.FindChild("Star");
        if (row == null) return;
        // Fewer than one star hides the row instead of resizing the list to nothing.
        if (star < 1 || !m_showStar)
        {
            row.SetActive(false);
            return;
        }
        row.SetActive(true);
        row.GetComponent<XList>()?.Resize(star);
    }

    /// <summary>
    /// Leaves the tick and the grey look as they are; SetTick and SetGray change those.
    /// </summary>
    public void Clear(bool show_head_bg)
    {
        Bg?.ClearTexture();
        Bg?.SetTextureBySpriteName(s_heroQualityBorder[0]);
        if (Border != null) Border.SpriteName = s_heroQualityBorder[0];
        // The placeholder background replaces the quality 0 plate set just above, and both
        // textures get the head mask.
        if (show_head_bg)
        {
            Icon?.SetTextureBySpriteName("image_huisetouxiang");
            Icon?.SetMaskTexture(HeadMask);
            Bg?.SetTextureBySpriteName("bg_heidi");
            Bg?.SetMaskTexture(HeadMask);
        }
        else Icon?.ClearTexture();
        if (HeroType != null) HeroType.SpriteName = string.Empty;
        CommonUi.Show(Grade, false);
        CommonUi.Show(LvBg, false);
        if (LvLabel != null) LvLabel.Text = string.Empty;
        CommonUi.Show(Owner.FindChild("Star"), false);
        CommonUi.Show(Lord?.Owner, false);
        CommonUi.Show(LordState?.Owner, false);
    }

    public void SetTick(bool isShow) => CommonUi.Show(Tick, isShow);

    public void SetGray(bool isGray)
    {
        Icon?.SetGray(isGray);
        if (Border != null) WidgetEx.SetGrey(Border, isGray);
    }

    /// <summary>
    /// Acts only where the "bg" child carries a UISprite; the Bg property reads an
    /// XTextureWithMaterial from that same child.
    /// </summary>
    public void SetBg(string spriteName)
    {
        var s = Owner.FindChild("bg")?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = spriteName;
    }
}
