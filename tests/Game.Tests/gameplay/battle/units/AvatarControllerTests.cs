/*
 * Exercises AvatarController, the visual side of a battle unit: its HUD and blood bar, flowing
 * texts, hit flash and overlay, attached effects, fade-out and scaling. Most tests build a Field,
 * which boots a world with a prepared nine-a-side battle, and then call the avatar or a
 * neighbouring behaviour component. Time moves in two ways that are not interchangeable:
 * LogicUpdates runs battle ticks, and W.Step runs a world frame. The code under test reads static
 * state such as the config tables and the current battle state, so whatever a test replaces there
 * it must put back, even when an assertion fails.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.core.root;
using Game.Tests.gameplay.battle.combat;
using Game.Tests.gameplay.battle.playback;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battleview.avatar;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.units;

/// <summary>
/// The tests swap static config tables, so the class shares a collection with others that do the
/// same; xUnit does not run classes of one collection in parallel.
/// </summary>
[Collection("ConfigStatics")]
public class AvatarControllerTests
{
    /// <summary>The standing 9 v 9 fixture with graphics on (HUDs, flashes, texts), units held still.</summary>
    private sealed class Field : IDisposable
    {
        public readonly TestWorld W;
        public readonly BattleState State;
        /// <summary>
        /// The fx table found at construction, kept so that Dispose can put it back.
        /// </summary>
        private readonly JsonTree m_fx;

        /// <summary>
        /// The order matters: the battle is prepared with the regular tables, and only then is the
        /// fx table replaced by the one the test passes in. Every unit is then sent to Idle, so
        /// that fighting does not add hits, texts or effects of its own, and one world step settles
        /// the result before the test looks at it.
        /// </summary>
        public Field(bool headless = false, string fx = "{}")
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            State = BattleRunner.Prepare(W.Host, BattleRunner.LoadRecord("mainline_9v9"), headless, _ => 0.02f).state;
            m_fx = ConfigManager.m_scripts.TryGetValue("fx", out var t) ? t : null;
            ConfigManager.m_scripts["fx"] = JsonTree.Parse(fx);
            foreach (var u in State.aPlayerFormation.m_heros.Concat(State.bPlayerFormation.m_heros))
                u.GetComponent<BehaviorController>().GotoState("Idle");
            W.Step();
        }

        public SceneObject A(int i = 0) => State.aPlayerFormation.m_heros[i];
        public SceneObject B(int i = 0) => State.bPlayerFormation.m_heros[i];
        public static AvatarController Av(SceneObject u) => u.GetComponent<AvatarController>();

        /// <summary>Runs battle ticks until the unit's avatar has had n more logic-frame updates.</summary>
        public void LogicUpdates(int n)
        {
            var clock = GlobalManager.battleTimeMgr;
            while (n > 0)
            {
                State.UpdateBattleTime();
                BattleMgr.instance.BattleMainUpdate(clock.frameCount);
                // Only frames divisible by three count as logic frames, so each further update
                // costs three ticks. Starting at frame 1, a call with n = 1 runs frames 1, 2 and
                // 3. The clock still advances after the counted frame, so on return it is already
                // past the last update.
                if (clock.frameCount % 3 == 0) n--;
                State.m_tickCount += 1;
                clock.ManualUpdate();
            }
        }

        public void Dispose()
        {
            ConfigManager.m_scripts["fx"] = m_fx;
            // The no-graphics switch is static, so it is turned off here whichever mode the field
            // ran in; otherwise a headless field could leave later tests without HUDs.
            BattleMgr.SetIsNoGraphics(false);
            W.Dispose();
        }
    }

    [Fact]
    public void Each_unit_gets_a_hud_named_after_it_whose_blood_bar_is_green_for_the_player_and_red_for_the_enemy()
    {
        using var f = new Field();
        var a = Field.Av(f.A());
        var b = Field.Av(f.B());
        Assert.NotNull(a.m_hud);
        Assert.Equal("hud-" + f.A().Name, a.m_hud.Owner.Name);
        Assert.Contains(a.m_hud.bloodBar.Owner.GetComponentsInChildren<Engine.Ui.UISprite>(true), s => s.SpriteName == AvatarController.OwnBarSprite);
        Assert.Contains(b.m_hud.bloodBar.Owner.GetComponentsInChildren<Engine.Ui.UISprite>(true), s => s.SpriteName == AvatarController.OtherBarSprite);
        Assert.False(a.m_hud.angerBar.Owner.ActiveSelf);
        // ActiveSelf is an object's own flag and does not reflect its parents, so the HUD passes
        // only if the unit's change is handed on to it in both directions.
        f.A().SetActive(false);
        Assert.False(a.m_hud.Owner.ActiveSelf);
        f.A().SetActive(true);
        Assert.True(a.m_hud.Owner.ActiveSelf);
    }

    [Fact]
    public void A_headless_unit_has_no_hud_and_drops_its_texts_but_records_them()
    {
        using var f = new Field(headless: true);
        var a = Field.Av(f.A());
        Assert.Null(a.m_hud);
        // Of the four calls below only the first may add a record: it names an existing row, and
        // its text is recorded although there is no HUD to show it. The two unknown rows add
        // nothing, and the flash neither records nor turns the overlay on.
        var before = Recorded.Records.Count;
        a.FlowTextByID("flow_cure", "+5", 0f);
        a.FlowBuffText("no_such_row", true, "", 3f, 0f);
        a.FlowTextByID("no_such_row", "+5", 0f);
        a.ShowBeHitFlash();
        Assert.Equal(before + 1, Recorded.Records.Count);
        Assert.Equal("flow_tip_id", Recorded.Records[^1].GetString("record_type"));
        Assert.False(a.m_overlay);
    }

    /// <summary>
    /// The percentage branch takes everything below one, negatives included, which is why -2 gives
    /// -200.00% and not -2. Zero is a case of its own and gives no suffix. From one upwards the
    /// fraction is cut off, not rounded, so 37.9 gives 37.
    /// </summary>
    [Theory]
    [InlineData(0.155f, "15.50%")]
    [InlineData(2500000f, "MAX")]
    [InlineData(37.9f, "37")]
    [InlineData(-2f, "-200.00%")]
    [InlineData(0f, "")]
    public void A_buff_value_shows_as_a_percentage_below_one_max_from_a_million_else_whole(float value, string suffix) =>
        Assert.Equal(suffix, AvatarController.BuffSuffix(value));

    /// <summary>
    /// With flow_type 1 the row's text is a format string, and with 0 the caller's text is appended
    /// to it. The last row asks for argument {1} when only {0} exists, so formatting fails and the
    /// raw row text is used with the caller's text behind it.
    /// </summary>
    [Theory]
    [InlineData(1, "got {0}!", "x", "got x!")]
    [InlineData(0, "got ", "x", "got x")]
    [InlineData(0, "", "-12", "-12")]
    [InlineData(1, "got {1}", "x", "got {1}x")] // no format: logged, the caller's text follows
    public void A_text_by_id_fills_or_follows_the_rows_text(int flowType, string bufText, string text, string shown)
    {
        using var f = new Field();
        var saved = ConfigManager.GetConfig(AvatarController.FlowTable);
        var table = new JsonTree();
        table.SetObject("t_case", JsonTree.Create("buf_text", bufText, "buf_color", "green", "template", "flow_buf", "font_size", 20, "flow_type", flowType));
        // The whole tip table is replaced by one with a single row, so the expected text can
        // depend on nothing but the case; the finally block restores the saved table.
        ConfigManager.m_scripts[AvatarController.FlowTable] = table;
        try
        {
            var a = Field.Av(f.A());
            a.FlowTextByID("t_case", text, 0f);
            var flow = a.m_hud.flowCtrl;
            Assert.Equal(shown, flow.m_flowList[^1].label.Text);
            Assert.Equal(20, flow.m_flowList[^1].label.FontSize);
        }
        finally { ConfigManager.m_scripts[AvatarController.FlowTable] = saved; }
    }

    // what the status effects and skills show over a unit, through the shipped tip table and English texts
    public static TheoryData<string, string, string> ShippedTips => new()
    {
        { "flow_absorb_physical_dmg", "40", "Absorbed 40" },
        { "flow_absorb_magic_dmg", "40", "Absorbed 40" },
        { "flow_block_magic_dmg", "", "Blocked" },
        { "flow_damage_to_hp", "+12", "+12" },
        { "flow_dunji", "", "Shield bash" },
        { "flow_mutil_physical_dmg", "X1.5", "Damage X1.5" },
        { "flow_mutil_magic_dmg", "X2", "Magic damage X2" },
        { "flow_reflect_dmg", "30", "Reflected 30" },
        { "flow_suck_blood", "+8", "+8" },
        { "flow_wangshe_heal_hp", "25", "+25" },
        { "flow_mieshi_atk", "3", "Annihilation x3" },
        { "flow_mieshi_dmg", "", "Annihilated" },
        { "flow_zhou_yin_to_hp", "17", "+17" },
        { "flow_skill_broken", "Fireball", "Fireball interrupted" },
    };

    /// <summary>
    /// Runs on the shipped table, so a renamed row or a changed English text fails here. Rows with
    /// an empty argument check tips that are words alone, and the others check where the value
    /// lands in the text.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedTips))]
    public void Every_tip_the_battle_shows_has_its_row_and_its_english_words(string id, string text, string shown)
    {
        using var f = new Field();
        EnglishTexts.Load();
        var a = Field.Av(f.A());
        a.FlowTextByID(id, text, 0f);
        Assert.Equal(shown, a.m_hud.flowCtrl.m_flowList[^1].label.Text);
    }

    /// <summary>
    /// The sign comes from the positive flag and not from the value: a debuff of 25 is passed as
    /// +25 and shown as -25. The value itself follows the suffix rules, so 0.3 becomes 30.00%. The
    /// prefix is a text key that is looked up before it is put in front.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f, "", "Attack +30.00%")]
    [InlineData(false, 25f, "", "Attack -25")]
    [InlineData(true, 40f, "s_artifact_add_effect", "Artifact: Attack +40")]
    public void An_attack_buff_or_debuff_shows_its_words_and_value(bool positive, float value, string prefix, string shown)
    {
        using var f = new Field();
        EnglishTexts.Load();
        var a = Field.Av(f.A());
        a.FlowBuffText("attack", positive, prefix, value, 0f);
        Assert.Equal(shown, a.m_hud.flowCtrl.m_flowList[^1].label.Text);
    }

    [Fact]
    public void A_second_hit_resets_the_flash_which_ends_at_the_thirteenth_logic_update_after_it()
    {
        using var f = new Field();
        var u = f.B();
        var a = Field.Av(u);
        var r = new SceneObject("mesh", u).AddComponent<MeshRenderer>();
        a.ShowBeHitFlash();
        Assert.True(r.overlay);
        f.LogicUpdates(6);
        // The second hit comes six updates into the first flash. If it did not restart the timer,
        // the flash would end at the thirteenth update after the first hit, only seven after this
        // one, and the check after twelve more would fail.
        a.ShowBeHitFlash();
        Assert.Equal(AvatarController.HitFlashTime, a.m_beHitFlashTime);
        f.LogicUpdates(12);
        Assert.True(a.m_overlay);
        f.LogicUpdates(1);
        Assert.False(a.m_overlay);
        Assert.False(r.overlay);
    }

    /// <summary>
    /// Bit 16 of m_idleHooks marks the logic hook as having nothing to do. A bit left set while the
    /// overlay is on would let the overlay outlast its flash, because the hook is what ends it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_logic_hook_is_noted_idle_exactly_while_the_overlay_is_off(bool headless)
    {
        using var f = new Field(headless);
        var a = Field.Av(f.B());
        // The steps run in order on one avatar, so each starts from the state the previous one
        // left. They change the overlay through the flash, through SetOverlay and by writing
        // m_overlay directly, as each of these routes has to keep the bit in line.
        var steps = new (string what, Action act)[]
        {
            ("started", () => { }),
            ("hit", a.ShowBeHitFlash),
            ("flash run out", () => f.LogicUpdates(14)),
            ("overlay set", () => a.SetOverlay(true)),
            ("overlay cleared", () => a.SetOverlay(false)),
            ("written on", () => a.m_overlay = true),
            ("run with it on", () => f.LogicUpdates(1)),
            ("written off", () => a.m_overlay = false),
        };
        foreach (var (what, act) in steps)
        {
            act();
            Assert.True((a.m_overlay ? 0 : 16) == (a.m_idleHooks & 16), what);
        }
    }

    [Fact]
    public void A_flash_that_runs_out_during_an_active_skill_keeps_the_overlay_until_the_skill_ends()
    {
        using var f = new Field();
        var a = Field.Av(f.A());
        var skill = f.A().GetComponent<ActiveSkillController>();
        // The state is set directly, without entering the skill, so the overlay can only come from
        // the flash. Twenty updates are well past the thirteen a flash lasts: the timer has run
        // out, and only the skill state still holds the overlay.
        skill.m_state = ActiveSkillController.STATE.ACTIVE_SKILL_STATE;
        a.ShowBeHitFlash();
        f.LogicUpdates(20);
        Assert.True(a.m_beHitFlashTime < 0f);
        Assert.True(a.m_overlay);
        skill.m_state = ActiveSkillController.STATE.IDLE;
        f.LogicUpdates(1);
        Assert.False(a.m_overlay);
    }

    [Fact]
    public void A_replay_shows_the_anger_bar_with_the_blood_bar_and_a_live_battle_never_does()
    {
        using var f = new Field();
        var live = Field.Av(f.A());
        live.ShowCombatBloodBar();
        Assert.True(live.m_hud.bloodBar.Owner.ActiveSelf);
        Assert.False(live.m_hud.angerBar.Owner.ActiveSelf);

        var saved = GlobalManager.currentBattleState;
        // The battle state decides whether the anger bar is allowed, so a playback state is put in
        // place before the new unit's avatar starts.
        GlobalManager.currentBattleState = new BattleState(GlobalManager.SN_PLAYBACK, null);
        try
        {
            var unit = new SceneObject("view_unit");
            var props = unit.AddComponent<PropController>();
            // The properties are set before StartBehaviour, so the bars must come up from the
            // starting values. The SetBool further down covers the other path, a change while the
            // avatar is running.
            props.SetBool("show_blood_bar", true, false);
            props.SetFloat("percent", 0.25f, false);
            unit.AddComponent<Game.core.events.EventController>();
            var view = unit.AddComponent<AvatarController>();
            view.StartBehaviour();
            Assert.True(view.m_hud.bloodBar.Owner.ActiveSelf);
            Assert.True(view.m_hud.angerBar.Owner.ActiveSelf);
            Assert.False(view.m_hud.nameLbl.Enabled);
            props.SetBool("show_blood_bar", false);
            Assert.False(view.m_hud.bloodBar.Owner.ActiveSelf);
            Assert.False(view.m_hud.angerBar.Owner.ActiveSelf);
        }
        finally { GlobalManager.currentBattleState = saved; }
    }

    [Fact]
    public void Remove_all_keeps_a_running_hit_effect_but_forgets_it()
    {
        // Both rows share type and resource and differ only in their id and source bone, so the
        // different outcome after RemoveAllFX cannot come from the effect itself.
        using var f = new Field(fx: @"{""hit"": {""type"": ""attach"", ""res_path"": ""fx/aura"", ""src_bone"": ""Attach_HitPoint""},
                                       ""aura"": {""type"": ""attach"", ""res_path"": ""fx/aura"", ""src_bone"": ""Attach_Bottom""}}");
        var a = Field.Av(f.A());
        var hit = a.AddFX(f.B(), "hit");
        var aura = a.AddFX(f.B(), "aura");
        Assert.Equal(string.Empty, a.AddFX(f.B(), "missing"));
        Assert.Equal(string.Empty, a.AddFX(f.B(), ""));
        var hitFx = a.GetFx(hit);
        var auraFx = a.GetFx(aura);
        Assert.NotNull(hitFx);
        a.RemoveAllFX();
        Assert.Null(a.GetFx(hit));
        Assert.Null(a.GetFx(aura));
        // The avatar no longer knows either id, but the hit effect is left to run to its own end
        // while the aura is disposed at once.
        Assert.NotEqual(Game.gameplay.battle.fx.FxEffect.STATE.DISPOSED, hitFx.State);
        Assert.Equal(Game.gameplay.battle.fx.FxEffect.STATE.DISPOSED, auraFx.State);
        // Removing an id that is already forgotten, or null, must do nothing and not throw.
        a.RemoveFX(hit);
        a.RemoveFX(null);
    }

    [Fact]
    public void A_fade_of_two_seconds_halves_after_one_and_hides_the_unit_after_two()
    {
        using var f = new Field();
        var u = f.B();
        var a = Field.Av(u);
        var skin = new SceneObject("skin", u).AddComponent<SkinnedMeshRenderer>();
        var plain = new SceneObject("mesh", u).AddComponent<MeshRenderer>();
        a.FadeOut(2f);
        f.W.Step();
        // The fade shader is checked on the skinned renderer only; the plain mesh has to disappear
        // at the end but is not expected to fade.
        Assert.Equal(AvatarController.FadeShader, skin.material.shader);
        Assert.True(skin.material.GetFloat(AvatarController.FadeValue) > 0.98f);
        var clock = GlobalManager.battleTimeMgr;
        var t0 = clock.GetTime();
        while (clock.GetTime() - t0 < 1f) f.LogicUpdates(1);
        f.W.Step();
        var fade = skin.material.GetFloat(AvatarController.FadeValue);
        // The loop stops at or just after one second, so the value is at most 1 - 1/2 = 0.5. The
        // comparison below uses the actual elapsed time, with a tolerance because the clock moves
        // on after the logic update that sets the fade.
        Assert.InRange(fade, 0.3f, 0.5f);
        Assert.Equal(1f - (clock.GetTime() - t0) / 2f, fade, 0.04f);
        while (clock.GetTime() - t0 < 2.1f) f.LogicUpdates(1);
        Assert.False(skin.Enabled);
        Assert.False(plain.Enabled);
    }

    [Fact]
    public void The_blood_bar_shows_on_damage_not_in_the_city_nor_for_a_unit_that_hides_it()
    {
        using var f = new Field();
        var a = Field.Av(f.A());
        var props = CombatField.Props(f.A());
        a.ShowCombatBloodBar();
        Assert.True(props.GetBool("show_blood_bar"));
        a.HiddenCombatBloodBar();
        Assert.False(props.GetBool("show_blood_bar"));
        // The unit's own property beats the request to show the bar, even when a duration is
        // given.
        props.SetInt("hidden_bloor_bar", 1);
        a.ShowCombatBloodBar(2f);
        Assert.False(props.GetBool("show_blood_bar"));

        var other = Field.Av(f.A(1));
        var saved = GlobalManager.currentBattleState;
        // The city state is in place only for the one call. The same unit shows its bar once the
        // battle state is back, which proves that the state blocked it and not the unit.
        GlobalManager.currentBattleState = new BattleState(GlobalManager.SN_CITY, null);
        try { other.ShowCombatBloodBar(); }
        finally { GlobalManager.currentBattleState = saved; }
        Assert.False(CombatField.Props(f.A(1)).GetBool("show_blood_bar"));
        other.ShowCombatBloodBar();
        Assert.True(CombatField.Props(f.A(1)).GetBool("show_blood_bar"));
    }

    // the hit road: the behaviour components show the bar through the avatar, so its rules hold in a live battle
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void A_hit_shows_the_blood_bar_by_the_avatars_rules(bool skillLayer, bool hidesBar, bool inCity, bool shown)
    {
        using var f = new Field();
        var props = CombatField.Props(f.A());
        // Starting from false means that a true at the end can only come from the hit.
        props.SetBool("show_blood_bar", false);
        if (hidesBar) props.SetInt("hidden_bloor_bar", 1);
        var saved = GlobalManager.currentBattleState;
        if (inCity) GlobalManager.currentBattleState = new BattleState(GlobalManager.SN_CITY, null);
        try
        {
            if (skillLayer) f.A().GetComponent<SkillBehaviorController>().OnDamage(null);
            else f.A().GetComponent<BehaviorController>().OnDamage(null);
        }
        finally { GlobalManager.currentBattleState = saved; }
        Assert.Equal(shown, props.GetBool("show_blood_bar"));
    }

    [Fact]
    public void A_unit_that_dies_fades_out_and_is_hidden_before_it_goes()
    {
        using var f = new Field();
        var u = f.B();
        var skin = new SceneObject("skin", u).AddComponent<SkinnedMeshRenderer>();
        u.GetComponent<BehaviorController>().OnDeath(null);
        var clock = GlobalManager.battleTimeMgr;
        var t0 = clock.GetTime();
        // Death does not start the fade at once, so the loop polls until the fade shader appears.
        // The world step inside lets the material change come through, and the ten-second limit
        // turns a fade that never starts into a failed assertion instead of a hang.
        while (skin.material?.shader != AvatarController.FadeShader && clock.GetTime() - t0 < 10f)
        {
            f.LogicUpdates(1);
            f.W.Step();
        }
        Assert.Equal(AvatarController.FadeShader, skin.material?.shader);
        var fadeStart = clock.GetTime();
        while (skin.Enabled && u.IsAlive && clock.GetTime() - fadeStart < 3f) f.LogicUpdates(1);
        Assert.False(skin.Enabled);
    }

    [Fact]
    public void Casting_an_active_skill_in_the_freeze_puts_the_avatar_on_top_until_the_cast_ends()
    {
        using var f = new Field();
        var a = Field.Av(f.A());
        var skill = f.A().GetComponent<ActiveSkillController>();
        var freeze = CombatFreezeManager.instance;
        Assert.NotNull(freeze);
        // The freeze is forced by writing the state of the shared manager, so the finally block
        // has to set it back to IDLE.
        freeze.m_state = CombatFreezeManager.STATE.FREEZE_STATE;
        try
        {
            skill.EnterActiveSkillState();
            Assert.True(a.m_overlay);
            // an effect attached during the freeze re-applies the overlay: the caster stays on top
            var r = new SceneObject("mesh", f.A()).AddComponent<MeshRenderer>();
            a.RefreshOverlay();
            Assert.True(r.overlay);
            skill.LeaveActiveSkillState();
            Assert.False(a.m_overlay);
            Assert.False(r.overlay);
        }
        finally { freeze.m_state = CombatFreezeManager.STATE.IDLE; }
    }

    [Fact]
    public void Scaling_through_the_avatar_records_the_generated_uid()
    {
        using var f = new Field();
        var a = Field.Av(f.A());
        // An empty uid asks for a generated one. It must be the same in the return value and in
        // the record, or a later cancel could not be matched to this scale.
        var uid = a.Scale(2f, 3f, "");
        Assert.False(string.IsNullOrEmpty(uid));
        var rec = Recorded.Records[^1];
        Assert.Equal("scale", rec.GetString("record_type"));
        Assert.Equal(uid, rec.GetString("s_uid"));
        // A cancel is recorded even when no scale carries the given uid.
        a.CancelScale("nobody");
        Assert.Equal("cancel_scale", Recorded.Records[^1].GetString("record_type"));
    }
}
