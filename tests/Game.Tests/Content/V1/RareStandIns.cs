using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1.StandIns;

/// <summary>
/// Minions the Rare ones look for by class name before those classes exist: plain attackers with the
/// checked names, so a Dancing Zombie, Frog Boss or Water Ghost meets them as it will meet the real ones.
/// </summary>
public abstract class NamedStandIn : TeammateBase
{
    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => GetType().Name;
    public override string GetInfo() => "";
    protected override int OnCheckAction(Step step) => -1;
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => runFinish(0, finishAction);
}

[Template(Path)]
public sealed class ZombieScript : NamedStandIn
{
    public const string Path = "Tests/Rare/ZombieScript";
    public ZombieScript() => lifeKey = "Zombie";
}

[Template(Path)]
public sealed class SwellingZombieScript : NamedStandIn
{
    public const string Path = "Tests/Rare/SwellingZombieScript";
    public SwellingZombieScript() => lifeKey = "SwellingZombie";
}

[Template(Path)]
public sealed class WaterElementScript : NamedStandIn
{
    public const string Path = "Tests/Rare/WaterElementScript";
    public WaterElementScript() => lifeKey = "WaterElement";
}

/// <summary>Counts the casts others force on it.</summary>
[Template(Path)]
public sealed class FrogManScript : NamedStandIn
{
    public const string Path = "Tests/Rare/FrogManScript";
    public int ForcedCasts;
    public FrogManScript() => lifeKey = "FrogMan";
    public override void ForceRunAction(Action<ILife>? finishAction) => ForcedCasts++;
}
