/// <summary>Crystal Ore: its skill adds Energy (twice as much with Energy Gear) and uses the ore up.</summary>
[Template("Life/V3Teammate/Normal/CrystalOreScript", Hints = "Minion Element Normal crystal ore rock")]
public class CrystalOreScript : TeammateV3CDBase
{
    public const int EnergyStacks = 3;
    /// <summary>
    /// Replaces EnergyStacks rather than adding to it: with Energy Gear the skill gives 6, not 3 +
    /// 6.
    /// </summary>
    public const int EnergyGearStacks = 6;

    [TemplateRef(BuffEnergyScript.TemplatePath)] public BuffEnergyScript? energyPrefab;

    public CrystalOreScript() => lifeKey = "CrystalOre";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.CrystalOre);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.CrystalOreInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Any asks just whether an existing Energy Gear is in the list, so two of them still give
        // 6 stacks, and a gear that no longer exists does not count.
        bool gear = BATTLE_MANAGER.MagicItemList.Any(i => i.Exists && i is EnergyGearScript);
        // A missing prefab skips the Energy, but the ore is still used up and the step still ends.
        if (energyPrefab is not null) this.AddBuff(energyPrefab, gear ? EnergyGearStacks : EnergyStacks);
        // Comes after AddBuff because the buff is added through this Minion, which should still be
        // in place at that point.
        this.RemoveSelf();
        runFinish(0.2f, finishAction);
    }
}
