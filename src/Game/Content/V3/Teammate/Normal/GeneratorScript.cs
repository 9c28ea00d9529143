/// <summary>Generator: its skill adds a stack of Energy and one of Flash.</summary>
[Template("Life/V3Teammate/Normal/GeneratorScript", Hints = "Minion Element Normal generator machine")]
public class GeneratorScript : TeammateV3CDBase
{
    /// <summary>
    /// Both references are filled from template paths and may be null, so the skill checks each
    /// before use.
    /// </summary>
    [TemplateRef(BuffEnergyScript.TemplatePath)] public BuffEnergyScript? energyPrefab;
    [TemplateRef(BuffFlashScript.TemplatePath)] public BuffFlashScript? flashPrefab;

    public GeneratorScript() => lifeKey = "Generator";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Generator);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.GeneratorInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The two checks are independent: if one prefab is missing, the other buff is still added.
        // Energy goes first, so anything that reacts to a new buff meets it before Flash.
        if (energyPrefab is not null) this.AddBuff(energyPrefab, 1);
        if (flashPrefab is not null) this.AddBuff(flashPrefab, 1);
        // One finish covers both buffs and lies outside the checks, so the step ends even when
        // neither was added.
        runFinish(0.2f, finishAction);
    }
}
