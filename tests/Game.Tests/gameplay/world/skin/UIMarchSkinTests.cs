using Game.core.config;
using Game.core.data;
using Game.gameplay.world.skin;
using Game.ui.guide;

namespace Game.Tests.gameplay.world.skin;

[Collection("ConfigStatics")]
public class UIMarchSkinTests
{
    [Theory]
    [InlineData(666, "CITY_SKIN", "3", "3")]
    [InlineData(667, "MARCH_SKIN", null, "")]
    public void An_unlocked_kind_opens_the_skin_screen_on_its_category_and_a_locked_one_only_tips(int type, string key, string select, string sent)
    {
        using var w = new TestWorld(ui: true, actor: true);
        if (w.Actor.GetComponent<FeatureController>() == null) w.Actor.AddComponent<FeatureController>();
        // the kind's feature row, so that the server switch below decides
        var saved = ConfigManager.m_scripts.TryGetValue(FeatureController.TABLE, out var t) ? t : null;
        ConfigManager.m_scripts[FeatureController.TABLE] = JsonTree.Create(key, JsonTree.Create("open", 1, "name", "word_" + key));
        try
        {
            w.Props.SetInt("func_unlock." + key, 2);
            UIMarchSkin.Show(type, select);
            Assert.DoesNotContain(w.Services.Shown, s => s.ui == UIMarchSkin.UI_NAME);
            Assert.Single(w.Services.Messages);

            w.Props.SetInt("func_unlock." + key, 1);
            UIMarchSkin.Show(type, select);
            var (_, ps) = Assert.Single(w.Services.Shown, s => s.ui == UIMarchSkin.UI_NAME);
            Assert.Equal((type, sent), (ps.GetInt("itemType"), ps.GetString("selectId")));
        }
        finally
        {
            if (saved != null) ConfigManager.m_scripts[FeatureController.TABLE] = saved;
            else ConfigManager.m_scripts.Remove(FeatureController.TABLE);
        }
    }
}
