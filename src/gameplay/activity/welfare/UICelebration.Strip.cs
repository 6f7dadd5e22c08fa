/*
 * Passes the strip's values and operations through to the Strip helper, so code holding the screen
 * can reach them without knowing that object. Nothing is stored here: each read goes to Strip at
 * the moment of the call and sees its present state, and the values are read-only from this side.
 * The screen itself refreshes its tabs through UpdateCelebrationList and UpdatePoint here, which
 * need Strip, set in the constructor.
 */
using System.Numerics;
using Engine;
using Game.core.util;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity.theme;
using Game.gameplay.hero.events;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

public partial class UICelebration
{
    public int m_toggleCount => Strip.m_toggleCount;
    public List<SceneObject> m_toggleItems => Strip.m_toggleItems;
    public List<(string name, string icon, string label)> m_notReceives => Strip.m_notReceives;
    public float leftLimitVal => Strip.leftLimitVal;
    public float rightLimitVal => Strip.rightLimitVal;
    public float toggleIntervel => Strip.toggleIntervel;
    public float toggleSize => Strip.toggleSize;
    public Vector3 toggleCenter => Strip.toggleCenter;
    public UIColor noSelectColor => Strip.noSelectColor;
    public void UpdateCelebrationList() => Strip.UpdateCelebrationList();
    public void StepStrip(int dir) => Strip.StepStrip(dir);
    public void ShowToggleBtn(float x) => Strip.ShowToggleBtn(x);
    public IEnumerable<string> StripNames => Strip.StripNames;
    public void UpdatePoint() => Strip.UpdatePoint();
}
