namespace V1.Script.Menu.Accounts;

/// <summary>
/// The desktop's own account layer: the player is the operating-system user, signing in always
/// works unless an error code is set, and the game service turns the player away only when
/// <see cref="RefusePlay"/> says so, which by default it never does.
/// </summary>
public sealed class LocalAccountKit(World world) : IAccountKit
{
    public const int DisplayNameLimit = 32;

    public event Action<ZemAccount>? SignInSucceeded;
    public event Action<AccountException>? SignInFailed;
    public event Action? GameServiceStarted;

    /// <summary>Where the display name comes from (the operating-system user by default).</summary>
    public Func<string?> UserName { get; set; } = static () => Environment.UserName;

    /// <summary>When set, sign-in fails with this code.</summary>
    public int? SignInErrorCode { get; set; }

    /// <summary>Decides whether the game service refuses the account; never by default.</summary>
    public Func<ZemAccount, bool> RefusePlay { get; set; } = static _ => false;

    /// <summary>When set, the profile request fails with this code.</summary>
    public int? ProfileErrorCode { get; set; }

    public ZemAccount? Current { get; private set; }

    public void SignIn() => world.Dispatcher.Post(() =>
    {
        if (SignInErrorCode is { } code)
        {
            Current = null;
            SignInFailed?.Invoke(new AccountException(code, $"sign-in failed ({code})"));
            return;
        }
        var name = DisplayName(UserName());
        Current = new ZemAccount("local:" + name, name);
        SignInSucceeded?.Invoke(Current);
    });

    public void StartGameService(IAntiAddictionCallback callback, ZemAccount account) => world.Dispatcher.Post(() =>
    {
        if (RefusePlay(account)) callback.OnExit();
        else GameServiceStarted?.Invoke();
    });

    public Task<ZemPlayer> GetCurrentPlayer()
    {
        if (ProfileErrorCode is { } code) return Task.FromException<ZemPlayer>(new AccountException(code, $"profile failed ({code})"));
        if (Current is null) return Task.FromException<ZemPlayer>(new AccountException(1, "nobody is signed in"));
        return Task.FromResult(new ZemPlayer(Current.DisplayName, 1));
    }

    /// <summary>
    /// The user name trimmed, without control characters or unpaired surrogates, and cut to at most
    /// <see cref="DisplayNameLimit"/> whole characters as the reader sees them (text elements), so an
    /// emoji or an accented letter is never split; "Player" when nothing is left.
    /// </summary>
    public static string DisplayName(string? raw)
    {
        var s = raw ?? "";
        var clean = new System.Text.StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { clean.Append(c).Append(s[++i]); continue; }
            if (char.IsSurrogate(c) || char.IsControl(c)) continue;
            clean.Append(c);
        }
        var name = clean.ToString().Trim();
        var elements = System.Globalization.StringInfo.GetTextElementEnumerator(name);
        int count = 0;
        while (elements.MoveNext())
            if (++count > DisplayNameLimit) { name = name[..elements.ElementIndex].TrimEnd(); break; }
        return name.Length == 0 ? "Player" : name;
    }
}
