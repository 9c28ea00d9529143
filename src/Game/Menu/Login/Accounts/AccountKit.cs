namespace V1.Script.Menu.Accounts;

/// <summary>The signed-in account.</summary>
public sealed record ZemAccount(string Id, string DisplayName);

/// <summary>The current player's profile.</summary>
public sealed record ZemPlayer(string DisplayName, int Level);

/// <summary>A failure of the account layer, with its integer error code.</summary>
public sealed class AccountException(int errorCode, string message) : Exception(message)
{
    public int ErrorCode { get; } = errorCode;
}

/// <summary>What the game service calls when the player may not play now.</summary>
public interface IAntiAddictionCallback
{
    void OnExit();
}

/// <summary>
/// Sign-in and the game service as the sign-in scene sees them. Results always arrive later,
/// on the game thread, never inside the call that asked for them.
/// </summary>
public interface IAccountKit
{
    event Action<ZemAccount>? SignInSucceeded;
    event Action<AccountException>? SignInFailed;
    event Action? GameServiceStarted;

    void SignIn();

    /// <summary>Starts the game service for <paramref name="account"/>; a refusal calls <see cref="IAntiAddictionCallback.OnExit"/> instead of raising <see cref="GameServiceStarted"/>.</summary>
    void StartGameService(IAntiAddictionCallback callback, ZemAccount account);

    /// <summary>The current player's profile; fails with an <see cref="AccountException"/>.</summary>
    Task<ZemPlayer> GetCurrentPlayer();
}

/// <summary>Which account layer the sign-in scene uses; the local one unless a test or tool sets another.</summary>
public static class AccountKits
{
    private static Func<World, IAccountKit>? _factory;

    public static Func<World, IAccountKit> Factory
    {
        get => _factory ?? (static world => new LocalAccountKit(world));
        set => _factory = value;
    }

    public static void Reset() => _factory = null;
}
