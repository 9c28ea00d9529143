using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V6.Script.Model.Life;

// Plain V6 Minions with Ki whose stats the test sets.
namespace Gemward.Game.Tests.Content.V6.StandIns;

public abstract class NamedV6Minion : TeammateV6AttackBase
{
    public int StartDamage = 2;
    public AttackTypeEnum Type = AttackTypeEnum.PhysicalMelee;
    public LifeTypeEnum Race = LifeTypeEnum.Human;
    public ChessQulity Quality = ChessQulity.Normal;
    [NotCopied] public int Forced;

    protected NamedV6Minion() => lifeKey = GetType().Name;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = StartDamage; round = -1; attackType = Type; qulity = Quality; lifeType = Race;
    }

    public override void ForceRunAction(Action<ILife>? finishAction)
    {
        Forced++;
        finishAction?.Invoke(this);
    }

    protected override int OnCheckAction(Step step) => -1;
    public override string GetName() => GetType().Name;
    public override string GetInfo() => "";
}


/// <summary>A plain V6 Minion of no named class.</summary>
public sealed class PlainV6Minion : NamedV6Minion;

/// <summary>The real Swordsmith, counting how often it is made to act out of its step.</summary>
public sealed class CountingSwordsmith : SwordsmithScript
{
    [NotCopied] public int Forced;

    public override void ForceRunAction(Action<ILife>? finishAction)
    {
        Forced++;
        base.ForceRunAction(finishAction);
    }
}

/// <summary>The real Rice Farmer, counting how often it is made to act out of its step.</summary>
public sealed class CountingRiceFarmer : RiceFarmerScript
{
    [NotCopied] public int Forced;

    public override void ForceRunAction(Action<ILife>? finishAction)
    {
        Forced++;
        base.ForceRunAction(finishAction);
    }
}
