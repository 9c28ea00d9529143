using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

// Stand-ins named like classes the Epic Minions still check by name (PendingClassChecks); the day the
// real classes land these give way to them.

public abstract class NamedMarker : MarkerTreasureBase
{
    public override string GetName() => GetType().Name;
    public override string GetInfo() => "";
}

public sealed class BlackManureScript : NamedMarker { }

public sealed class GoldManureScript : NamedMarker { }

/// <summary>A plain attacker standing in for a Minion class still checked by name.</summary>
public abstract class NamedMinion : TeammateBase
{
    protected abstract LifeTypeEnum Race { get; }

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = Race;
    }

    public override string GetName() => GetType().Name;
    public override string GetInfo() => "";
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}

[Template(Path)]
public sealed class SkullSailorScript : NamedMinion
{
    public const string Path = "Tests/Epic/SkullSailorScript";
    public SkullSailorScript() => lifeKey = "SkullSailor";
    protected override LifeTypeEnum Race => LifeTypeEnum.Undead;
}

[Template(Path)]
public sealed class BugbearScript : NamedMinion
{
    public const string Path = "Tests/Epic/BugbearScript";
    public BugbearScript() => lifeKey = "Bugbear";
    protected override LifeTypeEnum Race => LifeTypeEnum.Nature;
}

public static class EpicArena
{
    /// <summary>One attack of <paramref name="source"/> on <paramref name="target"/>, run to its results.</summary>
    public static List<AttackResultModel> Hit(this Arena a, TeammateBase source, EnemyBase target, AttackTypeEnum type, int damage = 3, Action<AttackModel>? flags = null)
    {
        var model = source.NewAttack(damage, type);
        flags?.Invoke(model);
        List<AttackResultModel>? results = null;
        source.AttackTarget(model, target, r => results = r, true);
        Assert.True(a.RunUntil(() => results is not null, 10), "the attack never reported");
        a.RunFor(0.5f);
        return results!;
    }
}
