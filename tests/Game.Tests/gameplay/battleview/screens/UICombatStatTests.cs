/*
 * Checks the battle statistics screen against hand-made records. Record builds the tree, Show
 * opens the screen with it and steps the world, and Bar reads one bar of one row. The maxima are
 * taken over both sides and each bar is a unit's value divided by its maximum, while the frame's
 * height follows the longer side's row count. Several tests close the screen and show it again,
 * because the same object is reused and nothing from the earlier battle may remain.
 */
using Game.gameplay.battleview.screens;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.battleview.screens;

/// <summary>The statistics screen: maxima over both sides, the player's side on the left, monster heads, bars.</summary>
[Collection("ConfigStatics")]
public class UICombatStatTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public void Dispose()
    {
        // The monster table is static config that one test adds, so it is taken out here before
        // other tests can see it. This runs after each test, including those that never added it.
        ConfigManager.m_scripts.Remove("monster");
        w.Dispose();
    }

    /// <summary>
    /// Builds a record with side 1 as the winner and each unit stored under its side and uid, such
    /// as "2.hero.b". The caller chooses only side 2's player id; passing the lord's own uid makes
    /// side 2 the player's side.
    /// </summary>
    static JsonTree Record(string uid2, params (string side, string uid, string id, int dmg, int heal, int be)[] units)
    {
        var r = JsonTree.Create("winner", "1");
        r.SetString("1.uid", "other");
        r.SetString("1.name", "Left");
        r.SetString("2.uid", uid2);
        r.SetString("2.name", "Right");
        foreach (var u in units)
            r.SetSubJsonTree(u.side + ".hero." + u.uid, JsonTree.Create("id", u.id, "level_show", 17,
                "dmg", JsonTree.Create("val", u.dmg), "heal", JsonTree.Create("val", u.heal), "be_dmg", JsonTree.Create("val", u.be)));
        return r;
    }

    UICombatStat Show(JsonTree record)
    {
        UICombatStat.ShowUI(record);
        w.Step();
        return w.Screens.FindUI(UICombatStat.UI_NAME)!.GetComponent<UICombatStat>()!;
    }

    /// <summary>
    /// The unit is the row's index in the panel's list, not its uid. The search starts below that
    /// row because the same bar names occur in each one.
    /// </summary>
    static float Bar(SceneObject panel, int unit, string bar) =>
        WidgetFind.Deep(WidgetFind.Deep(panel, "heros").GetComponent<XList>()![unit].Owner, bar).GetComponent<UIProgressBar>()!.Value;

    [Fact]
    public void Bars_scale_to_the_best_unit_of_each_showing_and_stay_empty_when_nobody_scored()
    {
        var s = Show(Record("x", ("1", "a", "1001", 1000, 0, 50), ("2", "b", "1004", 250, 0, 1000)));
        // The best attack comes from side 1 and the most damage taken from side 2, so one side's
        // maxima would not do. The left unit's 50 taken out of 1000 fills 0.05 of its bar, and
        // with no healing at all that bar stays at 0.
        Assert.Equal((1000, 0, 1000), (s.m_maxAttack, s.m_maxHeal, s.m_maxBeDamage));
        var left = WidgetFind.Deep(s.Owner, "combatStatTeamPanel1");
        Assert.Equal((1f, 0f, 0.05f), (Bar(left, 0, "attackProcessBar"), Bar(left, 0, "healProcessBar"), Bar(left, 0, "beDamageProcessBar")));

        // a small battle on the same screen object
        UIMgr.CloseUI(UICombatStat.UI_NAME);
        // Against the first battle's maximum of 1000 these bars would be almost empty. Taken
        // afresh, the second row shows 5 of 10 and 2 of 4, both one half.
        s = Show(Record("x", ("1", "a", "1001", 10, 4, 0), ("1", "c", "1002", 5, 2, 0)));
        Assert.Equal((10, 4, 0), (s.m_maxAttack, s.m_maxHeal, s.m_maxBeDamage));
        left = WidgetFind.Deep(s.Owner, "combatStatTeamPanel1");
        Assert.Equal(2, WidgetFind.Deep(left, "heros").GetComponent<XList>()!.count);
        Assert.Equal((0.5f, 0.5f, 0f), (Bar(left, 1, "attackProcessBar"), Bar(left, 1, "healProcessBar"), Bar(left, 1, "beDamageProcessBar")));
        Assert.Equal("10", WidgetFind.DeepWidget<UILabel>(WidgetFind.Deep(left, "heros").GetComponent<XList>()![0].Owner, "attackValue")!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(12)]
    public void The_frame_ends_under_the_longer_sides_rows_with_the_replay_button_inside_it(int rows)
    {
        var (centre, height, playback) = UICombatStat.FrameFor(rows);
        var top = centre + height / 2f;
        var bottom = centre - height / 2f;
        // The top edge stays at half the full height for any row count, so a shorter frame must
        // move its centre up as it shrinks and only the bottom edge travels.
        Assert.Equal(UICombatStat.FrameHeight / 2f, top);
        Assert.True(bottom >= -UICombatStat.FrameHeight / 2f, $"frame bottom {bottom} below the screen");
        // the button and its caption within the frame
        Assert.InRange(playback, bottom + 55f, top);
        if (rows <= 5) Assert.True(height < UICombatStat.FrameHeight, $"{rows} rows keep the full frame");
    }

    [Fact]
    public void A_shorter_battle_on_the_same_screen_shrinks_the_frame_again()
    {
        var five = Record("x", Enumerable.Range(0, 5).Select(i => ("1", "a" + i, "1001", 1, 0, 0)).ToArray());
        var s = Show(five);
        // This sprite is kept across the close and compared again after the second showing, which
        // works because the screen object is reused.
        var bg = WidgetFind.Deep(s.Owner, "Bg").GetComponent<UISprite>()!;
        var tall = bg.Height;
        UIMgr.CloseUI(UICombatStat.UI_NAME);
        s = Show(Record("x", ("1", "a", "1001", 1, 0, 0), ("2", "b", "1002", 1, 0, 0)));
        Assert.True(bg.Height < tall, $"{bg.Height} not under {tall}");
        // Each side has one unit here, and the longer side sets the frame, so the row count is 1
        // and not the total of 2.
        Assert.Equal(UICombatStat.FrameFor(1).playbackY, WidgetFind.Deep(s.Owner, "Playback").Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_players_side_goes_left_even_as_side_2_and_a_monster_shows_its_level()
    {
        ConfigManager.m_scripts["monster"] = JsonTree.Parse("{\"m_goblin\":{\"id\":\"m_goblin\",\"quality\":1,\"name\":\"monster_goblin\",\"soldier_type\":4}}");
        var me = w.Props.GetString("lord.uid");
        var s = Show(Record(me, ("1", "a", "1001", 1, 0, 0), ("2", "b", "m_goblin", 2, 0, 0)));
        var left = WidgetFind.Deep(s.Owner, "combatStatTeamPanel1");
        Assert.Equal("Right", WidgetFind.DeepWidget<UILabel>(left, "playerName")!.Text);
        // The record's winner is side 1 and the player is side 2, so the left panel has to carry
        // the losing picture. The panels swap places, but the result stays with its side.
        Assert.EndsWith("image_lose_" + Game.core.localization.LocalizationMgr.languageShortCode, WidgetFind.DeepWidget<UITexture>(left, "result")!.TextureName);
        var head = WidgetFind.Deep(WidgetFind.Deep(left, "heros").GetComponent<XList>()![0].Owner, "lvLab").GetComponent<UILabel>()!;
        Assert.Contains("17", head.Text);
        // and its kind's head where a hero's face would be, not an empty square
        var icon = WidgetFind.Deep(WidgetFind.Deep(left, "heros").GetComponent<XList>()![0].Owner, "heroIcon").GetComponent<Game.ui.helpers.XSpriteTexture>()!;
        Assert.Equal("team_monster_goblin", icon.m_name);
        Assert.NotNull(icon.TextureName);
        Assert.Equal("Left", WidgetFind.DeepWidget<UILabel>(WidgetFind.Deep(s.Owner, "combatStatTeamPanel2"), "playerName")!.Text);
        // named under its head, and without a soldier-type badge it has no type for
        var unit = WidgetFind.Deep(left, "heros").GetComponent<XList>()![0].Owner;
        Assert.Equal("monster_goblin", WidgetFind.DeepWidget<UILabel>(unit, "name")!.Text);
        Assert.Equal(string.Empty, WidgetFind.DeepWidget<UISprite>(unit, "heroType")!.SpriteName);
    }

    [Fact]
    public void A_record_without_units_has_no_maxima_and_no_rows()
    {
        Assert.Equal((0, 0, 0), UICombatStat.Maxima(new JsonTree()));
        // Nobody scoring makes the maximum 0, and a plain float division of 0 by 0 would give NaN;
        // the bar must get 0 instead.
        Assert.Equal(0f, UICombatStat.Fill(0, 0));
        // An empty record also lacks names, uids and a winner, and the screen must still open with
        // empty lists.
        var s = Show(new JsonTree());
        Assert.Equal(0, WidgetFind.Deep(WidgetFind.Deep(s.Owner, "combatStatTeamPanel1"), "heros").GetComponent<XList>()!.count);
    }
}
