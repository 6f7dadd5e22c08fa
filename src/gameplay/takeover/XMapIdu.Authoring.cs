/*
 * Hand-run helpers that move an island's plots between their layouts, save a layout into the point
 * nodes, and replay the break-up, throw and flight animations. The point nodes under finalPoint
 * and breakPoint hold one local position per plot and are matched to plots by index name. To save
 * a new layout, place the plots, run CopyDikuaiPos2FinalPos, and then CopyFinalPos2BreakPos if the
 * break points should start from the same positions.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.takeover;

// Authoring and test operations run by hand on an island; nothing in play calls them.
public partial class XMapIdu
{
    public void BreakUp()
    {
        foreach (var p in Plots()) p.Transform.LocalPosition = BreakOffset(p);
    }

    // plots and point nodes pair by index, not by child order: the plots' order can drift (see SortSiblingIndex)
    private SceneObject PlotOfIndex(string index) => Plots().Find(p => PlotIndex(p) == index);

    /// <summary>
    /// The animated break-up: plots slide to the break points, and the routine ends when none of
    /// its tweens is alive and enabled. A node without a matching plot is passed over.
    /// </summary>
    public IEnumerator BreakUpAction()
    {
        var bp = breakPoint;
        if (bp == null) yield break;
        var tweens = new List<TweenPosition>();
        foreach (var node in bp.Children)
            if (PlotOfIndex(node.Name) is { } plot)
                tweens.Add(TweenPosition.Begin(plot, BREAK_UP_ACTION_DURATION, node.Transform.LocalPosition));
        while (tweens.Exists(t => t.IsAlive && t.Enabled)) yield return null;
    }

    public void CopyDikuaiPos2FinalPos()
    {
        var plots = Plots();
        var fp = finalPoint;
        // All or nothing on the count: with 5 plots and 4 nodes no position is copied, so a
        // half-built point set is not partly overwritten.
        if (fp == null || fp.ChildCount != plots.Count) return;
        foreach (var p in plots)
            if (fp.FindChild(PlotIndex(p)) is { } node) node.Transform.LocalPosition = p.Transform.LocalPosition;
    }

    public void CopyFinalPos2BreakPos()
    {
        var fp = finalPoint;
        var bp = breakPoint;
        var n = Plots().Count;
        if (fp == null || bp == null || fp.ChildCount != n || bp.ChildCount != n) return;
        foreach (var node in fp.Children)
        {
            var target = bp.FindChild(node.Name);
            if (target != null) target.Transform.LocalPosition = node.Transform.LocalPosition;
        }
    }

    private SceneObject SeparateNode => Controller?.SeparatePos?.FindChild(Idu);

    /// <summary>
    /// Saves the island's present local position into its separate-position node. GoToSeparatePos
    /// works the other way and moves the island, to a position the controller generates.
    /// </summary>
    public void CopyPos2SeparatePos()
    {
        var node = SeparateNode;
        if (node != null) node.Transform.LocalPosition = Owner.Transform.LocalPosition;
    }

    public void GoToSeparatePos()
    {
        var c = Controller;
        if (c != null) Owner.Transform.LocalPosition = c.GenerateDiKuaiSeparatePos3(Idu);
    }

    public void SetIduFinalPos()
    {
        // An island whose Idu has no entry in the table stays where it is.
        if (DiKuaiPosData.diKuaiIndexLocalPositionData.TryGetValue(Idu, out var p)) Owner.Transform.LocalPosition = p;
    }

    public void FloatingUpAction() => StartTask(FloatingUp());

    public void ShowMergeToIslandActionEditor() => DelayCall(0.3f, _ => StartTask(ShowMergeToIslandActionSwitch()), "editor");

    public void Fly2IslandEditor2() => DelayCall(0.3f, _ => StartTask(Fly2Island2()), "editor");

    /// <summary>The older flight: world-space tweens one every 0.4 s, landings without edge changes.</summary>
    public IEnumerator Fly2IslandEditor()
    {
        // Read once, so every plot flies to an offset from the same island position. Starts are
        // 0.4 s apart and flights last 0.6 s, so neighbours overlap: with 5 plots the last starts
        // at about 1.6 s and lands at about 2.2 s.
        var island = Owner.Transform.Position;
        var plots = Plots();
        var landed = 0;
        foreach (var p in plots)
        {
            var d = p.GetComponent<XDiKuai>();
            // The callback is armed before the tween starts. The merge ends only when the landings
            // counted here reach the number of plots, so each plot needs an XDiKuai.
            if (d != null)
                d.onFly2IslandEndCallBack = _ =>
                {
                    landed++;
                    StartTask(d.ShowMergeEndEffect());
                    if (landed != plots.Count) return;
                    // the last landing ends the merge as the flight of play does, but leaves the edges as they are
                    ResetIduUnlockStatePos();
                    isSeparateState = false;
                    GlobalManager.eventService?.FireEvent("MergeIslandEnd", JsonTree.Create("idu", Idu));
                };
            // The tween names the XDiKuai method to run at its end; that method disarms the
            // callback before calling it, so one flight counts once.
            TimedPathTween.MoveTo(p, "fly2island", new[] { p.Transform.Position, island + FinalOffset(p) }, 0.6f, PathEase.EaseInExpo, "OnFly2IslandEnd");
            yield return new WaitSeconds(0.4f);
        }
    }

    public void ShowBomEffectEditor() => StartTask(ShowBomEffect());

    /// <summary>
    /// Replays the throw from final to break points, with the end shifted along world X by
    /// paowuxain_zuoyoufei. No end method is named, so the plots' throw callbacks are not triggered
    /// by it.
    /// </summary>
    public void PaoWuXianActionEditor2()
    {
        var fp = finalPoint;
        var bp = breakPoint;
        if (fp == null || bp == null) return;
        foreach (var p in Plots())
        {
            var from = fp.FindChild(PlotIndex(p));
            var to = bp.FindChild(PlotIndex(p));
            if (from == null || to == null) continue;
            var end = to.Transform.Position + new Vector3(paowuxain_zuoyoufei, 0f, 0f);
            TimedPathTween.MoveTo(p, "paowuxian", new[] { from.Transform.Position, end }, paowuxain_duration, PathEase.Linear);
        }
    }

    /// <summary>
    /// Puts dikuai_1 at child index 0, dikuai_2 at 1 and so on. Going from the highest number down,
    /// each move leaves the plots already placed behind it undisturbed; missing numbers are
    /// skipped.
    /// </summary>
    public void SortSiblingIndex()
    {
        var r = renderObj;
        if (r == null) return;
        for (var n = r.ChildCount; n >= 1; n--)
            r.FindChild("dikuai_" + n.ToString(CultureInfo.InvariantCulture))?.SetSiblingIndex(n - 1);
    }

    public void SetEditorTag()
    {
        if (finalPoint != null) finalPoint.Tag = "EditorOnly";
        if (breakPoint != null) breakPoint.Tag = "EditorOnly";
    }

    /// <summary>
    /// Writes the key lines of each plot that carries a TweenPosition to the log and changes
    /// nothing on the island.
    /// </summary>
    public void LogTweenParams()
    {
        foreach (var p in Plots())
        {
            var tw = p.GetComponent<TweenPosition>();
            if (tw == null) continue;
            foreach (var line in CTOMapController.TweenKeyLines(p.Name, tw)) Log.Info(line);
        }
    }
}
