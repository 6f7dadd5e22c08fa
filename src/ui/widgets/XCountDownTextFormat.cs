using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.ui.widgets;

/// <summary>Formats the text of a count-down bar from the elapsed and total seconds.</summary>
public delegate string XCountDownTextFormat(int value, int seconds);
