namespace DevServer.Api;

/// <summary>
/// What bounds the guessing of a password at a named account (a phone sign-in's number, a platform account's name),
/// as a mail code's guesses are: each address has a bucket of guesses, and so has each number or name, whoever names it. Kept for this run, beside the store, and counted
/// before the password is hashed, so a refused guess costs no hash and is counted all the same.
/// </summary>
public sealed class PhoneGuessGuard
{
    /// <summary>Guesses, right or wrong, one address may make in a minute.</summary>
    public const int GuessesPerMinute = 10;

    /// <summary>Guesses at one number, from any address, in a minute: its owner mistyping is never held long.</summary>
    public const int GuessesPerNumber = 5;

    public PhoneGuessGuard(Func<long> nowMs = null)
    {
        Addresses = new GuestSignInLimit(GuessesPerMinute, nowMs);
        Numbers = new GuestSignInLimit(GuessesPerNumber, nowMs);
    }

    /// <summary>The bucket of guesses per address.</summary>
    public GuestSignInLimit Addresses { get; }

    /// <summary>The bucket of guesses per phone number named.</summary>
    public GuestSignInLimit Numbers { get; }

    /// <summary>Whether the address may guess at the number's password now; a yes uses one of each bucket.</summary>
    public bool TryGuess(string address, string number) =>
        Addresses.TryTake(address) && Numbers.TryTake(number);
}
