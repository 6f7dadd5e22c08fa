/*
 * Fills the statistics screen from a battle record whose sides are keyed "1" and "2". OnShow keeps
 * the record and its three maxima in fields before anything is drawn, because ShowSide and
 * ShowUnit read them there. Each side's panel then gets its result, name and unit rows, and the
 * frame is sized to the longer side. The replay button, wired in OnStart, closes the result
 * screens and starts the replay that suits the current game state.
 */
using Game.core.behaviour;
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.gameplay.battleview.arena;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battle.playback;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.battleview.screens;

/// <summary>"CombatStatUI": both sides' units with their damage, healing and damage taken, scaled to the battle's best unit.</summary>
public partial class UICombatStat : XUI
{
    /// <summary>
    /// Only its uid is used, to decide which side goes into the left panel.
    /// </summary>
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string UI_NAME = "CombatStatUI";

    /// <summary>The screen's title and the headings of the three figures' columns.</summary>
    public const string TitleKey = "combat_stat_title";
    /// <summary>
    /// The paths are relative to a side panel and have to match the names Panel gives its heading
    /// labels in the template, as ShowSide applies them to each panel.
    /// </summary>
    public static readonly (string heading, string key)[] Headings =
    {
        ("Headings/attackHeading", "combat_stat_dmg"), ("Headings/healHeading", "combat_stat_heal"), ("Headings/beDamageHeading", "combat_stat_be_dmg"),
    };

    /// <summary>
    /// The record on show, set by OnShow and never null after it; ShowSide reads the winner and the
    /// side's data from it.
    /// </summary>
    public JsonTree m_ps;
    /// <summary>
    /// The three maxima span both sides, so a bar on the left can be compared with one on the
    /// right.
    /// </summary>
    public int m_maxAttack;
    public int m_maxHeal;
    public int m_maxBeDamage;

    public UICombatStat() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null record is replaced by an empty tree.
    /// </summary>
    public static void ShowUI(JsonTree record) => UIMgr.ShowUI(UI_NAME, record ?? new JsonTree());

    private SceneObject Find(string name) => WidgetFind.Deep(Owner, name);

    protected override void OnStart()
    {
        base.OnStart();
        var play = Find("Playback");
        if (play != null) UIEventListener.Get(play).OnClick = _ => Playback();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The record and the maxima have to be set before the ShowSide calls below, or the bars
        // would be scaled to the previous battle.
        m_ps = e?.ps ?? new JsonTree();
        (m_maxAttack, m_maxHeal, m_maxBeDamage) = Maxima(m_ps);
        UILevelCombatSuccess.SetCaptions(Owner, ("Title", TitleKey), ("Playback/lbl", "word_Replay"));
        var mine = s_mainActor.Value?.uid ?? string.Empty;
        // The viewer's side goes left: "2" only when its uid equals the viewer's, otherwise "1",
        // which also covers a battle the viewer took no part in. The length test stops an unknown
        // viewer from matching a side with an empty uid.
        var leftSide = mine.Length > 0 && mine == m_ps.GetString("2.uid") ? "2" : "1";
        ShowSide(Find("combatStatTeamPanel1"), leftSide);
        ShowSide(Find("combatStatTeamPanel2"), leftSide == "1" ? "2" : "1");
        Find("XScrollView")?.GetComponent<UIScrollView>()?.ResetPosition();
        Find("Content")?.GetComponent<UIGridEx>()?.Reposition();
        // A missing side counts as zero rows, so the frame follows whichever side has more units.
        FitFrame(Math.Max(m_ps.GetSubJsonTree("1.hero")?.GetKeys().Count ?? 0, m_ps.GetSubJsonTree("2.hero")?.GetKeys().Count ?? 0));
    }

