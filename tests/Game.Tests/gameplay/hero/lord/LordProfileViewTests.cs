/*
 * Checks how another lord's profile behaves beyond its first tab: the mail button, the hero tab
 * with its skill window, and the dragon tab with its timed idle animations. Each test opens the
 * screen through LordWorld with a record from Profile, which adds hero or dragon data to a fixed
 * lord u2. The mail test puts the Mails double on the actor so that mailbox answers come back at
 * once. Tabs are switched by click or by SelectTab, and the results are read from labels, sprites,
 * sounds and the component's own fields.
 */
using Game.gameplay.social.mail;
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.social;
using Game.Tests.gameplay.player;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.lord;

/// <summary>The other lord's profile: the mail lookup, the hero tab, the dragon tab and the skill window's press hook.</summary>
public class LordProfileViewTests
{
    private const string Ui = UIViewLordInfo.UI_NAME;

    /// <summary>
    /// Answers from a list held in memory and calls back before returning, so the tests need no
    /// steps between the click and the check. Read keeps the ids in the order they were asked for.
    /// </summary>
    private sealed class Mails : RynEmailController
    {
        public JsonTree List = new();
        public readonly List<string> Read = new();
        public override void GetMailTypeAllData(int type, Action<JsonTree> callback, bool useNew) => callback(List);
        public override void ReadMail(int type, string mailId, Action<JsonTree> callback)
        {
            Read.Add(mailId);
            callback(JsonTree.Create("tp", 1, "id", mailId));
        }
    }

    /// <summary>
    /// The extra text goes right behind the lord_data object, so it must be empty or start with a
    /// comma to keep the JSON valid.
    /// </summary>
    private static JsonTree Profile(string extra = "") =>
        LordWorld.J("{\"lord_data\":{\"uidk\":\"u2\",\"name\":\"Rival\",\"gshortname\":\"ABC\",\"head\":\"H5\",\"skin_id\":0}" + extra + "}");

    [Fact]
    public void The_mail_button_reads_the_first_mail_with_the_lord_or_writes_a_new_one()
    {
        using var w = new LordWorld(ui: true);
        var mails = w.W.Actor.AddComponent<Mails>();
        w.Show(Ui, Profile());
        // The mail list is still empty at this first click, so the window opens for a new mail
        // addressed with the lord's uid, name and alliance tag.
        w.Click(Ui, "viewBtn2");
        var fresh = Assert.Single(w.S.Shown, s => s.ui == "ReadPersonEmailUI");
        Assert.Equal(("u2", "Rival", "ABC"), (fresh.ps.GetString("user_data.uidk"), fresh.ps.GetString("user_data.name"), fresh.ps.GetString("user_data.gshortname")));

        // m1 names the lord but has tp 2, and m2 is between two others. m3 is the first hit,
        // through its receiver, and m4 would match as well, through its sender, but comes later
        // and must not be read.
        mails.List = LordWorld.J("{\"m1\":{\"tp\":2,\"sender\":\"u2\"},\"m2\":{\"tp\":1,\"sender\":\"u9\",\"receiver\":\"u8\"},\"m3\":{\"tp\":1,\"receiver\":\"u2\"},\"m4\":{\"tp\":1,\"sender\":\"u2\"}}");
        w.Click(Ui, "viewBtn2");
        Assert.Equal(new[] { "m3" }, mails.Read);
        Assert.Equal("m3", w.S.Shown.Last(s => s.ui == "ReadPersonEmailUI").ps.GetString("data.id"));
    }

