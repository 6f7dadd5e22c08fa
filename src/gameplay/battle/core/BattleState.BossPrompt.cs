using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.core;

public partial class BattleState
{
    public const string BOSS_PROMPT_UI = "BossAppearPromptUI";
    public const float BOSS_PROMPT_STEP = 0.3f;

    /// <summary>Whether this battle warns of its boss: on wherever the misc row distance is set; off once shown.</summary>
    public bool m_bossPromptEnabled = true;
    private bool m_bossPromptShown;
    private float m_nextBossPromptCheck;

    private void ResetBossPrompt()
    {
        m_bossPromptShown = false;
        m_nextBossPromptCheck = 0f;
    }

    /// <summary>Every 0.3 s of battle time: opens the boss warning once, when the player's front hero stands within
    /// the misc row distance of the enemy boss. True when it opened.</summary>
    public bool CheckBossAppearPrompt()
    {
        if (m_bossPromptShown || !m_bossPromptEnabled || BattleMgr.isNoGraphics) return false;
        var misc = ConfigManager.misc;
        if (misc == null || !misc.ContainsKey("boss_appear_prompt_dict")) return false;
        if (useBattleTimeF < m_nextBossPromptCheck) return false;
        m_nextBossPromptCheck = useBattleTimeF + BOSS_PROMPT_STEP;
        var grid = GridManager.instance;
        var boss = FindBoss(bPlayerFormation);
        var front = aPlayerFormation?.GetFrontHero();
        if (grid == null || boss == null || front == null) return false;
        grid.GetGridXZ(boss, out _, out var bossRow);
        grid.GetGridXZ(front, out _, out var frontRow);
        if (!BossIsNear(bossRow, frontRow, misc.GetInt("boss_appear_prompt_dict"))) return false;
        m_bossPromptShown = true;
        BattleHost.Screens?.ShowUI(BOSS_PROMPT_UI, new JsonTree());
        return true;
    }

    /// <summary>The rows of the boss and of the front hero differ by at most <paramref name="rows"/>.</summary>
    public static bool BossIsNear(int bossRow, int frontRow, int rows) => Math.Abs(bossRow - frontRow) <= rows;

    private static SceneObject FindBoss(FormationController side)
    {
        if (side == null) return null;
        foreach (var unit in side.GetHeros())
            if (!SceneObjectEx.IsNullOrDead(unit) && unit.GetComponent<PropController>()?.GetString("monster_type") == "boss")
                return unit;
        return null;
    }
}
