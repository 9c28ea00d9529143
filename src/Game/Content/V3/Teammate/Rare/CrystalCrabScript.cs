/// <summary>Crystal Crab: each attack adds half the Energy stacks in play to its damage.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare crystal crab")]
public class CrystalCrabScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/CrystalCrabScript";

    public CrystalCrabScript() => lifeKey = "CrystalCrab";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 6; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.CrystalCrab);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.CrystalCrabInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttack(finishAction, model => model.Damage = Damage + EnergyBonus(BATTLE_MANAGER));

    /// <summary>Half the stacks of the first Energy buff in play, rounded down; 0 without one.</summary>
    public static int EnergyBonus(BattleManager battle) =>
        battle.BuffList.OfType<BuffEnergyScript>().FirstOrDefault() is { } energy ? energy.Round / 2 : 0;
}