    /// <summary>The frame ends under the longer side's last row with the replay button below it, rather than
    /// leaving the lower half of a fixed frame empty; a side too long for the screen scrolls in the full frame.</summary>
    public static (float frameCentre, int frameHeight, float playbackY) FrameFor(int rows)
    {
        const float top = FrameHeight / 2f;
        // Each row takes 84 + 4 = 88. Five rows end at 270 - 440 = -170, which puts the button at
        // -230, the frame's bottom at -300, its height at 805 and its centre at 102.5. Eight rows
        // end at -434, so both limits apply: the button stays at -446 and the frame keeps its full
        // 1010 around centre 0.
        var lastRowBottom = RowsTop - rows * (UnitHeight + RowGap);
        var playback = Math.Max(-446f, lastRowBottom - 60f);
        var bottom = Math.Max(-top, playback - 70f);
        return ((top + bottom) / 2f, (int)(top - bottom), playback);
    }

    private void FitFrame(int rows)
    {
        var (centre, height, playbackY) = FrameFor(rows);
        var bg = Find("Bg");
        var sprite = bg?.GetComponent<UISprite>();
        if (sprite != null)
        {
            // Height and centre go together: changing only the height would move the frame's top
            // edge away from the title.
            sprite.Height = height;
            bg.Transform.LocalPosition = new System.Numerics.Vector3(0f, centre, 0f);
        }
        var play = Find("Playback");
        if (play != null) play.Transform.LocalPosition = new System.Numerics.Vector3(0f, playbackY, 0f);
    }

    /// <summary>The largest damage, healing and damage taken over every unit of both sides.</summary>
    public static (int attack, int heal, int beDamage) Maxima(JsonTree record)
    {
        // Starting from zero means a null record, or one without units, yields three zeros, for
        // which Fill returns an empty bar.
        int a = 0, h = 0, b = 0;
        foreach (var side in new[] { "1.hero", "2.hero" })
        {
            var units = record?.GetSubJsonTree(side);
            if (units == null) continue;
            foreach (var uid in units.GetKeys())
            {
                var u = units.GetSubJsonTree(uid);
                if (u == null) continue;
                a = Math.Max(a, u.GetInt("dmg.val"));
                h = Math.Max(h, u.GetInt("heal.val"));
                b = Math.Max(b, u.GetInt("be_dmg.val"));
            }
        }
        return (a, h, b);
    }

    /// <summary>A bar's fill: the value over its maximum, empty when nobody scored.</summary>
    public static float Fill(int value, int max) => max == 0 ? 0f : (float)value / max;

    private void ShowSide(SceneObject panel, string side)
    {
        if (panel == null) return;
        var result = WidgetFind.Deep(panel, "result")?.GetComponent<UITexture>();
        // The winner is compared as text with the side's key, so a record naming neither "1" nor
        // "2" shows both panels as lost.
        var won = side == m_ps.GetString("winner");
        if (result != null) result.TextureName = (won ? "texture/battle_result/image_win_" : "texture/battle_result/image_lose_") + LocalizationMgr.languageShortCode;
        var word = WidgetFind.PathWidget<UILabel>(panel, "result/Title");
        if (word != null)
        {
            word.Text = Localization.Get(won ? UILevelCombatSuccess.TitleKey : UILevelCombatFail.TitleKey);
            word.Color = won ? UILevelCombatSuccess.TitleColour : LoseColour;
        }
        UILevelCombatSuccess.SetCaptions(panel, Headings);
        var icon = WidgetFind.Deep(panel, "playerIcon")?.GetComponent<XTextureWithMask>();
        if (icon != null)
        {
            icon.SetTextureBySpriteName(m_ps.GetString(side + ".head"));
            icon.SetMaskTexture("texture/mask/hero_circle_mask");
        }
        WidgetEx.SetTextKey(WidgetFind.Deep(panel, "playerName")?.GetComponent<UILabel>(), m_ps.GetString(side + ".name"));
        var list = WidgetFind.Deep(panel, "heros")?.GetComponent<XList>();
        if (list == null) return;
        var units = m_ps.GetSubJsonTree(side + ".hero");
        // A side without units resizes its list to zero rows instead of failing.
        var keys = units?.GetKeys() ?? new List<string>();
        list.Resize(keys.Count);
        for (var k = 0; k < keys.Count; k++) ShowUnit(list[k].Owner, units.GetSubJsonTree(keys[k]) ?? new JsonTree());
    }

