/*
 * Dresses a march line on the world map. Relation reduces the march to a number from 0 to 3, which
 * picks both the segment texture and the name colour, so the two agree. Segments and end pieces
 * exclude each other: SetNormalLineTexture shows the segments and hides the ends, SetRebelGradual
 * does the reverse. The remaining methods pick the figure's walking frames and switch the effect
 * and selection objects on or off.
 */
using Engine;
using Engine.Ui;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.army_line;

// The line's look: one segment texture per relation, the name in the relation colour, the figure's default frames.
public partial class ArmyLineNew
{
    public const string ArmyAtlas = "anim_npc/March1";

    /// <summary>0 own, 1 ally, 2 another kingdom, 3 anyone else.</summary>
    public int Relation()
    {
        var info = _lineInfo?.marchInfo;
        if (info == null) return 3;
        // The first match wins, so an own line gives 0 even though its Gid also equals OwnGid. The
        // length checks here and below keep two empty ids from counting as equal.
        if (lineUid.Length > 0 && lineUid == OwnUid) return 0;
        var gid = OwnGid;
        if (gid.Length > 0 && info.Gid == gid) return 1;
        if (info.CrossKid.Length > 0) return 2;
        return 3;
    }

    public static string LineTextureName(int relation) => relation switch
    {
        0 => "march_line_self",
        1 => "march_line_ally",
        2 => "march_line_cross",
        _ => "march_line_enemy",
    };

    public void SetNormalLineTexture()
    {
        var name = LineTextureName(Relation());
        foreach (var tex in m_TextureList)
        {
            if (tex == null) continue;
            // Needed after SetRebelGradual, which switches the segments off.
            tex.Owner.SetActive(true);
            if (tex.TextureName != name) tex.TextureName = name;
        }
        if (m_lineStart != null) m_lineStart.SetActive(false);
        if (m_lineEnd != null) m_lineEnd.SetActive(false);
    }

    /// <summary>A long rebel line shows its two end pieces instead of segments.</summary>
    public void SetRebelGradual()
    {
        foreach (var tex in m_TextureList)
            if (tex != null) tex.Owner.SetActive(false);
        if (m_lineStart != null)
        {
            m_lineStart.SetActive(true);
            m_lineStart.Transform.LocalPosition = new System.Numerics.Vector3(_lineInfo.startLocalPos, 0f);
        }
        if (m_lineEnd != null)
        {
            m_lineEnd.SetActive(true);
            m_lineEnd.Transform.LocalPosition = new System.Numerics.Vector3(_lineInfo.endLocalPos, 0f);
        }
    }

    /// <summary>The walking frames by heading: eight directions of eight frames; no attack ending.</summary>
    public void UpdateArmyAnimation()
    {
        needAtkAni = false;
        if (m_armyAnim == null) return;
        // Half a sector is added so that each 45 degree sector is centred on its direction, and
        // the modulo wraps the end of the circle: a heading of 100 gives 122.5 / 45, so 2 and
        // start frame 16, while 350 gives 8, which wraps to 0.
        int dir = (int)((HeadingAngle(m_dir) + 22.5f) / 45f) % 8;
        int start = dir * 8;
        // Playing only on a change keeps repeated calls with the same heading from restarting the
        // walk.
        if (m_armyAnim.normalAtlasName != ArmyAtlas || m_armyAnim.normalStartIndex != start)
            m_armyAnim.PlayNormal(ArmyAtlas, 8, start);
    }

    public void SetLineNameLabel()
    {
        var info = _lineInfo?.marchInfo;
        if (m_nameLabel == null || info == null) return;
        m_nameLabel.Owner.SetActive(true);
        int r = Relation();
        string colour = r switch
        {
            0 => WorldMapColorManager.ARMY_LINE_SELF_COLOR,
            1 => WorldMapColorManager.ARMY_LINE_ALLY_COLOR,
            2 => WorldMapColorManager.ARMY_LINE_CROSS_COLOR,
            _ => WorldMapColorManager.ARMY_LINE_ENEMY_COLOR,
        };
        // The guild part is left out when GName is empty: "ABC" and "Player1" give the colour,
        // then "[ABC]Player1[-]", and without a guild just "Player1[-]" after the colour.
        string text = colour + (info.GName.Length > 0 ? "[" + info.GName + "]" : string.Empty) + info.Name + "[-]";
        if (m_nameLabel.Text != text) m_nameLabel.Text = text;
    }

    /// <summary>Hides the attack and result effects (both 0) of a line going back to the pool.</summary>
    public void UpdateAtkFx(int atk, int result)
    {
        var fx = Owner.FindDescendant("FxFont");
        if (fx != null) fx.SetActive(atk != 0 || result != 0);
        // The flag is only cleared here; a call with a non-zero value leaves it as it was.
        if (atk == 0 && result == 0) isPlayFx = false;
    }

    public void ShowMarchSelect()
    {
        // Searched for until found, then kept. HideMarchSelect uses the kept reference and does no
        // search of its own.
        var panel = m_newActionPanel ??= Owner.FindDescendant("newActionPanel");
        if (panel == null) return;
        panel.SetActive(true);
        panel.FindDescendant("selectFx")?.SetActive(true);
        panel.FindDescendant("Detail")?.SetActive(false);
    }

    public void HideMarchSelect()
    {
        if (m_newActionPanel != null) m_newActionPanel.SetActive(false);
    }
}
