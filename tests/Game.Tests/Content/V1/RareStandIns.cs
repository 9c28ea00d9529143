using Gemward.Engine;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1.StandIns;

/// <summary>A Frog Man that counts the casts others force on it instead of casting.</summary>
[Template(Path)]
public sealed class CountingFrogManScript : FrogManScript
{
    public const string Path = "Tests/Rare/CountingFrogManScript";
    public int ForcedCasts;
    public override void ForceRunAction(Action<ILife>? finishAction)
    {
        ForcedCasts++;
        finishAction?.Invoke(this);
    }
}
