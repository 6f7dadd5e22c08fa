using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.ui.list;

public delegate void ObjCallbackFunc(SceneObject obj);

/// <summary>Which items exchange with each other; the value's name is the event fired on a swap.</summary>
public enum DragGroup { None = 0, TeamDrag = 1, Puzzle = 2 }
