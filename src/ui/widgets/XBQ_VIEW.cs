using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.ui.widgets;

/// <summary>The screen an emoji panel serves.</summary>
public enum XBQ_VIEW { None = 0, ChatUI = 1, ReadPersonEmailUI = 2, UIMainUI = 3, StrongestUnionDiplomaticMessageUI = 4 }
