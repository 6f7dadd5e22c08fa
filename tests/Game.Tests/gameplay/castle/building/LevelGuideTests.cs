/*
 * Checks that the upgrade panel enters a level only when the guided building reaches the guide's
 * level. A recording proxy stands in for IGameForCity in Wiring while the panel runs, and the
 * earlier provider is put back in a finally block because Wiring is shared. The guide must be
 * added before the panel is triggered.
 */
using System.Reflection;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.castle.building;
using Game.gameplay.contracts;
using Game.ui.guide;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The level guide's hand-over from the upgrade panel: its goal reached, the takeover level opens.</summary>
public class LevelGuideTests
{
    /// <summary>Notes the game seam's calls by name.</summary>
    public class GameCalls : DispatchProxy
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Value-type results need a boxed default, since the proxy would throw on unboxing null;
        /// void and reference results take null.
        /// </summary>
        protected override object Invoke(MethodInfo targetMethod, object[] args)
        {
            Calls.Add(targetMethod.Name);
            var t = targetMethod.ReturnType;
            return t.IsValueType && t != typeof(void) ? Activator.CreateInstance(t) : null;
        }
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Reaching_the_guides_level_closes_the_panel_and_enters_the_takeover_level(int level, bool enters)
    {
        using var b = BuildingScene.City();
        var guide = b.Actor.GetComponent<GuideController>() ?? b.Actor.AddComponent<GuideController>();
        var before = Wiring.Get<IGameForCity>();
        var game = DispatchProxy.Create<IGameForCity, GameCalls>();
        Wiring.Provide(game);
        try
        {
            var panel = b.Panel("1");
            b.Step(2);
            // The goal is level 3, so level 2 must neither return true nor enter.
            guide.AddLevelGuide("B20", 3);
            Assert.Equal(enters, panel.TriggerLevelGuide(JsonTree.Create("build_id", "B20", "build_lv", level)));
            Assert.Equal(enters, ((GameCalls)(object)game).Calls.Contains(nameof(IGameForCity.EnterLevel)));
        }
        finally
        {
            Wiring.Provide(before);
        }
    }
}
