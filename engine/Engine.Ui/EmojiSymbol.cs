namespace Engine.Ui;

/// <summary>One emoji: the characters of a text that stand for it and the sprite that shows it.</summary>
public sealed record EmojiSymbol(string sequence, string spriteName);