    private void ShowUnit(SceneObject el, JsonTree unit)
    {
        // The head data is a separate tree on top of the unit, so the level and icon set below for
        // a monster are not written into the record's unit.
        var head = new JsonTree { prototype = unit };
        var row = ConfigManager.GetConfig("hero", unit.GetString("id"));
        // Heroes are looked up first and monsters second. For "m_goblin" with level_show 3,
        // missing from the hero table, the head gets lv 3; an id in neither table takes the same
        // path but leaves row null.
        if (row == null)
        {
            row = ConfigManager.GetConfig("monster", unit.GetString("id"));
            head.SetInt("lv", unit.GetInt("level_show"));
            // a monster has no face: its kind's head, as its cell on the team screen
            if (row != null && row.GetString("icon").Length == 0)
                head.SetString("icon", Game.gameplay.battleview.team.UIDupTeam.MonsterPicture(row));
        }
        // This changes the record's own unit, and the null test keeps a prototype that is already
        // there, for example when the same record is shown again. It comes before SetHead and
        // CellName because both are given data that rests on this unit.
        if (unit.prototype == null && row != null) unit.prototype = row;
        WidgetFind.Deep(el, "heroHead")?.GetComponent<XHeroHead>()?.SetHead(head, true, false, string.Empty, false, false, false);
        // a monster's kind badge would stand for a soldier type it does not have
        if (ConfigManager.GetConfig("hero", unit.GetString("id")) == null && WidgetFind.Deep(el, "heroType")?.GetComponent<UISprite>() is { } badge)
            badge.SpriteName = string.Empty;
        if (WidgetFind.Deep(el, "name")?.GetComponent<UILabel>() is { } name)
            name.Text = Game.gameplay.battleview.team.UIDupTeam.CellName(unit);
        Value(el, "attackValue", "attackProcessBar", unit.GetInt("dmg.val"), m_maxAttack);
        Value(el, "healValue", "healProcessBar", unit.GetInt("heal.val"), m_maxHeal);
        Value(el, "beDamageValue", "beDamageProcessBar", unit.GetInt("be_dmg.val"), m_maxBeDamage);
    }

    private static void Value(SceneObject el, string label, string bar, int value, int max)
    {
        // Label and bar are looked up separately, so a row lacking one still shows the other. In
        // the demo record 8020 damage against a maximum of 15300 fills about 0.52 of the bar.
        var l = WidgetFind.Deep(el, label)?.GetComponent<UILabel>();
        if (l != null) l.Text = LocalizationMgr.FormatNumberByResource(value);
        var b = WidgetFind.Deep(el, bar)?.GetComponent<UIProgressBar>();
        b?.Set(Fill(value, max), false);
    }

    /// <summary>Closes the result screens without leaving, then replays by the state: again, or the battle just fought.</summary>
    public void Playback()
    {
        // Both result screens get the call, whichever outcome the battle had, and before the
        // replay starts.
        ActorServices.CallUI<UILevelCombatSuccess>(UILevelCombatSuccess.UI_NAME, nameof(UILevelCombatSuccess.OnCustomClose), s => s.OnCustomClose());
        ActorServices.CallUI<UILevelCombatFail>(UILevelCombatFail.UI_NAME, nameof(UILevelCombatFail.OnCustomClose), s => s.OnCustomClose());
        // In any other state, or with no current state, the result screens are still closed but no
        // replay begins.
        switch (GlobalManager.currentState?.name)
        {
            case GlobalManager.SN_PLAYBACK_GENERAL:
                PlaybackMgr.instance.PlaybackBattleAgain();
                break;
            case GlobalManager.SN_MAINLINE:
                PlaybackMgr.instance.PlaybackCurrentBattle(MainlineController.PkTypeMainline);
                break;
            case GlobalManager.SN_ARENA:
                PlaybackMgr.instance.PlaybackCurrentBattle(ArenaController.PkTypeArena);
                break;
        }
    }
}
