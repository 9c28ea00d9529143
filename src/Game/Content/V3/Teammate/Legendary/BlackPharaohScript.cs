/// <summary>Black Pharaoh: its skill gives every Undead on the board, itself included, 1 damage.</summary>
[Template(TemplatePath, Hints = "Minion Undead Legendary black pharaoh mummy king")]
public class BlackPharaohScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/BlackPharaohScript";

    public BlackPharaohScript()
    {
        lifeKey = "BlackPharaoh";
        isHold = true;
    }

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BlackPharaoh);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BlackPharaohInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Chosen by LifeType and not by class, so any kind of Undead qualifies. The gain goes onto
        // the damage attribute and nothing here takes it back: three casts bring the Pharaoh's own
        // 5 to 8, if nothing else changes it.
        foreach (var undead in this.Operable<TeammateBase>().Where(t => t.LifeType == LifeTypeEnum.Undead)) undead.ChangeDamageAttr(1);
        // Reported once after the loop, with the same 0.2 wait however many Undead were
        // strengthened.
        runFinish(0.2f, finishAction);
    }
}
