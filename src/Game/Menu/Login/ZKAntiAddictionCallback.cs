using V1.Script.Menu.Accounts;

namespace V1.Script.Menu;

/// <summary>Handed to the game service: runs its action when the player may not play.</summary>
public sealed class ZKAntiAddictionCallback(Action? onExit) : IAntiAddictionCallback
{
    public Action? onExit = onExit;

    public void OnExit() => onExit?.Invoke();
}
