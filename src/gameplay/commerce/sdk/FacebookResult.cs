namespace Game.gameplay.commerce.sdk;

/// <summary>A Facebook result: an error text, a cancel, or the raw JSON of the answer.</summary>
public sealed record FacebookResult(string Error, bool Cancelled, string RawResult);
