/// <summary>Twisted Lump: every fourth Flash makes it 2 stronger and adds 1 Horror.</summary>
[Template(TemplatePath, Hints = "Minion Undead Legendary twisted lump flesh")]
public class TwistedLumpScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/TwistedLumpScript";
    public const int Charges = 4;
    public const int Growth = 2;

    [TemplateRef(BuffHorrorScript.TemplatePath)] public BuffHorrorScript? horrorPrefab;

    public TwistedLumpScript() => lifeKey = "TwistedLump";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 10; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.TwistedLump);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.TwistedLumpInfo);

    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.FlashChargeCounter;
        // The counter has to take four Flashes before ChargerCounterActive runs, so eight Flashes
        // bring two rounds of growth: 10 + 2 + 2 = 14 damage, and 2 Horror.
        num = Charges;
    }

    protected override void ChargerCounterActive()
    {
        // Growth comes before the prefab check and does not depend on it; a missing Horror prefab
        // loses only the buff.
        ChangeDamageAttr(Growth);
        // The buff goes straight to the battle manager, with this minion passed as the first
        // argument.
        if (horrorPrefab is not null) BATTLE_MANAGER.AddBuff(this, horrorPrefab, 1);
    }
}
