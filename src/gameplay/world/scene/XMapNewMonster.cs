/*
 * Draws one new monster from its map record and answers taps on it. SetItem reads info.type, shows
 * one of the three forms and hands over to UpdateMonster, UpdateRescue or UpdateUnionWarMonster,
 * which redraw their picture only when the monster id differs from the one kept in npcId. The
 * object can be given one record after another, so the fields remember what is already on screen
 * and the tap handlers read the latest record. OnMonster opens a screen for the monster, while
 * OnRescue opens one for the owner and shows a fading hint to anyone else.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.world.parts;
using Game.gameplay.world.tile;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.wiring;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.scene;

/// <summary>A new monster in one of three forms: the ordinary monster, a figure to rescue (type 2) or an alliance-war monster (type 19).</summary>
public partial class XMapNewMonster : XMapItem
{
    /// <summary>
    /// Compared with info.type of the record; a value that is neither this nor UnionWarType gives
    /// the ordinary form.
    /// </summary>
    public const int RescueType = 2;
    public const int UnionWarType = 19;

    /// <summary>
    /// The id of the monster drawn last. SetItem stores it after the update methods have run, since
    /// they compare the new id with it to decide whether to redraw.
    /// </summary>
    public string npcId;
    private SceneObject _monsterItem, _monsterWg, _levelWg, _hpWg, _nameWg, _rescueItem, _rescueHint, _unionMonsterItem;
    private UISprite _monsterWgSp, _rescueSp, _rescueFxSp, _unionMonsterWgSp;
    private UISpriteAnimation _monsterWgSpAnimation, _rescueAnim, _rescueFxAnim;
    private UILabel _levelWgLbl, _rescuer, _unionNameWgLbl;
    private UIButton _rescueIcon;
    private UISprite _kingdomTaskItem;
    /// <summary>
    /// Filled through the Tweeners property on first use; read that property, as this list may
    /// still be empty.
    /// </summary>
    public List<UITweener> m_tweeners = new();

    /// <summary>The alliance-war name's outline colour (labels draw no outline yet).</summary>
    public UIColor nameOutline;
    private JsonTree m_record;
    /// <summary>
    /// Kept so that one delegate instance serves every refresh instead of a new one being made each
    /// time.
    /// </summary>
    private Action m_onMonster, m_onRescue;
    /// <summary>
    /// The level text the label shows now; UpdateMonster writes the label only when the new text
    /// differs.
    /// </summary>
    private string m_levelText;

    /// <summary>
    /// This and the lookups below search the tree once and keep the result. A search that finds
    /// nothing is repeated at the next read, and a missing parent gives null all the way down, so
    /// callers check for null.
    /// </summary>
    public SceneObject monsterItem => _monsterItem ??= Owner.FindDescendant("monsterItem");
    public SceneObject monsterWg => _monsterWg ??= monsterItem?.FindDescendant("monster");
    public UISprite monsterWgSp => _monsterWgSp ??= monsterWg?.GetComponent<UISprite>();
    public UISpriteAnimation monsterWgSpAnimation => _monsterWgSpAnimation ??= monsterWg?.GetComponent<UISpriteAnimation>();
    public SceneObject levelWg => _levelWg ??= monsterItem?.FindDescendant("lv");
    public UILabel levelWgLbl => _levelWgLbl ??= levelWg?.GetComponentInChildren<UILabel>(true);
    public SceneObject hpWg => _hpWg ??= monsterItem?.FindDescendant("hp_progress");
    public SceneObject nameWg => _nameWg ??= monsterItem?.FindDescendant("name");
    public SceneObject rescueItem => _rescueItem ??= Owner.FindDescendant("rescueItem");
    public UISprite rescueSp => _rescueSp ??= Under<UISprite>(rescueItem, "rescueAnim");
    public UISpriteAnimation rescueAnim => _rescueAnim ??= rescueSp?.GetComponent<UISpriteAnimation>();
    public UISprite rescueFxSp => _rescueFxSp ??= Under<UISprite>(rescueItem, "rescueFx");
    public UISpriteAnimation rescueFxAnim => _rescueFxAnim ??= rescueFxSp?.GetComponent<UISpriteAnimation>();
    public UILabel rescuer => _rescuer ??= Under<UILabel>(rescueItem, "rescuer");
    public UIButton rescueIcon => _rescueIcon ??= Under<UIButton>(rescueItem, "rescueIcon");
    public SceneObject rescueHint => _rescueHint ??= rescueItem?.FindDescendant("rescueHint");
    public UISprite kingdomTaskItem => _kingdomTaskItem ??= Under<UISprite>(rescueItem, "kingdomTaskItem");
    public SceneObject unionMonsterItem => _unionMonsterItem ??= Owner.FindDescendant("unionMonsterItem");
    public UISprite unionMonsterWgSp => _unionMonsterWgSp ??= Under<UISprite>(unionMonsterItem, "unionMonster");
    public UILabel unionNameWgLbl => _unionNameWgLbl ??= Under<UILabel>(unionMonsterItem, "unionName");

    /// <summary>The tweens of the rescue hint, fetched again while none are kept.</summary>
    public List<UITweener> Tweeners
    {
        get
        {
            // An empty list means not fetched yet, so a hint without tweens is searched again at
            // each read.
            if (m_tweeners.Count == 0 && rescueHint != null) m_tweeners.AddRange(rescueHint.GetComponents<UITweener>());
            return m_tweeners;
        }
    }

    public override void SetPos(int x, int y) => base.SetPos(x, y);

    /// <summary>A component on the named descendant, found while that part is hidden too.</summary>
    internal static T Under<T>(SceneObject root, string name) where T : Component => root?.FindDescendant(name)?.GetComponent<T>();

    public override void SetItem(JsonTree record)
    {
        // Stored before anything is drawn, and also when null, because the tap handlers read this
        // field when the tap comes.
        m_record = record;
        // Cleared for each record; only ShowKingdomTask sets it again, so the marker from an
        // earlier record cannot stay on.
        m_taskShown = false;
        if (record != null)
        {
            var lv = LevelText(record);
            var npc = Text(record, "info.npcId");
            int type = record.GetInt("info.type");
            // Exactly one form is on after these three calls: type 2 shows the rescue form, 19 the
            // alliance-war form, and 0 or 5, for example, the ordinary one.
            SetShown(monsterItem, type != RescueType && type != UnionWarType);
            SetShown(rescueItem, type == RescueType);
            SetShown(unionMonsterItem, type == UnionWarType);
            if (type == RescueType) UpdateRescue(npc, lv, record);
            else if (type == UnionWarType) UpdateUnionWarMonster(npc, lv, record);
            else UpdateMonster(npc, lv);
            // Must stay after the updates above: set earlier, the id would equal itself and no new
            // picture would be drawn.
            npcId = npc;
        }
        // Runs for a null record too, which hides the marker while the form itself stays as it
        // was.
        SetShown(kingdomTaskItem?.Owner, m_taskShown);
        // the alliance-war form has no monster of its own: its picture takes the taps
        BindClick(monsterWg, m_onMonster ??= OnMonster);
        // the handlers read the latest record, so each target is bound once
        if (!m_boundOthers)
        {
            m_boundOthers = true;
            // m_onMonster is set by now, because the BindClick call above assigns it while
            // evaluating its argument.
            if (unionMonsterWgSp != null) WidgetEx.SetListener(unionMonsterWgSp.Owner, m_onMonster);
            // The lambda reads m_record when tapped, not when bound, so it follows later records
            // without a new binding.
            m_onRescue ??= () => OnRescue(m_record);
            if (rescueIcon != null) WidgetEx.SetListener(rescueIcon.Owner, m_onRescue);
            if (kingdomTaskItem != null) WidgetEx.SetListener(kingdomTaskItem.Owner, m_onRescue);
        }
    }

    // The level as text, "1" without one.
    private string LevelText(JsonTree record)
    {
        var t = Text(record, "lv");
        return t.Length == 0 ? "1" : t;
    }

    /// <summary>A value as text; a whole number's text is the kept decimal text (this runs on every refresh of the view).</summary>
    internal static string Text(JsonTree record, string path)
    {
        var v = record.GetObject(path);
        if (v == null) return string.Empty;
        if (v is string s) return s;
        // Whole numbers go through the kept texts, which spares making a new string at each
        // refresh; other kinds of value fall through to GetString.
        if (v is int or long or short or byte) return XMapBlock.TileName(record.GetInt(path));
        return record.GetString(path);
    }

    private string m_rescuerName, m_extra;

    private void OnMonster()
    {
        // Both conditions are needed for the alliance-war screen: a type 19 record on another map
        // opens the ordinary one. Without a record the type counts as 0.
        if (GlobalManager.is_union_war_map && (m_record?.GetInt("info.type") ?? 0) == UnionWarType) WorldAbove.Alliance?.ShowWarMonster(m_record);
        else Wiring.Get<IWorldScreens>()?.ShowNewMonster(m_record);
    }

    public void UpdateMonster(string npc, string lv)
    {
        // An unchanged or empty id keeps the present picture; the level below is checked on its
        // own, as it can change while the id does not.
        if (npc != npcId && !string.IsNullOrEmpty(npc))
        {
            var row = WorldController.GetNewMonsterCfg(npc);
            var sp = monsterWgSp;
            if (row == null)
            {
                // An id without a configuration row is reported and its picture cleared, so that a
                // reused object does not go on showing its previous monster.
                MissingRows.Report("new monster", npc);
                XMapMonster.ClearPicture(sp, monsterWgSpAnimation);
            }
            else if (sp != null)
            {
                XMapMonster.DrawStand(sp, monsterWgSpAnimation, row, true);
                // Comes after DrawStand because the size is taken from the picture just set.
                sp.MakePixelPerfect();
                sp.Transform.LocalPosition = Vector3.Zero;
            }
        }
        var l = levelWgLbl;
        if (l != null && lv != m_levelText)
        {
            m_levelText = lv;
            l.Text = lv;
        }
    }

    public void UpdateRescue(string npc, string lv, JsonTree record)
    {
        if (npc != npcId && !string.IsNullOrEmpty(npc))
        {
            var row = WorldController.GetNewMonsterCfg(npc);
            if (row == null)
            {
                MissingRows.Report("new monster", npc);
                XMapMonster.ClearPicture(rescueSp, rescueAnim);
                XMapMonster.ClearPicture(rescueFxSp, rescueFxAnim);
            }
            else
            {
                var stem = row.GetString("res_path");
                // The row's res_path is the common stem: a path "abc" plays the frames
                // "abc_stand_..." at 24 per second on the figure and "abc_fx_..." at 8 on the
                // effect.
                Animate(rescueSp, rescueAnim, stem + "_stand_", 24);
                Animate(rescueFxSp, rescueFxAnim, stem + "_fx_", 8);
            }
            if (rescueIcon != null) WidgetEx.SetButtonSpriteName(rescueIcon, "rescue_1", false);
        }
        var who = rescuer;
        var uN = record.GetString("uN");
        // Compares references, not characters: it is cheap, and an equal name in another string
        // instance merely costs one more lookup in RescuerText.
        if (who != null && (!ReferenceEquals(uN, m_rescuerName) || npc != npcId))
        {
            m_rescuerName = uN;
            who.Text = RescuerText(uN);
        }
        // Each refresh hides the hint again, even in the middle of its fade; a tap handled by
        // OnRescue brings it back.
        SetShown(rescueHint, false);
        ShowKingdomTask(record);
    }

    // The rescuer line of each name met: pooled monsters scrolled out and back in reuse it (a new language starts anew).
    private static readonly Dictionary<string, string> s_rescuerTexts = new(StringComparer.Ordinal);
    private static string s_rescuerPrefix;
    /// <summary>
    /// Bounds the cache: once it holds 4096 lines, the next call empties it and starts over.
    /// </summary>
    private const int RescuerTextLimit = 4096;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_rescuerTexts.Clear();
        s_rescuerPrefix = null;
    }

    /// <summary>
    /// Joins the localized prefix and the name, so prefix "P" and name "Bob" give "P: Bob"; a null
    /// name counts as empty. The prefix is fetched at each call, and a changed one empties the
    /// cache, since the kept lines contain the old one.
    /// </summary>
    internal static string RescuerText(string uN)
    {
        var prefix = Localization.Get("Maincity_124");
        if (!string.Equals(prefix, s_rescuerPrefix, StringComparison.Ordinal) || s_rescuerTexts.Count >= RescuerTextLimit)
        {
            s_rescuerTexts.Clear();
            s_rescuerPrefix = prefix;
        }
        uN ??= string.Empty;
        if (!s_rescuerTexts.TryGetValue(uN, out var text)) s_rescuerTexts[uN] = text = prefix + ": " + uN;
        return text;
    }

    private static void Animate(UISprite sp, UISpriteAnimation anim, string prefix, int fps)
    {
        // Sets frame 01 at once, so the right picture shows even where there is no animation
        // component.
        if (sp != null) WidgetEx.SetSpriteName(sp, prefix + "01");
        if (anim == null) return;
        anim.FramesPerSecond = fps;
        anim.NamePrefix = prefix;
        // The frame list is collected by name prefix, so the prefix has to be set before this and
        // Play has to come after.
        anim.RebuildSpriteList();
        anim.Play();
    }

    // The kingdom-task marker shows only when the record names an event row; the same text is not parsed again.
    private void ShowKingdomTask(JsonTree record)
    {
        var extra = record.GetString("info.extra");
        if (!ReferenceEquals(extra, m_extra))
        {
            m_extra = extra;
            m_taskStars = TaskStars(extra);
        }
        var marker = kingdomTaskItem;
        // Leaving here keeps m_taskShown false, and SetItem then hides the marker. Zero stars is
        // not below 0, so such an event still shows its marker, with an empty row.
        if (m_taskStars < 0 || marker == null) return;
        m_taskShown = true;
        if (marker.SpriteName != "btn_jiuyuanluonanzhe") WidgetEx.SetSpriteName(marker, "btn_jiuyuanluonanzhe");
        var stars = marker.Owner.FindDescendant("StarList")?.GetComponent<XList>();
        // Resizes only on a different count, which leaves the stars alone on ordinary refreshes.
        if (stars != null && stars.Count() != m_taskStars) stars.Resize(m_taskStars);
    }

    /// <summary>
    /// Belongs to the text in m_extra; -1 matches its initial null, so a record without extra text
    /// shows no marker.
    /// </summary>
    private int m_taskStars = -1;
    private bool m_boundOthers, m_taskShown;

    /// <summary>The stars of the kingdom event an extra text names; -1 when it names none (empty, no JSON, no id, no row).</summary>
    public static int TaskStars(string extra)
    {
        if (string.IsNullOrEmpty(extra)) return -1;
        JsonTree parsed;
        try
        {
            parsed = JsonTree.Parse(extra);
        }
        catch (Exception)
        {
            return -1;
        }
        var id = parsed?.GetString("id") ?? string.Empty;
        if (id.Length == 0) return -1;
        var row = ConfigManager.GetConfig("kingdom_event", id);
        return row == null || row.IsEmpty() ? -1 : row.GetInt("star");
    }

    public void UpdateUnionWarMonster(string npc, string lv, JsonTree record)
    {
        // The whole form depends on the id alone, so the same id leaves picture, name and colours
        // untouched.
        if (npc == npcId || string.IsNullOrEmpty(npc)) return;
        var row = WorldController.GetUnionWarMonsterCfg(npc);
        var sp = unionMonsterWgSp;
        if (row == null)
        {
            MissingRows.Report("alliance-war monster", npc);
            XMapMonster.ClearPicture(sp, null);
            return;
        }
        if (sp != null)
        {
            WidgetEx.SetSpriteName(sp, row.GetString("res_path"));
            sp.MakePixelPerfect();
            sp.Transform.LocalPosition = new Vector3(20f, 32f, 0f);
        }
        var name = unionNameWgLbl;
        if (name != null)
        {
            name.Text = Localization.Get(row.GetString("name_key"));
            name.Color = MapObjectTexts.Colour(WorldMapColorManager.MAP_ENEMY_CASTLE_COLOR);
        }
        // Kept in the field even when there is no label to apply it to.
        nameOutline = MapObjectTexts.Colour(WorldMapColorManager.MAP_ENEMY_CASTLE_OUTLINE_COLOR);
        name?.SetEffect(UILabelEffect.Outline, nameOutline);
    }

    /// <summary>
    /// The record's owner, matched by uid, gets the monster screen. Anyone else, or a tap without a
    /// record, gets the hint.
    /// </summary>
    public void OnRescue(JsonTree record)
    {
        if (record != null && record.GetString("uid") == OwnUid)
        {
            Wiring.Get<IWorldScreens>()?.ShowNewMonster(record);
            return;
        }
        var hint = rescueHint;
        if (hint == null) return;
        hint.SetActive(true);
        foreach (var t in Tweeners)
        {
            // Rewinding first makes a tap during a running fade start again from full opacity.
            t.ResetToBeginning();
            t.PlayForward();
        }
    }
}
