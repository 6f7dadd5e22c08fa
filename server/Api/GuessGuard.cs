namespace DevServer.Api;

/// <summary>
/// What bounds the guessing of a secret named by the caller (a phone sign-in's password, a platform account's password,
/// a character's facts to bind it): each address has a bucket of guesses, and so has each target named, whoever names
/// it. Kept for this run, beside the store, and counted before any hashing, so a refused guess costs no hash, changes
/// nothing the store holds and is counted all the same.
/// </summary>
public sealed class GuessGuard
{
    /// <summary>Guesses, right or wrong, one address may make in a minute.</summary>
    public const int GuessesPerMinute = 10;

    /// <summary>Guesses at one target, from any address, in a minute: its owner mistyping is never held long.</summary>
    public const int GuessesPerTarget = 5;

    public GuessGuard(Func<long> nowMs = null)
    {
        Addresses = new GuestSignInLimit(GuessesPerMinute, nowMs);
        Targets = new GuestSignInLimit(GuessesPerTarget, nowMs);
    }

    /// <summary>The bucket of guesses per address.</summary>
    public GuestSignInLimit Addresses { get; }

    /// <summary>The bucket of guesses per target named (a phone number, an account name, a character id).</summary>
    public GuestSignInLimit Targets { get; }

    /// <summary>Whether the address may guess at the target now; a yes uses one of each bucket.</summary>
    public bool TryGuess(string address, string target) =>
        Addresses.TryTake(address) && Targets.TryTake(target);
}
