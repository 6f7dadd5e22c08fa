/*
 * Dresses a marching army's line on the world map: the texture of its segments, the coloured name,
 * the walking figure and the battle effects. Relation sorts the line by its owner, and that result
 * picks both the segment texture and the name colours. UpdateArmyAnimation turns the heading in
 * m_dir into a start frame and a mirror flag, then chooses the animation from the march type and
 * from whether the army goes out or comes back. Outward attack marches pass a callback to the
 * animator, which moves the army panel to the line's end and, for one march type, starts the
 * effects. The isPlayFx flag carries that fact over to the return trip, where the battle result is
 * shown.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.helpers;
using Game.core.root;
using Game.gameplay.world.skin;
using RynPb3;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.army_line;

// The line's look: one segment texture per relation, the name in the relation colour, the figure's default frames.
public partial class ArmyLineNew
{

    public const string ArmyAtlas = UIArmyLineAnimation.ArmyAtlas;
    /// <summary>
    /// Relation codes, not texture numbers: Own (0) leads to texture 3 or 1 and Ally (1) to texture
    /// 4, so always go through LineTexture and NameColours.
    /// </summary>
    public const int Own = 0, Ally = 1, Compatriot = 2, Foreign = 3;

    /// <summary>The outline colour of the name (labels draw no outline yet).</summary>
    public UIColor nameOutline;
    /// <summary>
    /// The last crossKid string that failed to parse, kept so that repeated calls do not log it
    /// again.
    /// </summary>
    private string m_badCrossKid;

    /// <summary>The line's kingdom of origin; an empty or non-numeric one counts as none (a non-numeric one is logged once).</summary>
    private int CrossKid(MarchInfo info)
    {
        var c = info.CrossKid ?? string.Empty;
        if (c.Length == 0) return 0;
        if (int.TryParse(c, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n)) return n;
        // Compares the string instance, not its text: the same march record stays quiet on later
        // calls, while a new string object is logged even when the text is equal.
        if (!ReferenceEquals(c, m_badCrossKid))
        {
            m_badCrossKid = c;
            Log.Error("march " + info.Id + " has a crossKid that is no number: " + c);
            GlobalManager.LogException(new FormatException("crossKid " + c), Game.core.data.JsonTree.Create("marchId", info.Id, "lineUid", lineUid, "crossKid", c,
                "kid", info.Kid, "tp", info.Tp, "to", info.To), true, false);
        }
        return 0;
    }

    /// <summary>Own, ally, compatriot (of the player's home kingdom) or foreign.</summary>
    public int Relation()
    {
        // The tests run from closest to most distant and the first match wins, so the player's own
        // march is Own even though it would also match the alliance test. A line without march
        // data counts as Foreign.
        var info = _lineInfo?.marchInfo;
        if (info == null) return Foreign;
        if (lineUid.Length > 0 && lineUid == OwnUid) return Own;
        var gid = OwnGid;
        // The length test keeps two empty alliance ids, a march and a player both without an
        // alliance, from matching as allies.
        if (info.Gid.Length > 0 && info.Gid == gid) return Ally;
        int c = CrossKid(info);
        int home = WorldAbove.Alliance?.CrossWarHomeKingdom ?? 0;
        int k = CurKingdom;
        // Two ways to be a compatriot. With home 5, a march of origin 5 whose Kid is 9 passes the
        // first test. A march whose origin equals its Kid passes the second only while the map
        // shows the home kingdom, for example origin 7, Kid 7, home 5 and current kingdom 5.
        if ((c != info.Kid && c == home) || (c == info.Kid && home == k)) return Compatriot;
        return Foreign;
    }

    /// <summary>
    /// Indexed from 0 while texture numbers start at 1; LineTextureName clamps to 1..4 and
    /// subtracts 1, so 0 gives the first entry and 9 the last.
    /// </summary>
    private static readonly string[] s_lineTextures = { "texture/army_line_1", "texture/army_line_2", "texture/army_line_3", "texture/army_line_4" };

    /// <summary>The segment texture of a line "texture/army_line_" + n.</summary>
    public static string LineTextureName(int n) => s_lineTextures[Math.Clamp(n, 1, 4) - 1];

    /// <summary>The texture of the line: own 3 (1 for rebels on the player), ally 4, compatriot 2 (1 when coming for the player), foreign 1.</summary>
    public static int LineTexture(int relation, bool rebel, int tp, int to, bool atPlayer) => relation switch
    {
        Own => rebel ? 1 : 3,
        Ally => 4,
        Compatriot => atPlayer && to == MarchTo.MARCH_TO_OUT && tp is MARCH_TP.MARCH_TP_OCCUPY or MARCH_TP.MARCH_TP_SCOUT or MARCH_TP.MARCH_TP_ATK_PLAYER
            or MARCH_TP.MARCH_TP_MASS_PUBLISH ? 1 : 2,
        _ => 1,
    };

    /// <summary>
    /// Switches each segment back on as well as setting its texture, because SetRebelGradual turns
    /// them off. The name is assigned only when it differs.
    /// </summary>
    public void SetMainTexture(string tex)
    {
        foreach (var t in m_TextureList)
        {
            if (t == null) continue;
            t.Owner.SetActive(true);
            if (t.TextureName != tex) t.TextureName = tex;
        }
    }

    public void SetNormalLineTexture()
    {
        // Hides the two end pieces that SetRebelGradual shows, so a line can change from the rebel
        // look back to the normal one.
        if (m_lineStart != null) m_lineStart.SetActive(false);
        if (m_lineEnd != null) m_lineEnd.SetActive(false);
        var info = _lineInfo?.marchInfo;
        // A line without march data gets texture 1, the same as a foreign one. An empty DstUid
        // never counts as aimed at the player.
        int n = info == null ? 1 : LineTexture(Relation(), isRebel, info.Tp, info.To, info.DstUid.Length > 0 && info.DstUid == OwnUid);
        SetMainTexture(LineTextureName(n));
    }

    /// <summary>A long rebel line shows its two fading end pieces, turned along the line.</summary>
    public void SetRebelGradual()
    {
        // The segments give way to the end pieces, the reverse of what SetNormalLineTexture does.
        // _lineInfo must be set before this call, since its positions are read without a check.
        foreach (var tex in m_TextureList)
            if (tex != null) tex.Owner.SetActive(false);
        var name = lineUid.Length > 0 && lineUid == OwnUid ? "texture/army_line_rebel_self" : "texture/army_line_rebel";
        // Also stored for UpdateArmyAnimation, which reads m_dir to find the figure's heading.
        m_dir = _lineInfo.endLocalPos - _lineInfo.startLocalPos;
        // HeadingAngle gives degrees and the quaternion needs radians, hence the factor pi/180: 90
        // degrees becomes about 1.571.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, HeadingAngle(m_dir) * 0.017453292f);
        foreach (var (piece, at) in new[] { (m_lineStart, _lineInfo.startLocalPos), (m_lineEnd, _lineInfo.endLocalPos) })
        {
            if (piece == null) continue;
            piece.SetActive(true);
            piece.Transform.LocalPosition = new Vector3(at, 0f);
            piece.Transform.LocalRotation = turn;
            var t = piece.GetComponent<UITexture>();
            if (t != null && t.TextureName != name) t.TextureName = name;
        }
    }

    /// <summary>The first frame and the mirror of the figure by heading and march type.</summary>
    public static (int start, bool mirrored) FigureFrames(float a, int tp)
    {
        int band; bool mirror;
        // Each band is the first frame of one view in a set with six frames per view. Upper bounds
        // are inclusive and the first band wraps around zero, so 355 and 10 both give 12. Headings
        // above 110 up to 250 reuse frames by mirroring: 60 gives 6 plain, 150 gives 6 mirrored.
        if (a <= 20f || a > 350f) (band, mirror) = (12, false);
        else if (a <= 70f) (band, mirror) = (6, false);
        else if (a <= 110f) (band, mirror) = (0, false);
        else if (a <= 160f) (band, mirror) = (6, true);
        else if (a <= 200f) (band, mirror) = (12, true);
        else if (a <= 250f) (band, mirror) = (18, true);
        else if (a <= 290f) (band, mirror) = (24, false);
        else (band, mirror) = (18, false);
        bool front = a <= 20f || a > 350f || (a > 20f && a <= 70f);
        // These marches use sets with eight frames per view, but a boss march does so only for
        // headings above 350 or up to 70.
        bool inSet = tp is MARCH_TP.MARCH_TP_TRANSPORT or MARCH_TP.MARCH_TP_COLLECT || (tp == MARCH_TP.MARCH_TP_BOSS && front);
        // Rescales the band to the frames per view of the set. Band 6 becomes 24 for a lord's
        // return, 8 for transport, and stays 6 otherwise. Bands are multiples of 6, so the
        // division by 3 leaves no remainder.
        int n = tp == MARCH_TP.MARCH_TP_LORD_BACK ? band * 4 : inSet ? band * 4 / 3 : band;
        return (n, mirror);
    }

    public void UpdateArmyAnimation()
    {
        // Cleared before the early return, so only the outward attack cases below leave it set.
        needAtkAni = false;
        var info = _lineInfo?.marchInfo;
        if (m_armyAnim == null || info == null) return;
        float a = HeadingAngle(m_dir);
        var (n, mirrored) = FigureFrames(a, info.Tp);
        // Must come before the animations start: OnMonsterAttack reads this X scale to decide on
        // which side the emoji goes.
        if (m_armyObj != null) m_armyObj.Transform.LocalScale = new Vector3(mirrored ? -1f : 1f, 1f, 1f);
        var skin = info.MarchSkin ?? string.Empty;
        int to = info.To;
        UpdateEmoji(GetEmojiPos(a, to, info.Tp, string.Empty), info.Emoji);
        switch (info.Tp)
        {
            case MARCH_TP.MARCH_TP_TRANSPORT:
            case MARCH_TP.MARCH_TP_COLLECT: PlayIfChanged("anim_npc/March4", 8, n); break;
            case MARCH_TP.MARCH_TP_SCOUT: PlayIfChanged("anim_npc/March5", 6, n); break;
            case MARCH_TP.MARCH_TP_LORD_BACK: PlayIfChanged("anim_npc/March6", 24, n); break;
            case MARCH_TP.MARCH_TP_MASS_PUBLISH:
                if (to == MarchTo.MARCH_TO_OUT)
                {
                    needAtkAni = true;
                    // A mass march with any other destination than out or back keeps the animation
                    // it already has.
                    m_armyAnim.PlaySpecial(info.EndTime, animTime, "anim_npc/March2", "anim_npc/March2Atk", 6, 13, n, 0, OnAttack);
                }
                else if (to == MarchTo.MARCH_TO_BACK) PlayIfChanged("anim_npc/March2", 6, n);
                break;
            case MARCH_TP.MARCH_TP_MONSTER:
                if (to == MarchTo.MARCH_TO_OUT)
                {
                    needAtkAni = true;
                    // The attack frames start at 12 for headings above 180 and at 0 otherwise, so
                    // a heading of 200 starts at 12.
                    m_armyAnim.PlaySpecial(info.EndTime, animTime, "anim_npc/March3", "anim_npc/March3Atk", 6, 12, n, a > 180f ? 12 : 0, OnMonsterAttack);
                }
                else if (to == MarchTo.MARCH_TO_BACK) PlayIfChanged("anim_npc/March3", 6, n);
                break;
            case MARCH_TP.MARCH_TP_MONSTER_NEW:
                if (to == MarchTo.MARCH_TO_OUT)
                {
                    needAtkAni = true;
                    PlaySpecial(info.EndTime, skin, n, 30, () =>
                    {
                        // Remembers that the attack was shown; without it the way back displays no
                        // battle result.
                        isPlayFx = true;
                        UpdateAtkFx(1, 0);
                    });
                }
                else if (to == MarchTo.MARCH_TO_BACK)
                {
                    PlayNomal(skin, n);
                    if (isPlayFx)
                    {
                        // Cleared before the result is shown, so further updates on the way back
                        // do not replay it.
                        isPlayFx = false;
                        UpdateAtkFx(2, info.Win);
                    }
                }
                break;
            case MARCH_TP.MARCH_TP_OCCUPY:
            case MARCH_TP.MARCH_TP_HELP:
            case MARCH_TP.MARCH_TP_GARRISON:
            case MARCH_TP.MARCH_TP_MASS_JOIN:
            case MARCH_TP.MARCH_TP_DEF:
            case MARCH_TP.MARCH_TP_GUILD_BUILD:
            case MARCH_TP.MARCH_TP_BUILD_PUBLISH:
                PlayNomal(skin, n);
                break;
            default:
                // attacks on players, bosses and wonders, and kinds this client does not know
                if (to == MarchTo.MARCH_TO_OUT)
                {
                    needAtkAni = true;
                    PlaySpecial(info.EndTime, skin, n, 30, null);
                }
                else if (to == MarchTo.MARCH_TO_BACK) PlayNomal(skin, n);
                break;
        }
    }

    private void PlayIfChanged(string atlas, int rate, int n)
    {
        // Leaves a matching walk running, since starting it on each update would throw it back to
        // its first frame. The rate is not compared, so a change of rate alone has no effect.
        if (m_armyAnim.mState != UIArmyLineAnimation.State.normal || m_armyAnim.normalAtlasName != atlas || m_armyAnim.normalStartIndex != n)
            m_armyAnim.PlayNormal(atlas, rate, n);
    }

    private void OnAttack()
    {
        if (armyPanel != null) armyPanel.Transform.LocalPosition = new Vector3(m_armyEndPos, 0f);
        playingAtkAnimation = true;
    }

    private void OnMonsterAttack()
    {
        OnAttack();
        // An unmirrored figure gets the emoji at -58; a mirrored or missing one gets it at 30.
        float x = m_armyObj != null && m_armyObj.Transform.LocalScale.X == 1f ? -58f : 30f;
        UpdateEmoji(new Vector3(x, 75f, 0f), _lineInfo?.marchInfo?.Emoji);
        m_armyAnim.specialSound = "sound/atkMonster";
    }

    /// <summary>The start sprite of a skin's walking frames: "march_1_" + skin + "_" + (N + 1) with two digits at least.</summary>
    public static string SkinStartName(string skin, int n) => UIArmyLineAnimation.SkinStartName(skin, n);

    public static string SkinAttackName(string skin) => UIArmyLineAnimation.SkinAttackName(skin);

    /// <summary>
    /// Plays the walk of a skin, or the default atlas when the skin is empty. m_armyAnim must be
    /// set, as the default path uses it without a check.
    /// </summary>
    public void PlayNomal(string marchSkin, int normalStartIndex)
    {
        if (string.IsNullOrEmpty(marchSkin))
        {
            PlayIfChanged(ArmyAtlas, 6, normalStartIndex);
            return;
        }
        var start = SkinStartName(marchSkin, normalStartIndex);
        var root = GlobalManager.instance;
        bool asked = root != null && root.LoadBundleConfigAsset<UIAtlas>(start, "MarchMapConfig1", atlas =>
        {
            // Second fallback: the load was accepted, but the atlas came back null or the animator
            // refused it. The army then walks with the default frames.
            if (m_armyAnim == null || atlas == null || !m_armyAnim.PlayBundleNormal(atlas, 6, start, 0)) m_armyAnim?.PlayNormal(ArmyAtlas, 6, normalStartIndex);
        });
        // Covers a missing root or a refused request, in which case the default frames are played
        // at once.
        if (!asked) PlayIfChanged(ArmyAtlas, 6, normalStartIndex);
    }

    /// <summary>
    /// Walks until the attack, then runs OnAttack and atkCb. The two start indexes serve the
    /// default atlas; with a skin, normalStartIndex goes into the start sprite's name and
    /// specialStartIndex is not used.
    /// </summary>
    public void PlaySpecial(int endSec, string marchSkin, int normalStartIndex, int specialStartIndex, Action atkCb)
    {
        void Attack()
        {
            // OnAttack has to run first: it moves armyPanel to the line's end, and the callback's
            // UpdateAtkFx copies that position for the effects.
            OnAttack();
            atkCb?.Invoke();
        }
        void Default() => m_armyAnim?.PlaySpecial(endSec, animTime, ArmyAtlas, ArmyAtlas, 6, 12, normalStartIndex, specialStartIndex, Attack);
        if (string.IsNullOrEmpty(marchSkin))
        {
            Default();
            return;
        }
        var start = SkinStartName(marchSkin, normalStartIndex);
        var attack = SkinAttackName(marchSkin);
        var root = GlobalManager.instance;
        bool asked = root != null && root.LoadBundleConfigAsset<UIAtlas>(start, "MarchMapConfig1", atlas =>
        {
            if (m_armyAnim == null || atlas == null || !m_armyAnim.PlayBundleSpecial(endSec, animTime, atlas, atlas, 6, 12, start, attack, Attack)) Default();
        });
        if (!asked) Default();
    }

    /// <summary>The name in the relation colour: own, ally, compatriot (the enemy colour) or foreign (the cross colour).</summary>
    public static (string colour, string outline) NameColours(int relation) => relation switch
    {
        Own => (WorldMapColorManager.ARMY_LINE_SELF_COLOR, WorldMapColorManager.ARMY_LINE_SELF_OUTLINE_COLOR),
        Ally => (WorldMapColorManager.ARMY_LINE_ALLY_COLOR, WorldMapColorManager.ARMY_LINE_ALLY_OUTLINE_COLOR),
        Compatriot => (WorldMapColorManager.ARMY_LINE_ENEMY_COLOR, WorldMapColorManager.ARMY_LINE_ENEMY_OUTLINE_COLOR),
        _ => (WorldMapColorManager.ARMY_LINE_CROSS_COLOR, WorldMapColorManager.ARMY_LINE_CROSS_OUTLINE_COLOR),
    };

    public void SetLineNameLabel()
    {
        var info = _lineInfo?.marchInfo;
        if (m_nameLabel == null || info == null) return;
        m_nameLabel.Owner.SetActive(m_nameClear);
        var (colour, outline) = NameColours(Relation());
        // The colour code opens the text and "[-]" closes it. Guild "ABC" and name "Leo" give the
        // code followed by "[ABC]Leo[-]"; without a guild the brackets are left out.
        string text = colour + (info.GName.Length > 0 ? "[" + info.GName + "]" + info.Name : info.Name) + "[-]";
        if (m_nameLabel.Text != text) m_nameLabel.Text = text;
        if (!string.IsNullOrEmpty(outline))
        {
            nameOutline = XColorTable.BBCodeToColor(outline);
            m_nameLabel.SetEffect(UILabelEffect.Outline, nameOutline);
        }
    }

    /// <summary>
    /// All the effect children that are hidden together, both on request and when the result
    /// animation ends.
    /// </summary>
    private static readonly string[] s_fx = { "fx_glow_01", "fx_gongji_03", "fx_gongji_01", "fx_gongji_02", "FxSprite" };

    /// <summary>Type 0 hides the effects, 1 shows the attack, 2 the battle result of <paramref name="state"/> (1 won, 0 lost).</summary>
    public void UpdateAtkFx(int type, int state)
    {
        var fx = Owner.FindDescendant("FxFont");
        // Without an "FxFont" descendant nothing happens at all: no sound is played and isPlayFx
        // keeps its value.
        if (fx == null) return;
        SceneObject F(string n) => fx.FindDescendant(n);
        // Skips a child that does not exist and touches the active flag only when it changes.
        void Show(string n, bool on) { var o = F(n); if (o != null && o.ActiveSelf != on) o.SetActive(on); }
        if (type == 2)
        {
            fx.SetActive(true);
            Show("fx_gongji_01", false);
            Show("fx_gongji_02", false);
            Show("FxSprite", true);
            var sprite = F("FxSprite");
            var pos = sprite?.GetComponent<TweenPosition>();
            var alpha = sprite?.GetComponent<TweenAlpha>();
            // Both tweens are rewound first, because the same objects are used again for each
            // battle result.
            pos?.ResetToBeginning();
            alpha?.ResetToBeginning();
            if (state is 0 or 1)
            {
                Show("fx_glow_01", state == 1);
                Show("fx_gongji_03", true);
                var sp = sprite?.GetComponent<UISprite>();
                if (sp != null) WidgetEx.SetSpriteName(sp, state == 1 ? "island_victory" : "island_failure");
                if (pos != null)
                {
                    pos.From = new Vector3(0f, 20f, 0f);
                    // A win rises from 20 to 70 and a loss sinks from 20 to -30, while the sprite
                    // fades out.
                    pos.To = state == 1 ? new Vector3(0f, 70f, 0f) : new Vector3(0f, -30f, 0f);
                    pos.PlayForward();
                }
                if (alpha != null)
                {
                    alpha.From = 1f;
                    alpha.To = 0f;
                    alpha.PlayForward();
                }
                UIMgr.PlaySound(state == 1 ? "sound/atkWin" : "sound/atkLose", "Voice_Sound2");
            }
            // The end of the position tween hides the whole set, so the result needs no later call
            // to clear it.
            pos?.SetOnFinished(() => { foreach (var n in s_fx) Show(n, false); });
            return;
        }
        if (type == 1)
        {
            UIMgr.PlaySound("sound/atkNewMonster", "Voice_Sound2");
            fx.SetActive(true);
            // Places the effects where the army panel stands now, so the panel must already have
            // been moved to the line's end.
            if (armyPanel != null) fx.Transform.LocalPosition = armyPanel.Transform.LocalPosition;
            Show("fx_glow_01", false);
            Show("fx_gongji_03", false);
            Show("FxSprite", false);
            Show("fx_gongji_01", true);
            Show("fx_gongji_02", true);
            return;
        }
        // Reached by type 0 and by any type other than 1 and 2; only type 0 also forgets the
        // pending battle result.
        foreach (var n in s_fx) Show(n, false);
        if (type == 0) isPlayFx = false;
    }
}
