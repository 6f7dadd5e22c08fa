/*
 * Checks how long the boss prompt stays up, by calling its SmartUpdate by hand instead of letting
 * time pass. The keep time is read from the static misc configuration, so it must be set before
 * the prompt opens and cleared afterwards.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.world.monster;
using Game.Tests.gameplay.world.tile;

namespace Game.Tests.gameplay.world.monster;

public class BossAppearPromptTests
{
    [Theory]
    [InlineData("{\"boss_appear_prompt_keep_time\":1.0}", 10)]   // ten steps of 0.1 in floats end just below 0
    [InlineData("{\"boss_appear_prompt_keep_time\":0}", 1)]
    [InlineData("{}", 1)]                                         // no value: gone at the first step
    public void The_prompt_closes_after_its_keep_time_in_steps_of_the_wait_interval(string misc, int steps)
    {
        using var t = new TileWorld();
        ConfigManager.m_misc = JsonTree.Parse(misc);
        try
        {
            var ui = t.Open<UIBossAppearPrompt>(UIBossAppearPrompt.UI_NAME, new JsonTree());
            // the zoom starts from double size
            Assert.NotNull(ui.topFrame.GetComponent<Game.ui.helpers.UITweenSequence>());
            ui.OnShow(new Game.core.events.XEvent());
            Assert.Equal(UIBossAppearPrompt.STATE.SHOW, ui.m_state);
            // One call fewer than needed: nine for a keep time of 1.0, none for 0 or a missing
            // value. The prompt must still be up here, and the next call must hide it.
            for (int i = 1; i < steps; i++) ui.SmartUpdate();
            Assert.True(Game.ui.UIMgr.IsUIActive(UIBossAppearPrompt.UI_NAME));
            ui.SmartUpdate();
            Assert.Equal(UIBossAppearPrompt.STATE.HIDDEN, ui.m_state);
            t.W.Step();
            Assert.False(Game.ui.UIMgr.IsUIActive(UIBossAppearPrompt.UI_NAME));
        }
        finally
        {
            // The configuration is static, so a value left here would reach later tests.
            ConfigManager.m_misc = null;
        }
    }
}
