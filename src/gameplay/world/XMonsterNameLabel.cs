using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.world;

/// <summary>A monster's name (optionally with its level) in the colour of its quality.</summary>
public class XMonsterNameLabel : XUIBehaviour
{
    public JsonTree m_monsterCfg;
    public UILabel m_label;
    public bool showLevel;
    public int level;

    public JsonTree monster
    {
        get => m_monsterCfg;
        set
        {
            m_monsterCfg = value;
            UpdateUI();
        }
    }

    public UILabel label => m_label ??= GetComponent<UILabel>();

    public void UpdateUI()
    {
        if (m_monsterCfg == null || label == null) return;
        var text = Localization.Get(m_monsterCfg.GetString("name"));
        if (showLevel)
        {
            // the first row's level is kept for later rows
            if (level == 0) level = m_monsterCfg.GetInt("level");
            text += " (Lv." + level + ")";
        }
        label.Text = text;
        label.Color = XColorTable.MonsterQualityToColor(m_monsterCfg.GetInt("quality_level_show"));
    }
}
