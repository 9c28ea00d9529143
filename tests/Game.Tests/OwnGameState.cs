using V1.Script.Common;

namespace Gemward.Game.Tests;

/// <summary>
/// Base of a test class that runs beside the others: each of its tests plays in a game state of its own
/// (<see cref="ThreadGameState"/>: GameManager.Instance, its pools and settings, and the speed-scaled times),
/// open from the base constructor until Dispose, so nothing a test loads reaches another. Build arenas in the
/// tests or the constructor's body: field initialisers run before the base constructor.
/// </summary>
public abstract class OwnGameState : IDisposable
{
    private readonly ThreadGameState _state = ThreadGameState.Open();

    public void Dispose()
    {
        _state.Dispose();
        GC.SuppressFinalize(this);
    }
}
