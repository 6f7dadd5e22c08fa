/*
 * Holds the style table and its templates to what the UI code reads from them. Each test opens a
 * TestWorld with config, UI and atlases, then goes through the shared XStyleMgr.instance, either
 * to read a style's values or to build a template under the desktop and look for components on it.
 * A key that points at no template, or a template that loses a label, sprite or list, fails here
 * by name.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.castle.item;

namespace Game.Tests.ui.helpers;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because
/// XStyleMgr.instance is static and shared between worlds.
/// </summary>
[Collection("ConfigStatics")]
public class CssTemplateContractTests
{
    [Fact]
    public void Every_template_the_default_style_names_exists()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var def = XStyleMgr.instance.GetCSS("default");
        Assert.NotNull(def);
        // Each key's value in the default style is turned into a resource path by TemplatePath;
        // the key is the failure message, so a broken entry names itself.
        foreach (var key in new[] { "lbl_style", "btn_style", "line", "icon", "money_count", "resouce_count", "viewbox_hero", "viewbox_list_style",
                     "viewbox_list_100", "get_viewbox_list_style", "item_need_style", "resource_list" })
            Assert.True(w.Host.Resources.Exists(XStyleMgr.TemplatePath(def.GetString(key))), key);
        // Case is ignored, and a tag without an align is tested with the fallback "left".
        foreach (var tag in new[] { "tip_title", "tip_text", "tip_row", "tip_root", "fashion_tip/prop_name", "price_panel" })
            Assert.True(Enum.TryParse<UIPivot>(XStyleMgr.instance.GetCSS(tag).GetString("align", "left"), true, out _), tag);
    }

    [Theory]
    [InlineData("money_count")]
    [InlineData("resouce_count")]
    [InlineData("loot_item")]
    public void Amount_and_loot_templates_carry_a_label_and_a_sprite(string name)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var o = XStyleMgr.instance.AddWidget(w.Desktop, name);
        Assert.NotNull(o.GetComponent<UIWidget>());
        Assert.NotNull(o.GetComponentInChildren<UILabel>());
        Assert.NotNull(o.GetComponentInChildren<UISprite>());
    }

    [Fact]
    public void Component_templates_carry_what_the_rows_fill()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        Assert.NotNull(XStyleMgr.instance.AddWidget<XViewBox>(w.Desktop, "viewbox_hero"));
        Assert.NotNull(XStyleMgr.instance.AddWidget<XViewboxList>(w.Desktop, "viewbox_list"));
        Assert.NotNull(XStyleMgr.instance.AddWidget<XGetViewBoxList>(w.Desktop, "get_viewbox_list"));
        Assert.NotNull(XStyleMgr.instance.AddWidget(w.Desktop, "item_need").GetComponentInChildren<Game.gameplay.castle.item.XItemNeed>());
        Assert.NotNull(XStyleMgr.instance.AddWidget(w.Desktop, "resource_list").GetComponentInChildren<XList>());
        var btn = XStyleMgr.instance.AddWidget(w.Desktop, "button_normal");
        Assert.NotNull(btn.GetComponent<UIButton>());
        Assert.NotNull(btn.GetComponentInChildren<UILabel>());
        // Only that these build is checked.
        foreach (var p in new[] { "flow_item", "flow_tip", "flow_combat_tip", "loot_money", "loot_score" })
            Assert.NotNull(XStyleMgr.instance.AddWidget(w.Desktop, p));
    }
}
