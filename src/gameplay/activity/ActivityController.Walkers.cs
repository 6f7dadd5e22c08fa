using Game.gameplay.battle.animation;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.root;

namespace Game.gameplay.activity;

public partial class ActivityController
{
    // The gift heroes walking through the city: each has a group with its holder and start marker in the city scene.
    private static bool InCity => GlobalManager.instance?.m_fsm.current?.name == GlobalManager.SN_CITY;

    public SceneObject ShowDailyGiftModel() => ShowWalker<DailyGiftModelMoveCtrl>("dailyGiftMovePos", "model_H3", "tianhou", 1f, null);
    public void HideDailyGiftModel() => HideWalker<DailyGiftModelMoveCtrl>("dailyGiftMovePos", "model_H3");

    public SceneObject ShowSaiWiLuGiftModel() =>
        ShowWalker<SaiWeiLuGiftModelMoveCtrl>("saiWeiLuGiftMovePos", "model_H13", "bumiezhanshen", 0.7f, null);
    public void HideSaiWiLuGiftModel() => HideWalker<SaiWeiLuGiftModelMoveCtrl>("saiWeiLuGiftMovePos", "model_H13");

    public SceneObject ShowH23Model() => ShowWalker<HeroModelMoveCtrl>("H23MovePos", "model_H23", "zhizhunvwang", 0.7f, "H23");
    public void HideH23Model() => HideWalker<HeroModelMoveCtrl>("H23MovePos", "model_H23");

    public SceneObject ShowH10Model() => ShowWalker<HeroModelMoveCtrl>("H10MovePos", "model_H10", "liemozhe", 0.7f, "H10");
    public void HideH10Model() => HideWalker<HeroModelMoveCtrl>("H10MovePos", "model_H10");

    private static SceneObject ShowWalker<T>(string group, string holderName, string template, float scale, string hid)
        where T : Component, new()
    {
        if (!InCity) return null;
        var root = SceneObject.Find(group);
        var holder = root?.FindChild(holderName);
        if (holder == null)
        {
            Log.Warning("walker " + group + "/" + holderName + " is not in the city scene");
            return null;
        }
        var existing = holder.FindChild("heroModel");
        if (existing != null) return existing;
        // No model art: the walker is a marker of the scene pass, named after its template.
        var model = new SceneObject("heroModel", holder);
        model.Transform.LocalScale = new Vector3(scale, scale, scale);
        var shape = model.AddComponent<Shape>();
        shape.Width = shape.Depth = 0.8f;
        shape.Fill = new Color32(240, 200, 90);
        // drawn as the hero's icon on a small disc of a plot: a model name is no word for a player
        shape.Style = ShapeStyle.Plot;
        shape.IconKind = Game.ui.helpers.IconKinds.Soldier;
        shape.IconId = "hero";
        shape.Order = 3;
        new SceneObject("topUIPoint", model).Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var box = model.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(0.8f, 2f, 0.8f);
        if (root.FindChild("startPos") is { } start) holder.Transform.Position = start.Transform.Position;
        model.AddComponent<AnimationController2>();
        var ctrl = holder.GetComponent<T>() ?? holder.AddComponent<T>();
        if (ctrl is HeroModelMoveCtrl h) h.HId = hid;
        Game.core.util.SceneObjectEx.SetLayerRecursively(holder, Layers.Register("Model"));
        return model;
    }

    private static void HideWalker<T>(string group, string holderName) where T : Component
    {
        if (!InCity) return;
        var holder = SceneObject.Find(group)?.FindChild(holderName);
        if (holder == null) return;
        // no model: nothing walks, and the holder keeps its component for the next show
        if (holder.FindChild("heroModel") is not { } model) return;
        EngineObject.Destroy(model);
        if (holder.GetComponent<T>() is { } ctrl)
        {
            ctrl.Enabled = false;
            EngineObject.Destroy(ctrl);
        }
    }
}