    [Fact]
    public void The_hero_tab_lists_the_heroes_selects_the_first_and_falls_back_without_heroes()
    {
        using var w = new LordWorld(ui: true);
        // quality 3 grows by "epic_grow_up"; level 12 has the level factor 11
        w.Table("hero", "{\"H7\":{\"cp\":{\"max_hp\":1000},\"epic_grow_up\":{\"1\":{\"max_hp\":25}}}}");
        // H7 tests the computed figures at quality 3 and level 12, while H2 leaves quality out and
        // has three stars.
        w.Show(Ui, Profile(",\"hero_data\":{\"H7\":{\"lv\":12,\"quality\":3,\"skill_m\":{\"s1\":1,\"s2\":1}},\"H2\":{\"lv\":3,\"star\":3}}"));
        var ui = w.W.Screens.FindUI(Ui).GetComponent<UIViewLordInfo>();
        ui.SelectTab("HeroBtn");
        w.W.Step(2);
        Assert.True(w.Active(Ui, "HeroInfo"));
        Assert.Equal("H7", ui.m_select_hero_id);
        Assert.Equal("12", w.Text(Ui, "attritubeG/cur_lv/value"));
        // Health is 1000 plus 25 for each of the 11 levels gained, 1275. The slice cuts the eight
        // characters of the colour tag in front of the name and the three of the closing [-].
        Assert.Equal(("1275", "H7"), (w.Text(Ui, "attritubeG/hp/value"), w.Text(Ui, "HeroName")[8..^3]));
        // power and troop capacity are figures
        Assert.True(long.Parse(w.Text(Ui, "attritubeG/hero_power/value")) > 0);
        Assert.True(int.TryParse(w.Text(Ui, "attritubeG/hero_soldier"), out _));
        var list = w.Find(Ui, "herolist").GetComponent<Game.ui.list.XList>();
        Assert.Equal(2, list.Count());
        Assert.NotNull(list[1].Owner.GetComponentInChildren<XHeroHead>(true));
        // The click on the second hero has to move both the selection and the panel's figures, not
        // only the mark in the list.
        Game.ui.helpers.CommonUi.Click(list[1].Owner.FindChild("heroIcon"));
        Assert.Equal(("H2", "3"), (ui.m_select_hero_id, w.Text(Ui, "attritubeG/cur_lv/value")));
        // three of five stars lit; no quality given is quality 1
        var lit = Enumerable.Range(1, 5).Select(i => !w.Find(Ui, "StarGroup/star/star" + i).GetComponent<UISprite>().IsGrey).ToArray();
        Assert.Equal(new[] { true, true, true, false, false }, lit);
        Assert.Equal("image_s_q_1", w.Find(Ui, "StarGroup/star_quality").GetComponent<UISprite>().SpriteName);

        // the skill window lists the skill names and closes at any press but on its own button
        ui.m_select_hero_id = "H7";
        w.Click(Ui, "Mskill/rule_btn");
        Assert.True(w.Active(Ui, "Mskill/win"));
        // Two skills fill the first two labels and the next one is emptied, so no earlier text can
        // remain there.
        Assert.Equal(("new_legion_name_s2", ""), (w.Text(Ui, "mskill_lbl_list/1"), w.Text(Ui, "mskill_lbl_list/2")));
        // A press on the window's own button must not close it, or the click that opens it would
        // also shut it.
        GenericMessageHandler.RaisePress(w.Find(Ui, "Mskill/rule_btn"), true);
        Assert.True(w.Active(Ui, "Mskill/win"));
        GenericMessageHandler.RaisePress(w.Find(Ui, "HeroName"), true);
        Assert.False(w.Active(Ui, "Mskill/win"));

        // The same component is shown again, now without hero_data, so SelectTab must fall back to
        // the lord tab and not keep the heroes of the last record.
        w.Show(Ui, Profile());
        ui.SelectTab("HeroBtn");
        Assert.True(w.Active(Ui, "LordInfo"));
    }

    [Fact]
    public void The_dragon_tab_previews_its_model_and_switches_idles_every_twenty_seconds()
    {
        using var w = new LordWorld(ui: true);
        // The row is found by the dragon's eq 2 and then its star 3. The 4 at the end of
        // lair_model4 comes back in the preview setting, the background and the sound names.
        w.Table("lair_star_effect", "{\"2\":{\"3\":{\"model\":\"lair_model4\",\"color\":\"[FF8800]\"}}}");
        w.Show(Ui, Profile(",\"dragon_data\":{\"dragon\":{\"eq\":2,\"star\":3,\"lv\":15}}"));
        Assert.True(w.Active(Ui, "Toggle/DragonBtn"));
        w.Click(Ui, "Toggle/DragonBtn");
        var p = w.Find(Ui, "dragon").GetComponent<XModelPreviewer>();
        Assert.Equal(("lair_model4", "preview_dragon_4"), (p.m_res_path, p.m_previewSetting));
        Assert.Equal("texture/ui_big/julongbeijing4", w.Find(Ui, "dragonBg").GetComponent<Game.ui.helpers.XSpriteTexture>().TextureName);
        Assert.Contains(("sound/dragon_enter_4", "Voice_Sound2"), w.S.Sounds);
        // The star count of 3 lights the first three sprites and gives the remaining two the other
        // picture.
        Assert.Equal(new[] { "image_xingxing", "image_xingxing", "image_xingxing", "image_xingxingdi", "image_xingxingdi" },
            Enumerable.Range(1, 5).Select(i => w.Find(Ui, "DragonStar" + i).GetComponent<UISprite>().SpriteName));
        var ui = w.W.Screens.FindUI(Ui).GetComponent<UIViewLordInfo>();
        // Running 21 seconds passes the interval of 20 exactly once, so each run may move the idle
        // on by a single step.
        w.W.RunFor(21f);
        Assert.Equal("Idle2", ui.m_nextIdle);
        w.W.RunFor(21f);
        Assert.Equal("Idle3", ui.m_nextIdle);
        Assert.Contains(("sound/dragon_Idle3_4", "Voice_Sound2"), w.S.Sounds);
        // another tab stops the switching
        w.Click(Ui, "Toggle/LordBtn");
        // More than a full interval passes on the other tab, so an idle still at Idle3 shows the
        // timer no longer runs.
        w.W.RunFor(21f);
        Assert.Equal("Idle3", ui.m_nextIdle);
    }
}
