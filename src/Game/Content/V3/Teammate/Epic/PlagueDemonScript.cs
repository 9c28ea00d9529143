/// <summary>Plague Demon: its skill fires three corrupt bullets of 3 together.</summary>
[Template(TemplatePath, Hints = "Minion Demon Epic plague demon")]
public class PlagueDemonScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/PlagueDemonScript";
    public const int Bullets = 3;
    /// <summary>
    /// Given to NewAttack in place of Damage: three bullets carry 9 in all before any modifiers,
    /// however strong the Minion's own attack of 2 has become.
    /// </summary>
    public const int BulletDamage = 3;

    public PlagueDemonScript() => lifeKey = "PlagueDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.PlagueDemon);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.PlagueDemonInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The main target is asked for again on each pass, so a bullet is not tied to the target
        // of the one before it. The null means no bullet hands its results back.
        for (int i = 0; i < Bullets; i++)
            this.AttackTarget(this.NewAttack(BulletDamage, AttackTypeEnum.V3CorruptBullet), GetMainTarget(AttackTypeEnum.V3CorruptBullet), null, true);
        // The bullets leave in the same call, so one bullet's time covers all three and
        // finishAction is handed on once.
        runFinish(V3.Script.Common.Global.V3Time_CorruptBullet, finishAction);
    }
}
