namespace DevServer.Api;

/// <summary>
/// What bounds the guessing of a character's facts to bind it to a platform account: each address has a bucket of
/// guesses, and so has each character named, whoever names it. Kept for this run, beside the store, so that a
/// refused guess is counted though the refusal changes nothing the store holds.
/// </summary>
public sealed class BindGuessGuard
{
    /// <summary>Guesses, right or wrong, one address may make in a minute.</summary>
    public const int GuessesPerMinute = 10;

    /// <summary>Guesses at one character, from any address, in a minute: a player mistyping his facts is never held.</summary>
    public const int GuessesPerCharacter = 5;

    public BindGuessGuard(Func<long> nowMs = null)
    {
        Addresses = new GuestSignInLimit(GuessesPerMinute, nowMs);
        Characters = new GuestSignInLimit(GuessesPerCharacter, nowMs);
    }

    /// <summary>The bucket of guesses per address.</summary>
    public GuestSignInLimit Addresses { get; }

    /// <summary>The bucket of guesses per character id named.</summary>
    public GuestSignInLimit Characters { get; }

    /// <summary>Whether the address may guess at the character now; a yes uses one of each bucket.</summary>
    public bool TryGuess(string address, string character) =>
        Addresses.TryTake(address) && Characters.TryTake(character);
}
