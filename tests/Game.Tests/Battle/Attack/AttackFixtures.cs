using System.Numerics;
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Attack;

/// <summary>A Minion that takes no part in the steps; tests set its attack and drive it by hand.</summary>
[Template(Path)]
public sealed class AttackMinion : TeammateBase
{
    public const string Path = "Tests/Attack/Minion";

    public AttackMinion() => lifeKey = "AttackMinion";

    public int Removed;
    /// <summary>
    /// Replaces the effect of the kind Other. When it is unset or returns null, the base effect
    /// runs.
    /// </summary>
    public Func<EnemyBase, System.Collections.IEnumerator>? OtherEffect;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => "Attack Minion";
    public override string GetInfo() => "";
    protected override int OnCheckAction(Step step) => -1;
    /// <summary>
    /// Hands the callback to runFinish with 0 and does no work of its own, so a step run on this
    /// Minion has nothing else to wait for.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => runFinish(0, finishAction);

    protected override float OnTeammateRemove()
    {
        Removed++;
        return 0f;
    }

    protected override System.Collections.IEnumerator OtherAttackEffect(EnemyBase target) =>
        OtherEffect?.Invoke(target) ?? base.OtherAttackEffect(target);
}

/// <summary>An Adventurer with an optional flat armour; counts its leaving hooks.</summary>
[Template(Path)]
public sealed class TestAdventurer : EnemyBase
{
    public const string Path = "Tests/Attack/Adventurer";

    public TestAdventurer() => lifeKey = "TestAdventurer";

    public int Armour;
    /// <summary>
    /// Reaches the unit through OnEnemyInit alone, so a value set after that hook has run changes
    /// nothing there.
    /// </summary>
    public float Factor = 1f;
    public int RemoveHooks;
    public int DeadHooks;

    protected override void OnEnemyInit(out float hpModify) => hpModify = Factor;
    public override string GetName() => "Test Adventurer";
    public override string GetInfo() => "";
    /// <summary>
    /// Floored at 0 so that armour can't turn a hit into healing: 1 damage against 2 armour gives
    /// 0, not -1.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) => Math.Max(dmg - Armour, 0);

    protected override float OnEnemyRemove()
    {
        RemoveHooks++;
        return 0f;
    }

    protected override float OnExceteDead()
    {
        DeadHooks++;
        return 0f;
    }

    public void SetQuality(ChessQulity q) => Qulity = q;
}

/// <summary>Another boss set's Spike Trap: a subclass counts as a Spike Trap.</summary>
public sealed class OtherSpikeTrapScript : SpikeTrapScript;
