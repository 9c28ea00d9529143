/// <summary>Zombie Bride: with exactly one Zombie Bridegroom on the board, its skill fires a corrupt bullet.</summary>
[Template(TemplatePath, Hints = "Minion Undead Rare zombie bride veil")]
public class ZombieBrideScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/ZombieBrideScript";
    public const int BulletDamage = 3;

    public ZombieBrideScript() => lifeKey = "ZombieBride";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ZombieBride);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ZombieBrideInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        Vow(this, this.Operable<ZombieBridegroomScript>().Count, BulletDamage, finishAction);

    /// <summary>The pair's skill: one corrupt bullet when exactly one partner can act, else it only reports.</summary>
    internal static void Vow(TeammateBase self, int partners, int damage, Action<ILife>? finishAction)
    {
        if (partners == 1) self.CastAttack(AttackTypeEnum.V3CorruptBullet, damage, _ => self.runFinish(0, finishAction));
        else self.runFinish(0, finishAction);
    }
}
