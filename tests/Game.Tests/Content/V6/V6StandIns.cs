using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Battle.V3;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V6.Script.Model.Life;

// Stand-ins named like the third boss's Minions and Treasures the V6 effects and buffs look for by
// name until those classes are built.
namespace Gemward.Game.Tests.Content.V6.StandIns;

/// <summary>A Minion that takes no part in the steps; its class name is what the rules look for.</summary>
public abstract class NamedMinion : TeammateBase
{
    protected NamedMinion() => lifeKey = GetType().Name;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Human;
    }

    protected override int OnCheckAction(Step step) => -1;
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => runFinish(0, finishAction);
    public override string GetName() => GetType().Name;
    public override string GetInfo() => "";
}

public sealed class ShadowLoongScript : NamedMinion;
public sealed class SunBreakerScript : NamedMinion
{
    public int Forced;
    public override void ForceRunAction(Action<ILife>? finishAction) => Forced++;
}

/// <summary>A Treasure without countdown or action; its class name is what the rules look for.</summary>
public abstract class NamedTreasure : MagicItemBase
{
    protected NamedTreasure() => _itemKey = GetType().Name;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1; qulity = ItemQulityEnum.Normal; countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    public override string GetName() => GetType().Name;
    public override string GetInfo() => "";
}

public static class V6Arena
{
    /// <summary>A cleared arena of the third boss's set.</summary>
    public static Arena Open(ulong seed) => new(seed, probes: true);

    /// <summary>A Minion of class <typeparamref name="T"/> on the cell.</summary>
    public static T Put<T>(this Arena a, int x, int y, Action<T>? set = null) where T : TeammateBase, new()
    {
        var m = (T)a.Battle.AddTeammate(V3V6.Template(set));
        a.Place(m, x, y);
        return m;
    }

    /// <summary>A V6 attacker of <paramref name="type"/> on the cell.</summary>
    public static KiMinion Attacker(this Arena a, int x, int y, AttackTypeEnum type, int damage = 2) =>
        a.Put<KiMinion>(x, y, m => { m.Type = type; m.StartDamage = damage; });

    public static AttackModel Model(TeammateBase from, AttackTypeEnum type, int damage) =>
        new() { Damage = damage, AttackType = type, AttackSource = from.GameObject, TeammateSource = from };
}
