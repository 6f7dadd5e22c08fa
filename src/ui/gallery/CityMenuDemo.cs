using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.scene;

namespace Game.ui.gallery;

/// <summary>The ring menu's gallery scene: six entries, as the castle has, around a target at the desktop centre ("--screen CityMenuUI").</summary>
public static class CityMenuDemo
{
    public static void Show(UIRoot desktop)
    {
        var target = new SceneObject("1", desktop.Owner);
        target.Transform.LocalPosition = Vector3.Zero;
        var entries = new List<UICityMenu.CityMenuData>
        {
            new("Details", "btn_xiangqingtanhao", null, UICityMenu.TYPE_DETAIL),
            new("Upgrade", "btn_shengjihuangjiantou", null, UICityMenu.TYPE_UPGRADE),
            new("Lord", "btn_shuxing", null, string.Empty),
            new("Defence", "btn_chengqiangfangyu", null, string.Empty),
            new("Boost", "btn_jiasu", null, string.Empty),
            new("Skins", "btn_pifu", null, string.Empty),
        };
        UICityMenu.Show(target, entries, false);
    }
}
