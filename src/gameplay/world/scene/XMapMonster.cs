/*
 * Draws a monster on its map cell from the cell record: stand animation, level, health bar and
 * percentage. SetItem runs on each refresh, so it rebuilds the picture only when the type changes
 * or the object has been inactive, and writes texts only when they differ from the last ones
 * shown. The config row for type and level goes to DrawStand, which chooses between default and
 * theme frames; without a row, ClearPicture empties the sprite. These drawing helpers are static
 * and work on the sprite and animation passed in.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.parts;
using Game.gameplay.world.tile;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;

namespace Game.gameplay.world.scene;

/// <summary>A classic monster: its stand animation by type, a level label and a health bar.</summary>
public partial class XMapMonster : XMapItem
{
    public int id;
    /// <summary>
    /// The type whose picture is drawn; -1 means none, and forces the next SetItem to draw.
    /// </summary>
    public int mType = -1;
    private SceneObject _monsterWg, _hpWg, _levelWg, _nameWg;
    private UISprite _monsterWgSp;
    private UISpriteAnimation _monsterWgSpAnimation;
    private UISlider _hpWgSlider;
    private UILabel _hpWgLbl, _levelWgLbl, _nameWgLbl;
    private JsonTree m_record;
    private Action m_onClick;
    private string m_levelText;
    /// <summary>
    /// Starts at a value no health percentage takes, so the first one is written even when it is 0.
    /// </summary>
    private int m_hpShown = int.MinValue;

    /// <summary>
    /// The widgets below are found on first use and then kept; a lookup that gave null is tried
    /// again at the next read.
    /// </summary>
    public SceneObject monsterWg => _monsterWg ??= Owner.FindChild("monster");
    public UISprite monsterWgSp => _monsterWgSp ??= monsterWg?.GetComponent<UISprite>();
    public UISpriteAnimation monsterWgSpAnimation => _monsterWgSpAnimation ??= monsterWg?.GetComponent<UISpriteAnimation>();
    public SceneObject hpWg => _hpWg ??= Owner.FindChild("hp_progress");
    public UISlider hpWgSlider => _hpWgSlider ??= hpWg?.GetComponentInChildren<UISlider>(true);
    public UILabel hpWgLbl => _hpWgLbl ??= hpWg?.GetComponentInChildren<UILabel>(true);
    public SceneObject levelWg => _levelWg ??= Owner.FindChild("lv");
    public UILabel levelWgLbl => _levelWgLbl ??= levelWg?.GetComponentInChildren<UILabel>(true);
    public SceneObject nameWg => _nameWg ??= Owner.FindChild("name");
    public UILabel nameWgLbl => _nameWgLbl ??= nameWg?.GetComponentInChildren<UILabel>(true);

    public override void SetPos(int x, int y) => base.SetPos(x, y);

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        mType = -1; // the next draw after the object was away builds its picture again
    }

    /// <summary>The whole percentage a health fraction shows.</summary>
    public static int HpPercent(float fraction) => (int)MathF.Round(fraction * 100f, MidpointRounding.AwayFromZero);

    /// <summary>
    /// With a null record the old picture and texts stay, while m_record becomes null and the click
    /// is still bound.
    /// </summary>
    public override void SetItem(JsonTree record)
    {
        m_record = record;
        if (record != null)
        {
            // Without an info tree, id, type and health all fall back to 0.
            var info = record.GetSubJsonTree("info");
            id = info?.GetInt("id") ?? 0;
            int type = info?.GetInt("type") ?? 0;
            // The level helps choose the row but is not tested here, so a change of level alone
            // updates the label and keeps the picture.
            if (mType == -1 || mType != type)
            {
                // Stored before the lookup, so a missing row is reported once per drawn type
                // rather than on each refresh.
                mType = type;
                var row = WorldController.GetMonsterCfg(type, record.GetInt("lv"), GlobalManager.IS_ANCIENT ? 1 : 0);
                if (row == null)
                {
                    MissingRows.Report("monster", "type " + type + " lv " + record.GetInt("lv"));
                    ClearPicture(monsterWgSp, monsterWgSpAnimation);
                }
                else DrawStand(monsterWgSp, monsterWgSpAnimation, row, true);
            }
            var lv = levelWgLbl;
            var lvText = XMapNewMonster.Text(record, "lv");
            // Compared by reference; an equal text in another string object only costs a repeated
            // write.
            if (lv != null && !ReferenceEquals(lvText, m_levelText))
            {
                m_levelText = lvText;
                lv.Text = lvText;
            }
            // hp is a percentage, the slider takes a fraction: 37.5 becomes 0.375 on the bar, and
            // HpPercent rounds it half up to "38%". An hp of 0.4 reads "0%" while the slider still
            // gets 0.004.
            float fraction = (info?.GetFloat("hp") ?? 0f) / 100f;
            var slider = hpWgSlider;
            if (slider != null) slider.Value = fraction;
            int pct = HpPercent(fraction);
            var hl = hpWgLbl;
            if (hl != null && pct != m_hpShown)
            {
                m_hpShown = pct;
                hl.Text = pct.ToString(CultureInfo.InvariantCulture) + "%";
            }
        }
        // The handler is made once and reads m_record at the tap, so later refreshes need no new
        // binding.
        BindClick(monsterWg, m_onClick ??= () => Wiring.Get<IWorldScreens>()?.ShowMonster(m_record));
    }

    /// <summary>
    /// Keyed by stem, so repeated draws of the same kind join no new strings.
    /// </summary>
    private static readonly Dictionary<string, (string first, string prefix)> s_standNames = new(StringComparer.Ordinal);

    /// <summary>The first stand frame and the frame prefix of a sprite stem, made once per stem.</summary>
    internal static (string first, string prefix) StandNames(string stem)
    {
        // The stem "wolf" gives "wolf_stand_01" and "wolf_stand_".
        if (!s_standNames.TryGetValue(stem, out var n)) s_standNames[stem] = n = (stem + "_stand_01", stem + "_stand_");
        return n;
    }

    /// <summary>
    /// The cache can be emptied at any time: its entries depend on the stem alone and are made
    /// again on demand.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics() => s_standNames.Clear();

    /// <summary>A sprite without picture: the placeholder of a monster no table lists.</summary>
    internal static void ClearPicture(UISprite sp, UISpriteAnimation anim)
    {
        // Paused as well as emptied, since a running animation would go on putting its frames on
        // the sprite.
        anim?.Pause();
        if (sp != null && sp.SpriteName.Length > 0) sp.SpriteName = string.Empty;
    }

    /// <summary>
    /// The stand animation of a monster row, its theme skin when it has one (the default frames until the theme
    /// atlas is there), and optionally a random mirror.
    /// </summary>
    internal static void DrawStand(UISprite sp, UISpriteAnimation anim, JsonTree row, bool mirror)
    {
        if (sp == null) return;
        var stem = row.GetString("res_path");
        var hot = row.GetString("hot_res_path");
        var (def, prefix) = StandNames(stem);
        // The theme skin needs both theme_npc equal to 1 and a non-empty hot_res_path; anything
        // else takes the default frames at a fixed 24 a second.
        if (row.GetInt("theme_npc") != 1 || hot.Length == 0)
        {
            WidgetEx.SetSpriteName(sp, def);
            if (anim != null)
            {
                anim.FramesPerSecond = 24;
                // The prefix must be set before the rebuild, which collects the frames by it.
                anim.NamePrefix = prefix;
                anim.RebuildSpriteList();
                anim.Play();
            }
        }
        else
        {
            WidgetEx.SetMarchBundleSpriteName(sp, hot + "_stand_01", "MarchMapConfig1", def, null, () => Restart(anim, hot + "_stand_"));
            // If the sprite still shows the default frame after the call, the default cycle runs
            // until the callback switches to the skin. If the skin is already in place, this test
            // keeps its prefix from being overwritten.
            if (sp.SpriteName == def) Restart(anim, prefix);
        }
        // Next(0, 2) yields 0 or 1, an even chance. It is drawn only with the picture, so ordinary
        // refreshes do not flip the monster back and forth.
        if (mirror) sp.Flip = GlobalManager.random.Next(0, 2) == 0 ? UIFlip.Horizontally : UIFlip.Nothing;
    }

    // One cycle a second, from the first frame.
    private static void Restart(UISpriteAnimation anim, string prefix)
    {
        if (anim == null) return;
        anim.NamePrefix = prefix;
        anim.Loop = true;
        anim.RebuildSpriteList();
        // Read after the rebuild because the rate is the frame count: 12 frames run at 12 a
        // second. The lower bound of 1 covers an empty list.
        anim.FramesPerSecond = Math.Max(1, anim.Frames.Count);
        anim.ResetToBeginning();
    }
}
